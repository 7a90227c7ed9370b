using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Replay;
using Botyard.Desktop.Startup;
using Botyard.Desktop.Window;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Startup;

namespace Botyard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // First of all, before anything hashes: one seed for the physics library's pair order (see ProcessHashSeed).
        ProcessHashSeed.Adopt(ReplayHashSeed.Of(args) ?? ProcessHashSeed.Fixed);
        var scenes = DesktopStartup.SceneNames();
        var outcome = DesktopOptionsParser.Parse(args, scenes);
        if (!outcome.ShouldRun)
        {
            if (outcome.Output.Length > 0) Console.Out.Write(outcome.Output);
            if (outcome.Error.Length > 0) Console.Error.WriteLine(outcome.Error);
            return outcome.ExitCode;
        }

        var options = outcome.Options!;
        if (UsablePaths.Check(options) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return ParseOutcome.UsageError;
        }
        // Verifying a replay is headless: no window, no display, nothing of the player's touched.
        if (options is { ReplayPath: { } replay, Verify: true })
        {
            var (code, line) = ReplayVerification.Run(replay);
            (code == ReplayVerification.Matches ? Console.Out : Console.Error).WriteLine(line);
            return code;
        }
        if (DisplayCheck.WhyNoWindow() is { } noWindow)
        {
            Console.Error.WriteLine($"botyard: cannot open a window: {noWindow}.");
            Console.Error.WriteLine(DisplayCheck.Advice);
            return 1;
        }

        using var signals = new QuitSignals();
        if (options.ReplayPath is { } watched) return ReplayWatching.Run(options, watched, signals);
        var (host, _) = DesktopStartup.CreateHost(options);
        using (host)
        {
            try
            {
                // A scene opened with --scene skips the loading scene: the language and services are set up for it.
                PlatformStart.OpenFirstScene(host, DesktopStartup.StartScene(options, scenes));
                return DesktopWindow.Run(host, options, signals);
            }
            catch (Exception e)
            {
                // Game code's errors are logged by the host; this is the window or the renderer failing.
                host.Log.Write($"Fatal: {e}");
                Console.Error.WriteLine($"botyard: {e.Message}");
                return 1;
            }
        }
    }
}
