using System.Diagnostics;
using Botyard.Engine;
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Bench;

/// <summary>
/// A headless battle of the game's own content: the Mission1 ground, both factories with their flags held and their
/// queues kept full, an opponent controller, turrets firing shells and missiles, and two armies facing each other
/// across the middle of the map, kept near the target count. Milliseconds per frame (median and 95th percentile),
/// the cost against the smallest count of the same run, bytes per frame, the share of physics and navigation, and
/// the battle's outcome (kills and captures) and a hash of its end state, which a change that only makes the frame
/// faster must leave alone.
/// Of the bytes, "fresh copies" are the recycled copies (robots, turrets, effects, shells) built from scratch because
/// more of one kind were alive at once than ever before in that battle, and "besides them" is what every other frame
/// allocated: a battle whose spare lists have caught up with it allocates only the latter. Of the fresh copies, "ahead"
/// are the spares built with them, the rest were needed then.
/// BATTLE_ROBOTS=100,1000 measures only the counts named; BATTLE_WARMUP=3600 measures after a minute of battle
/// instead of five seconds, and BATTLE_FRAMES=18000 five minutes instead of twenty seconds (other outcomes then, as
/// they count the warm-up and the longer run too). BATTLE_STEADY=1 keeps the armies near the target, taking off what
/// the factories and the opponent build beyond it (other outcomes then); BATTLE_KINDS=1 names the kinds that built
/// copies in the measured frames, and every measured frame that allocated: when, how much, in which stage, and the
/// kinds it built.
/// </summary>
public static class BattleBench
{
    private const float Frame = 1f / 60f;
    private static readonly int WarmupFrames = int.Parse(Environment.GetEnvironmentVariable("BATTLE_WARMUP") ?? "300");
    /// <summary>BATTLE_FRAMES=18000 measures five minutes instead of twenty seconds: whether a battle's peaks stop building copies.</summary>
    private static readonly int MeasuredFrames = int.Parse(Environment.GetEnvironmentVariable("BATTLE_FRAMES") ?? "1200");
    /// <summary>How often the robots that walk and shoot are counted, between frames.</summary>
    private const int CensusFrames = 60;
    private static readonly int[] Counts = { 50, 100, 200, 300, 500, 1000 };
    /// <summary>BATTLE_STEADY=1: robots beyond a little more than the target are taken off, so the armies stay near it (see <see cref="BattleField"/>).</summary>
    private static readonly bool Steady = Environment.GetEnvironmentVariable("BATTLE_STEADY") == "1";

    public static void Run()
    {
        var counts = Environment.GetEnvironmentVariable("BATTLE_ROBOTS") is { Length: > 0 } named
            ? named.Split(',').Select(int.Parse).Order().ToArray()
            : Counts;
        // Unprinted rounds first, small and then as big as the biggest, so that every printed one runs fully
        // compiled code on a heap that has already grown: the small one long enough for robots and turrets to fall
        // and come back, so that reusing them has run (and made its copiers) before any printed round.
        Measure(null, 50, warmup: 600, measured: 600);
        Measure(null, counts[^1], warmup: 60, measured: 60);
        var table = new BenchTable("robots", "ms/frame median", "p95", "avg", "max", "× smallest", "physics %", "navigation %",
            "bytes/frame", "fresh copies", "ahead", "besides them", "moving avg", "attacking avg", "in flight avg", "robots killed", "turrets killed", "captures", "path search %",
            "state hash");
        var stages = new BenchTable("robots", "physics ms", "starts ms", "interface ms", "updates ms", "routines ms", "navigation ms",
            "animation ms", "end of frame ms", "rest ms");
        var stageBytes = new BenchTable("robots", "physics B", "starts B", "interface B", "updates B", "routines B", "navigation B",
            "animation B", "end of frame B", "rest B");
        double? smallest = null;
        foreach (var robots in counts)
        {
            var row = Measure(table, robots, WarmupFrames, MeasuredFrames)!;
            smallest ??= row.Median;
            row.AddTo(table, smallest.Value);
            row.Stages.AddTo(stages, robots, row.Average);
            row.Stages.AddBytesTo(stageBytes, robots);
        }
        Console.WriteLine($"battle: Mission1 ground, two factories producing{(Steady ? " (armies kept near the target)" : "")}, 12 turrets firing, a free flag in each band, robots fighting across the middle; {MeasuredFrames} frames of 1/60 s after {WarmupFrames} warm-up frames; kills and captures over both");
        table.Print();
        Console.WriteLine();
        Console.WriteLine("where the frame goes: average ms per frame of each stage");
        stages.Print();
        Console.WriteLine();
        Console.WriteLine("what the frame allocates: average bytes per frame of each stage (animation events make shells and effects)");
        stageBytes.Print();
    }

