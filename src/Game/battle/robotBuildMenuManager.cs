using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>The robot assembly window of a player factory.</summary>
public sealed class robotBuildMenuManager : Behaviour
{
    public RobotBuildManager? robotBuild;
}
