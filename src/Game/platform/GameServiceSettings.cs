using Botyard.Engine.Services;

namespace Botyard.Game.Platform;

/// <summary>
/// Botyard's own keys, links and store prices, the defaults of the build: the desktop starts with
/// them, and a test that needs the game's values takes them from here.
/// </summary>
public static class GameServiceSettings
{
    /// <summary>The advertising SDK's application key, 48 hexadecimal characters.</summary>
    public const string AdApplicationKey = "7d3f91c0b6e24a58f0c7d19e1c5a62c48f07e1d9a3c5b6f2";

    public const string PrivacyPolicyUrl = "https://botyard.example/privacy";

    public const string AdPrivacyPolicyUrl = "https://botyard.example/privacy/advertising";

    public const string StorePageUrl = "https://botyard.example/store";

    /// <summary>The price text the store shows for each product the game sells.</summary>
    public static IReadOnlyDictionary<string, string> ProductPrices { get; } = new Dictionary<string, string>
    {
        ["money_1000"] = "$0.99",
        ["money_5000"] = "$2.99",
        ["money_12000"] = "$5.99",
        ["money_30000"] = "$12.99",
        ["money_100000"] = "$34.99",
        ["diamond_50"] = "$0.99",
        ["diamond_110"] = "$1.99",
        ["diamond_250"] = "$3.99",
        ["diamond_500"] = "$6.99",
        ["diamond_1000"] = "$12.99",
        ["diamond_2500"] = "$29.99",
    };

    /// <summary>The store's name of each product for a player of this device language ("Russian" or another).</summary>
    public static IReadOnlyDictionary<string, string> ProductTitles(string languageName) =>
        Shop.IAP.InAppProducts.All.ToDictionary(p => p.Id, p => Shop.IAP.InAppProducts.Title(p, languageName == DeviceLanguage.Russian));

    /// <summary>The settings the game's services start with, their store speaking the player's language.</summary>
    public static ServiceSettings For(string languageName) => Defaults with { ProductTitles = ProductTitles(languageName) };

    /// <summary>The settings the game's services start with.</summary>
    public static ServiceSettings Defaults { get; } = new()
    {
        AdApplicationKey = AdApplicationKey,
        PrivacyPolicyUrl = PrivacyPolicyUrl,
        AdPrivacyPolicyUrl = AdPrivacyPolicyUrl,
        StorePageUrl = StorePageUrl,
        ProductPrices = ProductPrices,
    };
}
