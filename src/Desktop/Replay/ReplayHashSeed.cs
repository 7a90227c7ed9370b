using Botyard.Engine.Replay;

namespace Botyard.Desktop.Replay;

/// <summary>The hash seed a replay named on the command line was recorded under, read before the program does anything else.</summary>
internal static class ReplayHashSeed
{
    /// <summary>The seed of the file after "--replay", or null when there is none or it cannot be read (the parser says why later).</summary>
    public static uint? Of(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            string? path = null;
            if (args[i] == "--replay" && i + 1 < args.Count) path = args[i + 1];
            else if (args[i].StartsWith("--replay=", StringComparison.Ordinal) || args[i].StartsWith("--replay:", StringComparison.Ordinal)) path = args[i][9..];
            if (string.IsNullOrWhiteSpace(path) || !File.Exists(path)) continue;
            try
            {
                using var reader = ReplayReader.Open(path);
                return reader.Start.HashSeed;
            }
            catch (Exception e) when (e is ReplayDamagedException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return null;
            }
        }
        return null;
    }
}
