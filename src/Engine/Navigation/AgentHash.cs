using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Botyard.Engine.Navigation;

/// <summary>
/// Agents bucketed by position on a coarse grid, so each finds its neighbours without scanning all. The buckets are
/// laid out one after another, row by row, so a row of buckets is one run of memory.
/// </summary>
internal sealed class AgentHash
{
    /// <summary>Bucket b holds the entries from _start[b] up to _start[b + 1].</summary>
    private int[] _start = new int[1];
    private int[] _fill = Array.Empty<int>();
    private int[] _bucketOf = Array.Empty<int>();
    private Vector2[] _pos = Array.Empty<Vector2>();
    private int[] _index = Array.Empty<int>();
    private float _cell = 4f;
    private float _originX, _originZ;
    private int _width, _depth;

    /// <summary>Buckets positions 0..count-1 over the given area.</summary>
    public void Build(ReadOnlySpan<Vector2> positions, float originX, float originZ, float sizeX, float sizeZ, float cell)
    {
        _cell = MathF.Max(0.5f, cell);
        _originX = originX;
        _originZ = originZ;
        _width = Math.Clamp((int)MathF.Ceiling(sizeX / _cell), 1, 1024);
        _depth = Math.Clamp((int)MathF.Ceiling(sizeZ / _cell), 1, 1024);
        var buckets = _width * _depth;
        if (_start.Length < buckets + 1)
        {
            _start = new int[buckets + 1];
            _fill = new int[buckets];
        }
        if (_pos.Length < positions.Length)
        {
            var n = Math.Max(positions.Length, _pos.Length * 2);
            _pos = new Vector2[n];
            _index = new int[n];
            _bucketOf = new int[n];
        }
        // Count each bucket, sum the counts into starts, then drop every entry into its bucket's run.
        Array.Clear(_start, 0, buckets + 1);
        for (var i = 0; i < positions.Length; i++)
        {
            var b = Bucket(positions[i]);
            _bucketOf[i] = b;
            _start[b + 1]++;
        }
        for (var b = 0; b < buckets; b++) _start[b + 1] += _start[b];
        Array.Copy(_start, _fill, buckets);
        for (var i = 0; i < positions.Length; i++)
        {
            var at = _fill[_bucketOf[i]]++;
            _pos[at] = positions[i];
            _index[at] = i;
        }
    }

    private int Bucket(Vector2 p) => BucketX(p.X) + BucketZ(p.Y) * _width;
    private int BucketX(float x) => Math.Clamp((int)MathF.Floor((x - _originX) / _cell), 0, _width - 1);
    private int BucketZ(float z) => Math.Clamp((int)MathF.Floor((z - _originZ) / _cell), 0, _depth - 1);

    /// <summary>Indexes of the positions within <paramref name="radius"/> of a point (the point's own too), in index order.</summary>
    public void Query(Vector2 p, float radius, List<int> into)
    {
        into.Clear();
        var r2 = radius * radius;
        int x0 = BucketX(p.X - radius), x1 = BucketX(p.X + radius);
        int z0 = BucketZ(p.Y - radius), z1 = BucketZ(p.Y + radius);
        for (var z = z0; z <= z1; z++)
        {
            // The buckets x0..x1 of a row are one run.
            var end = _start[x1 + 1 + z * _width];
            for (var e = _start[x0 + z * _width]; e < end; e++)
                if (Vector2.DistanceSquared(_pos[e], p) <= r2) into.Add(_index[e]);
        }
        // Bucket order depends on positions; sorting keeps the outcome independent of it. The few found are sorted
        // in place, by insertion: for a handful of numbers that beats the general sort's setting out.
        var found = CollectionsMarshal.AsSpan(into);
        for (var k = 1; k < found.Length; k++)
        {
            var index = found[k];
            var j = k - 1;
            while (j >= 0 && found[j] > index)
            {
                found[j + 1] = found[j];
                j--;
            }
            found[j + 1] = index;
        }
    }

