namespace Botyard.Engine.Services;

/// <summary>
/// What the SDKs and their stand-ins are set up with: the game's keys, links and store prices (the
/// game gives its own values; empty here, the engine knows no game) and the stand-ins' timings.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The advertising SDK's application key.</summary>
    public string AdApplicationKey { get; init; } = "";

    /// <summary>The game's privacy policy, linked from the consent panel.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    /// <summary>The advertising SDK's privacy policy, linked from the consent panel.</summary>
    public string AdPrivacyPolicyUrl { get; init; } = "";

    /// <summary>The game's store page: shared on the social network and opened by the rate-us panel.</summary>
    public string StorePageUrl { get; init; } = "";

    /// <summary>How long the advertising stand-in takes to have an advert of each kind ready.</summary>
    public float AdLoadSeconds { get; init; } = 2f;

    /// <summary>How long the next advert of a kind takes to load once one has been shown, as a real network's does.</summary>
    public float AdReloadSeconds { get; init; } = 10f;

    /// <summary>The interstitial's countdown: it can be closed when it ends.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    public float RewardedVideoSeconds { get; init; } = 15f;

    /// <summary>The reward a finished rewarded video reports (the game pays its own reward).</summary>
    public double RewardAmount { get; init; } = 1;

    public string RewardName { get; init; } = "reward";

    /// <summary>The store the purchase stand-in plays: its products take their store-specific ids for it.</summary>
    public string PurchaseStoreName { get; init; } = "GooglePlay";

    /// <summary>The store's price text of each product it sells; a product missing here is not for sale.</summary>
    public IReadOnlyDictionary<string, string> ProductPrices { get; init; } = new Dictionary<string, string>();

    /// <summary>The store's name of each product, in the player's language; the purchase question shows it.</summary>
    public IReadOnlyDictionary<string, string> ProductTitles { get; init; } = new Dictionary<string, string>();

    /// <summary>The user id of the social-network stand-in's signed-in player.</summary>
    public string SocialUserId { get; init; } = "desktop-player";

    /// <summary>Whether the game-services stand-in signs the player in.</summary>
    public bool GameServicesSignIn { get; init; } = true;
}
