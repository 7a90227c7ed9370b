using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Tests.Startup;

/// <summary>
/// A host with every scene of the game, scripted services and a store that can be reopened as after
/// a restart; <see cref="Global"/> and the language start clean.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public StartupFixture(string language = DeviceLanguage.English, MemorySettingsStore? store = null,
        ServiceSettings? settings = null, IServiceSdks? sdks = null, bool resetState = true)
    {
        if (resetState)
        {
            Global.ResetToInitialValues();
            Language.lang = null;
        }
        Store = store ?? new MemorySettingsStore();
        App = new ScriptedApplicationServices { Language = language };
        settings ??= GameServiceSettings.Defaults;
        Sdks = sdks ?? new ScriptedServiceSdks(settings);
        Host = new GameHost(new GameHostOptions
        {
            Settings = Store,
            App = App,
            Sdks = Sdks,
            ServiceSettings = settings,
            RethrowErrors = true,
        });
        GameScenes.RegisterAll(Host.Scenes);
    }

    public MemorySettingsStore Store { get; }
    public ScriptedApplicationServices App { get; }
    public IServiceSdks Sdks { get; }
    public ScriptedServiceSdks Scripted => (ScriptedServiceSdks)Sdks;
    public GameHost Host { get; }

    public string ActiveScene => Host.ActiveScene!.name;

    /// <summary>What a previous run left: consent given and a scene to open, both flushed.</summary>
    public void Stored(string? sceneName = null, bool consent = true)
    {
        if (consent) Store.SetInt("result_gdpr", 1);
        if (sceneName is not null) Store.SetString("sceneName", sceneName);
        Store.Save();
    }

    /// <summary>A scene that takes <paramref name="steps"/> frames to build, so a load can be watched.</summary>
    public void SlowScene(string name, int steps) => Host.Scenes.Register(name, scene => Steps(scene, steps));

    private static IEnumerable<float> Steps(Scene scene, int steps)
    {
        for (var i = 1; i <= steps; i++) yield return (float)i / steps;
    }

    /// <summary>Opens "Preloader" as the program's first scene; its controller has woken, not started.</summary>
    public PreloadManager OpenPreloader()
    {
        var scene = Host.Scenes.LoadSceneNow(PreloadManager.SceneName);
        return scene.FindObjectOfType<PreloadManager>()!;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    /// <summary>Steps until the active scene is <paramref name="name"/>; false if it does not come within the limit.</summary>
    public bool StepUntilScene(string name, int limit = 600)
    {
        for (var i = 0; i < limit && ActiveScene != name; i++) Step();
        return ActiveScene == name;
    }

    /// <summary>A press and release at the middle of a control, a frame each.</summary>
    public void Tap(Component control)
    {
        Host.Ui.Layout();
        var rt = control.gameObject.rectTransform;
        Assert.True(rt.isPlaced, $"{control.name} is not on the screen");
        var at = rt.rect.center;
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    public void Tap(Vector2 at)
    {
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    public Button ButtonNamed(string name) =>
        Host.ActiveScene!.FindObjectsOfType<Button>().Single(b => b.name == name);

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