    /// <summary>
    /// The <paramref name="k"/> positions nearest a point within <paramref name="radius"/>, leaving out
    /// <paramref name="self"/>, into the start of <paramref name="into"/> (no more than it holds), and how many there are;
    /// nearest first, ties by index, so the answer does not depend on bucket order.
    /// Buckets are searched in rings outward from the point's own, and the search stops once no bucket further
    /// out can hold anything nearer than the k found: in a dense crowd the few nearest lie in the first rings.
    /// The few found so far are kept in <paramref name="bestD"/> and <paramref name="bestI"/>, the caller's (no shorter
    /// than k), so that several threads may look at once.
    /// </summary>
    public int Nearest(Vector2 p, float radius, int k, int self, Span<int> into, float[] bestD, int[] bestI)
    {
        k = Math.Min(Math.Min(k, into.Length), bestD.Length);
        if (k <= 0) return 0;
        var count = 0;
        var r2 = radius * radius;
        int x0 = BucketX(p.X - radius), x1 = BucketX(p.X + radius);
        int z0 = BucketZ(p.Y - radius), z1 = BucketZ(p.Y + radius);
        int cx = BucketX(p.X), cz = BucketZ(p.Y);
        var rings = Math.Max(Math.Max(cx - x0, x1 - cx), Math.Max(cz - z0, z1 - cz));
        for (var ring = 0; ring <= rings; ring++)
        {
            for (var z = Math.Max(z0, cz - ring); z <= Math.Min(z1, cz + ring); z++)
            {
                // Inside the ring only its border is new: a whole row at its top and bottom, two buckets between.
                var row = z * _width;
                if (z == cz - ring || z == cz + ring)
                {
                    Gather(p, r2, k, self, _start[Math.Max(x0, cx - ring) + row], _start[Math.Min(x1, cx + ring) + 1 + row], ref count, bestD, bestI);
                }
                else
                {
                    if (cx - ring >= x0) Gather(p, r2, k, self, _start[cx - ring + row], _start[cx - ring + 1 + row], ref count, bestD, bestI);
                    if (cx + ring <= x1) Gather(p, r2, k, self, _start[cx + ring + row], _start[cx + ring + 1 + row], ref count, bestD, bestI);
                }
            }
            if (count < k) continue;
            // Less a hair, for positions that rounding put in the bucket next door.
            var clear = Clearance(p, cx, cz, ring) - 1e-3f;
            if (clear > 0f && clear * clear > bestD[k - 1]) break;
        }
        bestI.AsSpan(0, count).CopyTo(into);
        return count;
    }

    /// <summary>Takes the entries from <paramref name="from"/> up to <paramref name="to"/> into the sorted few nearest, in whatever order they come: the few are the same.</summary>
    private void Gather(Vector2 p, float r2, int k, int self, int from, int to, ref int count, float[] bestD, int[] bestI)
    {
        for (var e = from; e < to; e++)
        {
            var i = _index[e];
            if (i == self) continue;
            var d = Vector2.DistanceSquared(_pos[e], p);
            if (d > r2) continue;
            if (count == k && !Before(d, i, bestD[k - 1], bestI[k - 1])) continue;
            var j = count < k ? count++ : k - 1;
            while (j > 0 && Before(d, i, bestD[j - 1], bestI[j - 1]))
            {
                bestD[j] = bestD[j - 1];
                bestI[j] = bestI[j - 1];
                j--;
            }
            bestD[j] = d;
            bestI[j] = i;
        }
    }

    /// <summary>
    /// How far the point is from every bucket outside the rings searched so far: the distance to the nearest
    /// side of their block that has buckets beyond it (a side at the edge of the area has none).
    /// </summary>
    private float Clearance(Vector2 p, int cx, int cz, int ring)
    {
        var clear = float.PositiveInfinity;
        if (cx - ring > 0) clear = MathF.Min(clear, p.X - (_originX + (cx - ring) * _cell));
        if (cx + ring < _width - 1) clear = MathF.Min(clear, _originX + (cx + ring + 1) * _cell - p.X);
        if (cz - ring > 0) clear = MathF.Min(clear, p.Y - (_originZ + (cz - ring) * _cell));
        if (cz + ring < _depth - 1) clear = MathF.Min(clear, _originZ + (cz + ring + 1) * _cell - p.Y);
        return clear;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Before(float d, int i, float d2, int i2) => d < d2 || d == d2 && i < i2;
}
