using System.Numerics;
using System.Runtime.CompilerServices;

namespace Botyard.Engine.Navigation;

/// <summary>
/// A* over the grid (eight directions, no cutting past blocked corners) with a node budget, then
/// line-of-sight smoothing into a few corners. Its buffers live as long as the grid size does, so a
/// query allocates nothing.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // 2 × query: seen by this query, 2 × query + 1: closed by it; older values mean neither.
    // One record per cell, so a cell's cost, parent and state share a cache line.
    private Node[] _nodes = Array.Empty<Node>();
    private int _query;

    private HeapEntry[] _heap = new HeapEntry[1024];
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
        if (_nodes.Length != n)
        {
            _nodes = new Node[n];
            _query = 0;
            // Room for a path that winds across the grid twice, as the grid is taken on, not with a battle's longest path.
            var room = 2 * (grid.Width + grid.Depth);
            _cells.EnsureCapacity(room);
            _turns.EnsureCapacity(room);
        }
        if (++_query >= int.MaxValue / 2 - 1)
        {
            Array.Clear(_nodes);
            _query = 1;
        }
        _heapCount = 0;
        _nodes[start] = new Node { G = 0f, Parent = start, State = _query * 2 };
        Push(start, _weight * Octile(start % grid.Width, start / grid.Width, _gx, _gz));
        return true;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; true once the search is finished.</summary>
    public bool Run(int budget)
    {
        LastExpanded = 0;
        if (_grid is null || _finished) return true;
        var free = _grid.Free;
        var w = _grid.Width;
        var depth = _grid.Depth;
        var closed = _query * 2 + 1;
        while (_heapCount > 0)
        {
            if (LastExpanded >= budget) return false;
            var c = Pop();
            ref var node = ref _nodes[c];
            if (node.State == closed) continue;
            node.State = closed;
            if (c == _goal) { _end = c; _reached = true; break; }
            var cx = c % w;
            var cz = c / w;
            var h = Octile(cx, cz, _gx, _gz);
            if (h < _bestH) { _bestH = h; _end = c; }
            LastExpanded++;

            var gc = node.G;
            var east = cx + 1 < w && free[c + 1];
            var west = cx > 0 && free[c - 1];
            var north = cz + 1 < depth && free[c + w];
            var south = cz > 0 && free[c - w];
            if (east) Relax(c + 1, cx + 1, cz, gc + 1f, c);
            if (west) Relax(c - 1, cx - 1, cz, gc + 1f, c);
            if (north) Relax(c + w, cx, cz + 1, gc + 1f, c);
            if (south) Relax(c - w, cx, cz - 1, gc + 1f, c);
            if (east && north && free[c + 1 + w]) Relax(c + 1 + w, cx + 1, cz + 1, gc + Diagonal, c);
            if (west && north && free[c - 1 + w]) Relax(c - 1 + w, cx - 1, cz + 1, gc + Diagonal, c);
            if (east && south && free[c + 1 - w]) Relax(c + 1 - w, cx + 1, cz - 1, gc + Diagonal, c);
            if (west && south && free[c - 1 - w]) Relax(c - 1 - w, cx - 1, cz - 1, gc + Diagonal, c);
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
        for (var c = _end; c != _start; c = _nodes[c].Parent) _cells.Add(c);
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int next, int nx, int nz, float g, int from)
    {
        var seen = _query * 2;
        ref var node = ref _nodes[next];
        if (node.State == seen + 1) return;
        if (node.State == seen && node.G <= g) return;
        node.State = seen;
        node.G = g;
        node.Parent = from;
        Push(next, g + _weight * Octile(nx, nz, _gx, _gz));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heapCount * 2);
        var heap = _heap;
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heap[parent].Key <= key) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = new HeapEntry(key, cell);
    }

    private int Pop()
    {
        var heap = _heap;
        var top = heap[0].Cell;
        var last = heap[--_heapCount];
        var count = _heapCount;
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= last.Key) break;
            heap[i] = heap[child];
            i = child;
        }
        if (count > 0) heap[i] = last;
        return top;
    }

    private readonly record struct HeapEntry(float Key, int Cell);

    private struct Node
    {
        public float G;
        public int Parent;
        public int State;
    }
}
