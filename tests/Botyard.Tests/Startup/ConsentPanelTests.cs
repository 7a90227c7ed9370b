/*
 * Drives the consent panel of the loading scene through a StartupFixture: it taps toggles,
 * captions, links and the start button, then reads the panel, the active scene and the settings
 * store. The tests open the preloader and step at least one frame before they touch the panel.
 * Consent is the stored integer result_gdpr; without it the scene stays on Preloader until both
 * toggles are on and start is pressed. Tests that span two runs hand the reopened store of the
 * first to a second fixture.
 */
using Botyard.Engine.Services;
using Botyard.Game.Startup;
using Botyard.Game.State;
using Botyard.Game.Platform;

namespace Botyard.Tests.Startup;

/// <summary>
/// Classes in one xUnit collection do not run at the same time as each other, which matters here
/// because Language and other game state is static.
/// </summary>
[Collection("GlobalState")]
public class ConsentPanelTests
{
    [Fact]
    public void FirstStartShowsThePanelAndWaits()
    {
        using var f = new StartupFixture();
        var manager = f.OpenPreloader();
        // With consent stored, the base opens within 40 frames in the tests below, so still being
        // on Preloader after 300 shows that the scene waits for an answer and is not just slow to
        // load.
        f.Step(300);

        Assert.True(manager.GDPR_panel!.activeInHierarchy);
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.False(manager.startGameBtn!.interactable);
        Assert.False(f.Store.HasKey("result_gdpr"));
        // The scene name is written when a load begins, so a missing key also shows that no load
        // was started behind the panel.
        Assert.False(f.Store.HasKey("sceneName"));
        Assert.Equal(0, f.Scripted.Advertising.InitialiseCount);
        Assert.Equal(Language.myPolicyTxt(), manager.myPolicyTxtUrl!.text);
        Assert.Equal(Language.IAgreeTxt(), manager.myPolicyTxt!.text);
        Assert.Equal(Language.GDPRPolicyTxt(), manager.gdprPolicyTxtUrl!.text);
        Assert.Equal(Language.IAgreeTxt(), manager.gdprPolicyTxt!.text);
    }

    /// <summary>
    /// Here the key exists but holds 0, so a check for the key alone would wrongly skip the panel;
    /// the value has to be read.
    /// </summary>
    [Fact]
    public void AStoredZeroShowsThePanelAgain()
    {
        using var f = new StartupFixture();
        f.Store.SetInt("result_gdpr", 0);
        var manager = f.OpenPreloader();
        f.Step(5);
        Assert.True(manager.GDPR_panel!.activeInHierarchy);
        Assert.Equal("Preloader", f.ActiveScene);
    }

    [Theory]
    [InlineData("game policy")]
    [InlineData("data notice")]
    public void OneToggleOnLeavesTheButtonInert(string which)
    {
        using var f = new StartupFixture();
        var manager = f.OpenPreloader();
        f.Step();
        var toggle = which == "game policy" ? manager.myPolicyToggle! : manager.gdprPolicyToggle!;
        f.Tap(toggle.targetGraphic!);
        Assert.True(toggle.isOn);

        f.Tap(manager.startGameBtn!);
        // Calling the handler directly goes round the greyed button, so the scene only stays put
        // if the method itself refuses while a toggle is off.
        manager.startCorutineAsyncLoad();
        f.Step(10);

        Assert.False(manager.startGameBtn!.interactable);
        Assert.True(manager.GDPR_panel!.activeInHierarchy);
        Assert.False(f.Store.HasKey("result_gdpr"));
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.Equal(0, f.Scripted.Advertising.InitialiseCount);
    }

