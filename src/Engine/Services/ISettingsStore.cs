namespace Botyard.Engine.Services;

/// <summary>
/// The key-value store that holds all of the player's progress.
/// A value that is set is read back at once by every reader; <see cref="Save"/> makes everything
/// set since the last save durable in one step, so a crash never leaves half a save behind.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    /// <summary>The stored integer, or 0 when the key is missing or holds a text that is not a number.</summary>
    int GetInt(string key);

    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is missing.</summary>
    int GetInt(string key, int fallback);

    void SetInt(string key, int value);

    /// <summary>The stored text, or the empty text when the key is missing.</summary>
    string GetString(string key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is missing.</summary>
    string GetString(string key, string fallback);

    void SetString(string key, string value);

    /// <summary>Commits everything set since the last save.</summary>
    void Save();

    /// <summary>Removes every key (takes effect for readers at once, durable at the next save).</summary>
    void DeleteAll();

    /// <summary>Whether saves reach the disk; a store in memory always says it does.</summary>
    StoreHealth Health => StoreHealth.Saving;

    /// <summary>Every key and its value (an int or a text), in key order: what a replay starts from.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Values { get; }

    /// <summary>Called once a frame with the real seconds that passed: a store that waits for its file retries here.</summary>
    void Poll(float realSeconds) { }
}
