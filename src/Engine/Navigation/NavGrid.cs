using System.Numerics;

namespace Botyard.Engine.Navigation;

/// <summary>
/// The walkable surface as a grid of square cells over the xz plane. A cell is walkable when a surface
/// covers its centre and no (grown) obstacle does. Obstacles count their cover per cell, so one can be
/// added or taken away without a rebake. Cells are labelled by connected region to tell reachable from not.
/// </summary>
internal sealed class NavGrid
{
    private readonly struct SurfacePlane(Vector3 point, Vector3 normal)
    {
        public readonly Vector3 Point = point;
        public readonly Vector3 Normal = normal;

        public float HeightAt(float x, float z) =>
            MathF.Abs(Normal.Y) < 1e-4f ? Point.Y : Point.Y - ((x - Point.X) * Normal.X + (z - Point.Z) * Normal.Z) / Normal.Y;
    }

    private readonly List<SurfacePlane> _planes = new();
    private short[] _surfaceOf = Array.Empty<short>();
    private ushort[] _blocked = Array.Empty<ushort>();
    private bool[] _free = Array.Empty<bool>(); // covered and not blocked: what searches read
    private int[] _label = Array.Empty<int>();
    private int[] _fillStack = Array.Empty<int>();
    private bool _labelsDirty = true;

    public float CellSize { get; private set; } = 0.5f;
    public float OriginX { get; private set; }
    public float OriginZ { get; private set; }
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public int CellCount => Width * Depth;

    /// <summary>Bumped whenever walkable cells change; paths made before it are checked again.</summary>
    public int Revision { get; private set; }

    public bool IsEmpty => CellCount == 0;

