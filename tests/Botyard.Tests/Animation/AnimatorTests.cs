using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Tests.Core;

namespace Botyard.Tests.Animation;

/// <summary>Answers the lift's events and notes the frame of each call.</summary>
internal sealed class LiftEvents : Behaviour
{
    public readonly List<string> Calls = new();

    private void liftDown() => Calls.Add($"liftDown@{Time.frameCount}");
    private void liftUpMove(int floor) => Calls.Add($"liftUpMove({floor})@{Time.frameCount}");
    private void liftUp()
    {
        Calls.Add($"liftUp@{Time.frameCount}");
        if (OneCycleAtATime) GetComponent<Animator>()!.SetBool("isLiftOn", false);
    }

    public bool OneCycleAtATime;
    private void note(string text) => Calls.Add($"note({text})");
    private void weigh(float kg) => Calls.Add($"weigh({kg})");
}

public class AnimatorTests
{
    // A power of two, so frame times add up exactly: 16 frames make one second.
    private const float Frame = 1f / 16f;

    private static AnimationClip LiftClip() => new AnimationClip("liftCycle", 1f, loop: true)
        .Position("platform", (0f, Vector3.Zero), (0.5f, new Vector3(0, -4, 0)), (1f, Vector3.Zero))
        .Event(0.5f, "liftDown")
        .Event(0.75f, "liftUpMove", 2)
        .Event(1f, "liftUp");

    private static AnimatorController LiftController(AnimationClip clip) => new AnimatorController("lift")
        .State("idle", null)
        .State("cycle", clip)
        .Transition("idle", "cycle", AnimatorCondition.If("isLiftOn"))
        .Transition("cycle", "idle", AnimatorCondition.IfNot("isLiftOn"));

    private static (GameHost host, Animator anim, LiftEvents events, Transform platform) Lift()
    {
        Animator anim = null!;
        LiftEvents events = null!;
        Transform platform = null!;
        var host = CoreFixture.HostWith(scene =>
        {
            var lift = scene.CreateObject("lift");
            platform = scene.CreateObject("platform").transform;
            platform.SetParent(lift.transform, worldPositionStays: false);
            anim = lift.AddComponent<Animator>();
            events = lift.AddComponent<LiftEvents>();
            anim.controller = LiftController(LiftClip());
        });
        return (host, anim, events, platform);
    }

    [Fact]
    public void EventsFireAtTheirTimeInEveryLoopAndStopWhenTheParameterTurnsFalse()
    {
        var (host, anim, events, _) = Lift();
        using var _ = host;
        anim.SetBool("isLiftOn", true);
        host.RunFrames(48, Frame);

        // Frame n plays [n/16, (n+1)/16): the event at 0.5 s falls in frame 8, the one at the end in frame 15.
        var expected = new List<string>();
        for (var loop = 0; loop < 3; loop++)
        {
            var f = loop * 16;
            expected.Add($"liftDown@{f + 8}");
            expected.Add($"liftUpMove(2)@{f + 12}");
            expected.Add($"liftUp@{f + 15}");
        }
        Assert.Equal(expected, events.Calls);

        anim.SetBool("isLiftOn", false);
        host.RunFrames(48, Frame);
        Assert.Equal(expected, events.Calls);
        Assert.Equal("idle", anim.currentStateName);
    }

    [Fact]
    public void AFrameCoveringSeveralLoopsFiresEachEventOncePerLoop()
    {
        var (host, anim, events, _) = Lift();
        using var _ = host;
        anim.speed = 25f; // 0.1 s frames now cover 2.5 loops each
        anim.SetBool("isLiftOn", true);
        host.RunFrames(2, 0.1f);
        Assert.Equal(5, events.Calls.Count(c => c.StartsWith("liftUp@")));
        Assert.Equal(5, events.Calls.Count(c => c.StartsWith("liftDown@")));
    }

