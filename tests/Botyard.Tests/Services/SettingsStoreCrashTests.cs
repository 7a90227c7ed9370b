using System.Diagnostics;
using System.Reflection;
using Botyard.Engine.Core;
using Botyard.Engine.Services;

namespace Botyard.Tests.Services;

/// <summary>
/// Kills a process in the middle of its saves, again and again, and checks that the file always
/// reopens with one whole save: every key carries the same generation.
/// </summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private const int KeysPerSave = 300;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AProcessKilledWhileSavingLeavesTheLastWholeSave()
    {
        var path = _folder.File("settings.db");
        var lastSeen = 0;
        for (var round = 0; round < 4; round++)
        {
            // Each round lets a few more saves through before the kill, so kills land at different points.
            var printed = RunAndKill(path, savesBeforeKill: 2 + round * 3);
            Assert.True(printed > lastSeen, $"round {round}: the probe printed no save");

            using var log = new Log();
            using var store = new SqliteSettingsStore(path, log);
            Assert.Empty(log.Lines);
            var generation = store.GetInt("generation");
            // The probe runs on while the kill is on its way, so it may be some saves past its last line.
            Assert.True(generation >= printed, $"round {round}: reported save {printed} lost, found {generation}");
            for (var i = 0; i < KeysPerSave; i++)
            {
                Assert.Equal(generation, store.GetInt($"count{i}"));
                Assert.Equal($"[{generation}]", store.GetString($"text{i}"));
            }
            lastSeen = generation;
        }
    }

    /// <summary>Runs the probe until it has reported the given number of saves, kills it, returns the last reported.</summary>
    private static int RunAndKill(string path, int savesBeforeKill)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "exec", ProbePath(), path, KeysPerSave.ToString() }) start.ArgumentList.Add(arg);

        using var probe = Process.Start(start)!;
        var last = 0;
        try
        {
            for (var seen = 0; seen < savesBeforeKill; seen++)
            {
                var line = probe.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException("probe stopped: " + probe.StandardError.ReadToEnd());
                last = int.Parse(line);
            }
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
        }
        return last;
    }

    private static string ProbePath()
    {
        var path = typeof(SettingsStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashProbe").Value!;
        Assert.True(File.Exists(path), $"crash probe not built at {path}");
        return path;
    }
}
