/*
 * Checks the numbers a robot gets from its three parts, and the bar and marker shown above it. The
 * part levels come from the static Global class and are already worked into the robot when
 * RobotFixture.Robot returns, so a test sets them after creating the fixture, which resets them,
 * and before building the robot. ExpOfCoast and BarFill are plain calculations and are tested
 * without a scene.
 */
using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Robots;
using Botyard.Game.State;
using static Botyard.Game.Battle.RobotManager;

namespace Botyard.Tests.Battle.Robots;

[Collection("GlobalState")]
public class RobotStatsTests
{
    /// <summary>
    /// The division drops the remainder: 99 gives 0 + 1 = 1, 175 gives 1 + 1 = 2 and 260 gives 2 +
    /// 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(175, 2)]
    [InlineData(250, 3)]
    [InlineData(260, 3)]
    public void APartIsWorthAHundredthOfItsCostPlusOne(int coastSum, int exp) => Assert.Equal(exp, ExpOfCoast(coastSum));

    [Fact]
    public void PartsAddTheirDefenceAttackAndExperienceAtTheCurrentLevels()
    {
        using var field = new RobotFixture();
        Global.nogi1Lvl = 2;
        Global.telo2Lvl = 1;
        Global.golova3Lvl = 0;
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero, "nogi1", "telo2", "golova3");

        // Defence: nogi1 at level 2 is 20·2 + 40 = 80, telo2 at 1 is 67·1 + 135 = 202, golova3 at 0 is 45.
        const int defence = 80 + 202 + 45;
        // Attack: nogi1 at 2 is 2·2 + 5 = 9, telo2 at 1 is 5·1 + 10 = 15, golova3 at 0 is 4.
        const int attak = 9 + 15 + 4;
        Assert.Equal(RobotPartTemplates.BaseHp + defence, robot.hp);
        Assert.Equal(RobotPartTemplates.BaseHp + defence, robot.maxHp);
        Assert.Equal(RobotPartTemplates.BaseDamage + attak, robot.damage);
        // nogi1 costs 175, telo2 260, golova3 165 in all: 2 + 3 + 2.
        Assert.Equal(7, robot.expThisRobotSummary);
    }

    /// <summary>
    /// Each row has exactly one part numbered above three.
    /// </summary>
    [Theory]
    [InlineData("nogi4", "telo1", "golova1")]
    [InlineData("nogi1", "telo8", "golova1")]
    [InlineData("nogi1", "telo1", "golova5")]
    public void PartsBeyondTheThirdAddNothing(string nogi, string telo, string golova)
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.enemy1, Vector3.Zero, nogi, telo, golova);
        // StatsOf gives null for such a part, which leaves the other two to be summed.
        var expected = new[] { nogi, telo, golova }.Select(StatsOf).Where(s => s is not null).Select(s => s!.Value).ToList();
        // Guards the sums below: were every part unknown, they would compare against nothing but
        // the base value.
        Assert.Equal(2, expected.Count);
        Assert.Equal(RobotPartTemplates.BaseHp + expected.Sum(s => s.defence), robot.hp);
        // The unknown part does not even bring the plus one that a part of cost 0 would.
        Assert.Equal(expected.Sum(s => ExpOfCoast(s.coastSum)), robot.expThisRobotSummary);
    }

    /// <summary>
    /// The fill is 1 / (maxHp / hp + 0.001), so full health gives about 0.999 and not 1. With hp at
    /// 0 the float division gives infinity and the fill becomes 0, without an exception. The
    /// comparison is exact, so reordering the arithmetic or using doubles can break it.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1f / 1.001f)]
    [InlineData(100, 50, 1f / 2.001f)]
    [InlineData(100, 0, 0f)]
    [InlineData(195, 60, 1f / (195f / 60f + 0.001f))]
    public void BarFillIsComputedInSinglePrecision(int maxHp, int hp, float fill) => Assert.Equal(fill, BarFill(maxHp, hp));

    [Fact]
    public void TheBarStartsHiddenAtFullFillShowsOnAHitAndFadesInAHundredFrames()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, new Vector3(3f, 0f, 0f));
        var bar = robot.hpIndicator!.GetComponent<Botyard.Engine.Ui.Image>()!;
        // The bar hangs on the canvas and not on the robot, so it does not inherit the robot's
        // position and has to be placed 0.3 above it.
        Assert.Equal("Canvas3d", robot.hpIndicator.transform.parent!.name);
        Assert.Equal(0f, bar.color.a);
        Assert.Equal(1f / 1.001f, bar.fillAmount);
        Assert.Equal(robot.transform.position + new Vector3(0f, 0.3f, 0f), robot.hpIndicator.transform.position);

        robot.takingDamage(10);
        Assert.Equal(1f, bar.color.a);
        // Alpha drops by about 0.01 a frame: half is left after 50 frames. The 51 that follow make
        // 101, one spare for rounding.
        field.Step(50);
        Assert.InRange(bar.color.a, 0.49f, 0.51f);
        field.Step(51);
        Assert.True(bar.color.a <= 0f);
        Assert.Equal(BarFill(robot.maxHp, robot.hp), bar.fillAmount);
    }

    [Fact]
    public void TheSideMarkerFloatsFiveUpAndFacesTheCameraYaw()
    {
        using var field = new RobotFixture();
        // Turned before the robot is built. Only the yaw of 30 may reach the marker; the pitch of
        // 45 must not.
        field.Camera.transform.eulerAngles = new Vector3(45f, 30f, 0f);
        var robot = field.Robot(changeRobotEnum.enemy2, new Vector3(4f, 0f, 2f));
        field.Step();
        Assert.Equal(RobotEffectTemplates.MarkerEnemy2, robot.marker!.name);
        Assert.Equal(new Vector3(4f, 5f, 2f), robot.marker.transform.position);
        Assert.Equal(30f, robot.marker.transform.eulerAngles.Y, 3);
        Assert.Equal(0f, robot.marker.transform.eulerAngles.X, 3);

        // The camera turns: the marker turns with it on the next frame.
        field.Camera.transform.eulerAngles = new Vector3(45f, 75f, 0f);
        field.Step();
        Assert.Equal(75f, robot.marker.transform.eulerAngles.Y, 3);
    }
}
