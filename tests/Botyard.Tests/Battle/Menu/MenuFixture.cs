using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Menu;

/// <summary>
/// A battle corner with a camera, one player factory and the "CanvasWindow" layer, its first frame
/// run (so the window has recorded its scale and hidden itself). <see cref="Global"/> starts clean.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuFixture(int width = 1280, int height = 720)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        Host = new GameHost(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, RethrowErrors = true });
        Host.Scenes.Register("MenuTest", Build);
        Host.Scenes.LoadSceneNow("MenuTest");
        Scene = Host.ActiveScene!;
        Step();
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public Camera Camera { get; private set; } = null!;
    public RobotBuildManager Factory { get; private set; } = null!;
    public canvasWindowManager Windows { get; private set; } = null!;
    public robotBuildMenuManager Menu { get; private set; } = null!;
    public GameObject Window => Menu.gameObject;

    private void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        Camera = cam.AddComponent<Camera>();
        Camera.fieldOfView = 55f;
        cam.transform.position = new Vector3(0, 16, -14);
        cam.transform.LookAt(new Vector3(0, 0, 2));

        var factory = scene.CreateObject("robotBuild");
        factory.tag = "robotBuild";
        Factory = factory.AddComponent<RobotBuildManager>();
        Factory.changeBuild = RobotBuildManager.changeBuildEnum.my;

        var windows = scene.Instantiate(Templates.Get("CanvasWindow"));
        Windows = windows.GetComponent<canvasWindowManager>()!;
        Menu = Windows.robotBuildMenu!.GetComponent<robotBuildMenuManager>()!;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>What the battle controller does on a tap on the factory, then one frame.</summary>
    public void Open()
    {
        Global.isTouchBlocked = true;
        Windows.activateDeactivateWindow("robotBuildMenu", true);
        Global.isRobotBuildMenuActive = true;
        Menu.robotBuild = Factory;
        Step();
    }

    /// <summary>Open and let the grow effect finish.</summary>
    public void OpenFully()
    {
        Open();
        Step(30);
    }

    public static void StudyAll()
    {
        Global.nogi1Study = Global.nogi2Study = Global.nogi3Study = true;
        Global.telo1Study = Global.telo2Study = Global.telo3Study = true;
        Global.golova1Study = Global.golova2Study = Global.golova3Study = true;
    }

    public static void Rich()
    {
        Global.adamantiy = Global.oil = Global.microchip = Global.plasma = 100000;
    }

    /// <summary>Legs, body and head chosen through the tabs and the list, one frame apart.</summary>
    public void Choose(string nogi, string telo, string golova)
    {
        Menu.nogiSelect();
        Menu.nogiItemClick(nogi);
        Step();
        Menu.teloSelect();
        Menu.teloItemClick(telo);
        Step();
        Menu.golovaSelect();
        Menu.golovaItemClick(golova);
        Step();
    }

    public Button ButtonOf(GameObject? o) => o!.GetComponent<Button>()!;

    /// <summary>The names of the rows in the list now (rows being removed excluded).</summary>
    public List<string> ListRows() => Menu.scrollContent!.transform.Children
        .Where(c => c.gameObject.activeSelf && !c.gameObject.IsDestroying && !c.gameObject.IsDestroyed)
        .Select(c => c.gameObject.name).ToList();

    /// <summary>A press and release at the centre of an element, as the last layout placed it.</summary>
    public void Tap(GameObject element)
    {
        var r = element.GetComponent<RectTransform>()!.rect;
        var at = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
