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

    private const string DeclinedMark = ".declined";

    /// <summary>Whether the player chose not to resume this replay's battle.</summary>
    public static bool IsDeclined(string path) => Path.GetFileNameWithoutExtension(path).EndsWith(DeclinedMark, StringComparison.Ordinal);

    /// <summary>Marks a replay as declined by its name: it stays to be watched, and is not offered again.</summary>
    public void MarkDeclined(string path)
    {
        if (IsDeclined(path)) return;
        var marked = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + DeclinedMark + ReplayFormat.FileExtension);
        try
        {
            File.Move(path, marked);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not offering it again matters more than keeping it to watch.
            _log.Write($"replay: cannot mark {path} as declined ({e.Message}); removing it");
            try { File.Delete(path); } catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
        }
    }
}
