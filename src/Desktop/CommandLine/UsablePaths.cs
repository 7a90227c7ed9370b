using Botyard.Engine.Services;

namespace Botyard.Desktop.CommandLine;

/// <summary>
/// The folders a command line names, tried before any window opens: a --data-dir or a --screenshot
/// that cannot be written is a mistake on the command line (exit 2), not a failure later in the run.
/// A --data-dir that already holds a save is taken even when read-only: that save is played, unsaved.
/// </summary>
internal static class UsablePaths
{
    /// <summary>One line saying what cannot be used, or null when everything can.</summary>
    public static string? Check(DesktopOptions options)
    {
        if (options.DataDirectory is { } data)
        {
            var folder = Path.GetFullPath(data);
            var hasSave = File.Exists(Path.Combine(folder, DataFolder.SettingsFileName));
            if (!hasSave && WhyNotWritable(folder) is { } why) return $"botyard: --data-dir '{data}' cannot be used: {why} (see --help)";
        }
        if (options.ScreenshotPath is { } picture && WhyNotWritable(Path.GetDirectoryName(picture)!) is { } whyNot)
            return $"botyard: --screenshot '{picture}' cannot be written: {whyNot} (see --help)";
        return null;
    }

    private static string? WhyNotWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".botyard-probe-{Environment.ProcessId}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
