using System.Numerics;
using System.Text.Json;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game.Content;
using Botyard.Game.Content.Layout;
using Botyard.Game.soloMissions;
using Botyard.Game.State;

namespace Botyard.Tests.Solo;

/// <summary>
/// A small solo level laid out as the missions are: ground, the controller, the end window, the
/// screen, the camera, the portal and, unless left out, the hero at the origin facing north; a test
/// adds what it needs with <see cref="Add"/>. The store holds a first-game save, as after the first start.
/// </summary>
internal sealed class SoloFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public SoloFixture(bool hero = true, Action<SoloFixture>? beforeLoad = null, params LayoutObject[] extra)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        Host = new GameHost(new GameHostOptions { Settings = Store, Sdks = Sdks, RethrowErrors = true, Seed = 7 });
        new SaveLoadData().saveFirstGameParameters();
        beforeLoad?.Invoke(this);
        Global.ResetToInitialValues();

        var objects = new List<LayoutObject>
        {
            new() { template = "soloSun" },
            new() { template = "soloGroundCanyon", name = "Ground", scale = [6f, 1f, 6f] },
            new() { template = "soloGameManager", name = "GameManager", set = Set(("GameManager.missionNumber", 1001), ("GameManager.activatorPortal", "@activatorPortal"), ("GameManager.endBatleGameMenu", "@endGameMenu"), ("GameManager.coinsColectedTxt", "@coinsColectedTxt")) },
            new() { template = "soloPortal", name = "portal", position = [0f, 0f, 25f] },
            new() { template = "soloHud" },
            new() { template = "endGameMenu", name = "endGameMenu" },
            new() { template = "soloCamera", name = "Main Camera", position = [0f, 6.5f, -9f] },
        };
        if (hero) objects.Add(new LayoutObject { template = "mainHero", name = "mainHero" });
        objects.AddRange(extra);
        var layout = new SceneLayout { scene = "SoloField", objects = objects };
        Host.Scenes.Register("SoloField", scene => LayoutBuilder.Build(scene, layout, problems => Assert.Empty(problems)));
        Host.Scenes.LoadSceneNow("SoloField");
        Step();
    }

    public MemorySettingsStore Store { get; } = new();
    public ScriptedServiceSdks Sdks { get; } = new();
    public GameHost Host { get; }
    public Scene Scene => Host.ActiveScene!;
    public GameManager Manager => Scene.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!;
    public heroyManager Hero => Scene.Find(heroyManager.ObjectName)!.GetComponent<heroyManager>()!;

    public static Dictionary<string, JsonElement> Set(params (string key, object value)[] values) =>
        values.ToDictionary(v => v.key, v => JsonSerializer.SerializeToElement(v.value));

    /// <summary>A copy of a template placed in the running level, with its first frame run.</summary>
    public GameObject Add(string template, Vector3 at, float yaw = 0f)
    {
        Host.MakeCurrent();
        var o = Scene.Instantiate(Templates.Get(template), at, Rotations.FromEuler(0f, yaw, 0f));
        Step();
        return o;
    }

    public void Step(int frames = 1)
    {
        Host.MakeCurrent();
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Axes(float h, float v)
    {
        Host.Input.SetAxis(HeroInput.HorizontalAxis, h);
        Host.Input.SetAxis(HeroInput.VerticalAxis, v);
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
