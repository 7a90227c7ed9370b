/*
 * Checks which trigger calls two overlapping colliders get, in which order and how often. Journals
 * attached with PhysicsScene.Listen record a line per call, naming the other object, and the tests
 * compare those lines after a known number of steps. A step that first finds an overlap gives
 * Enter, later ones give Stay, and the first one without it gives Exit. Most tests start from
 * Range and move, switch off or destroy one side between steps.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

public class TriggerTests
{
    /// <summary>A turret's sphere-shaped range and a kinematic robot that walks into it.</summary>
    private static (PhysicsScene s, GameObject turret, GameObject robot, Journal turretLog, Journal robotLog) Range()
    {
        // The scene is handed over undisposed; each caller takes ownership with its own using
        // declaration.
        var s = new PhysicsScene();
        var turret = s.Ball("turret", Vector3.Zero, radius: 2f);
        turret.GetComponent<SphereCollider>()!.isTrigger = true;
        var robot = s.Box("robot", new Vector3(-5, 0, 0), Vector3.One);
        // The turret has no Rigidbody, so this one is what lets the pair raise calls: two
        // colliders without any stay silent.
        robot.AddComponent<Rigidbody>().isKinematic = true;
        return (s, turret, robot, PhysicsScene.Listen(turret), PhysicsScene.Listen(robot));
    }

    [Fact]
    public void EnterThenStayEveryStepThenExitOnBothSides()
    {
        var (s, _, robot, turretLog, robotLog) = Range();
        using var _s = s;
        s.Step(2);
        Assert.Empty(turretLog.Lines);

        // The first of the five steps gives Enter and the other four Stay. After the move to x = 5
        // the first step gives Exit and the remaining two must add nothing.
        robot.transform.position = new Vector3(-1, 0, 0);
        s.Step(5);
        robot.transform.position = new Vector3(5, 0, 0);
        s.Step(3);

        string[] expected = ["TriggerEnter:robot", "TriggerStay:robot", "TriggerStay:robot", "TriggerStay:robot", "TriggerStay:robot", "TriggerExit:robot"];
        Assert.Equal(expected, turretLog.Lines);
        Assert.Equal(expected.Select(l => l.Replace("robot", "turret")), robotLog.Lines);
    }

    [Fact]
    public void ARobotWalkingThroughTheRangeStaysOncePerStepWhileInside()
    {
        var (s, _, robot, turretLog, _) = Range();
        using var _s = s;
        // 0.1 per step from x = -5 to x = 5: the box (half width 0.5) overlaps the ball (radius 2) for |x| < 2.5.
        for (var i = 0; i <= 100; i++)
        {
            robot.transform.position = new Vector3(-5 + i * 0.1f, 0, 0);
            s.Step();
        }
        Assert.Equal(1, turretLog.Count("TriggerEnter:robot"));
        Assert.Equal(1, turretLog.Count("TriggerExit:robot"));
        var stays = turretLog.Count("TriggerStay:robot");
        // Steps 26 to 74 lie strictly inside, which is 49 steps: one Enter and 48 Stays. The range
        // allows for rounding at x = -2.5 and 2.5, where the shapes just touch.
        Assert.InRange(stays, 47, 50);
        Assert.Equal("TriggerEnter:robot", turretLog.Lines[0]);
        Assert.Equal("TriggerExit:robot", turretLog.Lines[^1]);
    }

    // A destroy takes effect at the end of the frame, so the next step still sees the robot once.
    [Theory]
    [InlineData("destroy", 3)]
    [InlineData("destroy collider", 3)]
    [InlineData("deactivate", 2)]
    [InlineData("collider off", 2)]
    public void ARobotThatGoesAwayInsideTheRangeExitsOnce(string how, int stays)
    {
        var (s, _, robot, turretLog, _) = Range();
        using var _s = s;
        robot.transform.position = Vector3.Zero;
        // Three steps give one Enter and two Stays. Deactivating or disabling works at once and
        // leaves it at two, while a destroy lets one more Stay through.
        s.Step(3);

        switch (how)
        {
            case "destroy": Behaviour.Destroy(robot); break;
            case "deactivate": robot.SetActive(false); break;
            case "collider off": robot.GetComponent<BoxCollider>()!.enabled = false; break;
            case "destroy collider": Behaviour.Destroy(robot.GetComponent<BoxCollider>()); break;
        }
        // More steps than the exit needs, so that a repeated Exit or a late Stay would show up.
        s.Step(4);

        string[] expected = ["TriggerEnter:robot", .. Enumerable.Repeat("TriggerStay:robot", stays), "TriggerExit:robot"];
        Assert.Equal(expected, turretLog.Lines);
    }

    [Fact]
    public void TheRangeGoingAwayTellsTheRobot()
    {
        var (s, turret, robot, _, robotLog) = Range();
        using var _s = s;
        robot.transform.position = Vector3.Zero;
        s.Step(2);
        // The turret is still there for the next step, which gives the second Stay; the step after
        // that gives Exit.
        Behaviour.Destroy(turret);
        s.Step(2);
        Assert.Equal(["TriggerEnter:turret", "TriggerStay:turret", "TriggerStay:turret", "TriggerExit:turret"], robotLog.Lines);
    }

    [Fact]
    public void AColliderSwitchedBackOnEntersAgain()
    {
        var (s, _, robot, turretLog, _) = Range();
        using var _s = s;
        robot.transform.position = Vector3.Zero;
        s.Step();
        var box = robot.GetComponent<BoxCollider>()!;
        // The robot never moves: switching the collider alone must end the overlap and start a new
        // one, with Enter and not Stay.
        box.enabled = false;
        s.Step();
        box.enabled = true;
        s.Step();
        Assert.Equal(["TriggerEnter:robot", "TriggerExit:robot", "TriggerEnter:robot"], turretLog.Lines);
    }

    [Fact]
    public void SceneryOverlappingSceneryRaisesNoCalls()
    {
        using var s = new PhysicsScene();
        var zone = s.Ball("zone", Vector3.Zero, 2f);
        zone.GetComponent<SphereCollider>()!.isTrigger = true;
        var rock = s.Box("rock", Vector3.Zero, Vector3.One);
        var zoneLog = PhysicsScene.Listen(zone);
        var rockLog = PhysicsScene.Listen(rock);
        s.Step(5);
        Assert.Empty(zoneLog.Lines);
        Assert.Empty(rockLog.Lines);
    }

    [Fact]
    public void ACopiedTemplateTakesPartLikeTheOriginal()
    {
        using var s = new PhysicsScene();
        var zone = s.Ball("zone", Vector3.Zero, 2f);
        zone.GetComponent<SphereCollider>()!.isTrigger = true;
        var zoneLog = PhysicsScene.Listen(zone);

        var template = new GameObject("shot");
        template.AddComponent<SphereCollider>().radius = 0.2f;
        template.AddComponent<Rigidbody>().isKinematic = true;
        // Copy a sits 1 from the centre of a zone of radius 2, and b sits 9 away, out of reach.
        // The new names tell them apart in the journal.
        var a = Behaviour.Instantiate(template, new Vector3(0, 0, 1), Quaternion.Identity);
        a.name = "a";
        var b = Behaviour.Instantiate(template, new Vector3(0, 0, 9), Quaternion.Identity);
        b.name = "b";
        s.Step();
        Assert.Equal(["TriggerEnter:a"], zoneLog.Lines);
    }
}
