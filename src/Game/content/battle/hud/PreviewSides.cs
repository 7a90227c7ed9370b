using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>A preview robot's side, read by the minimap like a robot's.</summary>
public sealed class PreviewRobot : Behaviour
{
    public RobotManager.changeRobotEnum changeRobot;
}

/// <summary>A preview building's side, read by the minimap like a factory's.</summary>
public sealed class PreviewBuilding : Behaviour
{
    public RobotBuildManager.changeBuildEnum changeBuild;
}
