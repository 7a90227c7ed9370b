using System.Collections;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence.Opponent;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>A robot factory: the order queue built on its lift, and its owner's main-building income.</summary>
public sealed partial class RobotBuildManager : Behaviour, IHasSide
{
    public enum changeBuildEnum { free = 0, my = 1, enemy1 = 2, enemy2 = 3, enemy3 = 4 }

    public const int QueueSlots = 6;
    public const int FirstPriority = 99;
    public const float IncomeSeconds = 5f;
    public const float FloatingNumberSeconds = 0.3f;
    public const string PivotName = "pointPivot1";

    public QuestManager? quest;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public GameObject? flagPoint;
    public robotBuildLift? lift;
    public GameObject? robot;
    private int _robotLife;
    public Dictionary<int, Dictionary<string, string?>> createList = new();
    public changeBuildEnum changeBuild;
    public GameObject? uiPoint;
    public GameObject? Canvas3d;
    public GameObject? adamantiy3dImg;
    public GameObject? oil3dImg;
    public GameObject? microchip3dImg;
    public GameObject? plasma3dImg;
    public GameObject? pointCreateRobot;
    public int robotsCreateQueue;
    public int robotPriorityVal = FirstPriority;
    public GameObject? nogi1Obj, nogi2Obj, nogi3Obj, nogi4Obj, nogi5Obj, nogi6Obj, nogi7Obj, nogi8Obj;
    public GameObject? telo1Obj, telo2Obj, telo3Obj, telo4Obj, telo5Obj, telo6Obj, telo7Obj, telo8Obj;
    public GameObject? golova1Obj, golova2Obj, golova3Obj, golova4Obj, golova5Obj, golova6Obj, golova7Obj, golova8Obj;
    public GameManager? gameManager;
    public Image? minimapMarker;
    public Sprite? freeMinimapMarker;
    public Sprite? myMinimapMarker;
    public Sprite? enemy1MinimapMarker;
    public Sprite? enemy2MinimapMarker;
    public Sprite? enemy3MinimapMarker;
    public AudioClip? sndLiftMove;
    public AudioClip? sndLiftDown;
    public AudioClip? sndRobotCreate;
    public AudioSource? snd;

    protected override void Start()
    {
        snd = GetComponent<AudioSource>();
        var scene = gameObject.Scene;
        gameManager = scene?.Find("GameManager")?.GetComponent<GameManager>();
        quest = scene?.Find("QuestManager")?.GetComponent<QuestManager>();
        // A factory placed without its layer still shows its numbers on the scene's one.
        if (!Canvas3d.IsAlive()) Canvas3d = scene?.Find("Canvas3d");
        OpponentControllers.Find(scene, ref enemy1Manager, ref enemy2Manager, ref enemy3Manager);
        StartRoutine(addMyResurce());
        // An order placed before this first frame keeps its slot.
        for (var slot = 1; slot <= QueueSlots; slot++) createList.TryAdd(slot, EmptySlot());
    }

    protected override void Update()
    {
        if (minimapMarker.IsAlive()) minimapMarker!.sprite = MarkerOf(changeBuild);
        if (IsOccupied(1) && lift is { isLiftFree: true, liftMove: false })
        {
            lift.startLift();
            snd?.PlayOneShot(sndLiftMove);
        }
    }

    private Sprite? MarkerOf(changeBuildEnum side) =>
        Sides.ForSide(Sides.Of(side), freeMinimapMarker, myMinimapMarker, enemy1MinimapMarker, enemy2MinimapMarker, enemy3MinimapMarker);

    public Side BattleSide => Sides.Of(changeBuild);

    /// <summary>Queues <paramref name="countRobot"/> robots of one design; the caller has paid. Orders beyond the six slots are lost but counted.</summary>
    public void createRobot(string nogiName, string teloName, string golovaName, int countRobot)
    {
        robotsCreateQueue += countRobot;
        for (var i = 0; i < countRobot; i++)
        {
            var slot = FirstEmptySlot();
            if (slot == 0) break;
            Fill(createList[slot], nogiName, teloName, golovaName);
        }
    }

    public void setChange(string name)
    {
        // Every flag tells its buildings its side each frame: the name is matched without making a string.
        if (Sides.Parse(name) is { } parsed && Sides.ToFactory(parsed) is { } side) changeBuild = side;
    }

