using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Hud;

/// <summary>
/// A headless battle field for the camera, selection and widget tests: a fresh game state, a scene
/// built by the test, frames of 1/60 s. The battle camera and screen are the real templates.
/// </summary>
internal sealed class WidgetFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public WidgetFixture(Action<Scene>? build = null)
    {
        Global.ResetToInitialValues();
        Host = new GameHost(new GameHostOptions { RethrowErrors = true });
        Host.Scenes.Register("Field", s => build?.Invoke(s));
        Host.Scenes.LoadSceneNow("Field");
        Scene = Host.ActiveScene!;
    }

    public GameHost Host { get; }
    public Scene Scene { get; }

    public void Step(int frames = 1, float frame = Frame) => Host.RunFrames(frames, frame);

    public GameObject Camera(Vector3? at = null)
    {
        var cam = Scene.Instantiate(Templates.Get("battleCamera"));
        if (at is { } p) cam.transform.position = p;
        return cam;
    }

    public MoveCamTestMode CameraMover(Vector3 at) => Camera(at).GetComponent<MoveCamTestMode>()!;

    public GameObject Hud() => Scene.Instantiate(Templates.Get("battleHud"));

    public RobotManager Robot(Vector3 at, RobotManager.changeRobotEnum side = RobotManager.changeRobotEnum.my, bool selected = false)
    {
        var robot = Scene.CreateObject("robot");
        robot.tag = "robot";
        robot.transform.position = at;
        var manager = robot.AddComponent<RobotManager>();
        // Alive: a robot without hit points is removed in its first frame.
        manager.hp = manager.maxHp = 100;
        manager.changeRobot = side;
        manager.isSelect = selected;
        return manager;
    }

    /// <summary>Presses and releases over the middle of an interface element, as laid out now.</summary>
    public void Tap(GameObject element)
    {
        Host.Ui.Layout();
        var r = element.rectTransform.rect;
        var at = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
    }
}
