/*
 * Places monsters, turrets, boxes and shots in a solo-mission scene and checks damage, experience,
 * targeting and movement. Time passes only through the fixture's Step and Seconds, so a test sets
 * its objects up, lets frames run and then looks at the result. Tests in which a hero would
 * interfere create the fixture without one. Where movement or spread varies, a range is checked
 * and not an exact value.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Game.Content.Solo;
using Botyard.Game.soloMissions;
using Botyard.Game.State;

namespace Botyard.Tests.Solo;

[Collection("GlobalState")]
public class EnemyTests
{
    /// <summary>
    /// Experience is the full strength divided by 20 with the remainder dropped: 150 gives 7, 40
    /// gives 2 and 19 gives 0.
    /// </summary>
    [Theory]
    [InlineData(MonsterModel.TemplateName, 150, 7)]
    [InlineData(MonsterModel.TemplateName, 19, 0)]
    [InlineData(SoloTurretModel.TemplateName, 150, 7)]
    [InlineData(SoloTurretModel.TemplateName, 40, 2)]
    public void AKilledMonsterOrTurretGivesATwentiethOfItsStrengthAsExperience(string template, int hpMax, int exp)
    {
        using var f = new SoloFixture(hero: false);
        // Starts above zero, so a reward that replaced the experience instead of adding to it
        // would fail.
        Global.exp = 30;
        var enemy = f.Add(template, new Vector3(0f, 0f, 15f));
        var monster = enemy.GetComponent<Monster1>();
        var turret = enemy.GetComponent<turelManager>();
        // Exactly one of the two components must be there; the exclusive or also rejects a
        // template with both.
        Assert.True(monster is not null ^ turret is not null, $"{template} is neither a monster nor a turret");
        // With 1 point left a hit of 1 kills, while hpMax stays high. This shows that the reward
        // depends on full strength and not on what was left.
        if (monster is not null) { monster.hpMax = hpMax; monster.hp = 1; monster.damage(1); }
        else { turret!.hpMax = hpMax; turret.hp = 1; turret.damage(1); }
        f.Step();
        Assert.False(enemy.IsAlive());
        Assert.Equal(30 + exp, Global.exp);
        // The mission keeps its own tally, which must get the same amount without the 30 held
        // before.
        Assert.Equal(exp, f.Manager.expCollected);
    }

    [Fact]
    public void TheHerosShotCostsMonstersAndTurretsWholePointsAndBoxesTheRealValue()
    {
        // Level 1 with 5 points of "damage": 18 × 1.05 = 18.9.
        using var f = new SoloFixture(hero: false);
        Global.heroStateAllDamagePercent = 5f;
        var monster = f.Add(MonsterModel.TemplateName, new Vector3(-6f, 0f, 6f)).GetComponent<Monster1>()!;
        var turret = f.Add(SoloTurretModel.TemplateName, new Vector3(0f, 0f, 6f)).GetComponent<turelManager>()!;
        var box = f.Add(PandoraBoxModel.TemplateName, new Vector3(6f, 0f, 6f)).GetComponent<boxOfPandora>()!;
        // Stops the monster from wandering out of the line of its shot.
        monster.agent!.enabled = false;
        // Each shot starts 4 units in front of its target with the same x, so the three hits do
        // not mix.
        foreach (var x in new[] { -6f, 0f, 6f }) Shoot(f, new Vector3(x, 1f, 2f));
        f.Seconds(1f);
        // Whole points drop the fraction: 18.9 costs 18, where rounding would cost 19. The box
        // keeps the fraction and is left with 31.1.
        Assert.Equal(150 - 18, monster.hp);
        Assert.Equal(150 - 18, turret.hp);
        Assert.Equal(50f - 18.9f, box.hp, 4);
        Assert.Empty(f.Scene.FindObjectsOfType<FireObj>());
        // The bars showed the hit and fade by a hundredth a frame.
        Assert.InRange(monster.hpLineImg!.color.a, 0.3f, 0.6f);
        // The bar shows the remaining share, 132 of 150, which is 0.88.
        Assert.Equal(132f / 150f, monster.hpLineImg.fillAmount, 4);
    }

    /// <summary>
    /// The mode is set after creation but before the next frame, so the shot's first frame already
    /// runs with it.
    /// </summary>
    private static FireObj Shoot(SoloFixture f, Vector3 at, FireObj.fireModeEnum mode = FireObj.fireModeEnum.noFire)
    {
        f.Host.MakeCurrent();
        var shot = f.Scene.Instantiate(Botyard.Game.Content.Templates.Get(SoloEffects.HeroShot), at, Quaternion.Identity).GetComponent<FireObj>()!;
        shot.fireMode = mode;
        return shot;
    }

    [Fact]
    public void TheHerosShotGoesOutOnTheFirstThingItTouchesTheGroundToo()
    {
        using var f = new SoloFixture(hero: false);
        // Starting 0.1 above the ground and firing down, the shot has to touch it within the three
        // frames that follow.
        var shot = Shoot(f, new Vector3(0f, 0.1f, 0f), FireObj.fireModeEnum.downFire);
        f.Step(3);
        Assert.False(shot.IsAlive());
        // A whole log entry is compared: the name of what was touched.
        Assert.Contains("Ground", f.Host.Log.Lines);
        Assert.InRange(shot.randomX, -0.04f, 0.04f);
    }

    [Fact]
    public void ATurretsShotFliesUntilItMeetsSomethingAndHurtsTheHero()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        f.Host.MakeCurrent();
        // Turned by 90 degrees this shot flies along +X, away from the hero; the unturned one
        // flies along +Z, straight at the hero.
        var away = f.Scene.Instantiate(Botyard.Game.Content.Templates.Get(SoloEffects.TurretShot), new Vector3(10f, 1.2f, 0f), Rotations.FromEuler(0f, 90f, 0f));
        var atHero = f.Scene.Instantiate(Botyard.Game.Content.Templates.Get(SoloEffects.TurretShot), new Vector3(0f, 1.2f, -6f), Quaternion.Identity);
        f.Seconds(2f);
        Assert.False(atHero.IsAlive());
        Assert.Equal(hero.maxHp - 2, hero.hp);
        // The other flies on, past any range a shell would have, until the level's edge.
        Assert.True(away.IsAlive());
        // From x = 10 it must cover more than 15 units in the 2 seconds.
        Assert.True(away.transform.position.X > 25f);
    }

    [Fact]
    public void AMonsterShotFromAfarChasesTheHeroAndGivesUpWhenTheHeroLeavesItsSight()
    {
        using var f = new SoloFixture();
        var hero = f.Hero;
        var monster = f.Add(MonsterModel.TemplateName, new Vector3(0f, 0f, 20f), 180f).GetComponent<Monster1>()!;
        f.Seconds(0.5f);
        // At 20 units the monster has not noticed the hero by itself, so the target set next comes
        // from the hit alone, and without a frame in between.
        Assert.Null(monster.targetObj);
        monster.damage(1);
        Assert.Same(hero.gameObject, monster.targetObj);
        // A wandering monster looks again after its pause of up to 8 seconds.
        f.Seconds(12f);
        // It came to within its reach of the hero, stopped there and throws.
        var d = Vector3.Distance(monster.transform.position, hero.transform.position);
        Assert.InRange(d, 7f, 12f);
        Assert.True(monster.animator!.GetBool(Monster1.AttackParameter));
        f.Seconds(3f);
        Assert.True(hero.hp < hero.maxHp, "no projectile hit the hero");

        // The hero walks off out of its volume: the chase ends, the last attack flag stays.
        monster.agent!.enabled = false;
        hero.transform.position = new Vector3(0f, 0f, -30f);
        f.Step(3);
        Assert.Null(monster.targetObj);
        Assert.True(monster.animator.GetBool(Monster1.AttackParameter));
    }

    [Fact]
    public void ATurretTurnsAfterTheHeroInItsRangeButAHitDoesNotGiveItATarget()
    {
        using var f = new SoloFixture();
        // About 28 units from the middle of the level, out of range. Unlike a monster, a turret
        // that is hit there stays without a target.
        var turret = f.Add(SoloTurretModel.TemplateName, new Vector3(20f, 0f, 20f)).GetComponent<turelManager>()!;
        turret.damage(3);
        f.Step();
        Assert.Null(turret.targetObj);
        Assert.False(turret.animator!.GetBool(turelManager.AttackParameter));

        var near = f.Add(SoloTurretModel.TemplateName, new Vector3(8f, 0f, 0f)).GetComponent<turelManager>()!;
        f.Seconds(3f);
        Assert.Same(f.Hero.gameObject, near.targetObj);
        // It faces west, toward the hero, and its three barrels have fired.
        Assert.True(near.turelObj!.transform.forward.X < -0.9f);
        Assert.True(f.Hero.hp < f.Hero.maxHp);
    }

    [Fact]
    public void AWanderingMonsterFindsPointsOnTheMesh()
    {
        using var f = new SoloFixture(hero: false);
        // Points are looked up on the navigation mesh, so it has to be built first.
        f.Host.Navigation.BakeNow();
        // A try counts only if a point was found and the mesh lies within 0.1 of it; all 20 must
        // count.
        var found = Enumerable.Range(0, 20).Count(_ => Monster1.RandomPoint(new Vector3(0f, 0f, 5f), 6f, out var p) && NavMesh.SamplePosition(p, out NavHit _, 0.1f));
        Assert.Equal(20, found);
        // There is no mesh within reach this far out, so the search reports failure and its point
        // is ignored.
        Assert.False(Monster1.RandomPoint(new Vector3(500f, 0f, 500f), 3f, out _));
    }
}
