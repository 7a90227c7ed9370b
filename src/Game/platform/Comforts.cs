using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Platform;

/// <summary>
/// Put into every scene: the settings gear and window, and in battles and solo missions the pause
/// and speed badge. The window opens under the service overlays and above every window of the
/// game; the gear and the badge sit low, with the scene's own screen, so a window of the game
/// covers them (and its buttons stay clickable where the gear would be).
/// </summary>
public static class Comforts
{
    public const string ObjectName = "Comforts";
    public const int SortingOrder = 900;
    public const int ButtonsSortingOrder = 2;
    public const float GearSize = 56f;
    /// <summary>The gear stands left of the leave button of a battle (56 wide, 12 from the edge).</summary>
    public static readonly Vector2 GearAt = new(-80f, 12f);

    /// <summary>Scenes where time can be paused and sped up: the battle and solo missions.</summary>
    public static bool IsMission(Scene scene) => scene.name.StartsWith("Mission", StringComparison.Ordinal);

    public static void AddTo(Scene scene)
    {
        var canvas = WholeCanvas.Create(scene, ObjectName, SortingOrder);
        var mission = IsMission(scene);
        var menu = SettingsMenu.Build(canvas.transform, pausesGame: mission);
        canvas.gameObject.AddComponent<PlayerSettingsApplier>();
        var buttons = WholeCanvas.Create(scene, ObjectName + "Buttons", ButtonsSortingOrder);
        SettingsMenu.Gear(buttons.transform, menu, GearAt, GearSize);
        if (mission) GameSpeed.Build(buttons.transform, GearAt - new Vector2(GearSize + 10f, 0f));
    }
}
