using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>
/// Paints the "sideColor" stripes of an assembled robot (legs, body and head) in its side's colour
/// once it starts; the factory has attached the parts and set the side by then.
/// </summary>
public sealed class RobotSidePaint : Behaviour
{
    public const string SideColorName = "sideColor";

    protected override void Start()
    {
        if (GetComponent<RobotManager>() is not { } robot) return;
        Paint(transform, SideColors.Of(robot.changeRobot));
    }

    private static void Paint(Transform t, Color color)
    {
        if (t.name == SideColorName)
            foreach (var r in t.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                r.material.color = color;
        foreach (var child in t.Children) Paint(child, color);
    }
}
