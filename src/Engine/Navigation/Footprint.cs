using System.Numerics;

namespace Botyard.Engine.Navigation;

/// <summary>The shadow of a box on the ground (a convex polygon on xz) and the distance to it.</summary>
internal static class Footprint
{
    /// <summary>Convex hull of the points' xz projections, counter-clockwise; returns the number of hull points written.</summary>
    public static int Hull(ReadOnlySpan<Vector3> points, Span<Vector2> hull)
    {
        Span<Vector2> p = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) p[i] = new Vector2(points[i].X, points[i].Z);
        // Insertion sort by x then z: eight points at most.
        for (var i = 1; i < p.Length; i++)
        {
            var v = p[i];
            var j = i - 1;
            while (j >= 0 && (p[j].X > v.X || p[j].X == v.X && p[j].Y > v.Y)) { p[j + 1] = p[j]; j--; }
            p[j + 1] = v;
        }
        // Andrew's monotone chain.
        Span<Vector2> h = stackalloc Vector2[2 * p.Length];
        var k = 0;
        for (var i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(h[k - 2], h[k - 1], p[i]) <= 1e-9f) k--;
            h[k++] = p[i];
        }
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(h[k - 2], h[k - 1], p[i]) <= 1e-9f) k--;
            h[k++] = p[i];
        }
        var count = Math.Max(1, k - 1);
        h[..count].CopyTo(hull);
        return count;
    }

    /// <summary>Squared distance from a point to a convex counter-clockwise polygon; 0 inside.</summary>
    public static float DistanceSquared(ReadOnlySpan<Vector2> hull, Vector2 p)
    {
        if (hull.Length == 1) return Vector2.DistanceSquared(hull[0], p);
        var inside = hull.Length >= 3;
        var best = float.MaxValue;
        for (var i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            if (Cross(a, b, p) < 0) inside = false;
            best = MathF.Min(best, SegmentDistanceSquared(a, b, p));
        }
        return inside ? 0f : best;
    }

    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(a + ab * t, p);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
