/*
 * Maps a robot's side to one fixed colour, shared by whatever asks through Of.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>The colour each robot side is shown in: markers, stripes on the parts.</summary>
public static class SideColors
{
    public static readonly Color My = new(0.2f, 0.45f, 1f);
    public static readonly Color Enemy1 = new(0.95f, 0.2f, 0.2f);
    public static readonly Color Enemy2 = new(0.95f, 0.8f, 0.15f);
    public static readonly Color Enemy3 = new(0.7f, 0.3f, 0.9f);

    /// <summary>
    /// The last arm takes each value not named above it, so an unexpected side gets Enemy3's purple
    /// and does not throw.
    /// </summary>
    public static Color Of(RobotManager.changeRobotEnum side) => side switch
    {
        RobotManager.changeRobotEnum.my => My,
        RobotManager.changeRobotEnum.enemy1 => Enemy1,
        RobotManager.changeRobotEnum.enemy2 => Enemy2,
        _ => Enemy3,
    };
}
