using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Factory;

/// <summary>
/// A small battlefield made in code: a camera looking down at the ground, a battle controller, and
/// whatever factories and robots a test adds. <see cref="Global"/> is put back before and after.
/// </summary>
internal sealed class FactoryFixture : IDisposable
{
    public readonly MemorySettingsStore Store = new();
    public readonly GameHost Host;
    public Scene Scene = null!;
    public const float Frame = 1f / 60f;

    public FactoryFixture(int seed = 12345)
    {
        Global.ResetToInitialValues();
        Host = new GameHost(new GameHostOptions { Settings = Store, RethrowErrors = true, Seed = seed });
    }

    public ScriptedAdvertising Ads => (ScriptedAdvertising)Host.Sdks.Advertising;

    /// <summary>Builds and starts the scene (its Start steps run in the first frame).</summary>
    public FactoryFixture Load(Action<Scene> build, bool start = true)
    {
        Host.Scenes.Register("Battle", build);
        Scene = Host.Scenes.LoadSceneNow("Battle");
        if (start) Host.Step(Frame);
        return this;
    }

    public void Run(float seconds) => Host.Run(seconds, Frame);

    public IEnumerable<string> GameLines => Host.Log.Lines.Where(l => !l.StartsWith("scene ", StringComparison.Ordinal));

    // ---- pieces of a battlefield ----

    public static Camera Camera(Scene scene)
    {
        var o = scene.CreateObject("Main Camera");
        o.tag = "MainCamera";
        var camera = o.AddComponent<Camera>();
        o.transform.position = new Vector3(0f, 40f, -30f);
        o.transform.LookAt(Vector3.Zero);
        return camera;
    }

    public static GameManager Manager(Scene scene, int mission = 1, Action<GameManager>? set = null)
    {
        var o = scene.CreateObject("GameManager");
        var gm = o.AddComponent<GameManager>();
        gm.currentMissionNumber = mission;
        set?.Invoke(gm);
        return gm;
    }

    public static endBattleGameMenu EndMenu(Scene scene, GameManager gm)
    {
        var o = scene.CreateObject("endGameMenu");
        gm.endGameMenu = o;
        return o.AddComponent<endBattleGameMenu>();
    }

    /// <summary>The window switcher with an assembly window under it.</summary>
    public static robotBuildMenuManager Window(Scene scene)
    {
        var o = scene.CreateObject("CanvasWindow");
        var cw = o.AddComponent<canvasWindowManager>();
        var menu = scene.CreateObject("robotBuildMenu", o.transform);
        cw.robotBuildMenu = menu;
        return menu.AddComponent<robotBuildMenuManager>();
    }

    /// <summary>A copy of the working factory template.</summary>
    public static RobotBuildManager Factory(Scene scene, string name, RobotBuildManager.changeBuildEnum side, Vector3 at)
    {
        var o = scene.Instantiate(Templates.Get("robotBuild"), at, Quaternion.Identity);
        o.name = name;
        var f = o.GetComponent<RobotBuildManager>()!;
        f.changeBuild = side;
        return f;
    }

    /// <summary>A robot standing in the scene (legs only).</summary>
    public static RobotManager Robot(Scene scene, RobotManager.changeRobotEnum side, Vector3 at)
    {
        var o = scene.Instantiate(Legs("robot"), at, Quaternion.Identity);
        var r = o.GetComponent<RobotManager>()!;
        r.changeRobot = side;
        return r;
    }

    public static EnemyAIManager Opponent(Scene scene, EnemyAIManager.changeEnum side)
    {
        var o = scene.CreateObject("enemyAI" + side);
        o.tag = "enemyAIManager";
        var ai = o.AddComponent<EnemyAIManager>();
        ai.change = side;
        return ai;
    }

    /// <summary>
    /// An opponent that stays in the battle and spends nothing, so its stock shows exactly what it was paid.
    /// A side with neither buildings nor robots leaves the battle at its first frame, so it gets a robot of its own;
    /// production starts only from a free task, so a task taken with no routine behind it keeps the stock untouched.
    /// </summary>
    public static EnemyAIManager IdleOpponent(Scene scene, EnemyAIManager.changeEnum side)
    {
        var ai = Opponent(scene, side);
        ai.robots.Add(scene.CreateObject("robotOf" + side));
        ai.currentTaskCreate = EnemyAIManager.currentTaskCreateEnum.robotCreate;
        return ai;
    }

    // ---- small part templates, standing in for the real robot parts ----

    public static GameObject Legs(string name, RobotManager.changeRobotEnum preset = RobotManager.changeRobotEnum.my)
    {
        var o = new GameObject(name) { tag = "robot" };
        var manager = o.AddComponent<RobotManager>();
        manager.changeRobot = preset;
        // Alive: a robot at no hit points is a wreck.
        manager.hp = manager.maxHp = 100;
        var box = o.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.8f, 0f);
        box.size = new Vector3(0.9f, 1.6f, 0.9f);
        o.AddComponent<Rigidbody>().isKinematic = true;
        Pivot(o, 0.6f);
        return o;
    }

    public static GameObject Body(string name)
    {
        var o = new GameObject(name);
        Pivot(o, 0.5f);
        return o;
    }

    public static GameObject Head(string name) => new(name);

    private static void Pivot(GameObject part, float height)
    {
        var p = new GameObject("pointPivot1");
        p.transform.SetParent(part.transform, false);
        p.transform.localPosition = new Vector3(0f, height, 0f);
    }

    /// <summary>Gives a factory the stand-in parts, and only them: legs 1 and 2, bodies 1 and 2, head 1.</summary>
    public static void StandInParts(RobotBuildManager f)
    {
        foreach (var field in typeof(RobotBuildManager).GetFields())
            if (field.FieldType == typeof(GameObject) && System.Text.RegularExpressions.Regex.IsMatch(field.Name, @"^(nogi|telo|golova)\dObj$"))
                field.SetValue(f, null);
        f.nogi1Obj = Legs("nogi1");
        f.nogi2Obj = Legs("nogi2", RobotManager.changeRobotEnum.enemy2);
        f.telo1Obj = Body("telo1");
        f.telo2Obj = Body("telo2");
        f.golova1Obj = Head("golova1");
    }

    /// <summary>Where a world point shows on the screen, in pixels.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Engine.Core.Camera.FindMain(Scene)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at)
    {
        Host.Input.PressPointer(at);
        Host.Step(Frame);
    }

    public void MoveTo(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Step(Frame);
    }

    public void Release(Vector2 at)
    {
        Host.Input.ReleasePointer(at);
        Host.Step(Frame);
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
    }
}
