/*
 * Checks how a battle starts, is judged and pays out, by loading a small scene through
 * FactoryFixture and reading GameManager, the end menu, the logged game lines and the shown
 * adverts. The builder passed to Load decides the outcome: a side with no robot and no factory has
 * lost, and the first check already runs during Load, so many tests assert without running time.
 * Later checks come two seconds apart, and f.Run advances the clock to reach them. Global and the
 * fixture's key-value Store carry state into the scene, so they are filled after the fixture is
 * built and before Load.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Battle.Manager;

/// <summary>
/// xUnit runs the test classes of one collection one after another, which is needed here because
/// the tests share the static Global.
/// </summary>
[Collection("GlobalState")]
public class GameManagerTests
{
    /// <summary>
    /// The bounds are 20 per mission plus a draw of 1 to 99: mission 3 gives 60 + 1 = 61 up to 60 +
    /// 99 = 159. Mission 0 has no draw and gives exactly 0.
    /// </summary>
    [Theory]
    [InlineData(3, 61, 159)]
    [InlineData(1, 21, 119)]
    [InlineData(10, 201, 299)]
    [InlineData(0, 0, 0)]
    public void RoundExperienceIsADrawPlusTwentyPerMission(int mission, int min, int max)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            // Each seed gets its own fixture, disposed before the next one is built, so the values
            // in the set come from separate draws.
            using var f = new FactoryFixture(seed);
            GameManager gm = null!;
            // One robot on each side keeps the battle undecided while the experience is read.
            f.Load(s => { gm = FactoryFixture.Manager(s, mission); FactoryFixture.Robot(s, RobotSide.my, Vector3.Zero); FactoryFixture.Robot(s, RobotSide.enemy1, new Vector3(5, 0, 0)); });
            Assert.InRange(gm.roundExp, min, max);
            seen.Add(gm.roundExp);
        }
        // A draw, not a constant (unless nothing is drawn at all).
        Assert.True(mission == 0 ? seen.Count == 1 : seen.Count > 5);
    }

    [Fact]
    public void AWinInMissionTwoWithAPoolOf255PaysTheDrawPlus125AndTheRoundExperience()
    {
        var paid = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            using var f = new FactoryFixture(seed);
            GameManager gm = null!;
            endBattleGameMenu menu = null!;
            f.Load(s =>
            {
                gm = FactoryFixture.Manager(s, 2, g => g.roundMoney = 255);
                menu = FactoryFixture.EndMenu(s, gm);
                // Only the player has a robot, so the first check finds the opposing side empty
                // and declares the win during Load.
                FactoryFixture.Robot(s, RobotSide.my, Vector3.Zero);
            });
            Assert.Equal((endBattleGameMenu.currentStateEnum.win, true, 2), (menu.currentState, menu.isWin, menu.missionNumber));
            // The range is 125 plus a draw of 1 to 99, so 126 to 224.
            Assert.InRange(menu.money, 126, 224);
            Assert.Equal(gm.roundExp, menu.exp);
            Assert.True(menu.gameObject.activeSelf);
            Assert.Contains("YOU WIN!!!", f.GameLines);
            // Skipping the start advert leaves an empty list when zero or one advert was shown, so
            // a second one, coming with the win, would fail here.
            Assert.Empty(f.Ads.Shown.Skip(StartAds(f)));
            paid.Add(menu.money);
        }
        Assert.True(paid.Count > 5);
    }

    /// <summary>Adverts shown by the start step (one if one was loaded).</summary>
    private static int StartAds(FactoryFixture f) => f.Ads.Shown.Count > 0 ? 1 : 0;

    /// <summary>
    /// The tenth is cut to a whole number: 255 pays 25, and after the pool is changed to 509 the
    /// next pass pays 50. The pool is therefore read again at each pass and not remembered from the
    /// first loss.
    /// </summary>
    [Fact]
    public void ALossPaysATenthOfThePoolAndRepeatsEveryTwoSecondsWithTheCurrentPool()
    {
        using var f = new FactoryFixture();
        f.Ads.SetLoaded(AdKinds.Interstitial, true);
        // An advert has to be available again after each show, or the counts of 2 and 3 below
        // could not be reached.
        f.Ads.ReloadAfterShow = true;
        GameManager gm = null!;
        endBattleGameMenu menu = null!;
        f.Load(s =>
        {
            gm = FactoryFixture.Manager(s, 2, g => g.roundMoney = 255);
            menu = FactoryFixture.EndMenu(s, gm);
            FactoryFixture.Robot(s, RobotSide.enemy1, Vector3.Zero);
        });
        Assert.Equal((endBattleGameMenu.currentStateEnum.lose, false, 0, 25), (menu.currentState, menu.isWin, menu.exp, menu.money));
        Assert.True(menu.gameObject.activeSelf);
        // One advert as the scene starts, one with the loss.
        Assert.Equal(2, f.Ads.Shown.Count);

        gm.roundMoney = 509;
        // Just over one two-second interval, so exactly one more losing pass runs, with one more
        // line and one more advert.
        f.Run(2.05f);
        Assert.Equal(50, menu.money);
        Assert.Equal(2, f.GameLines.Count(l => l == "YOU LOSE!"));
        Assert.Equal(3, f.Ads.Shown.Count);
    }

    [Fact]
    public void BothSidesEmptyLoseThenWinAndTheCheckStops()
    {
        using var f = new FactoryFixture();
        endBattleGameMenu menu = null!;
        f.Load(s => menu = FactoryFixture.EndMenu(s, FactoryFixture.Manager(s, 1)));
        // Comparing the whole sequence also fixes the order: the loss is reported first and the
        // win after it, so the win is the state the menu keeps.
        Assert.Equal(new[] { "YOU LOSE!", "YOU WIN!!!" }, f.GameLines.Where(l => l.StartsWith("YOU", StringComparison.Ordinal)));
        Assert.Equal((endBattleGameMenu.currentStateEnum.win, true), (menu.currentState, menu.isWin));
        // Six seconds would hold about three more passes if the check were still running, as it
        // does after a plain loss.
        f.Run(6f);
        Assert.Equal(2, f.GameLines.Count(l => l.StartsWith("YOU", StringComparison.Ordinal)));
    }

    [Fact]
    public void OnlyRobotsAndFactoriesCountANeutralFactoryIsTheOpposingSide()
    {
        using var f = new FactoryFixture();
        GameManager gm = null!;
        f.Load(s =>
        {
            gm = FactoryFixture.Manager(s, 1);
            FactoryFixture.Factory(s, "mine", Side.my, new Vector3(-15, 0, 0));
            FactoryFixture.Factory(s, "neutral", Side.free, new Vector3(15, 0, 0));
            FactoryFixture.Robot(s, RobotSide.enemy3, new Vector3(0, 0, 10));
            // An object tagged "turel" must end up in neither list, so turrets alone do not keep a
            // side in the battle.
            var stray = s.CreateObject("stray");
            stray.tag = "turel";
        });
        Assert.Equal(new[] { "mine" }, gm.myObjList.Select(o => o.name));
        // False sorts before true, so "neutral" comes last and the comparison does not depend on
        // the order in which the manager collected the two objects.
        Assert.Equal(new[] { "robot", "neutral" }, gm.vragObjList.Select(o => o.name).OrderBy(n => n == "neutral"));
        Assert.DoesNotContain(f.GameLines, l => l.StartsWith("YOU", StringComparison.Ordinal));

        // The enemy robot is destroyed and the neutral factory taken: the next pass, two seconds on, wins.
        Behaviour.Destroy(gm.vragObjList.First(o => o.name == "robot"));
        f.Scene.Find("neutral")!.GetComponent<RobotBuildManager>()!.setChange("my");
        // 1.9 seconds stay short of the next pass and the further 0.2 cross it, which shows that
        // the win waits for the timer and does not follow the change at once.
        f.Run(1.9f);
        Assert.DoesNotContain("YOU WIN!!!", f.GameLines);
        f.Run(0.2f);
        Assert.Contains("YOU WIN!!!", f.GameLines);
    }

    [Fact]
    public void WakingSetsTheMissionsResourcesAndStartUsesUpTheAppliedCards()
    {
        using var f = new FactoryFixture();
        new SaveLoadData().saveFirstGameParameters();
        f.Store.SetInt("cardApply", 1);
        f.Store.SetInt("cardRobotAttakBonus", 7);
        f.Store.SetInt("cardResurceBonus", 4);
        f.Store.SetInt("cardTurelDefenceBonus", 2);
        // A leftover amount that must be replaced by the mission's 100, not added to it.
        Global.adamantiy = 999;
        Global.isTouchBlocked = Global.isRobotBuildMenuActive = Global.isCameraMove = Global.isCameraMoveBlocked = Global.isRobotSelect = true;
        f.Load(s =>
        {
            FactoryFixture.Manager(s, 1, g => (g.startSceneAdamantiy, g.startSceneMicrochip, g.startSceneOil, g.startScenePlasma) = (100, 50, 70, 30));
            FactoryFixture.Robot(s, RobotSide.my, Vector3.Zero);
            FactoryFixture.Robot(s, RobotSide.enemy1, new Vector3(5, 0, 0));
        });
        Assert.Equal((100, 50, 70, 30), (Global.adamantiy, Global.microchip, Global.oil, Global.plasma));
        Assert.False(Global.isTouchBlocked || Global.isRobotBuildMenuActive || Global.isCameraMove || Global.isCameraMoveBlocked || Global.isRobotSelect);
        // The stored card values 7, 4 and 2 become the battle's bonuses, and the speed card that
        // was not set gives 0.
        Assert.Equal((7, 4, 2, 0), (Global.RobotAttakBonus, Global.ResurceBonus, Global.TurelDefenceBonus, Global.RobotSpeedBonus));
        // The stored state moves from 1 to 3 and the card keys are zeroed, so the same cards
        // cannot give their bonus again in the next battle.
        Assert.Equal(3, f.Store.GetInt("cardApply"));
        foreach (var key in new[] { "cardTurelAttakBonus", "cardTurelDefenceBonus", "cardRobotAttakBonus", "cardRobotDefenceBonus", "cardRobotSpeedBonus", "cardResurceBonus" })
            Assert.Equal(0, f.Store.GetInt(key));
        Assert.Equal((3, 0, 0), (Global.cardApply, Global.cardRobotAttakBonus, Global.cardResurceBonus));
    }

    /// <summary>
    /// Quitting overwrites the stored scene name "Mission1" with "Lobby".
    /// </summary>
    [Fact]
    public void QuittingDuringABattleMakesTheNextStartGoToTheBase()
    {
        using var f = new FactoryFixture();
        f.Store.SetString("sceneName", "Mission1");
        f.Load(s => FactoryFixture.Manager(s, 1));
        f.Host.Quit();
        Assert.Equal("Lobby", f.Store.GetString("sceneName"));
    }
}
