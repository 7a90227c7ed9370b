using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.Battle.Hud;

/// <summary>A preview robot's side, read by the minimap like a robot's.</summary>
public sealed class PreviewRobot : Behaviour, IHasSide
{
    public RobotManager.changeRobotEnum changeRobot;

    public Side BattleSide => Sides.Of(changeRobot);
}

/// <summary>A preview building's side, read by the minimap like a factory's.</summary>
public sealed class PreviewBuilding : Behaviour, IHasSide
{
    public RobotBuildManager.changeBuildEnum changeBuild;

    public Side BattleSide => Sides.Of(changeBuild);
}
