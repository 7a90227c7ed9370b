/*
 * Checks the built-in meshes by arithmetic on their vertices, normals, indices and texture
 * coordinates. One theory proves for every primitive that the engine's triangle order gives a face
 * normal on the same side as the vertex normals. The on-screen winding test builds on that: it
 * takes the engine's order as the outward reference and compares it with the index list prepared
 * for OpenGL. The remaining tests pin each shape's size and centre, and how pictures lie on the
 * sides of a box.
 */
using System.Numerics;
using Botyard.Desktop.Rendering;
using Botyard.Engine.Rendering;

namespace Botyard.Tests.Desktop;

public class MeshGeometryTests
{
    /// <summary>
    /// Reads the enum itself, so a new primitive enters both theories that use this without an
    /// edit; the size test needs its own row.
    /// </summary>
    public static TheoryData<Primitive> All() => new(Enum.GetValues<Primitive>());

    [Theory]
    [MemberData(nameof(All))]
    public void EveryTriangleFacesAlongItsNormals(Primitive p)
    {
        var g = MeshGeometry.Of(p);
        Assert.True(g.TriangleCount > 0);
        for (var i = 0; i < g.Indices.Count; i += 3)
        {
            int a = g.Indices[i], b = g.Indices[i + 1], c = g.Indices[i + 2];
            // The cross product is perpendicular to the triangle and twice its area long, so one
            // vector serves both checks. For a = (0,0,0), b = (0,1,0), c = (1,0,0) it is (0,0,-1),
            // and the normals must then lean towards -z.
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{p}: triangle {i / 3} is degenerate");
            var n = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0, $"{p}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(Primitive.Box, 1, 1, 1)]
    [InlineData(Primitive.Sphere, 1, 1, 1)]
    [InlineData(Primitive.Cylinder, 1, 2, 1)]
    [InlineData(Primitive.Capsule, 1, 2, 1)]
    [InlineData(Primitive.Cone, 1, 1, 1)]
    [InlineData(Primitive.Plane, 10, 0, 10)]
    public void ShapesHaveTheirDocumentedSizesAroundTheOrigin(Primitive p, float x, float y, float z)
    {
        var g = MeshGeometry.Of(p);
        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), max - min) < 1e-3f, $"{p}: size {max - min}");
        Assert.True((max + min).Length() < 1e-3f, $"{p}: centre {(max + min) / 2}");
    }

    // After the view's flip, what faces the camera must wind counter-clockwise on screen: OpenGL keeps those.
    [Theory]
    [MemberData(nameof(All))]
    public void FacesTowardTheCameraWindCounterClockwiseForOpenGl(Primitive p)
    {
        var g = MeshGeometry.Of(p);
        // The eye sits above and behind the origin, and a pitch of 0.55 radians (about 31 degrees)
        // looks down at it, so even the 10 by 10 plane lies wholly in front of the camera.
        var eye = new Vector3(0.3f, 6f, -9f);
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.55f, 0f);
        var vp = ViewMath.View(eye, rotation) * ViewMath.Perspective(60f, 16f / 9f, 0.3f, 100f);
        var gl = MeshUpload.GlIndices(g);
        var checkedFaces = 0;
        for (var i = 0; i < gl.Length; i += 3)
        {
            var a = ViewMath.ToNdc(g.Positions[gl[i]], vp);
            var b = ViewMath.ToNdc(g.Positions[gl[i + 1]], vp);
            var c = ViewMath.ToNdc(g.Positions[gl[i + 2]], vp);
            var centre = (g.Positions[gl[i]] + g.Positions[gl[i + 1]] + g.Positions[gl[i + 2]]) / 3f;
            // The engine's own winding gives the outward face normal (checked above).
            var outward = Vector3.Cross(g.Positions[g.Indices[i + 1]] - g.Positions[g.Indices[i]], g.Positions[g.Indices[i + 2]] - g.Positions[g.Indices[i]]);
            var facing = Vector3.Dot(Vector3.Normalize(outward), Vector3.Normalize(eye - centre));
            // A triangle seen edge-on has almost no area on screen, and rounding could decide its
            // sign.
            if (MathF.Abs(facing) < 1e-3f) continue;
            // Twice the signed area with y pointing up: (0,0), (1,0), (0,1) gives +1, which is
            // counter-clockwise.
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(facing > 0 == area > 0, $"{p}: triangle {i / 3} winds the wrong way on screen");
            checkedFaces++;
        }
        // Fails if every triangle was skipped as edge-on, which would otherwise pass unnoticed.
        Assert.True(checkedFaces > 0);
    }

    [Fact]
    public void BoxPicturesReadLeftToRightFromOutside()
    {
        var g = MeshGeometry.Of(Primitive.Box);
        // The first four quads have to be the upright sides: for a top or bottom face the cross
        // product below would be zero and the mirror check would fail.
        for (var quad = 0; quad < 4; quad++)
        {
            // Vertices of a face: top left, top right, bottom right, bottom left.
            var v = quad * 4;
            var n = g.Normals[v];
            // The viewer looks along -n, and up × forward is right in these left-handed axes: for
            // n = (0,0,-1) it gives (1,0,0).
            var viewerRight = Vector3.Cross(Vector3.UnitY, -n);
            Assert.Equal(new Vector2(0, 0), g.Uvs[v]);
            Assert.Equal(new Vector2(1, 0), g.Uvs[v + 1]);
            Assert.True(Vector3.Dot(g.Positions[v + 1] - g.Positions[v], viewerRight) > 0, $"face {n} reads mirrored");
            Assert.True(g.Positions[v + 3].Y < g.Positions[v].Y, $"face {n} is upside down");
        }
    }
}
