/*
 * Buys card packs for coins or diamonds and real-money packs through the scripted store, by way of
 * the shop panel. The order matters: earlier values go in with Stored, Open loads them, and Show
 * makes the panel active before anything is bought. Results are checked on the item's labels, in
 * the static Global and in a reopened store. The Buy helper calls the click handler directly,
 * while ShowCurrency taps the tab that holds the real-money packs.
 */
using Botyard.Engine.Services;
using Botyard.Game.Shop;
using Botyard.Game.State;
using static Botyard.Game.Shop.ShopItemManager;

namespace Botyard.Tests.Shop;

[Collection("GlobalState")]
public class ShopTests
{
    /// <summary>
    /// Saved form of the card list: an id, then four fields, with numbers kept as strings. This
    /// card agrees with the improved robotAttak pack in class, type and value, so buying that pack
    /// adds to it. A list without cards is stored as "[".
    /// </summary>
    private const string OwnedImprovedAttack3 = "[\"0\":[\"cardClass\":\"improved\",\"cardType\":\"robotAttak\",\"cardCount\":\"3\",\"cardValue\":\"10\"]]";

    [Fact]
    public void APackOfACardAlreadyOwnedAddsToItsCopiesForOnePrice()
    {
        using var f = new ShopFixture();
        f.Stored(money: 1000, cards: OwnedImprovedAttack3);
        f.Open();
        f.Show(f.Shop);
        // The improved pack: 2 cards of +10 % for 400 coins.
        var item = f.Item(cardClassEnum.improved, cardTypeEnum.robotAttak);
        Assert.Equal("you have 3 cards", item.cardHaveTxt!.text);

        Buy(f, item);

        // The pack joined entry 0 and made no second one: 3 + 2 = 5 copies, and 1000 - 400 = 600
        // coins. The price is for the pack, not for each of its 2 cards.
        Assert.Single(Global.cardDictionary);
        Assert.Equal("5", Global.cardDictionary[0]["cardCount"]);
        Assert.Equal(600, Global.money);
        Assert.Equal("you have 5 cards", item.cardHaveTxt.text);
        Assert.Contains("current card count: 2", f.Log);
        var saved = f.Saved;
        Assert.Equal(600, saved.GetInt("money"));
        // Compared as a whole string, so the order of fields and the quoting are part of what must
        // stay the same.
        Assert.Equal("[\"0\":[\"cardClass\":\"improved\",\"cardType\":\"robotAttak\",\"cardCount\":\"5\",\"cardValue\":\"10\"]]", saved.GetString("cardDictionary"));
    }

    [Fact]
    public void APackThatDiffersOnlyInValueIsANewCardAtTheLowestFreeId()
    {
        using var f = new ShopFixture();
        // Ids 0 and 2 are taken, which leaves a gap at 1. The new card must fill the gap and not
        // go to 3.
        f.Stored(money: 1000, cards:
            "[\"0\":[\"cardClass\":\"improved\",\"cardType\":\"robotAttak\",\"cardCount\":\"1\",\"cardValue\":\"5\"]," +
            "\"2\":[\"cardClass\":\"regular\",\"cardType\":\"robotSpeed\",\"cardCount\":\"4\",\"cardValue\":\"5\"]]");
        f.Open();
        f.Show(f.Shop);
        var item = f.Item(cardClassEnum.improved, cardTypeEnum.robotAttak);
        // The owned card has the same class and type but is worth 5 where the pack gives 10, so it
        // does not count as a copy.
        Assert.Equal("you have 0 cards", item.cardHaveTxt!.text);

        Buy(f, item);

        Assert.Equal(3, Global.cardDictionary.Count);
        Assert.Equal("1", Global.cardDictionary[0]["cardCount"]);
        // The whole entry is compared: it holds the pack's 2 cards and its own value, while entry
        // 0 keeps its single copy.
        Assert.Equal(new Dictionary<string, string>
        {
            ["cardClass"] = "improved", ["cardType"] = "robotAttak", ["cardCount"] = "2", ["cardValue"] = "10",
        }, Global.cardDictionary[1]);
        Assert.Equal(600, Global.money);
        Assert.Equal("you have 2 cards", item.cardHaveTxt.text);
        Assert.Contains("\"1\":[\"cardClass\":\"improved\"", f.Saved.GetString("cardDictionary"));
    }

