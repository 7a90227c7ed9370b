using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Robots;
using Botyard.Game.Content;

namespace Botyard.Game.Battle.Robots;

/// <summary>
/// Paints the "sideColor" stripes of an assembled robot (legs, body and head) in its side's colour
/// once it starts; the factory has attached the parts and set the side by then.
/// </summary>
public sealed class RobotSidePaint : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<RobotManager>() is { } robot) ModelKit.SetSideColor(gameObject, SideColors.Of(robot.changeRobot));
    }
}
