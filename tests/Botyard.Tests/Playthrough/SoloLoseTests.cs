/*
 * Plays each solo mission to a loss through the hero's own input axes. The test steers to the
 * nearest monster, releases the controls, waits for the hero's death, then checks the end window
 * and, back in the lobby, the saved values. SoloPilot serves only for lookups, reports and letting
 * go: its PlayFrame is not called, so the hero does not fight.
 */
using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.soloMissions;
using Botyard.Game.State;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// A player who walks up to the monsters and then stands still loses: the hero dies once, the end
/// window shows the loss with nothing paid, and going back to the base stores nothing of the mission.
/// </summary>
[Collection("GlobalState")]
public class SoloLoseTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("MissionSolo1")]
    [InlineData("MissionSolo2")]
    public void AHeroStandingStillAmongMonstersDiesOnceAndTheMissionPaysNothing(string scene)
    {
        using var p = new Player { Trace = output.WriteLine };
        p.EnterMission(scene);
        var pilot = new SoloPilot(p);
        var hero = pilot.Hero;
        var monster = p.Scene.FindObjectsOfType<Monster1>().OrderBy(m => Vector3.Distance(m.transform.position, hero.transform.position)).First();

        // Up to the nearest monster, then hands off the controls.
        p.WaitUntil(() =>
        {
            // Steers anew on each check, since both may move. Height is left out of the 6-unit
            // test. The turn is proportional up to 25 degrees, so 10 degrees gives 0.4 and 40
            // gives 1; the hero runs only when facing within 50 degrees, and otherwise turns on
            // the spot.
            var to = monster.transform.position - hero.transform.position;
            if (new Vector2(to.X, to.Z).Length() < 6f) return true;
            var angle = SoloPilot.SignedAngle(hero.transform.forward, to);
            p.Host.Input.SetAxis(HeroInput.HorizontalAxis, Math.Clamp(angle / 25f, -1f, 1f));
            p.Host.Input.SetAxis(HeroInput.VerticalAxis, MathF.Abs(angle) < 50f ? 1f : 0f);
            return false;
        }, 60f, "the hero to reach a monster", pilot.Report);
        // The axes keep their last values until set again, so without this the hero would go on
        // walking. The position is taken after it, as the base for the check that he stood still.
        pilot.Stop();
        var standsAt = hero.transform.position;
        // Read before the loss, so that the comparison in the lobby covers whatever the end window
        // and the way back store.
        var moneyBefore = p.Saved.GetInt("money");

        p.WaitUntil(() => hero.isDead, 240f, "the monsters to kill the hero", pilot.Report);
        p.Say(pilot.Report());
        Assert.Equal(0, hero.hp);
        Assert.True(Vector3.Distance(standsAt, hero.transform.position) < 1f, "the hero was pushed around");
        Assert.False(hero.controller!.enabled);

        p.Wait(3f);
        var window = pilot.Manager.endBatleGameMenu!;
        var menu = window.GetComponent<endBattleGameMenu>()!;
        Assert.True(window.activeInHierarchy);
        Assert.Equal(endBattleGameMenu.currentStateEnum.lose, menu.currentState);
        Assert.True(menu.isSoloMission);
        Assert.False(menu.isWin);
        Assert.Equal(Language.loseTxt(), menu.currentStateTxt!.text);
        Assert.Equal("0", menu.moneyTxt!.text);
        Assert.Equal("0", menu.expTxt!.text);
        Assert.False(pilot.Manager.activatorPortal!.activeInHierarchy);

        p.TapControl(window.transform.FindDeep("endBtn")!.gameObject);
        p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base");
        Assert.Equal(moneyBefore, p.Saved.GetInt("money"));
        Assert.Equal(0, p.Saved.GetInt("starsCount"));
    }
}
