/*
 * Checks the steps between a parsed command line and a running game: choosing the first scene,
 * listing the known scenes, building the host with its data folder, and refusing a data path that
 * is a file. The host test writes a setting, closes the host and then reads the files it left
 * behind.
 */
using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Startup;
using Botyard.Engine.Services;
using Botyard.Tests.Services;

namespace Botyard.Tests.Desktop;

public class DesktopStartupTests
{
    [Theory]
    [InlineData(null, true, "Preloader")]
    [InlineData(null, false, "Demo")]
    [InlineData("Mission1", true, "Mission1")]
    public void TheStartSceneIsTheOneAskedForElseThePreloaderElseTheDemo(string? asked, bool hasPreloader, string expected)
    {
        // Leaving Preloader out of the known names is what forces the fall back to Demo. The third
        // row shows that a scene asked for wins even when Preloader is known.
        string[] known = hasPreloader ? ["Demo", "Preloader", "Mission1"] : ["Demo", "Mission1"];
        Assert.Equal(expected, DesktopStartup.StartScene(new DesktopOptions { Scene = asked }, known));
    }

    [Fact]
    public void TheGamesScenesIncludeTheDemo()
    {
        Assert.Contains("Demo", DesktopStartup.SceneNames());
    }

    [Fact]
    public void TheHostKeepsItsSettingsAndLogInTheDataFolder()
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "data");
        var (host, app) = DesktopStartup.CreateHost(
            new DesktopOptions { DataDirectory = dir, Language = "ru", WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true },
            Path.Combine(folder.Path, "config"));
        // The host is disposed at the end of this block, before its settings and log files are
        // read below.
        using (host)
        {
            Assert.Equal(DeviceLanguage.Russian, app.SystemLanguage);
            Assert.Equal((800, 600), (host.Screen.width, host.Screen.height));
            host.Settings.SetInt("coins", 7);
            host.Settings.Save();
            app.Quit();
            // Quitting through the app shows up on the host as a request, while the host itself is
            // still usable.
            Assert.True(host.QuitRequested);
        }
        Assert.True(File.Exists(Path.Combine(dir, DataFolder.SettingsFileName)));
        Assert.Contains("language Russian", File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName)));
        // A second store reads the file from disk, so the 7 cannot come from the first store's
        // memory.
        using var reopened = new SqliteSettingsStore(Path.Combine(dir, DataFolder.SettingsFileName), new Botyard.Engine.Core.Log());
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void ADataFolderThatIsAFileIsACommandLineError()
    {
        using var folder = new TempFolder();
        var file = folder.File("plain.txt");
        File.WriteAllText(file, "x");
        // The path exists but is a plain file, so parsing itself refuses it and no host is built.
        var outcome = DesktopOptionsParser.Parse(["--data-dir", file], ["Demo"]);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("is a file", outcome.Error);
    }
}
