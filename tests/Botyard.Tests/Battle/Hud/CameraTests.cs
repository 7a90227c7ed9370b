/*
 * Exercises the battle camera's mover through simulated keys, wheel and pointer, one fixed frame
 * at a time. The camera can be moved by held keys, by a drag, by a glide toward targetPosition, by
 * the wheel and by direct calls to cameraMoveToTarget; borders or the ground's edge limit where it
 * ends up. Drags depend on the static flags isCameraMove and isCameraMoveBlocked in Global. Most
 * tests step once before giving input, so that the mover has a settled starting frame, and then
 * compare positions after a known number of frames.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Hud;

/// <summary>
/// The tests set static flags in Global, so they must not run in parallel with others that use it.
/// </summary>
[Collection("GlobalState")]
public sealed class CameraTests
{
    private static readonly Vector3 Start = new(0f, 22f, 0f);

    /// <summary>
    /// Left and right limit x, while down and up limit z; height is not bounded here.
    /// </summary>
    private static void Borders(MoveCamTestMode m, float left, float right, float down, float up) =>
        (m.leftBorder, m.rightBorder, m.downBorder, m.upBorder) = (left, right, down, up);

    /// <summary>
    /// Each row zeroes a different border. Zero counts as not set, and a single unset border turns
    /// off all four limits, so a camera far outside the other three stays where it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -10f, 10f)]
    [InlineData(-10f, 0f, -10f, 10f)]
    [InlineData(-10f, 10f, 0f, 10f)]
    [InlineData(-10f, 10f, -10f, 0f)]
    public void WithAnyBorderLeftAtZeroTheCameraIsNotBounded(float left, float right, float down, float up)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(new Vector3(500f, 22f, -500f));
        Borders(m, left, right, down, up);
        f.Step(3);
        Assert.Equal(new Vector3(500f, 22f, -500f), m.transform.position);
    }

    /// <summary>
    /// Each axis is clamped on its own: x 500 becomes 10 and z -500 becomes -10. The last row is
    /// already inside and must not change.
    /// </summary>
    [Theory]
    [InlineData(500f, -500f, 10f, -10f)]
    [InlineData(-500f, 500f, -10f, 10f)]
    [InlineData(3f, 4f, 3f, 4f)]
    public void WithAllFourBordersTheCameraIsHeldInsideThem(float x, float z, float heldX, float heldZ)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(new Vector3(x, 22f, z));
        Borders(m, -10f, 10f, -10f, 10f);
        f.Step();
        Assert.Equal(new Vector3(heldX, 22f, heldZ), m.transform.position);
    }

    // Key (or its WASD twin), the direction the camera heads while it is held: left/right on its own axis, up/down along world z.
    [Theory]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    public void AHeldPanKeyGathersSpeedSmoothlyAndStopsSoonAfterItIsLetGo(Key key, float dx, float dz)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        f.Host.Input.PressKey(key);
        var steps = new List<float>();
        var last = m.transform.position;
        for (var i = 0; i < 60; i++)
        {
            f.Step();
            var p = m.transform.position;
            steps.Add(Vector3.Distance(p, last));
            // Rounding to five places turns float noise on the idle axis into a sign of 0, yet
            // still demands visible movement in the right direction from the very first frame.
            Assert.Equal(dx, Math.Sign(MathF.Round(p.X - last.X, 5)));
            Assert.Equal(dz, Math.Sign(MathF.Round(p.Z - last.Z, 5)));
            last = p;
        }
        // Speed 2 gives 60 units a second at full speed, reached after 0.45 s: 1 unit a frame at 60 frames a second.
        Assert.True(steps[0] < 0.1f, $"the first frame moves only {steps[0]}");
        // The slack of 1e-4 absorbs rounding, because steps are measured as differences between
        // positions.
        for (var i = 1; i < steps.Count; i++) Assert.True(steps[i] >= steps[i - 1] - 1e-4f, "speed only grows while held");
        Assert.Equal(1f, steps[^1], 3);
        f.Host.Input.ReleaseKey(key);
        // The camera may coast for at most 12 frames, a fifth of a second; after that its position
        // must be exactly constant.
        f.Step(12);
        var rest = m.transform.position;
        f.Step(5);
        Assert.Equal(rest, m.transform.position);
        Assert.Equal(22f, rest.Y, 3);
        Assert.False(m.isLeftBtn || m.isRightBtn || m.isForwardBtn || m.isBackBtn);
    }

    [Fact]
    public void AShortTapOfAPanKeyNudgesTheCameraInsteadOfJumping()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        // Down and up before the next frame: the shortest tap there is.
        f.Host.Input.PressKey(Key.Right);
        f.Host.Input.ReleaseKey(Key.Right);
        f.Step(30);
        // The lower bound proves that a press already released before the frame is still seen. The
        // upper bound keeps the whole nudge to a fifth of one frame at full speed.
        Assert.InRange(m.transform.position.X, 0.001f, 0.2f);
    }

    [Fact]
    public void PanningByKeysStopsWhereTheViewWouldLeaveTheGround()
    {
        using var f = new WidgetFixture();
        var ground = f.Scene.CreateObject("Ground");
        var renderer = ground.AddComponent<Botyard.Engine.Rendering.MeshRenderer>();
        renderer.primitive = Botyard.Engine.Rendering.Primitive.Plane;
        ground.transform.localScale = new Vector3(4f, 1f, 4f); // 40 × 40 around the origin
        var m = f.CameraMover(new Vector3(0f, 22f, -22f));
        // At a pitch of 45 degrees the view meets the ground as far ahead as the camera is high,
        // so from z -22 and height 22 it looks at z 0.
        m.transform.eulerAngles = new Vector3(45f, 0f, 0f); // looks at the origin, 22 units ahead
        f.Step();
        f.Host.Input.PressKey(Key.Up);
        f.Host.Input.PressKey(Key.Right);
        // Four seconds is far more than the 20 units to either edge need, so both limits are
        // reached with the keys still held.
        f.Step(240);
        var p = m.transform.position;
        // The spot in the middle of the view is held on the ground's far and right edges.
        Assert.Equal(20f, p.X, 2);
        // The limit applies to the looked-at point and not to the camera, which therefore stops 22
        // units short of the edge, at z -2.
        Assert.Equal(20f - 22f, p.Z, 2);
        // Speed is dropped at the edge even though the keys are down, so none is stored up against
        // it.
        Assert.Equal(Vector2.Zero, m.panVelocity);
    }

    [Theory]
    [InlineData(1f, 60, 9f)]
    [InlineData(-1f, 60, 42f)]
    public void TheWheelZoomsAlongTheLineOfSightAndStopsAtTheScenesLimits(float notch, int notches, float height)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        (m.minHeight, m.maxHeight) = (9f, 42f); // the battle camera's own limits are content
        m.transform.eulerAngles = new Vector3(45f, 0f, 0f);
        f.Step();
        // The spot on the ground in the middle of the view, which zooming must keep in place; its
        // Y is the world z.
        var look = Botyard.Game.BattleDefence.Panning.GroundEdge.LookPoint(m.transform)!.Value;
        f.Host.Input.Scroll(notch);
        f.Step();
        // One notch changes the height by 12 percent: 22 becomes 19.36 on the way in and 24.64 on
        // the way out.
        Assert.Equal(22f * (1f - 0.12f * notch), m.transform.position.Y, 3);
        // Sixty more notches go well past either limit, and the height must stay in range after
        // each one.
        for (var i = 0; i < notches; i++)
        {
            f.Host.Input.Scroll(notch);
            f.Step();
            Assert.InRange(m.transform.position.Y, 9f - 1e-3f, 42f + 1e-3f);
        }
        Assert.Equal(height, m.transform.position.Y, 3);
        var after = Botyard.Game.BattleDefence.Panning.GroundEdge.LookPoint(m.transform)!.Value;
        // Moving along the line of sight leaves this point fixed. At 45 degrees the camera must
        // end at z 13 when its height is 9, since 13 + 9 = 22.
        Assert.Equal(look.X, after.X, 3);
        Assert.Equal(look.Y, after.Y, 3);
    }

    [Fact]
    public void ABlockedCameraIgnoresKeysAndDrags()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        Global.isCameraMoveBlocked = true;
        // Drag mode is on as well, so the block has to win over both keys and pointer.
        Global.isCameraMove = true;
        f.Host.Input.PressKey(Key.Right);
        for (var i = 0; i < 5; i++)
        {
            // The pointer moves 40 pixels left each frame, which is the delta expected at the end.
            f.Host.Input.MovePointer(new Vector2(600 - 40 * i, 300));
            f.Step();
        }
        Assert.Equal(Start, m.transform.position);
        Assert.Equal(Vector3.Zero, m.targetPosition);
        // The pointer is still followed, so unblocking does not jump.
        Assert.Equal(new Vector2(-40f, 0f), m.mouseDeltaPos);
    }

    // Pointer motion per frame (pixels, y down) → the sign of the camera's move on x and z.
    [Theory]
    [InlineData(20f, 0f, -1, 0)]  // finger right: camera left, the map follows the finger
    [InlineData(-20f, 0f, 1, 0)]
    [InlineData(0f, -20f, 0, -1)] // finger up the screen: camera toward −z
    [InlineData(0f, 20f, 0, 1)]
    public void ADragMovesTheCameraAgainstTheFinger(float stepX, float stepY, int signX, int signZ)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        var pointer = new Vector2(640, 360);
        f.Host.Input.MovePointer(pointer);
        // This frame records where the pointer is before dragging starts; without it the first
        // delta could include the jump to the starting point.
        f.Step();
        Global.isCameraMove = true;
        for (var i = 0; i < 10; i++)
        {
            pointer += new Vector2(stepX, stepY);
            f.Host.Input.MovePointer(pointer);
            f.Step();
        }
        var p = m.transform.position;
        Assert.Equal(signX, Math.Sign(MathF.Round(p.X, 4)));
        Assert.Equal(signZ, Math.Sign(MathF.Round(p.Z, 4)));
        Assert.Equal(22f, p.Y, 3);
        // One drag frame: the target is half a unit per pixel away, the camera takes dt of the way.
        Assert.Equal(Start.X + 10 * -stepX * 0.5f * WidgetFixture.Frame, p.X, 2);
    }

    [Fact]
    public void ADragPastABorderLeavesTheCameraAndItsGlideTargetOnTheBorder()
    {
        using var f = new WidgetFixture();
        // The first swipe frame already crosses the border: 150 pixels put the target 75 units
        // away, a sixtieth of that is 1.25, and 9 + 1.25 is past 10.
        var m = f.CameraMover(new Vector3(9f, 22f, 0f));
        Borders(m, -10f, 10f, -10f, 10f);
        var pointer = new Vector2(1200, 360);
        f.Host.Input.MovePointer(pointer);
        f.Step();
        Global.isCameraMove = true;
        for (var i = 0; i < 8; i++)
        {
            // A fast swipe to the left and a little down the screen: the camera heads for +x and +z.
            pointer += new Vector2(-150, 10);
            f.Host.Input.MovePointer(pointer);
            f.Step();
        }
        // Ending the drag leaves the last target in place, and the camera glides on toward it. The
        // small z part of the swipe gives the glide somewhere to go while x is held at 10.
        Global.isCameraMove = false;
        f.Step();
        Assert.NotEqual(Vector3.Zero, m.targetPosition);
        Assert.Equal(10f, m.transform.position.X, 4);
        Assert.Equal(10f, m.targetPosition.X, 4);
        for (var i = 0; i < 30; i++)
        {
            f.Step();
            Assert.Equal(10f, m.transform.position.X, 4);
            // A zero target means the glide has ended, so there is no x left to check.
            if (m.targetPosition != Vector3.Zero) Assert.Equal(10f, m.targetPosition.X, 4);
        }
    }

    /// <summary>
    /// The last row starts within a tenth of its target already, and must still take one step
    /// closer before it stops.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f)]
    [InlineData(-30f, 0f, 12f)]
    [InlineData(0.05f, 0f, 0f)]
    public void AGlideRunsUntilTheCameraIsWithinATenthOfItsTarget(float x, float dy, float z)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        var target = new Vector3(x, Start.Y + dy, z);
        m.targetPosition = target;
        var frames = 0;
        // The cap keeps a glide that never ends from hanging the test; the range check after the
        // loop then fails at 5000.
        while (m.targetPosition != Vector3.Zero && frames < 5000)
        {
            var before = Vector3.Distance(m.transform.position, target);
            f.Step();
            frames++;
            var after = Vector3.Distance(m.transform.position, target);
            Assert.True(after < before, "each glide step closes in");
            if (m.targetPosition != Vector3.Zero) Assert.True(after >= 0.1f, $"still gliding at {after}");
            else Assert.True(after < 0.1f, $"stopped at {after}");
        }
        Assert.InRange(frames, 1, 4999);
        var rest = m.transform.position;
        f.Step(10);
        Assert.Equal(rest, m.transform.position);
    }

    /// <summary>
    /// The zero vector marks that no glide is wanted, so it cannot also serve as a destination.
    /// </summary>
    [Fact]
    public void AZeroTargetMeansNoGlideSoTheWorldOriginCannotBeGlidedTo()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(new Vector3(30f, 22f, 30f));
        m.targetPosition = Vector3.Zero;
        f.Step(60);
        Assert.Equal(new Vector3(30f, 22f, 30f), m.transform.position);
    }

    [Fact]
    public void CameraMoveToTargetTakesOneStepTowardThePointSeenFrom20TowardMinusZ()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(new Vector3(0f, 22f, 0f));
        var point = f.Scene.CreateObject("point");
        point.transform.position = new Vector3(60f, 3f, 80f);
        f.Step();
        // A pending glide and an active drag are set up so that the call has something to cancel.
        m.targetPosition = new Vector3(5f, 22f, 5f);
        Global.isCameraMove = true;

        m.cameraMoveToTarget(point);

        var t = f.Host.Time.deltaTime;
        // The goal keeps the camera's height and lies 20 short of the point on z: (60, 3, 80)
        // gives (60, 22, 60). The call itself moves the camera by deltaTime of the way, without
        // waiting for a step.
        Assert.Equal(new Vector3(60f * t, 22f, 60f * t), m.transform.position);
        Assert.Equal(Vector3.Zero, m.targetPosition);
        Assert.False(Global.isCameraMove);
        Assert.Contains("camera target not null", f.Host.Log.Lines);

        var before = m.transform.position;
        m.cameraMoveToTarget(new Vector3(-40f, 0f, 20f));
        // The overload that takes a position follows the same rule: z 20 - 20 = 0, and the given
        // height 0 is replaced by 22.
        Assert.Equal(before + (new Vector3(-40f, 22f, 0f) - before) * t, m.transform.position);
        Assert.Equal(2, f.Host.Log.Lines.Count(l => l == "camera target not null"));
    }

    [Fact]
    public void CameraMoveToAMissingObjectDoesNothing()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        // The cast selects the GameObject overload; a null there must neither move the camera nor
        // write the log line.
        m.cameraMoveToTarget((GameObject?)null);
        Assert.Equal(Start, m.transform.position);
        Assert.DoesNotContain("camera target not null", f.Host.Log.Lines);
    }

    [Fact]
    public void TheBattleCameraIsTheMainCameraAtAStrategyAngle()
    {
        using var f = new WidgetFixture();
        var cam = f.Camera();
        Assert.Equal("MainCamera", cam.tag);
        Assert.Same(cam.GetComponent<Camera>(), Camera.main);
        Assert.InRange(cam.transform.eulerAngles.X, 50f, 55f);
        var m = cam.GetComponent<MoveCamTestMode>()!;
        // The figures in the other tests rest on these two values: 60 units a second for keys and
        // half a unit per dragged pixel.
        Assert.Equal(2f, m.speed);
        Assert.Equal(0.5f, m.touchSpeed);
    }
}
