/*
 * Checks the renderer's view and projection matrices against the conventions the picture depends
 * on: +x to the right, +y up, depth growing with distance, and a single mirror in the view.
 * CameraAt builds a host whose scene holds one camera, and ViewProjection turns that camera's
 * settings into the combined matrix. The theory then compares the resulting pixels with the
 * camera's own WorldToScreenPoint over several poses, perspective and orthographic.
 */
using System.Numerics;
using Botyard.Desktop.Rendering;
using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Tests.Desktop;

public class ViewMathTests
{
    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view comes first and the
    /// projection second; swapped, points would be projected before being moved into camera space.
    /// </summary>
    private static Matrix4x4 ViewProjection(Camera c, ScreenSize s) =>
        ViewMath.View(c.transform.position, c.transform.rotation) *
        (c.orthographic
            ? ViewMath.Orthographic(c.orthographicSize, s.Aspect, c.nearClipPlane, c.farClipPlane)
            : ViewMath.Perspective(c.fieldOfView, s.Aspect, c.nearClipPlane, c.farClipPlane));

    /// <summary>
    /// The scene callback fills in the camera during LoadSceneNow, so it is null until then. The
    /// caller owns the returned host and has to dispose it.
    /// </summary>
    private static (GameHost host, Camera camera) CameraAt(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        Camera camera = null!;
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        host.Scenes.Register("T", scene =>
        {
            var o = scene.CreateObject("cam");
            camera = o.AddComponent<Camera>();
            camera.orthographic = orthographic;
            o.transform.position = position;
            o.transform.eulerAngles = euler;
        });
        host.Scenes.LoadSceneNow("T");
        return (host, camera);
    }

    [Fact]
    public void AnObjectToTheRightOfTheWorldIsDrawnOnTheRightOfTheScreen()
    {
        var (host, camera) = CameraAt(Vector3.Zero, Vector3.Zero);
        using (host)
        {
            var vp = ViewProjection(camera, host.Screen);
            var right = ViewMath.ToNdc(new Vector3(2, 0, 10), vp);
            var left = ViewMath.ToNdc(new Vector3(-2, 0, 10), vp);
            var above = ViewMath.ToNdc(new Vector3(0, 2, 10), vp);
            Assert.True(right.X > 0.1f, $"+x landed at {right.X}");
            Assert.True(left.X < -0.1f, $"-x landed at {left.X}");
            Assert.True(above.Y > 0.1f, $"+y landed at {above.Y}");
            Assert.InRange(right.Z, -1f, 1f);
        }
    }

    [Fact]
    public void NearerPointsGetSmallerDepth()
    {
        var (host, camera) = CameraAt(Vector3.Zero, Vector3.Zero);
        using (host)
        {
            var vp = ViewProjection(camera, host.Screen);
            Assert.True(ViewMath.ToNdc(new Vector3(0, 0, 2), vp).Z < ViewMath.ToNdc(new Vector3(0, 0, 20), vp).Z);
            // OpenGL depth runs from -1 at the near plane to +1 at the far plane, not from 0 to 1
            // as in the projection matrices that System.Numerics builds itself.
            Assert.InRange(ViewMath.ToNdc(new Vector3(0, 0, camera.nearClipPlane), vp).Z, -1.001f, -0.999f);
            Assert.InRange(ViewMath.ToNdc(new Vector3(0, 0, camera.farClipPlane), vp).Z, 0.999f, 1.001f);
        }
    }

    // The drawn picture and the engine's headless projection (clicks, world-space interface) must agree.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, false)]
    [InlineData(0, 10, -12, 40, 0, 0, false)]
    [InlineData(5, 3, 2, 20, 135, 0, false)]
    [InlineData(-4, 8, 6, 60, -70, 10, false)]
    [InlineData(0, 10, -5, 45, 30, 0, true)]
    public void ThePictureMatchesTheCamerasOwnProjection(float px, float py, float pz, float ex, float ey, float ez, bool ortho)
    {
        var (host, camera) = CameraAt(new Vector3(px, py, pz), new Vector3(ex, ey, ez), ortho);
        using (host)
        {
            var vp = ViewProjection(camera, host.Screen);
            var t = camera.transform;
            // The offsets are measured along the camera's own axes with a positive forward part,
            // so every point lies in front of the camera whatever its pose. Their uneven x and y
            // would expose a mirrored or swapped axis.
            foreach (var offset in new[] { new Vector3(0, 0, 8), new Vector3(3, -1, 6), new Vector3(-2, 2, 15) })
            {
                var world = t.position + t.right * offset.X + t.up * offset.Y + t.forward * offset.Z;
                var expected = camera.WorldToScreenPoint(world);
                var drawn = ViewMath.ToPixels(world, vp, host.Screen.width, host.Screen.height);
                // Half a pixel leaves room for rounding between the two calculations; the third
                // component of the camera's result is not compared.
                Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), drawn) < 0.5f, $"{world}: camera says {expected}, picture {drawn}");
            }
        }
    }

    [Fact]
    public void TheViewFlipsHandednessOnce()
    {
        // A mirror in the view is what keeps +x on the right; meshes reverse their triangles to match.
        var view = ViewMath.View(new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        // Rotation and translation keep the determinant at +1, and each mirrored axis changes its
        // sign, so a negative value means an odd number of mirrors.
        Assert.True(view.GetDeterminant() < 0);
    }
}
