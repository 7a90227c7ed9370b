using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Content.Startup;

/// <summary>
/// The planet map until it is built: its title, one button per mission scene and one back to the
/// base, each going there through the scene hub, so every mission can be played from the base.
/// </summary>
public static class MapStandIn
{
    public const string Name = "Map";

    private const int Columns = 4;
    private static readonly Vector2 ButtonSize = new(270, 72);
    private static readonly Vector2 Gap = new(26, 26);

    public static IEnumerable<float> Build(Scene scene)
    {
        var root = StandInPage.Create(scene, Language.mapTxt(), StartupLook.GameTitle);
        StandInPage.BottomButton(root, "ReturnToBaseBtn", Language.returnToBaseTxt, () => SceneHub.GoTo(PreloadManager.DefaultScene));
        yield return 0.1f;
        var grid = UiFactory.CreateElement(root, "Missions");
        grid.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(
            Columns * ButtonSize.X + (Columns - 1) * Gap.X,
            3 * ButtonSize.Y + 2 * Gap.Y));
        var names = MissionStandIn.Names;
        // A step per button: the loading bar moves while the page is put together.
        for (var i = 0; i < names.Count; i++)
        {
            var target = names[i];
            var button = UiFactory.CreateButton(grid.transform, target, target, () => SceneHub.GoTo(target), ButtonSize);
            ButtonLabels.Sized(button, 30);
            var cell = new Vector2(i % Columns, i / Columns);
            button.rectTransform.Place(Vector2.Zero, cell * (ButtonSize + Gap), ButtonSize);
            yield return 0.1f + 0.9f * (i + 1) / names.Count;
        }
    }
}
