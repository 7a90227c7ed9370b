/*
 * Builds the turret construction menu as one object tree: a canvas, a panel on it, and the panel's
 * buttons, captions and price figures. The turelCreateMenu component is added before the buttons
 * because their click handlers are its methods; the finished sprites, buttons and texts are then
 * stored in its fields. Kinds and resources are handled by index, so the arrays must keep the same
 * order as the fields they are copied to. Captions are read from Language once, during Build.
 * Positions count from the panel's top left corner, with y growing downward, unless an element is
 * anchored elsewhere.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Shop;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// "turelCreateMenu": a screen canvas holding the construction panel (child "panel", which carries
/// <see cref="turelCreateMenu"/>). The panel stands over the platform it was opened for where there
/// is room, beside or under it otherwise, always whole on the screen and off the battle screen's
/// panels: three kind buttons on top, the four prices below them, then build and close.
/// </summary>
public static class TurelCreateMenuTemplate
{
    public const string TemplateName = "turelCreateMenu";
    public const string PanelName = "panel";
    public const int SortingOrder = 5;
    public static readonly Vector2 PanelSize = new(400f, 236f);

    /// <summary>Colours of the four resources' marks, in the order adamantium, microchips, oil, plasma.</summary>
    public static readonly Color[] ResourceColors =
    {
        new(0.62f, 0.72f, 0.85f), new(0.35f, 0.85f, 0.45f), new(0.25f, 0.2f, 0.16f), new(0.9f, 0.35f, 0.95f),
    };

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var canvas = UiFactory.CreateCanvas(null, TemplateName, SortingOrder);
        var panel = UiFactory.CreatePanel(canvas.transform, PanelName, new Color(0.1f, 0.12f, 0.16f, 1f));
        var rt = panel.rectTransform;
        // Both anchors share one point, so sizeDelta is the panel's full size. With the pivot at
        // 1.15 of the height, the bottom edge stands 0.15 * 236 = 35.4 units above the point the
        // panel is placed at.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = PanelSize;
        // Bottom centre just over the platform, so the platform itself stays in sight.
        rt.pivot = new Vector2(0.5f, 1.15f);

        var menu = panel.gameObject.AddComponent<turelCreateMenu>();
        menu.turel1BtnSpr = TurelMenuPictures.Plain(1);
        menu.turel1BtnSelectSpr = TurelMenuPictures.Selected(1);
        menu.turel2BtnSpr = TurelMenuPictures.Plain(2);
        menu.turel2BtnSelectSpr = TurelMenuPictures.Selected(2);
        menu.turel3BtnSpr = TurelMenuPictures.Plain(3);
        menu.turel3BtnSelectSpr = TurelMenuPictures.Selected(3);
        menu.turelNoStudySpr = TurelMenuPictures.NoStudy;

        // Index 0 is kind 1 in both arrays; a swapped entry would put one kind's caption or
        // picture over another kind's handler.
        Action[] clicks = { menu.turel1BtnClick, menu.turel2BtnClick, menu.turel3BtnClick };
        string[] names = { Language.turel1Name(), Language.turel2Name(), Language.turel3Name() };
        var buttons = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Gives 16, 124 and 232, so the last 100-wide button ends at 332 and leaves the top
            // right corner of the 400-wide panel to the close button.
            var x = 16f + i * 108f;
            var image = UiFactory.CreateImage(panel.transform, $"turel{i + 1}Btn", TurelMenuPictures.NoStudy, new Vector2(100f, 100f));
            image.rectTransform.Place(Vector2.Zero, new Vector2(x, 12f), new Vector2(100f, 100f));
            image.rectTransform.pivot = Vector2.Zero;
            var button = image.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(clicks[i]);
            buttons[i] = image.gameObject;
            var label = UiFactory.CreateText(panel.transform, $"turel{i + 1}Name", names[i], 16, alignment: TextAnchor.MiddleCenter, size: new Vector2(110f, 22f));
            // The caption is 10 wider than its button, so moving it 5 to the left keeps the two
            // centred on each other.
            label.rectTransform.Place(Vector2.Zero, new Vector2(x - 5f, 114f), new Vector2(110f, 22f));
            label.rectTransform.pivot = Vector2.Zero;
            label.raycastTarget = false;
        }
        menu.turel1Btn = buttons[0];
        menu.turel2Btn = buttons[1];
        menu.turel3Btn = buttons[2];

        var figures = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            // Columns start at 22, 116, 210 and 304; the last figure ends at 304 + 18 + 64 = 386,
            // still inside the panel. Mark and figure share a centre line: 150 + 7 and 145 + 12
            // are both 157.
            var x = 22f + i * 94f;
            var mark = UiFactory.CreateImage(panel.transform, "resurceMark", null, new Vector2(14f, 14f), ResourceColors[i]);
            mark.rectTransform.Place(Vector2.Zero, new Vector2(x, 150f), new Vector2(14f, 14f));
            mark.rectTransform.pivot = Vector2.Zero;
            mark.raycastTarget = false;
            var figure = UiFactory.CreateText(panel.transform, ResourceNames[i] + "Txt", "0", 20, turelCreateMenu.AffordableColor, TextAnchor.MiddleLeft, new Vector2(64f, 24f));
            figure.rectTransform.Place(Vector2.Zero, new Vector2(x + 18f, 145f), new Vector2(64f, 24f));
            figure.rectTransform.pivot = Vector2.Zero;
            figure.raycastTarget = false;
            figures[i] = figure;
        }
        menu.adamantiyTxt = figures[0];
        menu.microchipTxt = figures[1];
        menu.oilTxt = figures[2];
        menu.plasmaTxt = figures[3];

        var apply = UiFactory.CreateButton(panel.transform, "applyBtn", Language.toBuildTxt(), menu.applyBtnClick, new Vector2(220f, 44f),
            new Color(0.2f, 0.55f, 0.3f));
        // Anchored to the bottom edge, so the negative y lifts the button: it covers 180 to 224 of
        // the 236 high panel, clear of the figures that end at 169.
        apply.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(220f, 44f));
        apply.rectTransform.pivot = new Vector2(0.5f, 1f);
        menu.applyBtn = apply;

        var close = UiFactory.CreateButton(panel.transform, "cancelBtn", "X", menu.cancelBtnClick, new Vector2(44f, 44f), new Color(0.55f, 0.2f, 0.2f));
        close.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(44f, 44f));
        ClosesOnBack.On(panel.gameObject, close, ClosesOnBack.SideWindowOrder);
        // The root handed back is the canvas, while the menu component sits on its child panel, so
        // a caller has to look below the root for it.
        return canvas.gameObject;
    }

    /// <summary>
    /// Runs in the order of ResourceColors: one index picks the name, the mark's colour and the
    /// entry in figures that is copied to the menu.
    /// </summary>
    private static readonly string[] ResourceNames = { "adamantiy", "microchip", "oil", "plasma" };
}
