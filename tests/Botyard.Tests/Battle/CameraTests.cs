/*
 * Checks how MoveCamTestMode moves the battle camera by arrow keys, drags, glides and direct
 * calls, and how borders and blocking limit it. A test places the mover through WidgetFixture,
 * sets its input, steps frames and reads transform.position. A drag needs the static
 * Global.isCameraMove, and Global.isCameraMoveBlocked stops keys and drags alike. targetPosition
 * links the ways of moving: a drag leaves a target there, later frames glide toward it, and
 * Vector3.Zero means that there is none.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Tests.Battle;

[Collection("GlobalState")]
public sealed class CameraTests
{
    /// <summary>
    /// The height of 22 returns in the expected positions because panning, dragging and moving to a
    /// point all keep it.
    /// </summary>
    private static readonly Vector3 Start = new(0f, 22f, 0f);

    /// <summary>
    /// Left and right limit x, down and up limit z. A border of 0 counts as unset, so pass four
    /// non-zero values to bound the camera.
    /// </summary>
    private static void Borders(MoveCamTestMode m, float left, float right, float down, float up) =>
        (m.leftBorder, m.rightBorder, m.downBorder, m.upBorder) = (left, right, down, up);

    /// <summary>
    /// Each row sets one border to 0, and that one switches off the other three as well: the camera
    /// stays at 500, -500, far outside them.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -10f, 10f)]
    [InlineData(-10f, 0f, -10f, 10f)]
    [InlineData(-10f, 10f, 0f, 10f)]
    [InlineData(-10f, 10f, -10f, 0f)]
    public void WithAnyBorderLeftAtZero_TheCameraIsNotBounded(float left, float right, float down, float up)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(new Vector3(500f, 22f, -500f));
        Borders(m, left, right, down, up);
        f.Step(3);
        Assert.Equal(new Vector3(500f, 22f, -500f), m.transform.position);
    }

    /// <summary>
    /// Each axis is clamped on its own: 500, -500 becomes 10, -10, while 3, 4 lies inside and
    /// stays.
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

    // Key, how the camera moves per frame while it is held (speed 2): left/right on its own axis, up/down along world z.
    [Theory]
    [InlineData(Key.Left, -2f, 0f)]
    [InlineData(Key.Right, 2f, 0f)]
    [InlineData(Key.Up, 0f, 2f)]
    [InlineData(Key.Down, 0f, -2f)]
    public void AnArrowKeyPansTheCameraEachFrameWhileItIsHeld(Key key, float dx, float dz)
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        f.Host.Input.PressKey(key);
        f.Step(5);
        f.Host.Input.ReleaseKey(key);
        f.Step(3);
        var p = m.transform.position;
        // Five held frames at speed 2 make 10 units. The three frames after the release would add
        // 6 more if the key's flag stayed set.
        Assert.Equal(5 * dx, p.X, 3);
        Assert.Equal(5 * dz, p.Z, 3);
        Assert.Equal(22f, p.Y, 3);
        Assert.False(m.isLeftBtn || m.isRightBtn || m.isForwardBtn || m.isBackBtn);
    }

    [Fact]
    public void ABlockedCameraIgnoresKeysAndDrags()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        Global.isCameraMoveBlocked = true;
        Global.isCameraMove = true;
        f.Host.Input.PressKey(Key.Right);
        // The pointer goes from 600 to 440 in steps of 40, so the last frame's motion is 440 - 480
        // = -40.
        for (var i = 0; i < 5; i++)
        {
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
        f.Step();
        // Dragging starts only after a frame with the pointer in place, so its first jump to 640,
        // 360 does not count as a drag.
        Global.isCameraMove = true;
        // With 20 pixels per frame at half a unit per pixel, ten frames move the camera left by
        // 100 units times the frame time.
        for (var i = 0; i < 10; i++)
        {
            pointer += new Vector2(stepX, stepY);
            f.Host.Input.MovePointer(pointer);
            f.Step();
        }
        var p = m.transform.position;
        // Rounding removes tiny float remains, which would otherwise give an axis that should not
        // move a sign of 1 or -1.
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
        var m = f.CameraMover(new Vector3(9f, 22f, 0f));
        Borders(m, -10f, 10f, -10f, 10f);
        var pointer = new Vector2(1200, 360);
        f.Host.Input.MovePointer(pointer);
        f.Step();
        Global.isCameraMove = true;
        // Each frame's 150 pixels ask for 75 units toward +x, while the border is only 1 unit away
        // from the start at 9.
        for (var i = 0; i < 8; i++)
        {
            // A fast swipe to the left and a little down the screen: the camera heads for +x and +z.
            pointer += new Vector2(-150, 10);
            f.Host.Input.MovePointer(pointer);
            f.Step();
        }
        Global.isCameraMove = false;
        f.Step();
        // The glide must still be running after the drag ends, or the loop below would only watch
        // a camera at rest.
        Assert.NotEqual(Vector3.Zero, m.targetPosition);
        Assert.Equal(10f, m.transform.position.X, 4);
        Assert.Equal(10f, m.targetPosition.X, 4);
        for (var i = 0; i < 30; i++)
        {
            f.Step();
            Assert.Equal(10f, m.transform.position.X, 4);
            // When the glide ends the target returns to zero, so its x is compared only while
            // there is one.
            if (m.targetPosition != Vector3.Zero) Assert.Equal(10f, m.targetPosition.X, 4);
        }
    }

    /// <summary>
    /// The third row starts 0.05 from its target, already within the tenth, and so ends after a
    /// single frame.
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
        // The limit turns a glide that never ends into a failed range check below instead of an
        // endless loop.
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
        // The camera rests where the glide stopped, up to a tenth short of the target, and must
        // not snap to it later.
        f.Step(10);
        Assert.Equal(rest, m.transform.position);
    }

    [Fact]
    public void AZeroTargetMeansNoGlide_SoTheWorldOriginCannotBeGlidedTo()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(new Vector3(30f, 22f, 30f));
        // Were zero taken as a real target, sixty frames would pull the camera visibly away from
        // 30, 22, 30.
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
        // A glide and a drag are both under way before the call, so the checks below can show that
        // it cancels them.
        m.targetPosition = new Vector3(5f, 22f, 5f);
        Global.isCameraMove = true;

        m.cameraMoveToTarget(point);

        // The goal is the point's x, the camera's own height and the point's z less 20: 60, 22,
        // 60. From 0, 22, 0 one call covers the share t of the way, which gives 60t on x and z;
        // the point's height of 3 plays no part.
        var t = f.Host.Time.deltaTime;
        Assert.Equal(new Vector3(60f * t, 22f, 60f * t), m.transform.position);
        Assert.Equal(Vector3.Zero, m.targetPosition);
        Assert.False(Global.isCameraMove);
        Assert.Contains("camera target not null", f.Host.Log.Lines);

        var before = m.transform.position;
        // The overload for a position follows the same rule: -40, 0, 20 gives the goal -40, 22, 0,
        // approached from where the first call left the camera.
        m.cameraMoveToTarget(new Vector3(-40f, 0f, 20f));
        Assert.Equal(before + (new Vector3(-40f, 22f, 0f) - before) * t, m.transform.position);
        Assert.Equal(2, f.Host.Log.Lines.Count(l => l == "camera target not null"));
    }

    [Fact]
    public void CameraMoveToAMissingObjectDoesNothing()
    {
        using var f = new WidgetFixture();
        var m = f.CameraMover(Start);
        f.Step();
        m.cameraMoveToTarget((GameObject?)null);
        Assert.Equal(Start, m.transform.position);
        // A move writes this line to the log, so its absence shows that null ended the call before
        // any work.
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
        // The expected distances above rest on these two values: 2 units per frame for a held key
        // and half a unit per pixel for a drag.
        Assert.Equal(2f, m.speed);
        Assert.Equal(0.5f, m.touchSpeed);
    }
}
