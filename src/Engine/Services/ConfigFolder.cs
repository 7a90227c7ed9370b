namespace Botyard.Engine.Services;

/// <summary>Where the player's settings file lives, apart from the progress in the data folder.</summary>
public static class ConfigFolder
{
    public const string FileName = "settings.toml";

    /// <summary>$XDG_CONFIG_HOME/botyard, otherwise ~/.config/botyard. The folder is not created here.</summary>
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // A relative XDG_CONFIG_HOME is invalid by the XDG rules and is ignored.
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "botyard");

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", "botyard");
    }
}
