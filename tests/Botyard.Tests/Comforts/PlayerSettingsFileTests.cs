/*
 * Tests how player settings are written to and read from a file in a temporary folder, and where
 * that folder lies for a real player. Most tests save or write a file, load it through
 * PlayerSettingsFile, and compare the settings with the log lines produced. Damaged content,
 * single bad values and a failed write are each expected to leave usable settings and a trace in
 * the log. Command line options are laid over stored settings for one run, and a later save must
 * not make them permanent.
 */
using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Startup;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Game.Platform;
using Botyard.Tests.Services;

namespace Botyard.Tests.Comforts;

public class PlayerSettingsFileTests
{
    [Fact]
    public void EverySettingComesBackFromTheFileAsItWasSaved()
    {
        using var folder = new TempFolder();
        // Values such as volume 0.3 and width 1600 differ from the defaults of 1 and 1280, so a
        // load that quietly fell back to defaults would fail. The negative windowY checks that a
        // position left of or above the origin survives.
        var saved = new PlayerSettings
        {
            language = "ru", volume = 0.3f, mute = true, fullscreen = true, windowWidth = 1600, windowHeight = 900,
            windowX = 40, windowY = -20, panSpeed = 1.75f, edgeScroll = false,
        };
        // Only slot 0 changes. The Pause key stays in slot 1, which is why Space and Pause are
        // both expected below.
        KeyBindings.Rebind(saved, GameAction.Pause, 0, Key.Space);
        KeyBindings.Rebind(saved, GameAction.Fullscreen, 1, new KeyChord(Key.F, KeyModifiers.Ctrl | KeyModifiers.Shift));
        var log = new Log();
        Assert.True(new PlayerSettingsFile(folder.Path, log).Save(saved));

        var back = new PlayerSettingsFile(folder.Path, log).Load();

        Assert.Equal(("ru", 0.3f, true, true), (back.language, back.volume, back.mute, back.fullscreen));
        Assert.Equal((1600, 900, (int?)40, (int?)-20), (back.windowWidth, back.windowHeight, back.windowX, back.windowY));
        Assert.Equal((1.75f, (bool?)false), (back.panSpeed, back.edgeScroll));
        Assert.Equal([Key.Space, Key.Pause], KeyBindings.Of(back, GameAction.Pause).Select(c => c.key));
        Assert.Equal(new KeyChord(Key.F, KeyModifiers.Ctrl | KeyModifiers.Shift), KeyBindings.Of(back, GameAction.Fullscreen)[1]);
        Assert.Empty(log.Lines);
        // The raw text is checked too, because the round trip alone would also pass if keys were
        // written in a form unreadable to a player editing the file.
        var text = File.ReadAllText(Path.Combine(folder.Path, ConfigFolder.FileName));
        Assert.Contains("Pause = [\"Space\", \"Pause\"]", text);
        Assert.Contains("\"Ctrl+Shift+F\"", text);
    }

    [Theory]
    [InlineData("volume = = 3")]
    [InlineData("[window\nwidth = 5")]
    [InlineData("\u0000\u0001 binary junk")]
    public void ADamagedFileIsSetAsideWithALogLineAndTheDefaultsAreUsed(string junk)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ConfigFolder.FileName);
        File.WriteAllText(path, junk);
        var log = new Log();

        // Loading does not throw on broken text. It moves the file aside and returns defaults, so
        // the game can still start.
        var settings = new PlayerSettingsFile(folder.Path, log).Load();

        Assert.Equal(("auto", 1f, false, 1280, 720), (settings.language, settings.volume, settings.fullscreen, settings.windowWidth, settings.windowHeight));
        Assert.Equal(KeyBindings.Defaults[GameAction.Back], KeyBindings.Of(settings, GameAction.Back));
        var line = Assert.Single(log.Lines);
        Assert.Contains("is damaged", line);
        Assert.False(File.Exists(path));
        // Just the start of the new name is fixed, so the search uses a wildcard. The content must
        // be unchanged, and the log line must contain the full path so the player can find it.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, ConfigFolder.FileName + ".damaged-*"));
        Assert.Equal(junk, File.ReadAllText(aside));
        Assert.Contains(aside, line);
    }

    [Fact]
    public void ABadValueIsDroppedWithALogLineAndTheRestIsKept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, ConfigFolder.FileName),
            "volume = \"loud\"\nmute = true\n[camera]\npan_speed = 99.0\n[keys]\nPause = [\"Space\", \"NoSuchKey\"]\n");
        var log = new Log();

        var settings = new PlayerSettingsFile(folder.Path, log).Load();

        // The unreadable volume falls back to 1, while the pan speed of 99 is a valid number and
        // is brought down to the maximum. The mute value between them is kept.
        Assert.Equal((1f, true, PlayerSettings.MaxPanSpeed), (settings.volume, settings.mute, settings.panSpeed));
        // Within one key list the unknown name is dropped and the good one stays, which leaves
        // Pause with Space alone.
        Assert.Equal([Key.Space], KeyBindings.Of(settings, GameAction.Pause).Select(c => c.key));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("ignored")));
    }

    [Fact]
    public void ACrashWhileWritingLeavesTheOldFileWhole()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var file = new PlayerSettingsFile(folder.Path, log);
        file.Save(new PlayerSettings { volume = 0.5f });
        var before = File.ReadAllText(file.FilePath);

        // The hook throws just before the old file would be replaced, when the new content is not
        // yet in place. Save reports this by returning false and does not let the exception out.
        file.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(file.Save(new PlayerSettings { volume = 0.9f, language = "en" }));

        Assert.Equal(before, File.ReadAllText(file.FilePath));
        // A fresh instance reads from disk, so the 0.5 cannot come from anything the first one
        // remembers.
        Assert.Equal(0.5f, new PlayerSettingsFile(folder.Path, log).Load().volume);
        Assert.Contains(log.Lines, l => l.Contains("power cut"));
    }

    [Fact]
    public void CommandLineOptionsWinForTheRunAndAreNotWrittenBack()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var file = new PlayerSettingsFile(folder.Path, log);
        file.Save(new PlayerSettings { language = "en", windowWidth = 1600, windowHeight = 900 });
        var stored = file.Load();

        // The stored settings say English, windowed and 1600 × 900. The options win for all of
        // these in the run's copy.
        var run = RunSettings.Of(stored, new DesktopOptions { Language = "ru", Fullscreen = true, WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true });
        Assert.Equal(("ru", true, 800, 600), (run.language, run.fullscreen, run.windowWidth, run.windowHeight));

        // Volume was not given on the command line, so this counts as the player's own change and
        // must be saved, while the overridden values go back to what was stored.
        run.volume = 0.2f;
        file.Save(run);
        var next = new PlayerSettingsFile(folder.Path, log).Load();
        Assert.Equal(("en", false, 1600, 900, 0.2f), (next.language, next.fullscreen, next.windowWidth, next.windowHeight, next.volume));
    }

    [Fact]
    public void TheFileLivesUnderXdgConfigHomeOrTheHomeFoldersConfig()
    {
        // Resolve gets its environment variables through a function, so the test needs no change
        // to the real environment.
        Assert.Equal(Path.Combine("/x/cfg", "botyard"), ConfigFolder.Resolve(v => v == "XDG_CONFIG_HOME" ? "/x/cfg" : null));
        // A relative XDG_CONFIG_HOME is passed over, and the path falls back to .config under
        // HOME.
        Assert.Equal(Path.Combine("/home/p", ".config", "botyard"), ConfigFolder.Resolve(v => v switch { "XDG_CONFIG_HOME" => "relative/ignored", "HOME" => "/home/p", _ => null }));
    }
}
