using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Robots;

namespace Botyard.Bench;

/// <summary>
/// The battle of <see cref="BattleBench"/>: Mission1's ground and factories, two free plants, one in each army's band, whose
/// flags either side can take, a row of turrets (guns and rocket launchers) in front of each army, and two armies
/// in bands either side of the middle, close enough (within a robot's search radius) to fight. Between frames it
/// keeps the factories' queues full, tops the armies up where the fighting thins them out, puts destroyed turrets
/// back, and counts what happened: kills and captures, the battle's outcome to compare between builds.
/// A steady field orders nothing itself and takes off the robots a side has beyond a little more than its half of the
/// target, so that its armies stay near the target instead of growing with everything the opponent builds.
/// </summary>
internal sealed class BattleField(GameHost host, int target, bool steady = false)
{
    private const float BandNear = 3f;
    private const float BandFar = 13f;
    private const float BandHalfWidth = 45f;
    private const int UpkeepFrames = 30;
    private const int OrderFrames = 180;
    /// <summary>Turrets per side, in a row behind the side's band: they fire on the robots that push into it.</summary>
    private const int TurretsPerSide = 6;
    private const float TurretRow = 15f;
    /// <summary>Where a plant turned 180° has its flag, as on Mission1.</summary>
    private static readonly Vector3 PlantFlagOffset = new(-4.2f, 0f, -3.2f);

    private readonly SeededRandom _random = new(21);
    private readonly List<RobotManager> _unreleased = new();
    private RobotBuildManager _mine = null!;
    private RobotBuildManager _theirs = null!;
    private EnemyAIManager _opponent = null!;
    // The last robot each factory built, with its life then: a robot built again from a destroyed one is the same object.
    private (GameObject? robot, int life) _mineLast, _theirsLast;
    private Scene _scene = null!;
    private flag _mineFlag = null!, _theirsFlag = null!;
    private readonly List<(GameObject? turret, string template, Vector3 at, bool south)> _turrets = new();
    private readonly List<int> _lost = new();
    private readonly List<(flag flag, flag.changeFlagEnum owner)> _flags = new();

    public int Built { get; private set; }
    public int ToppedUp { get; private set; }
    public int TurretsDestroyed { get; private set; }
    /// <summary>Times a flag changed its owner.</summary>
    public int Captures { get; private set; }

    public void Build(Scene scene)
    {
        _scene = scene;
        Place("battleSun", "Sun", Vector3.Zero);
        Place("battleGround", "Ground", Vector3.Zero).transform.localScale = new Vector3(11f, 1f, 11f);
        var gm = Place("GameManager", "GameManager", Vector3.Zero).GetComponent<GameManager>()!;
        (gm.currentMissionNumber, gm.startSceneAdamantiy, gm.startSceneMicrochip, gm.startSceneOil, gm.startScenePlasma) = (1, 500, 200, 600, 400);
        Place("soundManager", "soundManager", Vector3.Zero);
        _opponent = Place("enemyAIManager", "enemy1AIManager", Vector3.Zero).GetComponent<EnemyAIManager>()!;
        (_opponent.change, _opponent.mainBuildLvl) = (EnemyAIManager.changeEnum.enemy1, 0);
        Place("battleCamera", "Main Camera", new Vector3(-20f, 20f, -46f), Rotations.FromEuler(45f, 0f, 0f));
        Place("Canvas3d", "Canvas3d", Vector3.Zero);

        _mine = Factory("myFactory", RobotBuildManager.changeBuildEnum.my, new Vector3(-22f, 0f, -24f), 110f, flag.changeFlagEnum.my);
        _theirs = Factory("enemyFactory", RobotBuildManager.changeBuildEnum.enemy1, new Vector3(22f, 0f, 24f), 250f, flag.changeFlagEnum.enemy1);
        _mineFlag = _flags[0].flag;
        _theirsFlag = _flags[1].flag;
        var oil = Place("oilBuild", "midOilPlant", new Vector3(-15f, 0f, -5f), Rotations.FromEuler(0f, 180f, 0f));
        PlantFlag("midOilFlag", oil.transform.position + PlantFlagOffset).oilBuild = oil.GetComponent<oilBuildManager>();
        var chips = Place("microchipBuild", "midMicrochipPlant", new Vector3(15f, 0f, 11f), Rotations.FromEuler(0f, 180f, 0f));
        PlantFlag("midMicrochipFlag", chips.transform.position + PlantFlagOffset).microchipBuild = chips.GetComponent<microchipBuildManager>();

        for (var i = 0; i < TurretsPerSide; i++)
        {
            var x = -BandHalfWidth + (i + 0.5f) * (2f * BandHalfWidth / TurretsPerSide);
            var template = i % 2 == 0 ? "turel1" : "turel3";
            _turrets.Add((null, template, new Vector3(x, 0f, -TurretRow), true));
            _turrets.Add((null, template, new Vector3(-x, 0f, TurretRow), false));
        }
        PlaceTurrets();

        for (var i = 0; i < target / 2; i++)
        {
            AddRobot(RobotManager.changeRobotEnum.my);
            AddRobot(RobotManager.changeRobotEnum.enemy1);
        }
    }

