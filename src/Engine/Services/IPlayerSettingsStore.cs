namespace Botyard.Engine.Services;

/// <summary>Reads and keeps the player's settings; never throws: a fault is logged and defaults are used.</summary>
public interface IPlayerSettingsStore
{
    PlayerSettings Load();

    /// <summary>False (and a log line) when the settings could not be written; the old ones stay whole.</summary>
    bool Save(PlayerSettings settings);
}

/// <summary>Settings that live as long as the run: tests, and a desktop without a writable folder.</summary>
public sealed class MemoryPlayerSettingsStore : IPlayerSettingsStore
{
    private PlayerSettings _saved = new();

    public int SaveCount { get; private set; }

    public PlayerSettings Load() => _saved.Clone();

    public bool Save(PlayerSettings settings)
    {
        _saved = settings.Clone();
        SaveCount++;
        return true;
    }
}
