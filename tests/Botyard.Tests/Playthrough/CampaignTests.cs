using System.Diagnostics;
using Botyard.Engine.Core;
using Botyard.Game.Base;
using Botyard.Game.Battle;
using Botyard.Game.Startup;
using Botyard.Game.State;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The whole game on one store, played with taps and keys only: the consent on a new device, Mission1
/// with its tutorial, then for every mission the base (coins spent on its steps and on a pack of cards now and then), the
/// map (cards applied, the next planet opened) and the mission won, through Mission10 and both solo
/// missions in the order the map's star systems hold them.
/// </summary>
[Collection("GlobalState")]
public class CampaignTests(ITestOutputHelper output)
{
    /// <summary>The planets in the campaign's order: each star system's battles, then its solo mission.</summary>
    public static readonly (int planet, string scene)[] Road =
    [
        (1, "Mission1"), (2, "Mission2"), (3, "Mission3"), (4, "Mission4"), (5, "Mission5"), (1001, "MissionSolo1"),
        (6, "Mission6"), (7, "Mission7"), (1002, "MissionSolo2"), (8, "Mission8"), (9, "Mission9"), (10, "Mission10"),
    ];

    /// <summary>One mission's line of the closing table.</summary>
    private readonly record struct Played(string Scene, float Seconds, int Coins, int Level, string Base);

    [Fact]
    public void EveryMissionIsWonInTurnOnOneStore_WithTheRewardsSpentInTheBaseAndCardsAppliedOnTheMap()
    {
        var clock = Stopwatch.StartNew();
        using var p = new Player(newDevice: true) { Trace = output.WriteLine };
        GiveConsent(p);
        var shopping = new CampaignBase(p);
        var map = new CampaignMap(p);
        var played = new List<Played>();
        var cardsApplied = 0;
        // What the player expects the next battle to pay: what the last one paid (a solo mission pays little).
        var nextReward = 0;

        foreach (var (planet, scene) in Road)
        {
            shopping.AnswerRateUs();
            shopping.SpendCoins(nextReward);
            // Cards for the battles ahead when none are left, from the coins above what the base's next step needs.
            if (CampaignBase.CardsHeld == 0 && Global.money - SpendingPolicy.Reserve(Global.money, nextReward) >= CampaignBase.CardPackPrice)
                shopping.BuyRobotAttackCards();
            map.OpenFromTheBase();
            if (CampaignBase.CardsHeld > 0 && Global.cardApply > 0) cardsApplied += map.ApplyCards();
            map.Start(planet, scene);

            var coins = Global.money;
            var started = p.GameTime;
            var window = scene.StartsWith("MissionSolo", StringComparison.Ordinal) ? PlaySolo(p) : PlayBattle(p, scene);
            var menu = window.GetComponent<endBattleGameMenu>()!;
            Assert.Equal(endBattleGameMenu.currentStateEnum.win, menu.currentState);
            Assert.Equal(Language.winTxt(), menu.currentStateTxt!.text);
            var seconds = p.GameTime - started;

            p.TapControl(window.transform.FindDeep("endBtn")!.gameObject);
            p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base after the end window");
            p.Step(2);
            Assert.True(p.Saved.GetInt($"mission{planet}Stars") >= 1, $"{scene} earned no star");
            var earned = Global.money - coins;
            if (!scene.StartsWith("MissionSolo", StringComparison.Ordinal)) nextReward = earned;
            var levels = $"main building {Global.mainBuildLvl}, plants {Global.adamantiyBuildLvl}/{Global.microchipBuildLvl}/{Global.oilBuildLvl}/{Global.plasmaBuildLvl}, " +
                         $"turrets {Global.turel1Lvl}/{Global.turel2Lvl}/{Global.turel3Lvl}, parts {CampaignBase.PartLevels()}";
            played.Add(new Played(scene, seconds, earned, Global.lvl, levels));
            output.WriteLine($"{scene}: won in {seconds:0} s, {earned} coins, player level {Global.lvl}, {levels}");
        }

        output.WriteLine($"bought: {string.Join(", ", shopping.Bought)}; cards applied: {cardsApplied}");
        output.WriteLine($"{p.GameTime / 60:0} game minutes in {clock.Elapsed.TotalSeconds:0} s");
        output.WriteLine("");
        output.WriteLine("| Mission | Win time (s) | Coins | Player level | Base it played with |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var m in played) output.WriteLine($"| {m.Scene} | {m.Seconds:0} | {m.Coins} | {m.Level} | {m.Base} |");
        Assert.NotEmpty(shopping.Bought);
        Assert.True(cardsApplied > 0, "no card was applied on the map");
        Assert.Equal(Road.Length, Road.Count(r => p.Saved.GetInt($"mission{r.planet}Stars") >= 1));
    }

    /// <summary>The first start: the consent panel's two toggles and its button, then the base.</summary>
    private static void GiveConsent(Player p)
    {
        p.Host.MakeCurrent();
        p.Host.Scenes.LoadSceneNow(PreloadManager.SceneName);
        p.Step();
        var consent = p.Scene.FindObjectOfType<PreloadManager>()!;
        Assert.True(consent.GDPR_panel!.activeInHierarchy, "a new device was not asked for consent");
        p.TapControl(consent.myPolicyToggle!.targetGraphic!.gameObject);
        p.TapControl(consent.gdprPolicyToggle!.targetGraphic!.gameObject);
        p.TapControl(consent.startGameBtn!.gameObject);
        p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base after the consent");
        p.Step(2);
        Assert.Equal(1, p.Saved.GetInt("result_gdpr"));
    }

    private GameObject PlayBattle(Player p, string scene)
    {
        var battle = new Battlefield(p);
        var moves = new BattleMoves(p, battle);
        if (scene == "Mission1") Mission1WinTests.PlayToTheWin(p, battle, moves, output.WriteLine);
        else CampaignBattle.PlayToTheWin(p, battle, moves);
        p.Step();
        return battle.Manager.endGameMenu!;
    }

    private static GameObject PlaySolo(Player p)
    {
        var pilot = new SoloPilot(p);
        var mark = p.Log.Count;
        p.WaitUntil(() =>
        {
            pilot.PlayFrame();
            return pilot.Hero.isDead || p.Log.Skip(mark).Contains("Enter portal");
        }, 600f, "the hero to take every crystal and enter the portal", pilot.Report);
        pilot.Stop();
        Assert.False(pilot.Hero.isDead, "the hero died: " + pilot.Report());
        p.Step(2);
        return pilot.Manager.endBatleGameMenu!;
    }
}