    /// <summary>Called after every frame: releases robots that have had their first frame, and now and then keeps the battle going.</summary>
    public void AfterFrame(int frame)
    {
        foreach (var robot in _unreleased)
            if (robot.IsAlive()) robot.onNavAgent();
        _unreleased.Clear();
        CountBuilt(_mine, ref _mineLast);
        CountBuilt(_theirs, ref _theirsLast);

        // A steady field leaves building to the opponent: the bench's own orders of one part combination all battle long
        // would make that kind grow in the armies whatever is taken off.
        if (frame % OrderFrames == 0 && !steady)
        {
            Order(_mine);
            Order(_theirs);
        }
        if (frame % UpkeepFrames == 0)
        {
            if (steady) Cull();
            TopUp();
            PlaceTurrets();
        }
        for (var i = 0; i < _flags.Count; i++)
        {
            var (f, owner) = _flags[i];
            if (f.changeFlag == owner) continue;
            Captures++;
            _flags[i] = (f, f.changeFlag);
        }
    }

    /// <summary>Puts a turret wherever the row has lost one: the turrets keep firing through the whole run.</summary>
    private void PlaceTurrets()
    {
        host.MakeCurrent();
        // Every row is looked at before any turret is placed: a new turret may be a destroyed one built again.
        _lost.Clear();
        for (var i = 0; i < _turrets.Count; i++)
            if (!_turrets[i].turret.IsAlive()) _lost.Add(i);
        foreach (var i in _lost)
        {
            var (turret, template, at, south) = _turrets[i];
            if (turret is not null) TurretsDestroyed++;
            var o = Place(template, template, at, Rotations.FromEuler(0f, south ? 0f : 180f, 0f));
            o.GetComponent<turelManager>()!.flagGO = south ? _mineFlag : _theirsFlag;
            _turrets[i] = (o, template, at, south);
        }
    }

    public int Alive()
    {
        var n = 0;
        foreach (var o in _scene.TaggedView("robot"))
            if (o.IsAlive()) n++;
        return n;
    }

    /// <summary>Robots walking (to a target or an order), robots shooting and turret shells and missiles in flight right now: proof that the armies really fight.</summary>
    public (int moving, int attacking, int projectiles) Census()
    {
        int moving = 0, attacking = 0;
        var projectiles = _scene.FindObjectsOfType<turel1FireObj>().Count + _scene.FindObjectsOfType<turel3FireObj>().Count;
        foreach (var o in _scene.TaggedView("robot"))
        {
            if (!o.IsAlive() || o.GetComponent<RobotManager>() is not { } r) continue;
            if (r.isMove) moving++;
            if (r.isAttak) attacking++;
        }
        return (moving, attacking, projectiles);
    }

    private void CountBuilt(RobotBuildManager factory, ref (GameObject? robot, int life) last)
    {
        if (factory.robot is { } robot && (robot != last.robot || robot.Life != last.life)) Built++;
        last = (factory.robot, factory.robot?.Life ?? 0);
    }

    /// <summary>An order of two robots whenever the queue has room: both factories never stand idle.</summary>
    private static void Order(RobotBuildManager factory)
    {
        if (factory.IsAlive() && factory.robotsCreateQueue <= RobotBuildManager.QueueSlots - 2)
            factory.createRobot("nogi2", "telo2", "golova1", 2);
    }

