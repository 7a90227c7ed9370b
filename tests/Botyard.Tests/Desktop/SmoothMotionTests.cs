/*
 * Steps a host frame by frame and reads the poses that physics interpolation hands to drawing. In
 * each measured frame the order is host.Step, then Blend with the host's PhysicsAlpha, then
 * DrawMatrix or DrawnPose, so the pose read belongs to the frame just stepped. Agents and animated
 * parts must be drawn exactly at their transforms, while a falling body must be drawn at a blended
 * pose that moves even when physics did not step. A camera parented to such a body has to follow
 * the blended pose as well.
 */
using System.Numerics;
using Botyard.Desktop.Rendering;
using Botyard.Engine;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Tests.Core;
using Botyard.Tests.Navigation;

namespace Botyard.Tests.Desktop;

/// <summary>
/// What the scene renderer draws each frame, at 144 Hz so that most frames run no physics step:
/// agents and animated objects move every frame by themselves and are drawn where they are.
/// </summary>
public class SmoothMotionTests
{
    private const float Frame = 1f / 144f;

    [Fact]
    public void AWalkingAgentWithAKinematicBodyIsDrawnAtItsTransformAndMovesEveryFrame()
    {
        using var host = NavFixture.Ground(40f);
        var agent = NavFixture.Agent(host, new Vector3(0, 0, -10));
        agent.gameObject.AddComponent<CapsuleCollider>();
        var rb = agent.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var body = Renderer(host, agent.transform);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 10)));
        // The agent moves its transform every frame; if its kinematic body were interpolated, it
        // would be drawn between physics poses instead of at that transform.
        Assert.False(host.Physics.Interpolation.Contains(rb));

        // The 260 frames last about 1.8 seconds and the way is 20 units long, so the agent must
        // still be walking at the end; standing still fails the check.
        AssertDrawnAtTransformAndMovingEveryFrame(host, body, 60, 200);
    }

    [Fact]
    public void AnAnimatedObjectIsDrawnAtItsTransformAndMovesEveryFrame()
    {
        // The empty path moves the animator's own object and "arm" its child of that name. The
        // slider covers 2 units a second, about 0.014 a frame, and the 205 frames last about 1.4
        // seconds, so the 4-second loop never wraps.
        var clip = new AnimationClip("slide", 4f, loop: true)
            .Position("", (0f, Vector3.Zero), (4f, new Vector3(8, 0, 0)))
            .Position("arm", (0f, Vector3.Zero), (4f, new Vector3(0, 4, 0)));
        Transform arm = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            var slider = scene.CreateObject("slider");
            arm = scene.CreateObject("arm").transform;
            arm.SetParent(slider.transform);
            slider.AddComponent<Animator>().controller = new AnimatorController("slide").State("slide", clip);
        });
        var part = Renderer(host, arm);

        AssertDrawnAtTransformAndMovingEveryFrame(host, part, 5, 200);
    }

    [Fact]
    public void ARendererOnAFallingBodyIsDrawnMovingEveryFrameThoughPhysicsStepsEveryThird()
    {
        using var host = CoreFixture.HostWith(_ => { });
        var ball = host.ActiveScene!.CreateObject("coin");
        ball.transform.position = new Vector3(0, 100, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var shape = Renderer(host, ball.transform);
        host.RunFrames(5, Frame);

        var poses = host.Physics.Interpolation;
        // Infinity lets the first drawn height pass the strict comparison.
        var last = float.PositiveInfinity;
        var stepsSeen = 0;
        for (var i = 0; i < 60; i++)
        {
            // The body's transform version changes only in frames where physics wrote a new pose,
            // so comparing it around the step counts those frames.
            var before = ball.transform.Version;
            host.Step(Frame);
            if (ball.transform.Version != before) stepsSeen++;
            poses.Blend(host.PhysicsAlpha);
            var y = poses.DrawMatrix(shape).Translation.Y;
            Assert.True(y < last, $"frame {i}: drawn at {y}, before at {last}");
            last = y;
        }
        // One step in three frames makes about 20 in 60. The range proves that most frames had no
        // step, so their movement came from blending.
        Assert.InRange(stepsSeen, 15, 25);
    }

    [Fact]
    public void ACameraRidingOnABodyGlidesWithIt()
    {
        using var host = CoreFixture.HostWith(_ => { });
        var ball = host.ActiveScene!.CreateObject("pod");
        ball.transform.position = new Vector3(0, 100, 0);
        ball.AddComponent<SphereCollider>();
        var rb = ball.AddComponent<Rigidbody>();
        var cam = host.ActiveScene.CreateObject("cam").transform;
        cam.SetParent(ball.transform);
        cam.localPosition = new Vector3(0, 2, -5);
        host.RunFrames(10, Frame);
        host.Step(Frame);

        var poses = host.Physics.Interpolation;
        poses.Blend(host.PhysicsAlpha);
        var (eye, _) = DrawnPose.Of(cam, poses);
        var (bodyAt, _) = poses.DrawnPose(rb);
        // The ball falls without turning, so the camera's local offset can be added to the body's
        // drawn position in world axes.
        Assert.True(Vector3.Distance(bodyAt + new Vector3(0, 2, -5), eye) < 1e-3f, $"eye {eye}, body {bodyAt}");
    }

    private static MeshRenderer Renderer(GameHost host, Transform parent)
    {
        var go = host.ActiveScene!.CreateObject("shape");
        // With worldPositionStays false the shape sits at its parent's origin and takes over the
        // parent's pose.
        go.transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<MeshRenderer>();
    }

    private static void AssertDrawnAtTransformAndMovingEveryFrame(GameHost host, MeshRenderer r, int warmUp, int frames)
    {
        host.RunFrames(warmUp, Frame);
        var poses = host.Physics.Interpolation;
        var last = poses.DrawMatrix(r).Translation;
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
            poses.Blend(host.PhysicsAlpha);
            var drawn = poses.DrawMatrix(r);
            // The comparison has no tolerance: blending must leave these objects' matrices
            // untouched.
            Assert.Equal(r.transform.localToWorldMatrix, drawn);
            // At 144 frames a second this threshold asks for a speed above about 0.014 units a
            // second.
            Assert.True(Vector3.Distance(drawn.Translation, last) > 1e-4f, $"frame {i}: drawn at {drawn.Translation} again");
            last = drawn.Translation;
        }
    }
}