    /// <summary>
    /// 399 is one coin short of the price of 400. Both paths are tried, adding to an owned card and
    /// creating a new one, since each has to refuse.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TooFewCoinsBuyNothing(bool owned)
    {
        using var f = new ShopFixture();
        f.Stored(money: 399, cards: owned ? OwnedImprovedAttack3 : "[");
        f.Open();
        f.Show(f.Shop);

        Buy(f, f.Item(cardClassEnum.improved, cardTypeEnum.robotAttak));

        Assert.Equal(399, Global.money);
        Assert.Equal(owned ? 1 : 0, Global.cardDictionary.Count);
        if (owned) Assert.Equal("3", Global.cardDictionary[0]["cardCount"]);
        // The stored text is unchanged as well, so a refused purchase leaves no trace.
        Assert.Equal(owned ? OwnedImprovedAttack3 : "[", f.Saved.GetString("cardDictionary"));
    }

    [Fact]
    public void UpperClassesArePaidInDiamonds()
    {
        using var f = new ShopFixture();
        f.Stored(money: 5000, diamond: 30);
        f.Open();
        f.Show(f.Shop);
        // Legendary: 1 card of +30 % for 60 diamonds; epic: 1 card of +20 % for 25.
        var legendary = f.Item(cardClassEnum.legendary, cardTypeEnum.turelDefence);
        Assert.False(legendary.moneyBayBtn!.activeSelf);
        Assert.Equal("60", legendary.diamondBayBtnTxt!.text);

        // 30 diamonds do not cover 60, and the 5000 coins must not be used in their place.
        Buy(f, legendary);
        Assert.Equal((5000, 30), (Global.money, Global.diamond));
        Assert.Empty(Global.cardDictionary);

        // 30 - 25 = 5 diamonds. The card lands at id 0, which shows that the refused purchase did
        // not take an id.
        Buy(f, f.Item(cardClassEnum.epic, cardTypeEnum.turelDefence));
        Assert.Equal((5000, 5), (Global.money, Global.diamond));
        Assert.Equal("epic", Global.cardDictionary[0]["cardClass"]);
        Assert.Equal("20", Global.cardDictionary[0]["cardValue"]);
    }

    [Fact]
    public void EveryCardTypeIsSoldInEveryClassAndEveryProductOnce()
    {
        using var f = new ShopFixture();
        f.Open();
        // Items includes inactive objects, so neither the panel nor its currency tab has to be
        // shown for this count.
        var cards = f.Items.Where(i => i.isCardPack).ToArray();
        Assert.Equal(30, cards.Select(i => (i.cardClass, i.cardType)).Distinct().Count());
        var products = f.Items.Where(i => !i.isCardPack).Select(i => i.productId).ToArray();
        Assert.Equal(11, products.Distinct().Count());
        // An amount without a product gives null, which would still count as one distinct value
        // above.
        Assert.All(products, p => Assert.NotNull(p));
    }

    [Fact]
    public void ACardPackShowsItsClassBonusPackAndPrice()
    {
        using var f = new ShopFixture(lang: "rus");
        f.Open();
        f.Show(f.Shop);
        var item = f.Item(cardClassEnum.unique, cardTypeEnum.robotSpeed);

        Assert.Equal("Уникальная", item.cardClassTxt!.text);
        Assert.Equal(new Botyard.Engine.Core.Color(0.9733329f, 1f, 0f, 1f), item.cardClassTxt.color);
        Assert.Equal("+15%", item.cardEffectTxt!.text);
        Assert.Equal("Купить 2 карт", item.itemCountCardTxt!.text);
        Assert.Equal("у вас 0 карт", item.cardHaveTxt!.text);
        Assert.Equal("900", item.moneyBayBtnTxt!.text);
        // Same compares references: the picture follows the class of the card and the icon its
        // type.
        Assert.Same(item.cardImgUnique, item.cardImg!.sprite);
        Assert.Same(item.robotSpeedImg, item.cardIconImg!.sprite);
    }

