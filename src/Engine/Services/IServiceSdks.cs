namespace Botyard.Engine.Services;

/// <summary>The four SDKs the game talks to, as one thing for the host to hold and tick.</summary>
public interface IServiceSdks
{
    IAdvertising Advertising { get; }
    ISocialNetwork SocialNetwork { get; }
    IPurchaseService Purchases { get; }
    IGameServices GameServices { get; }

    /// <summary>Lets answers due this frame arrive; the host calls it once a frame with the real frame time.</summary>
    void Tick(float realSeconds);

    /// <summary>
    /// An SDK's own screen covers the game (an advert playing). A phone suspends a game under it, so
    /// the host lets no game time pass meanwhile; frames, the interface and real time go on.
    /// </summary>
    bool CoversGame => false;

    /// <summary>What a replay must find as the recording did when its battle began (adverts loaded or loading).</summary>
    void WriteReplayState(Replay.ByteWriter w) { }

    /// <summary>Puts back what <see cref="WriteReplayState"/> wrote.</summary>
    void ReadReplayState(Replay.ByteReader r) { }
}
