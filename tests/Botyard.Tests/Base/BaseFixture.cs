/*
 * Drives the Lobby scene for the base tests: the constructor fills the store, loads the scene and
 * runs two frames, after which a test taps and steps. TapWorld projects an object's collider to
 * the screen and TapControl takes the centre of a laid-out rectangle; both end in Tap. Global and
 * Language are static, so dispose one fixture before building the next.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Tests.Base;

/// <summary>
/// The real base scene over a store with a first-game save, played by pointer presses at screen
/// points; <see cref="Global"/> and the language start clean and are reset after.
/// </summary>
internal sealed class BaseFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public BaseFixture(MemorySettingsStore? store = null, Action<MemorySettingsStore>? before = null)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        Store = store ?? new MemorySettingsStore();
        Host = new GameHost(new GameHostOptions { Settings = Store, Sdks = Sdks, App = App, RethrowErrors = true, Seed = 7 });
        GameScenes.RegisterAll(Host.Scenes);
        Host.MakeCurrent();
        // A store that already holds a save keeps it, so a test can pass one in and carry on from
        // its progress.
        if (!Store.HasKey("isFirstGame")) new SaveLoadData().saveFirstGameParameters();
        before?.Invoke(Store);
        Store.Save();
        // Cleared a second time so that the scene starts from the store, with the changes made by
        // before, and not from values set while the save was prepared.
        Global.ResetToInitialValues();
        Host.Scenes.LoadSceneNow("Lobby");
        Step(2);
    }

    public MemorySettingsStore Store { get; }
    public ScriptedServiceSdks Sdks { get; } = new();
    public ScriptedApplicationServices App { get; } = new() { Language = DeviceLanguage.English };
    public GameHost Host { get; }
    public Scene Scene => Host.ActiveScene!;
    public LobbyManager Lobby => Scene.FindObjectOfType<LobbyManager>()!;
    public GameObject Named(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    /// <summary>
    /// Rounds up so that no less than the asked time runs: 0.02 s is 1.2 frames and becomes 2.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Where the camera shows the middle of the object's pick volume.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        // First throws if the object has no enabled collider, so a part that cannot be picked yet
        // fails here.
        var collider = target.GetComponentsInChildren<Collider>().First(c => c.enabled);
        var s = Camera.main!.WorldToScreenPoint(collider.bounds.center);
        return new Vector2(s.X, s.Y);
    }

    public void TapWorld(GameObject target) => Tap(ScreenPointOf(target));

    public void TapControl(GameObject control)
    {
        Host.Ui.Layout();
        Assert.True(control.activeInHierarchy && control.rectTransform.isPlaced, $"{control.name} is not on the screen");
        Tap(control.rectTransform.rect.center);
    }

    /// <summary>
    /// Press, move and release get a frame each; a different releaseAt moves the pointer while it
    /// is held, which makes a drag.
    /// </summary>
    public void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at);
        Step();
        var end = releaseAt ?? at;
        Host.Input.MovePointer(end);
        Step();
        Host.Input.ReleasePointer(end);
        Step();
    }

    /// <summary>What the pick ray meets first through a screen point.</summary>
    public GameObject? FirstHit(Vector2 at) =>
        Host.Physics.Raycast(Camera.main!.ScreenPointToRay(at), out var hit, float.PositiveInfinity, Layers.AllLayers, hitTriggers: false) ? hit.gameObject : null;

    public void Dispose()
    {
        // The host goes first, so that whatever its teardown leaves in the static state is cleared
        // too.
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
