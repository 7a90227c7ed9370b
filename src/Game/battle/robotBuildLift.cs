using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>The factory's lift: its animation lowers the platform, builds the robot and brings it up.</summary>
public sealed class robotBuildLift : Behaviour
{
    public bool isLiftFree = true;
    public bool liftMove;
    public GameObject? targetPoint;
    public RobotBuildManager? robotBuild;

    public void startLift() { }

    public void liftDown() { }

    public void liftUpMove() { }

    public void liftUp() { }
}
