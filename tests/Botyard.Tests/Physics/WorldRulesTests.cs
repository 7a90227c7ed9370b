/*
 * Checks rules that span the whole physics world: layer filtering, sphere and ray queries, handler
 * failures, repeatable simulation, collider bounds, compound bodies and unusable input. Each test
 * sets up its own PhysicsScene, steps it where contacts or motion matter, and reads the result
 * from World queries, journals, the host's log or the transforms.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>What holds for the whole world: layers that ignore each other, queries, failures, repeatability.</summary>
public class WorldRulesTests
{
    private const int ShotLayer = 27;
    private const int ShooterLayer = 28;

    [Fact]
    public void IgnoredLayersNeitherTouchNorBlock()
    {
        using var s = new PhysicsScene();
        s.World.IgnoreLayerCollision(ShotLayer, ShooterLayer);
        // Asked with the layers the other way round, since the rule has to hold for the pair in
        // either order.
        Assert.True(s.World.GetIgnoreLayerCollision(ShooterLayer, ShotLayer));

        var shooter = s.Box("shooter", Vector3.Zero, Vector3.One);
        shooter.layer = ShooterLayer;
        var shot = s.Ball("shot", Vector3.Zero, 0.2f);
        shot.layer = ShotLayer;
        shot.AddComponent<Rigidbody>().isKinematic = true;
        var log = PhysicsScene.Listen(shot);
        s.Step(3);
        Assert.Empty(log.Lines);

        // The two still overlap, so lifting the rule must start the contact on the very next step,
        // with an Enter.
        s.World.IgnoreLayerCollision(ShotLayer, ShooterLayer, ignore: false);
        s.Step();
        Assert.Equal(["CollisionEnter:shooter"], log.Lines);
    }

    [Fact]
    public void OverlapSphereFindsWhatIsWithinReachOnTheMask()
    {
        using var s = new PhysicsScene();
        s.Box("near", new Vector3(3, 0, 0), Vector3.One);
        s.Box("far", new Vector3(30, 0, 0), Vector3.One);
        // The centre is beyond the reach of 15, but the nearest point of the ball is at 15.4 - 0.5
        // = 14.9, so it counts as found.
        s.Ball("edge", new Vector3(0, 0, 15.4f), 0.5f);
        s.Box("hidden", new Vector3(-3, 0, 0), Vector3.One).layer = ShotLayer;
        // The mask has every bit set but that of ShotLayer, which drops "hidden" although it is as
        // close as "near".
        var found = s.World.OverlapSphere(Vector3.Zero, 15f, ~(1 << ShotLayer));
        Assert.Equal(["near", "edge"], found.Select(c => c.name));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillHear()
    {
        // With rethrow off the exception goes to the host's log, where the last assertion looks
        // for it, and does not end the test.
        using var s = new PhysicsScene(rethrow: false);
        var zone = s.Ball("zone", Vector3.Zero, 2f);
        zone.GetComponent<SphereCollider>()!.isTrigger = true;
        zone.AddComponent<Thrower>();
        var log = PhysicsScene.Listen(zone);
        var robot = s.Box("robot", Vector3.Zero, Vector3.One);
        robot.AddComponent<Rigidbody>().isKinematic = true;
        s.Step(2);
        Assert.Equal(["TriggerEnter:robot", "TriggerStay:robot"], log.Lines);
        Assert.Contains(s.Host.Log.Lines, l => l.Contains("InvalidOperationException") && l.Contains("TriggerEnter"));
    }

    [Fact]
    public void TheSameSceneRunTwiceEndsTheSame()
    {
        Assert.Equal(Pile(), Pile());

        static string Pile()
        {
            using var s = new PhysicsScene();
            s.Ground();
            var crates = new List<GameObject>();
            for (var i = 0; i < 12; i++)
            {
                // Crates start 0.8 apart in height and are 0.6 tall, so none overlap at first, but
                // the small sideways offsets make them land on each other. Crate 5, for example,
                // starts at (0.8, 5, 0.3).
                var crate = s.Box($"crate{i}", new Vector3(i % 3 * 0.4f, 1 + i * 0.8f, i % 2 * 0.3f), new Vector3(0.6f, 0.6f, 0.6f));
                crate.AddComponent<Rigidbody>();
                crates.Add(crate);
            }
            s.Step(150);
            // The text holds every crate's position and rotation, so a run that strays in any
            // printed digit fails the comparison.
            return string.Join(";", crates.Select(c => $"{c.transform.position}{c.transform.rotation}"));
        }
    }

    [Fact]
    public void BoundsCoverTheTurnedAndScaledShape()
    {
        using var s = new PhysicsScene();
        var box = s.Box("platform", new Vector3(10, 0, 0), new Vector3(2, 1, 2));
        box.transform.localScale = new Vector3(2, 1, 1);
        box.transform.rotation = Rotations.FromEuler(new Vector3(0, 90, 0));
        // Scaling makes the size (4, 1, 2) and the yaw swaps x and z to (2, 1, 4). Around x = 10
        // that gives 9 to 11 in x and -2 to 2 in z.
        var b = box.GetComponent<BoxCollider>()!.bounds;
        Assert.Equal(new Vector3(9, -0.5f, -2), Round(b.min));
        Assert.Equal(new Vector3(11, 0.5f, 2), Round(b.max));

        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
    }

    [Fact]
    public void CollidersUnderOneRigidBodyFallTogether()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rocket = s.Box("rocket", new Vector3(0, 3, 0), new Vector3(0.4f, 0.4f, 0.4f));
        rocket.AddComponent<Rigidbody>();
        // The fin gets no Rigidbody of its own and falls with its parent's. It lies within the
        // rocket's box, so the resting height stays 0.4 / 2 = 0.2.
        var fin = s.Scene.CreateObject("fin", rocket.transform);
        fin.transform.localPosition = new Vector3(0, 0.1f, 0);
        fin.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        s.Step(150);
        Assert.Equal(0.2f, rocket.transform.position.Y, 1);
        Assert.Equal(0f, rocket.transform.position.X, 1);
    }

    [Fact]
    public void APoseThatIsNotANumberIsLoggedOnceAndTheWorldGoesOn()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var robot = s.Box("robot", new Vector3(0, 0.5f, 0), Vector3.One);
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var log = PhysicsScene.Listen(robot);
        s.Step();

        // The bad pose is kept for three steps, yet may be logged only once. The journal's four
        // lines are the Enter from the step before and three Stays.
        robot.transform.position = new Vector3(float.NaN, 0, 0);
        s.Step(3);
        Assert.Single(s.Host.Log.Lines, l => l.Contains("not a number"));
        Assert.Equal(4, log.Lines.Count); // still standing where it was: enter, then a stay every step
        // A query with an origin that is not a number, or with a zero direction, reports no hit.
        Assert.False(s.World.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitY, out _));
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.Zero, out _));

        // A valid pose must be taken up again after the bad one.
        robot.transform.position = new Vector3(3, 0.5f, 0);
        s.Step();
        Assert.True(s.World.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("robot", hit.gameObject.name);
    }

    [Fact]
    public void SizesThatMakeNoSenseBecomeTinyShapes()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", Vector3.Zero, radius: float.NaN);
        var capsule = s.Scene.CreateObject("capsule").AddComponent<CapsuleCollider>();
        capsule.radius = -1f;
        capsule.height = 0f;
        s.Box("flat", new Vector3(0, 0, 5), new Vector3(1, 0, 1));
        // The capsule and the flat box only have to get through this step without an exception;
        // the ball's bounds are measured as well.
        s.Step();
        Assert.True(ball.GetComponent<SphereCollider>()!.bounds.size.X < 0.01f);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
