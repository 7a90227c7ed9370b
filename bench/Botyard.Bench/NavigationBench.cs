/*
 * Measures each agent count in its own host on the same seeded map, so only the number of agents
 * differs between printed rows. A run bakes the map, places agents in a strip on the low-x side
 * and sends them to goals in the opposite strip. It then times 90 simulated seconds of walking, a
 * short retarget and a mass turn back. Each host step replaces the navigation system's "last step"
 * figures, so they are read straight after the step they describe.
 */
using System.Diagnostics;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;

namespace Botyard.Bench;

/// <summary>
/// Agents crossing a 200 × 200 map with buildings and walls: navigation milliseconds per frame
/// while they walk, and the frame in which all of them ask for a new path at once.
/// </summary>
internal static class NavigationBench
{
    private const float Frame = 1f / 60f;
    private const float Half = 100f;

    public static void Run()
    {
        Console.WriteLine("navigation: agents crossing a 200x200 map with 160 obstacles (cell 0.5, speed 3.5)");
        Console.WriteLine("  repath: every agent asks for a path across the map in the same frame (code warm)");
        Console.WriteLine("  agents | bake ms | repath frame ms, of it searching (searches, frames to all paths) | walking ms/frame avg  p95   max | host step ms/frame | searches/frame | arrived after 90 s | all retarget within 15: frame ms, of it searching");
        foreach (var count in new[] { 100, 300, 1000 }) Measure(count);
    }

    private static void Build(Scene scene)
    {
        // Its own fixed seed, separate from the host's, gives the same obstacles at 100, 300 and
        // 1000 agents.
        var rng = new SeededRandom(7);
        var ground = scene.CreateObject("ground");
        ground.AddComponent<NavSurface>().size = new Vector3(2 * Half, 0f, 2 * Half);
        for (var i = 0; i < 160; i++)
        {
            var wall = scene.CreateObject("obstacle");
            // Centres stay within x ±75, while agents start at x -98 to -80 and aim for 80 to 98.
            // A 20-long wall turned sideways at the limit can still reach about x = 85.
            var x = rng.Range(-Half + 25f, Half - 25f);
            var z = rng.Range(-Half + 5f, Half - 5f);
            // Every fourth obstacle is a long thin wall, which makes 40 walls and 120 buildings.
            var size = i % 4 == 0
                ? new Vector3(rng.Range(1f, 2f), 3f, rng.Range(8f, 20f)) // walls
                : new Vector3(rng.Range(2f, 8f), 4f, rng.Range(2f, 8f)); // buildings
            wall.transform.position = new Vector3(x, size.Y * 0.5f, z);
            wall.transform.rotation = Rotations.FromEuler(0f, rng.Range(0f, 90f), 0f);
            wall.AddComponent<NavObstacle>().size = size;
        }
    }

