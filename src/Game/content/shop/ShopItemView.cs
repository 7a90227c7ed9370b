/*
 * Turns one catalogue offer into a card with a ShopItemManager on it. Build copies the offer and
 * the shared pictures into the component, then creates the labels, images and buttons and stores
 * most of them in its fields. What the item finally shows is left to the component, which reads
 * those fields when it starts. ShopPanel calls Build once per offer, for both of its pages.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Platform;
using Botyard.Game.Content.Startup;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// One shop item: the class caption, the card with its type icon, the bonus or amount, the pack size,
/// the copies owned and the three buy buttons (coins, diamonds, real money), of which the item shows one.
/// </summary>
public static class ShopItemView
{
    public static readonly Vector2 Size = new(186, 292);

    /// <summary>A currency pack has no copies to count, so its item is shorter: two rows fit the page.</summary>
    public static readonly Vector2 CurrencySize = new(186, 274);
    private static readonly Vector2 BuyButton = new(164, 42);
    private static readonly Vector2 CardSize = new(84, 112);

    public static readonly Color Coins = new(0.86f, 0.6f, 0.12f);
    public static readonly Color Diamonds = new(0.14f, 0.56f, 0.38f);
    public static readonly Color RealMoney = new(0.22f, 0.6f, 0.32f);

    public static ShopItemManager Build(Transform parent, string name, ShopCatalogue.Offer offer)
    {
        var face = UiFactory.CreatePanel(parent, name, EndingLook.Card);
        // The zero position is only a start, since the parent's grid lays the items out. The size
        // must agree with that grid's cellSize: CurrencySize for real-money offers, Size for the
        // rest.
        face.rectTransform.Place(Vector2.Zero, Vector2.Zero, offer.Pay == ShopItemManager.bayTypeEnum.realMoney ? CurrencySize : Size);
        face.raycastTarget = false;
        var item = face.gameObject.AddComponent<ShopItemManager>();
        offer.ApplyTo(item);
        ShopPictures.Fill(item);
        var t = face.transform;

        // Rows are stacked by fixed offsets: class 4 to 30, card 32 to 144, type 144 to 166,
        // effect 166 to 198, pack size 198 to 220, copies 219 to 239. In a 292-high item the
        // button begins at 292 - 8 - 42 = 242, just below. In a 274-high one it begins at 224 and
        // covers the copies row, so that row must stay empty there.
        item.cardClassTxt = EndingLook.Outlined(Label(t, "cardClassTxt", 22, EndingLook.TextMain, top: 4, height: 26));
        item.cardImg = UiFactory.CreateImage(t, "cardImg", ShopPictures.Card(0), CardSize);
        item.cardImg.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), CardSize);
        item.cardImg.raycastTarget = false;
        item.cardIconImg = UiFactory.CreateImage(item.cardImg.transform, "cardIconImg", null, new Vector2(60, 60));
        item.cardIconImg.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(60, 60));
        item.cardIconImg.raycastTarget = false;

        var type = (int)offer.Type;
        // The type caption has no field in the item; LocalizedLabel gets a function, not a fixed
        // string, so the text can be asked for again in another language.
        LocalizedLabel.On(Label(t, "cardTypeTxt", 18, EndingLook.TextMain, top: 144, height: 22), () => Language.shopItemTypeTxt(type));
        item.cardEffectTxt = EndingLook.Outlined(Label(t, "cardEffectTxt", 28, EndingIcons.Gold, top: 166, height: 32));
        item.itemCountCardTxt = Label(t, "itemCountCardTxt", 17, EndingLook.TextSoft, top: 198, height: 22);
        item.cardHaveTxt = Label(t, "cardHaveTxt", 16, EndingLook.TextSoft, top: 219, height: 20);

        // The three buttons share one place and one handler. bayBtnClick receives no argument, so
        // the currency has to come from the item's own bayType, not from the button pressed.
        item.moneyBayBtn = BuyButtonWith(t, "moneyBayBtn", Coins, ShopPictures.Coin, item, out item.moneyBayBtnTxt);
        item.diamondBayBtn = BuyButtonWith(t, "diamondBayBtn", Diamonds, ShopPictures.Gem, item, out item.diamondBayBtnTxt);
        item.realMoneyBayBtn = BuyButtonWith(t, "realMoneyBayBtn", RealMoney, null, item, out item.realMoneyBayBtnTxt);
        // Until the item starts and picks its own.
        item.diamondBayBtn.SetActive(false);
        item.realMoneyBayBtn.SetActive(false);
        return item;
    }

    private static Text Label(Transform t, string name, float size, Color color, float top, float height)
    {
        var label = UiFactory.CreateText(t, name, "", size, color);
        label.rectTransform.StretchTop(height, top: top, left: 6, right: 6);
        // Longer translations shrink to stay inside the fixed row, from the given size down to 10.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = size;
        label.raycastTarget = false;
        return label;
    }

    private static GameObject BuyButtonWith(Transform t, string name, Color color, Sprite? icon, ShopItemManager item, out Text? caption)
    {
        var button = UiFactory.CreateButton(t, name, "", item.bayBtnClick, BuyButton, color);
        button.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), BuyButton);
        var label = EndingLook.Outlined(ButtonLabels.Sized(button, 24));
        if (icon is not null)
        {
            var image = UiFactory.CreateImage(button.transform, "icon", icon, new Vector2(30, 30));
            image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(30, 30));
            image.raycastTarget = false;
            // The icon ends at 10 + 30 = 40, so the caption starts at 44; without an icon it keeps
            // the button's own layout.
            label.rectTransform.Stretch(44, 2, 10, 2);
        }
        caption = label;
        return button.gameObject;
    }
}
