/*
 * Plays the same seeded battle in a fresh host for every round, with or without a file stream
 * attached to the replay recorder, and tabulates frame time, allocations and bytes written.
 * Measure does one round and hands a Result to Run, which prints the table. When REPLAYS names a
 * folder, VerifyAll then plays each replay in it to the end and adds a table of its own. Game
 * state lives in the static Global, so both paths reset it before creating a host.
 */
using System.Diagnostics;
using Botyard.Engine;
using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Game.Replays;
using Botyard.Game.State;

namespace Botyard.Bench;

/// <summary>
/// What recording costs: the bench battle at 200 robots played with and without its replay being
/// written (to a file, flushed every frame), rounds interleaved in one run; milliseconds per frame,
/// bytes allocated per frame and the replay's size per minute of battle. With REPLAYS=DIR it also
/// verifies every replay in that folder (the play-throughs' ones, say) and prints the size per
/// minute of those battles and the verify speed as a multiple of real time.
/// </summary>
public static class ReplayBench
{
    private const float Frame = 1f / 60f;
    private const int Robots = 200;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;
    private const int Rounds = 2;

    public static void Run()
    {
        // Two short rounds whose results are dropped, one per mode, so that neither the plain nor
        // the recording path is first compiled inside a tabled round.
        Measure(record: false, warmup: 60, measured: 60);
        Measure(record: true, warmup: 60, measured: 60);
        var table = new BenchTable("round", "recording", "ms/frame median", "avg", "p95", "bytes/frame", "replay bytes", "bytes/minute");
        // Round 1 runs off then on, round 2 on then off, so drift during the process does not
        // always fall on the same mode.
        for (var round = 1; round <= Rounds; round++)
            foreach (var record in round % 2 == 1 ? new[] { false, true } : new[] { true, false })
            {
                var r = Measure(record, WarmupFrames, MeasuredFrames);
                // A negative size marks a round without recording and gives 0 per minute. 1200
                // frames are a third of a minute, so the rate is three times the replay bytes.
                table.Add(round, record ? "on" : "off", r.Median, r.Average, r.P95, r.Bytes, r.ReplayBytes, r.ReplayBytes < 0 ? 0L : (long)(r.ReplayBytes / r.Minutes));
            }
        Console.WriteLine($"replay: the bench battle at {Robots} robots, {MeasuredFrames} frames of 1/60 s after {WarmupFrames} warm-up frames, recording to a file flushed every frame");
        table.Print();
        if (Environment.GetEnvironmentVariable("REPLAYS") is { Length: > 0 } folder) VerifyAll(folder);
    }

    /// <summary>
    /// Times are in milliseconds, Bytes is the average allocated per frame, and Minutes is
    /// simulated time, not elapsed time.
    /// </summary>
    private sealed record Result(double Median, double Average, double P95, long Bytes, long ReplayBytes, double Minutes);

