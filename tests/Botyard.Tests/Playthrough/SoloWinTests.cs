using Botyard.Game.Battle;
using Botyard.Game.soloMissions;
using Botyard.Game.State;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// Both solo missions won by a player who steers with the axes and fires with the fire key: every
/// crystal taken, the portal opened and entered, and the end window's solo result in the store.
/// </summary>
[Collection("GlobalState")]
public class SoloWinTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("MissionSolo1", 1001)]
    [InlineData("MissionSolo2", 1002)]
    public void APlayerSteeringWithTheAxesTakesEveryCrystalEntersThePortalAndTheWinIsStored(string scene, int mission)
    {
        using var p = new Player { Trace = output.WriteLine };
        p.EnterMission(scene);
        var pilot = new SoloPilot(p);
        var manager = pilot.Manager;
        var portal = manager.activatorPortal!;
        var crystals = manager.crystals.Length;
        Assert.True(crystals >= 4, $"{scene} has {crystals} crystals");
        Assert.False(portal.activeInHierarchy);

        var nextReport = 0f;
        p.WaitUntil(() =>
        {
            pilot.PlayFrame();
            if (p.GameTime >= nextReport) { p.Say(pilot.Report()); nextReport += 10f; }
            return p.Log.Contains("Enter portal") || pilot.Hero.isDead;
        }, 600f, "the hero to take every crystal and enter the portal", pilot.Report);
        pilot.Stop();
        p.Say(pilot.Report());
        Assert.False(pilot.Hero.isDead, "the hero died: " + pilot.Report());
        Assert.Equal(0, manager.crystalsCounter);
        Assert.True(portal.activeInHierarchy);
        Assert.All(manager.crystals, c => Assert.False(c.GetComponent<Crystal>()!._collider!.enabled));

        // The end window: the win, the coins picked up and the experience of the enemies killed.
        p.Step(2);
        var window = manager.endBatleGameMenu!;
        var menu = window.GetComponent<endBattleGameMenu>()!;
        Assert.True(window.activeInHierarchy);
        Assert.True(menu.isSoloMission && menu.isWin);
        Assert.Equal(mission, menu.missionNumber);
        Assert.Equal(manager.coinsCollected, menu.money);
        Assert.Equal(manager.expCollected, menu.exp);
        Assert.Equal(Language.winTxt(), menu.currentStateTxt!.text);
        Assert.Equal(manager.coinsCollected.ToString(), menu.moneyTxt!.text);
        Assert.True(manager.coinsCollected > 0, "no box was broken on the way");

        var moneyBefore = p.Saved.GetInt("money");
        p.TapControl(window.transform.FindDeep("endBtn")!.gameObject);
        p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base");
        var saved = p.Saved;
        Assert.Equal(moneyBefore + manager.coinsCollected, saved.GetInt("money"));
        Assert.Equal(manager.expCollected, saved.GetInt("exp"));
        Assert.Equal(1, saved.GetInt("starsCount"));
    }
}
