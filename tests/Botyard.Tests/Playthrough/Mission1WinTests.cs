using System.Diagnostics;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// Mission 1 played from its first frame to the win with taps and arrow keys only, the way the
/// tutorial leads: robots ordered, selected, the adamantium plant taken, a turret where the layout
/// offers a platform at a player's flag, an army gathered, the guards beaten, the enemy factory taken;
/// then the end window, the return to the base through the hub, and the reward in the store.
/// </summary>
[Collection("GlobalState")]
public class Mission1WinTests(ITestOutputHelper output)
{
    /// <summary>Robots gathered before the attack: a full queue.</summary>
    private const int Army = 6;

    [Fact]
    public void Mission1IsWonByTapsAloneAndTheReturnStoresCoinsExperienceAndAStar()
    {
        var clock = Stopwatch.StartNew();
        using var p = new Player { Trace = output.WriteLine };
        p.EnterMission("Mission1");
        var battle = new Battlefield(p);
        var moves = new BattleMoves(p, battle);
        var roundExp = battle.Manager.roundExp;

        var (enemyFactory, adverts) = PlayToTheWin(p, battle, moves, output.WriteLine);
        output.WriteLine($"won: {battle.Report()}");
        Assert.Equal(RobotBuildManager.changeBuildEnum.my, enemyFactory.changeBuild);
        Assert.Empty(battle.EnemyRobots);
        Assert.Equal(adverts, p.Sdks.Advertising.Shown.Count); // no advert on a win
        // The tutorial followed to its last task: capture the enemy factory.
        var quests = p.Scene.Find("QuestManager")?.GetComponent<Botyard.Game.BattleDefence.QuestManager>();
        Assert.True(quests is not null, "Mission1 has no tutorial");
        Assert.Equal(5, quests.currentQuest);

        // 7. The end window: the win in green, its coins and experience, one star.
        var window = battle.Manager.endGameMenu!;
        var menu = window.GetComponent<endBattleGameMenu>()!;
        p.Step();
        Assert.True(window.activeInHierarchy);
        Assert.Equal(endBattleGameMenu.currentStateEnum.win, menu.currentState);
        Assert.Equal(Language.winTxt(), menu.currentStateTxt!.text);
        Assert.Equal(menu.greenColor, menu.currentStateTxt.color);
        Assert.Equal(roundExp, menu.exp);
        Assert.InRange(menu.money, 1 + battle.Manager.roundMoney / 10 + 50, 99 + battle.Manager.roundMoney / 10 + 50);
        Assert.Equal(menu.money.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.moneyTxt!.text);
        Assert.Equal(menu.exp.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.expTxt!.text);
        Assert.Equal((true, false, false), (menu.star1!.activeSelf, menu.star2!.activeSelf, menu.star3!.activeSelf));
        var (money, exp) = (menu.money, menu.exp);

        // 8. Back to the base: the return button, the hub, the base.
        var scenes = new List<string>();
        p.TapControl(window.transform.FindDeep("endBtn")!.gameObject);
        p.WaitUntil(() =>
        {
            if (scenes.LastOrDefault() != p.SceneName) scenes.Add(p.SceneName);
            return p.SceneName == "Lobby";
        }, 30f, "the base after the return button");
        Assert.Equal(["Mission1", "Preloader", "Lobby"], scenes.Prepend("Mission1").Distinct());

        // 9. The store: a fresh game had nothing, so it holds exactly this battle's reward.
        var saved = p.Saved;
        Assert.Equal(money, saved.GetInt("money"));
        Assert.Equal(exp, saved.GetInt("exp"));
        Assert.Equal(1, saved.GetInt("mission1Stars"));
        Assert.Equal(1, saved.GetInt("starsCount"));
        Assert.Equal("Lobby", saved.GetString("sceneName"));
        output.WriteLine($"coins {money}, experience {exp}; {p.GameTime:0} s of game time in {clock.ElapsedMilliseconds} ms");
    }

