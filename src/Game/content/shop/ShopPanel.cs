/*
 * Assembles the shop from a shared window frame, a title band with the wallet, two tabs and two
 * pages of items. Build puts ShopPanelClose and ShopTabs on the root first, because the helpers
 * bind clicks to them and fill their fields. Both pages take the same rectangle, as do both hints,
 * so ShopTabs holds them all to show one set at a time. Items come from ShopCatalogue through
 * ShopItemView, in catalogue order.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// The shop panel "shopPanel": a whole-screen canvas with the shop window, the player's coins and
/// diamonds, two sections (upgrade cards in a scrolling grid, one row per class; currency packs) and a
/// close button, whose click the base may take over (<see cref="ShopPanelClose"/> hides the panel otherwise).
/// </summary>
public static class ShopPanel
{
    public const string TemplateName = "shopPanel";
    public const int SortingOrder = 30;
    /// <summary>
    /// Equals the number of card types: CardPacks lists six offers per class, so six columns put
    /// one class in each row. A new type without a new column would break the rows.
    /// </summary>
    public const int Columns = 6;

    private static readonly Vector2 WindowSize = new(1236, 704);
    /// <summary>
    /// The tabs end at 72 + 44 = 116, which leaves 6 above the page.
    /// </summary>
    private const float PageTop = 122, Gap = 12;

    public static GameObject Build()
    {
        var (root, body) = ShopWindow.Create(TemplateName, SortingOrder, WindowSize);
        var close = root.AddComponent<ShopPanelClose>();
        var tabs = root.AddComponent<ShopTabs>();

        // Must run before the next line, which reads the closeBtn that TitleBand sets.
        TitleBand(body, close);
        ClosesOnBack.On(root, close.closeBtn!);
        Tabs(body, tabs);

        tabs.cardsPage = CardsPage(body).gameObject;
        tabs.currencyPage = CurrencyPage(body).gameObject;
        return root;
    }

    private static void TitleBand(Transform body, ShopPanelClose close)
    {
        // The band is 1232 wide, so a right inset of 800 ends the title at 432, clear of the first
        // purse icon at 556.
        var band = ShopWindow.TitleBand(body, Language.shopTxt, 62, 36, EndingLook.TextMain, titleRight: 800);
        var wallet = band.gameObject.AddComponent<WalletLabel>();
        wallet.moneyTxt = Purse(band, "money", ShopPictures.Coin, 40);
        wallet.diamondTxt = Purse(band, "diamond", ShopPictures.Gem, 260);
        close.closeBtn = ShopWindow.CloseButton(band, close.closeBtnClick);
    }

    /// <summary>
    /// x is an offset from the band's centre. With x = 40 the icon covers -60 to -20 and the amount
    /// -15 to 155; the next purse, at 260, begins at 160.
    /// </summary>
    private static Text Purse(Transform band, string name, Sprite icon, float x)
    {
        var image = UiFactory.CreateImage(band, name + "Icon", icon, new Vector2(40, 40));
        image.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x - 80, 0), new Vector2(40, 40));
        image.raycastTarget = false;
        var amount = UiFactory.CreateText(band, name + "Txt", "0", 30, EndingLook.TextMain, TextAnchor.MiddleLeft);
        amount.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x + 30, 0), new Vector2(170, 46));
        return EndingLook.Outlined(amount);
    }

    private static void Tabs(Transform body, ShopTabs tabs)
    {
        tabs.cardsTab = Tab(body, "cardsTab", Language.shopCardsTabTxt, tabs.showCards, 16);
        // The second tab runs from 328 to 628, and the hints start at 640.
        tabs.currencyTab = Tab(body, "currencyTab", Language.shopCurrencyTabTxt, tabs.showCurrency, 16 + 300 + Gap);
        tabs.cardsHint = Hint(body, "cardsHint", Language.shopCardsHintTxt);
        tabs.currencyHint = Hint(body, "currencyHint", Language.shopCurrencyHintTxt);
    }

    private static Image Tab(Transform body, string name, Func<string> label, Action click, float x)
    {
        var button = UiFactory.CreateButton(body, name, label(), click, new Vector2(300, 44), ShopTabs.Dim);
        button.rectTransform.Place(Vector2.Zero, new Vector2(x, 72), new Vector2(300, 44));
        LocalizedLabel.On(ButtonLabels.Sized(button, 22), label);
        return button.GetComponent<Image>()!;
    }

    private static GameObject Hint(Transform body, string name, Func<string> text)
    {
        var hint = UiFactory.CreateText(body, name, text(), 18, EndingLook.TextSoft, TextAnchor.MiddleRight);
        hint.rectTransform.StretchTop(44, top: 72, left: 640, right: 20);
        hint.raycastTarget = false;
        LocalizedLabel.On(hint, text);
        return hint.gameObject;
    }

    private static RectTransform CardsPage(Transform body)
    {
        var page = UiFactory.CreateElement(body, "cardsPage");
        page.Stretch(16, PageTop, 16, 12);
        page.gameObject.AddComponent<Image>().color = EndingLook.Band;
        // Thirty packs make five rows, 12 + 5 * 292 + 4 * 12 + 12 = 1532 high in a page of 704 -
        // 122 - 12 = 570, hence the mask and the scrolling.
        page.gameObject.AddComponent<RectMask>();
        var scroll = page.gameObject.AddComponent<ScrollRect>();
        scroll.scrollSensitivity = 60f;
        var content = UiFactory.CreateElement(page.transform, "Content");
        content.StretchTop(0);
        scroll.content = content;
        var grid = Grid(content);
        grid.paddingTop = grid.paddingBottom = Gap;
        var offers = ShopCatalogue.CardPacks();
        for (var i = 0; i < offers.Count; i++) ShopItemView.Build(content.transform, "cardItem" + i, offers[i]);
        return page;
    }

    private static RectTransform CurrencyPage(Transform body)
    {
        var page = UiFactory.CreateElement(body, "currencyPage");
        page.Stretch(16, PageTop, 16, 12);
        page.gameObject.AddComponent<Image>().color = EndingLook.Band;
        var content = UiFactory.CreateElement(page.transform, "Content");
        content.StretchTop(0);
        var grid = Grid(content);
        // Replaces only the height in effect: both sizes are 186 wide, so the left padding worked
        // out in Grid still centres the columns.
        grid.cellSize = ShopItemView.CurrencySize;
        // This page does not scroll, so its rows must fit. Eleven packs give two rows, 8 + 2 * 274
        // + 12 = 568 of the 570 available; a twelfth pack still fits, a thirteenth would start a
        // third row.
        grid.paddingTop = 8;
        var offers = ShopCatalogue.CurrencyPacks;
        for (var i = 0; i < offers.Count; i++) ShopItemView.Build(content.transform, "currencyItem" + i, offers[i]);
        return page;
    }

    /// <summary>
    /// Shared by both pages, which then set their own top padding. The left padding is (1236 - 32 -
    /// 6 * 186 - 5 * 12) / 2 = 14, where 32 is the page's two side margins of 16.
    /// </summary>
    private static GridLayout Grid(RectTransform content)
    {
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.columns = Columns;
        grid.cellSize = ShopItemView.Size;
        grid.spacing = new Vector2(Gap, Gap);
        // Centred in the page: the grid is narrower than the window by its margins.
        grid.paddingLeft = (WindowSize.X - 32 - Columns * ShopItemView.Size.X - (Columns - 1) * Gap) / 2;
        return grid;
    }
}
