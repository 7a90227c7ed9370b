using System.Diagnostics;
using Botyard.Engine.Services;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// Mission 1 lost: the opponent's robots take the player's factory once the player has no robot
/// left. The end window pays a tenth of the coins the battle earned and no experience, the mission
/// keeps its stars, and the return stores exactly that.
/// </summary>
[Collection("GlobalState")]
public class Mission1LoseTests(ITestOutputHelper output)
{
    public enum Play { OrdersNothing, SendsItsRobotsIntoTheGuards }

    [Theory]
    [InlineData(Play.OrdersNothing)]
    [InlineData(Play.SendsItsRobotsIntoTheGuards)]
    public void ALostMissionPaysATenthOfTheBattlesCoinsNoExperienceAndNoStar(Play play)
    {
        var clock = Stopwatch.StartNew();
        using var p = new Player();
        p.EnterMission("Mission1");
        var battle = new Battlefield(p);
        var moves = new BattleMoves(p, battle);
        var myFactory = battle.MyFactory;

        // A look at the opponent's side of the map with the arrow keys, and back.
        var home = Botyard.Engine.Core.Camera.main!.transform.position;
        p.BringIntoView(battle.EnemyFactory.transform.position);
        Assert.NotEqual(home, Botyard.Engine.Core.Camera.main!.transform.position);
        p.BringIntoView(myFactory.transform.position);

        if (play == Play.SendsItsRobotsIntoTheGuards)
        {
            // Two robots against the three guards: the start stock would pay for enough to beat them.
            var ordered = moves.OrderRobots(most: 2);
            moves.WaitForRobots(ordered);
            moves.SelectAll();
            var guard = battle.EnemyRobots.First();
            moves.SendTo(guard.transform.position);
            p.WaitUntil(() => battle.MyRobots.Count == 0, 180f, "the guards to destroy the player's robots", battle.Report);
        }

        var adverts = Interstitials(p);
        p.WaitUntil(() => p.Log.Contains("YOU LOSE!"), 900f, "the opponent to take the player's factory", battle.Report);
        output.WriteLine($"lost: {battle.Report()} roundMoney={battle.Manager.roundMoney}");
        Assert.NotEqual(RobotBuildManager.changeBuildEnum.my, myFactory.changeBuild);
        Assert.Empty(battle.MyRobots);
        Assert.True(battle.Manager.roundMoney > 0, "the player's factory paid nothing into the battle's coins");

        // The window: the loss in red, a tenth of the coins, no experience, no star. The check goes on
        // behind it and writes the loss again, with the same pay while the player owns nothing.
        var window = battle.Manager.endGameMenu!;
        var menu = window.GetComponent<endBattleGameMenu>()!;
        p.Wait(4.5f);
        Assert.True(window.activeInHierarchy);
        Assert.Equal(endBattleGameMenu.currentStateEnum.lose, menu.currentState);
        Assert.False(menu.isWin);
        Assert.Equal(Language.loseTxt(), menu.currentStateTxt!.text);
        Assert.Equal(menu.redColor, menu.currentStateTxt.color);
        var pay = battle.Manager.roundMoney / 10;
        Assert.Equal(pay, menu.money);
        Assert.Equal(0, menu.exp);
        Assert.Equal(pay.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.moneyTxt!.text);
        Assert.Equal("0", menu.expTxt!.text);
        Assert.Equal((false, false, false), (menu.star1!.activeSelf, menu.star2!.activeSelf, menu.star3!.activeSelf));
        Assert.True(p.Log.Count(l => l == "YOU LOSE!") >= 2);
        // Every written loss shows an advert while one is loaded.
        Assert.True(Interstitials(p) >= adverts + 2, "the loss showed no interstitial advert");
        Assert.DoesNotContain("YOU WIN!!!", p.Log);

        p.TapControl(window.transform.FindDeep("endBtn")!.gameObject);
        p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base after the return button");

        var saved = p.Saved;
        Assert.Equal(pay, saved.GetInt("money"));
        Assert.Equal(0, saved.GetInt("exp"));
        Assert.Equal(0, saved.GetInt("mission1Stars"));
        Assert.Equal(0, saved.GetInt("starsCount"));
        Assert.Equal("Lobby", saved.GetString("sceneName"));
        output.WriteLine($"paid {pay} coins; {p.GameTime:0} s of game time in {clock.ElapsedMilliseconds} ms");
    }

    private static int Interstitials(Player p) => p.Sdks.Advertising.Shown.Count(k => k == AdKinds.Interstitial);
}