    public void Build(IReadOnlyList<NavSurface> surfaces, float cellSize)
    {
        CellSize = MathF.Max(0.05f, cellSize);
        _planes.Clear();
        Span<Vector3> c = stackalloc Vector3[4];
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var s in surfaces)
        {
            s.TopCorners(c);
            foreach (var p in c)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            }
        }
        if (surfaces.Count == 0 || maxX <= minX || maxZ <= minZ)
        {
            Width = Depth = 0;
            Revision++;
            _labelsDirty = true;
            return;
        }

        OriginX = MathF.Floor(minX / CellSize) * CellSize;
        OriginZ = MathF.Floor(minZ / CellSize) * CellSize;
        Width = Math.Max(1, (int)MathF.Ceiling((maxX - OriginX) / CellSize - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling((maxZ - OriginZ) / CellSize - 1e-4f));
        var n = CellCount;
        if (_surfaceOf.Length != n)
        {
            _surfaceOf = new short[n];
            _blocked = new ushort[n];
            _free = new bool[n];
            _label = new int[n];
        }
        Array.Fill(_surfaceOf, (short)-1);
        Array.Clear(_blocked);
        var best = new float[n];
        Array.Fill(best, float.MinValue);

        foreach (var s in surfaces) Rasterise(s, best);
        for (var i = 0; i < n; i++) _free[i] = _surfaceOf[i] >= 0;
        Revision++;
        _labelsDirty = true;
    }

    private void Rasterise(NavSurface s, float[] best)
    {
        if (_planes.Count >= short.MaxValue) return;
        Span<Vector3> c = stackalloc Vector3[4];
        s.TopCorners(c);
        var normal = Vector3.Cross(c[3] - c[0], c[1] - c[0]);
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        if (normal.Y < 0) normal = -normal;
        if (normal.Y < 0.1f) return; // a wall, not ground
        var index = (short)_planes.Count;
        var plane = new SurfacePlane(c[0], normal);
        _planes.Add(plane);

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var p in c)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
        CellOf(minX, minZ, out var x0, out var z0);
        CellOf(maxX, maxZ, out var x1, out var z1);
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1); z1 = Math.Min(Depth - 1, z1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var px = OriginX + (x + 0.5f) * CellSize;
                var pz = OriginZ + (z + 0.5f) * CellSize;
                if (!InsideQuad(c, px, pz)) continue;
                var h = plane.HeightAt(px, pz);
                var i = x + z * Width;
                if (h <= best[i]) continue;
                best[i] = h;
                _surfaceOf[i] = index;
            }
    }

    // The face is a parallelogram; its projection on xz is convex, so the same-side test works.
    private static bool InsideQuad(ReadOnlySpan<Vector3> c, float x, float z)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) & 3];
            var cross = (b.X - a.X) * (z - a.Z) - (b.Z - a.Z) * (x - a.X);
            if (MathF.Abs(cross) < 1e-7f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    public void CellOf(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - OriginX) / CellSize);
        cz = (int)MathF.Floor((z - OriginZ) / CellSize);
    }

    public int CellIndexAt(float x, float z)
    {
        CellOf(x, z, out var cx, out var cz);
        return InBounds(cx, cz) ? cx + cz * Width : -1;
    }

    public bool InBounds(int cx, int cz) => (uint)cx < (uint)Width && (uint)cz < (uint)Depth;

    public bool Walkable(int cell) => _free[cell];

    /// <summary>Walkable flags by cell index, for the searches' inner loop.</summary>
    internal bool[] Free => _free;

    public bool Walkable(int cx, int cz) => InBounds(cx, cz) && Walkable(cx + cz * Width);

    public bool WalkableAt(float x, float z)
    {
        var i = CellIndexAt(x, z);
        return i >= 0 && Walkable(i);
    }

    public Vector2 CellCentre(int cell) =>
        new(OriginX + (cell % Width + 0.5f) * CellSize, OriginZ + (cell / Width + 0.5f) * CellSize);

    /// <summary>Height of the ground of a covered cell at a point.</summary>
    public float HeightAt(int cell, float x, float z) => _planes[_surfaceOf[cell]].HeightAt(x, z);

    public Vector3 OnGround(int cell, float x, float z) => new(x, HeightAt(cell, x, z), z);

    /// <summary>The point of a cell's square nearest to (x, z), kept a hair inside so it maps back to the cell.</summary>
    public Vector2 ClosestInCell(int cell, float x, float z)
    {
        var cx = cell % Width;
        var cz = cell / Width;
        var e = CellSize * 1e-3f;
        var x0 = OriginX + cx * CellSize;
        var z0 = OriginZ + cz * CellSize;
        var q = new Vector2(Math.Clamp(x, x0 + e, x0 + CellSize - e), Math.Clamp(z, z0 + e, z0 + CellSize - e));
        // A point already in the cell stays exactly where it is.
        if (CellIndexAt(x, z) == cell) q = new Vector2(x, z);
        return q;
    }

    // ---- obstacles ----

    /// <summary>Cuts out every cell whose centre lies within <paramref name="grow"/> of the convex footprint.</summary>
    public void Stamp(ReadOnlySpan<Vector2> hull, float grow, List<int> cells)
    {
        cells.Clear();
        if (IsEmpty || hull.Length == 0) return;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var p in hull)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Y); maxZ = MathF.Max(maxZ, p.Y);
        }
        CellOf(minX - grow, minZ - grow, out var x0, out var z0);
        CellOf(maxX + grow, maxZ + grow, out var x1, out var z1);
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1); z1 = Math.Min(Depth - 1, z1);
        var grow2 = grow * grow;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);
                if (Footprint.DistanceSquared(hull, p) > grow2) continue;
                var i = x + z * Width;
                if (_blocked[i] < ushort.MaxValue) _blocked[i]++;
                _free[i] = false;
                cells.Add(i);
            }
        if (cells.Count > 0) Changed();
    }

    public void Unstamp(List<int> cells)
    {
        if (cells.Count == 0) return;
        foreach (var i in cells)
            if (i < _blocked.Length && _blocked[i] > 0 && --_blocked[i] == 0) _free[i] = _surfaceOf[i] >= 0;
        cells.Clear();
        Changed();
    }

    private void Changed()
    {
        Revision++;
        _labelsDirty = true;
    }

    // ---- regions ----

    /// <summary>Region of a walkable cell; cells of one region reach each other.</summary>
    public int Label(int cell)
    {
        EnsureLabels();
        return _label[cell];
    }

    private void EnsureLabels()
    {
        if (!_labelsDirty) return;
        _labelsDirty = false;
        var n = CellCount;
        Array.Fill(_label, 0, 0, n);
        if (_fillStack.Length < n) _fillStack = new int[n];
        var next = 0;
        for (var start = 0; start < n; start++)
        {
            if (_label[start] != 0 || !Walkable(start)) continue;
            next++;
            var top = 0;
            _fillStack[top++] = start;
            _label[start] = next;
            while (top > 0)
            {
                var c = _fillStack[--top];
                var cx = c % Width;
                // Diagonal steps need both side cells free, so four neighbours decide regions.
                if (cx > 0) Push(c - 1);
                if (cx < Width - 1) Push(c + 1);
                if (c >= Width) Push(c - Width);
                if (c + Width < n) Push(c + Width);
            }

            void Push(int c)
            {
                if (_label[c] != 0 || !Walkable(c)) return;
                _label[c] = next;
                _fillStack[top++] = c;
            }
        }
    }

    // ---- queries ----

    /// <summary>
    /// The walkable cell nearest to a point within <paramref name="maxDistance"/>; with a region, only
    /// cells of it. With <paramref name="useHeight"/> distance is measured in 3D to the ground, else on xz.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, int region, bool useHeight, out int cell, out Vector3 point, out float distance)
    {
        cell = -1;
        point = default;
        distance = float.MaxValue;
        if (IsEmpty || !(maxDistance >= 0f)) return false;
        if (region > 0) EnsureLabels();

        // Look from the nearest in-grid cell so points beside the grid still find its edge.
        CellOf(p.X, p.Z, out var px, out var pz);
        var cx = Math.Clamp(px, 0, Width - 1);
        var cz = Math.Clamp(pz, 0, Depth - 1);
        var edgeGap = MathF.Max(MathF.Max(Math.Abs(px - cx), Math.Abs(pz - cz)) - 1, 0) * CellSize;
        var maxRing = Math.Max(Width, Depth);
        var best2 = maxDistance * maxDistance;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var floor = MathF.Max(0, ring - 1) * CellSize + edgeGap;
            if (floor * floor > best2) break;
            var zLo = cz - ring; var zHi = cz + ring;
            var xLo = cx - ring; var xHi = cx + ring;
            for (var z = zLo; z <= zHi; z++)
            {
                var edgeRow = z == zLo || z == zHi;
                for (var x = xLo; x <= xHi; x += edgeRow ? 1 : Math.Max(1, xHi - xLo))
                {
                    if (!InBounds(x, z)) continue;
                    var i = x + z * Width;
                    if (!Walkable(i) || region > 0 && _label[i] != region) continue;
                    var q = ClosestInCell(i, p.X, p.Z);
                    var dx = q.X - p.X;
                    var dz = q.Y - p.Z;
                    var d2 = dx * dx + dz * dz;
                    var h = HeightAt(i, q.X, q.Y);
                    if (useHeight) d2 += (h - p.Y) * (h - p.Y);
                    if (d2 > best2 || d2 == best2 && cell >= 0) continue;
                    best2 = d2;
                    cell = i;
                    point = new Vector3(q.X, h, q.Y);
                }
            }
        }
        if (cell < 0) return false;
        distance = MathF.Sqrt(best2);
        return true;
    }

    /// <summary>True when a point moving straight from a to b (on xz) crosses only walkable cells.</summary>
    public bool LineClear(Vector2 a, Vector2 b)
    {
        if (IsEmpty) return false;
        var x0 = (a.X - OriginX) / CellSize;
        var z0 = (a.Y - OriginZ) / CellSize;
        var x1 = (b.X - OriginX) / CellSize;
        var z1 = (b.Y - OriginZ) / CellSize;
        var cx = (int)MathF.Floor(x0);
        var cz = (int)MathF.Floor(z0);
        var ex = (int)MathF.Floor(x1);
        var ez = (int)MathF.Floor(z1);
        if (!Walkable(cx, cz) || !Walkable(ex, ez)) return false;
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (dx > 0 ? cx + 1 - x0 : x0 - cx) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (dz > 0 ? cz + 1 - z0 : z0 - cz) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a cell corner: both side cells must be free.
                if (!Walkable(cx + stepX, cz) || !Walkable(cx, cz + stepZ)) return false;
                cx += stepX; cz += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if (!Walkable(cx, cz)) return false;
        }
        return true;
    }
}
