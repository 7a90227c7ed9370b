using System.Numerics;

namespace Botyard.Engine.Navigation;

/// <summary>
/// A* over the grid (eight directions, no cutting past blocked corners) with a node budget, then
/// line-of-sight smoothing into a few corners. Its buffers live as long as the grid size does, so a
/// query allocates nothing.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _query;

    private int[] _heapCell = new int[1024];
    private float[] _heapKey = new float[1024];
    private int _heapCount;

    private readonly List<int> _cells = new();
    private readonly List<Vector2> _turns = new();

    /// <summary>Cells expanded by the last query.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Whether the last query stopped at its node budget (its path ends short of the goal).</summary>
    public bool LastCutShort { get; private set; }

    /// <summary>Finds a smoothed path from a point to a point; corners get ground heights.</summary>
    public NavPathStatus Find(NavGrid grid, Vector3 from, Vector3 to, NavSettings settings, List<Vector3> corners)
    {
        corners.Clear();
        LastExpanded = 0;
        LastCutShort = false;
        if (grid.IsEmpty) return NavPathStatus.PathInvalid;

        if (!grid.Nearest(from, settings.PlacementRange, 0, false, out var start, out var startPoint, out _))
            return NavPathStatus.PathInvalid;
        var region = grid.Label(start);

        // The goal is the walkable cell nearest the destination; if that is in another region, the
        // nearest cell of ours, and the path is partial.
        var status = NavPathStatus.PathComplete;
        if (!grid.Nearest(to, float.MaxValue, 0, false, out var goal, out var goalPoint, out _))
            return NavPathStatus.PathInvalid;
        if (grid.Label(goal) != region)
        {
            status = NavPathStatus.PathPartial;
            if (!grid.Nearest(to, float.MaxValue, region, false, out goal, out goalPoint, out _))
                return NavPathStatus.PathInvalid;
        }

        var startXz = new Vector2(startPoint.X, startPoint.Z);
        var goalXz = new Vector2(goalPoint.X, goalPoint.Z);
        var reached = Search(grid, start, goal, settings, out var end);
        if (!reached)
        {
            status = NavPathStatus.PathPartial;
            LastCutShort = true;
            goalXz = grid.CellCentre(end);
        }

        _cells.Clear();
        for (var c = end; c != start; c = _parent[c]) _cells.Add(c);
        _cells.Add(start);
        _cells.Reverse();

        Turns(grid, startXz, goalXz);
        Smooth(grid, corners, from);
        return status;
    }

    private bool Search(NavGrid grid, int start, int goal, NavSettings settings, out int end)
    {
        var n = grid.CellCount;
        if (_g.Length != n)
        {
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
            _query = 0;
        }
        if (++_query == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _query = 1;
        }

        var w = grid.Width;
        var gx = goal % w;
        var gz = goal / w;
        var weight = MathF.Max(1f, settings.HeuristicWeight);
        var budget = Math.Max(1, settings.NodeBudgetPerQuery);

        _heapCount = 0;
        _g[start] = 0;
        _parent[start] = start;
        _seen[start] = _query;
        Push(start, weight * Octile(start % w, start / w, gx, gz));
        end = start;
        var bestH = float.MaxValue;

        while (_heapCount > 0)
        {
            var c = Pop();
            if (_closed[c] == _query) continue;
            _closed[c] = _query;
            if (c == goal) { end = c; return true; }
            var cx = c % w;
            var cz = c / w;
            var h = Octile(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; end = c; }
            if (++LastExpanded >= budget) return false;

            var gc = _g[c];
            var east = grid.Walkable(cx + 1, cz);
            var west = grid.Walkable(cx - 1, cz);
            var north = grid.Walkable(cx, cz + 1);
            var south = grid.Walkable(cx, cz - 1);
            if (east) Relax(c + 1, cx + 1, cz, gc + 1f);
            if (west) Relax(c - 1, cx - 1, cz, gc + 1f);
            if (north) Relax(c + w, cx, cz + 1, gc + 1f);
            if (south) Relax(c - w, cx, cz - 1, gc + 1f);
            if (east && north && grid.Walkable(cx + 1, cz + 1)) Relax(c + 1 + w, cx + 1, cz + 1, gc + Diagonal);
            if (west && north && grid.Walkable(cx - 1, cz + 1)) Relax(c - 1 + w, cx - 1, cz + 1, gc + Diagonal);
            if (east && south && grid.Walkable(cx + 1, cz - 1)) Relax(c + 1 - w, cx + 1, cz - 1, gc + Diagonal);
            if (west && south && grid.Walkable(cx - 1, cz - 1)) Relax(c - 1 - w, cx - 1, cz - 1, gc + Diagonal);

            void Relax(int next, int nx, int nz, float g)
            {
                if (_closed[next] == _query) return;
                if (_seen[next] == _query && _g[next] <= g) return;
                _seen[next] = _query;
                _g[next] = g;
                _parent[next] = c;
                Push(next, g + weight * Octile(nx, nz, gx, gz));
            }
        }
        return false;
    }

    private static float Octile(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    /// <summary>The cell path reduced to the points where its direction changes, with exact ends.</summary>
    private void Turns(NavGrid grid, Vector2 startXz, Vector2 goalXz)
    {
        _turns.Clear();
        _turns.Add(startXz);
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var a = _cells[i - 1];
            var b = _cells[i];
            var c = _cells[i + 1];
            if (b - a != c - b) _turns.Add(grid.CellCentre(b));
        }
        _turns.Add(goalXz);
    }

    /// <summary>Keeps only the turns that cannot be seen past (string pulling along the turn points).</summary>
    private void Smooth(NavGrid grid, List<Vector3> corners, Vector3 from)
    {
        var first = _turns[0];
        var startCell = grid.CellIndexAt(first.X, first.Y);
        corners.Add(startCell >= 0 ? grid.OnGround(startCell, first.X, first.Y) : from);
        var anchor = 0;
        var i = 1;
        while (i < _turns.Count)
        {
            // Walk forward while the anchor still sees the next turn.
            var far = i;
            while (far + 1 < _turns.Count && grid.LineClear(_turns[anchor], _turns[far + 1])) far++;
            var p = _turns[far];
            var cell = grid.CellIndexAt(p.X, p.Y);
            corners.Add(cell >= 0 ? grid.OnGround(cell, p.X, p.Y) : new Vector3(p.X, from.Y, p.Y));
            anchor = far;
            i = far + 1;
        }
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heapCell[i] = _heapCell[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        var top = _heapCell[0];
        var lastCell = _heapCell[--_heapCount];
        var lastKey = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heapCell[i] = _heapCell[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heapCell[i] = lastCell;
            _heapKey[i] = lastKey;
        }
        return top;
    }
}
