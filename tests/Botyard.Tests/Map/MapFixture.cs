using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.Map;
using Botyard.Game.State;

namespace Botyard.Tests.Map;

/// <summary>
/// The real "Map" scene in a headless host with every scene of the game, a store that may hold
/// stars and cards before the map opens, and taps at world points or on controls.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly MemorySettingsStore Store = new();
    public readonly ScriptedApplicationServices App;
    public readonly GameHost Host;
    public Scene Scene = null!;

    public MapFixture(string language = DeviceLanguage.English)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        App = new ScriptedApplicationServices { Language = language };
        Host = new GameHost(new GameHostOptions { Settings = Store, App = App, RethrowErrors = true });
        GameScenes.RegisterAll(Host.Scenes);
    }

    /// <summary>A saved game (as the base leaves it) with these stars per mission.</summary>
    public MapFixture Saved(params (int mission, int stars)[] stars)
    {
        new SaveLoadData().saveFirstGameParameters();
        foreach (var (mission, count) in stars) Store.SetInt("mission" + mission + "Stars", count);
        Store.Save();
        return this;
    }

    public MapFixture Open()
    {
        Scene = Host.Scenes.LoadSceneNow("Map");
        Step();
        return this;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public void Run(float seconds) => Host.Run(seconds, Frame);

    public MapManager Map => Scene.FindObjectOfType<MapManager>()!;
    public mapWindow Window => Scene.FindObjectOfType<mapWindow>(includeInactive: true)!;
    public Transform Camera => Engine.Core.Camera.FindMain(Scene)!.transform;
    public GameObject Named(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no {name} in the map");

    public planetManager Planet(int number) =>
        Scene.FindObjectsOfType<planetName>().Single(p => p.planetNumber == number).GetComponent<planetManager>()!;

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Engine.Core.Camera.FindMain(Scene)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/>, release there; a frame each.</summary>
    public void Gesture(Vector2 from, Vector2 to)
    {
        Host.Input.PressPointer(from);
        Step();
        Host.Input.MovePointer(to);
        Step();
        Host.Input.ReleasePointer(to);
        Step();
    }

    public void Tap(Vector3 world) => Gesture(ScreenOf(world), ScreenOf(world));

    public void Tap(GameObject obj) => Tap(obj.transform.position);

    public void Press(Key key)
    {
        Host.Input.PressKey(key);
        Step();
        Host.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>A click at the middle of a control.</summary>
    public void Click(string controlName) => Click(Scene.FindObjectsOfType<Button>().Single(b => b.name == controlName));

    public void Click(Button control)
    {
        Host.Ui.Layout();
        var at = control.gameObject.rectTransform.rect.center;
        Gesture(at, at);
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
