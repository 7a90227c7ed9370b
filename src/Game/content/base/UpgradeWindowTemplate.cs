/*
 * Builds the upgrade window under a given root and wires it into a LobbyManager, which must exist
 * beforehand: its fields receive the finished objects and its methods become the button handlers.
 * Build lays out the header, the see-through preview, two empty columns, then the price and action
 * button. LineTemplates finishes by giving the lobby parentless heading and line objects, sized
 * from the same constants as the columns so that they fit there.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Battle.Hud;
using Botyard.Game.Content.Battle.Menu;
using Botyard.Game.Content.Shop;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Base;

/// <summary>
/// The upgrade window at the right of the base screen: the title with a close button, the live
/// preview of the picked object, the two columns (now and next level), the price and the action
/// button; and the line templates the columns are filled with.
/// </summary>
public static class UpgradeWindowTemplate
{
    public const string WindowName = "upgradeWindow";
    public static readonly Vector2 Size = new(560, 500);
    public const float ColumnWidth = 250;
    public const float LineHeight = 28;
    /// <summary>
    /// Ten below the top of the body backing, which starts at 228.
    /// </summary>
    public const float ColumnTop = 238;
    /// <summary>
    /// Also used to place the arrow, so heading and arrow move together when this changes.
    /// </summary>
    public const float HeadingHeight = 34;
    public const float ColumnSpacing = 4;

    public static void Build(Transform root, LobbyManager lobby)
    {
        // The window is clear where the preview shows through: a header above it and a body below.
        var window = UiFactory.CreateImage(root, WindowName, null, Size, Color.clear);
        window.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-16, -24), Size);
        Backing(window.transform, "header", 0, 58);
        // The header covers 0 to 58 and the body 228 to 500, so the clear band between them is 170
        // high, the height of previewFrame. Change these numbers together, or the preview is
        // covered or a gap opens.
        Backing(window.transform, "body", 228, Size.Y - 228);
        var rim = UiFactory.CreateImage(window.transform, "previewRim", MenuSprites.frame(), new Vector2(532, 174), BaseLook.PanelRim);
        rim.type = ImageType.Sliced;
        // Two units larger than previewFrame on each side: 532 by 174 around 528 by 170, starting
        // at 56 instead of 58.
        rim.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(532, 174));
        rim.raycastTarget = false;
        lobby.upgradeWindow = window.gameObject;

        var title = UiFactory.CreateText(window.transform, "itemNameTxt", "", 28, BaseLook.Accent, TextAnchor.MiddleLeft, new Vector2(470, 44));
        title.rectTransform.Place(Vector2.Zero, new Vector2(18, 8), new Vector2(470, 44));
        // A long name shrinks from 28 down to 14 to stay inside the 470 width, which ends at 488,
        // short of the close button's left edge at 506.
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 14;
        title.resizeTextMaxSize = 28;
        title.raycastTarget = false;
        lobby.itemNameTxt = title;

        var close = UiFactory.CreateButton(window.transform, "closeBtn", "X", lobby.closeUpgradeWindow, new Vector2(44, 44), BaseLook.Close);
        close.rectTransform.Place(new Vector2(1, 0), new Vector2(-10, 8), new Vector2(44, 44));
        ClosesOnBack.On(window.gameObject, close, ClosesOnBack.SideWindowOrder);

        var frame = UiFactory.CreateElement(window.transform, "previewFrame", new Vector2(528, 170));
        frame.Place(new Vector2(0.5f, 0), new Vector2(0, 58), new Vector2(528, 170));
        // The stage needs both the window, which carries its rig, and the frame it is shown in, so
        // it comes after them; it also sets the lobby's rawRenderPointCreate.
        UpgradePreviewStage.Build(window.gameObject, frame, lobby);

        lobby.contentLeftWindow_UpgradeMenu = Column(window.transform, "contentLeftWindow_UpgradeMenu", 18);
        // Mirrors the left column's margin of 18: 560 - 18 - 250 = 292, which leaves 24 between
        // the columns, as the left one ends at 268.
        lobby.contentRightWindow_UpgradeMenu = Column(window.transform, "contentRightWindow_UpgradeMenu", Size.X - 18 - ColumnWidth);
        // From this level's column to the next one's, level with their first line under the headings,
        // clear of the next column's icon (the columns' short numbers leave room to its left).
        var arrow = UiFactory.CreateImage(window.transform, "nextArrow", BaseIcons.Next, new Vector2(LineHeight, LineHeight), BaseLook.TextSoft);
        // The height is that of the first line below a heading: 238 + 34 + 4 = 276.
        arrow.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-LineHeight - 12, ColumnTop + HeadingHeight + ColumnSpacing), new Vector2(LineHeight, LineHeight));
        arrow.raycastTarget = false;

        var coin = UiFactory.CreateImage(window.transform, "coastIcon", EndingIcons.Coin, new Vector2(36, 36));
        // Coin, price and action button are measured up from the bottom edge and share nearly one
        // middle line: the coin spans 438 to 474, the price 436 to 476, the button 426 to 484.
        coin.rectTransform.Place(new Vector2(0, 1), new Vector2(20, -26), new Vector2(36, 36));
        coin.raycastTarget = false;
        var price = UiFactory.CreateText(window.transform, "upgradeMenuCoastUpgradeTxt", "0", 30, BaseLook.Text, TextAnchor.MiddleLeft, new Vector2(220, 40));
        price.rectTransform.Place(new Vector2(0, 1), new Vector2(64, -24), new Vector2(220, 40));
        price.raycastTarget = false;
        lobby.upgradeMenuCoastUpgradeTxt = price;

        var buy = UiFactory.CreateButton(window.transform, "upgradeMenuUpgradeBtn", "", lobby.upgradeBtnClick, new Vector2(240, 58), BaseLook.Buy);
        // Spans 302 to 542 across, so it clears the price text, which ends at 284, and lines up
        // with the right column's outer edge.
        buy.rectTransform.Place(new Vector2(1, 1), new Vector2(-18, -16), new Vector2(240, 58));
        lobby.upgradeMenuUpgradeBtn = buy;
        lobby.upgradeBtnTxt = ButtonLabels.Sized(buy, 28);

        LineTemplates(lobby);
    }

    private static void Backing(Transform window, string name, float top, float height)
    {
        // Opaque: the shelves and the exit sign must not show through the window's lines.
        var image = UiFactory.CreateImage(window, name, null, new Vector2(Size.X, height), BaseLook.Panel with { a = 1f });
        image.rectTransform.Place(Vector2.Zero, new Vector2(0, top), new Vector2(Size.X, height));
        image.raycastTarget = false;
    }

    private static Transform Column(Transform window, string name, float x)
    {
        var column = UiFactory.CreateElement(window, name, new Vector2(ColumnWidth, 180));
        column.Place(Vector2.Zero, new Vector2(x, ColumnTop), new Vector2(ColumnWidth, 180));
        var list = column.gameObject.AddComponent<ListLayout>();
        list.spacing = ColumnSpacing;
        // A line's root is its icon, 28 by 28, with the number hanging from it; stretching the
        // children would pull the icon out of shape.
        list.stretchChildren = false;
        return column.transform;
    }

    private static void LineTemplates(LobbyManager lobby)
    {
        // Made under a temporary holder, then detached below, so the lobby keeps the heading
        // alone, without a parent.
        var heading = UiFactory.CreateText(new GameObject("root").transform, "info1TxtUpgradeMenu", "", 19, BaseLook.Accent, TextAnchor.MiddleLeft, new Vector2(ColumnWidth, HeadingHeight));
        heading.resizeTextForBestFit = true;
        heading.resizeTextMinSize = 11;
        heading.resizeTextMaxSize = 19;
        heading.raycastTarget = false;
        heading.transform.SetParent(null, false);
        lobby.info1TxtUpgradeMenu = heading.gameObject;
        lobby.adamantiyImgUpgradeMenu = Line("adamantiyImgUpgradeMenu", HudIcons.AdamantiyIcon);
        lobby.microchipImgUpgradeMenu = Line("microchipImgUpgradeMenu", HudIcons.MicrochipIcon);
        lobby.oilImgUpgradeMenu = Line("oilImgUpgradeMenu", HudIcons.OilIcon);
        lobby.plasmaImgUpgradeMenu = Line("plasmaImgUpgradeMenu", HudIcons.PlasmaIcon);
        lobby.attakImgUpgradeMenu = Line("attakImgUpgradeMenu", BaseIcons.Attak);
        lobby.defenceImgUpgradeMenu = Line("defenceImgUpgradeMenu", BaseIcons.Defence);
        lobby.speedImgUpgradeMenu = Line("speedImgUpgradeMenu", BaseIcons.Speed);
        lobby.bombImgUpgradeMenu = Line("bombImgUpgradeMenu", BaseIcons.Bomb);
    }

    /// <summary>A line of a column: the icon, and the number as its first child, beside it.</summary>
    private static GameObject Line(string name, Sprite icon)
    {
        var holder = new GameObject("root");
        var image = UiFactory.CreateImage(holder.transform, name, icon, new Vector2(LineHeight, LineHeight));
        image.raycastTarget = false;
        var value = UiFactory.CreateText(image.transform, "value", "0", 22, BaseLook.Text, TextAnchor.MiddleLeft, new Vector2(ColumnWidth - LineHeight - 10, LineHeight));
        // The number begins 10 past the icon, at 38, and takes the remaining 212, so icon and
        // number together fill the column's 250 exactly.
        value.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(LineHeight + 10, 0), new Vector2(ColumnWidth - LineHeight - 10, LineHeight));
        value.raycastTarget = false;
        // Passing false keeps the local placement as it was under the holder. The number stays
        // attached, being a child of the icon.
        image.transform.SetParent(null, false);
        return image.gameObject;
    }
}