    /// <summary>Puts robots back where the fighting thinned a side out, until each side has half the target.</summary>
    private void TopUp()
    {
        var (mine, theirs) = Sides();
        host.MakeCurrent();
        for (; mine < target / 2; mine++) AddRobot(RobotManager.changeRobotEnum.my);
        for (; theirs < target / 2; theirs++) AddRobot(RobotManager.changeRobotEnum.enemy1);
    }

    /// <summary>
    /// Takes robots off a side that has more than its half of the target and a tenth besides, the last listed first:
    /// the factories and the opponent build all battle long, and a steady battle must not grow with them.
    /// </summary>
    private void Cull()
    {
        var (mine, theirs) = Sides();
        var most = target / 2 + Math.Max(1, target / 20);
        if (mine <= most && theirs <= most) return;
        host.MakeCurrent();
        _culled.Clear();
        foreach (var o in _scene.TaggedView("robot"))
            if (o.IsAlive() && o.GetComponent<RobotManager>() is { hp: > 0 } r) _culled.Add(r);
        for (var i = _culled.Count - 1; i >= 0 && (mine > most || theirs > most); i--)
        {
            var r = _culled[i];
            var south = r.changeRobot == RobotManager.changeRobotEnum.my;
            if (south ? mine <= most : theirs <= most) continue;
            Behaviour.Destroy(r.gameObject);
            if (south) mine--;
            else theirs--;
        }
    }

    private readonly List<RobotManager> _culled = new();

    /// <summary>The robots of each side still fighting.</summary>
    private (int mine, int theirs) Sides()
    {
        int mine = 0, theirs = 0;
        foreach (var o in _scene.TaggedView("robot"))
        {
            if (!o.IsAlive() || o.GetComponent<RobotManager>() is not { hp: > 0 } r) continue;
            if (r.changeRobot == RobotManager.changeRobotEnum.my) mine++;
            else theirs++;
        }
        return (mine, theirs);
    }

    /// <summary>A whole robot of random parts in its side's band, facing the other side; its agent comes on after its first frame.</summary>
    private void AddRobot(RobotManager.changeRobotEnum side)
    {
        var south = side == RobotManager.changeRobotEnum.my;
        var z = _random.Range(BandNear, BandFar) * (south ? -1f : 1f);
        var at = new Vector3(_random.Range(-BandHalfWidth, BandHalfWidth), 0f, z);
        var name = RobotPartTemplates.AssembledName(_random.Range(1, 4), _random.Range(1, 4), _random.Range(1, 4));
        var o = _scene.Instantiate(Templates.Get(name), at, Rotations.FromEuler(0f, south ? 0f : 180f, 0f));
        var robot = o.GetComponent<RobotManager>()!;
        robot.changeRobot = side;
        robot.priorityNav = _random.Range(1, 100);
        if (!south) _opponent.robots.Add(o);
        _unreleased.Add(robot);
        ToppedUp++;
    }

    private RobotBuildManager Factory(string name, RobotBuildManager.changeBuildEnum side, Vector3 at, float yaw, flag.changeFlagEnum flagSide)
    {
        var factory = Place("robotBuild", name, at, Rotations.FromEuler(0f, yaw, 0f)).GetComponent<RobotBuildManager>()!;
        factory.changeBuild = side;
        var point = factory.flagPoint?.transform.position ?? at;
        var f = PlantFlag(name + "Flag", point);
        f.robotBuild = factory;
        f.changeFlag = flagSide;
        if (flagSide == flag.changeFlagEnum.my) f.myVal = flag.FullProgress;
        else f.enemy1Val = flag.FullProgress;
        _flags[^1] = (f, flagSide);
        return factory;
    }

    private flag PlantFlag(string name, Vector3 at)
    {
        var f = Place("flag", name, at).GetComponent<flag>()!;
        _flags.Add((f, f.changeFlag));
        return f;
    }

    private GameObject Place(string template, string name, Vector3 at, Quaternion? rotation = null)
    {
        var o = _scene.Instantiate(Templates.Get(template), at, rotation ?? Quaternion.Identity);
        o.name = name;
        return o;
    }
}
