/*
 * Builds the mission window as a template: a dimmed canvas, a framed panel in its middle and the
 * controls inside it. Build adds the mapWindow component first, then stores in it the controls and
 * pictures it works with as they are made; the name and the shown picture are left empty here.
 * Stars does the same for the three stars. The battlefield pictures are painted during Build as
 * well, so the templates that the layouts use must be registered by then.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Map;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The mission window "mapWindow": the mission's name over its battlefield seen from above, the
/// stars earned, the start button and the close button. The pictures are drawn from the mission
/// layouts when the template is built, which is while the map loads.
/// </summary>
public static class MissionWindow
{
    public const string TemplateName = "mapWindow";
    /// <summary>Above the map's own buttons.</summary>
    public const int SortingOrder = 20;
    public static readonly Vector2 Size = new(860, 520);
    private const float Picture = 360;

    public static GameObject Build()
    {
        var canvas = WholeCanvas.Create(null, TemplateName, SortingOrder);
        var root = canvas.gameObject;
        // Added before the controls, because the buttons below bind to methods of this very
        // instance.
        var window = root.AddComponent<mapWindow>();

        // The map behind takes no taps while the window is up.
        UiFactory.CreatePanel(root.transform, "dim", EndingLook.Dim);
        var frame = EndingLook.FramedPanel(root.transform, "window", EndingLook.Window);
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var body = frame.transform;

        var band = UiFactory.CreatePanel(body, "titleBand", EndingLook.Band);
        band.rectTransform.StretchTop(96, top: 2, left: 2, right: 2);
        band.raycastTarget = false;
        var name = MapLook.Label(band.transform, "missionNameTxt", "", 30, EndingLook.TextMain, TextAnchor.MiddleCenter);
        name.rectTransform.Stretch(20, 6, 20, 6);
        // Lets a long name shrink from 30 down to 16 to fit the band.
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 16;
        name.resizeTextMaxSize = 30;
        window.missionNameTxt = name;

        var pictureFrame = UiFactory.CreatePanel(body, "mapFrame", EndingLook.Frame);
        // The frame is 366 units square and the picture is inset by 3 on each side, which leaves
        // it the full 360.
        pictureFrame.rectTransform.Place(new Vector2(0f, 0f), new Vector2(28, 118), new Vector2(Picture + 6, Picture + 6));
        pictureFrame.raycastTarget = false;
        var picture = UiFactory.CreateImage(pictureFrame.transform, "mapImg", null, Vector2.Zero);
        picture.rectTransform.Stretch(3, 3, 3, 3);
        picture.raycastTarget = false;
        window.mapImg = picture;

        Stars(body, window);

        var start = MapLook.LabelledButton(body, "startBtn", Language.startTxt, window.startGameBtnClick, MapLook.Start, 34, out var startText);
        start.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-40, -120), new Vector2(360, 84));
        window.startBtnObj = start.gameObject;
        window.startBtnTxt = startText;

        // The caption follows the language by itself, so its text is discarded here; the start
        // button's is kept in the window component.
        var close = MapLook.LabelledButton(body, "closeBtn", Language.MapTexts.mapCloseTxt, window.closeWindowBtnClick, MapLook.Close, 24, out _);
        close.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-40, -28), new Vector2(360, 60));

        // Slot 0 serves numbers that are no battle, and the others go by mission number. A scene
        // without a layout still gives a plain sprite, so no slot stays empty. Another mission
        // needs its own field in mapWindow and a line here.
        window.map0 = MissionPictures.Unknown();
        window.map1 = MissionPictures.Of("Mission1");
        window.map2 = MissionPictures.Of("Mission2");
        window.map3 = MissionPictures.Of("Mission3");
        window.map4 = MissionPictures.Of("Mission4");
        window.map5 = MissionPictures.Of("Mission5");
        window.map6 = MissionPictures.Of("Mission6");
        window.map7 = MissionPictures.Of("Mission7");
        window.map8 = MissionPictures.Of("Mission8");
        window.map9 = MissionPictures.Of("Mission9");
        window.map10 = MissionPictures.Of("Mission10");
        return root;
    }

    private static void Stars(Transform body, mapWindow window)
    {
        var row = UiFactory.CreateElement(body, "stars");
        row.Place(new Vector2(1f, 0f), new Vector2(-40, 150), new Vector2(360, 120));
        // The order in which StarPodium returns the stars decides which one each field controls,
        // and at least three are needed.
        var stars = EndWindow.StarPodium(row.transform, 92, 116, 22);
        window.star1 = stars[0];
        window.star2 = stars[1];
        window.star3 = stars[2];
    }
}
