using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Opponent;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// The controller of one computer opponent: its stock and levels, the buildings it owns and wants, a
/// production loop (robots or a turret, at random) and an orders loop that sends its idle robots to capture.
/// </summary>
public sealed partial class EnemyAIManager : Behaviour
{
    public enum changeEnum { enemy1 = 0, enemy2 = 1, enemy3 = 2 }

    public enum currentRobotsTaskEnum { free = 0, captureHarvestBuild = 1, captureMainBuild = 2 }

    public enum currentTaskCreateEnum { free = 0, robotCreate = 1, defenceCreate = 2 }

    public const int OrdersMinSeconds = 20;
    public const int OrdersMaxSeconds = 59;

    public int adamantiy;
    public int microchip;
    public int plasma;
    public int oil;
    public int nogiMaxItemSelect = 1;
    public int teloMaxItemSelect = 1;
    public int golovaMaxItemSelect = 1;
    public int mainBuildLvl;
    public int adamantiyBuildLvl;
    public int microchipBuildLvl;
    public int oilBuildLvl;
    public int plasmaBuildLvl;
    public int turelMaxItemSelect = 1;
    public int turel1Lvl;
    public int turel2Lvl;
    public int turel3Lvl;
    public List<GameObject> robots = new();
    public currentRobotsTaskEnum currentRobotTask;
    public currentTaskCreateEnum currentTaskCreate = currentTaskCreateEnum.free;
    public int robotCreateCount;
    public changeEnum change;
    public List<GameObject> buildsList = new();
    public List<GameObject> targetBuildList = new();
    public Routine? defenceCreateCorutine;

    protected override void Start()
    {
        refindBuildsList();
        StartRoutine(ordersLoop());
    }

    protected override void Update()
    {
        // A building lost while none of the side's robots stood on a flag would otherwise stay listed:
        // the side would keep ordering robots at a factory that is no longer its own and never leave the battle.
        if (HasLostBuilding()) refindBuildsList();
        // A robot gone without taking itself off the list must not keep the side alive.
        robots.RemoveAll(static robot => !robot.IsAlive());
        // The orders' snapshot keeps the list's room, taken as the army outgrows it rather than at the next order.
        if (_sendSnapshot.Capacity < robots.Capacity) _sendSnapshot.Capacity = robots.Capacity;

        if (robots.Count == 0 && buildsList.Count == 0) Destroy(gameObject);

        if (currentTaskCreate == currentTaskCreateEnum.free)
        {
            var task = (currentTaskCreateEnum)GameRandom.Range(1, 3);
            currentTaskCreate = task;
            if (task == currentTaskCreateEnum.defenceCreate)
            {
                defenceCreate();
            }
            else
            {
                robotCreateCount = GameRandom.Range(1, 3);
                StartRoutine(robotCreateRoutine());
            }
        }
    }

    /// <summary>Sorts every factory and plant of the scene into the side's own and the ones it wants.</summary>
    public void refindBuildsList()
    {
        buildsList.Clear();
        targetBuildList.Clear();
        var scene = gameObject.Scene;
        if (scene is null) return;
        // Robots standing on an own flag call this at every physics step: read the tag index, make no lists.
        foreach (var tag in OpponentSide.BuildingTags)
            foreach (var building in scene.TaggedView(tag))
            {
                if (!building.activeInHierarchy || !building.IsAlive()) continue;
                switch (OpponentSide.IsOwn(building, change))
                {
                    case true: buildsList.Add(building); break;
                    case false: targetBuildList.Add(building); break;
                }
            }
    }

    /// <summary>A new order for the idle robots: capture the plant of the scarcest resource, or a factory.</summary>
    public void stateSwitchRobotsTask()
    {
        currentRobotTask = (currentRobotsTaskEnum)GameRandom.Range(1, 3);
        if (robots.Count == 0) return;
        // Kept as the text and the count: an opponent orders every few seconds all battle long.
        GameLog.Debug("Robots count: ", robots.Count);
        var target = currentRobotTask == currentRobotsTaskEnum.captureHarvestBuild ? harvestTarget() : mainBuildTarget();
        if (target is not null && OpponentSide.FlagPointOf(target) is { } point && point.IsAlive())
            sendFreeRobots(point.transform.position);
    }

    /// <summary>Starts the defence routine unless it is already running.</summary>
    public void defenceCreate()
    {
        if (defenceCreateCorutine is not null) return;
        defenceCreateCorutine = StartRoutine(defenceCreateRoutine());
    }

    /// <summary>The first wanted plant of the one resource the side has strictly the least of; none on a tie.</summary>
    internal GameObject? harvestTarget()
    {
        foreach (var building in targetBuildList)
        {
            if (!building.IsAlive()) continue;
            var scarce = building.tag switch
            {
                OpponentSide.AdamantiyTag => adamantiy < microchip && adamantiy < oil && adamantiy < plasma,
                OpponentSide.MicrochipTag => microchip < adamantiy && microchip < oil && microchip < plasma,
                OpponentSide.OilTag => oil < adamantiy && oil < microchip && oil < plasma,
                OpponentSide.PlasmaTag => plasma < adamantiy && plasma < microchip && plasma < oil,
                _ => false,
            };
            if (scarce) return building;
        }
        return null;
    }

    /// <summary>The first wanted robot factory.</summary>
    internal GameObject? mainBuildTarget()
    {
        foreach (var building in targetBuildList)
            if (building.IsAlive() && building.tag == OpponentSide.FactoryTag) return building;
        return null;
    }

    /// <summary>Sends every robot without an order toward the point; gives how many went.</summary>
    internal int sendFreeRobots(Vector3 point)
    {
        var sent = 0;
        // A robot's move may end its life or change the list: walk a snapshot, kept in a list of its own (an order
        // given while another is being given would take a new one).
        var snapshot = _sendSnapshot.Count == 0 ? _sendSnapshot : new List<GameObject>();
        snapshot.AddRange(robots);
        try
        {
            foreach (var robot in snapshot)
            {
                if (!robot.IsAlive() || robot.GetComponent<RobotManager>() is not { isFree: true } manager) continue;
                manager.researchPathFreeMove(point);
                sent++;
            }
        }
        finally
        {
            snapshot.Clear();
        }
        return sent;
    }

    private readonly List<GameObject> _sendSnapshot = new();

    /// <summary>A wait for every whole number of seconds between two orders, made with the first order loop rather than one by one as the lengths come up.</summary>
    private static readonly WaitSeconds[] OrderWaits =
        Enumerable.Range(OrdersMinSeconds, OrdersMaxSeconds - OrdersMinSeconds + 1).Select(s => new WaitSeconds(s)).ToArray();

    private IEnumerator ordersLoop()
    {
        while (true)
        {
            yield return OrderWaits[GameRandom.Range(OrdersMinSeconds, OrdersMaxSeconds + 1) - OrdersMinSeconds];
            stateSwitchRobotsTask();
        }
    }

    private bool HasLostBuilding()
    {
        foreach (var building in buildsList)
            if (!building.IsAlive() || OpponentSide.IsOwn(building, change) != true) return true;
        return false;
    }

    private bool Affords(BattlePrice price) =>
        adamantiy >= price.adamantiy && microchip >= price.microchip && oil >= price.oil && plasma >= price.plasma;

    private void Pay(BattlePrice price)
    {
        adamantiy -= price.adamantiy;
        microchip -= price.microchip;
        oil -= price.oil;
        plasma -= price.plasma;
    }
}
