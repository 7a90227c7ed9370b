namespace Botyard.Engine.Services;

/// <summary>
/// The desktop's stand-ins for the SDKs. Their questions to the player wait in <see cref="Prompts"/>
/// and the advert on screen is <see cref="Advertising"/>.Current; the UI layer shows both.
/// </summary>
public sealed class LocalServiceSdks : IServiceSdks
{
    /// <param name="languageName">The device language's name; the stand-ins ask in it.</param>
    public LocalServiceSdks(ServiceSettings settings, Core.Log log, string languageName)
    {
        Settings = settings;
        LanguageName = languageName;
        var texts = PromptTexts.For(languageName);
        Advertising = new LocalAdvertising(settings, log);
        SocialNetwork = new LocalSocialNetwork(settings, Prompts, texts);
        Purchases = new LocalPurchaseService(settings, Prompts, texts);
        GameServices = new LocalGameServices(settings);
    }

    public ServiceSettings Settings { get; }

    /// <summary>The language the stand-ins ask in; a replay plays its dialogs in the same one.</summary>
    public string LanguageName { get; }

    public ServicePromptQueue Prompts { get; } = new();

    public LocalAdvertising Advertising { get; }
    public LocalSocialNetwork SocialNetwork { get; }
    public LocalPurchaseService Purchases { get; }
    public LocalGameServices GameServices { get; }

    /// <summary>An advert on screen covers the game, as a real one does on a phone.</summary>
    public bool CoversGame => Advertising.Current is not null;

    IAdvertising IServiceSdks.Advertising => Advertising;
    ISocialNetwork IServiceSdks.SocialNetwork => SocialNetwork;
    IPurchaseService IServiceSdks.Purchases => Purchases;
    IGameServices IServiceSdks.GameServices => GameServices;

    public void WriteReplayState(Replay.ByteWriter w) => Advertising.WriteReplayState(w);

    public void ReadReplayState(Replay.ByteReader r) => Advertising.ReadReplayState(r);

    public void Tick(float realSeconds)
    {
        Advertising.Tick(realSeconds);
        SocialNetwork.Tick(realSeconds);
        Purchases.Tick(realSeconds);
        GameServices.Tick(realSeconds);
    }
}
