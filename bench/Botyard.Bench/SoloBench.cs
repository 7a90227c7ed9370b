using System.Diagnostics;
using Botyard.Engine;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.soloMissions;
using Botyard.Game.State;

namespace Botyard.Bench;

/// <summary>
/// Both solo missions as shipped, headless: the hero turns slowly on its spot with the fire key held,
/// so the monsters near it come and throw, its shots fly and the turrets in range fire. Milliseconds
/// per frame (median and 95th percentile), bytes per frame, the share of physics and navigation, and
/// what was in flight; the hero's end is reported, since a slower or faster frame must not change it.
/// </summary>
public static class SoloBench
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;

    public static void Run()
    {
        // An unprinted round first, so that every printed one runs fully compiled code.
        Measure("MissionSolo1", 60, 60);
        var table = new BenchTable("scene", "ms/frame median", "p95", "avg", "max", "physics %", "navigation %", "bytes/frame",
            "shots in flight avg", "enemies left", "hero hp");
        foreach (var scene in new[] { "MissionSolo1", "MissionSolo2" })
        {
            var row = Measure(scene, WarmupFrames, MeasuredFrames)!;
            table.Add(row);
        }
        Console.WriteLine($"solo: the hero turning on its spot at the start with fire held; {MeasuredFrames} frames of 1/60 s after {WarmupFrames} warm-up frames");
        table.Print();
    }

    private static object[] Measure(string scene, int warmup, int measured)
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { Seed = 12345, Settings = new MemorySettingsStore(), RethrowErrors = true });
        host.Log.ToConsole = false;
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.LoadSceneNow(scene);
        host.Input.SetAxis(HeroInput.HorizontalAxis, 0.3f);
        host.Input.PressKey(Key.Space);
        for (var f = 0; f < warmup; f++) host.Step(Frame);

        var frameMs = new double[measured];
        double physics = 0, navigation = 0, total = 0, flying = 0;
        long bytes = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var f = 0; f < measured; f++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            frameMs[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            total += frameMs[f];
            physics += host.Timings.PhysicsMilliseconds;
            navigation += host.Timings.NavigationMilliseconds;
            if (f % 60 == 0)
                flying += host.ActiveScene!.FindObjectsOfType<FireObj>().Count + host.ActiveScene.FindObjectsOfType<Monster1FireObj>().Count
                    + host.ActiveScene.FindObjectsOfType<turel1FireObj>().Count;
        }
        var s = host.ActiveScene!;
        var enemies = s.FindObjectsOfType<Monster1>().Count + s.FindObjectsOfType<turelManager>().Count;
        var hero = s.Find(heroyManager.ObjectName)!.GetComponent<heroyManager>()!;
        Array.Sort(frameMs);
        return [scene, frameMs[measured / 2], frameMs[(int)(measured * 0.95)], total / measured, frameMs[^1],
            100 * physics / total, 100 * navigation / total, bytes / measured, (int)Math.Round(flying / (measured / 60.0)), enemies,
            hero.isDead ? "dead" : hero.hp.ToString(System.Globalization.CultureInfo.InvariantCulture)];
    }
}
