/*
 * Checks the question dialog and the advert panel that ServiceOverlays shows over the game's
 * scenes for the local service SDKs. Desktop starts the game with those SDKs and brings it to the
 * base; a test then asks a question or shows an advert through Local and reads or taps the panels
 * through Overlays. Answers and advert events come back through callbacks, which the tests collect
 * in lists. The last tests load every registered scene to find the overlays and check that they
 * stay idle with scripted services.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Tests.Services;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public class ServiceOverlayTests
{
    /// <summary>
    /// The SDKs and the fixture get the same settings and language, so the services and the game's
    /// texts agree. The caller owns the fixture and has to dispose it.
    /// </summary>
    private static StartupFixture Desktop(string language = DeviceLanguage.English)
    {
        var settings = GameServiceSettings.Defaults;
        var f = new StartupFixture(language, settings: settings, sdks: new LocalServiceSdks(settings, new Log(), language));
        f.Stored();
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Lobby", 40));
        return f;
    }

    /// <summary>
    /// The cast only holds for a fixture made by Desktop; one built without local SDKs would make
    /// it throw.
    /// </summary>
    private static LocalServiceSdks Local(StartupFixture f) => (LocalServiceSdks)f.Sdks;

    /// <summary>
    /// Looked up anew on each call because the object belongs to the active scene: a reference kept
    /// across a scene change would point to the old one.
    /// </summary>
    private static ServiceOverlays Overlays(StartupFixture f) => f.Host.ActiveScene!.FindObjectOfType<ServiceOverlays>()!;

    [Fact]
    public void TheDialogShowsTheQuestionAndAnswersWithTheChosenButton()
    {
        using var f = Desktop();
        var answers = new List<int>();
        Local(f).Prompts.Ask("Sign in?", ["Sign in", "Cancel"], answers.Add);
        f.Step();

        var dialog = Overlays(f).dialog!;
        Assert.True(dialog.panel!.activeInHierarchy);
        Assert.Equal("Sign in?", dialog.questionTxt!.text);
        Assert.Equal(["Sign in", "Cancel"], dialog.choiceButtons.Select(b => ButtonLabels.LabelOf(b).text));

        f.Tap(dialog.choiceButtons[0]);
        Assert.Equal([0], answers);
        // The answer is checked straight after the tap, while the panel is given one more frame to
        // close.
        f.Step();
        Assert.False(dialog.panel.activeInHierarchy);
        Assert.Null(Local(f).Prompts.Current);
    }

    [Fact]
    public void EscapeDeclinesAndTheNextQuestionFollows()
    {
        using var f = Desktop();
        var answers = new List<string>();
        var prompts = Local(f).Prompts;
        prompts.Ask("First?", ["Yes", "No"], c => answers.Add("first " + c));
        prompts.Ask("Second?", ["Buy", "Later", "Cancel"], c => answers.Add("second " + c));
        f.Step();

        // The key is held for one frame to be seen and then released, so that the second question
        // does not come up with Escape still down.
        f.Host.Input.PressKey(Key.Escape);
        f.Step();
        f.Host.Input.ReleaseKey(Key.Escape);
        f.Step();
        var dialog = Overlays(f).dialog!;
        Assert.Equal("Second?", dialog.questionTxt!.text);
        Assert.Equal(3, dialog.choiceButtons.Count);

        f.Tap(dialog.choiceButtons[1]);
        // The callback gets the index of the choice: the first 1 is Escape taken as "No", the
        // second is the tap on "Later".
        Assert.Equal(["first 1", "second 1"], answers);
    }

    [Fact]
    public void TheDialogAnswersASocialNetworkLogin()
    {
        using var f = Desktop();
        var social = Local(f).SocialNetwork;
        Assert.True(social.IsInitialized);
        Assert.True(Game.State.Global.isSocnetActive);
        LoginResult? result = null;
        social.LogInWithReadPermissions(["public_profile", "email"], r => result = r);
        f.Step();
        // The game is paused behind the network's question.
        Assert.Equal(0f, f.Host.Time.timeScale);

        // Choice 0 accepts the login. Answering must also give the time scale back, or the game
        // would stay frozen at 0.
        f.Tap(Overlays(f).dialog!.choiceButtons[0]);
        Assert.True(social.IsLoggedIn);
        Assert.NotNull(result);
        Assert.Equal(1f, f.Host.Time.timeScale);
    }

    [Fact]
    public void ARewardedVideoClosedBeforeItsEndIsNotFinished()
    {
        using var f = Desktop();
        var ads = Local(f).Advertising;
        var listener = new RecordingAdListener();
        ads.SetRewardedVideoListener(listener);
        // An advert needs time to load after the start; Show returning true on the next line
        // confirms that one was ready.
        f.Host.Run(2.1f, StartupFixture.Frame);
        Assert.True(ads.Show(AdKinds.RewardedVideo));
        f.Host.Run(1.5f, StartupFixture.Frame);

        var advert = Overlays(f).advert!;
        Assert.True(advert.panel!.activeInHierarchy);
        Assert.Equal("Rewarded video", advert.kindTxt!.text);
        // The other tests treat 15.1 seconds as past the end. In a 15-second video, 1.5 seconds in
        // leaves 13.5, shown as 14.
        Assert.Equal("Ends in 14 s", advert.countdownTxt!.text);
        Assert.Equal("Close without the reward", advert.closeTxt!.text);

        f.Tap(advert.closeBtn!);
        // Loaded events are filtered out because they come from loading, not from this showing.
        // The False tells the listener that the video was not watched to its end.
        Assert.Equal(["shown", "closed(False)"], listener.Events.Where(e => e != "loaded"));
        f.Step();
        Assert.False(advert.panel.activeInHierarchy);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndPaysOnClose()
    {
        using var f = Desktop(DeviceLanguage.Russian);
        var ads = Local(f).Advertising;
        var listener = new RecordingAdListener();
        ads.SetRewardedVideoListener(listener);
        f.Host.Run(2.1f, StartupFixture.Frame);
        ads.Show(AdKinds.RewardedVideo);
        f.Host.Run(15.1f, StartupFixture.Frame);

        var advert = Overlays(f).advert!;
        Assert.Equal("Досмотрено до конца", advert.countdownTxt!.text);
        Assert.Equal("Закрыть", advert.closeTxt!.text);
        f.Tap(advert.closeBtn!);
        // The order counts: the reward arrives with the finished event, before the closed event
        // reports True.
        Assert.Equal(["shown", "finished(1,reward)", "closed(True)"], listener.Events.Where(e => e != "loaded"));
    }

    [Fact]
    public void EscapeIsTheAdvertsCloseButtonAndIsSwallowedWhileItCannotClose()
    {
        using var f = Desktop();
        var ads = Local(f).Advertising;
        var listener = new RecordingAdListener();
        ads.SetRewardedVideoListener(listener);
        f.Host.Run(2.1f, StartupFixture.Frame);
        // One full press of Escape, with a frame after the press and one after the release, so
        // that repeated calls count as separate presses.
        void Back()
        {
            f.Host.Input.PressKey(Key.Escape);
            f.Step();
            f.Host.Input.ReleaseKey(Key.Escape);
            f.Step();
        }

        ads.Show(AdKinds.Interstitial);
        f.Step();
        Back();
        // The interstitial cannot be closed yet, so this Escape does nothing to it; the same key
        // works once 15.1 seconds have passed.
        Assert.NotNull(ads.Current);
        f.Host.Run(15.1f, StartupFixture.Frame);
        Back();
        Assert.Null(ads.Current);

        f.Host.Run(10f, StartupFixture.Frame);
        ads.Show(AdKinds.RewardedVideo);
        f.Host.Run(15.1f, StartupFixture.Frame);
        Back();
        Assert.Null(ads.Current);
        // Escape after the end must count as the close button does, with the reward and a closed
        // event of True.
        Assert.Contains("finished(1,reward)", listener.Events);
        Assert.Contains("closed(True)", listener.Events);
    }

    [Fact]
    public void TheAdvertCoversTheSceneSoItsButtonsCannotBePressed()
    {
        using var f = Desktop();
        var ads = Local(f).Advertising;
        f.Host.Run(2.1f, StartupFixture.Frame);
        ads.Show(AdKinds.Interstitial);
        f.Step();
        Assert.Equal("Advert", Overlays(f).advert!.kindTxt!.text);

        // The tap goes to the place of the map button, but the advert lies over it. The stored
        // name still being Lobby shows that no scene change was asked for.
        f.Tap(f.ButtonNamed("mapBtn"));
        f.Step(3);
        Assert.Equal("Lobby", f.ActiveScene);
        Assert.Equal("Lobby", f.Store.GetString("sceneName"));
    }

    [Fact]
    public void TheMissionsOpeningAdvertPausesTheBattleUntilItIsClosed()
    {
        using var f = Desktop();
        Game.State.Language.lang = "eng";
        var ads = Local(f).Advertising;
        f.Host.Run(2.1f, StartupFixture.Frame);
        Game.Startup.SceneHub.GoTo("Mission1");
        Assert.True(f.StepUntilScene("Mission1"));
        f.Step(2);
        var advert = Overlays(f).advert!;
        // The test never calls Show here: the mission itself opens this advert when it starts.
        Assert.Equal(AdKinds.Interstitial, ads.Current!.Kind);
        Assert.True(advert.panel!.activeInHierarchy);

        // A poster of the game itself, not a note about the stand-in; it can be closed after its countdown.
        Assert.Equal("Build your own army", advert.titleTxt!.text);
        Assert.DoesNotContain(advert.gameObject.GetComponentsInChildren<Text>(), t => t.text.Contains("stand-in", StringComparison.OrdinalIgnoreCase));
        Assert.False(advert.closeBtn!.IsInteractable());
        Assert.Equal("Close in 5 s", advert.closeTxt!.text);
        f.Tap(advert.closeBtn);
        Assert.NotNull(ads.Current);

        // Nothing of the battle moves under it: no income, no game time, and the game's own time scale is kept.
        var gameTime = f.Host.Time.time;
        f.Host.Run(12f, StartupFixture.Frame);
        // After the advert closes, 5.2 seconds are enough to bring the amount to 603, so twelve
        // seconds of a running battle would have shown here.
        Assert.Equal(600, Game.State.Global.adamantiy);
        Assert.Equal(gameTime, f.Host.Time.time);
        // The clock stands still although the time scale is 1, so this pause is separate from the
        // scale, unlike the login question, which sets it to 0.
        Assert.Equal(1f, f.Host.Time.timeScale);
        Assert.True(advert.closeBtn.IsInteractable());
        Assert.Equal("Close", advert.closeTxt.text);

        f.Tap(advert.closeBtn);
        Assert.Null(ads.Current);
        f.Host.Run(5.2f, StartupFixture.Frame);
        Assert.Equal(603, Game.State.Global.adamantiy);
    }

    [Fact]
    public void AnAdvertStaysOnScreenAcrossASceneChange()
    {
        using var f = Desktop();
        var ads = Local(f).Advertising;
        f.Host.Run(2.1f, StartupFixture.Frame);
        ads.Show(AdKinds.Interstitial);
        Game.Startup.SceneHub.GoTo("Mission1");
        Assert.True(f.StepUntilScene("Mission1"));
        f.Step();
        // This is the overlay object of the new scene, so it has to pick up an advert that was
        // begun in the old one.
        Assert.True(Overlays(f).advert!.panel!.activeInHierarchy);
    }

    [Fact]
    public void EverySceneOfTheGameCarriesTheOverlays()
    {
        using var f = new StartupFixture();
        // The names are copied to a list first, so loading scenes inside the loop cannot disturb
        // the enumeration.
        foreach (var name in f.Host.Scenes.SceneNames.ToList())
        {
            var scene = f.Host.Scenes.LoadSceneNow(name);
            Assert.True(scene.FindObjectOfType<ServiceOverlays>() is not null, $"{name} has no overlays");
        }
    }

    [Fact]
    public void WithScriptedServicesTheOverlaysDoNothing()
    {
        using var f = new StartupFixture();
        f.Stored();
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Lobby", 40));
        var overlays = Overlays(f);
        // The component is still in the scene, but with scripted services it is switched off and
        // builds no panels or child objects.
        Assert.False(overlays.enabled);
        Assert.Null(overlays.advert);
        Assert.Empty(overlays.gameObject.transform.Children);
    }
}
