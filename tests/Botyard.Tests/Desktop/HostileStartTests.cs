using System.Diagnostics;
using System.Reflection;
using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Ui;
using Botyard.Desktop.Window;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Tests.Services;

namespace Botyard.Tests.Desktop;

/// <summary>
/// The desktop program started as a player's machine may start it: without a screen, with folders
/// it cannot write, with a font lookup that hangs, and ended by a signal.
/// </summary>
public sealed class HostileStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(null, "no display: DISPLAY is not set")]
    [InlineData(":987", "the display ':987' cannot be reached")]
    public void WithoutADisplayTheProgramSaysSoAndHowToRunItAndExitsOne(string? display, string reason)
    {
        var (code, _, error) = RunProgram(display, "--data-dir", _folder.File("data"));

        Assert.Equal(1, code);
        Assert.Contains($"botyard: cannot open a window: {reason}.", error);
        Assert.Contains("xvfb-run", error);
        Assert.DoesNotContain("Unhandled", error);
    }

    [Fact]
    public void AWaylandDesktopWithoutXwaylandIsNamedAsSuch()
    {
        Assert.Equal("no X display: DISPLAY is not set (the game needs X11 or Xwayland)",
            DisplayCheck.WhyNoWindow(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null));
    }

    [Theory]
    [InlineData("--data-dir", "/proc/botyard")]
    [InlineData("--data-dir", "FILE/data")]
    [InlineData("--screenshot", "/proc/botyard/shot.png")]
    [InlineData("--screenshot", "FILE/shot.png")]
    public void AFolderThatCannotBeWrittenIsACommandLineErrorBeforeAnyWindow(string option, string value)
    {
        File.WriteAllText(_folder.File("FILE"), "");
        value = value.Replace("FILE", _folder.File("FILE"));

        var (code, _, error) = RunProgram(display: null, option, value);

        Assert.Equal(2, code);
        Assert.StartsWith($"botyard: {option} '", error.Trim());
        Assert.Single(error.Trim().Split('\n'));
    }

    [SkippableFact]
    public void AReadOnlyDataFolderIsRefusedUnlessItHoldsASave()
    {
        using var empty = ReadOnlyFolder.With(_ => { });
        Skip.IfNot(empty.IsReadOnly, "this machine lets nothing make a folder read-only (root without mount)");
        Assert.Contains("cannot be used", UsablePaths.Check(new DesktopOptions { DataDirectory = empty.Path }));

        using var withSave = ReadOnlyFolder.With(path =>
        {
            using var log = new Log();
            using var store = new SqliteSettingsStore(Path.Combine(path, DataFolder.SettingsFileName), log);
            store.SetInt("money", 1);
            store.Save();
        });
        Assert.Null(UsablePaths.Check(new DesktopOptions { DataDirectory = withSave.Path }));
    }

    [Fact]
    public void AFontLookupThatHangsIsGivenUpAndTheStartGoesOn()
    {
        var fake = _folder.File("fc-match");
        var pidFile = _folder.File("fc-match.pid");
        File.WriteAllText(fake, $"#!/bin/sh\necho $$ > '{pidFile}'\nexec sleep 60\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        FontLocator.Find(out var how, fake, TimeSpan.FromMilliseconds(300));

        Assert.Equal("fc-match did not answer within 0.3 s", how);
        var pid = int.Parse(File.ReadAllText(pidFile).Trim());
        Assert.True(HasEnded(pid), "the hanging lookup is still running");
    }

    // SIGINT is not among them: a child of a background job starts with SIGINT ignored (as POSIX
    // shells do), and an ignored signal never reaches the game; the same handler serves it.
    // The probe starts with the signal's default action restored: a test run started under nohup
    // (or by a runner that ignores SIGHUP) passes the ignored SIGHUP on, and a game started that
    // way rightly goes on ignoring it.
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void AQuitSignalQuitsAsTheCloseButtonDoesAndTheQuitSaveIsMade(string signal)
    {
        var db = _folder.File("settings.db");
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { $"--default-signal={signal}", "dotnet", "exec", ProbePath(), "--quit-on-signal", db })
            start.ArgumentList.Add(a);
        using var probe = Process.Start(start)!;
        try
        {
            Assert.Equal("ready", probe.StandardOutput.ReadLine());
            using (var kill = Process.Start("kill", $"-{signal} {probe.Id}")) kill.WaitForExit();
            Assert.True(probe.WaitForExit(20_000), "the probe did not quit on the signal");
        }
        finally
        {
            // A probe that missed its signal must not outlive the test.
            if (!probe.HasExited) probe.Kill(entireProcessTree: true);
        }

        Assert.Equal(0, probe.ExitCode);
        using var log = new Log();
        using var store = new SqliteSettingsStore(db, log);
        Assert.Equal("Lobby", store.GetString("sceneName"));
    }

    private static bool HasEnded(int pid)
    {
        for (var i = 0; i < 50; i++)
        {
            // A killed child that nobody reaps stays a zombie: that counts as ended too.
            var stat = $"/proc/{pid}/stat";
            try
            {
                if (!File.Exists(stat) || File.ReadAllText(stat).Split(' ')[2] == "Z") return true;
            }
            catch (IOException)
            {
                return true; // gone between the look and the read
            }
            Thread.Sleep(100);
        }
        return false;
    }

    private static (int code, string output, string error) RunProgram(string? display, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "botyard.dll");
        Assert.True(File.Exists(program), $"the desktop program is not built at {program}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not end");
        return (process.ExitCode, output.Result, error.Result);
    }

    private static string ProbePath()
    {
        var path = typeof(HostileStartTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashProbe").Value!;
        Assert.True(File.Exists(path), $"probe not built at {path}");
        return path;
    }
}
