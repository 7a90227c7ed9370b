using Botyard.Game.Shop;
using static Botyard.Game.Shop.ShopItemManager;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// What the shop sells. Card packs: every type in every class, a higher class giving a bigger bonus for
/// a higher price; the three lower classes cost coins, the two upper ones diamonds. Currency packs: the
/// eleven real-money products, coins and diamonds, in growing heaps.
/// </summary>
public static class ShopCatalogue
{
    public sealed record Offer(cardClassEnum Class, cardTypeEnum Type, bayTypeEnum Pay, int Price, float RealPrice, int Count, int Value)
    {
        public void ApplyTo(ShopItemManager item)
        {
            item.cardClass = Class;
            item.cardType = Type;
            item.bayType = Pay;
            item.priceCard = Price;
            item.priceCardReal = RealPrice;
            item.cardCurrentBayCount = Count;
            item.cardEffectValue = Value;
        }
    }

    /// <summary>Per class 1 … 5: bonus in percent, cards in a pack, price, and whether it is paid in diamonds.</summary>
    public static readonly IReadOnlyList<(cardClassEnum Class, int Value, int Count, int Price, bool Diamonds)> Classes =
    [
        (cardClassEnum.regular, 5, 3, 150, false),
        (cardClassEnum.improved, 10, 2, 400, false),
        (cardClassEnum.unique, 15, 2, 900, false),
        (cardClassEnum.epic, 20, 1, 25, true),
        (cardClassEnum.legendary, 30, 1, 60, true),
    ];

    public static readonly IReadOnlyList<cardTypeEnum> CardTypes =
    [
        cardTypeEnum.robotAttak, cardTypeEnum.robotDefence, cardTypeEnum.robotSpeed,
        cardTypeEnum.turelAttak, cardTypeEnum.turelDefence, cardTypeEnum.resurceBonus,
    ];

    /// <summary>One row per class, one column per type.</summary>
    public static IReadOnlyList<Offer> CardPacks() =>
        Classes.SelectMany(c => CardTypes.Select(t =>
            new Offer(c.Class, t, c.Diamonds ? bayTypeEnum.diamond : bayTypeEnum.money, c.Price, 0f, c.Count, c.Value))).ToArray();

    /// <summary>Coins first, then diamonds, each from the smallest heap; the amounts are those the store sells.</summary>
    public static readonly IReadOnlyList<Offer> CurrencyPacks =
    [
        Real(cardTypeEnum.smallMoney, 1500, 0.99f),
        Real(cardTypeEnum.smallMoney, 5000, 2.99f),
        Real(cardTypeEnum.middleMoney, 12000, 5.99f),
        Real(cardTypeEnum.middleMoney, 30000, 12.99f),
        Real(cardTypeEnum.bigMoney, 100000, 34.99f),
        Real(cardTypeEnum.smallDiamond, 50, 0.99f),
        Real(cardTypeEnum.smallDiamond, 110, 1.99f),
        Real(cardTypeEnum.middleDiamond, 250, 3.99f),
        Real(cardTypeEnum.middleDiamond, 500, 6.99f),
        Real(cardTypeEnum.bigDiamond, 1000, 12.99f),
        Real(cardTypeEnum.bigDiamond, 2500, 29.99f),
    ];

    private static Offer Real(cardTypeEnum type, int amount, float price) =>
        new(cardClassEnum.none, type, bayTypeEnum.realMoney, 0, price, amount, amount);
}