    private static Result Measure(bool record, int warmup, int measured)
    {
        Global.ResetToInitialValues();
        Global.turel3Lvl = 0;
        // The process id keeps two bench processes apart; rounds within one process reuse the
        // name, and FileMode.Create overwrites what is there.
        var file = Path.Combine(Path.GetTempPath(), $"botyard-bench-{Environment.ProcessId}{ReplayFormat.FileExtension}");
        FileStream? stream = null;
        using var host = new GameHost(new GameHostOptions { Seed = 12345, Settings = new MemorySettingsStore(), RethrowErrors = true });
        host.Log.ToConsole = false;
        // Set before the scene loads, together with the stream factory, because the recorder asks
        // the game whether a scene is to be recorded and the bench scene has its own name.
        host.Replays.Game = new AlwaysRecorded(new BattleReplays());
        if (record) host.Replays.OpenRecording = _ => stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 14);
        var battle = new BattleField(host, Robots);
        host.Scenes.Register("BattleBench", battle.Build);
        host.Scenes.LoadSceneNow("BattleBench");
        for (var f = 0; f < warmup; f++)
        {
            host.Step(Frame);
            battle.AfterFrame(f);
        }
        // Bytes already written during warm-up are subtracted, so the size covers the measured
        // frames only.
        var before = stream?.Length ?? 0;
        var ms = new double[measured];
        double total = 0;
        long bytes = 0;
        // Clears garbage left by setup and warm-up, so that collecting it is less likely to land
        // in a measured frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var f = 0; f < measured; f++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            ms[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            total += ms[f];
            // Runs outside the timed and counted span; the index carries on from the warm-up, so
            // the battle sees one unbroken run of frames.
            battle.AfterFrame(warmup + f);
        }
        // Read before the recording is abandoned, since a closed FileStream throws on Length; the
        // file is deleted only after that.
        var written = stream is null ? -1 : stream.Length - before;
        host.Replays.AbandonRecording();
        if (record) File.Delete(file);
        // Sorting in place gives the median at index 600 and the 95th percentile at 1140 for 1200
        // frames.
        Array.Sort(ms);
        return new Result(ms[measured / 2], total / measured, ms[(int)(measured * 0.95)], bytes / measured, written, measured * Frame / 60.0);
    }

    private static void VerifyAll(string folder)
    {
        var table = new BenchTable("replay", "scene", "frames", "minutes of play", "bytes", "bytes/minute", "verify s", "× real time", "result");
        // Ordinal order keeps the rows in the same sequence whatever the file system returns or
        // the culture is.
        foreach (var path in Directory.GetFiles(folder, "*" + ReplayFormat.FileExtension).Order(StringComparer.Ordinal))
        {
            var size = new FileInfo(path).Length;
            Global.ResetToInitialValues();
            ReplayReader reader;
            try
            {
                reader = ReplayReader.Open(path);
            }
            catch (ReplayDamagedException e)
            {
                // A damaged replay gets a row with its error message and the loop goes on; other
                // exceptions end the run.
                table.Add(Path.GetFileName(path), "?", 0, 0.0, size, 0L, 0.0, 0.0, e.Message);
                continue;
            }
            using var log = new Botyard.Engine.Core.Log();
            // Log, host and playback are disposed at the end of each pass in reverse order, so one
            // replay's host is gone before the next is opened.
            using var host = PlaybackHost.Create(reader.Start, log);
            var clock = Stopwatch.StartNew();
            using var playback = new ReplayPlayback(host, reader);
            var seed = reader.Start.HashSeed == Botyard.Engine.Physics.ProcessHashSeed.Current ? "" : " (recorded under another process hash seed)";
            playback.PlayToEnd();
            var seconds = clock.Elapsed.TotalSeconds;
            var minutes = playback.Seconds / 60;
            // A replay with no play time shows 0 bytes per minute instead of dividing by zero.
            table.Add(Path.GetFileName(path), reader.Start.Scene, playback.Frame, minutes, size, minutes > 0 ? (long)(size / minutes) : 0L, seconds,
                playback.Seconds / seconds, playback.Divergence?.ToString() ?? (playback.Ending == ReplayEnding.CutOff ? "cut off" : "matches") + seed);
        }
        Console.WriteLine($"replays in {folder}, verified one after another in this process");
        table.Print();
    }

    /// <summary>The game's replays, with the bench's own scene recorded too.</summary>
    private sealed class AlwaysRecorded(IReplayGame game) : IReplayGame
    {
        /// <summary>
        /// All members but Records forward to the wrapped game, so state and hashes are the ones it
        /// defines.
        /// </summary>
        public string GameVersion => game.GameVersion;
        public bool Records(string scene) => true;
        public void WriteState(ByteWriter w) => game.WriteState(w);
        public void ReadState(ByteReader r) => game.ReadState(r);
        public IReadOnlyList<string> HashParts => game.HashParts;
        public void Hash(StateHasher hasher) => game.Hash(hasher);
    }
}
