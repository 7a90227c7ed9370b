/*
 * Builds a small battle field inside a headless game host and drives the tutorial on it for the
 * quest tests. The constructor resets the static game state, registers Build as a scene, loads it
 * and runs one frame, so a test starts with the tracker and the guide already live. Tests then act
 * as the player through Release, CapturePlant and TapWorld, and let time pass with Step and
 * Seconds, which run fixed frames. Global and Language are static and shared with other tests, so
 * the fixture must be disposed, and its users belong to the GlobalState collection.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Quests;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Quests;

/// <summary>
/// A tutorial field: a camera looking straight down, the player's factory (its collider on a child),
/// the robot selection button, the adamantium plant with its flag and a turret platform there, a second
/// platform at a flag without a plant, the enemy factory; the tracker and the guide from their templates.
/// </summary>
internal sealed class QuestFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 FactoryAt = new(-10, 0, 0);

    public QuestFixture(int missionNumber = 1, int[]? items = null, string? lang = null)
    {
        // The reset comes first so that values left by an earlier test cannot reach the objects
        // built below; the language is set after it, so the caller's choice stands.
        Global.ResetToInitialValues();
        Language.lang = lang;
        Host = new GameHost(new GameHostOptions { RethrowErrors = true, ScreenWidth = 1280, ScreenHeight = 720 });
        Host.Scenes.Register("QuestField", scene => Build(scene, missionNumber, items ?? [3, 3, 1, 1, 1]));
        Host.Scenes.LoadSceneNow("QuestField");
        // Build has filled in the tracker and the guide by now, so this first frame already runs
        // with the mission number and the item counts in place.
        Step();
    }

    public GameHost Host { get; }
    public Scene Scene => Host.ActiveScene!;
    /// <summary>
    /// Null until Build runs inside LoadSceneNow; the constructor does that before it returns, so
    /// tests never see the null.
    /// </summary>
    public QuestManager Quest { get; private set; } = null!;
    public LessonGameHalper Guide { get; private set; } = null!;
    public GameObject MyFactory { get; private set; } = null!;
    public GameObject SelectButton { get; private set; } = null!;
    public adamantiyBuildManager Plant { get; private set; } = null!;
    public flag PlantFlag { get; private set; } = null!;
    public pointCreateTurel PlantPoint { get; private set; } = null!;
    public pointCreateTurel OtherPoint { get; private set; } = null!;
    public GameObject EnemyFactory { get; private set; } = null!;
    public IReadOnlyList<string> Log => Host.Log.Lines;

    private void Build(Scene scene, int missionNumber, int[] items)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 40, 0);
        // The view runs along the Y axis, so the up vector has to be another axis; with Y as up
        // the camera's orientation would be undefined.
        camera.transform.LookAt(Vector3.Zero, Vector3.UnitZ);

        MyFactory = Building(scene, "myFactory", FactoryAt);
        EnemyFactory = Building(scene, "enemyFactory", new Vector3(10, 0, 0));

        var plantObject = Building(scene, "adamantiyBuild", new Vector3(0, 0, 10));
        plantObject.tag = "adamantiyBuild";
        Plant = plantObject.AddComponent<adamantiyBuildManager>();
        Plant.changeBuild = adamantiyBuildManager.changeBuildEnum.free;
        PlantFlag = scene.CreateObject("plantFlag").AddComponent<flag>();
        PlantFlag.adamantiyBuild = Plant;
        PlantPoint = Platform(scene, "plantPlatform", new Vector3(4, 0, 10), PlantFlag);
        OtherPoint = Platform(scene, "otherPlatform", new Vector3(-4, 0, -10), scene.CreateObject("otherFlag").AddComponent<flag>());

        var hud = UiFactory.CreateCanvas(scene, "battleHud");
        var select = UiFactory.CreateButton(hud.transform, "robotSelectCountBtn", "0");
        select.rectTransform.Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(128, 56));
        SelectButton = select.gameObject;

        var guide = scene.Instantiate(Templates.Get("lessonGuide"), Vector3.Zero, Quaternion.Identity);
        Guide = guide.GetComponent<LessonGameHalper>()!;
        Guide.pointsCameraInNumLesson = Enumerable.Repeat(Vector3.Zero, 5).ToList();
        // The index is the lesson number, which runs one behind the task number: task 1 marks
        // entry 0, the factory, and task 5 marks entry 4, the enemy factory. The list of camera
        // points above has the same five entries.
        Guide.objInNumLesson = [MyFactory, SelectButton, plantObject, PlantPoint.transform.parent!.gameObject, EnemyFactory];

        var quests = scene.Instantiate(Templates.Get("QuestManager"), Vector3.Zero, Quaternion.Identity);
        quests.name = "QuestManager";
        Quest = quests.GetComponent<QuestManager>()!;
        Quest.missionNumber = missionNumber;
        Quest.missionItemCounterInCurrentQuest = items.ToList();
        // The guide object exists on every field, but the tracker gets it only in mission 1, the
        // tutorial.
        Quest.lessonHlp = missionNumber == 1 ? Guide : null;
    }

    private static GameObject Building(Scene scene, string name, Vector3 at)
    {
        // The nesting is root, hall, wall, with the collider on the wall, so a tap hits an object
        // two levels below the one a lesson names. The box is 3 high around a centre at 1.5, so
        // its roof is at height 3, where the tests aim their taps.
        var root = scene.CreateObject(name);
        root.transform.position = at;
        var hall = new GameObject("hall");
        hall.transform.SetParent(root.transform, false);
        hall.transform.localPosition = new Vector3(0, 1.5f, 0);
        var wall = new GameObject("wall");
        wall.transform.SetParent(hall.transform, false);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 3, 4);
        return root;
    }

    private static pointCreateTurel Platform(Scene scene, string name, Vector3 at, flag flagGO)
    {
        var platform = scene.CreateObject(name);
        platform.tag = "turelsPlatform";
        platform.transform.position = at;
        // The point is a child of the platform, and the two carry different tags; the guide's list
        // reaches the platform back through the point's parent.
        var point = new GameObject("pointCreateTurel") { tag = "pointCreateTurel" };
        point.transform.SetParent(platform.transform, false);
        var p = point.AddComponent<pointCreateTurel>();
        p.flagGO = flagGO;
        return p;
    }

    /// <summary>
    /// The player takes the plant's flag: a flag keeps an owner only while that side's progress is
    /// full, and the flag hands its owner to the plant on its next frame.
    /// </summary>
    public void CapturePlant()
    {
        PlantFlag.myVal = flag.FullProgress;
        PlantFlag.changeFlag = flag.changeFlagEnum.my;
    }

    /// <summary>A robot of <paramref name="side"/> coming off a lift: detached, then the factory tells the tracker.</summary>
    public GameObject Release(RobotManager.changeRobotEnum side = RobotManager.changeRobotEnum.my)
    {
        Host.MakeCurrent();
        var robot = Scene.CreateObject("robot");
        robot.tag = "robot";
        robot.AddComponent<RobotManager>().changeRobot = side;
        // The tracker is told directly, not by a frame, so currentQuest can change before Release
        // returns; the task text needs a Step to follow. Robots of the opponent are reported in
        // the same way.
        Quest.myRobotCreate();
        return robot;
    }

    /// <summary>A robot still being put together on a lift.</summary>
    public GameObject OnLift()
    {
        var lift = Scene.CreateObject("lift");
        var robot = new GameObject("robot") { tag = "robot" };
        robot.transform.SetParent(lift.transform, false);
        robot.AddComponent<RobotManager>().changeRobot = RobotManager.changeRobotEnum.my;
        return robot;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 1.05 seconds gives 63 frames,
    /// just over one pass of the checks that run once a second.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Plays the tutorial up to the start of <paramref name="quest"/>.</summary>
    public void ReachQuest(int quest)
    {
        // The blocks below are cumulative: quest 4 runs the first three in turn. The counts come
        // from the mission's own list, so the method works with other item numbers, but it expects
        // a fresh fixture still on task 1.
        if (quest > 1) for (var i = 0; i < Quest.missionItemCounterInCurrentQuest[0]; i++) Release();
        if (quest > 2)
        {
            Global.myRobotsSelectCount = Quest.missionItemCounterInCurrentQuest[1];
            // One frame is enough for the selection task, while the plant and turret tasks below
            // need a full second's pass.
            Step();
        }
        if (quest > 3)
        {
            CapturePlant();
            Seconds(1.05f);
        }
        if (quest > 4)
        {
            PlantPoint.isTurelCreated = true;
            Seconds(1.05f);
        }
        Assert.Equal(quest, Quest.currentQuest);
    }

    /// <summary>A tap released at the screen point where the main camera sees <paramref name="world"/>.</summary>
    public void TapWorld(Vector3 world)
    {
        var at = Camera.main!.WorldToScreenPoint(world);
        var p = new Vector2(at.X, at.Y);
        // Press and release fall in separate frames, so the game sees the pointer go down and then
        // up. A tap therefore costs two frames of game time.
        Host.Input.PressPointer(p);
        Step();
        Host.Input.ReleasePointer(p);
        Step();
    }

    public void Dispose()
    {
        // The host goes first, so whatever its teardown writes to the static state is wiped by the
        // reset after it.
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
