/*
 * Checks the rules of a solo mission around its manager: counting crystals, opening the portal,
 * handing results to the end window, applying saved skills, the leave panel and the advert at the
 * start. SoloFixture lays out the level, optionally runs a callback before loading it, and steps
 * the first frame in its constructor, so a test starts with a running level. Tests then call the
 * game's methods or press input and step again before reading texts and windows. Global, Language
 * and the fixture's store carry state into the level, so what a test puts there before loading
 * decides how the level starts.
 */
using System.Numerics;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Content.Layout;
using Botyard.Game.soloMissions;
using Botyard.Game.State;

namespace Botyard.Tests.Solo;

[Collection("GlobalState")]
public class SoloControllerTests
{
    /// <summary>
    /// Builds a crystal whose socket is the scene object named after the "@": crystal 1 goes to
    /// crystalSlot1. The x keeps two crystals apart, both 10 ahead of the hero.
    /// </summary>
    private static LayoutObject Crystal(int n, float x) =>
        new() { template = "crystal", name = "crystal" + n, position = [x, 0f, 10f], set = SoloFixture.Set(("Crystal.targetPosition", "@crystalSlot" + n)) };

    [Fact]
    public void ALevelWithoutCrystalsShowsThePortalFromTheFirstFrame()
    {
        using var f = new SoloFixture();
        Assert.Equal(0, f.Manager.crystalsCounter);
        Assert.True(f.Manager.activatorPortal!.activeInHierarchy);
        Assert.Equal("0 X", f.Scene.Find("crystals")!.GetComponent<Text>()!.text);

        // Walked into, the open portal wins once and draws the hero in.
        f.Axes(0f, 1f);
        // The portal stands at z 25 and the hero starts at the origin, so this gives him time to
        // reach it and then stay in it; the log must still show a single entry.
        f.Seconds(6f);
        Assert.Equal(1, f.Host.Log.Lines.Count(l => l == "Enter portal"));
        Assert.True(f.Manager.endBatleGameMenu!.activeInHierarchy);
        Assert.True(f.Hero.anim!.IsInState(heroyManager.PortalState));
        Assert.False(f.Hero.controller!.enabled);
    }

    [Fact]
    public void ACrystalTakenGoesToItsSocketAndTheCountNeverGoesBelowZero()
    {
        using var f = new SoloFixture(extra: [Crystal(1, -3f), Crystal(2, 3f)]);
        var m = f.Manager;
        Assert.Equal(2, m.crystalsCounter);
        Assert.False(m.activatorPortal!.activeInHierarchy);
        Assert.Equal("2 X", f.Scene.Find("crystals")!.GetComponent<Text>()!.text);

        var first = f.Scene.Find("crystal1")!.GetComponent<Crystal>()!;
        first.harvest();
        // The second call on the same crystal must change nothing: the count goes from 2 to 1, not
        // to 0.
        first.harvest();
        Assert.False(first._collider!.enabled);
        Assert.Equal(f.Scene.Find("crystalSlot1")!.transform.position, first.transform.position);
        Assert.Equal(1, m.crystalsCounter);

        f.Scene.Find("crystal2")!.GetComponent<Crystal>()!.harvest();
        // Reported straight to the manager with the count already at 0, to show that it does not
        // become −1.
        m.crystalHarvested();
        f.Step();
        Assert.Equal(0, m.crystalsCounter);
        Assert.Equal("0 X", f.Scene.Find("crystals")!.GetComponent<Text>()!.text);
        Assert.True(m.activatorPortal.activeInHierarchy);
    }

    [Fact]
    public void TheHeroRunningIntoACrystalTakesItAndOneWithoutASocketIsPutAway()
    {
        // This crystal has no targetPosition, so once taken it has nowhere to go and is switched
        // off. As the only one, it also brings the count to 0 and opens the portal.
        using var f = new SoloFixture(extra: [new LayoutObject { template = "crystal", name = "crystal1", position = [0f, 0f, 4f] }]);
        var crystal = f.Scene.Find("crystal1")!;
        f.Axes(0f, 1f);
        f.Seconds(1.5f);
        Assert.Equal(0, f.Manager.crystalsCounter);
        Assert.False(crystal.activeSelf);
        Assert.True(f.Manager.activatorPortal!.activeInHierarchy);
    }

