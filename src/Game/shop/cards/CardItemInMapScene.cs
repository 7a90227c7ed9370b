/*
 * Shows one stored card as a menu row and spends its copies. cardMenuInMapSceneManager fills the
 * class, type, effect and count after creating the row; Start then turns them into captions,
 * pictures and the texts in cardListParameters. ClickApplyBtn lowers the shared allowance
 * Global.cardApply, adds to a pending bonus and writes the new count to Global.cardDictionary.
 * Update follows cardCountValue and destroys the row once it reaches zero.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop.Cards;

/// <summary>
/// One row of the map's card menu: an owned card with its picture, class, effect and copies, and
/// the button that applies one copy to the next battle. A row with no copy left removes itself.
/// </summary>
public sealed class CardItemInMapScene : Behaviour
{
    /// <summary>
    /// The numbers index CardKinds.ClassTexts, and the menu casts CardReading.ClassOf to this enum,
    /// so both must keep the same order.
    /// </summary>
    public enum cardClassEnum { none = 0, regular = 1, improved = 2, unique = 3, epic = 4, legendary = 5 }

    /// <summary>
    /// The numbers must match CardKinds.TypeTexts and the cases of AddPendingBonus: 3 is stored as
    /// "robotAttak" and raises Global.cardRobotAttakBonus.
    /// </summary>
    public enum cardTypeEnum { turelDefence = 0, turelAttak = 1, robotDefence = 2, robotAttak = 3, robotSpeed = 4, resurceBonus = 5 }

    public SaveLoadData? saveLoad;
    public Dictionary<string, string> cardListParameters = new();
    public cardClassEnum cardClass;
    public cardTypeEnum cardType;
    public int cardEffectValue;
    public int cardCountValue;
    public Text? itemCountCardTxt;
    public Text? cardClassTxt;
    public Text? cardEffectTxt;
    public Text? ApplyBtnTxt;
    /// <summary>What the card strengthens, in words beside its icon.</summary>
    public Text? cardTypeTxt;
    public Image? cardImg;
    public Image? cardIconImg;
    public Sprite? cardImgRegular;
    public Sprite? cardImgImproved;
    public Sprite? cardImgUnique;
    public Sprite? cardImgEpic;
    public Sprite? cardImgLegendary;
    public Sprite? turelDefenceImg;
    public Sprite? turelAttakImg;
    public Sprite? robotDefenceImg;
    public Sprite? robotAttakImg;
    public Sprite? robotSpeedImg;
    public Sprite? resurceBonusImg;

    protected override void Awake() => saveLoad = gameObject.AddComponent<SaveLoadData>();

    /// <summary>
    /// Reads fields the menu sets only after Instantiate, so this work can't move to Awake. Class 0
    /// skips the class block, leaving caption and picture as they were and no "cardClass" entry.
    /// </summary>
    protected override void Start()
    {
        var classNumber = (int)cardClass;
        if (classNumber is >= 1 and <= 5)
        {
            cardListParameters["cardClass"] = CardKinds.ClassTexts[classNumber];
            if (cardClassTxt is not null)
            {
                cardClassTxt.text = CardKinds.ClassCaption(classNumber);
                cardClassTxt.color = CardKinds.ClassColors[classNumber];
            }
            if (cardImg is not null) cardImg.sprite = ClassPicture();
        }
        var typeNumber = (int)cardType;
        if (typeNumber is >= 0 and <= 5)
        {
            cardListParameters["cardType"] = CardKinds.TypeTexts[typeNumber];
            if (cardIconImg is not null)
            {
                cardIconImg.sprite = TypeIcon();
                // Fits the rect to the icon's own size; without an icon the size stays.
                if (cardIconImg.sprite is { } icon) cardIconImg.rectTransform.sizeDelta = new System.Numerics.Vector2(icon.rect.width, icon.rect.height);
            }
        }
        cardListParameters["cardCount"] = N(cardCountValue);
        cardListParameters["cardValue"] = N(cardEffectValue);
        if (itemCountCardTxt is not null) itemCountCardTxt.text = Language.shopCardHaveTxt(cardCountValue);
        if (cardEffectTxt is not null) cardEffectTxt.text = "+ " + N(cardEffectValue) + " %";
    }

    protected override void Update()
    {
        if (ApplyBtnTxt is not null) ApplyBtnTxt.text = Language.cardUse();
        if (cardTypeTxt is not null) cardTypeTxt.text = Language.MapTexts.cardBonusName((int)cardType);
        // Applying the last copy takes the count from 1 to 0, and the next Update removes the row;
        // a card stored with no copies goes the same way.
        if (cardCountValue <= 0)
        {
            Destroy(gameObject);
            return;
        }
        if (itemCountCardTxt is not null) itemCountCardTxt.text = Language.shopCardHaveTxt(cardCountValue);
    }

    /// <summary>Applies one copy: its effect waits for the next battle, and the stored list loses the copy.</summary>
    public void ClickApplyBtn()
    {
        // The allowance is shared by all rows: at 1, one click passes and leaves 0, and the next
        // click on any row stops here.
        if (Global.cardApply <= 0) return;
        Global.cardApply -= 1;
        cardCountValue -= 1;
        CardReading.AddPendingBonus((int)cardType, cardEffectValue);
        var store = saveLoad ?? new SaveLoadData();
        store.saveCardApplyEffect();

        // The row keeps no id, so its stored card is looked up by its texts; without a match the
        // list is neither changed nor saved.
        var id = CardKinds.FindSame(cardListParameters);
        if (id is not { } found) return;
        Global.cardDictionary[found]["cardCount"] = N(cardCountValue);
        store.SaveCard();
    }

    /// <summary>
    /// Start calls this only for classes 1 to 5; the last arm would keep the present picture.
    /// </summary>
    private Sprite? ClassPicture() => cardClass switch
    {
        cardClassEnum.regular => cardImgRegular,
        cardClassEnum.improved => cardImgImproved,
        cardClassEnum.unique => cardImgUnique,
        cardClassEnum.epic => cardImgEpic,
        cardClassEnum.legendary => cardImgLegendary,
        _ => cardImg?.sprite,
    };

    private Sprite? TypeIcon() => cardType switch
    {
        cardTypeEnum.turelDefence => turelDefenceImg,
        cardTypeEnum.turelAttak => turelAttakImg,
        cardTypeEnum.robotDefence => robotDefenceImg,
        cardTypeEnum.robotAttak => robotAttakImg,
        cardTypeEnum.robotSpeed => robotSpeedImg,
        _ => resurceBonusImg,
    };

    /// <summary>
    /// Culture-independent digits, because the menu parses the stored count back into a number.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
