using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle;

/// <summary>A robot: stats from its parts, target search, attack, orders from the player, capture, death.</summary>
public sealed class RobotManager : Behaviour
{
    public enum changeRobotEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3 }

    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public int hp;
    public int maxHp;
    public int damage;
    public string nogiName = "";
    public string teloName = "";
    public string golovaName = "";
    public bool isMove;
    public int priorityNav;
    public float range = 3f;
    public changeRobotEnum changeRobot;
    public bool isSelect;
    public bool isAttak;
    public bool isFree = true;
    public bool isCapture;
    public int expThisRobotSummary;
    public turelManager? turelMngr;
    public GameObject? targetVrag;
    public bool isQuitting;

    public void clickSelect() { }

    public void takingDamage(int damageVal) { }

    public void attak() { }

    public void hpShow() { }

    public void targetClear() { }

    public void onNavAgent() { }

    public void researchPathFreeMove(Vector3 targetPoint) { }
}
