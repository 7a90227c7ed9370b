namespace Botyard.Engine.Services;

/// <summary>Where the game keeps its settings database and log.</summary>
public static class DataFolder
{
    public const string SettingsFileName = "settings.db";
    public const string LogFileName = "botyard.log";

    /// <summary>
    /// <paramref name="overrideDirectory"/> (the desktop's --data-dir) when given, otherwise
    /// $XDG_DATA_HOME/botyard, otherwise ~/.local/share/botyard. The folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideDirectory = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);

        environment ??= Environment.GetEnvironmentVariable;
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "botyard");

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "botyard");
    }
}