    /// <summary>The platform is at the bottom: the robot of slot 1 is put together on it.</summary>
    public void liftDown()
    {
        snd?.Stop();
        snd?.PlayOneShot(sndLiftDown);
        GameLog.Debug("Robot create");
        robot = null;
        if (!IsOccupied(1)) return;
        var order = createList[1];
        var legsTemplate = Part("nogi", order["nogi"]);
        if (legsTemplate is null)
        {
            // A robot's root is its legs: without them nothing can be built, so the order is dropped.
            robotsCreateQueue--;
            ShiftQueue();
            return;
        }
        var legs = Instantiate(legsTemplate, (pointCreateRobot ?? gameObject).transform);
        legs.transform.localPosition = System.Numerics.Vector3.Zero;
        legs.transform.localRotation = System.Numerics.Quaternion.Identity;
        var body = Attach(Part("telo", order["telo"]), legs);
        if (body is not null) Attach(Part("golova", order["golova"]), body);

        robot = legs;
        _robotLife = legs.Life;
        if (legs.GetComponent<RobotManager>() is { } manager)
        {
            switch (changeBuild)
            {
                case changeBuildEnum.my:
                    manager.changeRobot = RobotManager.changeRobotEnum.my;
                    break;
                case changeBuildEnum.enemy1:
                    manager.changeRobot = RobotManager.changeRobotEnum.enemy1;
                    enemy1Manager?.robots.Add(legs);
                    break;
                case changeBuildEnum.enemy2:
                    manager.changeRobot = RobotManager.changeRobotEnum.enemy2;
                    enemy2Manager?.robots.Add(legs);
                    break;
                case changeBuildEnum.enemy3:
                    manager.changeRobot = RobotManager.changeRobotEnum.enemy3;
                    enemy3Manager?.robots.Add(legs);
                    break;
            }
            manager.nogiName = order["nogi"] ?? "";
            manager.teloName = order["telo"] ?? "";
            manager.golovaName = order["golova"] ?? "";
            if (robotPriorityVal <= 0) robotPriorityVal = FirstPriority;
            manager.priorityNav = robotPriorityVal;
        }
        robotsCreateQueue--;
        robotPriorityVal--;
        ShiftQueue();
    }

    /// <summary>The platform is at the top: the robot leaves the factory and may move from now on.</summary>
    public void liftUp()
    {
        snd?.Stop();
        snd?.PlayOneShot(sndRobotCreate);
        // A robot destroyed on the lift may already be another factory's next robot: that one stays where it is.
        if (!robot.IsAlive() || robot!.Life != _robotLife) return;
        robot.transform.SetParent(null, worldPositionStays: true);
        quest?.myRobotCreate();
        robot.GetComponent<RobotManager>()?.onNavAgent();
    }

    /// <summary>The main-building income of whoever owns the factory, every five seconds.</summary>
    public IEnumerator addMyResurce()
    {
        while (true)
        {
            yield return WaitSeconds.Of(IncomeSeconds);
            switch (changeBuild)
            {
                case changeBuildEnum.my:
                    if (Income(Global.mainBuildLvl) is { } mine)
                    {
                        StartRoutine(addMyResUIeff());
                        Global.adamantiy += mine.adamantiy;
                        Global.oil += mine.oil;
                        Global.microchip += mine.microchip;
                        Global.plasma += mine.plasma;
                        if (gameManager.IsAlive())
                            gameManager!.roundMoney += (mine.adamantiy + mine.oil + mine.microchip + mine.plasma) / 2;
                    }
                    break;
                case changeBuildEnum.enemy1:
                case changeBuildEnum.enemy2:
                case changeBuildEnum.enemy3:
                    var ai = changeBuild switch
                    {
                        changeBuildEnum.enemy1 => enemy1Manager,
                        changeBuildEnum.enemy2 => enemy2Manager,
                        _ => enemy3Manager,
                    };
                    if (ai.IsAlive() && Income(ai!.mainBuildLvl) is { } theirs)
                    {
                        ai.adamantiy += theirs.adamantiy;
                        ai.oil += theirs.oil;
                        ai.microchip += theirs.microchip;
                        ai.plasma += theirs.plasma;
                    }
                    break;
            }
        }
    }

    /// <summary>Rising numbers over the factory, one resource every 0.3 s.</summary>
    public IEnumerator addMyResUIeff() =>
        (_incomeNumbers is { Ended: true } numbers ? numbers : _incomeNumbers = new IncomeNumbers(this)).Begin();

    private void FloatingNumber(GameObject? template, int? value)
    {
        if (template is null) return;
        var at = (uiPoint ?? gameObject).transform;
        var copy = Instantiate(template, at.position, at.rotation);
        if (Canvas3d.IsAlive()) copy.transform.SetParent(Canvas3d!.transform, worldPositionStays: true);
        if (value is { } v && copy.GetComponent<rotateUI3dToCam>() is { } label) label.val = v;
    }

