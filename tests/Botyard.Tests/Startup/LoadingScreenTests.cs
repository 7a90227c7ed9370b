/*
 * Checks the loading screen during a load: its label, language, tips and progress bar, and the
 * scene name it leaves in the store. SlowScene stretches a load over a given number of frames so
 * that the screen can be watched before the target scene replaces it. The store tests then reopen
 * what was saved, as a program that was killed would find it, and expect the next start to go to
 * the base.
 */
using Botyard.Engine.Services;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public class LoadingScreenTests
{
    [Theory]
    [InlineData("Lobby", "base")]
    [InlineData("Map", "map")]
    [InlineData("Mission1", "mission 1")]
    [InlineData("Mission3", "mission 3")]
    [InlineData("Mission10", "mission 10")]
    [InlineData("MissionSolo1", "mission 1")]
    [InlineData("MissionSolo2", "mission 2")]
    [InlineData("GDPR", "unchanged")]
    public void TheLabelNamesTheSceneBeingLoaded(string scene, string expected)
    {
        using var f = new StartupFixture();
        // Twenty frames keep the preloader on screen after the first step; a quick load could have
        // replaced it before the label is read.
        f.SlowScene(scene, 20);
        f.Stored(scene);
        var manager = f.OpenPreloader();
        // A marker written before the label is drawn. GDPR has no label, so there the marker must
        // survive, while the other scenes must overwrite it.
        manager.missionTxt!.text = "before";
        f.Step();

        Assert.Equal(Expected(expected), manager.missionTxt.text);
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.True(f.StepUntilScene(scene, 30));
    }

    [Theory]
    [InlineData("Mission3", "Миссия 3")]
    [InlineData("MissionSolo2", "Миссия 2")]
    [InlineData("Lobby", "База")]
    public void RussianDeviceLanguageGivesRussianTexts(string scene, string label)
    {
        using var f = new StartupFixture(DeviceLanguage.Russian);
        // Without consent the panel stays up, so its Russian texts can be read before the load is
        // started by hand.
        f.Stored(scene, consent: false);
        var manager = f.OpenPreloader();
        f.Step();

        Assert.Equal("rus", Language.lang);
        Assert.Equal("Прочитайте нашу Политику конфиденциальности", manager.myPolicyTxtUrl!.text);
        Assert.Equal("Оповещение о согласии на сбор данных", manager.gdprPolicyTxtUrl!.text);
        Assert.Equal("Я согласен", manager.myPolicyTxt!.text);
        Assert.Equal("Начать", ButtonLabels.LabelOf(manager.startGameBtn!).text);
        Assert.Matches("[а-яА-Я]", manager.helpersTxt!.text);

        manager.myPolicyAgreeClick();
        manager.gdprPolicyAgreeClick();
        f.Step();
        manager.startCorutineAsyncLoad();
        // No frame is stepped after the call, so the label has to be set within
        // startCorutineAsyncLoad itself.
        Assert.Equal(label, manager.missionTxt!.text);
    }

    [Theory]
    [InlineData(DeviceLanguage.Russian, "rus")]
    [InlineData(DeviceLanguage.English, "eng")]
    [InlineData("German", "eng")]
    public void TheLanguageIsChosenAnewOnEachPass(string device, string lang)
    {
        using var f = new StartupFixture(device);
        // Starts from the language the device should not lead to, so a pass that kept the old
        // value would fail. For "German" that is "rus", with "eng" expected.
        Language.lang = device == DeviceLanguage.Russian ? "eng" : "rus";
        f.OpenPreloader();
        f.Step();
        Assert.Equal(lang, Language.lang);
        // The manager keeps the device's own name, even "German", while Language.lang only takes
        // one of the game's two codes.
        Assert.Equal(device, f.Host.ActiveScene!.FindObjectOfType<PreloadManager>()!.language);
    }

    [Fact]
    public void TheTipIsReplacedOnTheFirstLoadingFrameThenEvery131Frames()
    {
        using var f = new StartupFixture();
        // A load of 300 frames has room for redraws at 0, 131 and 262, but ends before the next
        // one at 393.
        f.SlowScene("Mission3", 300);
        f.Stored("Mission3", consent: false);
        var manager = f.OpenPreloader();
        f.Step();
        Assert.NotEqual("", manager.helpersTxt!.text);
        manager.myPolicyAgreeClick();
        manager.gdprPolicyAgreeClick();
        f.Step();

        // A marker instead of a tip: any redraw shows, even one that draws the same tip again.
        const string marker = "-";
        manager.helpersTxt.text = marker;
        // Read before the load starts, because the first tip is drawn inside the call, in this
        // same frame. That is why the marker is checked once before the loop as well.
        var loadingFrame = f.Host.Time.frameCount;
        manager.startCorutineAsyncLoad();
        var redrawn = new List<int>();
        if (manager.helpersTxt.text != marker) redrawn.Add(loadingFrame);
        manager.helpersTxt.text = marker;
        while (f.ActiveScene == "Preloader")
        {
            f.Step();
            // The marker still being there means no redraw in this frame. After a redraw it is put
            // back, so each redraw is counted once with its frame number.
            if (manager.helpersTxt.text == marker) continue;
            redrawn.Add(f.Host.Time.frameCount);
            manager.helpersTxt.text = marker;
        }

        Assert.Equal([loadingFrame, loadingFrame + 131, loadingFrame + 262], redrawn);
        Assert.Equal("Mission3", f.ActiveScene);
    }

    [Fact]
    public void TheProgressBarMovesUpToFull()
    {
        using var f = new StartupFixture();
        f.SlowScene("Mission3", 50);
        f.Stored("Mission3");
        var manager = f.OpenPreloader();
        var fills = new List<float>();
        while (f.ActiveScene == "Preloader")
        {
            f.Step();
            fills.Add(manager.prgrsImg!.fillAmount);
        }

        Assert.Equal(0f, fills[0]);
        Assert.Equal(1f, fills[^1], 3);
        // Comparing the list with its sorted copy shows that the bar never moves back; equal
        // neighbours are allowed, so a frame without progress passes.
        Assert.Equal(fills.OrderBy(x => x), fills);
        Assert.True(fills.Distinct().Count() > 40, "the bar should move on most frames");
    }

    [Fact]
    public void LobbyIsStoredAsSoonAsTheLoadBegins()
    {
        using var f = new StartupFixture();
        f.SlowScene("Mission3", 100);
        f.Stored("Mission3");
        f.OpenPreloader();
        f.Step();

        Assert.Equal("Preloader", f.ActiveScene);
        // Reading through a reopened store shows that the name was saved and not only set in
        // memory, although Mission3 is still loading.
        Assert.Equal("Lobby", f.Store.Reopen().GetString("sceneName"));
    }

    [Fact]
    public void AProgramKilledAfterTheLoadBeganOpensTheBaseNextStart()
    {
        MemorySettingsStore disk;
        using (var first = new StartupFixture())
        {
            first.SlowScene("Mission3", 100);
            first.Stored("Mission3");
            first.OpenPreloader();
            // Twenty of the hundred frames have passed: the load has begun, but the mission has
            // not opened.
            first.Step(20);
            // Killed: nothing runs any more, only what was saved is left.
            disk = first.Store.Reopen();
        }

        using var next = new StartupFixture(store: disk);
        var manager = next.OpenPreloader();
        next.Step();
        Assert.Equal("Lobby", manager.sceneName);
        Assert.True(next.StepUntilScene("Lobby", 40));
    }

    /// <summary>
    /// Unlike the test above, the mission has opened and run for 100 frames, and the saved name
    /// must still be the base.
    /// </summary>
    [Fact]
    public void AProgramKilledDuringAMissionOpensTheBaseNextStart()
    {
        MemorySettingsStore disk;
        using (var first = new StartupFixture())
        {
            first.Stored("Mission3");
            first.OpenPreloader();
            Assert.True(first.StepUntilScene("Mission3"));
            first.Step(100);
            disk = first.Store.Reopen();
        }

        using var next = new StartupFixture(store: disk);
        next.OpenPreloader();
        Assert.True(next.StepUntilScene("Lobby", 40));
    }

    /// <summary>
    /// "lobby" differs from a real scene only in its first letter, so it shows that scene names are
    /// matched by case. Each unknown name is logged and the base opened in its place.
    /// </summary>
    [Theory]
    [InlineData("Mission99")]
    [InlineData("")]
    [InlineData("lobby")]
    public void AStoredNameOfNoSceneOpensTheBase(string stored)
    {
        using var f = new StartupFixture();
        f.Stored(stored);
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Lobby", 40));
        Assert.Contains(f.Host.Log.Lines, l => l.Contains($"no scene named \"{stored}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the expected text when the test runs, in the language then set: "mission 10" becomes
    /// missionTxt() followed by " 10", with the space taken from the case.
    /// </summary>
    private static string Expected(string what) => what switch
    {
        "base" => Language.baseTxt(),
        "map" => Language.mapTxt(),
        "unchanged" => "before",
        _ => Language.missionTxt() + what["mission".Length..],
    };
}
