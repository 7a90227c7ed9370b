using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Robots;

/// <summary>
/// A small battlefield: flat ground with a walkable surface and a solid top at y = 0, a camera
/// looking down on it, and the "Canvas3d" layer; robots are assembled on it the way a factory does.
/// </summary>
internal sealed class RobotFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float GroundSize = 80f;

    public RobotFixture()
    {
        Global.ResetToInitialValues();
        Host = new GameHost(new GameHostOptions { RethrowErrors = true });
        Host.Scenes.Register("RobotField", Build);
        Host.Scenes.LoadSceneNow("RobotField");
    }

    public GameHost Host { get; }
    public Scene Scene => Host.ActiveScene!;
    public Camera Camera => Camera.main!;

    private static void Build(Scene scene)
    {
        var ground = scene.CreateObject("ground");
        ground.AddComponent<NavSurface>().size = new Vector3(GroundSize, 0f, GroundSize);
        var solid = ground.AddComponent<BoxCollider>();
        solid.size = new Vector3(GroundSize, 1f, GroundSize);
        solid.center = new Vector3(0f, -0.5f, 0f);

        var camera = scene.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 25f, -20f);
        camera.transform.LookAt(Vector3.Zero);

        UiFactory.CreateWorldCanvas(scene);
    }

    /// <summary>
    /// A robot of parts built like a factory builds it (legs, then the body on the legs' pivot, then
    /// the head on the body's), with its first frame run. Released robots have their agent on.
    /// </summary>
    public RobotManager Robot(RobotManager.changeRobotEnum side, Vector3 at, string nogi = "nogi1", string telo = "telo1",
        string golova = "golova1", bool released = false, int priority = 50)
    {
        Host.MakeCurrent();
        var legs = Host.Objects.Copy(Templates.Get(TemplateOf(nogi)), null, at, Quaternion.Identity);
        var body = Attach(legs, TemplateOf(telo));
        if (body is not null) Attach(body, TemplateOf(golova));
        var robot = legs.GetComponent<RobotManager>()!;
        robot.changeRobot = side;
        robot.nogiName = nogi;
        robot.teloName = telo;
        robot.golovaName = golova;
        robot.priorityNav = priority;
        Step();
        if (released) robot.onNavAgent();
        return robot;
    }

    /// <summary>The template of a part: "nogi1" is built from "robotNogi1".</summary>
    public static string TemplateOf(string part) => part.Length == 0 ? "" : "robot" + char.ToUpperInvariant(part[0]) + part[1..];

    private GameObject? Attach(GameObject part, string template)
    {
        if (!Templates.Has(template)) return null;
        var pivot = part.transform.Find("pointPivot1")!;
        return Host.Objects.Copy(Templates.Get(template), pivot, null, null);
    }

    /// <summary>A turret tagged "turel" on a flag of the given side, with an optional range volume and a solid core.</summary>
    public turelManager Turret(Vector3 at, flag.changeFlagEnum side, float rangeRadius = 0f)
    {
        Host.MakeCurrent();
        var flagObject = Scene.CreateObject("turretFlag");
        var turretFlag = flagObject.AddComponent<flag>();
        turretFlag.changeFlag = side;
        var turret = Scene.CreateObject("turel");
        turret.tag = "turel";
        turret.transform.position = at;
        var manager = turret.AddComponent<turelManager>();
        manager.flagGO = turretFlag;
        if (rangeRadius > 0f)
        {
            var volume = turret.AddComponent<SphereCollider>();
            volume.radius = rangeRadius;
            volume.isTrigger = true;
        }
        return manager;
    }

    /// <summary>A flag whose contact body (tagged "flag", a child of the flag object) stands at the point.</summary>
    public flag Flag(Vector3 at, flag.changeFlagEnum side, Vector3 bodySize)
    {
        Host.MakeCurrent();
        var flagObject = Scene.CreateObject("flag");
        flagObject.transform.position = at;
        var f = flagObject.AddComponent<flag>();
        f.changeFlag = side;
        var body = Scene.CreateObject("flagBody", flagObject.transform);
        body.tag = "flag";
        body.transform.localPosition = new Vector3(0f, bodySize.Y / 2f, 0f);
        body.AddComponent<BoxCollider>().size = bodySize;
        return f;
    }

    public EnemyAIManager Opponent(EnemyAIManager.changeEnum side)
    {
        Host.MakeCurrent();
        var o = Scene.CreateObject("enemyAIManager");
        o.tag = "enemyAIManager";
        var m = o.AddComponent<EnemyAIManager>();
        m.change = side;
        return m;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public void Run(float seconds) => Host.Run(seconds, Frame);

    /// <summary>Presses and releases the pointer over a world point, a frame apart, as a tap does.</summary>
    public void TapAt(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        var p = new Vector2(screen.X, screen.Y);
        Host.Input.PressPointer(p);
        Step();
        Host.Input.ReleasePointer(p);
        Step();
    }

    public int Count(string name) => Scene.AllObjects().Count(o => o.name == name && o.IsAlive());

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
    }
}