    private sealed record Row(int Robots, double Median, double P95, double Average, double Max, double Physics, double Navigation,
        long Bytes, int FreshCopies, int Ahead, long BesidesFresh, int Moving, int Attacking, int Projectiles, int RobotsKilled, int TurretsKilled, int Captures, double Searches, Stages Stages,
        string StateHash)
    {
        public void AddTo(BenchTable table, double smallest) => table.Add(Robots, Median, P95, Average, Max, Median / smallest,
            Physics, Navigation, Bytes, FreshCopies, Ahead, BesidesFresh, Moving, Attacking, Projectiles, RobotsKilled, TurretsKilled, Captures, Searches, StateHash);
    }

    /// <summary>The frame's stages summed over the measured frames, as the host times them.</summary>
    private sealed class Stages
    {
        private double _physics, _starts, _interface, _updates, _routines, _navigation, _animation, _end;
        private readonly long[] _bytes = new long[Enum.GetValues<FrameStage>().Length];
        private long _allBytes;
        private int _frames;

        public void Add(FrameTimings t, long frameBytes)
        {
            _allBytes += frameBytes;
            _physics += t.PhysicsMilliseconds;
            _starts += t.StartsMilliseconds;
            _interface += t.InterfaceMilliseconds;
            _updates += t.UpdatesMilliseconds;
            _routines += t.RoutinesMilliseconds;
            _navigation += t.NavigationMilliseconds;
            _animation += t.AnimationMilliseconds;
            _end += t.EndMilliseconds;
            for (var i = 0; i < _bytes.Length; i++) _bytes[i] += t.BytesOf((FrameStage)i);
            _frames++;
        }

        /// <summary>Rounded per frame from the sums, so that the rest is what no stage took, not the stages' rounding.</summary>
        public void AddBytesTo(BenchTable table, int robots)
        {
            long PerFrame(long sum) => (long)Math.Round((double)sum / _frames);
            var each = _bytes.Select(PerFrame).ToArray();
            table.Add(robots, each[0], each[1], each[2], each[3], each[4], each[5], each[6], each[7], PerFrame(_allBytes - _bytes.Sum()));
        }

        public void AddTo(BenchTable table, int robots, double average)
        {
            double Avg(double sum) => sum / _frames;
            var rest = average - Avg(_physics + _starts + _interface + _updates + _routines + _navigation + _animation + _end);
            table.Add(robots, Avg(_physics), Avg(_starts), Avg(_interface), Avg(_updates), Avg(_routines), Avg(_navigation),
                Avg(_animation), Avg(_end), rest);
        }
    }

    /// <summary>
    /// Every object's pose and the random sequence at the end of the run, folded into one number: a change that only
    /// makes the frame faster leaves it as it was, to the last bit.
    /// </summary>
    private static string StateHash(GameHost host)
    {
        ulong folded = 14695981039346656037;
        foreach (var part in host.Replays.HashNow()) folded = (folded ^ part) * 1099511628211;
        return folded.ToString("x16");
    }

    /// <summary>BATTLE_KINDS=1: the kinds that built copies inside the measured frames, and how many of each.</summary>
    private static void PrintKindsBuilt(int robots, List<(string kind, int built)> before, GameHost host, int aliveBefore, int aliveAfter)
    {
        Console.WriteLine($"robots standing at {robots}: {aliveBefore} as the measured frames began, {aliveAfter} at their end");
        var earlier = before.ToDictionary(k => k.kind, k => k.built);
        var grown = host.Objects.CopiesBuiltByKind()
            .Select(k => (k.kind, k.built, more: k.built - earlier.GetValueOrDefault(k.kind)))
            .Where(k => k.more > 0).OrderByDescending(k => k.more).ToList();
        Console.WriteLine($"copies built in the measured frames at {robots} robots: " +
            (grown.Count == 0 ? "none" : string.Join(", ", grown.Select(k => $"{k.kind} +{k.more} (of {k.built})"))));
    }

    /// <summary>BATTLE_KINDS=1: a measured frame that allocated, by stage, with the kinds it built copies of.</summary>
    private static void PrintFrameBytes(int frame, long bytes, GameHost host, List<(string kind, int built)> before)
    {
        var earlier = before.ToDictionary(k => k.kind, k => k.built);
        var grown = host.Objects.CopiesBuiltByKind().Where(k => k.built > earlier.GetValueOrDefault(k.kind))
            .Select(k => $"{k.kind} +{k.built - earlier.GetValueOrDefault(k.kind)} (of {k.built})");
        var stages = Enum.GetValues<FrameStage>().Where(s => host.Timings.BytesOf(s) > 0).Select(s => $"{s} {host.Timings.BytesOf(s)} B");
        Console.WriteLine($"frame {frame}: {bytes} B ({string.Join(", ", stages)}); built {string.Join(", ", grown.DefaultIfEmpty("nothing"))}");
    }

