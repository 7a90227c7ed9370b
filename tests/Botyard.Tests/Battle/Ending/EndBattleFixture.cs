using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Ending;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Ending;

/// <summary>
/// A mission scene with the end window and the leave button from their templates, over a store with
/// a save in it, scripted SDKs, and every scene of the game, so going back to the base can be followed.
/// </summary>
internal sealed class EndBattleFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "EndTest";

    public EndBattleFixture(string? lang = null)
    {
        Global.ResetToInitialValues();
        Language.lang = lang;
        Host = new GameHost(new GameHostOptions { Settings = Store, Sdks = Sdks, RethrowErrors = true });
        GameScenes.RegisterAll(Host.Scenes);
        Host.Scenes.Register(SceneName, scene =>
        {
            Window = scene.Instantiate(Templates.Get("endGameMenu"), Vector3.Zero, Quaternion.Identity);
            LeaveObject = scene.Instantiate(Templates.Get("returnToBaseBtn"), Vector3.Zero, Quaternion.Identity);
        });
        new SaveLoadData().saveFirstGameParameters();
        // Consent was given at the first start, so the loading scene goes straight on.
        Store.SetInt("result_gdpr", 1);
        Store.Save();
        Global.ResetToInitialValues();
        Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, false);
    }

    public MemorySettingsStore Store { get; } = new();
    public ScriptedServiceSdks Sdks { get; } = new();
    public GameHost Host { get; }
    public GameObject Window { get; private set; } = null!;
    public GameObject LeaveObject { get; private set; } = null!;
    public endBattleGameMenu Menu => Window.GetComponent<endBattleGameMenu>()!;
    public returnToBaseBtn Leave => LeaveObject.GetComponent<returnToBaseBtn>()!;
    public string ActiveScene => Host.ActiveScene!.name;
    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Values of an earlier game, saved to the store.</summary>
    public void Stored(int money = 0, int exp = 0, int missionStars = 0, int missionNumber = 1, int starTotal = 0, int? snLogin = null)
    {
        Store.SetInt("money", money);
        Store.SetInt("exp", exp);
        Store.SetInt("starsCount", starTotal);
        Store.SetInt("mission" + missionNumber + "Stars", missionStars);
        if (snLogin is { } v) Store.SetInt("isSNLogin", v);
        Store.Save();
    }

    /// <summary>The mission scene opens; its controller fills the window as it does at the end; one frame runs.</summary>
    public endBattleGameMenu Show(bool win, int money, int exp, int missionNumber = 1, bool solo = false)
    {
        Host.Scenes.LoadSceneNow(SceneName);
        var menu = Menu;
        menu.currentState = win ? endBattleGameMenu.currentStateEnum.win : endBattleGameMenu.currentStateEnum.lose;
        menu.isWin = win;
        menu.money = money;
        menu.exp = exp;
        menu.missionNumber = missionNumber;
        menu.isSoloMission = solo;
        Step();
        return menu;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public bool StepUntilScene(string name, int limit = 300)
    {
        for (var i = 0; i < limit && ActiveScene != name; i++) Step();
        return ActiveScene == name;
    }

    /// <summary>What a restarted program would read.</summary>
    public MemorySettingsStore Saved => Store.Reopen();

    public int[] StarsShown(endBattleGameMenu menu) =>
        new[] { menu.star1!, menu.star2!, menu.star3! }.Select(s => s.activeSelf ? 1 : 0).ToArray();

    /// <summary>A press and release at the middle of a control, a frame each.</summary>
    public void Tap(GameObject control)
    {
        Host.Ui.Layout();
        var rt = control.rectTransform;
        Assert.True(rt.isPlaced && control.activeInHierarchy, $"{control.name} is not on the screen");
        var at = rt.rect.center;
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    public GameObject Named(GameObject root, string name) => root.transform.FindDeep(name)!.gameObject;

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
