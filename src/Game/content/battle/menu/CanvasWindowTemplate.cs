using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// "CanvasWindow": the battle's window layer, a screen canvas above the battle interface that always
/// keeps the whole 1280 × 720 layout in view, carrying <see cref="canvasWindowManager"/> and the
/// assembly window.
/// </summary>
public static class CanvasWindowTemplate
{
    public const string Name = "CanvasWindow";
    public const int sortingOrder = 20;

    public static GameObject Build()
    {
        var canvas = UiFactory.CreateCanvas(null, Name, sortingOrder);
        canvas.gameObject.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        var manager = canvas.gameObject.AddComponent<canvasWindowManager>();
        manager.robotBuildMenu = RobotBuildMenuWindow.Build(canvas.transform);
        return canvas.gameObject;
    }
}
