using System.Numerics;
using Botyard.Engine.Rendering;

namespace Botyard.Desktop.Rendering;

/// <summary>
/// Vertices of a primitive in the engine's own axes (y up, +z forward, x right). Every triangle
/// (a, b, c) has (b − a) × (c − a) along its outward normal, and texture u grows to the right of a
/// viewer facing the surface, v downward, as a picture's rows run.
/// </summary>
internal sealed class MeshGeometry
{
    private const int Segments = 32;
    private const int Rings = 16;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<int> Indices => _indices;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>The distance of the farthest vertex from the origin: the sphere that culling tests.</summary>
    public float Radius
    {
        get
        {
            var r = 0f;
            foreach (var p in _positions) r = MathF.Max(r, p.Length());
            return r;
        }
    }

    public static MeshGeometry Of(Primitive primitive)
    {
        var g = new MeshGeometry();
        switch (primitive)
        {
            case Primitive.Box: g.AddBox(); break;
            case Primitive.Sphere: g.AddRevolved(SphereProfile(0.5f)); break;
            case Primitive.Cylinder: g.AddCylinder(0.5f, 2f); break;
            case Primitive.Cone: g.AddCone(0.5f, 1f); break;
            case Primitive.Plane: g.AddQuad(Vector3.Zero, new Vector3(5f, 0, 0), new Vector3(0, 0, -5f)); break;
            case Primitive.Capsule: g.AddRevolved(CapsuleProfile(0.5f, 2f)); break;
            default: throw new ArgumentOutOfRangeException(nameof(primitive), primitive, "no geometry for this primitive");
        }
        return g;
    }

    private int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    private void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A rectangle around <paramref name="centre"/>: <paramref name="right"/> and <paramref name="down"/> are half sides; the normal is right × down.</summary>
    private void AddQuad(Vector3 centre, Vector3 right, Vector3 down)
    {
        var n = Vector3.Cross(right, down);
        var tl = AddVertex(centre - right - down, n, new Vector2(0, 0));
        var tr = AddVertex(centre + right - down, n, new Vector2(1, 0));
        var br = AddVertex(centre + right + down, n, new Vector2(1, 1));
        var bl = AddVertex(centre - right + down, n, new Vector2(0, 1));
        AddTriangle(tl, tr, br);
        AddTriangle(tl, br, bl);
    }

    private void AddBox()
    {
        var h = 0.5f;
        var down = new Vector3(0, -h, 0);
        // Side faces: a viewer facing the face with y up has (n × y) on their right.
        foreach (var n in new[] { -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX })
            AddQuad(n * h, Vector3.Cross(n, Vector3.UnitY) * h, down);
        AddQuad(new Vector3(0, h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, -h));
        AddQuad(new Vector3(0, -h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h));
    }

    /// <summary>One point of a profile turned around the y axis: radius, height, the normal's radial and vertical parts, v.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    private static List<ProfilePoint> SphereProfile(float r)
    {
        var p = new List<ProfilePoint>();
        for (var i = 0; i <= Rings; i++)
        {
            var theta = MathF.PI * i / Rings;
            p.Add(new ProfilePoint(r * MathF.Sin(theta), r * MathF.Cos(theta), MathF.Sin(theta), MathF.Cos(theta), i / (float)Rings));
        }
        return p;
    }

    private static List<ProfilePoint> CapsuleProfile(float r, float height)
    {
        var half = height / 2f - r;
        var p = new List<ProfilePoint>();
        var cap = Rings / 2;
        // The top cap down to its equator, then the bottom cap from its equator: the rows in between make the straight side.
        for (var i = 0; i <= cap; i++) p.Add(CapPoint(i, +half));
        for (var i = cap; i <= Rings; i++) p.Add(CapPoint(i, -half));
        return p;

        ProfilePoint CapPoint(int i, float yOffset)
        {
            var theta = MathF.PI * i / Rings;
            var y = r * MathF.Cos(theta) + yOffset;
            return new ProfilePoint(r * MathF.Sin(theta), y, MathF.Sin(theta), MathF.Cos(theta), (height / 2f - y) / height);
        }
    }

    /// <summary>
    /// Turns a profile (top to bottom) around the y axis. Angle φ runs so that x grows with it on
    /// the side facing −z: that is the viewer's right there, so u = φ / 2π reads the right way.
    /// </summary>
    private void AddRevolved(IReadOnlyList<ProfilePoint> profile)
    {
        var start = _positions.Count;
        foreach (var pt in profile)
            for (var s = 0; s <= Segments; s++)
            {
                var phi = MathF.Tau * s / Segments;
                var radial = new Vector3(MathF.Sin(phi), 0, -MathF.Cos(phi));
                var normal = radial * pt.NormalRadial + new Vector3(0, pt.NormalY, 0);
                AddVertex(radial * pt.Radius + new Vector3(0, pt.Y, 0), normal, new Vector2(s / (float)Segments, pt.V));
            }

        var row = Segments + 1;
        for (var i = 0; i < profile.Count - 1; i++)
            for (var s = 0; s < Segments; s++)
            {
                var a = start + i * row + s;
                var b = a + 1;
                var d = a + row;
                var c = d + 1;
                // Rows that shrink to a point (poles, apexes) need only one of the two triangles.
                if (profile[i].Radius > 1e-6f) AddTriangle(a, b, c);
                if (profile[i + 1].Radius > 1e-6f) AddTriangle(a, c, d);
            }
    }

    private void AddCylinder(float r, float height)
    {
        var h = height / 2f;
        AddRevolved([new ProfilePoint(r, h, 1, 0, 0), new ProfilePoint(r, -h, 1, 0, 1)]);
        AddDisc(r, h, up: true);
        AddDisc(r, -h, up: false);
    }

    private void AddCone(float r, float height)
    {
        var h = height / 2f;
        // The side's normal leans up by the slope: (height, radius) across the surface's (radius, −height).
        var len = MathF.Sqrt(r * r + height * height);
        float nr = height / len, ny = r / len;
        AddRevolved([new ProfilePoint(0, h, nr, ny, 0), new ProfilePoint(r, -h, nr, ny, 1)]);
        AddDisc(r, -h, up: false);
    }

    private void AddDisc(float r, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = _positions.Count;
        for (var s = 0; s <= Segments; s++)
        {
            var phi = MathF.Tau * s / Segments;
            float x = MathF.Sin(phi), z = -MathF.Cos(phi);
            // Seen from above, +z is up in the picture; from below, −z is.
            AddVertex(new Vector3(x * r, y, z * r), n, new Vector2(0.5f + x * 0.5f, 0.5f + (up ? -z : z) * 0.5f));
        }
        for (var s = 0; s < Segments; s++)
        {
            if (up) AddTriangle(centre, first + s + 1, first + s);
            else AddTriangle(centre, first + s, first + s + 1);
        }
    }
}
