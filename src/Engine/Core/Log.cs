using System.Globalization;
using System.Text;

namespace Botyard.Engine.Core;

/// <summary>
/// One line per message, to the console and to the log file (when one is open).
/// Tests read <see cref="Lines"/> of their host's log. The file is rotated when it grows past
/// <see cref="MaxFileBytes"/> (a few old files are kept), and a file that cannot be written (a full
/// disk) is given up with one line rather than take the game down.
/// Debug lines (per robot, per shot) are kept in <see cref="Lines"/> but reach the console and the
/// file only when <see cref="Verbose"/> is on.
/// The last <see cref="KeptLines"/> lines are kept in a ring made whole with the log, so that a long battle
/// that logs as it goes puts nothing on the heap for keeping them; a line with a number is kept as its text and
/// number and written out as one only when it is read.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Old files kept beside the log: botyard.log.1 (newest) … botyard.log.3.</summary>
    public const int KeptFiles = 3;

    /// <summary>Lines kept in memory, the newest last; older ones make room.</summary>
    public const int KeptLines = 10_000;

    private readonly LogLines _lines = new(KeptLines);
    private StreamWriter? _file;
    private string? _path;
    private long _fileBytes;

    /// <summary>Echo to the console; off in tests to keep their output quiet.</summary>
    public bool ToConsole { get; set; }

    /// <summary>Debug lines go to the console and the file too (BOTYARD_DEBUG=1 on the desktop).</summary>
    public bool Verbose { get; set; }

    public long MaxFileBytes { get; set; } = 2 * 1024 * 1024;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The log file in use; null when there is none or it had to be given up.</summary>
    public string? FilePath => _file is null ? null : _path;

    public void OpenFile(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _file?.Dispose();
        _file = null;
        if (File.Exists(_path) && new FileInfo(_path).Length >= MaxFileBytes) Rotate();
        _file = new StreamWriter(_path, append: true) { AutoFlush = true };
        _fileBytes = new FileInfo(_path).Length;
    }

    public void Write(string message) => Add(message, toOutputs: true);

    /// <summary>A line for whoever debugs the game; release runs keep it out of the file and the console.</summary>
    public void Debug(string message) => Add(message, Verbose);

    /// <summary>
    /// A debug line of a text and a number ("Robots count: " and the army's size), made into one only when it is
    /// read or written out: a line logged every few seconds with a count that keeps changing costs nothing to keep.
    /// </summary>
    public void Debug(string text, int number)
    {
        // One message is one line, whatever it contains.
        _lines.Add(text.ReplaceLineEndings(" "), number);
        if (Verbose) ToOutputs(text + number.ToString(CultureInfo.InvariantCulture));
    }

    private void Add(string message, bool toOutputs)
    {
        var line = message.ReplaceLineEndings(" ");
        _lines.Add(line);
        if (toOutputs) ToOutputs(line);
    }

    private void ToOutputs(string line)
    {
        if (ToConsole) Console.WriteLine(line);
        if (_file is not null) WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
    }

    private void WriteToFile(string text)
    {
        try
        {
            if (_fileBytes >= MaxFileBytes)
            {
                _file!.Dispose();
                _file = null;
                Rotate();
                _file = new StreamWriter(_path!, append: true) { AutoFlush = true };
                _fileBytes = 0;
            }
            _file!.WriteLine(text);
            _fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full or failing disk: the game goes on, the log stays in memory and on the console.
            GiveUpFile();
            var why = $"The log file {_path} cannot be written ({e.Message}); the log goes on without it.";
            _lines.Add(why);
            if (ToConsole) Console.WriteLine(why);
        }
    }

    private void Rotate()
    {
        var path = _path!;
        File.Delete($"{path}.{KeptFiles}");
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
        if (File.Exists(path)) File.Move(path, $"{path}.1");
    }

    private void GiveUpFile()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        _file = null;
    }

    public void Dispose() => GiveUpFile();
}
