using Botyard.Desktop.CommandLine;
using Botyard.Engine.Services;

namespace Botyard.Desktop.Startup;

/// <summary>The player's stored settings with the command line's options on top, for this run only.</summary>
internal static class RunSettings
{
    public static PlayerSettings Of(PlayerSettings stored, DesktopOptions options)
    {
        var run = stored.Clone();
        if (options.Language is { } code)
        {
            run.language = code.ToLowerInvariant();
            run.setForThisRun.Add("language");
        }
        // A screenshot is taken in the window it was asked for, whatever the player last used.
        var screenshot = options.ScreenshotPath is not null;
        if (options.Fullscreen || screenshot)
        {
            run.fullscreen = options.Fullscreen;
            run.setForThisRun.Add("fullscreen");
        }
        if (options.WindowSizeGiven || screenshot)
        {
            (run.windowWidth, run.windowHeight) = (options.WindowWidth, options.WindowHeight);
            run.setForThisRun.Add("window");
        }
        run.Clamp();
        if (options.WindowSizeGiven || screenshot) (run.windowWidth, run.windowHeight) = (options.WindowWidth, options.WindowHeight);
        return run;
    }

    /// <summary>The platform's name of the chosen language; null for the device's own.</summary>
    public static string? LanguageName(PlayerSettings settings) => settings.language switch
    {
        "ru" => DeviceLanguage.Russian,
        "en" => DeviceLanguage.English,
        _ => null,
    };
}