    [Fact]
    public void ARealMoneyPackShowsItsOwnPriceUntilTheStoreAnswers()
    {
        using var f = new ShopFixture();
        // Both the delay and the price are scripted before opening. The price differs in form from
        // the item's own "2.99$", so the label tells which of the two it shows.
        f.Sdks.Purchases.InitialiseAtOnce = false;
        f.Sdks.Purchases.Prices["money_5000"] = "2,99 €";
        f.Open();
        f.Show(f.Shop);
        ShowCurrency(f);
        var item = f.Pack(cardTypeEnum.smallMoney, 5000);
        Assert.True(item.realMoneyBayBtn!.activeSelf);
        Assert.False(item.moneyBayBtn!.activeSelf);
        Assert.Equal("2.99$", item.realMoneyBayBtnTxt!.text);
        Assert.Equal("Bay 5000 coins", item.itemCountCardTxt!.text);
        Assert.Equal("5000", item.cardEffectTxt!.text);
        Assert.Equal("", item.cardHaveTxt!.text);

        // Once the store has answered, one frame is enough for the label to change; the panel is
        // not reopened.
        f.Sdks.Purchases.CompleteInitialise();
        f.Step();

        Assert.Equal("2,99 €", item.realMoneyBayBtnTxt.text);
    }

    [Fact]
    public void APackOfAnAmountNoProductSellsDoesNothing()
    {
        using var f = new ShopFixture();
        f.Open();
        f.Show(f.Shop);
        var item = f.Pack(cardTypeEnum.smallMoney, 1500);
        // Changed only after the lookup, because Pack finds an item by this very value. The
        // product is derived from the current amount, so 2000 now matches none.
        item.cardEffectValue = 2000;

        item.bayBtnClick();
        f.Step();

        Assert.Null(item.productId);
        Assert.Equal(0, Global.money);
        Assert.DoesNotContain(f.Log, l => l.Contains("Purchasing product", StringComparison.Ordinal));
        // Neither message appears, so the click stopped before asking for a purchase at all.
        Assert.DoesNotContain(f.Log, l => l.StartsWith("BuyProductID", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty failure text means that none is expected. The failure names the store's id with its
    /// "gp_" prefix, while the start of the purchase is logged with the game's id.
    /// </summary>
    [Theory]
    [InlineData(true, 5000, "")]
    [InlineData(false, 0, "OnPurchaseFailed: FAIL. Product: 'gp_money_5000', PurchaseFailureReason: UserCancelled")]
    public void ARealMoneyPackIsCreditedWhenTheStoreConfirms(bool confirm, int credited, string failure)
    {
        using var f = new ShopFixture();
        f.Sdks.Purchases.ConfirmPurchases = confirm;
        f.Open();
        f.Show(f.Shop);
        ShowCurrency(f);

        f.Tap(f.Pack(cardTypeEnum.smallMoney, 5000).realMoneyBayBtn!);

        Assert.Contains("Purchasing product asychronously: 'money_5000'", f.Log);
        Assert.Equal(credited, Global.money);
        // On a cancelled purchase the reopened store must still hold 0 coins, not just the memory.
        Assert.Equal(credited, f.Saved.GetInt("money"));
        if (failure.Length > 0) Assert.Contains(failure, f.Log);
        // One connection, shared by every item of the shop.
        Assert.Equal(1, f.Sdks.Purchases.InitialiseCount);
    }

    [Fact]
    public void ATapOnAVisibleBuyButtonBuysThePack()
    {
        using var f = new ShopFixture();
        f.Stored(money: 200);
        f.Open();
        f.Show(f.Shop);
        // The first row, regular cards: 3 of +5 % for 150 coins.
        var item = f.Item(cardClassEnum.regular, cardTypeEnum.robotAttak);

        // A real tap, where Buy would call the handler: it also needs the button to be placed,
        // active and reachable by the pointer. 200 - 150 leaves 50 coins.
        f.Tap(item.moneyBayBtn!);

        Assert.Equal(50, Global.money);
        Assert.Equal("3", Global.cardDictionary[0]["cardCount"]);
        Assert.Equal("you have 3 cards", item.cardHaveTxt!.text);
    }

    // The rows below the first two are scrolled to before their buttons can be tapped; the click is the same.
    private static void Buy(ShopFixture f, ShopItemManager item)
    {
        Assert.True(item.gameObject.activeInHierarchy);
        // The handler would run even with its button hidden, so the button for the item's currency
        // is checked first. Anything but diamonds is taken as coins, so this helper is not for
        // real-money packs.
        Assert.True((item.bayType == bayTypeEnum.diamond ? item.diamondBayBtn : item.moneyBayBtn)!.activeSelf);
        item.bayBtnClick();
        f.Step();
    }

    /// <summary>
    /// Tap refuses a control that is not active, so the tab has to be opened before a real-money
    /// button can be tapped.
    /// </summary>
    private static void ShowCurrency(ShopFixture f)
    {
        f.Tap(f.Shop.transform.FindDeep("currencyTab")!.gameObject);
        f.Step();
    }
}
