using System.Diagnostics;
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Game.Replays;

namespace Botyard.Desktop.Replay;

/// <summary>
/// `--replay FILE --verify`: plays the replay headless as fast as it goes and compares every
/// recorded hash. Exit 0 when all match, 1 when it diverges, 2 when the file cannot be played
/// (another format version, damaged, cut off); always one line, never a crash.
/// </summary>
internal static class ReplayVerification
{
    public const int Matches = 0;
    public const int Diverges = 1;
    public const int Unplayable = 2;

    public static (int code, string line) Run(string path)
    {
        var name = Path.GetFileName(path);
        ReplayReader reader;
        try
        {
            reader = ReplayReader.Open(path);
        }
        catch (ReplayDamagedException e)
        {
            return (Unplayable, $"botyard: {name}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (Unplayable, $"botyard: {name}: cannot be read: {e.Message}");
        }

        var log = new Log();
        var clock = Stopwatch.StartNew();
        try
        {
            using var host = PlaybackHost.Create(reader.Start, log);
            using var playback = new ReplayPlayback(host, reader);
            playback.PlayToEnd();
            var speed = playback.Seconds / Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
            if (playback.Divergence is { } d) return (Diverges, d.ToString());
            if (playback.Ending == ReplayEnding.CutOff)
                return (Unplayable, $"botyard: {name}: the replay is cut off after frame {playback.Frame}; its {playback.HashesCompared} hashes up to there match");
            return (Matches, string.Create(CultureInfo.InvariantCulture,
                $"replay matches: {reader.Start.Scene}, {playback.Frame} frames, {playback.HashesCompared} hashes equal, {playback.Seconds:0.0} s of play in {clock.Elapsed.TotalSeconds:0.00} s ({speed:0}x real time)"));
        }
        catch (ReplayDamagedException e)
        {
            return (Unplayable, $"botyard: {name}: {e.Message}");
        }
        catch (Exception e)
        {
            // A game that throws outside the frame's own guard is a divergence of its own kind.
            return (Diverges, $"replay fails: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            log.Dispose();
        }
    }
}
