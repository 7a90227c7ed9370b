// Two probes that the tests run as child processes.
// StoreCrashProbe <database file> <keys per save>: saves the settings store in a loop until it is
//   killed. Each save writes every key with the same generation number, so a reader can tell a whole
//   save from a torn one.
// StoreCrashProbe --quit-on-signal <database file>: runs frames until a quit signal comes, then quits
//   as the desktop program does; a behaviour saves on quit, as the game's scenes do.
using System.Globalization;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;

if (args[0] == "--quit-on-signal")
{
    using var log = new Log { ToConsole = false };
    using var signals = new QuitSignals();
    using var host = new GameHost(new GameHostOptions { Settings = new SqliteSettingsStore(args[1], log), Log = log });
    host.Scenes.Register("Probe", scene => scene.CreateObject("quitter").AddComponent<SaveOnQuit>());
    host.Scenes.LoadSceneNow("Probe");
    Console.WriteLine("ready");
    // Bounded: a probe whose test died before it sent the signal must not spin on for ever, holding
    // whatever its parents handed down (a lock file among them).
    var giveUp = DateTime.UtcNow + TimeSpan.FromMinutes(2);
    while (!signals.Received && !host.QuitRequested)
    {
        if (DateTime.UtcNow > giveUp) return 3;
        host.Step(1f / 60f);
        Thread.Sleep(1);
    }
    if (!host.QuitRequested) host.Quit();
    return 0;
}

var path = args[0];
var keyCount = int.Parse(args[1], CultureInfo.InvariantCulture);
using var crashLog = new Log { ToConsole = false };
using var store = new SqliteSettingsStore(path, crashLog);

for (var generation = store.GetInt("generation") + 1; ; generation++)
{
    for (var i = 0; i < keyCount; i++)
    {
        store.SetInt($"count{i}", generation);
        store.SetString($"text{i}", $"[{generation}]");
    }
    store.SetInt("generation", generation);
    store.Save();
    Console.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
}

internal sealed class SaveOnQuit : Behaviour
{
    protected override void OnApplicationQuit()
    {
        GameHost.Current.Settings.SetString("sceneName", "Lobby");
        GameHost.Current.Settings.Save();
    }
}
