using System.Diagnostics;

namespace Botyard.Desktop.Ui;

/// <summary>Finds a TrueType font with Cyrillic glyphs: through fontconfig, then the usual Debian path.</summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";
    public const string UsualPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static string? Find(out string how)
    {
        var viaFontconfig = AskFontconfig();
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

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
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
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
