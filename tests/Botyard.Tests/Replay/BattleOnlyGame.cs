using Botyard.Engine.Replay;

namespace Botyard.Tests.Replay;

/// <summary>A game with no state of its own that records only the scene named "Battle": the replay system alone is under test.</summary>
internal sealed class BattleOnlyGame : IReplayGame
{
    public string GameVersion => "test";
    public bool Records(string scene) => scene == "Battle";
    public void WriteState(ByteWriter w) { }
    public void ReadState(ByteReader r) { }
    public IReadOnlyList<string> HashParts => [];
    public void Hash(StateHasher hasher) { }
}
