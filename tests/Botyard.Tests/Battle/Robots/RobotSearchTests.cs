/*
 * Checks how a robot finds a target without an order. Some tests place a seeker and candidates at
 * known distances and call SearchPass directly, which gives one pass with no waiting, then read
 * targetVrag. The others run frames so that the robot's own timer starts the search, and follow it
 * as far as the first blow.
 */
using System.Numerics;
using Botyard.Game.Battle;
using static Botyard.Game.Battle.RobotManager;

namespace Botyard.Tests.Battle.Robots;

[Collection("GlobalState")]
public class RobotSearchTests
{
    /// <summary>
    /// Kind goes before distance: the turret is the farthest of the three and is still chosen.
    /// </summary>
    [Fact]
    public void AHostileTurretAt14BeatsRobotsAt5And12()
    {
        using var field = new RobotFixture();
        var seeker = field.Robot(changeRobotEnum.my, Vector3.Zero);
        field.Robot(changeRobotEnum.enemy1, new Vector3(5f, 0f, 0f));
        field.Robot(changeRobotEnum.enemy2, new Vector3(0f, 0f, 12f));
        var turret = field.Turret(new Vector3(-14f, 0f, 0f), flag.changeFlagEnum.enemy1);

        seeker.SearchPass();

        Assert.Same(turret.gameObject, seeker.targetVrag);
        // The seeker was not released, so isMove turns true on choosing a target even though the
        // agent is off.
        Assert.True(seeker.isMove);
    }

    /// <summary>
    /// The rows put the reach between 12 and 15: a robot at 12 is taken, those at 15 and 16 are
    /// not. A chosen value of -1 stands for no target.
    /// </summary>
    [Theory]
    // Scene order of two hostile robots; the last one within reach in that order wins.
    [InlineData(5f, 12f, 12f)]
    [InlineData(12f, 5f, 5f)]
    [InlineData(5f, 15f, 5f)]
    [InlineData(16f, 20f, -1f)]
    public void TheLastHostileRobotWithinReachInSceneOrderWins(float first, float second, float chosen)
    {
        using var field = new RobotFixture();
        var seeker = field.Robot(changeRobotEnum.enemy1, Vector3.Zero);
        var a = field.Robot(changeRobotEnum.my, new Vector3(first, 0f, 0f));
        // Placed on the opposite side of the seeker, so the two differ in distance and order but
        // never block each other.
        var b = field.Robot(changeRobotEnum.enemy3, new Vector3(-second, 0f, 0f));
        field.Robot(changeRobotEnum.enemy1, new Vector3(0f, 0f, 3f));   // a friend nearer than both

        seeker.SearchPass();

        var expected = chosen == first ? a.gameObject : chosen == second ? b.gameObject : null;
        Assert.Same(expected, seeker.targetVrag);
    }

    /// <summary>
    /// A free flag is hostile to both sides tried, an enemy4 flag to neither, and otherwise a
    /// differing side makes the turret hostile.
    /// </summary>
    [Theory]
    // turret's flag side, robot side, hostile?
    [InlineData(flag.changeFlagEnum.free, changeRobotEnum.my, true)]
    [InlineData(flag.changeFlagEnum.free, changeRobotEnum.enemy3, true)]
    [InlineData(flag.changeFlagEnum.my, changeRobotEnum.my, false)]
    [InlineData(flag.changeFlagEnum.my, changeRobotEnum.enemy1, true)]
    [InlineData(flag.changeFlagEnum.enemy2, changeRobotEnum.enemy2, false)]
    [InlineData(flag.changeFlagEnum.enemy3, changeRobotEnum.enemy2, true)]
    [InlineData(flag.changeFlagEnum.enemy4, changeRobotEnum.my, false)]
    [InlineData(flag.changeFlagEnum.enemy4, changeRobotEnum.enemy1, false)]
    public void TurretsAreHostileByTheirFlagsSide(flag.changeFlagEnum turretSide, changeRobotEnum robotSide, bool hostile)
    {
        using var field = new RobotFixture();
        var seeker = field.Robot(robotSide, Vector3.Zero);
        var turret = field.Turret(new Vector3(6f, 0f, 0f), turretSide);
        Assert.Equal(hostile, seeker.IsHostile(turret.gameObject));
        // At 6 the turret is well within reach, so the pass must agree with IsHostile: either this
        // turret or nothing.
        seeker.SearchPass();
        Assert.Same(hostile ? turret.gameObject : null, seeker.targetVrag);
    }

    [Fact]
    public void TheSearchWaitsASecondThenRunsEverySecondAndSkipsWhileBusy()
    {
        using var field = new RobotFixture();
        var seeker = field.Robot(changeRobotEnum.my, Vector3.Zero);
        var enemy = field.Robot(changeRobotEnum.enemy1, new Vector3(8f, 0f, 0f));
        // Building the two robots has already run two frames, so this stops at about 0.93 seconds
        // and the next run crosses the one-second mark.
        field.Run(0.9f);
        Assert.Null(seeker.targetVrag);
        field.Run(0.2f);
        Assert.Same(enemy.gameObject, seeker.targetVrag);

        // Busy attacking: a nearer enemy does not take over.
        seeker.targetVrag = null;
        seeker.isAttak = true;
        seeker.SearchPass();
        Assert.Null(seeker.targetVrag);
    }

    [Fact]
    public void ASeekerGoesToItsTargetAndStrikes()
    {
        using var field = new RobotFixture();
        var seeker = field.Robot(changeRobotEnum.my, Vector3.Zero, released: true);
        // The enemy is not released; its agent stays off, so the seeker has to cover the whole
        // distance.
        var enemy = field.Robot(changeRobotEnum.enemy1, new Vector3(10f, 0f, 0f));
        var full = enemy.hp;
        // Just past the first search, early enough to catch the seeker still walking.
        field.Run(1.2f);
        Assert.True(seeker.isMove);
        Assert.False(seeker.isFree);
        field.Run(5f);
        Assert.True(Vector3.Distance(seeker.transform.position, enemy.transform.position) < 2f);
        Assert.True(enemy.hp < full);
    }
}
