/*
 * Wraps a MemorySettingsStore: each read, write, flush or wipe first adds a line to Journal and
 * then goes on to the inner store, so a test can check the order of the calls as well as the
 * values they leave. HasKey and Values pass straight through and leave no line. Tests seed data
 * through Inner, which keeps their own setup out of the journal.
 */
using Botyard.Engine.Services;

namespace Botyard.Tests.State;

/// <summary>A memory store that writes down every read, write and flush, in order, as "get key", "set key", "save".</summary>
internal sealed class JournalingStore : ISettingsStore
{
    public JournalingStore(MemorySettingsStore? inner = null) => Inner = inner ?? new MemorySettingsStore();

    public MemorySettingsStore Inner { get; }
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Cuts the four-character prefix, so "set money" gives "money". Sets and Gets are lazy
    /// queries: they read the journal as it stands when they are enumerated.
    /// </summary>
    public IEnumerable<string> Sets => Journal.Where(j => j.StartsWith("set ")).Select(j => j[4..]);
    public IEnumerable<string> Gets => Journal.Where(j => j.StartsWith("get ")).Select(j => j[4..]);
    public int Saves => Journal.Count(j => j == "save");

    public bool HasKey(string key) => Inner.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Values => Inner.Values;
    public int GetInt(string key) { Journal.Add("get " + key); return Inner.GetInt(key); }
    public int GetInt(string key, int fallback) { Journal.Add("get " + key); return Inner.GetInt(key, fallback); }
    public void SetInt(string key, int value) { Journal.Add("set " + key); Inner.SetInt(key, value); }
    public string GetString(string key) { Journal.Add("get " + key); return Inner.GetString(key); }
    public string GetString(string key, string fallback) { Journal.Add("get " + key); return Inner.GetString(key, fallback); }
    public void SetString(string key, string value) { Journal.Add("set " + key); Inner.SetString(key, value); }
    public void Save() { Journal.Add("save"); Inner.Save(); }
    public void DeleteAll() { Journal.Add("deleteAll"); Inner.DeleteAll(); }
}
