using System.Diagnostics;

namespace Botyard.Tests.Services;

/// <summary>
/// A folder that really cannot be written. Permissions do not stop root, so as root it is a small
/// file system mounted read-only; otherwise a folder without write permission.
/// <see cref="IsReadOnly"/> says whether this machine allowed either.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool _mounted;

    private ReadOnlyFolder(string path, bool mounted)
    {
        Path = path;
        _mounted = mounted;
    }

    public string Path { get; }

    public bool IsReadOnly
    {
        get
        {
            try
            {
                File.WriteAllText(System.IO.Path.Combine(Path, "probe"), "");
                File.Delete(System.IO.Path.Combine(Path, "probe"));
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
    }

    /// <summary>
    /// A small file system of <paramref name="kilobytes"/> (root only; <see cref="IsMounted"/> says
    /// whether the machine allowed it), filled by <paramref name="fill"/>; it stays writable.
    /// </summary>
    public static ReadOnlyFolder Tiny(int kilobytes, Action<string> fill)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "botyard-tiny-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var mounted = Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (mounted) fill(path);
        return new ReadOnlyFolder(path, mounted);
    }

    public bool IsMounted => _mounted;

    /// <summary>Fills the folder with <paramref name="fill"/>, then makes it read-only.</summary>
    public static ReadOnlyFolder With(Action<string> fill)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "botyard-ro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (OperatingSystem.IsWindows()) return new ReadOnlyFolder(path, mounted: false);
        if (Environment.UserName != "root")
        {
            fill(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(path, mounted: false);
        }
        var mounted = Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", path);
        fill(path);
        if (mounted) mounted = Run("mount", "-o", "remount,ro", path);
        return new ReadOnlyFolder(path, mounted);
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_mounted) Run("umount", Path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
