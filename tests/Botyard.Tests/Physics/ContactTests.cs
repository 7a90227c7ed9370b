/*
 * Runs small scenes step by step and compares the collision calls written into a Journal with the
 * expected lines. Each test builds its own PhysicsScene, attaches its journals before the first
 * step so that the entry is caught, then steps and reads Lines. An unbroken touch should read as
 * one enter, then one stay per step, then one exit once the bodies are apart.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(0f)]      // resting exactly on the top face
    [InlineData(-0.05f)]  // sunk a little into it, as an agent on a slightly raised body
    public void AKinematicRobotOnAFlagBodyGetsAContactEveryStep(float sink)
    {
        using var s = new PhysicsScene();
        var flag = s.Box("flagBody", new Vector3(0, 0.05f, 0), new Vector3(3, 0.1f, 3), tag: "flag");
        // The flag's top face lies at 0.05 + 0.05 = 0.1, and half the robot's height is 0.5, so a
        // sink of 0 puts its underside exactly on the face.
        var robot = s.Box("robot", new Vector3(0, 0.1f + 0.5f + sink, 0), Vector3.One, tag: "robot");
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var robotLog = PhysicsScene.Listen(robot);
        var flagLog = PhysicsScene.Listen(flag);

        s.Step(100);

        Assert.Equal("CollisionEnter:flagBody", robotLog.Lines[0]);
        // A hundred steps make one enter and 99 stays; the total of 100 lines below rules out an
        // exit or a second entry in between.
        Assert.Equal(99, robotLog.Count("CollisionStay:flagBody"));
        Assert.Equal(100, robotLog.Lines.Count);
        Assert.Equal(99, flagLog.Count("CollisionStay:robot"));
        // Compared exactly: the contact must not push a kinematic body, even one that starts 0.05
        // deep.
        Assert.Equal(new Vector3(0, 0.6f + sink, 0), robot.transform.position);
    }

    [Fact]
    public void WalkingOffTheFlagEndsTheContact()
    {
        using var s = new PhysicsScene();
        s.Box("flagBody", new Vector3(0, 0.05f, 0), new Vector3(3, 0.1f, 3), tag: "flag");
        var robot = s.Box("robot", new Vector3(0, 0.6f, 0), Vector3.One);
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var log = PhysicsScene.Listen(robot);
        s.Step(3);
        // The flag ends at x = 1.5 and the robot's near side is now at 4.5. The fourth step
        // reports the exit, and the last two must add nothing.
        robot.transform.position = new Vector3(5, 0.6f, 0);
        s.Step(3);
        Assert.Equal(["CollisionEnter:flagBody", "CollisionStay:flagBody", "CollisionStay:flagBody", "CollisionExit:flagBody"], log.Lines);
    }

    [Fact]
    public void ADynamicBallRestingOnTheGroundKeepsItsContact()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var ball = s.Ball("coin", new Vector3(0, 2, 0));
        ball.AddComponent<Rigidbody>();
        var log = PhysicsScene.Listen(ball);

        s.Step(100);
        var enter = log.Lines.IndexOf("CollisionEnter:ground");
        // IndexOf gives -1 when the ball never landed, so the lower bound catches that as well.
        Assert.InRange(enter, 0, 40);
        Assert.Equal(log.Lines.Count - enter - 1, log.Count("CollisionStay:ground"));
        Assert.DoesNotContain("CollisionExit:ground", log.Lines);
    }

    [Fact]
    public void AShotFlyingAtAWallStopsThereAndReportsIt()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.5f), tag: "wall");
        var shot = s.Ball("shot", new Vector3(0, 1, 0), 0.2f);
        var rb = shot.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 15);
        var log = PhysicsScene.Listen(shot);
        var wallLog = PhysicsScene.Listen(wall);

        s.Step(50);

        Assert.Contains("CollisionEnter:wall", log.Lines);
        Assert.Contains("CollisionEnter:shot", wallLog.Lines);
        // The wall's near face is at 5 - 0.25 = 4.75, so the centre of a ball of radius 0.2 should
        // get no further than 4.55, give or take 0.05.
        Assert.InRange(shot.transform.position.Z, 3f, 4.75f - 0.2f + 0.05f);
    }

    [Fact]
    public void ContactCallsComeInTheOrderTheCollidersWereMadeEnteredAndKeptBeforeLost()
    {
        using var s = new PhysicsScene();
        // Pads made in the order a, b, c, side by side; the robot, made last, spans two at a time.
        s.Box("padA", new Vector3(-2, 0.05f, 0), new Vector3(1.9f, 0.1f, 2));
        s.Box("padB", new Vector3(0, 0.05f, 0), new Vector3(1.9f, 0.1f, 2));
        s.Box("padC", new Vector3(2, 0.05f, 0), new Vector3(1.9f, 0.1f, 2));
        // At x = 1 the robot covers -0.25 to 2.25, which meets padB and padC; at x = -1 it covers
        // -2.25 to 0.25, which meets padA and padB.
        var robot = s.Box("robot", new Vector3(1, 0.6f, 0), new Vector3(2.5f, 1, 1));
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var log = PhysicsScene.Listen(robot);

        s.Step(1);
        robot.transform.position = new Vector3(-1, 0.6f, 0);
        s.Step(1);
        s.Step(1);

        // In the second step the new touch on padA comes before the kept one on padB because padA
        // was made first, while the lost padC comes last.
        Assert.Equal([
            "CollisionEnter:padB", "CollisionEnter:padC",
            "CollisionEnter:padA", "CollisionStay:padB", "CollisionExit:padC",
            "CollisionStay:padA", "CollisionStay:padB",
        ], log.Lines);
    }
}