    [Fact]
    public void BothTogglesAndTheButtonStoreConsentAndLoadTheStoredScene()
    {
        using var f = new StartupFixture();
        // Mission3 is stored as the scene to open but consent is withheld, so the panel still
        // appears and the load after it must go to the mission, not to the base.
        f.Stored("Mission3", consent: false);
        var manager = f.OpenPreloader();
        f.Step();
        f.Tap(manager.myPolicyToggle!.targetGraphic!);
        f.Tap(manager.gdprPolicyToggle!.targetGraphic!);
        Assert.True(manager.startGameBtn!.interactable);

        f.Tap(manager.startGameBtn!);

        Assert.False(manager.GDPR_panel!.activeInHierarchy);
        Assert.Equal(1, f.Store.GetInt("result_gdpr"));
        Assert.True(f.StepUntilScene("Mission3"));
        // The consent is flushed together with the scene name of the next start.
        var disk = f.Store.Reopen();
        Assert.Equal(1, disk.GetInt("result_gdpr"));
        // The run went to Mission3, yet the saved name is already Lobby: a stored target serves
        // one start only.
        Assert.Equal("Lobby", disk.GetString("sceneName"));
        Assert.Equal(1, f.Scripted.Advertising.InitialiseCount);
    }

    [Fact]
    public void TurningAToggleOffAgainGreysTheButtonAgain()
    {
        using var f = new StartupFixture();
        var manager = f.OpenPreloader();
        f.Step();
        f.Tap(manager.myPolicyToggle!.targetGraphic!);
        f.Tap(manager.gdprPolicyToggle!.targetGraphic!);
        Assert.True(manager.startGameBtn!.interactable);

        // A second tap on the same toggle switches it off. The button has to follow the current
        // state of both toggles and must not stay enabled because both were on once.
        f.Tap(manager.gdprPolicyToggle!.targetGraphic!);
        Assert.False(manager.gdprPolicyToggle.isOn);
        Assert.False(manager.startGameBtn.interactable);
        f.Tap(manager.startGameBtn);
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.False(f.Store.HasKey("result_gdpr"));
    }

    [Fact]
    public void TheCaptionsAgreeAndTheLinksOpenThePolicies()
    {
        using var f = new StartupFixture();
        var manager = f.OpenPreloader();
        f.Step();

        // A caption only ever agrees: pressing it twice leaves the toggle on.
        f.Tap(manager.myPolicyTxt!);
        f.Tap(manager.myPolicyTxt!);
        f.Tap(manager.gdprPolicyTxt!);
        Assert.True(manager.myPolicyToggle!.isOn);
        Assert.True(manager.gdprPolicyToggle!.isOn);

        f.Tap(manager.myPolicyTxtUrl!);
        f.Tap(manager.gdprPolicyTxtUrl!);
        var settings = GameServiceSettings.Defaults;
        // The list keeps the order of the taps, privacy policy first, so two links wired the wrong
        // way round would fail here too.
        Assert.Equal([settings.PrivacyPolicyUrl, settings.AdPrivacyPolicyUrl], f.App.OpenedUrls);
        Assert.Equal(settings.PrivacyPolicyUrl, manager.myPrivaceUrl);
        Assert.Equal("Preloader", f.ActiveScene);
    }

    [Fact]
    public void LaterStartsSkipThePanel()
    {
        using var f = new StartupFixture();
        // Called without arguments, the fixture's helper stores consent as well, so the load
        // begins with no tap at all.
        f.Stored();
        var manager = f.OpenPreloader();
        f.Step();

        Assert.False(manager.GDPR_panel!.activeInHierarchy);
        Assert.True(f.StepUntilScene("Lobby", 40));
    }

    [Fact]
    public void TheFirstRunConsentsOnceAndTheNextRunGoesStraightToTheBase()
    {
        var disk = new MemorySettingsStore();
        // The first fixture is disposed before the second is built, so the runs never overlap, and
        // the second starts from the reopened store: only saved consent can hide its panel.
        using (var first = new StartupFixture(store: disk))
        {
            var manager = first.OpenPreloader();
            first.Step();
            manager.myPolicyAgreeClick();
            manager.gdprPolicyAgreeClick();
            first.Step();
            manager.startCorutineAsyncLoad();
            Assert.True(first.StepUntilScene("Lobby", 40));
        }

        using var next = new StartupFixture(store: disk.Reopen());
        var again = next.OpenPreloader();
        next.Step();
        Assert.False(again.GDPR_panel!.activeInHierarchy);
        Assert.True(next.StepUntilScene("Lobby", 40));
    }

