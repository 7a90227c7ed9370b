using Botyard.Desktop.CommandLine;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.Platform;

namespace Botyard.Desktop.Startup;

/// <summary>Makes the host the desktop program runs: settings and log in the data folder, the player's language, the game's scenes.</summary>
internal static class DesktopStartup
{
    public const string PreloaderScene = "Preloader";
    public const string DemoScene = "Demo";

    /// <summary>The scene names the game registers, for checking --scene before anything opens.</summary>
    public static IReadOnlyCollection<string> SceneNames()
    {
        using var probe = new GameHost();
        GameScenes.RegisterAll(probe.Scenes);
        return probe.Scenes.SceneNames.ToList();
    }

    /// <summary>The scene to open: the one asked for, else the preloader, else the demo.</summary>
    public static string StartScene(DesktopOptions options, IReadOnlyCollection<string> known) =>
        options.Scene ?? (known.Contains(PreloaderScene) ? PreloaderScene : DemoScene);

    /// <param name="configFolder">Where the player's settings file is; null: the XDG place (tests give a folder of their own).</param>
    public static (GameHost host, DesktopApplicationServices app) CreateHost(DesktopOptions options, string? configFolder = null)
    {
        // Debug lines (per robot, per shot) only for whoever is debugging, with the F3 overlay's switch.
        var log = new Log { ToConsole = true, Verbose = Environment.GetEnvironmentVariable("BOTYARD_DEBUG") == "1" };
        var folder = DataFolder.Resolve(options.DataDirectory);
        try
        {
            Directory.CreateDirectory(folder);
            log.OpenFile(Path.Combine(folder, DataFolder.LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store below falls back to memory on its own; the log just stays on the console.
            log.Write($"Cannot use the data folder {folder}: {e.Message}");
        }

        var store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName), log);
        var playerStore = new PlayerSettingsFile(configFolder ?? ConfigFolder.Resolve(), log);
        var player = RunSettings.Of(playerStore.Load(), options);
        var language = new DeviceLanguage(options.Language);
        var app = new DesktopApplicationServices(language, new LinkOpener(log));
        app.ChooseLanguage(RunSettings.LanguageName(player));
        var serviceSettings = GameServiceSettings.For(app.SystemLanguage);
        var host = new GameHost(new GameHostOptions
        {
            ScreenWidth = player.windowWidth,
            ScreenHeight = player.windowHeight,
            PlayerSettingsStore = playerStore,
            PlayerSettings = player,
            Settings = store,
            Log = log,
            App = app,
            ServiceSettings = serviceSettings,
            // The SDKs do not exist on the desktop: their stand-ins ask the player through in-game dialogs.
            Sdks = new LocalServiceSdks(serviceSettings, log, app.SystemLanguage),
        });
        log.Write($"Botyard on {app.PlatformName}, language {app.SystemLanguage}, data in {folder}");
        GameScenes.RegisterAll(host.Scenes);
        // Every battle is recorded, so that it can be replayed, checked, and resumed after a crash.
        var replays = new ReplayFolder(folder, log);
        host.Replays.OpenRecording = replays.Open;
        host.Replays.Resume.Folder = replays;
        return (host, app);
    }
}
