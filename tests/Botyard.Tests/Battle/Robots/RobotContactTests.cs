/*
 * Checks how physics contacts set a robot's state: the turret whose range it stands in, and
 * whether it is capturing a flag. Each test places objects with RobotFixture and runs two or three
 * frames, so that the contacts are found and reported before the check.
 */
using System.Numerics;
using Botyard.Engine.Physics;
using Botyard.Game.Battle;
using static Botyard.Game.Battle.RobotManager;

namespace Botyard.Tests.Battle.Robots;

[Collection("GlobalState")]
public class RobotContactTests
{
    [Fact]
    public void ATurretRangeKnowsTheRobotWhileItIsInsideAndForgetsItWhenItLeaves()
    {
        using var field = new RobotFixture();
        var turret = field.Turret(new Vector3(10f, 0f, 0f), flag.changeFlagEnum.enemy1, rangeRadius: 5f);
        var robot = field.Robot(changeRobotEnum.my, new Vector3(7f, 0f, 0f));
        field.Step(2);
        Assert.Same(turret, robot.turelMngr);

        // The range reaches from x 5 to 15. The robot was inside it at 7 and is now 20 away from
        // the turret.
        robot.transform.position = new Vector3(-10f, 0f, 0f);
        field.Step(2);
        Assert.Null(robot.turelMngr);
    }

    [Fact]
    public void StandingOnAFlagsBodyCapturesAndSteppingOffEndsIt()
    {
        using var field = new RobotFixture();
        field.Flag(new Vector3(10f, 0f, 0f), flag.changeFlagEnum.free, new Vector3(2f, 0.6f, 2f));
        var robot = field.Robot(changeRobotEnum.enemy1, new Vector3(10.5f, 0f, 0f));
        field.Step(2);
        Assert.True(robot.isCapture);
        Assert.False(robot.isFree);

        robot.transform.position = new Vector3(-10f, 0f, 0f);
        field.Step(2);
        Assert.False(robot.isCapture);
        Assert.True(robot.isFree);
    }

    [Fact]
    public void TouchingAnythingButAFlagMeansNotCapturing()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero);
        // Set by hand, since the test is about what clears it. The crate spans x 0.1 to 1.1 and so
        // touches the robot at the origin.
        robot.isCapture = true;
        var crate = field.Scene.CreateObject("crate");
        crate.transform.position = new Vector3(0.6f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>().size = Vector3.One;
        field.Step(2);
        Assert.False(robot.isCapture);
    }

    [Fact]
    public void TheRobotsBodyFloatsClearOfTheGround()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero);
        // Contact with the ground would clear this flag just as the crate does, and a robot could
        // then never hold a capture.
        robot.isCapture = true;
        field.Step(3);
        // Only the ground is near: no contact, so nothing changes.
        Assert.True(robot.isCapture);
    }
}
