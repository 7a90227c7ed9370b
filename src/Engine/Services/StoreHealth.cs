namespace Botyard.Engine.Services;

/// <summary>Whether what the game saves reaches the disk. Anything but <see cref="Saving"/> is told to the player.</summary>
public enum StoreHealth
{
    /// <summary>Saves are written; nothing to say.</summary>
    Saving,
    /// <summary>The progress was read, but the folder or file cannot be written: nothing this run does is kept.</summary>
    ReadOnly,
    /// <summary>Another program holds the file: the store waits for it and retries in the background.</summary>
    Locked,
    /// <summary>Saves fail (a full disk, a disk error); they are kept and tried again.</summary>
    SaveFailing,
    /// <summary>No file could be had at all: this run's progress lives in memory only.</summary>
    MemoryOnly,
}