    /// <summary>
    /// The flags here say which boxes are ticked, the reverse of the flags that consentMissingTxt
    /// takes: (true, false) leaves the data notice empty, so the note names that one.
    /// </summary>
    [Theory]
    [InlineData(false, false, "To start, tick both \u201cI agree\u201d boxes")]
    [InlineData(true, false, "To start, tick \u201cI agree\u201d under \u201cData Acceptance Notice\u201d")]
    [InlineData(false, true, "To start, tick \u201cI agree\u201d under \u201cRead our Privacy Policy\u201d")]
    public void StartWithABoxLeftEmptySaysWhichBoxIsNeededAndMarksIt(bool myTicked, bool gdprTicked, string said)
    {
        using var f = new StartupFixture();
        var manager = f.OpenPreloader();
        f.Step();
        if (myTicked) f.Tap(manager.myPolicyToggle!.targetGraphic!);
        if (gdprTicked) f.Tap(manager.gdprPolicyToggle!.targetGraphic!);
        var notes = manager.startGameBtn!.gameObject.GetComponent<Game.Startup.ConsentNotes>()!;
        Assert.Equal("", notes.note!.text);

        // The button is not interactable while a box is empty, yet the press must still be
        // noticed. The ConsentNotes component on the same object answers it with the note.
        f.Tap(manager.startGameBtn);

        Assert.Equal(said, notes.note.text);
        // Each colour is compared with its own flag, so a ticked box that is marked fails just as
        // a missing box left unmarked does. With neither ticked, both must carry the warning
        // colour.
        Assert.Equal(!myTicked, notes.myPolicyBox!.color == Game.Startup.ConsentNotes.Warning);
        Assert.Equal(!gdprTicked, notes.gdprPolicyBox!.color == Game.Startup.ConsentNotes.Warning);
        Assert.Equal("Preloader", f.ActiveScene);

        // Ticking what was missing clears the note; Start then starts.
        if (!myTicked) f.Tap(manager.myPolicyToggle!.targetGraphic!);
        if (!gdprTicked) f.Tap(manager.gdprPolicyToggle!.targetGraphic!);
        Assert.Equal("", notes.note.text);
        Assert.NotEqual(Game.Startup.ConsentNotes.Warning, notes.myPolicyBox.color);
        f.Tap(manager.startGameBtn);
        Assert.Equal(1, f.Store.GetInt("result_gdpr"));
    }

    [Theory]
    [InlineData("my", "https://botyard.example/privacy")]
    [InlineData("gdpr", "https://botyard.example/privacy/advertising")]
    public void APolicyLinkThatCannotBeOpenedSaysSoAndShowsTheLink(string which, string link)
    {
        using var f = new StartupFixture();
        f.App.BrowserAvailable = false;
        var manager = f.OpenPreloader();
        f.Step();
        f.Tap(which == "my" ? manager.myPolicyTxtUrl! : manager.gdprPolicyTxtUrl!);
        var note = manager.startGameBtn!.gameObject.GetComponent<Game.Startup.ConsentNotes>()!.note!;
        Assert.Equal("The link could not be opened: no web browser was found. Open it yourself:\n" + link, note.text);
        // The attempt is recorded even though no browser was there, so one entry means that the
        // link was tried once before the note appeared.
        Assert.Equal([link], f.App.OpenedUrls);

        // With a browser the same press opens it and the note goes.
        f.App.BrowserAvailable = true;
        f.Tap(which == "my" ? manager.myPolicyTxtUrl! : manager.gdprPolicyTxtUrl!);
        Assert.Equal("", note.text);
    }
}
