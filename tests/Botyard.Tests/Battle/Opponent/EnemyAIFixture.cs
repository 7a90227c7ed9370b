/*
 * Builds the scenes the opponent tests run in: a seeded host with one scene, empty or with flat
 * ground, and helpers that add a controller, buildings, flags, turret points and robots to it.
 * Helpers set owners and stocks straight on the components, mostly before the first frame, and
 * tests then advance time through Run and RunFrames at a fixed step. The enums number the sides
 * differently, so the casts add an offset to the controller's side. Robots are entered in the
 * controller's list here, so the controller has to be created before them.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;

namespace Botyard.Tests.Battle.Opponent;

/// <summary>
/// Small battlefields for the opponent controller: stand-in factories, plants, flags, turret points and
/// robots made of the bare battle components, without models.
/// </summary>
internal sealed class EnemyAIFixture
{
    /// <summary>
    /// The step for all stepping through this class; tests derive their time tolerances from it.
    /// </summary>
    public const float Frame = 0.02f;

    public GameHost Host { get; }
    public Scene Scene { get; }

    public const float GroundSize = 80f;

    /// <param name="ground">Flat walkable ground around the origin, for robots that really walk.</param>
    public EnemyAIFixture(int seed = 12345, bool ground = false)
    {
        // The seed decides the random draws, so tests about chance create one fixture per seed.
        Host = new GameHost(new GameHostOptions { Seed = seed, RethrowErrors = true });
        // The builder is only registered here; the ground is made when the scene is loaded on the
        // next line.
        Host.Scenes.Register("EnemyAI", ground ? Ground : _ => { });
        Host.Scenes.LoadSceneNow("EnemyAI");
        Scene = Host.ActiveScene!;
        // The newest fixture becomes the current host, which matters where tests create many in a
        // loop and for objects made without naming a host or scene, as in GiveParts.
        Host.MakeCurrent();
    }

    public float Now => Host.Time.time;

    public void Run(float seconds) => Host.Run(seconds, Frame);

    public void RunFrames(int frames) => Host.RunFrames(frames, Frame);

    public EnemyAIManager Opponent(EnemyAIManager.changeEnum side, int stock = 0)
    {
        // The controller is put together by hand, not from its template, so fields not set here
        // keep the component's own defaults.
        var obj = Scene.CreateObject("enemyAIManager " + side);
        obj.tag = "enemyAIManager";
        var ai = obj.AddComponent<EnemyAIManager>();
        ai.change = side;
        ai.adamantiy = ai.microchip = ai.oil = ai.plasma = stock;
        // No factory income in these fields, so every change of the stock is the controller's own.
        ai.mainBuildLvl = -1;
        return ai;
    }

    public RobotBuildManager Factory(RobotBuildManager.changeBuildEnum side, Vector3 at = default, int parts = 8)
    {
        var obj = Scene.CreateObject("factory " + side);
        obj.tag = "robotBuild";
        obj.transform.position = at;
        var factory = obj.AddComponent<RobotBuildManager>();
        factory.changeBuild = side;
        // The point is given in world coordinates, 6 units along z from the building, so robots
        // are sent beside it and not into its centre.
        factory.flagPoint = Point(obj, "flagPoint", at + new Vector3(0, 0, 6));
        GiveParts(factory, parts, parts, parts);
        return factory;
    }

    /// <summary>Placeholder part templates 1 … n of each kind; the rest stay empty.</summary>
    public static void GiveParts(RobotBuildManager f, int nogi, int telo, int golova)
    {
        // Gives an object while n is within the count, else null: with nogi = 3, slots 1 to 3 are
        // filled and 4 to 8 are null. A count of 0 leaves the kind empty.
        GameObject? P(string kind, int n, int upTo) => n <= upTo ? new GameObject(kind + n) : null;
        (f.nogi1Obj, f.nogi2Obj, f.nogi3Obj, f.nogi4Obj) = (P("nogi", 1, nogi), P("nogi", 2, nogi), P("nogi", 3, nogi), P("nogi", 4, nogi));
        (f.nogi5Obj, f.nogi6Obj, f.nogi7Obj, f.nogi8Obj) = (P("nogi", 5, nogi), P("nogi", 6, nogi), P("nogi", 7, nogi), P("nogi", 8, nogi));
        (f.telo1Obj, f.telo2Obj, f.telo3Obj, f.telo4Obj) = (P("telo", 1, telo), P("telo", 2, telo), P("telo", 3, telo), P("telo", 4, telo));
        (f.telo5Obj, f.telo6Obj, f.telo7Obj, f.telo8Obj) = (P("telo", 5, telo), P("telo", 6, telo), P("telo", 7, telo), P("telo", 8, telo));
        (f.golova1Obj, f.golova2Obj, f.golova3Obj, f.golova4Obj) = (P("golova", 1, golova), P("golova", 2, golova), P("golova", 3, golova), P("golova", 4, golova));
        (f.golova5Obj, f.golova6Obj, f.golova7Obj, f.golova8Obj) = (P("golova", 5, golova), P("golova", 6, golova), P("golova", 7, golova), P("golova", 8, golova));
    }

    /// <summary>A plant of the tag's kind ("adamantiyBuild" …) with the plant side number (my 0 … enemy3 3, free 4).</summary>
    public GameObject Plant(string tag, int side, Vector3 at = default)
    {
        var obj = Scene.CreateObject(tag + " " + side);
        obj.tag = tag;
        obj.transform.position = at;
        var flagPoint = Point(obj, "flagPoint", at + new Vector3(0, 0, 6));
        // Each plant kind has its own owner enum, so the number is cast per kind; this relies on
        // all four using the same numbering from 0 to 4.
        switch (tag)
        {
            case "adamantiyBuild":
                var a = obj.AddComponent<adamantiyBuildManager>();
                (a.changeBuild, a.flagPoint) = ((adamantiyBuildManager.changeBuildEnum)side, flagPoint);
                break;
            case "microchipBuild":
                var m = obj.AddComponent<microchipBuildManager>();
                (m.changeBuild, m.flagPoint) = ((microchipBuildManager.changeBuildEnum)side, flagPoint);
                break;
            case "oilBuild":
                var o = obj.AddComponent<oilBuildManager>();
                (o.changeBuild, o.flagPoint) = ((oilBuildManager.changeBuildEnum)side, flagPoint);
                break;
            // Any tag other than the three above gets the plasma component but keeps the tag it
            // was given, so callers must pass the exact tag.
            default:
                var p = obj.AddComponent<plasmaBuildManager>();
                (p.changeBuild, p.flagPoint) = ((plasmaBuildManager.changeBuildEnum)side, flagPoint);
                break;
        }
        return obj;
    }

    /// <summary>A flag held by the side: full progress of that side (8 steps), nobody else's.</summary>
    public flag Flag(flag.changeFlagEnum side)
    {
        var f = Scene.CreateObject("flag " + side).AddComponent<flag>();
        f.changeFlag = side;
        // Other sides, such as free and enemy4, match no case: the flag gets its owner but no
        // progress for anyone.
        switch (side)
        {
            case flag.changeFlagEnum.my: f.myVal = FullFlag; break;
            case flag.changeFlagEnum.enemy1: f.enemy1Val = FullFlag; break;
            case flag.changeFlagEnum.enemy2: f.enemy2Val = FullFlag; break;
            case flag.changeFlagEnum.enemy3: f.enemy3Val = FullFlag; break;
        }
        return f;
    }

    private const int FullFlag = 8;

    /// <summary>A turret platform of the flag with its construction point; an occupied one has something under the point.</summary>
    public GameObject TurelPoint(flag at, bool occupied = false)
    {
        // Every call makes a new platform, so one flag can have several. The point is returned,
        // not the platform, because that is what tests compare with lastTurelPoint.
        var platform = Scene.CreateObject("turelsPlatform");
        platform.tag = "turelsPlatform";
        var point = Scene.CreateObject("pointCreateTurel", platform.transform);
        point.tag = "pointCreateTurel";
        point.AddComponent<pointCreateTurel>().flagGO = at;
        // Occupied means just that the point has a child object; no turret component is needed.
        if (occupied) Scene.CreateObject("turel1", point.transform);
        return point;
    }

    /// <summary>A robot of the controller's side; a busy one is capturing.</summary>
    public RobotManager Robot(EnemyAIManager ai, bool free = true)
    {
        var obj = Scene.CreateObject("robot");
        obj.tag = "robot";
        var robot = obj.AddComponent<RobotManager>();
        // Robot owners are numbered one above the controller's sides, so ai.change must be set
        // before robots are made.
        robot.changeRobot = (RobotManager.changeRobotEnum)((int)ai.change + 1);
        robot.hp = robot.maxHp = 100;
        // The two fields are set as opposites, so a busy robot is both capturing and not free.
        robot.isCapture = !free;
        robot.isFree = free;
        // No factory made this robot, so it has to be listed by hand; the list is what keeps a
        // side without buildings in the battle.
        ai.robots.Add(obj);
        return robot;
    }

    /// <summary>A robot from the game's legs template, released from its factory so that it can be sent.</summary>
    public RobotManager WalkingRobot(EnemyAIManager ai, Vector3 at)
    {
        Host.MakeCurrent();
        var legs = Host.Objects.Copy(Templates.Get("robotNogi1"), null, at, Quaternion.Identity);
        var robot = legs.GetComponent<RobotManager>()!;
        robot.changeRobot = (RobotManager.changeRobotEnum)((int)ai.change + 1);
        robot.nogiName = "nogi1";
        // Must come before the frame below: a controller with neither buildings nor robots leaves
        // at the end of its first frame.
        ai.robots.Add(legs);
        // Gives the copied robot a frame in the scene before its agent is switched on. The whole
        // scene moves on by that frame, controllers included.
        RunFrames(1);
        robot.onNavAgent();
        return robot;
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("ground");
        ground.AddComponent<NavSurface>().size = new Vector3(GroundSize, 0f, GroundSize);
        var solid = ground.AddComponent<BoxCollider>();
        solid.size = new Vector3(GroundSize, 1f, GroundSize);
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, level with the
        // walkable surface. Both reach 40 units from the origin, which covers the test positions
        // at 20.
        solid.center = new Vector3(0f, -0.5f, 0f);
    }

    private GameObject Point(GameObject parent, string name, Vector3 at)
    {
        var point = Scene.CreateObject(name, parent.transform);
        // Set after parenting and as a world position, so callers pass the parent's position plus
        // the offset.
        point.transform.position = at;
        return point;
    }
}
