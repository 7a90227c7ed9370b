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

    private NavGrid? _grid;
    private int _revision;
    private Vector3 _from;
    private int _start, _goal, _gx, _gz;
    private Vector2 _startXz, _goalXz;
    private NavPathStatus _status;
    private float _weight, _bestH;
    private int _end;
    private bool _finished, _reached;

    /// <summary>Cells expanded by the last <see cref="Run"/> (or <see cref="Find"/>).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Whether the last <see cref="Find"/> stopped at its node budget (its path ends short of the goal).</summary>
    public bool LastCutShort { get; private set; }

    /// <summary>A search begun and neither finished nor abandoned.</summary>
    public bool Searching => _grid is not null && !_finished;

    /// <summary>The destination of the search under way.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True when the grid has changed since the search began.</summary>
    public bool Stale => _grid is not null && _grid.Revision != _revision;

    /// <summary>Finds a smoothed path from a point to a point within one query's budget; corners get ground heights.</summary>
    public NavPathStatus Find(NavGrid grid, Vector3 from, Vector3 to, NavSettings settings, List<Vector3> corners) =>
        Find(grid, from, to, settings, corners, Math.Max(1, settings.NodeBudgetPerQuery));

    public NavPathStatus Find(NavGrid grid, Vector3 from, Vector3 to, NavSettings settings, List<Vector3> corners, int budget)
    {
        LastCutShort = false;
        if (!Begin(grid, from, to, settings))
        {
            corners.Clear();
            LastExpanded = 0;
            return NavPathStatus.PathInvalid;
        }
        Run(budget);
        LastCutShort = !_finished;
        return Finish(corners);
    }

    /// <summary>
    /// Starts a search: the goal is the walkable cell nearest the destination; if that is in another
    /// region, the nearest cell of ours, and the path will be partial. False when there is no start.
    /// </summary>
    public bool Begin(NavGrid grid, Vector3 from, Vector3 to, NavSettings settings)
    {
        _grid = null;
        _finished = true;
        Destination = to;
        if (grid.IsEmpty) return false;
        if (!grid.Nearest(from, settings.PlacementRange, 0, false, out var start, out var startPoint, out _)) return false;
        var region = grid.Label(start);
        _status = NavPathStatus.PathComplete;
        if (!grid.Nearest(to, float.MaxValue, 0, false, out var goal, out var goalPoint, out _)) return false;
        if (grid.Label(goal) != region)
        {
            _status = NavPathStatus.PathPartial;
            if (!grid.Nearest(to, float.MaxValue, region, false, out goal, out goalPoint, out _)) return false;
        }
        _startXz = new Vector2(startPoint.X, startPoint.Z);
        _goalXz = new Vector2(goalPoint.X, goalPoint.Z);
        // A destination off the walkable cells is only approached.
        if (Vector2.Distance(_goalXz, new Vector2(to.X, to.Z)) > grid.CellSize) _status = NavPathStatus.PathPartial;

        _grid = grid;
        _revision = grid.Revision;
        _from = from;
        _start = start;
        _goal = goal;
        _gx = goal % grid.Width;
        _gz = goal / grid.Width;
        _weight = MathF.Max(1f, settings.HeuristicWeight);
        _finished = false;
        _reached = false;
        _end = start;
        _bestH = float.MaxValue;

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
        _heapCount = 0;
        _g[start] = 0;
        _parent[start] = start;
        _seen[start] = _query;
        Push(start, _weight * Octile(start % grid.Width, start / grid.Width, _gx, _gz));
        return true;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; true once the search is finished.</summary>
    public bool Run(int budget)
    {
        LastExpanded = 0;
        if (_grid is null || _finished) return true;
        var grid = _grid;
        var w = grid.Width;
        while (_heapCount > 0)
        {
            if (LastExpanded >= budget) return false;
            var c = Pop();
            if (_closed[c] == _query) continue;
            _closed[c] = _query;
            if (c == _goal) { _end = c; _reached = true; break; }
            var cx = c % w;
            var cz = c / w;
            var h = Octile(cx, cz, _gx, _gz);
            if (h < _bestH) { _bestH = h; _end = c; }
            LastExpanded++;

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
                Push(next, g + _weight * Octile(nx, nz, _gx, _gz));
            }
        }
        _finished = true;
        return true;
    }

    /// <summary>
    /// The smoothed path of the search so far: to the goal when it was reached, else to the explored
    /// cell nearest the goal (partial). Ends the search.
    /// </summary>
    public NavPathStatus Finish(List<Vector3> corners)
    {
        corners.Clear();
        var grid = _grid;
        _finished = true;
        _grid = null;
        if (grid is null) return NavPathStatus.PathInvalid;
        var status = _status;
        var goalXz = _goalXz;
        if (!_reached)
        {
            status = NavPathStatus.PathPartial;
            goalXz = grid.CellCentre(_end);
        }

        _cells.Clear();
        for (var c = _end; c != _start; c = _parent[c]) _cells.Add(c);
        _cells.Add(_start);
        _cells.Reverse();

        Turns(grid, _startXz, goalXz);
        Smooth(grid, corners, _from);
        return status;
    }

    /// <summary>Drops the search under way.</summary>
    public void Abandon()
    {
        _grid = null;
        _finished = true;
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
