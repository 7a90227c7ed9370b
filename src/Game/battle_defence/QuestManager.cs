using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The mission's quest tracker: the tutorial's tasks in mission 1, the task text elsewhere.</summary>
public sealed class QuestManager : Behaviour
{
    public void myRobotCreate() { }
}
