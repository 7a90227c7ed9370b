/*
 * Shows one shop offer and carries out its purchase. Start writes the offer from the item's
 * fields, and Update writes it again when the language changes and refreshes real-money prices
 * each frame. The buy button either spends Global's coins or diamonds and stores the cards in
 * Global.cardDictionary, or hands a product to InAppManager, which credits it later. The texts in
 * cardListParameters link display and sale: CardKinds.FindSame uses them to find the matching
 * owned card, so they must be filled before any lookup.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Shop.IAP;
using Botyard.Game.State;

namespace Botyard.Game.Shop;

/// <summary>
/// One offer of the shop: a pack of upgrade cards paid in coins or diamonds, or a pack of coins or
/// diamonds paid with real money through the purchase service. The offer fields are set by the shop's
/// catalogue; the item shows the offer and sells it on its buy button.
/// </summary>
public sealed class ShopItemManager : Behaviour
{
    /// <summary>
    /// The numbers index CardKinds.ClassTexts and ClassColors, so they must stay in step with those
    /// lists.
    /// </summary>
    public enum cardClassEnum { none = 0, regular = 1, improved = 2, unique = 3, epic = 4, legendary = 5 }

    /// <summary>
    /// Values 0 to 5 index CardKinds.TypeTexts and are what isCardPack tests; a currency pack
    /// numbered in that range would be treated as cards.
    /// </summary>
    public enum cardTypeEnum
    {
        turelDefence = 0, turelAttak = 1, robotDefence = 2, robotAttak = 3, robotSpeed = 4, resurceBonus = 5,
        smallMoney = 6, middleMoney = 7, bigMoney = 8, smallDiamond = 9, middleDiamond = 10, bigDiamond = 11,
    }

    public enum bayTypeEnum { money = 0, diamond = 1, realMoney = 2 }

    public SaveLoadData? saveLoad;
    public InAppManager? inApp;
    /// <summary>
    /// The pack as a card record, in the same keys and texts as the entries of
    /// Global.cardDictionary. It stays empty for currency packs that are only shown.
    /// </summary>
    public Dictionary<string, string> cardListParameters = new();
    public cardClassEnum cardClass;
    public cardTypeEnum cardType;
    public bayTypeEnum bayType;
    public int priceCard;
    public float priceCardReal;
    public int cardCurrentBayCount;
    /// <summary>
    /// For cards this is the bonus in percent; for currency packs it is the amount that selects the
    /// store product.
    /// </summary>
    public int cardEffectValue;
    public Text? itemCountCardTxt, cardClassTxt, cardEffectTxt, cardHaveTxt, realMoneyTxt;
    public GameObject? realMoneyBayBtn, moneyBayBtn, diamondBayBtn;
    public Text? realMoneyBayBtnTxt, moneyBayBtnTxt, diamondBayBtnTxt;
    public Image? cardImg, cardIconImg;
    public Sprite? cardImgRegular, cardImgImproved, cardImgUnique, cardImgEpic, cardImgLegendary;
    public Sprite? turelDefenceImg, turelAttakImg, robotDefenceImg, robotAttakImg, robotSpeedImg, resurceBonusImg;
    public Sprite? smallMoney, middleMoney, bigMoney, smallDiamond, middleDiamond, bigDiamond;

    public bool isCardPack => (int)cardType is >= 0 and <= 5;
    public bool isMoneyPack => cardType is cardTypeEnum.smallMoney or cardTypeEnum.middleMoney or cardTypeEnum.bigMoney;
    public bool isDiamondPack => cardType is cardTypeEnum.smallDiamond or cardTypeEnum.middleDiamond or cardTypeEnum.bigDiamond;

    protected override void Awake()
    {
        saveLoad = SaveLoadData.Of(gameObject);
        inApp = gameObject.AddComponent<InAppManager>();
    }

    protected override void Start() => ShowOfferInLanguage();

    // Shown again, the owned copies are counted again: the card menu may have used some meanwhile.
    protected override void OnEnable()
    {
        // The list is empty until the offer has been shown once, and ShowOffer then counts the
        // copies itself.
        if (isCardPack && cardHaveTxt is not null && cardListParameters.Count > 0) ShowOwned();
    }

    protected override void Update()
    {
        // Start has to make the first showing: while Language.lang is null it equals the unset
        // _shownLanguage, and this test would not fire.
        if (_shownLanguage != Language.lang) ShowOfferInLanguage();
        if (bayType == bayTypeEnum.realMoney) ShowRealPrice();
    }

    // The offer's words are written once; a language picked in the settings writes them again.
    private string? _shownLanguage;

    private void ShowOfferInLanguage()
    {
        _shownLanguage = Language.lang;
        ShowOffer();
    }

    /// <summary>
    /// Rebuilds the record from the current fields. A class or type without a stored text leaves
    /// its key out, and FindSame then matches only records that lack it too. The count is carried
    /// for the sale but plays no part in the match.
    /// </summary>
    public void cardListSetParameters()
    {
        cardListParameters.Clear();
        var classText = CardKinds.ClassText((int)cardClass);
        if (classText.Length > 0) cardListParameters["cardClass"] = classText;
        var typeText = CardKinds.TypeText((int)cardType);
        if (typeText.Length > 0) cardListParameters["cardType"] = typeText;
        cardListParameters["cardCount"] = N(cardCurrentBayCount);
        cardListParameters["cardValue"] = N(cardEffectValue);
    }

    /// <summary>The product that sells this pack for real money, or null for a card pack or an amount the store does not sell.</summary>
    public string? productId =>
        isMoneyPack ? InAppProducts.ForAmount(InAppProducts.Currency.money, cardEffectValue)?.Id
        : isDiamondPack ? InAppProducts.ForAmount(InAppProducts.Currency.diamond, cardEffectValue)?.Id
        : null;

    private void ShowOffer()
    {
        var classNumber = (int)cardClass;
        if (classNumber is >= 1 and <= 5)
        {
            SetPicture(cardImg, ClassPicture(cardClass));
            if (cardClassTxt is not null)
            {
                cardClassTxt.text = CardKinds.ClassCaption(classNumber);
                cardClassTxt.color = CardKinds.ClassColors[classNumber];
            }
        }
        else
        {
            // Currency packs without a class borrow the picture of a card class; a card pack
            // without one keeps the picture it has.
            if (isMoneyPack) SetPicture(cardImg, cardImgUnique);
            if (isDiamondPack) SetPicture(cardImg, cardImgImproved);
            if (cardClassTxt is not null) cardClassTxt.text = "";
        }

        if (itemCountCardTxt is not null)
            itemCountCardTxt.text = isDiamondPack ? Language.shopItemCountDiamondTxt(cardCurrentBayCount)
                : isMoneyPack ? Language.shopItemCountMoneyTxt(cardCurrentBayCount)
                : Language.shopItemCountTxt(cardCurrentBayCount);

        // Real-money buttons are left to ShowRealPrice, which Update runs each frame because the
        // store may connect after the offer is shown.
        if (bayType != bayTypeEnum.realMoney)
        {
            var diamonds = bayType == bayTypeEnum.diamond;
            diamondBayBtn?.SetActive(diamonds);
            moneyBayBtn?.SetActive(!diamonds);
            realMoneyBayBtn?.SetActive(false);
            var caption = diamonds ? diamondBayBtnTxt : moneyBayBtnTxt;
            if (caption is not null) caption.text = N(priceCard);
        }

        if (isCardPack)
        {
            if (cardEffectTxt is not null) cardEffectTxt.text = "+" + N(cardEffectValue) + "%";
            // Must come before ShowOwned, which looks the card up by these texts.
            cardListSetParameters();
            ShowOwned();
        }
        else
        {
            if (cardEffectTxt is not null) cardEffectTxt.text = N(cardEffectValue);
            if (cardHaveTxt is not null) cardHaveTxt.text = "";
        }

        SetPicture(cardIconImg, TypePicture(cardType));
    }

    private void ShowOwned()
    {
        if (cardHaveTxt is null) return;
        // No matching record counts as 0 owned.
        var owned = CardKinds.FindSame(cardListParameters) is { } id ? DecimalDigits.Read(Global.cardDictionary[id]["cardCount"]) : 0;
        cardHaveTxt.text = Language.shopCardHaveTxt(owned);
    }

    private void ShowRealPrice()
    {
        realMoneyBayBtn?.SetActive(true);
        moneyBayBtn?.SetActive(false);
        diamondBayBtn?.SetActive(false);
        if (realMoneyBayBtnTxt is null) return;
        // The shop's own price until the store says what this player pays.
        var text = priceCardReal.ToString(CultureInfo.InvariantCulture) + "$";
        // Once connected, the store's text replaces the own price even when it is empty. An offer
        // without a product keeps its own, such as 0.99 shown as "0.99$".
        if (productId is { } product && InAppManager.IsInitialized()) text = inApp?.productPrice(product) ?? "";
        realMoneyBayBtnTxt.text = text;
    }

    public void bayBtnClick()
    {
        switch (bayType)
        {
            case bayTypeEnum.realMoney:
                // Only starts the purchase; the balance changes when the store confirms it in
                // InAppManager.ProcessPurchase.
                if (productId is { } product) inApp?.BuyProductID(product);
                break;
            case bayTypeEnum.money:
                BuyCards(ref Global.money);
                break;
            case bayTypeEnum.diamond:
                BuyCards(ref Global.diamond);
                break;
        }
    }

    /// <summary>
    /// Takes the balance by reference, so the subtraction lands directly in Global.money or
    /// Global.diamond.
    /// </summary>
    private void BuyCards(ref int currency)
    {
        // The pack a shop item sells is the one its fields describe now.
        if (cardListParameters.Count == 0) cardListSetParameters();
        // A balance equal to the price is enough: 100 coins buy a pack at 100 and leave 0.
        if (currency < priceCard) return;
        var cards = Global.cardDictionary;

        // An owned card is topped up in place and needs no free id, so this works with a full list
        // too. Owning 3 and buying 5 stores "8".
        if (CardKinds.FindSame(cardListParameters) is { } owned)
        {
            GameLog.Write("current card count: " + cardListParameters["cardCount"]);
            currency -= priceCard;
            var record = cards[owned];
            var count = DecimalDigits.Read(record["cardCount"]) + DecimalDigits.Read(cardListParameters["cardCount"]);
            record["cardCount"] = N(count);
            Save();
            if (cardHaveTxt is not null) cardHaveTxt.text = Language.shopCardHaveTxt(count);
            return;
        }

        // A full list takes no new card, and then the coins are not taken either.
        if (LowestFreeId() is not { } id) return;
        currency -= priceCard;
        // A copy, because later top-ups change the stored count and must not alter the pack's own.
        cards[id] = new Dictionary<string, string>(cardListParameters);
        Save();
        ShowOwned();
    }

    // The card list first: the main save flushes, so the coins paid and the cards bought reach the disk together.
    private void Save()
    {
        var save = saveLoad ??= SaveLoadData.Of(gameObject);
        save.SaveCard();
        save.saveGameMainParameters();
    }

    /// <summary>
    /// Ids run from 0 to 999, so 1000 cards fill the list. Taking the lowest gap matters to
    /// FindSame, which searches only ids below the number of cards: with 0, 1 and 2 taken, the new
    /// card gets 3 and the search then covers 0 to 3.
    /// </summary>
    private static int? LowestFreeId()
    {
        for (var id = 0; id <= 999; id++)
            if (!Global.cardDictionary.ContainsKey(id)) return id;
        return null;
    }

    private Sprite? ClassPicture(cardClassEnum c) => c switch
    {
        cardClassEnum.regular => cardImgRegular,
        cardClassEnum.improved => cardImgImproved,
        cardClassEnum.unique => cardImgUnique,
        cardClassEnum.epic => cardImgEpic,
        cardClassEnum.legendary => cardImgLegendary,
        _ => null,
    };

    private Sprite? TypePicture(cardTypeEnum t) => t switch
    {
        cardTypeEnum.turelDefence => turelDefenceImg,
        cardTypeEnum.turelAttak => turelAttakImg,
        cardTypeEnum.robotDefence => robotDefenceImg,
        cardTypeEnum.robotAttak => robotAttakImg,
        cardTypeEnum.robotSpeed => robotSpeedImg,
        cardTypeEnum.resurceBonus => resurceBonusImg,
        cardTypeEnum.smallMoney => smallMoney,
        cardTypeEnum.middleMoney => middleMoney,
        cardTypeEnum.bigMoney => bigMoney,
        cardTypeEnum.smallDiamond => smallDiamond,
        cardTypeEnum.middleDiamond => middleDiamond,
        _ => bigDiamond,
    };

    /// <summary>
    /// A missing sprite leaves the present picture standing instead of blanking it.
    /// </summary>
    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null) image.sprite = sprite;
    }

    /// <summary>
    /// Culture-independent digits, since these texts are stored in card records and compared as
    /// text.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
