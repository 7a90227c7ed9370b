using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;

namespace Botyard.Game.Battle;

public sealed partial class RobotManager
{
    /// <summary>Spots tried by one <see cref="RandomPoint"/> call.</summary>
    public const int RandomPointTries = ReachablePoint.Tries;

    /// <summary>
    /// Rounds of <see cref="RandomPoint"/> one <see cref="researchPathFreeMove"/> makes before it gives
    /// up: a point far from the walkable ground would otherwise be retried for ever.
    /// </summary>
    public const int FreeMoveRounds = 5;

    private bool _freeMoveFailureLogged;

    /// <summary>The factory lets the robot go: the agent comes on with the robot's avoidance priority.</summary>
    public void onNavAgent()
    {
        if (navAgent is null || navAgent.enabled) return;
        navAgent.enabled = true;
        navAgent.avoidancePriority = priorityNav;
    }

    /// <summary>Sends the robot to a random walkable spot within <see cref="range"/> of a point.</summary>
    public void researchPathFreeMove(Vector3 targetPoint)
    {
        if (navAgent is not { enabled: true }) return;
        isMove = true;
        for (var round = 0; round < FreeMoveRounds; round++)
        {
            if (!RandomPoint(targetPoint, range, out var spot)) continue;
            navAgent.SetDestination(spot);
            return;
        }
        if (_freeMoveFailureLogged) return;
        _freeMoveFailureLogged = true;
        GameLog.Write($"{name}: no walkable spot within {range} of {targetPoint} after {FreeMoveRounds * RandomPointTries} tries");
    }

    /// <summary>Up to 30 random spots in a ball of <paramref name="range"/> around the centre; the first one within 1 of the walkable ground wins.</summary>
    public bool RandomPoint(Vector3 center, float range, out Vector3 result) => ReachablePoint.Near(center, range, out result);
}
