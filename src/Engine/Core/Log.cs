namespace Botyard.Engine.Core;

/// <summary>
/// One line per message, to the console and to the log file (when one is open).
/// Tests read <see cref="Lines"/> of their host's log.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<string> _lines = new();
    private StreamWriter? _file;

    /// <summary>Echo to the console; off in tests to keep their output quiet.</summary>
    public bool ToConsole { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file?.Dispose();
        _file = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(string message)
    {
        // One message is one line, whatever it contains.
        var line = message.ReplaceLineEndings(" ");
        _lines.Add(line);
        if (_lines.Count > 10_000) _lines.RemoveRange(0, 5_000);
        if (ToConsole) Console.WriteLine(line);
        _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
    }

    public void Dispose() => _file?.Dispose();
}
