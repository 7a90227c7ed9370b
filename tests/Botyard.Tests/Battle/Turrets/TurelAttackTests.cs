/*
 * Checks how the three kinds of turret fire: kind 1 sends shells, kind 2 burns a beam and kind 3
 * sends missiles. Most tests place a turret and a robot through the fixture, hand over the target
 * with targetSet and call attak themselves, while others let the range and the looping attack clip
 * do both. Results are read from robot hp, from the beam object and from the projectiles found in
 * the scene. Levels sit in the static Global and in an opponent's controller, and the collection
 * keeps tests that share Global from running in parallel.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Game.State;
using Side = Botyard.Game.Battle.flag.changeFlagEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Battle.Turrets;

[Collection("GlobalState")]
public class TurelAttackTests
{
    [Fact]
    public void ABeamDealsOneHitPerVolleyHoweverLongItBurns()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.free);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(30f, 0f, 0f));
        // Only this one volley: the clip's own volleys are kept out.
        turret.anim!.enabled = false;
        // The target is handed over directly, so the test does not depend on the range finding the
        // robot.
        turret.targetSet(robot.gameObject);
        var before = robot.hp;

        turret.attak();
        // The beam stays lit for all 60 frames while the robot loses one hit only, so damage
        // belongs to the volley and not to the frames of contact.
        for (var i = 0; i < 60; i++)
        {
            Assert.True(turret.turel2_fireObj!.activeSelf);
            f.Step();
        }
        Assert.Equal(before - Global.turel2_Lvl0Attak, robot.hp);
    }

    [Fact]
    public void TheAttackClipSetsTheRateOfFire()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.free);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 6f));
        // Neither targetSet nor attak is called here: the turret has to find the robot by its
        // range, and the clip has to fire.
        var before = robot.hp;
        // Volleys at 0.2, 1.5 and 2.8 seconds into the looping clip.
        f.Run(3f);
        // Volleys come 1.3 seconds apart, so the fourth would fall at 4.1 and exactly three fit
        // into the run: 15 hp at 5 each.
        Assert.Equal(before - 3 * Global.turel2_Lvl0Attak, robot.hp);
        Assert.Same(robot.gameObject, turret.targetObj);
    }

    [Fact]
    public void TheBeamReachesItsTargetSpinsAndGoesOut()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.free);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 30f));
        turret.targetSet(robot.gameObject);
        turret.attak();
        f.Step();
        var beam = turret.turel2_fireObj!.transform;
        var d = Vector3.Distance(robot.transform.position, turret.turel2_firePoint!.transform.position);
        // The beam is stretched about its middle, so its length is the whole distance and its
        // centre sits halfway: for a distance of 20, scale 20 and position 10.
        Assert.Equal(d, beam.localScale.Z, 3);
        Assert.Equal(d * 0.5f, beam.localPosition.Z, 3);
        var roll = beam.localEulerAngles.Z;
        f.Step();
        // The angle reads back within one turn, so the expected value is wrapped too: 350 plus 20
        // would be 10.
        Assert.Equal((roll + turelManager.BeamSpinPerFrame) % 360f, beam.localEulerAngles.Z, 2);

        // stopAttak puts the beam out within the call, whereas after targetClear the test allows a
        // frame for it to go out.
        turret.stopAttak();
        Assert.False(turret.turel2_fireObj.activeSelf);
        turret.attak();
        Assert.True(turret.turel2_fireObj.activeSelf);
        turret.targetClear(robot.gameObject);
        f.Step();
        Assert.False(turret.turel2_fireObj.activeSelf);
    }

    [Fact]
    public void WithoutATargetTheLaserAndTheLauncherHoldFire()
    {
        using var f = new TurelFixture();
        var laser = f.Turret(2, Vector3.Zero, Side.free);
        var launcher = f.Turret(3, new Vector3(20f, 0f, 0f), Side.free);
        // Both turrets act within the call, so their state can be read without a frame in between.
        // The gun differs: it fires without a target.
        laser.attak();
        launcher.attak();
        Assert.False(laser.turel2_fireObj!.activeSelf);
        Assert.Equal(0, f.Count(ProjectileTemplates.Missile));
    }

    [Fact]
    public void AGunVolleyIsThreeFlashesAndThreeShellsFromItsMuzzlesEvenWithoutATarget()
    {
        using var f = new TurelFixture();
        // The controller exists before the turret, and the shells must carry this same object
        // because they look up an enemy1 level through it when they hit.
        var controller = f.Opponent(Botyard.Game.BattleDefence.EnemyAIManager.changeEnum.enemy1);
        // The yaw turns the muzzles away from the default rotation, so a shell made without its
        // muzzle's rotation would fail the angle check.
        var turret = f.Turret(1, Vector3.Zero, Side.enemy1, yaw: 30f);
        turret.attak();
        var flashes = f.Scene.AllObjects().Where(o => o.name == TurelEffects.MuzzleFlash).ToList();
        var shells = f.Scene.AllObjects().Where(o => o.name == ProjectileTemplates.Shell).ToList();
        Assert.Equal(3, flashes.Count);
        Assert.Equal(3, shells.Count);
        var points = new[] { turret.turel1_firePoint1!, turret.turel1_firePoint2!, turret.turel1_firePoint3! };
        // Flashes, shells and muzzles are paired by index, so this relies on AllObjects listing
        // objects in the order the volley made them.
        for (var i = 0; i < 3; i++)
        {
            // Having no parent, a shot in flight is not carried along when the turret turns.
            Assert.Null(flashes[i].transform.parent);
            Assert.Null(shells[i].transform.parent);
            Assert.Equal(points[i].transform.position, shells[i].transform.position);
            Assert.Equal(points[i].transform.position, flashes[i].transform.position);
            Assert.True(Rotations.Angle(points[i].transform.rotation, shells[i].transform.rotation) < 0.01f);
            var shell = shells[i].GetComponent<turel1FireObj>()!;
            Assert.Same(turret.flagGO, shell.flagObj);
            Assert.Same(controller, shell.enemy1Manager);
        }
    }

    [Fact]
    public void ALauncherVolleyIsFourMissilesSentAtTheTarget()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(3, Vector3.Zero, Side.free);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 30f));
        turret.targetSet(robot.gameObject);
        turret.attak();
        var missiles = f.Scene.AllObjects().Where(o => o.name == ProjectileTemplates.Missile).ToList();
        Assert.Equal(4, missiles.Count);
        var points = new[] { turret.turel3FirePoint1!, turret.turel3FirePoint2!, turret.turel3FirePoint3!, turret.turel3FirePoint4! };
        // As with the gun, missile i is expected at launch point i, so the order of launching
        // counts. Each must carry the target and the turret's own flag object, from which its
        // damage is worked out later.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(points[i].transform.position, missiles[i].transform.position);
            var m = missiles[i].GetComponent<turel3FireObj>()!;
            Assert.Same(robot.gameObject, m.targetObj);
            Assert.Same(turret.flagGO, m.flagObj);
        }
    }

    [Theory]
    // The laser's attack by level, from the turret table: 5 at level 0, 15 at 2, 27 at 4; a side
    // without a level for it (no such level, no controller, no side at all) deals nothing.
    [InlineData(Side.free, -1, 5)]
    [InlineData(Side.my, 4, 27)]
    [InlineData(Side.my, -1, 0)]
    [InlineData(Side.enemy1, 2, 15)]
    [InlineData(Side.enemy2, 2, 0)]
    [InlineData(Side.enemy4, 2, 0)]
    public void The_beams_damage_follows_the_side_at_the_moment_of_the_volley(Side side, int level, int expected)
    {
        using var f = new TurelFixture();
        var controller = f.Opponent(Botyard.Game.BattleDefence.EnemyAIManager.changeEnum.enemy1);
        controller.turel2Lvl = level;
        Global.turel2Lvl = level;
        // The turret is made while the flag is free and the flag changes hands afterwards. A side
        // remembered from the start would deal 5 in every row.
        var owner = f.Flag(Side.free);
        var turret = f.Turret(2, Vector3.Zero, owner);
        var robot = f.Robot(RobotSide.enemy3, new Vector3(0f, 0f, 30f));
        TurelFixture.Hold(owner, side);
        turret.targetSet(robot.gameObject);
        var before = robot.hp;
        // The beam's hit is called directly, without the clip, and the hp drops within the call.
        turret.turel2Attak();
        Assert.Equal(before - expected, robot.hp);
    }

    [Fact]
    public void AttackClipsCallTheVolleyAndTheLaserPutsItsBeamOut()
    {
        foreach (var kind in new[] { 1, 2, 3 })
        {
            var controller = TurelAnimations.Controller(kind);
            var attack = controller.FindState(TurelAnimations.AttackState)!.clip!;
            Assert.True(attack.isLooping);
            // Clip events name their method as a string, so renaming attak would still compile but
            // leave the turret silent. One event per loop means one volley per loop.
            Assert.Single(attack.events, e => e.functionName == "attak");
            // Only the beam stays lit until told otherwise; shells and missiles end by themselves,
            // so their clips have no stopAttak event.
            Assert.Equal(kind == 2 ? 1 : 0, attack.events.Count(e => e.functionName == "stopAttak"));
        }
    }

    [Theory]
    [InlineData("turel1", 1)]
    [InlineData("turel2", 2)]
    [InlineData("turel3", 3)]
    public void EachTurretTemplateIsATaggedRangeWithASolidCore(string name, int kind)
    {
        using var host = new GameHost(); // templates live in a host
        var t = Templates.Get(name);
        Assert.Equal("turel", t.tag);
        var range = Assert.Single(t.GetComponents<Botyard.Engine.Physics.SphereCollider>());
        // The sphere is a trigger that only notices robots, while the box below is the solid body.
        // Swapping the two would make the whole range an obstacle.
        Assert.True(range.isTrigger);
        Assert.Equal(TurelTemplates.RangeOf(kind), range.radius);
        Assert.False(Assert.Single(t.GetComponents<Botyard.Engine.Physics.BoxCollider>()).isTrigger);
        var manager = t.GetComponent<turelManager>()!;
        // Kinds count from 1 and the enum from 0, so turel3 must hold the value 2.
        Assert.Equal(kind - 1, (int)manager.turelName);
        Assert.NotNull(t.GetComponent<Botyard.Engine.Animation.Animator>());
        Assert.NotNull(manager.destroyPS);
        Assert.NotNull(manager.damagePs);
        Assert.NotNull(manager.hpIndicatorImg);
    }

    [Fact]
    public void ATurretsStripesTakeTheColourOfItsFlagsSide()
    {
        using var f = new TurelFixture();
        var owner = f.Flag(Side.enemy1);
        var turret = f.Turret(3, Vector3.Zero, owner);
        var stripes = turret.transform.Find(ModelKit.SideColorName)!.gameObject.GetComponentsInChildren<Botyard.Engine.Rendering.MeshRenderer>();
        Assert.NotEmpty(stripes);
        Assert.All(stripes, r => Assert.Equal(TurelSidePaint.ColorOf(Side.enemy1), r.material.color));
        TurelFixture.Hold(owner, Side.my);
        // The colour follows the flag object frame by frame, so the new side shows only after a
        // step.
        f.Step();
        Assert.All(stripes, r => Assert.Equal(TurelSidePaint.ColorOf(Side.my), r.material.color));
    }

    [Fact]
    public void AGunTurnsToARobotInRangeShootsItDownAndFallsIdle()
    {
        using var f = new TurelFixture();
        // The gun starts facing away from the robot at (5, 0, 6), so it has to turn before it can
        // hit.
        var turret = f.Turret(1, Vector3.Zero, Side.free, yaw: 180f);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(5f, 0f, 6f));
        var hits = 0;
        var last = robot.hp;
        // The limit of 3600 frames ends the test if the robot is never shot down.
        for (var i = 0; i < 60 * 60 && robot.IsAlive(); i++)
        {
            f.Step();
            if (robot.IsAlive() && robot.hp < last)
            {
                // Several shells can land in one frame, so the loss must be a multiple of one hit:
                // 6 hp at 3 per shell counts as two.
                Assert.Equal(0, (last - robot.hp) % Global.turel1_Lvl0Attak);
                hits += (last - robot.hp) / Global.turel1_Lvl0Attak;
                last = robot.hp;
            }
        }
        Assert.False(robot.IsAlive());
        // The hit that kills is not counted, since hp is read only while the robot lives, so this
        // is a lower bound.
        Assert.True(hits >= 3);
        // The turret gets a frame to notice the loss before it must be free, without a target and
        // out of its attack state.
        f.Step();
        Assert.Null(turret.targetObj);
        Assert.True(turret.isFree);
        Assert.False(turret.anim!.GetBool("isAttak"));
    }
}
