/*
 * Surveys the replay file for its start data and length, builds a playback host from that start,
 * and runs a viewer over it in the desktop window, whose result becomes the exit code.
 */
using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Window;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Game.Replays;

namespace Botyard.Desktop.Replay;

/// <summary>`--replay FILE`: the recorded battle shown in a window the size it was recorded at, with the viewer's controls.</summary>
internal static class ReplayWatching
{
    public static int Run(DesktopOptions options, string path, QuitSignals signals)
    {
        ReplaySurvey survey;
        try
        {
            survey = ReplayReader.Survey(path);
        }
        catch (Exception e) when (e is ReplayDamagedException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"botyard: {Path.GetFileName(path)}: {e.Message}");
            // Exit code 2, the same one `--verify` gives for a file it cannot play.
            return ReplayVerification.Unplayable;
        }
        using var log = new Log { ToConsole = true };
        using var host = PlaybackHost.Create(survey.Start, log);
        // The window takes the size the playback host's screen already has.
        host.PlayerSettings.windowWidth = host.Screen.width;
        host.PlayerSettings.windowHeight = host.Screen.height;
        host.PlayerSettings.fullscreen = false;
        // Disposal runs in reverse: viewer with its playback, then host, then log. The viewer
        // needs the path because jumping back reopens the file.
        using var viewer = new ReplayViewer(path, host, new ReplayPlayback(host, ReplayReader.Open(path)), survey.Frames, survey.Seconds);
        return DesktopWindow.Run(host, options, signals, viewer);
    }
}