    [Fact]
    public void EventsAtTheStartAndTheEndOfALoopingClipEachFireOncePerLoop()
    {
        var clip = new AnimationClip("blink", 0.5f, loop: true).Event(0f, "note", "on").Event(0.5f, "note", "off");
        LiftEvents events = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            var go = scene.CreateObject("lamp");
            events = go.AddComponent<LiftEvents>();
            go.AddComponent<Animator>().controller = new AnimatorController("blink").State("blink", clip);
        });
        host.RunFrames(24, Frame); // 1.5 s: three loops
        Assert.Equal(new[] { "on", "off", "on", "off", "on", "off" }.Select(x => $"note({x})"), events.Calls);
    }

    [Theory]
    [InlineData(1f, 1f / 16f, 32)]
    [InlineData(25f, 0.1f, 3)] // one frame covers the whole cycle and more
    public void AnEventThatTurnsTheParameterOffEndsTheCycleWithThePoseOfTheClipsEnd(float speed, float frame, int frames)
    {
        var (host, anim, events, platform) = Lift();
        using var _ = host;
        events.OneCycleAtATime = true;
        anim.speed = speed;
        anim.SetBool("isLiftOn", true);
        host.RunFrames(frames, frame);
        Assert.Equal(new[] { "liftDown", "liftUpMove(2)", "liftUp" }, events.Calls.Select(c => c[..c.IndexOf('@')]));
        Assert.Equal("idle", anim.currentStateName);
        Assert.Equal(Vector3.Zero, platform.localPosition);
    }

    [Fact]
    public void TimeScaleZeroPausesPoseAndEvents()
    {
        var (host, anim, events, platform) = Lift();
        using var _ = host;
        anim.SetBool("isLiftOn", true);
        host.RunFrames(4, Frame); // a quarter of the way down
        var pose = platform.localPosition;
        host.Time.timeScale = 0f;
        host.RunFrames(64, Frame);
        Assert.Equal(pose, platform.localPosition);
        Assert.Empty(events.Calls);
        host.Time.timeScale = 1f;
        host.RunFrames(5, Frame);
        Assert.Equal(new[] { "liftDown@72" }, events.Calls);
    }

    [Fact]
    public void AnEventHandsItsArgumentToTheMethod()
    {
        var clip = new AnimationClip("talk", 1f)
            .Event(0.1f, "note", "hello")
            .Event(0.2f, "weigh", 2.5f);
        LiftEvents events = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            var go = scene.CreateObject("speaker");
            events = go.AddComponent<LiftEvents>();
            go.AddComponent<Animator>().controller = new AnimatorController("talk").State("talk", clip);
        });
        host.RunFrames(32, Frame);
        Assert.Equal(new[] { "note(hello)", "weigh(2.5)" }, events.Calls);
    }

    public static TheoryData<AnimatorCondition, Action<Animator>, string> Conditions => new()
    {
        { AnimatorCondition.If("isAttak"), a => a.SetBool("isAttak", true), "attack" },
        { AnimatorCondition.If("isAttak"), a => a.SetBool("isAttak", false), "idle" },
        { AnimatorCondition.Greater("speed", 0.05f), a => a.SetFloat("speed", 1.2f), "attack" },
        { AnimatorCondition.Greater("speed", 0.05f), a => a.SetFloat("speed", 0.01f), "idle" },
        { AnimatorCondition.Less("speed", 0.05f), a => a.SetFloat("speed", -1f), "attack" },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ATransitionIsTakenWhenItsConditionHolds(AnimatorCondition condition, Action<Animator> set, string expected)
    {
        Animator anim = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            anim = scene.CreateObject("turret").AddComponent<Animator>();
            anim.controller = new AnimatorController("turret")
                .State("idle", null)
                .State("attack", new AnimationClip("shoot", 0.5f, loop: true))
                .Transition("idle", "attack", condition);
        });
        set(anim);
        host.RunFrames(1, Frame);
        Assert.Equal(expected, anim.currentStateName);
        Assert.Equal(anim.GetFloat(condition.Parameter) != 0f, anim.GetBool(condition.Parameter));
    }

    [Fact]
    public void AnAnimatorThatFoundNoTransitionStillNoticesANewValueANewTransitionAndANewController()
    {
        Animator anim = null!;
        var controller = new AnimatorController("turret")
            .State("idle", null)
            .State("attack", new AnimationClip("shoot", 0.5f, loop: true))
            .State("reload", new AnimationClip("reload", 0.5f, loop: true))
            .Transition("idle", "attack", AnimatorCondition.Greater("speed", 1f));
        using var host = CoreFixture.HostWith(scene =>
        {
            anim = scene.CreateObject("turret").AddComponent<Animator>();
            anim.controller = controller;
        });
        // Frames that find nothing to take, then a value that lets the transition hold.
        host.RunFrames(3, Frame);
        Assert.Equal("idle", anim.currentStateName);
        anim.SetFloat("speed", 0.5f);
        host.RunFrames(2, Frame);
        Assert.Equal("idle", anim.currentStateName);
        anim.SetFloat("speed", 2f);
        host.RunFrames(1, Frame);
        Assert.Equal("attack", anim.currentStateName);

        // A transition added to the controller after the animator settled in a state.
        host.RunFrames(2, Frame);
        controller.Transition("attack", "reload", AnimatorCondition.Greater("speed", 1f));
        host.RunFrames(1, Frame);
        Assert.Equal("reload", anim.currentStateName);

        // The same controller given again starts over from its defaults: idle, speed 0, and the way to attack is open again.
        anim.controller = controller;
        host.RunFrames(1, Frame);
        Assert.Equal("idle", anim.currentStateName);
        anim.SetFloat("speed", 2f);
        host.RunFrames(1, Frame);
        Assert.Equal("attack", anim.currentStateName);

        // A value set just before the controller is given again is set again after it, not taken for one it still has.
        anim.SetFloat("speed", 0.5f);
        anim.controller = controller;
        Assert.Equal(0f, anim.GetFloat("speed"));
        anim.SetFloat("speed", 0.5f);
        Assert.Equal(0.5f, anim.GetFloat("speed"));
    }

    [Fact]
    public void KeyframesInterpolatePositionRotationAndScaleOfTheObjectAndItsChildren()
    {
        var clip = new AnimationClip("spin", 1f)
            .Position("arm/hand", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 4)))
            .Euler("", (0f, Vector3.Zero), (1f, new Vector3(0, 180, 0)))
            .Scale("arm", (0f, Vector3.One), (0.5f, new Vector3(3, 3, 3)));
        Transform body = null!, arm = null!, hand = null!;
        using var host = CoreFixture.HostWith(scene => (body, arm, hand) = AnimatedArm(scene, "spin", clip));

        host.RunFrames(4, Frame); // 0.25 s
        AssertNear(new Vector3(0.5f, 0, 1), hand.localPosition);
        AssertNear(new Vector3(2, 2, 2), arm.localScale);
        Assert.Equal(45f, body.localEulerAngles.Y, 2);

        host.RunFrames(28, Frame); // past the end of a clip that does not loop: the last keys hold
        AssertNear(new Vector3(2, 0, 4), hand.localPosition);
        AssertNear(new Vector3(3, 3, 3), arm.localScale);
        Assert.Equal(180f, body.localEulerAngles.Y, 2);
    }

    [Fact]
    public void AnimatedPartsFollowTheTreeAsPartsLeaveAreDestroyedAndAreReplaced()
    {
        // Position y = seconds played, so each frame's value says the curve reached the part.
        var clip = new AnimationClip("rise", 100f, loop: true).Position("arm/hand", (0f, Vector3.Zero), (100f, new Vector3(0, 100, 0)));
        Transform body = null!, arm = null!, hand = null!;
        using var host = CoreFixture.HostWith(scene => (body, arm, hand) = AnimatedArm(scene, "rise", clip));
        var scene = host.ActiveScene!;
        host.RunFrames(16, Frame);
        Assert.Equal(1f, hand.localPosition.Y, 4);

        // Taken off the body: left where it was, while a new hand in its place moves on.
        hand.SetParent(null, worldPositionStays: false);
        var second = scene.CreateObject("hand").transform;
        second.SetParent(arm, false);
        host.RunFrames(16, Frame);
        Assert.Equal(1f, hand.localPosition.Y, 4);
        Assert.Equal(2f, second.localPosition.Y, 4);

        // Destroyed with nothing else changed (at the end of the frame, which still moves it), then a third hand comes later.
        host.Objects.Destroy(second.gameObject);
        host.RunFrames(16, Frame);
        Assert.Equal(2f + Frame, second.localPosition.Y, 4);
        var third = scene.CreateObject("hand").transform;
        third.SetParent(arm, false);
        host.RunFrames(16, Frame);
        Assert.Equal(4f, third.localPosition.Y, 4);

        // The arm itself goes to another body: the hand below it no longer follows this clip.
        var other = scene.CreateObject("other").transform;
        arm.SetParent(other, false);
        host.RunFrames(16, Frame);
        Assert.Equal(4f, third.localPosition.Y, 4);
    }

    [Fact]
    public void AStillPoseComesBackAfterEveryChangeOfItsParts()
    {
        // One key per curve: the same pose at every time, which the animator applies again only after a change.
        var clip = new AnimationClip("rest", 1f, loop: true)
            .Position("arm/hand", (0f, new Vector3(0, 1, 0)))
            .Euler("arm", (0f, new Vector3(0, 90, 0)));
        Transform body = null!, arm = null!, hand = null!;
        using var host = CoreFixture.HostWith(scene => (body, arm, hand) = AnimatedArm(scene, "rest", clip));
        var scene = host.ActiveScene!;
        host.RunFrames(2, Frame);
        AssertNear(new Vector3(0, 1, 0), hand.localPosition);

        // Game code moves a part between frames, and in the middle of a frame: the next frame puts it back.
        hand.localPosition = new Vector3(5, 5, 5);
        arm.localRotation = Quaternion.Identity;
        host.RunFrames(1, Frame);
        AssertNear(new Vector3(0, 1, 0), hand.localPosition);
        Assert.Equal(90f, arm.localEulerAngles.Y, 2);

        // A part replaced by a new one of the same name takes the pose; the old one keeps what it had.
        hand.SetParent(null, worldPositionStays: false);
        hand.localPosition = new Vector3(7, 7, 7);
        var second = scene.CreateObject("hand").transform;
        second.SetParent(arm, false);
        host.RunFrames(1, Frame);
        AssertNear(new Vector3(0, 1, 0), second.localPosition);
        AssertNear(new Vector3(7, 7, 7), hand.localPosition);

        // A second animator's still pose on the same part: both still apply theirs every frame, in the order they joined.
        var other = new AnimationClip("other", 1f, loop: true).Position("hand", (0f, new Vector3(0, 2, 0)));
        arm.gameObject.AddComponent<Animator>().controller = new AnimatorController("other").State("other", other);
        host.RunFrames(2, Frame);
        AssertNear(new Vector3(0, 2, 0), second.localPosition);
        second.localPosition = Vector3.Zero;
        host.RunFrames(1, Frame);
        AssertNear(new Vector3(0, 2, 0), second.localPosition);
    }

    [Fact]
    public void AStillPoseBelowOtherObjectsFollowsItsTreeAsItMovesAndIntoACopy()
    {
        // A body on a robot's pivot, as robots carry theirs: the animator is not at the top of its tree.
        var clip = new AnimationClip("rest", 1f, loop: true).Position("arm/hand", (0f, new Vector3(0, 1, 0)));
        Transform robot = null!, body = null!, arm = null!, hand = null!, factory = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            robot = scene.CreateObject("robot").transform;
            var pivot = scene.CreateObject("pivot").transform;
            pivot.SetParent(robot, false);
            (body, arm, hand) = AnimatedArm(scene, "rest", clip);
            body.SetParent(pivot, false);
            factory = scene.CreateObject("factory").transform;
        });
        var scene = host.ActiveScene!;
        host.RunFrames(2, Frame);
        AssertNear(new Vector3(0, 1, 0), hand.localPosition);

        // The robot rides a factory and leaves it; its hand is swapped for a new one on each tree it is in.
        robot.SetParent(factory, false);
        var second = scene.CreateObject("hand").transform;
        hand.SetParent(null, false);
        second.SetParent(arm, false);
        host.RunFrames(1, Frame);
        AssertNear(new Vector3(0, 1, 0), second.localPosition);
        robot.SetParent(null, false);
        host.RunFrames(1, Frame);
        var third = scene.CreateObject("hand").transform;
        second.SetParent(null, false);
        third.SetParent(arm, false);
        host.RunFrames(1, Frame);
        AssertNear(new Vector3(0, 1, 0), third.localPosition);

        // A copy of the live body alone, on a tree of its own, poses its own hands, whatever the original's animator
        // had found of the robot's tree.
        var copy = host.Objects.Copy(body.gameObject, null, new Vector3(10, 0, 0), Quaternion.Identity).transform;
        host.RunFrames(1, Frame);
        var copiedArm = copy.Find("arm")!;
        var newHand = scene.CreateObject("hand").transform;
        copiedArm.Find("hand")!.SetParent(null, false);
        newHand.SetParent(copiedArm, false);
        host.RunFrames(1, Frame);
        AssertNear(new Vector3(0, 1, 0), newHand.localPosition);
        AssertNear(new Vector3(0, 1, 0), third.localPosition);
    }

    [Fact]
    public void SpeedOfTheAnimatorAndOfTheStateMultiply()
    {
        var clip = new AnimationClip("slide", 2f).Position("", (0f, Vector3.Zero), (2f, new Vector3(8, 0, 0)));
        Animator anim = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            anim = scene.CreateObject("slider").AddComponent<Animator>();
            anim.controller = new AnimatorController("slide").State("slide", clip, speed: 2f);
        });
        anim.speed = 0.5f;
        host.RunFrames(8, Frame); // 0.5 s at a rate of 1
        AssertNear(new Vector3(2, 0, 0), anim.transform.localPosition);
        Assert.Equal(0.25f, anim.normalizedTime, 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A body animated by one clip, with an arm below it and a hand below the arm.</summary>
    private static (Transform body, Transform arm, Transform hand) AnimatedArm(Scene scene, string state, AnimationClip clip)
    {
        var body = scene.CreateObject("body").transform;
        var arm = scene.CreateObject("arm").transform;
        var hand = scene.CreateObject("hand").transform;
        arm.SetParent(body, false);
        hand.SetParent(arm, false);
        body.gameObject.AddComponent<Animator>().controller = new AnimatorController(state).State(state, clip);
        return (body, arm, hand);
    }
}