    [Fact]
    public void TakenSkillsCountFromTheFirstFrameAlsoWhenTheSkillPanelWasNeverOpened()
    {
        // A save with 10 points of "hp" and 5 of "damage", read by a program that has just started.
        using var f = new SoloFixture(beforeLoad: _ =>
        {
            // Only the save carries these points into the level: the fixture resets Global after
            // this callback, so they must be written with saveHeroState before it returns.
            Global.heroStateDictionary["hp"][3] = 10;
            Global.heroStateDictionary["damage"][0] = 5;
            new SaveLoadData().saveHeroState();
        });
        // Ten points give ten percent. The extra half hit point from that is dropped, because hit
        // points are whole numbers, while damage keeps its fraction.
        Assert.Equal(10f, Global.heroStateAllHpPercent);
        // Level 1: 35 × 1.1 = 38.5 hit points, 18 × 1.05 = 18.9 damage.
        Assert.Equal(38, f.Hero.maxHp);
        Assert.Equal(38, f.Hero.hp);
        Assert.Equal(18.9f, Global.mainHeroAttak(), 4);
        Assert.Equal("38/38", f.Scene.Find("hpTxt")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void AWinHandsTheCoinsAndExperienceToTheEndWindowALossLeavesThem()
    {
        using var f = new SoloFixture();
        var m = f.Manager;
        var window = m.endBatleGameMenu!;
        Assert.False(window.activeInHierarchy);
        m.coinsCollected = 12;
        m.expCollected = 7;
        f.Step();
        Assert.Equal("12 X", f.Scene.Find("coinsColectedTxt")!.GetComponent<Text>()!.text);

        m.winGame();
        f.Step();
        var menu = window.GetComponent<endBattleGameMenu>()!;
        Assert.True(window.activeInHierarchy);
        Assert.True(menu.isSoloMission && menu.isWin);
        // 1001 is the mission number the fixture gives the manager; 12 and 7 are the amounts
        // collected above.
        Assert.Equal((1001, 12, 7, endBattleGameMenu.currentStateEnum.win), (menu.missionNumber, menu.money, menu.exp, menu.currentState));

        // Experience a killed enemy gave is the player's, whatever the outcome.
        Global.exp = 57;
        // Values unlike the 12 and 7 still held by the manager, so a loss that handed those over
        // again would be noticed. The window's text shows 0 all the same.
        menu.money = 3;
        menu.exp = 2;
        m.loseGame();
        f.Step();
        Assert.Equal((false, endBattleGameMenu.currentStateEnum.lose, 3, 2), (menu.isWin, menu.currentState, menu.money, menu.exp));
        Assert.Equal(57, Global.exp);
        Assert.Equal("0", menu.moneyTxt!.text);
    }

    [Theory]
    [InlineData(null, "Return to base")]
    [InlineData("rus", "Вернуться на базу")]
    public void TheLeavePanelAsksInThePlayersLanguageAndQuittingSendsTheNextStartToTheBase(string? lang, string question)
    {
        using var f = new SoloFixture(beforeLoad: _ => Language.lang = lang);
        // Set before loading and again after it, so the language is in place for the frame that
        // precedes reading the question. With null the question is in English.
        Language.lang = lang;
        var leave = f.Scene.FindObjectOfType<CanvasMeneger>()!;
        f.Step();
        Assert.False(leave.endGameMenuObj!.activeSelf);
        Assert.Equal(question, leave.ExitGamePanelTxt!.text);
        leave.endGameMenuOpen();
        Assert.True(leave.endGameMenuObj.activeSelf);
        leave.endGameMenuClose();
        Assert.False(leave.endGameMenuObj.activeSelf);
        // The back key asks too, and takes the question back.
        f.Host.Input.PressKey(Botyard.Engine.Input.Key.Escape);
        f.Step();
        Assert.True(leave.endGameMenuObj.activeSelf);
        // The key is let go for a frame so that the next press counts as a new one and closes the
        // panel.
        f.Host.Input.ReleaseKey(Botyard.Engine.Input.Key.Escape);
        f.Step();
        f.Host.Input.PressKey(Botyard.Engine.Input.Key.Escape);
        f.Step();
        Assert.False(leave.endGameMenuObj.activeSelf);

        // Stored first so that the "Lobby" read below can only come from quitting.
        f.Store.SetString("sceneName", "MissionSolo1");
        f.Host.Quit();
        Assert.Equal("Lobby", f.Store.GetString("sceneName"));
    }

    [Fact]
    public void AnInterstitialReadyAtTheStartIsShown()
    {
        // The advert has to be ready before the level loads, because it is shown during loading or
        // the first frame, both of which happen inside the constructor.
        using var f = new SoloFixture(beforeLoad: s => s.Sdks.Advertising.SetLoaded(AdKinds.Interstitial, true));
        Assert.Equal([AdKinds.Interstitial], f.Sdks.Advertising.Shown);
    }
}