    private static void Measure(int count)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 12345 });
        host.Scenes.Register("bench", Build);
        host.Scenes.LoadSceneNow("bench");
        var bake = Stopwatch.StartNew();
        // Baked before any agent exists and outside the stepped frames, so its cost has a column
        // of its own.
        host.Navigation.BakeNow();
        var bakeMs = bake.Elapsed.TotalMilliseconds;

        // Each agent takes its start and then its goal from this sequence, so agent 50 gets the
        // same pair at every count. Adding a draw inside the loop would shift all later agents.
        var rng = new SeededRandom(11);
        var agents = new List<NavMeshAgent>(count);
        var goals = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var start = new Vector3(rng.Range(-Half + 2f, -Half + 20f), 0f, rng.Range(-Half + 2f, Half - 2f));
            var go = host.ActiveScene!.CreateObject($"agent{i}");
            go.transform.position = start;
            var agent = go.AddComponent<NavMeshAgent>();
            // Priorities run from 99 down to 1 and repeat: i = 0 gives 99, i = 98 gives 1, i = 99
            // gives 99 again. Zero is not used.
            agent.avoidancePriority = 99 - i % 99;
            agents.Add(agent);
            goals.Add(new Vector3(rng.Range(Half - 20f, Half - 2f), 0f, rng.Range(-Half + 2f, Half - 2f)));
        }
        host.Step(Frame); // agents placed

        for (var i = 0; i < count; i++) agents[i].SetDestination(goals[i]);
        host.Step(Frame);
        var repathMs = host.Navigation.LastStepMilliseconds;
        var repathSearchMs = host.Navigation.LastSearchMilliseconds;
        var firstSearches = host.Navigation.LastStepSearches;
        // Starts at 1 because the step just made already counts; the 10,000 cap ends the wait if
        // some path stays pending.
        var framesToPaths = 1;
        while (agents.Any(a => a.pathPending) && framesToPaths < 10_000)
        {
            host.Step(Frame);
            framesToPaths++;
        }

        var samples = new List<double>();
        var searches = 0;
        var hostClock = Stopwatch.StartNew();
        var frames = 0;
        // 5400 steps of 1/60 s make the 90 seconds named in the header.
        for (var f = 0; f < 60 * 90; f++)
        {
            host.Step(Frame);
            samples.Add(host.Navigation.LastStepMilliseconds);
            searches += host.Navigation.LastStepSearches;
            frames++;
        }
        var hostMs = hostClock.Elapsed.TotalMilliseconds / frames;
        samples.Sort();
        var avg = samples.Average();
        // Needs the sorted list: with 5400 samples this is index 5130, and the maximum is the last
        // element.
        var p95 = samples[(int)(samples.Count * 0.95)];
        var max = samples[^1];
        // A pending or missing path rules an agent out, whatever its remaining distance reads.
        var arrived = agents.Count(a => !a.pathPending && a.hasPath && a.remainingDistance < 4.5f);

        // Everyone picks a new target within 15 units at once (robots looking for an enemy).
        for (var i = 0; i < count; i++)
        {
            // The offset is drawn per axis, so a corner target lies up to about 21 units away.
            var p = agents[i].transform.position;
            agents[i].SetDestination(p + new Vector3(rng.Range(-15f, 15f), 0f, rng.Range(-15f, 15f)));
        }
        host.Step(Frame);
        var nearMs = host.Navigation.LastStepMilliseconds;
        var nearSearchMs = host.Navigation.LastSearchMilliseconds;
        var nearSearches = host.Navigation.LastStepSearches;
        var nearFrames = 1;
        while (agents.Any(a => a.pathPending) && nearFrames < 10_000)
        {
            host.Step(Frame);
            nearFrames++;
        }

        // Everyone turns back at once, with the code warm.
        for (var i = 0; i < count; i++) agents[i].SetDestination(new Vector3(-goals[i].X, 0f, goals[i].Z));
        host.Step(Frame);
        // Replaces the figures of the first mass request, so the printed repath columns describe
        // this turn back.
        repathMs = host.Navigation.LastStepMilliseconds;
        repathSearchMs = host.Navigation.LastSearchMilliseconds;
        firstSearches = host.Navigation.LastStepSearches;
        framesToPaths = 1;
        while (agents.Any(a => a.pathPending) && framesToPaths < 10_000)
        {
            host.Step(Frame);
            framesToPaths++;
        }
        Console.WriteLine($"  {count,6} | {bakeMs,7:0.0} | {repathMs,6:0.0} ms, searching {repathSearchMs,4:0.0} ({firstSearches,4} searches, {framesToPaths,3} frames) | {avg,17:0.00} {p95,5:0.00} {max,5:0.00} | {hostMs,18:0.00} | {searches / (double)frames,14:0.00} | {arrived,5}/{count} | {nearMs,5:0.0} ms, searching {nearSearchMs,4:0.0} ({nearSearches,4} searches, {nearFrames,2} frames)");
    }
}
