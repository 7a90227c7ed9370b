/*
 * Checks how a Rigidbody moves its object: falling to rest, impulses and torque, kinematic
 * switching, removal, and launches from copied templates. A test builds colliders in its own
 * PhysicsScene, adds the Rigidbody, advances time through Step, and then reads the transform or
 * the velocities. Impulses show in the velocity at once, before a step is taken, while spin and
 * position are read after stepping. Scenes are disposed when their test ends.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void ABodyDroppedFromHeightComesToRestOnTheGround(string kind)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var body = s.Scene.CreateObject("dropped");
        body.transform.position = new Vector3(1, 5, 2);
        // The centre should stop half the shape's upright extent above y = 0: the radius for the
        // sphere, 0.4 / 2 = 0.2 for the box.
        float restingHeight;
        switch (kind)
        {
            case "sphere": body.AddComponent<SphereCollider>().radius = 0.5f; restingHeight = 0.5f; break;
            case "box": body.AddComponent<BoxCollider>().size = new Vector3(1, 0.4f, 1); restingHeight = 0.2f; break;
            default:
                var capsule = body.AddComponent<CapsuleCollider>();
                capsule.radius = 0.3f;
                capsule.height = 1.6f;
                restingHeight = 0.3f; // it tips over and lies on its side
                break;
        }
        var rb = body.AddComponent<Rigidbody>();

        s.Step(25);
        Assert.True(body.transform.position.Y < 4.9f, "it falls");
        s.Step(400);

        // Precision 1 rounds both sides to one decimal, so the shape may sink or hover by a few
        // hundredths.
        Assert.Equal(restingHeight, body.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
    }

    [Fact]
    public void AnImpulseInItsOwnAxesSendsItForwardAndUpThenDown()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var shot = s.Ball("shot", new Vector3(0, 1, 0), 0.1f);
        shot.transform.rotation = Rotations.FromEuler(new Vector3(0, 90, 0)); // facing +x
        var rb = shot.AddComponent<Rigidbody>();

        // The local impulse is (0, 0.4, 2). The 90 degree yaw carries local +z to world +x, and
        // with the mass left alone the velocity equals the impulse: (2, 0.4, 0), before any step.
        rb.AddRelativeForce(new Vector3(0, 0.2f, 1) * 2f, ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 3);
        Assert.Equal(0.4f, rb.velocity.Y, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);

        s.Step(2);
        Assert.True(shot.transform.position.Y > 1f, "it rises first");
        var heights = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            s.Step();
            heights.Add(shot.transform.position.Y);
        }
        Assert.True(heights[^1] < 1f, "then gravity brings it down");
        Assert.True(shot.transform.position.X > 0.8f, "it went forward");
        Assert.Equal(0f, shot.transform.position.Z, 2);

        s.Step(200);
        Assert.Equal(0.1f, shot.transform.position.Y, 1);
    }

    [Fact]
    public void AWorldImpulseIgnoresTheBodysTurn()
    {
        using var s = new PhysicsScene();
        var coin = s.Ball("coin", Vector3.Zero, 0.1f);
        coin.transform.rotation = Rotations.FromEuler(new Vector3(0, 90, 0));
        var rb = coin.AddComponent<Rigidbody>();
        rb.mass = 2f;
        // The impulse is (0, 3, 1.5), and dividing by the mass of 2 gives (0, 1.5, 0.75). Had the
        // yaw been applied, the z part would have ended up along x.
        rb.AddForce(new Vector3(0, 1, 0.5f) * 3f, ForceMode.Impulse);
        Assert.Equal(new Vector3(0, 1.5f, 0.75f), rb.velocity);
    }

    [Fact]
    public void TorqueImpulsesEveryFrameSpinACoinUpToTheCap()
    {
        using var s = new PhysicsScene();
        // The radius matters for the inertia: a solid sphere has 2/5 of mass times radius squared,
        // here 0.4 * 20 * 0.25 = 2.
        var coin = s.Ball("coin", Vector3.Zero, 0.5f);
        var rb = coin.AddComponent<Rigidbody>();
        rb.mass = 20f; // inertia 2: each unit impulse adds half a radian per second
        rb.useGravity = false;
        var speeds = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            rb.AddTorque(Vector3.UnitY, ForceMode.Impulse);
            s.Step();
            speeds.Add(rb.angularVelocity.Length());
        }
        Assert.Equal(0.5f, speeds[0], 2);
        Assert.True(speeds[5] > speeds[4], "faster and faster");
        // Without a cap or damping, 200 impulses would add up to 100 radians per second. The small
        // allowance covers rounding.
        Assert.All(speeds, w => Assert.True(w <= rb.maxAngularVelocity + 1e-3f, $"{w} above the cap"));
        Assert.Equal(rb.maxAngularVelocity, speeds[^1], 2);
        Assert.Equal(0f, coin.transform.position.Y, 3);
        Assert.NotEqual(Quaternion.Identity, coin.transform.rotation);
    }

    [Fact]
    public void AKinematicBodyStaysWhereCodePutsItAndPushesADynamicOne()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var mover = s.Box("mover", new Vector3(-2, 0.5f, 0), Vector3.One);
        var kinematic = mover.AddComponent<Rigidbody>();
        kinematic.isKinematic = true;
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.AddComponent<Rigidbody>();
        s.Step(10);
        // The mover's front face goes from x = -1.5 by 60 * 0.03 = 1.8 to 0.3. The crate's near
        // face starts at -0.5, so its centre has to give way to about 0.8; the check at 0.5 leaves
        // room for some overlap.
        for (var i = 0; i < 60; i++)
        {
            mover.transform.position += new Vector3(0.03f, 0, 0);
            s.Step();
        }
        Assert.Equal(0.5f, mover.transform.position.Y, 3);
        Assert.True(crate.transform.position.X > 0.5f, $"the crate was pushed to {crate.transform.position.X}");
    }

    [Fact]
    public void SwitchingABodyToKinematicStopsItsFall()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector3(0, 10, 0));
        var rb = ball.AddComponent<Rigidbody>();
        s.Step(10);
        var y = ball.transform.position.Y;
        Assert.True(y < 10f);
        rb.isKinematic = true;
        s.Step(10);
        Assert.Equal(y, ball.transform.position.Y);
        rb.isKinematic = false;
        s.Step(10);
        Assert.True(ball.transform.position.Y < y);
    }

    [Fact]
    public void ARemovedRigidBodyLeavesSceneryBehind()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector3(0, 10, 0));
        var rb = ball.AddComponent<Rigidbody>();
        s.Step(5);
        Behaviour.Destroy(rb);
        // The removal needs a frame to take effect, so the height is read only after these steps.
        s.Step(2);
        var y = ball.transform.position.Y;
        s.Step(10);
        Assert.Equal(y, ball.transform.position.Y);
        // The ray falls from y = 20 onto the ball, the only object in this scene, and proves that
        // its collider outlived the Rigidbody.
        Assert.True(s.World.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("ball", hit.gameObject.name);
    }
}

public class LaunchedCopyTests
{
    /// <summary>A projectile template that kicks itself forward at its first frame, as shots and coins do.</summary>
    private sealed class Launcher : Behaviour
    {
        public float Power = 2f;
        protected internal override void Start() =>
            GetComponent<Rigidbody>()!.AddRelativeForce(new Vector3(0, 0.2f, 1) * Power, ForceMode.Impulse);
    }

    [Fact]
    public void CopiesOfAProjectileTemplateFlyFromTheirOwnFirstFrame()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var template = new GameObject("fireObj");
        template.AddComponent<SphereCollider>().radius = 0.1f;
        template.AddComponent<Rigidbody>();
        template.AddComponent<Launcher>();

        // Both copies give themselves the same local impulse, so their rotations alone decide the
        // way: the turned one flies along +x from z = 0, the unturned one along +z from z = 5.
        var east = Behaviour.Instantiate(template, new Vector3(0, 1, 0), Rotations.FromEuler(new Vector3(0, 90, 0)));
        var north = Behaviour.Instantiate(template, new Vector3(0, 1, 5), Quaternion.Identity);
        s.Step(10);

        Assert.True(east.transform.position.X > 0.2f && MathF.Abs(east.transform.position.Z) < 0.01f);
        Assert.True(north.transform.position.Z > 5.2f && MathF.Abs(north.transform.position.X) < 0.01f);
        // The template was made outside the scene, so ten steps later it must still have no
        // Primary.
        Assert.Null(template.GetComponent<Rigidbody>()!.Primary);
    }
}
