using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Startup;
using Botyard.Desktop.Window;

namespace Botyard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var scenes = DesktopStartup.SceneNames();
        var outcome = DesktopOptionsParser.Parse(args, scenes);
        if (!outcome.ShouldRun)
        {
            if (outcome.Output.Length > 0) Console.Out.Write(outcome.Output);
            if (outcome.Error.Length > 0) Console.Error.WriteLine(outcome.Error);
            return outcome.ExitCode;
        }

        var options = outcome.Options!;
        var (host, _) = DesktopStartup.CreateHost(options);
        using (host)
        {
            try
            {
                host.Scenes.LoadSceneNow(DesktopStartup.StartScene(options, scenes));
                return DesktopWindow.Run(host, options);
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
