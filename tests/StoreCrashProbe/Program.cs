// Saves the settings store in a loop until it is killed. Each save writes every key with the same
// generation number, so a reader can tell a whole save from a torn one.
// Usage: StoreCrashProbe <database file> <keys per save>
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Services;

var path = args[0];
var keyCount = int.Parse(args[1], CultureInfo.InvariantCulture);
using var log = new Log { ToConsole = false };
using var store = new SqliteSettingsStore(path, log);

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
