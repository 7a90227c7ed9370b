using System.Numerics;
using Botyard.Desktop.Rendering;
using Botyard.Engine.Rendering;

namespace Botyard.Tests.Desktop;

public class CullingTests
{
    // A camera at the origin looking along +z, 60° high, 16:9, from 0.3 to 100.
    private static readonly Matrix4x4 ViewProjection =
        ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60f, 16f / 9f, 0.3f, 100f);

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]      // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]    // behind
    [InlineData(40, 0, 10, 0.5f, false)]    // far off to the right
    [InlineData(-40, 0, 10, 0.5f, false)]   // far off to the left
    [InlineData(0, 30, 10, 0.5f, false)]    // above the view
    [InlineData(0, 0, 150, 0.5f, false)]    // past the far plane
    [InlineData(11.5f, 0, 10, 2f, true)]    // centre just outside the edge, but big enough to reach in
    [InlineData(11.5f, 0, 10, 0.5f, false)] // the same place, too small to reach in
    [InlineData(0, 0, -0.5f, 1f, true)]     // around the camera itself
    public void SpheresOutOfViewAreSkipped(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, ViewMath.SphereMayBeVisible(new Vector3(x, y, z), radius, ViewProjection));
    }

    [Fact]
    public void BoundsGrowWithTheLargestScale()
    {
        var world = Matrix4x4.CreateScale(1f, 4f, 2f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0f) * Matrix4x4.CreateTranslation(3, 2, 1);
        var (centre, radius) = ViewMath.Bounds(world, MeshGeometry.Of(Primitive.Box).Radius);
        Assert.True(Vector3.Distance(new Vector3(3, 2, 1), centre) < 1e-4f);
        Assert.Equal(4f * MathF.Sqrt(0.75f), radius, 3);
    }

    [Theory]
    [InlineData(Primitive.Box, 0.866f)]
    [InlineData(Primitive.Sphere, 0.5f)]
    [InlineData(Primitive.Capsule, 1f)]
    [InlineData(Primitive.Plane, 7.071f)]
    public void EveryVertexLiesInsideTheCullingSphere(Primitive p, float expected)
    {
        Assert.Equal(expected, MeshGeometry.Of(p).Radius, 2);
    }
}

public class BatchKeyTests
{
    [Fact]
    public void ObjectsShareABatchOnlyWithTheSameShapeTextureAndMirroring()
    {
        var keys = new[]
        {
            InstancedDrawer.BatchKey(0, 7, false),
            InstancedDrawer.BatchKey(1, 7, false),
            InstancedDrawer.BatchKey(0, 8, false),
            InstancedDrawer.BatchKey(0, 7, true),
            InstancedDrawer.BatchKey(5, uint.MaxValue, true),
        };
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(InstancedDrawer.BatchKey(2, 3, false), InstancedDrawer.BatchKey(2, 3, false));
    }
}
