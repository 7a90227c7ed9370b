using System.Numerics;

namespace Botyard.Desktop.Rendering;

/// <summary>
/// The step from the engine's left-handed world (+z forward, x right) to OpenGL's right-handed eye
/// space (−z forward, x right). The view matrix flips the forward axis, so +x stays on the right of
/// the screen; because a flip turns every triangle's winding around, meshes are uploaded with their
/// triangles reversed (<see cref="MeshUpload"/>). Matrices are System.Numerics row-vector ones (v × M),
/// whose memory is exactly OpenGL's column-major layout.
/// </summary>
internal static class ViewMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(position, r), -Vector3.Dot(position, u), Vector3.Dot(position, f), 1);
    }

    /// <summary>OpenGL's perspective (depth −1 at the near plane, 1 at the far one); vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new()
    {
        M11 = 1f / (halfHeight * aspect),
        M22 = 1f / halfHeight,
        M33 = -2f / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1f,
    };

    /// <summary>Where a world point lands in the window, in pixels from the top left, as the GPU would put it.</summary>
    public static Vector2 ToPixels(Vector3 world, Matrix4x4 viewProjection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);
    }

    /// <summary>Normalised device coordinates of a world point (x right, y up, z depth from −1 to 1).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>
    /// False when a sphere lies wholly outside the view (the six planes come straight from the
    /// view-projection matrix); true when any of it may be seen.
    /// </summary>
    public static bool SphereMayBeVisible(Vector3 centre, float radius, Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Columns of the row-vector matrix are the rows of the column-vector one.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return Inside(c4 + c1) && Inside(c4 - c1) && Inside(c4 + c2) && Inside(c4 - c2) && Inside(c4 + c3) && Inside(c4 - c3);

        bool Inside(Vector4 plane)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            return Vector3.Dot(normal, centre) + plane.W >= -radius * normal.Length();
        }
    }

    /// <summary>A sphere around a primitive placed by <paramref name="world"/>: the shape's own radius times the largest axis scale.</summary>
    public static (Vector3 centre, float radius) Bounds(Matrix4x4 world, float localRadius)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return (world.Translation, localRadius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }
}