    /// <summary>The main-building table row of a level 0 … 5; none for any other level.</summary>
    public static (int adamantiy, int oil, int microchip, int plasma)? Income(int level) => level switch
    {
        0 => (Global.MBLvl0_addAdamantiy, Global.MBLvl0_addOil, Global.MBLvl0_addMicrochip, Global.MBLvl0_addPlasma),
        1 => (Global.MBLvl1_addAdamantiy, Global.MBLvl1_addOil, Global.MBLvl1_addMicrochip, Global.MBLvl1_addPlasma),
        2 => (Global.MBLvl2_addAdamantiy, Global.MBLvl2_addOil, Global.MBLvl2_addMicrochip, Global.MBLvl2_addPlasma),
        3 => (Global.MBLvl3_addAdamantiy, Global.MBLvl3_addOil, Global.MBLvl3_addMicrochip, Global.MBLvl3_addPlasma),
        4 => (Global.MBLvl4_addAdamantiy, Global.MBLvl4_addOil, Global.MBLvl4_addMicrochip, Global.MBLvl4_addPlasma),
        5 => (Global.MBLvl5_addAdamantiy, Global.MBLvl5_addOil, Global.MBLvl5_addMicrochip, Global.MBLvl5_addPlasma),
        _ => null,
    };

    private GameObject? Attach(GameObject? template, GameObject below)
    {
        if (template is null) return null;
        var pivot = below.transform.FindDeep(PivotName);
        if (pivot is null) return null;
        var part = Instantiate(template, pivot);
        part.transform.localPosition = System.Numerics.Vector3.Zero;
        part.transform.localRotation = System.Numerics.Quaternion.Identity;
        return part;
    }

    /// <summary>The template of a part name "nogi1" … "golova8" of the given kind; none for any other name.</summary>
    private GameObject? Part(string kind, string? name)
    {
        if (name is null || name.Length != kind.Length + 1 || !name.StartsWith(kind, StringComparison.Ordinal)) return null;
        return Part(kind, name[^1] - '0');
    }

    /// <summary>The template of part <paramref name="n"/> (1 … 8) of a kind "nogi", "telo" or "golova"; none for another number.</summary>
    internal GameObject? Part(string kind, int n)
    {
        if (n is < 1 or > 8) return null;
        return (kind, n) switch
        {
            ("nogi", 1) => nogi1Obj, ("nogi", 2) => nogi2Obj, ("nogi", 3) => nogi3Obj, ("nogi", 4) => nogi4Obj,
            ("nogi", 5) => nogi5Obj, ("nogi", 6) => nogi6Obj, ("nogi", 7) => nogi7Obj, ("nogi", _) => nogi8Obj,
            ("telo", 1) => telo1Obj, ("telo", 2) => telo2Obj, ("telo", 3) => telo3Obj, ("telo", 4) => telo4Obj,
            ("telo", 5) => telo5Obj, ("telo", 6) => telo6Obj, ("telo", 7) => telo7Obj, ("telo", _) => telo8Obj,
            (_, 1) => golova1Obj, (_, 2) => golova2Obj, (_, 3) => golova3Obj, (_, 4) => golova4Obj,
            (_, 5) => golova5Obj, (_, 6) => golova6Obj, (_, 7) => golova7Obj, _ => golova8Obj,
        };
    }

    private static Dictionary<string, string?> EmptySlot() => new() { ["nogi"] = null, ["telo"] = null, ["golova"] = null };

    // A slot keeps its table for the whole battle: an order fills it and moving up copies into it, so a factory that
    // builds all battle long makes no new tables.
    private static void Fill(Dictionary<string, string?> slot, string? nogi, string? telo, string? golova)
    {
        slot["nogi"] = nogi;
        slot["telo"] = telo;
        slot["golova"] = golova;
    }

    private bool IsOccupied(int slot) => createList.TryGetValue(slot, out var s) && s.TryGetValue("nogi", out var legs) && legs is not null;

    private int FirstEmptySlot()
    {
        for (var slot = 1; slot <= QueueSlots; slot++)
        {
            if (!createList.ContainsKey(slot)) createList[slot] = EmptySlot();
            if (!IsOccupied(slot)) return slot;
        }
        return 0;
    }

    /// <summary>Slot 1 is done: every later order moves up one slot.</summary>
    private void ShiftQueue()
    {
        for (var slot = 1; slot < QueueSlots; slot++)
        {
            if (!IsOccupied(slot)) continue;
            var next = createList.TryGetValue(slot + 1, out var n) && IsOccupied(slot + 1) ? n : null;
            Fill(createList[slot], next?["nogi"], next?["telo"], next?["golova"]);
        }
        if (IsOccupied(QueueSlots)) Fill(createList[QueueSlots], null, null, null);
    }
}
