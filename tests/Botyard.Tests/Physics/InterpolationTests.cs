/*
 * Checks where bodies are drawn when a frame falls between two physics steps, and that drawing
 * leaves the simulation alone. A frame keeps a fixed order: Host.Step advances the clock and runs
 * the steps that are due, Blend takes the leftover fraction PhysicsAlpha, and DrawnPose or
 * DrawMatrix then read the result. The transform holds the newest pose throughout, so a drawn body
 * trails it by up to one step. The other tests follow which bodies belong to the interpolated set
 * and what blending allocates.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;

namespace Botyard.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run alongside
/// GatheringCrowdAllocationTests, which names the same collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class InterpolationTests
{
    private const float Step = Clock.FixedDeltaTime;

    /// <summary>
    /// The body is left non-kinematic, so gravity moves it and it joins the interpolated set by
    /// default.
    /// </summary>
    private static (GameObject go, Rigidbody rb) FallingBall(PhysicsScene s, Vector3 at)
    {
        var go = s.Ball("ball", at);
        var rb = go.AddComponent<Rigidbody>();
        return (go, rb);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void AFallingBodyIsDrawnBetweenItsLastTwoStepPoses(float alpha)
    {
        using var s = new PhysicsScene();
        var (go, rb) = FallingBall(s, new Vector3(0, 50, 0));
        rb.angularVelocity = new Vector3(0, 3, 0);
        s.Step(10);
        // The pose after the tenth step becomes the older of the two poses that the next frame
        // blends.
        var before = go.transform.position;
        var turnedBefore = go.transform.rotation;

        // One frame that runs one step and leaves the clock alpha of the way into the next.
        s.Host.Step(Step * (1f + alpha));
        var after = go.transform.position;
        var turnedAfter = go.transform.rotation;
        // The ten whole steps left no remainder, so a frame of 1.25 steps runs one and leaves 0.25
        // on the clock.
        Assert.Equal(alpha, s.Host.PhysicsAlpha, 3);
        Assert.True(after.Y < before.Y - 0.01f, "the step moved it");

        s.World.Interpolation.Blend(s.Host.PhysicsAlpha);
        var (drawn, drawnTurn) = s.World.Interpolation.DrawnPose(rb);

        Assert.InRange(drawn.Y, after.Y, before.Y);
        AssertNear(Vector3.Lerp(before, after, alpha), drawn, 1e-3f);
        var whole = Rotations.Angle(turnedBefore, turnedAfter);
        Assert.True(whole > 1f, $"the step turned it ({whole}°)");
        // At alpha 0.25 the drawn turn is a quarter of the step's turn away from the old pose and,
        // in the next check, three quarters away from the new one.
        Assert.Equal(alpha * whole, Rotations.Angle(turnedBefore, drawnTurn), 1);
        Assert.Equal((1f - alpha) * whole, Rotations.Angle(drawnTurn, turnedAfter), 1);
    }

    [Fact]
    public void FramesWithoutAStepGlideOnInsteadOfStandingStill()
    {
        using var s = new PhysicsScene();
        var (_, rb) = FallingBall(s, new Vector3(0, 50, 0));
        s.Step(10);
        var heights = new List<float>();
        // 120 Hz frames: every other frame runs no step at all.
        for (var i = 0; i < 8; i++)
        {
            // Half a step of time leaves alpha near 0.5 without a step, then near 0 with one. At 0
            // the older pose of the new pair is drawn, which still lies below the halfway point
            // drawn before it, so the heights keep falling.
            s.Host.Step(Step / 2f);
            s.World.Interpolation.Blend(s.Host.PhysicsAlpha);
            heights.Add(s.World.Interpolation.DrawnPose(rb).position.Y);
        }
        for (var i = 1; i < heights.Count; i++)
            Assert.True(heights[i] < heights[i - 1], $"frame {i} drawn at {heights[i]}, the one before at {heights[i - 1]}");
    }

    [Fact]
    public void ABodyTeleportedByCodeIsDrawnWhereItWasPutAndNotSmeared()
    {
        using var s = new PhysicsScene();
        var (go, rb) = FallingBall(s, new Vector3(0, 50, 0));
        // Added unarmed, so its Update does nothing during the ten steps that give the ball a
        // history of poses.
        var mover = go.AddComponent<TeleportOnFrame>();
        s.Step(10);

        var target = new Vector3(40, 10, -30);
        mover.Target = target;
        mover.Armed = true;
        // The frame steps physics first, then Update puts the ball far away.
        s.Host.Step(Step * 1.5f);
        s.World.Interpolation.Blend(s.Host.PhysicsAlpha);
        // Alpha is about a half here, so a plain blend with the poses from before the jump would
        // land far from the target.
        AssertNear(target, s.World.Interpolation.DrawnPose(rb).position, 1e-5f);

        // The next step starts from where it was put: drawn between there and its first step, not back across the map.
        s.Host.Step(Step);
        s.World.Interpolation.Blend(s.Host.PhysicsAlpha);
        var drawn = s.World.Interpolation.DrawnPose(rb).position;
        // The jump is about 64 units long, so any trace of the old place in the blend would show;
        // 0.1 leaves room only for the fall of a step.
        Assert.True(Vector3.Distance(target, drawn) < 0.1f, $"drawn at {drawn}, put at {target}");
        Assert.True(Vector3.Distance(target, go.transform.position) < 0.1f);
    }

    [Fact]
    public void DrawingLeavesTheSimulationExactlyAsItWouldBeWithout()
    {
        using var drawn = new PhysicsScene();
        using var plain = new PhysicsScene();
        var frame = 1f / 144f;
        // Both scenes are built by the same calls and stepped by the same frames, so the drawing
        // calls are the one thing that differs between them.
        Transform Build(PhysicsScene s)
        {
            s.Ground();
            var (go, rb) = FallingBall(s, new Vector3(0, 6, 0));
            rb.angularVelocity = new Vector3(1, 2, 0);
            var child = s.Scene.CreateObject("barrel").transform;
            child.SetParent(go.transform);
            child.localPosition = new Vector3(0, 0, 1);
            return child;
        }
        var drawnChild = Build(drawn);
        var plainChild = Build(plain);
        var ball = drawnChild.parent!;

        for (var i = 0; i < 300; i++)
        {
            drawn.Host.Step(frame);
            plain.Host.Step(frame);
            // Taken after the step and before any drawing, so a difference found below can come
            // only from Blend or DrawMatrix.
            var (p, q, v, cv) = (ball.position, ball.rotation, ball.Version, drawnChild.Version);

            drawn.World.Interpolation.Blend(drawn.Host.PhysicsAlpha);
            drawn.World.Interpolation.DrawMatrix(ball);
            drawn.World.Interpolation.DrawMatrix(drawnChild);

            Assert.Equal(p, ball.position);
            Assert.Equal(q, ball.rotation);
            Assert.Equal(v, ball.Version);
            Assert.Equal(cv, drawnChild.Version);
        }
        // Compared exactly and on the child, whose world pose also depends on its parent's: even a
        // tiny change fed back into the ball would grow over 300 frames and show here.
        Assert.Equal(plainChild.position, drawnChild.position);
        Assert.Equal(plainChild.rotation, drawnChild.rotation);
    }

    [Fact]
    public void ChildrenOfABodyAreDrawnCarriedByItsDrawnPose()
    {
        using var s = new PhysicsScene();
        var (go, rb) = FallingBall(s, new Vector3(0, 50, 0));
        rb.angularVelocity = new Vector3(0, 4, 0);
        var child = s.Scene.CreateObject("barrel").transform;
        child.SetParent(go.transform);
        child.localPosition = new Vector3(0, 0, 2);
        child.localRotation = Rotations.FromEuler(0, 30, 0);
        var grandchild = s.Scene.CreateObject("tip").transform;
        grandchild.SetParent(child);
        grandchild.localPosition = new Vector3(0, 1, 0);
        s.Step(5);
        s.Host.Step(Step * 1.5f);

        var poses = s.World.Interpolation;
        poses.Blend(s.Host.PhysicsAlpha);
        var (bodyAt, bodyTurn) = poses.DrawnPose(rb);
        // Worked out from the inside: the tip's offset turned by the barrel, plus the barrel's own
        // offset, then turned and moved by the body's drawn pose. The barrel's yaw leaves (0, 1,
        // 0) as it is, so the tip sits at (0, 1, 2) in the body's space.
        var expected = bodyAt + Vector3.Transform(new Vector3(0, 0, 2) + Vector3.Transform(new Vector3(0, 1, 0), child.localRotation), bodyTurn);
        var m = poses.DrawMatrix(grandchild);
        AssertNear(expected, m.Translation, 1e-4f);
        // Without this the test would also pass if nothing were interpolated and both poses were
        // the same.
        Assert.True(Vector3.Distance(grandchild.position, m.Translation) > 1e-3f, "drawn somewhere else than its step pose");
    }

    [Fact]
    public void ARendererFollowsTheBodyItHangsOnAsItIsMovedOntoAndOffBodies()
    {
        using var s = new PhysicsScene();
        var (go, rb) = FallingBall(s, new Vector3(0, 50, 0));
        // A second interpolated body, needed further down: it is the one left in the set when the
        // first drops out.
        FallingBall(s, new Vector3(10, 50, 0));
        var part = s.Scene.CreateObject("part").AddComponent<MeshRenderer>();
        var poses = s.World.Interpolation;
        s.Step(5);
        // Runs a new frame on every call, so the bodies have moved on between two checks.
        Matrix4x4 Drawn()
        {
            s.Host.Step(Step * 1.5f);
            poses.Blend(s.Host.PhysicsAlpha);
            return poses.DrawMatrix(part);
        }
        void AssertDrawnAtItsTransform()
        {
            var drawn = Drawn();
            // Exact equality: with no interpolated body above it, the renderer must get its world
            // matrix untouched by any blend.
            Assert.Equal(part.transform.localToWorldMatrix, drawn);
        }

        AssertDrawnAtItsTransform();

        // Keeping the local pose instead of the world one puts the part on the ball's centre,
        // which is why its drawn position must equal the body's.
        part.transform.SetParent(go.transform, worldPositionStays: false);
        var m = Drawn();
        AssertNear(poses.DrawnPose(rb).position, m.Translation, 1e-4f);
        Assert.True(Vector3.Distance(part.transform.position, m.Translation) > 1e-3f);

        // The first body leaves the set, so the other one moves to its slot: the renderer is not fooled.
        rb.interpolation = RigidbodyInterpolation.None;
        poses.Blend(s.Host.PhysicsAlpha);
        // Checked at once, with no step in between, so a link to the body remembered from the last
        // draw must already be out of use.
        Assert.Equal(part.transform.localToWorldMatrix, poses.DrawMatrix(part));
        AssertDrawnAtItsTransform();

        // The part hangs on an interpolated body again before it is detached, so the last check
        // covers leaving the parent, not the body leaving the set.
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        s.Step();
        part.transform.SetParent(null);
        AssertDrawnAtItsTransform();
    }

    [Theory]
    [InlineData(false, RigidbodyInterpolation.Interpolate, true)]
    [InlineData(true, RigidbodyInterpolation.None, false)]
    public void BodiesTheSimulationMovesInterpolateByDefaultAndKinematicOnesDoNot(bool kinematic, RigidbodyInterpolation expected, bool drawnBetween)
    {
        using var s = new PhysicsScene();
        var go = s.Ball("ball", new Vector3(0, 5, 0));
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        // Nothing here sets interpolation, so the value read is the default that follows from
        // isKinematic, and membership in the set must agree with it before any step has run.
        Assert.Equal(expected, rb.interpolation);
        Assert.Equal(drawnBetween, s.World.Interpolation.Contains(rb));
    }

    [Fact]
    public void ABodyLeavesTheSetWhenSwitchedOffMadeKinematicOrDestroyed()
    {
        using var s = new PhysicsScene();
        var bodies = Enumerable.Range(0, 4).Select(i => FallingBall(s, new Vector3(i * 3, 5, 0)).rb).ToArray();
        var poses = s.World.Interpolation;
        Assert.Equal(4, poses.Count);

        bodies[0].interpolation = RigidbodyInterpolation.None;
        bodies[1].isKinematic = true;
        bodies[2].gameObject.SetActive(false);
        // Three bodies left in three different ways, and the count is right without a step in
        // between. Undoing each change must bring its body back just as promptly.
        Assert.Equal(1, poses.Count);
        Assert.True(poses.Contains(bodies[3]));

        bodies[0].interpolation = RigidbodyInterpolation.Interpolate;
        bodies[1].isKinematic = false;
        bodies[2].gameObject.SetActive(true);
        Assert.Equal(4, poses.Count);
        Assert.All(bodies, b => Assert.True(poses.Contains(b)));

        // One destroy takes a whole object and the other only a Rigidbody. Destruction waits for
        // the frame to run, so the count is read after a step.
        Behaviour.Destroy(bodies[3].gameObject);
        Behaviour.Destroy(bodies[1]);
        s.Step();
        Assert.Equal(2, poses.Count);
        Assert.True(poses.Contains(bodies[0]) && poses.Contains(bodies[2]));
    }

    [Fact]
    public void ACopyOfABodyIsDrawnBetweenItsOwnPoses()
    {
        using var s = new PhysicsScene();
        var (go, rb) = FallingBall(s, new Vector3(0, 50, 0));
        s.Step(3);
        // The copy is made about 28 units from an original that already has poses behind it; if it
        // took those over, it would be drawn far outside the 0.1 allowed below.
        var copy = Behaviour.Instantiate(go, new Vector3(20, 30, 0), Quaternion.Identity);
        var copyBody = copy.GetComponent<Rigidbody>()!;
        Assert.True(s.World.Interpolation.Contains(copyBody));
        Assert.Equal(2, s.World.Interpolation.Count);

        s.Host.Step(Step * 1.5f);
        s.World.Interpolation.Blend(s.Host.PhysicsAlpha);
        Assert.True(Vector3.Distance(copy.transform.position, s.World.Interpolation.DrawnPose(copyBody).position) < 0.1f);
        Assert.True(Vector3.Distance(go.transform.position, s.World.Interpolation.DrawnPose(rb).position) < 0.1f);
    }

    [Fact]
    public void BlendingAndDrawingAllocateNothingPerFrame()
    {
        using var s = new PhysicsScene();
        var children = new List<Transform>();
        // The balls have a radius of 0.5 and stand 2 apart, so they do not touch.
        for (var i = 0; i < 100; i++)
        {
            var (go, _) = FallingBall(s, new Vector3(i * 2, 20, 0));
            var child = s.Scene.CreateObject("part").transform;
            child.SetParent(go.transform);
            children.Add(child);
        }
        s.Host.Step(Step * 1.5f);
        var poses = s.World.Interpolation;

        // The same frames once unmeasured, so every branch is compiled; then the fewest bytes of three
        // passes, so a one-time cost of the runtime (tiering, a type loaded late) on a busy machine
        // does not count as the blend's.
        void Frames()
        {
            for (var frame = 0; frame < 10; frame++)
            {
                poses.Blend(frame / 10f);
                // Looping over a List uses a struct enumerator, so the loop adds no bytes of its
                // own to the count.
                foreach (var c in children) poses.DrawMatrix(c);
            }
        }
        Frames();
        // Starts at the largest value so that the first pass replaces it.
        var fewest = long.MaxValue;
        for (var pass = 0; pass < 3; pass++)
        {
            // Counts only this thread's bytes, so work on other threads stays out of the measure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Puts its object somewhere else in one Update, as game code does when it respawns a thing.</summary>
internal sealed class TeleportOnFrame : Behaviour
{
    /// <summary>
    /// Good for one move: Update clears it, and from the next frame on physics has the object to
    /// itself. Set Target before the next frame runs.
    /// </summary>
    public bool Armed;
    public Vector3 Target;

    protected internal override void Update()
    {
        if (!Armed) return;
        Armed = false;
        transform.position = Target;
    }
}