    private static Row? Measure(BenchTable? table, int target, int warmup, int measured)
    {
        Global.ResetToInitialValues();
        // The player's rocket launchers fight at their first level, as the opponent's do.
        Global.turel3Lvl = 0;
        using var host = new GameHost(new GameHostOptions { Seed = 12345, Settings = new MemorySettingsStore(), RethrowErrors = true });
        // Game code logs every robot built and every order; none of it belongs on the bench's console.
        host.Log.ToConsole = false;
        // BATTLE_CROWD_THREADS=1 keeps the crowd's steering on one thread, to set both side by side in one build.
        if (int.TryParse(Environment.GetEnvironmentVariable("BATTLE_CROWD_THREADS"), out var crowdThreads)) host.Navigation.Settings.CrowdThreads = crowdThreads;
        var battle = new BattleField(host, target, Steady);
        host.Scenes.Register("BattleBench", battle.Build);
        host.Scenes.LoadSceneNow("BattleBench");

        for (var f = 0; f < warmup; f++)
        {
            host.Step(Frame);
            battle.AfterFrame(f);
        }

        var frameMs = new double[measured];
        double physics = 0, navigation = 0, searches = 0, total = 0;
        var stages = new Stages();
        long bytes = 0;
        double walkers = 0, shooters = 0, flying = 0, census = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Only copies made inside frames: the bench's own top-ups between them are not the frame's.
        var fresh = 0;
        var ahead = 0;
        long freshBytes = 0;
        long aheadBytes = 0;
        var builtBefore = host.Objects.CopiesBuiltByKind().ToList();
        var aliveBefore = battle.Alive();
        var kinds = table is not null && Environment.GetEnvironmentVariable("BATTLE_KINDS") == "1";
        // Taken again only after a frame that built copies: a list made between every two frames would itself, now and
        // then, leave the thread a fresh allocation buffer whose unused rest the next frame is charged with.
        var builtThen = kinds ? host.Objects.CopiesBuiltByKind().ToList() : null;
        var builtThenFresh = host.Objects.FreshCopies;
        for (var f = 0; f < measured; f++)
        {
            if (builtThen is not null && host.Objects.FreshCopies != builtThenFresh)
                (builtThen, builtThenFresh) = (host.Objects.CopiesBuiltByKind().ToList(), host.Objects.FreshCopies);
            var (freshBefore, freshBytesBefore) = (host.Objects.FreshCopies, host.Objects.FreshCopyBytes);
            var (aheadBefore, aheadBytesBefore) = (host.Objects.CopiesBuiltAhead, host.Objects.AheadCopyBytes);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            frameMs[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            bytes += frameBytes;
            fresh += host.Objects.FreshCopies - freshBefore;
            ahead += host.Objects.CopiesBuiltAhead - aheadBefore;
            aheadBytes += host.Objects.AheadCopyBytes - aheadBytesBefore;
            freshBytes += host.Objects.FreshCopyBytes - freshBytesBefore;
            total += frameMs[f];
            physics += host.Timings.PhysicsMilliseconds;
            navigation += host.Timings.NavigationMilliseconds;
            stages.Add(host.Timings, frameBytes);
            if (builtThen is not null && frameBytes > 0) PrintFrameBytes(warmup + f, frameBytes, host, builtThen);
            searches += host.Navigation.LastSearchMilliseconds;
            battle.AfterFrame(warmup + f);
            if (f % CensusFrames == 0)
            {
                var (moving, attacking, projectiles) = battle.Census();
                (walkers, shooters, flying, census) = (walkers + moving, shooters + attacking, flying + projectiles, census + 1);
            }
        }
        if (table is null) return null;
        if (kinds)
        {
            PrintKindsBuilt(target, builtBefore, host, aliveBefore, battle.Alive());
            Console.WriteLine($"fresh copies at {target} robots: {fresh - ahead} needed then, {(freshBytes - aheadBytes) / measured} B/frame; {ahead} built ahead, {aheadBytes / measured} B/frame");
            var unused = host.Objects.UnusedSparesByKind().Where(k => k.unused > 0).OrderByDescending(k => k.unused).ToList();
            Console.WriteLine($"spares built ahead and not yet used at the end, at {target} robots: {unused.Sum(k => k.unused)} " +
                $"({string.Join(", ", unused.Select(k => $"{k.kind} {k.unused}"))})");
        }

        // Every robot the bench placed or a factory built, less those still standing.
        var killed = battle.ToppedUp + battle.Built - battle.Alive();
        Array.Sort(frameMs);
        return new Row(target, frameMs[measured / 2], frameMs[(int)(measured * 0.95)], total / measured, frameMs[^1],
            100 * physics / total, 100 * navigation / total, bytes / measured, fresh, ahead, (bytes - freshBytes) / measured,
            (int)Math.Round(walkers / census), (int)Math.Round(shooters / census), (int)Math.Round(flying / census), killed, battle.TurretsDestroyed, battle.Captures, 100 * searches / total, stages,
            StateHash(host));
    }
}

