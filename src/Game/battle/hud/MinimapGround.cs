using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Battle.Hud;

/// <summary>The colour of a battle's ground, so that the minimap shows each field as it looks.</summary>
public static class MinimapGround
{
    /// <summary>The material colour of the scene's object named "Ground"; null when it has none.</summary>
    public static Color? ColourOf(Scene scene) =>
        (scene.Find("Ground") ?? scene.Find("ground"))?.GetComponent<MeshRenderer>()?.material?.color;
}
