namespace Botyard.Engine.Replay;

/// <summary>
/// The layout of a replay file: eight magic bytes and the format version, uncompressed, so that a
/// replay of another version is told apart before anything is inflated; then one deflate stream of
/// records, each a kind byte, a length and its bytes. The writer flushes the stream after every
/// frame, so a file cut off by a crash still reads up to its last whole record.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;

    /// <summary>"BYREPLAY".</summary>
    public static ReadOnlySpan<byte> Magic => "BYREPLAY"u8;

    public const string FileExtension = ".byreplay";

    /// <summary>Every how many frames the state hash is written.</summary>
    public const int HashInterval = 60;
}

/// <summary>The records of the compressed stream.</summary>
public enum ReplayRecordKind : byte
{
    Start = 1,
    Frame = 2,
    Hash = 3,
    End = 4,
}

/// <summary>How a recording ended: its end record says; a file without one was cut off.</summary>
public enum ReplayEnding : byte
{
    /// <summary>The battle reached its end window or the player left it by the game's own way.</summary>
    Finished = 1,
    /// <summary>The program quit in the middle of it (the window closed).</summary>
    Quit = 2,
    /// <summary>No end record: the process was killed or crashed.</summary>
    CutOff = 3,
}

/// <summary>What the player reported between two frames, in the order it came.</summary>
public enum InputEventKind : byte
{
    Move = 1,
    Press = 2,
    Release = 3,
    Scroll = 4,
    KeyDown = 5,
    KeyUp = 6,
    Axis = 7,
    Touches = 8,
    Screen = 9,
}
