/*
 * Follows a turret through its life: which robot it aims at, how a change of its flag alters that,
 * how it turns, where its hit points come from, and what its bar and effects do. TurelFixture runs
 * a frame after placing each turret or robot, so targets can be asserted straight away. Sides are
 * changed through the flag's progress, because the flag works its side out again every frame.
 * Levels are read from Global for the player and from an opponent controller for an enemy side.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Game.State;
using Side = Botyard.Game.Battle.flag.changeFlagEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Battle.Turrets;

[Collection("GlobalState")]
public class TurelTargetTests
{
    [Fact]
    public void TheFirstHostileKeepsTheTurretsAttentionAndTheNextOneInsideTakesOver()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.free);
        var first = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 6f));
        Assert.Same(first.gameObject, turret.targetObj);

        // The second robot stands 5 units off and the first 6, so a turret that preferred the
        // nearest would switch here.
        var second = f.Robot(RobotSide.enemy2, new Vector3(5f, 0f, 0f));
        f.Step(5);
        Assert.Same(first.gameObject, turret.targetObj);

        // The second robot has been in range all along and doesn't enter again, so the turret has
        // to find it by itself once its target is gone.
        Behaviour.Destroy(first.gameObject);
        f.Step(2);
        Assert.Same(second.gameObject, turret.targetObj);
    }

    [Fact]
    public void ARobotLeavingTheRangeIsDropped()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.free);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 6f));
        Assert.Same(robot.gameObject, turret.targetObj);

        robot.transform.position = new Vector3(0f, 0f, TurelTemplates.LaserRange + 5f);
        f.Step(2);
        Assert.Null(turret.targetObj);
        Assert.True(turret.isFree);
        Assert.False(turret.anim!.GetBool("isAttak"));
    }

    [Fact]
    public void TheTargetIsDroppedInTheFrameAfterItsSideTakesTheFlag()
    {
        using var f = new TurelFixture();
        var owner = f.Flag(Side.enemy1);
        var turret = f.Turret(2, Vector3.Zero, owner);
        var robot = f.Robot(RobotSide.my, new Vector3(0f, 0f, 6f));
        Assert.Same(robot.gameObject, turret.targetObj);
        Assert.True(turret.anim!.GetBool("isAttak"));

        TurelFixture.Hold(owner, Side.my);
        f.Step();
        Assert.Null(turret.targetObj);
        Assert.True(turret.isFree);
        // The robot is still within range, so the extra frames show that it isn't picked up again
        // after being dropped.
        f.Step(5);
        Assert.Null(turret.targetObj);
    }

    [Fact]
    public void ThroughACaptureTheTurretFightsForTheFlagUntilTheNewSideHoldsItFully()
    {
        using var f = new TurelFixture();
        var owner = f.Flag(Side.enemy1);
        var turret = f.Turret(2, Vector3.Zero, owner);
        var robot = f.Robot(RobotSide.my, new Vector3(0f, 0f, 6f));
        Assert.Same(robot.gameObject, turret.targetObj);

        // The player's robots drive the owner's progress back to zero: the flag turns free.
        while (owner.enemy1Val > 0) owner.collisionFlag("my");
        // collisionFlag moves only the progress; the side changes when the flag runs its next
        // frame.
        f.Step();
        Assert.Equal(Side.free, owner.changeFlag);
        Assert.Same(robot.gameObject, turret.targetObj);

        // One step short of full, the flag is still nobody's and the player's robot still a target.
        while (owner.myVal < flag.FullProgress - 1) owner.collisionFlag("my");
        f.Step(3);
        Assert.Equal(Side.free, owner.changeFlag);
        Assert.Same(robot.gameObject, turret.targetObj);

        while (owner.myVal < flag.FullProgress) owner.collisionFlag("my");
        f.Step();
        Assert.Equal(Side.my, owner.changeFlag);
        // The frame before turned the flag to the player. This one gives the turret a whole frame
        // with the new side in place, so the test doesn't depend on whether flag or turret updates
        // first.
        f.Step();
        Assert.Null(turret.targetObj);
        Assert.True(turret.isFree);
    }

    /// <summary>
    /// A free turret treats the player and the enemies alike as hostile; a held one spares only
    /// robots of its own side, so enemy sides fight each other too.
    /// </summary>
    [Theory]
    [InlineData(Side.free, RobotSide.my, true)]
    [InlineData(Side.free, RobotSide.enemy1, true)]
    [InlineData(Side.free, RobotSide.enemy3, true)]
    [InlineData(Side.my, RobotSide.my, false)]
    [InlineData(Side.my, RobotSide.enemy2, true)]
    [InlineData(Side.enemy2, RobotSide.enemy2, false)]
    [InlineData(Side.enemy3, RobotSide.my, true)]
    public void ATurretIsToldAboutRobotsOfOtherSidesOnly(Side turretSide, RobotSide robotSide, bool targeted)
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, turretSide);
        var robot = f.Robot(robotSide, new Vector3(3f, 0f, 5f));
        f.Step(3);
        Assert.Equal(targeted ? robot.gameObject : null, turret.targetObj);
    }

    [Fact]
    public void ARobotOfTheTurretsOwnSideHandedToItIsDroppedAtOnce()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.my);
        var robot = f.Robot(RobotSide.my, new Vector3(0f, 0f, 30f));
        // The robot is handed over by a direct call, past the range's own choice of side, so the
        // turret itself has to reject it in its next frame.
        turret.targetSet(robot.gameObject);
        f.Step();
        Assert.Null(turret.targetObj);
    }

    [Fact]
    public void TargetClearForgetsOnlyTheRobotItNames()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(2, Vector3.Zero, Side.free);
        var far1 = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 30f));
        var far2 = f.Robot(RobotSide.enemy1, new Vector3(5f, 0f, 30f));
        turret.targetSet(far1.gameObject);
        // A second targetSet neither replaces the first robot nor queues up: once far1 is cleared
        // below, the target is null and not far2.
        turret.targetSet(far2.gameObject);
        Assert.Same(far1.gameObject, turret.targetObj);
        turret.targetClear(far2.gameObject);
        Assert.Same(far1.gameObject, turret.targetObj);
        turret.targetClear(far1.gameObject);
        Assert.Null(turret.targetObj);
    }

    [Fact]
    public void WithATargetTheTurretTurnsAboutTheVerticalAxisOnly()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(1, Vector3.Zero, Side.free);
        var robot = f.Robot(RobotSide.enemy1, new Vector3(6f, 0f, 0f));
        // Lifting the robot makes a tilted aim visible: pointing straight at (6, 3, 0) would give
        // a forward of about (0.894, 0.447, 0), while turning about the vertical axis alone gives
        // (1, 0, 0).
        robot.transform.position = new Vector3(6f, 3f, 0f);
        f.Step();
        var forward = turret.transform.forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Y, 3);
    }

    [Fact]
    public void WithoutATargetTheTurretLooksAboutNowAndThen()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(3, Vector3.Zero, Side.free);
        var start = turret.transform.rotation;
        // The turret must hold still for the first 1.9 seconds, so a turn that starts at once
        // fails here.
        f.Run(1.9f);
        Assert.Equal(start, turret.transform.rotation);
        var turned = false;
        // The moment of a turn isn't fixed, so the test looks once a second, for up to 20 seconds,
        // and stops at the first visible change.
        for (var i = 0; i < 20 && !turned; i++)
        {
            f.Run(1f);
            turned = Rotations.Angle(start, turret.transform.rotation) > 0.5f;
        }
        Assert.True(turned);
        // Only ever about the vertical axis.
        Assert.Equal(0f, turret.transform.forward.Y, 3);
    }

    [Fact]
    public void AShowTurretTurnsTheSameWayAndNeverFights()
    {
        using var f = new TurelFixture();
        var show = f.Scene.CreateObject("showTurret");
        // The object carries turelRotateAxesY without a turelManager, so the idle turning has to
        // work without flag, target or hit points.
        var idle = show.AddComponent<turelRotateAxesY>();
        f.Step();
        Assert.NotNull(idle.freeAnimRoutine);
        var turned = false;
        for (var i = 0; i < 20 && !turned; i++)
        {
            f.Run(1f);
            turned = Rotations.Angle(Quaternion.Identity, show.transform.rotation) > 0.5f;
        }
        Assert.True(turned);
    }

    [Theory]
    // From the turret table: the cannon has 300 at level 3, the laser 580 at 5, the launcher 400 at 0.
    [InlineData(1, 3, 300)]
    [InlineData(2, 5, 580)]
    [InlineData(3, 0, 400)]
    public void Hit_points_come_from_the_players_level_and_stay_when_the_flag_changes(int kind, int level, int expected)
    {
        using var f = new TurelFixture();
        Global.turel1Lvl = Global.turel2Lvl = Global.turel3Lvl = level;
        var owner = f.Flag(Side.my);
        var turret = f.Turret(kind, Vector3.Zero, owner);
        Assert.Equal(expected, turret.hp);
        Assert.Equal(expected, turret.curentHp);

        TurelFixture.Hold(owner, Side.free);
        // A new level and a new side together would change the result if hit points were worked
        // out again; they must stay as they were when the turret was set up.
        Global.turel1Lvl = Global.turel2Lvl = Global.turel3Lvl = 1;
        f.Step(3);
        Assert.Equal(expected, turret.hp);
    }

    [Fact]
    public void AnEnemyTurretTakesItsSidesControllerLevelAndLevel0WithoutOne()
    {
        using var f = new TurelFixture();
        var controller = f.Opponent(EnemyAIManager.changeEnum.enemy2);
        // The controller is disabled, yet its level still counts. enemy3 has no controller and a
        // free flag has no side to ask, so both fall back to level 0.
        controller.turel1Lvl = 4;
        Assert.Equal(Global.turel1_Lvl4Hp, f.Turret(1, Vector3.Zero, Side.enemy2).hp);
        Assert.Equal(Global.turel1_Lvl0Hp, f.Turret(1, new Vector3(20f, 0f, 0f), Side.enemy3).hp);
        Assert.Equal(Global.turel1_Lvl0Hp, f.Turret(1, new Vector3(-20f, 0f, 0f), Side.free).hp);
    }

    [Fact]
    public void TheBarStartsHiddenAtFullFillAndShowsThenFadesWhenHit()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(1, Vector3.Zero, Side.free);
        var bar = turret.hpIndicator!;
        Assert.Same(f.Scene.Find("Canvas3d")!.transform, bar.transform.parent);
        Assert.Equal(new Vector3(turelManager.BarScale), bar.transform.localScale);
        var image = bar.GetComponent<Botyard.Engine.Ui.Image>()!;
        Assert.Equal(0f, image.color.a);
        // The fill is 1 / (full / left + 0.001), so a whole turret shows 1 / 1.001, about 0.999,
        // and not exactly 1.
        Assert.Equal(1f / 1.001f, image.fillAmount);
        Assert.Equal(turret.transform.position + new Vector3(0f, 0.3f, 0f), bar.transform.position);

        turret.takingDamage(turret.hp / 2);
        f.Step();
        Assert.Equal(0.99f, image.color.a, 4);
        Assert.Equal(1f / (2f + 0.001f), image.fillAmount, 4);
        // The hit makes the bar opaque and each frame takes 0.01 off: 0.99 after the first frame,
        // about 0 after 99 more. The small range allows for float rounding.
        f.Step(99);
        Assert.InRange(image.color.a, -0.001f, 0.001f);
    }

    [Fact]
    public void ATurretAtZeroHitPointsGoesWithItsEffectsAndItsBarFollows()
    {
        using var f = new TurelFixture();
        var turret = f.Turret(1, Vector3.Zero, Side.free);
        var bar = turret.hpIndicator!;
        turret.takingDamage(turret.hp);
        // The damage effect appears within the call, before any frame runs, whereas the turret
        // goes only in the next one. Having no parent, the effect isn't destroyed along with the
        // turret.
        Assert.Equal(1, f.Count(TurelEffects.Damage));
        var spark = f.Scene.AllObjects().First(o => o.name == TurelEffects.Damage);
        Assert.Equal(4f, spark.transform.position.Y, 3);
        Assert.Null(spark.transform.parent);
        f.Step();
        Assert.False(turret.gameObject.IsAlive());
        var wreck = Assert.Single(f.Scene.AllObjects(), o => o.name == TurelEffects.Wreck && o.IsAlive());
        Assert.Equal(1f, wreck.transform.position.Y, 3);
        f.Run(turelManager.BarLingerSeconds + 0.1f);
        Assert.False(bar.IsAlive());
    }

    /// <summary>
    /// A quarter of the hit points gives 1 / (400 / 100 + 0.001), about 0.25. Zero and below need a
    /// case of their own: with -30 left the same formula would give about -0.075, a negative fill.
    /// </summary>
    [Fact]
    public void BarFillIsNearTheShareOfHitPointsLeft()
    {
        Assert.Equal(1f / 1.001f, turelManager.BarFill(400, 400));
        Assert.Equal(1f / 4.001f, turelManager.BarFill(400, 100));
        Assert.Equal(0f, turelManager.BarFill(400, 0));
        Assert.Equal(0f, turelManager.BarFill(400, -30));
    }
}
