using System.Diagnostics;

namespace Botyard.Desktop.Ui;

/// <summary>Finds a TrueType font with Cyrillic glyphs: through fontconfig, then the usual Debian path.</summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";
    public const string UsualPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>How long fontconfig may take; a lookup that hangs must not hold the start-up.</summary>
    public static readonly TimeSpan FontconfigLimit = TimeSpan.FromSeconds(3);

    /// <param name="fcMatch">The fontconfig program to ask (tests give a stand-in).</param>
    public static string? Find(out string how, string fcMatch = "fc-match", TimeSpan? limit = null)
    {
        var viaFontconfig = AskFontconfig(fcMatch, limit ?? FontconfigLimit, out var timedOut);
        if (timedOut)
        {
            how = $"fc-match did not answer within {(limit ?? FontconfigLimit).TotalSeconds:0.#} s";
            return File.Exists(UsualPath) ? UsualPath : null;
        }
        if (viaFontconfig is not null && IsTrueType(viaFontconfig))
        {
            how = $"fc-match '{Family}'";
            return viaFontconfig;
        }
        if (File.Exists(UsualPath))
        {
            how = UsualPath;
            return UsualPath;
        }
        how = viaFontconfig is null ? "fc-match found nothing" : $"fc-match gave {viaFontconfig}, not a TrueType file";
        return null;
    }

    private static bool IsTrueType(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string program, TimeSpan limit, out bool timedOut)
    {
        timedOut = false;
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Family);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Read while waiting: reading to the end first would wait as long as the program hangs.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                timedOut = true;
                process.Kill(entireProcessTree: true);
                return null;
            }
            var file = output.Wait(limit) ? output.Result.Trim() : "";
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
