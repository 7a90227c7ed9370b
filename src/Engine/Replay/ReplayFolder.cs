using System.Globalization;
using Botyard.Engine.Core;

namespace Botyard.Engine.Replay;

/// <summary>
/// The folder of recorded battles ("replays" in the data folder): a new file per battle, named by
/// its start time and scene so that name order is time order, and only the last 30 kept.
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";
    public const int Keep = 30;

    private readonly Log _log;

    public ReplayFolder(string dataFolder, Log log)
    {
        Directory = Path.Combine(dataFolder, FolderName);
        _log = log;
    }

    public string Directory { get; }

    /// <summary>The replays, oldest first.</summary>
    public IReadOnlyList<string> Files()
    {
        try
        {
            return System.IO.Directory.Exists(Directory)
                ? System.IO.Directory.GetFiles(Directory, "*" + ReplayFormat.FileExtension).Order(StringComparer.Ordinal).ToList()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public string? Latest() => Files() is { Count: > 0 } files ? files[^1] : null;

    /// <summary>A new replay file for <paramref name="scene"/>; null (and a log line) when the folder cannot take one.</summary>
    public Stream? Open(string scene)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var path = Path.Combine(Directory, $"{stamp}-{scene}{ReplayFormat.FileExtension}");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(Directory, $"{stamp}-{n}-{scene}{ReplayFormat.FileExtension}");
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete, 1 << 14);
            _log.Write($"replay: recording {scene} to {path}");
            Prune();
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"replay: cannot record {scene} in {Directory}: {e.Message}");
            return null;
        }
    }

    /// <summary>Removes all but the newest <see cref="Keep"/> replays.</summary>
    public void Prune()
    {
        var files = Files();
        for (var i = 0; i < files.Count - Keep; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write($"replay: cannot remove the old replay {files[i]}: {e.Message}");
            }
        }
    }

    /// <summary>Removes one replay (a battle the player chose not to resume).</summary>
    public void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"replay: cannot remove {path}: {e.Message}");
        }
    }
}
