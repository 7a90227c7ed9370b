/*
 * Plays two sessions in one test, handing progress from the first to the second through a settings
 * store. The first Player wins Mission1 with the shared battle helpers, returns to the base and
 * buys there by taps, while the static Global state supplies the coins and levels to check. Its
 * store is then reopened for a second Player, which loads through to the lobby before the
 * purchases are checked again, and enters Mission2 to read the factory's assembly list.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The loop of the game: a battle won, its coins spent in the base on the main building and on a
/// new body, a restart on the same store, and the next battle's assembly menu offering that body.
/// </summary>
[Collection("GlobalState")]
public class BaseLoopTests(ITestOutputHelper output)
{
    [Fact]
    public void WhatTheBaseBuysWithTheCoinsWonIsKeptOverARestartAndOfferedInTheNextBattle()
    {
        // Declared outside the using block because the second player needs the store after the
        // first has been disposed.
        MemorySettingsStore store;
        using (var p = new Player { Trace = output.WriteLine })
        {
            p.EnterMission("Mission1");
            var battle = new Battlefield(p);
            Mission1WinTests.PlayToTheWin(p, battle, new BattleMoves(p, battle), output.WriteLine);
            p.Step();
            p.TapControl(battle.Manager.endGameMenu!.transform.FindDeep("endBtn")!.gameObject);
            p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base after the return button");
            p.Step(2);
            var won = Global.money;
            output.WriteLine($"coins won: {won}");
            Assert.True(won >= Global.telo2UpgradeCoast() - 100, $"one win paid {won} coins");

            // One win pays about 150 coins; the main building's first step costs 5000, as many
            // wins would pay. They are credited here as the further battles' rewards.
            Global.money = won + Global.upgradeCoast_mainBuildToLvl1 + Global.telo2UpgradeCoast();
            var lobby = p.Scene.FindObjectOfType<LobbyManager>()!;

            p.TapWorld(p.Scene.Find("mainBuild")!);
            Assert.True(lobby.upgradeWindow!.activeSelf, "the window did not open over the main building");
            Assert.Equal(Language.mainBuildName() + " Lvl 0", lobby.itemNameTxt!.text);
            p.TapControl(lobby.upgradeMenuUpgradeBtn!.gameObject);
            Assert.Equal(1, Global.mainBuildLvl);
            p.Step();
            Assert.Equal(Language.mainBuildName() + " Lvl 1", lobby.itemNameTxt.text);
            p.TapControl(lobby.upgradeWindow.transform.Find("closeBtn")!.gameObject);
            // Steps past the lobby's click guard, so that the tap which closed the window does not
            // hold back the next tap on the base.
            p.Step(LobbyManager.ClickGuardFrames + 1);

            p.TapWorld(p.Scene.Find("teloUpgradeBuild")!);
            Assert.True(Global.isUpgradeBuildSelect, "the camera did not fly into the body building");
            // The flag checked above is already set when the flight begins; the wait lets the
            // camera arrive before a part inside is tapped.
            p.Wait(3f);
            var telo2 = p.Scene.Find("teloUpgradeBuild")!.transform.Find("telo2")!.gameObject;
            p.TapWorld(telo2);
            Assert.Equal(LobbyManager.itemSelectEnum.telo2, lobby.itemSelect);
            Assert.Equal(Language.studyTxt(), lobby.upgradeBtnTxt!.text);
            p.TapControl(lobby.upgradeMenuUpgradeBtn.gameObject);
            Assert.True(Global.telo2Study);
            // The first purchase only researches the body, leaving it at level 0; it does not
            // raise it to 1.
            Assert.Equal(0, Global.telo2Lvl);
            // Both prices were added to the winnings, so exact charges leave the winnings: with
            // 150 won, 150 + 5000 + the body's price, less both prices, is 150 again.
            Assert.Equal(won, Global.money);
            store = p.Store;
        }

        // The program starts again on the same store.
        using var again = new Player(store.Reopen()) { Trace = output.WriteLine };
        again.Host.MakeCurrent();
        again.Host.Scenes.LoadSceneNow("Preloader");
        again.WaitUntil(() => again.SceneName == "Lobby", 30f, "the base on the next start");
        Assert.Equal((1, true, 0), (Global.mainBuildLvl, Global.telo2Study, Global.telo2Lvl));

        again.EnterMission("Mission2");
        var next = new Battlefield(again);
        var factory = next.MyFactory.gameObject;
        // The battle opens the window for a hit on a direct child of the factory, hence the test
        // on the hit's parent.
        again.TapWorld(factory, h => h.transform.parent?.gameObject == factory);
        var menu = next.Manager.CanvasWindow!.robotBuildMenu!.GetComponent<robotBuildMenuManager>()!;
        // Gives the window time to finish growing before its buttons are tapped.
        again.Wait(1f);
        again.TapControl(menu.nogiSelectBtn!);
        again.Step();
        again.TapControl(menu.scrollContent!.transform.Find("nogi1Item")!.gameObject);
        again.TapControl(menu.teloSelectBtn!);
        again.Step();
        // Switching tabs replaces the rows, and old ones may still be children while being
        // destroyed, so only active, surviving rows count.
        var rows = menu.scrollContent.transform.Children.Where(c => c.gameObject.activeSelf && !c.gameObject.IsDestroying).Select(c => c.gameObject.name);
        Assert.Contains("telo2Item", rows);
    }
}
