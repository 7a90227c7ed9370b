using System.Diagnostics;
using Botyard.Engine;
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Bench;

/// <summary>
/// A headless battle of the game's own content: the Mission1 ground, both factories with their flags held and their
/// queues kept full, an opponent controller, and two armies facing each other across the middle of the map, kept
/// near the target count. Milliseconds per frame, bytes per frame, and the share of physics and navigation.
/// </summary>
public static class BattleBench
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;
    /// <summary>How often the robots that walk and shoot are counted, between frames.</summary>
    private const int CensusFrames = 60;

    public static void Run()
    {
        // One unprinted round first, so that every printed one runs fully compiled code.
        Measure(null, 50, warmup: 60, measured: 60);
        var table = new BenchTable("robots", "ms/frame avg", "p95", "max", "physics %", "navigation %", "bytes/frame",
            "alive at end", "moving avg", "attacking avg", "built", "topped up", "destroyed");
        foreach (var robots in new[] { 50, 200, 500 }) Measure(table, robots, WarmupFrames, MeasuredFrames);
        Console.WriteLine($"battle: Mission1 ground, two factories producing, robots fighting across the middle; {MeasuredFrames} frames of 1/60 s after {WarmupFrames} warm-up frames");
        table.Print();
    }

    private static void Measure(BenchTable? table, int target, int warmup, int measured)
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { Seed = 12345, Settings = new MemorySettingsStore(), RethrowErrors = true });
        // Game code logs every robot built and every order; none of it belongs on the bench's console.
        host.Log.ToConsole = false;
        var battle = new BattleField(host, target);
        host.Scenes.Register("BattleBench", battle.Build);
        host.Scenes.LoadSceneNow("BattleBench");

        for (var f = 0; f < warmup; f++)
        {
            host.Step(Frame);
            battle.AfterFrame(f);
        }

        var frameMs = new double[measured];
        double physics = 0, navigation = 0, total = 0;
        long bytes = 0;
        double walkers = 0, shooters = 0, census = 0;
        var (built, toppedUp) = (battle.Built, battle.ToppedUp);
        var aliveBefore = battle.Alive();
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
            battle.AfterFrame(warmup + f);
            if (f % CensusFrames == 0)
            {
                var (moving, attacking) = battle.Census();
                (walkers, shooters, census) = (walkers + moving, shooters + attacking, census + 1);
            }
        }
        if (table is null) return;

        built = battle.Built - built;
        toppedUp = battle.ToppedUp - toppedUp;
        var aliveAfter = battle.Alive();
        Array.Sort(frameMs);
        table.Add(target, total / measured, frameMs[(int)(measured * 0.95)], frameMs[^1],
            100 * physics / total, 100 * navigation / total, bytes / measured,
            aliveAfter, (int)Math.Round(walkers / census), (int)Math.Round(shooters / census), built, toppedUp, aliveBefore + built + toppedUp - aliveAfter);
    }
}
