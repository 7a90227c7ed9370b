namespace Botyard.Engine.Replay;

/// <summary>
/// What the game tells the engine for its replays: which scenes are recorded, the game's own state
/// that a scene starts from (kept outside the host, so the engine cannot see it), and the parts of
/// the game's state that the hash every 60th frame covers.
/// </summary>
public interface IReplayGame
{
    string GameVersion { get; }

    /// <summary>Whether playing this scene writes a replay (the battles and solo missions).</summary>
    bool Records(string scene);

    /// <summary>The game's state between scenes, as the scene about to wake will find it.</summary>
    void WriteState(ByteWriter w);

    /// <summary>Puts back what <see cref="WriteState"/> wrote, before the scene is loaded for playback.</summary>
    void ReadState(ByteReader r);

    /// <summary>
    /// A resumed battle is the player's again: what <see cref="ReadState"/> put back only for the
    /// catch-up (the language the battle was recorded in) gives way to the player's own.
    /// </summary>
    void HandedOver(GameHost host) { }

    /// <summary>The names of the game's parts of the state hash, in the order <see cref="Hash"/> fills them.</summary>
    IReadOnlyList<string> HashParts { get; }

    /// <summary>Feeds part i of <see cref="HashParts"/> after <c>hasher.Begin(i)</c>; the same order every time, and no allocations.</summary>
    void Hash(StateHasher hasher);
}
