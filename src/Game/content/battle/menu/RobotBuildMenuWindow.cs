/*
 * Builds the whole robot assembly window in code and connects it to its robotBuildMenuManager.
 * Build lays the background around an open middle, puts the 3D view and its frame there, then has
 * Header, PartsColumn and OrderColumn add their controls. Those pass the manager's methods to
 * buttons as click actions and store the text fields it writes to, so the manager is created
 * before them. The preview stage comes last and gives the view its content. The row and preview
 * model templates must be registered before Build runs, because it fetches them by name.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Shop;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Battle;
using static Botyard.Game.Content.Battle.Menu.MenuWidgets;
using Corners = Botyard.Game.Content.Battle.Menu.MenuSprites.Corners;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// The robot assembly window, 1120 × 640 canvas units in the middle of the screen: parts on the left
/// (kind tabs, the list, the clicked part's cost and stats), the see-through preview frame in the
/// middle, the order on the right (totals, stats, count, order button). The 3D stage is drawn in the
/// frame by a <see cref="SceneView"/>, over everything below the window and under the frame's border.
/// </summary>
public static class RobotBuildMenuWindow
{
    /// <summary>
    /// Both the object's name and the key under which MenuTemplates registers the window.
    /// </summary>
    public const string Name = "robotBuildMenu";
    public static readonly Vector2 size = new(1120, 640);

    /// <summary>
    /// The columns add up to the window's width: 16 + 360 + a gap of 12 is FrameX 388, 388 + 360 +
    /// 12 is RightX 760, and 760 + 344 + 16 is 1120. Downward, Top 68 + BodyH 560 is 628, which
    /// leaves 12 of the 640. Change one number and the others have to follow.
    /// </summary>
    private const float Top = 68, Pad = 16, Column = 360, FrameX = 388, FrameW = 360, RightX = 760, RightW = 344, BodyH = 560;

    /// <summary>The window under <paramref name="parent"/> (a canvas), or a detached template when null.</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var window = new GameObject(Name);
        var rt = window.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The false keeps the local placement set on the line above instead of recalculating it
        // for the new parent.
        if (parent is not null) window.transform.SetParent(parent, false);
        // Has to exist before the columns are built, as they bind its methods and fill its fields.
        var menu = window.AddComponent<robotBuildMenuManager>();
        var t = window.transform;

        // Background around the frame.
        Panel(t, "BackLeft", 0, 0, FrameX, size.Y, MenuPalette.window, Corners.Left);
        // 1120 - 388 - 360 leaves 372 units, from the frame's right edge to the window's.
        Panel(t, "BackRight", FrameX + FrameW, 0, size.X - FrameX - FrameW, size.Y, MenuPalette.window, Corners.Right);
        // The strips above and below the frame have square corners, because they meet the side
        // panels there and rounding would open gaps.
        Panel(t, "BackTop", FrameX, 0, FrameW, Top, MenuPalette.window, Corners.None);
        Panel(t, "BackBottom", FrameX, Top + BodyH, FrameW, size.Y - Top - BodyH, MenuPalette.window, Corners.None);
        // The stage is drawn here, in the window's own place among the layers, so nothing under the window shows in it.
        var viewObject = new GameObject("PreviewView");
        viewObject.transform.SetParent(t, false);
        viewObject.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(FrameX, Top), new Vector2(FrameW, BodyH));
        var view = viewObject.AddComponent<SceneView>();
        view.color = MenuPalette.window;
        // The view leaves the pointer to the frame image placed over it at the same spot and size.
        view.raycastTarget = false;
        // Created after the view so that its rim lies over the stage. The tint is white because
        // the sprite already carries its colours.
        var frame = UiFactory.CreateImage(t, "PreviewFrame", MenuSprites.frame(), new Vector2(FrameW, BodyH), Color.white);
        frame.type = ImageType.Sliced;
        // See-through, but it still takes the pointer: a drag over the preview must not move the battle camera.
        frame.rectTransform.Place(Vector2.Zero, new Vector2(FrameX, Top), new Vector2(FrameW, BodyH));

        Header(t, menu);
        PartsColumn(Group(t, "PartsColumn", Pad, Top, Column, BodyH).transform, menu);
        OrderColumn(Group(t, "OrderColumn", RightX, Top, RightW, BodyH).transform, menu);

        var preview = window.AddComponent<MenuPreviewFrame>();
        preview.frame = frame.rectTransform;
        // Fills preview.rig and the menu's pointCreate3dPreview, so the view's content can only be
        // set after this call.
        PreviewStage.Build(t, menu, preview);
        view.content = preview.rig;
        PreviewModels.Wire(menu);
        return window;
    }

    private static void Header(Transform t, robotBuildMenuManager menu)
    {
        // Lies over the top 56 units of the back panels; the body starts at 68, which leaves a gap
        // of 12.
        Panel(t, "Header", 0, 0, size.X, 56, MenuPalette.header, Corners.Top);
        var title = Localized(t, "Title", MenuTexts.title, 24, 0, 600, 56, 28, MenuPalette.text);
        title.gameObject.AddComponent<Shadow>();
        // Starts at x 1066 and ends at 1110, 10 units from the right edge; 8 above and 8 below
        // centre it in the 56-unit header.
        var close = TextButton(t, "CloseBtn", MenuTexts.close, menu.closeWindow, size.X - 54, 8, 44, 40, MenuPalette.closeButton, 24);
        ClosesOnBack.On(menu.gameObject, close, ClosesOnBack.SideWindowOrder);
    }

    /// <summary>
    /// Stacks three blocks, counted from the column's own top: tabs 0 to 52, list 60 to 330, part
    /// info 342 to 560.
    /// </summary>
    private static void PartsColumn(Transform c, robotBuildMenuManager menu)
    {
        var tabs = Group(c, "Tabs", 0, 0, Column, 52).transform;
        // Added before the tabs because each tab reports its click to it. Its content and text
        // come further down; until both are set, its LateUpdate returns at once.
        var hint = c.gameObject.AddComponent<MenuListHint>();
        menu.nogiSelectBtn = Tab(tabs, "nogiSelectBtn", MenuTexts.nogiTab, menu.nogiSelect, 0, hint);
        menu.teloSelectBtn = Tab(tabs, "teloSelectBtn", MenuTexts.teloTab, menu.teloSelect, 1, hint);
        menu.golovaSelectBtn = Tab(tabs, "golovaSelectBtn", MenuTexts.golovaTab, menu.golovaSelect, 2, hint);
        hint.firstTab = menu.nogiSelectBtn.GetComponent<Button>();

        var list = UiFactory.CreateScrollList(c, "PartList", 6, MenuPalette.section);
        list.rectTransform.Place(Vector2.Zero, new Vector2(0, 60), new Vector2(Column, 270));
        if (list.GetComponent<Image>() is { } listBack) { listBack.sprite = MenuSprites.rounded(); listBack.type = ImageType.Sliced; }
        var content = list.content!;
        var layout = content.gameObject.GetComponent<ListLayout>()!;
        // Keeps the rows 8 units away from the rounded edge of the list on all four sides.
        layout.paddingLeft = layout.paddingRight = layout.paddingTop = layout.paddingBottom = 8;
        var hintText = Label(list.transform, "Hint", MenuTexts.pickKind(), 20, 0, Column - 40, 270, 18, MenuPalette.dimText, TextAnchor.MiddleCenter);
        hintText.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Moved to the front of the child order, so that it is drawn behind the list's other
        // children.
        hintText.transform.SetSiblingIndex(0);
        // The hint watches the same object the manager receives as scrollContent; if the two
        // differed, it would judge the wrong list to be empty.
        hint.content = content.gameObject;
        hint.hint = hintText;
        menu.scrollContent = content.gameObject;
        MenuItems.Wire(menu);

        var info = Panel(c, "PartInfo", 0, 342, Column, BodyH - 342, MenuPalette.section).transform;
        Localized(info, "CostTitle", MenuTexts.partCost, 14, 6, Column - 28, 28, 18, MenuPalette.sectionTitle);
        // Cells are 160 wide by default, so the two columns run from 14 to 174 and from 186 to
        // 346, with 14 units free at each side of the 360.
        menu.adamantiyResTxt = ValueCell(info, "adamantiyRes", MenuTexts.adamantiy, MenuPalette.adamantiy, 14, 38);
        menu.oilResTxt = ValueCell(info, "oilRes", MenuTexts.oil, MenuPalette.oil, 186, 38);
        menu.microchipResTxt = ValueCell(info, "microchipRes", MenuTexts.microchip, MenuPalette.microchip, 14, 70);
        menu.plasmaResTxt = ValueCell(info, "plasmaRes", MenuTexts.plasma, MenuPalette.plasma, 186, 70);
        Localized(info, "StatsTitle", MenuTexts.partStats, 14, 108, Column - 28, 28, 18, MenuPalette.sectionTitle);
        // Stats pass null for the colour, so they get no square and the name starts at the cell's
        // left edge.
        menu.infoPanelAttakTxt = ValueCell(info, "infoPanelAttak", MenuTexts.attak, null, 14, 140);
        menu.infoPanelDefenceTxt = ValueCell(info, "infoPanelDefence", MenuTexts.defence, null, 186, 140);
        menu.infoPanelSpeedTxt = ValueCell(info, "infoPanelSpeed", MenuTexts.speed, null, 14, 172);
        menu.infoPanelBombTxt = ValueCell(info, "infoPanelBomb", MenuTexts.bomb, null, 186, 172);
    }

    private static GameObject Tab(Transform tabs, string name, Func<string> caption, Action select, int index, MenuListHint hint)
    {
        // Tabs are 116 wide and stand 122 apart, so the third ends at 2 × 122 + 116 = 360, exactly
        // the column's width. A fourth would not fit.
        var button = TextButton(tabs, name, caption, select, index * 122, 0, 116, 52, MenuPalette.tab, 20);
        var tab = button.gameObject.AddComponent<MenuTab>();
        var line = Panel(button.transform, "Underline", 10, 44, 96, 4, MenuPalette.itemChosen, Corners.None);
        // The line lies on top of the button and would otherwise take clicks along its lower edge.
        line.raycastTarget = false;
        tab.underline = line;
        // A click on a tab does three things: the manager's select action passed to TextButton,
        // the tab's own Pick, and the note to the hint that a kind was chosen.
        button.onClick.AddListener(tab.Pick);
        button.onClick.AddListener(hint.TabPicked);
        return button.gameObject;
    }

    /// <summary>
    /// Stacks four blocks with 12 units between them: totals 0 to 196, stats 208 to 352, count 364
    /// to 468, order button 480 to 560.
    /// </summary>
    private static void OrderColumn(Transform c, robotBuildMenuManager menu)
    {
        var totals = Panel(c, "Totals", 0, 0, RightW, 196, MenuPalette.section).transform;
        Localized(totals, "TotalTitle", MenuTexts.total, 14, 6, RightW - 28, 30, 18, MenuPalette.sectionTitle);
        // Rows are 32 high and 38 apart; the last one, at 156, ends at 188 inside the 196-unit
        // panel.
        menu.adamantiyTotalCoastTxt = TotalRow(totals, "adamantiyTotalCoast", MenuTexts.adamantiy, MenuPalette.adamantiy, 42);
        menu.oilTotalCoastTxt = TotalRow(totals, "oilTotalCoast", MenuTexts.oil, MenuPalette.oil, 80);
        menu.microchipTotalCoastTxt = TotalRow(totals, "microchipTotalCoast", MenuTexts.microchip, MenuPalette.microchip, 118);
        menu.plasmaTotalCoastTxt = TotalRow(totals, "plasmaTotalCoast", MenuTexts.plasma, MenuPalette.plasma, 156);

        var stats = Panel(c, "Stats", 0, 208, RightW, 144, MenuPalette.section).transform;
        Localized(stats, "StatsTitle", MenuTexts.partStats, 14, 6, RightW - 28, 30, 18, MenuPalette.sectionTitle);
        // Narrower than the default cells, as this column is 344 wide: 14 to 166 and 178 to 330.
        // The values use size 22 in place of 18.
        menu.attakTxt = ValueCell(stats, "attak", MenuTexts.attak, null, 14, 46, 152, 22);
        menu.defenceTxt = ValueCell(stats, "defence", MenuTexts.defence, null, 178, 46, 152, 22);
        menu.speedTxt = ValueCell(stats, "speed", MenuTexts.speed, null, 14, 94, 152, 22);
        menu.bombTxt = ValueCell(stats, "bomb", MenuTexts.bomb, null, 178, 94, 152, 22);

        var count = Panel(c, "Count", 0, 364, RightW, 104, MenuPalette.section).transform;
        // A plain label with the fitting settings made by hand, because it isn't tied to a
        // language source here; it is handed to the MenuQueuePips below as its title.
        var countTitle = Label(count, "CountTitle", MenuTexts.count(), 14, 6, 170, 28, 18, MenuPalette.sectionTitle);
        countTitle.horizontalOverflow = HorizontalWrapMode.Wrap;
        countTitle.resizeTextForBestFit = true;
        countTitle.resizeTextMaxSize = 18;
        countTitle.resizeTextMinSize = 10;
        QueuePips(count, menu).title = countTitle;
        // Minus button, count box and plus button share one line: 14 to 78, 88 to 256 and 266 to
        // 330.
        TextButton(count, "MinusBtn", Minus, menu.robotCreateCountMinusClick, 14, 40, 64, 52, MenuPalette.countButton, 30);
        Panel(count, "CountBox", 88, 40, 168, 52, MenuPalette.window);
        // The box is a separate panel under this label; the "0" stands only until the manager
        // writes a count.
        menu.robotCreateCountTxt = Label(count, "robotCreateCountTxt", "0", 88, 40, 168, 52, 30, MenuPalette.text, TextAnchor.MiddleCenter);
        TextButton(count, "PlusBtn", Plus, menu.robotCreateCountPlusClick, 266, 40, 64, 52, MenuPalette.countButton, 30);

        var order = TextButton(c, "createBtn", MenuTexts.order, menu.robotCreate, 0, 480, RightW, 80, MenuPalette.orderButton, 30);
        menu.createBtn = order.gameObject;
    }

    /// <summary>
    /// Adds one small square for each place in the factory queue, at the right of the count title.
    /// </summary>
    private static MenuQueuePips QueuePips(Transform count, robotBuildMenuManager menu)
    {
        var pips = count.gameObject.AddComponent<MenuQueuePips>();
        pips.menu = menu;
        // Sized by the manager's queueSize, so the number of squares follows that constant.
        pips.pips = new Image[robotBuildMenuManager.queueSize];
        for (var i = 0; i < pips.pips.Length; i++)
        {
            // Counts back from the right edge in steps of 22. The last square starts at 344 - 14 -
            // 22 + 6 = 314 and ends at 330, 14 units from the edge. The title reaches to x 184, so
            // up to six squares fit beside it.
            var pip = Panel(count, "QueuePlace" + (i + 1), RightW - 14 - (pips.pips.Length - i) * 22 + 6, 12, 16, 16, MenuQueuePips.free);
            pip.raycastTarget = false;
            pips.pips[i] = pip;
        }
        return pips;
    }

    /// <summary>
    /// A method because TextButton takes its caption as a function, even for a sign that is the
    /// same in each language.
    /// </summary>
    private static string Minus() => "-";

    private static string Plus() => "+";

    /// <summary>A colour square (for resources), a name and a value at the right; returns the value.</summary>
    private static Text ValueCell(Transform parent, string name, Func<string> caption, Color? swatch, float x, float y,
        float w = 160, float fontSize = 18)
    {
        var cell = Group(parent, name, x, y, w, 28).transform;
        var nameX = 0f;
        // With a colour the name moves 22 units right to clear the 14-unit square; without one it
        // starts at 0.
        if (swatch is { } color)
        {
            Swatch(cell, "Icon", 0, 7, 14, color);
            nameX = 22;
        }
        // The name's width shrinks by the same shift, so it ends 52 units before the cell's right
        // edge with or without a square.
        Localized(cell, "Name", caption, nameX, 0, w - nameX - 52, 28, 17, MenuPalette.dimText);
        // The value is right-aligned in the last 56 units, so digits line up along the cell's edge
        // however many there are. The caller stores the returned text in the manager.
        return Label(cell, name + "Txt", "0", w - 56, 0, 56, 28, fontSize, MenuPalette.text, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Like ValueCell, but across the whole panel, with a fixed square and with the name in the
    /// resource's colour.
    /// </summary>
    private static Text TotalRow(Transform parent, string name, Func<string> caption, Color color, float y)
    {
        var row = Group(parent, name, 14, y, RightW - 28, 32).transform;
        Swatch(row, "Icon", 0, 8, 16, color);
        var label = Localized(row, "Name", caption, 26, 0, 170, 32, 19, color);
        label.gameObject.AddComponent<Shadow>();
        // Starts at 344 - 28 - 120 = 196, where the name's box ends (26 + 170). The colour is the
        // manager's own for an affordable amount, which suits the starting total of 0.
        var value = Label(row, name + "Txt", "0", RightW - 28 - 120, 0, 120, 32, 24, robotBuildMenuManager.affordableColor, TextAnchor.MiddleRight);
        value.gameObject.AddComponent<Shadow>();
        return value;
    }
}
