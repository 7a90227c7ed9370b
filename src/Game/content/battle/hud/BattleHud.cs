/*
 * Assembles the battle screen's object tree in code and returns its root, with the buttons already
 * wired to the components that answer them. Build makes the canvas first, then hangs the counters,
 * the two selection buttons and the minimap on it. The order matters around the minimap: its
 * window component must exist before the panel, because the tab buttons take their click handlers
 * from it, while its animator can only be filled in afterwards. The selection box comes last
 * because it needs the painter that the minimap panel carries.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Hud;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>
/// The battle screen: the four resource counters at the top left, the selected-robots count and
/// cancel buttons at the bottom left, the minimap at the bottom right with its show and hide tab.
/// </summary>
public static class BattleHud
{
    public const string TemplateName = "battleHud";
    public const string CountButtonName = "robotSelectCountBtn";
    public const string CancelButtonName = "robotSelectCancelBtn";
    public const string MinimapName = "minimap";
    public static readonly Vector2 MinimapSize = new(300, 220);
    /// <summary>
    /// Used both for the gap to the corner and for the slide distance, so the panel still clears
    /// the canvas edge when this changes.
    /// </summary>
    public const float MinimapMargin = 12f;

    private static readonly Color Backdrop = new(0.08f, 0.1f, 0.13f, 0.78f);
    private static readonly Color MapGround = new(0.3f, 0.42f, 0.28f);

    public static GameObject Build()
    {
        // The whole layout stays inside windows of any shape; everything hangs on a corner.
        var canvas = WholeCanvas.Create(null, TemplateName, sortingOrder: 1);
        var root = canvas.gameObject;
        root.AddComponent<UIIsPointerOverUI>();

        ResourceCounters(root.transform);

        var count = CountButton(root.transform);
        var cancel = CancelButton(root.transform);
        // Nothing is selected at the start, so the button begins inactive; robotBtnManager
        // receives a direct reference to it on the next line.
        cancel.SetActive(false);
        root.AddComponent<robotBtnManager>().robotSelectCancelBtn = cancel;
        _ = count;

        // Minimap reads window.show and window.hide while it creates the tab buttons, so this
        // component is added before the panel is built.
        var window = root.AddComponent<minimapWindow>();
        var minimap = Minimap(root.transform, window, out var showBtn, out var hideBtn);
        window.anim = minimap.GetComponent<Animator>();
        var tab = root.AddComponent<MinimapTab>();
        tab.window = window;
        tab.showBtn = showBtn;
        tab.hideBtn = hideBtn;
        // The minimap animation starts in its shown state, so only the hide button may be visible
        // at first. Both buttons fill the same spot on the tab.
        showBtn.SetActive(false);
        SelectionBox.AddTo(root, minimap.GetComponent<MinimapPainter>());
        return root;
    }

    private static void ResourceCounters(Transform parent)
    {
        var strip = UiFactory.CreatePanel(parent, "resources", Backdrop);
        strip.rectTransform.Place(Vector2.Zero, new Vector2(12, 12), new Vector2(600, 46));
        // The strip itself takes pointer hits, while the icons and texts inside it are switched
        // off as targets.
        strip.raycastTarget = true;
        var kinds = new (resurceTxt.resEnum res, Sprite icon)[]
        {
            (resurceTxt.resEnum.adamantiy, HudIcons.AdamantiyIcon),
            (resurceTxt.resEnum.microchip, HudIcons.MicrochipIcon),
            (resurceTxt.resEnum.oil, HudIcons.OilIcon),
            (resurceTxt.resEnum.plasma, HudIcons.PlasmaIcon),
        };
        for (var i = 0; i < kinds.Length; i++)
        {
            var (res, icon) = kinds[i];
            var cell = UiFactory.CreateElement(strip.transform, res + "Counter");
            // Cells are 140 wide and start every 148 units: 8, 156, 304 and 452. The last ends at
            // 592, which leaves 8 units inside the 600 wide strip; a fifth kind would need a wider
            // strip.
            cell.Place(Vector2.Zero, new Vector2(8 + i * 148, 5), new Vector2(140, 36));
            var image = UiFactory.CreateImage(cell.transform, res + "Icon", icon, new Vector2(32, 32));
            image.rectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(32, 32));
            image.raycastTarget = false;
            var text = UiFactory.CreateText(cell.transform, res + "Txt", "x 0", 22, alignment: TextAnchor.MiddleLeft);
            // The text starts 38 units in, clear of the 32 unit icon.
            text.rectTransform.Stretch(38, 0, 0, 0);
            text.raycastTarget = false;
            text.gameObject.AddComponent<resurceTxt>().resurceName = res;
        }
    }

    private static GameObject CountButton(Transform parent)
    {
        var button = UiFactory.CreateButton(parent, CountButtonName, "0", size: new Vector2(128, 56), color: new Color(0.2f, 0.36f, 0.7f, 0.95f));
        // Anchor y 1 is the bottom edge and y grows downwards, so -12 lifts the button 12 units
        // off the bottom.
        button.rectTransform.Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(128, 56));
        // The label is looked up by the child name "Text" that CreateButton gives it; under
        // another name the lookup would find nothing and this line would throw.
        var label = button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        // The icon covers 8 to 48, so the number begins at 56.
        label.rectTransform.Stretch(56, 2, 8, 2);
        label.alignment = TextAnchor.MiddleLeft;
        label.resizeTextMaxSize = 30;
        var icon = UiFactory.CreateImage(button.transform, "icon", HudIcons.RobotIcon, new Vector2(40, 40));
        icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
        icon.raycastTarget = false;
        var counter = button.gameObject.AddComponent<robotSelectCountBtn>();
        counter.countTxt = label;
        button.onClick.AddListener(counter.btnClick);
        return button.gameObject;
    }

    private static GameObject CancelButton(Transform parent)
    {
        var button = UiFactory.CreateButton(parent, CancelButtonName, "X", size: new Vector2(56, 56), color: new Color(0.75f, 0.2f, 0.18f, 0.95f));
        // 148 is the count button's left margin of 12, its width of 128 and a gap of 8; change it
        // together with that button's size.
        button.rectTransform.Place(new Vector2(0, 1), new Vector2(148, -12), new Vector2(56, 56));
        var cancel = button.gameObject.AddComponent<robotSelectCancelBtn>();
        button.onClick.AddListener(cancel.cancelBtnClick);
        return button.gameObject;
    }

    private static GameObject Minimap(Transform parent, minimapWindow window, out GameObject showBtn, out GameObject hideBtn)
    {
        var panel = UiFactory.CreatePanel(parent, MinimapName, Backdrop);
        // The same resting place goes to Place and to UiSlide.restPosition, so the slide is
        // measured from where the panel was laid out.
        var rest = new Vector2(-MinimapMargin, -MinimapMargin);
        panel.rectTransform.Place(Vector2.One, rest, MinimapSize);
        var go = panel.gameObject;
        go.AddComponent<minimapManager>();
        go.AddComponent<UiSlide>().restPosition = rest;
        // The distance is 300 + 12 = 312 units, which brings the panel's left edge exactly to the
        // canvas's right edge when it is hidden.
        go.AddComponent<Animator>().controller = MinimapAnimation.Controller(MinimapSize.X + MinimapMargin);

        var area = UiFactory.CreateElement(panel.transform, "area");
        // Taking 16 off both sizes leaves 284 × 204, a frame of 8 units on each side.
        area.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, MinimapSize - new Vector2(16, 16));
        var ground = UiFactory.CreateImage(area.transform, "ground", null, area.sizeDelta, MapGround);
        var painter = go.AddComponent<MinimapPainter>();
        painter.area = area;
        painter.ground = ground;
        ground.gameObject.AddComponent<MinimapJump>().painter = painter;

        // The tab hangs off the panel's left edge, so it stays on screen while the panel is away.
        var tab = UiFactory.CreatePanel(panel.transform, "tab", Backdrop);
        tab.rectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(36, 84));
        // With the pivot on its right edge, the tab lies wholly outside the panel, 36 units to the
        // left.
        tab.rectTransform.pivot = new Vector2(1, 0.5f);
        showBtn = UiFactory.CreateButton(tab.transform, "minimapShowBtn", "<", window.show, new Vector2(30, 76)).gameObject;
        showBtn.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 76));
        hideBtn = UiFactory.CreateButton(tab.transform, "minimapHideBtn", ">", window.hide, new Vector2(30, 76)).gameObject;
        hideBtn.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 76));
        return go;
    }
}