    /// <summary>Steps 1 to 6 of the tutorial's road, from the first order to the log's win line; another play-through starts from it too.</summary>
    internal static (RobotBuildManager enemyFactory, int advertsBefore) PlayToTheWin(Player p, Battlefield battle, BattleMoves moves, Action<string> say)
    {
        // 1. The first robots, as many as the stock pays for.
        var ordered = moves.OrderRobots();
        Assert.True(ordered >= 1);
        Assert.True(battle.Stock.microchip < 200, "ordering paid nothing");
        moves.WaitForRobots(ordered);

        // 2. Selected one by one, and the count button shows them.
        moves.SelectAll();
        Assert.Equal(ordered, Global.myRobotsSelectCount);

        // 3. The adamantium plant beside the factory.
        var plantFlag = battle.AdamantiumFlag;
        Assert.True(plantFlag is not null, "no flag at the adamantium plant");
        Take(p, battle, moves, plantFlag, "the adamantium plant");
        p.Say("the adamantium plant is the player's");

        // 4. A turret on a platform at a flag of the player's.
        // The tutorial asks for it at the adamantium plant; any platform at a player's flag will do otherwise.
        var platform = battle.PlatformsAtMyFlags.Where(pt => pt.transform.childCount == 0)
            .OrderBy(pt => pt.flagGO!.adamantiyBuild is null).FirstOrDefault();
        Assert.True(platform is not null, "no free turret platform at a flag of the player's");
        var price = (Global.turel1CoastAdamantiy, Global.turel1CoastMicrochip, Global.turel1CoastOil, Global.turel1CoastPlasma);
        p.WaitUntil(() => battle.Stock.adamantiy >= price.Item1 && battle.Stock.microchip >= price.Item2 && battle.Stock.oil >= price.Item3 && battle.Stock.plasma >= price.Item4,
            300f, "the stock to pay for a turret", battle.Report);
        moves.CancelSelection();
        moves.BuildTurret(platform);
        say($"platform at a player's flag: {platform.transform.parent!.name}");

        // 5. More plants where the guards are not, while the army grows.
        var microchipFlag = battle.Flags.FirstOrDefault(f => f.microchipBuild is not null && f.changeFlag == flag.changeFlagEnum.free);
        Assert.True(microchipFlag is not null, "no free flag at a microchip plant");
        Take(p, battle, moves, microchipFlag, "the microchip plant");
        p.Say("the microchip plant is the player's");
        GatherArmy(p, battle, moves);
        say($"army ready: {battle.Report()}");

        // 6. The attack: at the guards while any stand, then onto the enemy factory's flag.
        var enemyFactory = battle.EnemyFactory;
        var enemyFlag = battle.FlagOf(enemyFactory);
        Assert.True(enemyFlag is not null, $"{enemyFactory.gameObject.name} has no flag: nothing can capture it");
        var until = p.GameTime + 600f;
        var adverts = p.Sdks.Advertising.Shown.Count;
        while (!p.Log.Contains("YOU WIN!!!"))
        {
            Assert.True(p.GameTime < until, "ten minutes of attack did not win the battle: " + battle.Report());
            if (battle.MyRobots.Count == 0) GatherArmy(p, battle, moves);
            var guards = battle.EnemyRobots;
            var goal = guards.Count > 0
                ? guards.OrderBy(g => (g.transform.position - enemyFlag!.transform.position).LengthSquared()).First().transform.position
                : enemyFlag!.transform.position;
            moves.CancelSelection();
            moves.SelectAll();
            moves.SendTo(goal);
            p.Wait(6f);
        }
        return (enemyFactory, adverts);
    }

    /// <summary>Selects every robot of the player and keeps them on a flag until it is the player's.</summary>
    private static void Take(Player p, Battlefield battle, BattleMoves moves, flag target, string what)
    {
        var until = p.GameTime + 240f;
        while (target.changeFlag != flag.changeFlagEnum.my)
        {
            Assert.True(p.GameTime < until, $"four minutes did not take {what}: {battle.Report()}");
            if (battle.MyRobots.Count == 0) GatherArmy(p, battle, moves, 1);
            moves.CancelSelection();
            moves.SelectAll();
            moves.SendTo(target.transform.position);
            p.WaitUntil(() => target.changeFlag == flag.changeFlagEnum.my || battle.MyRobots.Count == 0, 40f, what, battle.Report);
        }
    }

    /// <summary>Orders robots whenever the stock pays for one, until the player has <paramref name="size"/>.</summary>
    private static void GatherArmy(Player p, Battlefield battle, BattleMoves moves, int size = Army)
    {
        var until = p.GameTime + 600f;
        while (battle.MyRobots.Count < size)
        {
            Assert.True(p.GameTime < until, $"ten minutes did not gather {size} robots: {battle.Report()}");
            p.WaitUntil(() => CanPayOneRobot(battle), 300f, "the stock to pay for one robot", battle.Report);
            moves.CancelSelection();
            var have = battle.MyRobots.Count;
            var ordered = moves.OrderRobots(size - have);
            moves.WaitForRobots(ordered);
        }
    }

    private static bool CanPayOneRobot(Battlefield battle)
    {
        var s = battle.Stock;
        return s.adamantiy >= Global.nogi1CoastAdamantiy + Global.telo1CoastAdamantiy + Global.golova1CoastAdamantiy
            && s.microchip >= Global.nogi1CoastMicrochip + Global.telo1CoastMicrochip + Global.golova1CoastMicrochip
            && s.oil >= Global.nogi1CoastOil + Global.telo1CoastOil + Global.golova1CoastOil
            && s.plasma >= Global.nogi1CoastPlasma + Global.telo1CoastPlasma + Global.golova1CoastPlasma;
    }
}
