using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence.Quests;

/// <summary>
/// Tells the player's robots that have come off a lift since the last look: robots of the player's
/// side standing free in the scene (a robot being built still hangs on its lift) and not seen before.
/// </summary>
public sealed class PlayerRobotsReleased
{
    /// <summary>Each robot seen with its life then: a destroyed robot built again later is a new one.</summary>
    private readonly HashSet<(GameObject robot, int life)> _seen = new();

    /// <summary>The player's robots already in the scene do not count.</summary>
    public void Remember(Scene? scene) => CountNew(scene);

    public int CountNew(Scene? scene)
    {
        if (scene is null) return 0;
        var added = 0;
        foreach (var robot in scene.TaggedView("robot"))
        {
            if (!robot.IsAlive() || robot.transform.parent is not null) continue;
            if (robot.GetComponent<RobotManager>() is not { changeRobot: RobotManager.changeRobotEnum.my }) continue;
            if (_seen.Add((robot, robot.Life))) added++;
        }
        _seen.RemoveWhere(s => !s.robot.IsAlive() || s.robot.Life != s.life);
        return added;
    }
}
