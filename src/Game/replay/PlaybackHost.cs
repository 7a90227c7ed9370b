using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Game.Platform;

namespace Botyard.Game.Replays;

/// <summary>
/// A host to play a replay in: the game's scenes, the kind of service stand-ins the recording had,
/// and a store in memory, so that playing a battle again never touches the player's progress, log
/// or links.
/// </summary>
public static class PlaybackHost
{
    public static GameHost Create(ReplayStart start, Log log)
    {
        var services = GameServiceSettings.Defaults;
        IServiceSdks sdks = start.Services.StartsWith(ReplaySystem.LocalServices, StringComparison.Ordinal)
            ? new LocalServiceSdks(services, log, start.Services[ReplaySystem.LocalServices.Length..])
            : new ScriptedServiceSdks(services);
        var host = new GameHost(new GameHostOptions
        {
            ScreenWidth = Math.Max(1, start.ScreenWidth),
            ScreenHeight = Math.Max(1, start.ScreenHeight),
            Settings = new MemorySettingsStore(),
            Log = log,
            App = new ScriptedApplicationServices(),
            ServiceSettings = services,
            Sdks = sdks,
        });
        GameScenes.RegisterAll(host.Scenes);
        return host;
    }
}
