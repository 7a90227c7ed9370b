using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle;

/// <summary>A robot factory: the order queue built on its lift, and its owner's main-building income.</summary>
public sealed class RobotBuildManager : Behaviour
{
    public enum changeBuildEnum { free = 0, my = 1, enemy1 = 2, enemy2 = 3, enemy3 = 4 }

    public QuestManager? quest;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public GameObject? flagPoint;
    public robotBuildLift? lift;
    public GameObject? robot;
    public Dictionary<int, Dictionary<string, string?>> createList = new();
    public changeBuildEnum changeBuild;
    public int robotsCreateQueue;
    public int robotPriorityVal = 99;
    public GameObject? nogi1Obj, nogi2Obj, nogi3Obj, nogi4Obj, nogi5Obj, nogi6Obj, nogi7Obj, nogi8Obj;
    public GameObject? telo1Obj, telo2Obj, telo3Obj, telo4Obj, telo5Obj, telo6Obj, telo7Obj, telo8Obj;
    public GameObject? golova1Obj, golova2Obj, golova3Obj, golova4Obj, golova5Obj, golova6Obj, golova7Obj, golova8Obj;
    public GameManager? gameManager;

    public void createRobot(string nogiName, string teloName, string golovaName, int countRobot) { }

    public void setChange(string name) { }

    public void liftDown() { }

    public void liftUp() { }
}
