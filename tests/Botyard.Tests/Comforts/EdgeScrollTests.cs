/*
 * Drives the battle camera through simulated input and checks where it ends up. The edge scrolling
 * cases compare only the direction of travel along x and z, and the pan speed case compares
 * distances between two runs. Settings and input go in before the fixture steps, because the
 * camera moves during those steps.
 */
using System.Numerics;
using Botyard.Tests.Battle.Hud;

namespace Botyard.Tests.Comforts;

[Collection("GlobalState")]
public class EdgeScrollTests
{
    // Pointer at an edge of the 1280 × 720 window, the edge scrolling setting, the way the camera heads (x, z).
    [Theory]
    [InlineData(0f, 360f, true, false, -1, 0)]
    [InlineData(1279f, 360f, true, false, 1, 0)]
    [InlineData(640f, 0f, true, false, 0, 1)]
    [InlineData(640f, 719f, true, false, 0, -1)]
    [InlineData(0f, 0f, true, false, -1, 1)]
    [InlineData(0f, 360f, false, false, 0, 0)]
    [InlineData(640f, 360f, true, false, 0, 0)]
    [InlineData(0f, 360f, null, true, -1, 0)]   // unset: on in fullscreen
    [InlineData(0f, 360f, null, false, 0, 0)]   // unset: off in a window
    public void ThePointerAtTheWindowsEdgePansTheCameraWhenTheSettingIsOn(float x, float y, bool? setting, bool fullscreen, int signX, int signZ)
    {
        using var f = new WidgetFixture();
        var start = new Vector3(0f, 22f, 0f);
        var m = f.CameraMover(start);
        f.Host.PlayerSettings.edgeScroll = setting;
        f.Host.PlayerSettings.fullscreen = fullscreen;
        f.Host.Input.MovePointer(new Vector2(x, y));
        f.Step(30);
        var moved = m.transform.position - start;
        // Rounding to three decimals first turns tiny drift into zero: 0.0004 gives sign 0, while
        // a real pan gives 1 or -1.
        Assert.Equal(signX, Math.Sign(MathF.Round(moved.X, 3)));
        Assert.Equal(signZ, Math.Sign(MathF.Round(moved.Z, 3)));
    }

    [Fact]
    public void ThePanSpeedSettingScalesKeyPanning()
    {
        float Travel(float panSpeed)
        {
            // Each run gets its own fixture, so both start from x = 0 and the final X is the
            // distance travelled.
            using var f = new WidgetFixture();
            var m = f.CameraMover(new Vector3(0f, 22f, 0f));
            f.Host.PlayerSettings.panSpeed = panSpeed;
            f.Host.Input.PressKey(Botyard.Engine.Input.Key.Right);
            f.Step(60);
            return m.transform.position.X;
        }
        Assert.Equal(2f * Travel(1f), Travel(2f), 2);
    }
}
