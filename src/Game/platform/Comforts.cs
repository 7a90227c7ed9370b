using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Platform;

/// <summary>
/// Put into every scene: the settings gear and window, and in battles and solo missions the pause
/// and speed badge. Under the service overlays, above every window of the game.
/// </summary>
public static class Comforts
{
    public const string ObjectName = "Comforts";
    public const int SortingOrder = 900;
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
        SettingsMenu.Gear(canvas.transform, menu, GearAt, GearSize).transform.SetSiblingIndex(0);
        if (mission) GameSpeed.Build(canvas.transform, GearAt - new Vector2(GearSize + 10f, 0f)).transform.SetSiblingIndex(0);
        canvas.gameObject.AddComponent<PlayerSettingsApplier>();
    }
}
