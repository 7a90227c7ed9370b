using Botyard.Engine.Services;

namespace Botyard.Game.Shop.IAP;

/// <summary>
/// The eleven currency packs sold for real money, in the order they are registered with the store,
/// and what each credits. The store knows each one as "gp_" + its id on Google Play.
/// </summary>
public static class InAppProducts
{
    public enum Currency { money, diamond }

    public sealed record Pack(string Id, string GooglePlayId, Currency Currency, int Credit);

    public const string GooglePlay = "GooglePlay";

    public static readonly IReadOnlyList<Pack> All =
    [
        new(InAppManager.addDiamond1000, InAppManager.addDiamond1000GooglePlay, Currency.diamond, 1000),
        // Sold as "money_1000" from the first release on; the pack has since been raised to 1500 coins.
        new(InAppManager.addMoney1000, InAppManager.addMoney1000GooglePlay, Currency.money, 1500),
        new(InAppManager.addMoney100000, InAppManager.addMoney100000GooglePlay, Currency.money, 100000),
        new(InAppManager.addDiamond110, InAppManager.adddiamond110GooglePlay, Currency.diamond, 110),
        new(InAppManager.addMoney12000, InAppManager.addMoney12000GooglePlay, Currency.money, 12000),
        new(InAppManager.addDiamond2500, InAppManager.addDiamond2500GooglePlay, Currency.diamond, 2500),
        new(InAppManager.addDiamond250, InAppManager.addDiamond250GooglePlay, Currency.diamond, 250),
        new(InAppManager.addMoney30000, InAppManager.addMoney30000GooglePlay, Currency.money, 30000),
        new(InAppManager.addMoney5000, InAppManager.addMoney5000GooglePlay, Currency.money, 5000),
        new(InAppManager.addDiamond50, InAppManager.addDiamond50GooglePlay, Currency.diamond, 50),
        new(InAppManager.addDiamond500, InAppManager.addDiamond500GooglePlay, Currency.diamond, 500),
    ];

    /// <summary>The definitions the store is initialised with: every pack consumable, in the order above.</summary>
    public static IReadOnlyList<ProductDefinition> Definitions() =>
        All.Select(p => new ProductDefinition(p.Id, ProductType.Consumable,
            new Dictionary<string, string> { [GooglePlay] = p.GooglePlayId })).ToArray();

    /// <summary>The pack's name in the store, in Russian or in English: "1500 монет", "50 emeralds".</summary>
    public static string Title(Pack pack, bool russian)
    {
        var amount = pack.Credit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return pack.Currency == Currency.money
            ? amount + (russian ? " монет" : " coins")
            : amount + (russian ? " изумрудов" : " emeralds");
    }

    /// <summary>The pack that sells <paramref name="amount"/> of <paramref name="currency"/>, or null.</summary>
    public static Pack? ForAmount(Currency currency, int amount) =>
        All.FirstOrDefault(p => p.Currency == currency && p.Credit == amount);

    /// <summary>The pack of this id (exact, ordinal), or null for an id the game does not sell.</summary>
    public static Pack? WithId(string id) => All.FirstOrDefault(p => string.Equals(p.Id, id, StringComparison.Ordinal));
}
