using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>
/// A screen canvas whose whole 1280×720 layout stays inside the window at any shape: a tall or
/// narrow window shrinks it instead of cutting its sides off. Backdrops stretched to the parent
/// still fill the window.
/// </summary>
public static class WholeCanvas
{
    public static Canvas Create(Scene? scene, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = UiFactory.CreateCanvas(scene, name, sortingOrder);
        canvas.gameObject.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }
}
