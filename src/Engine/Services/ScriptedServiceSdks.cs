namespace Botyard.Engine.Services;

/// <summary>The SDKs of tests: each answers inside the call, as its properties script it.</summary>
public sealed class ScriptedServiceSdks : IServiceSdks
{
    /// <summary>The store prices its products as <paramref name="settings"/> say (none for sale without them).</summary>
    public ScriptedServiceSdks(ServiceSettings? settings = null) => Purchases = new ScriptedPurchaseService(settings?.ProductPrices);

    public ScriptedAdvertising Advertising { get; } = new();
    public ScriptedSocialNetwork SocialNetwork { get; } = new();
    public ScriptedPurchaseService Purchases { get; }
    public ScriptedGameServices GameServices { get; } = new();

    IAdvertising IServiceSdks.Advertising => Advertising;
    ISocialNetwork IServiceSdks.SocialNetwork => SocialNetwork;
    IPurchaseService IServiceSdks.Purchases => Purchases;
    IGameServices IServiceSdks.GameServices => GameServices;

    public void Tick(float realSeconds) { }

    public void WriteReplayState(Replay.ByteWriter w) => Advertising.WriteReplayState(w);

    public void ReadReplayState(Replay.ByteReader r) => Advertising.ReadReplayState(r);
}
