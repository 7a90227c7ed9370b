namespace Botyard.Engine.Services;

/// <summary>
/// The settings store of tests: same semantics as the database store, with the "disk" kept in
/// memory so a test can reopen it (<see cref="Reopen"/>) and see only what was saved.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _saved;
    private readonly Dictionary<string, object> _live;

    public MemorySettingsStore() : this(new Dictionary<string, object>()) { }

    private MemorySettingsStore(Dictionary<string, object> saved)
    {
        _saved = saved;
        _live = new Dictionary<string, object>(saved);
    }

    /// <summary>How many times <see cref="Save"/> was called; tests use it to check which steps flush.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A fresh store over what this one last saved, as after a restart of the program.</summary>
    public MemorySettingsStore Reopen() => new(new Dictionary<string, object>(_saved));

    public bool HasKey(string key) => _live.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, object>> Values => _live.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int fallback) => _live.TryGetValue(key, out var v)
        ? SettingValues.AsInt(v)
        : fallback;

    public void SetInt(string key, int value) => _live[key] = value;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string fallback) => _live.TryGetValue(key, out var v)
        ? SettingValues.AsText(v)
        : fallback;

    public void SetString(string key, string value) => _live[key] = value ?? "";

    public void Save()
    {
        SaveCount++;
        _saved.Clear();
        foreach (var (k, v) in _live) _saved[k] = v;
    }

    public void DeleteAll() => _live.Clear();
}
