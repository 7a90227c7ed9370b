using System.Diagnostics;
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>
/// The walkable surface of the active scene and the agents that walk it. The grid is baked the first
/// time it is needed after a scene loads, again when a surface changes, and obstacles are cut in and
/// out of it as they move, appear or vanish. Path searches wait in a queue and share a budget per frame.
/// </summary>
public sealed class NavigationWorld
{
    private readonly GameHost _host;
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly NavGrid _grid = new();
    private readonly GridPathfinder _finder = new(); // searches made on the spot
    private readonly PathQueue _searches = new();
    private readonly Crowd _crowd = new();
    private readonly List<NavSurface> _activeSurfaces = new();
    private bool _surfacesDirty = true;
    private bool _obstaclesDirty;
    private int _refreshedFrame = -1;
    private int _checkedRevision = -1;

    internal NavigationWorld(GameHost host) => _host = host;

    public NavSettings Settings { get; } = new();

    /// <summary>Wall-clock milliseconds of the last <see cref="Step"/> (for the debug overlay and the bench).</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>The part of it spent baking, cutting and searching paths (the rest moves the agents).</summary>
    public double LastSearchMilliseconds { get; private set; }

    /// <summary>Path searches run in the last step, and the cells they expanded.</summary>
    public int LastStepSearches => _searches.LastSearches;
    public int LastStepExpanded => _searches.LastExpanded;

    /// <summary>Agents waiting for a path (some entries may have been cancelled since).</summary>
    public int PendingSearches => _searches.Count;

    public int AgentCount => _agents.Count;

    /// <summary>Times the walkable grid has been baked from the surfaces.</summary>
    public int BakeCount { get; private set; }

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    // ---- registration (the components call these) ----

    internal void AddSurface(NavSurface surface)
    {
        _surfaces.Add(surface);
        _surfacesDirty = true;
    }

    internal void RemoveSurface(NavSurface surface)
    {
        if (_surfaces.Remove(surface)) _surfacesDirty = true;
    }

    internal void SurfacesChanged() => _surfacesDirty = true;

    internal void AddObstacle(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _obstaclesDirty = true;
    }

    internal void RemoveObstacle(NavObstacle obstacle)
    {
        if (!_obstacles.Remove(obstacle)) return;
        if (obstacle.Stamped) _grid.Unstamp(obstacle.StampedCells);
        obstacle.Stamped = false;
    }

    internal void ObstaclesChanged() => _obstaclesDirty = true;

    internal void AddAgent(NavMeshAgent agent)
    {
        agent.WorldIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        var i = agent.WorldIndex;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        var last = _agents[^1];
        _agents[i] = last;
        last.WorldIndex = i;
        _agents.RemoveAt(_agents.Count - 1);
        agent.WorldIndex = -1;
    }

    /// <summary>Bakes the grid again at the next query or step (after a change of cell size or agent radius).</summary>
    public void Rebake() => _surfacesDirty = true;

    // ---- the grid, kept up to date ----

    /// <summary>Bakes and cuts now what has changed, instead of at the next query or step (loading screens, benches).</summary>
    public void BakeNow() => Refresh(false);

    internal NavGrid Grid
    {
        get
        {
            Refresh(false);
            return _grid;
        }
    }

    /// <summary>Bakes or re-cuts what changed. Moves are looked for once a frame; additions and removals at once.</summary>
    private void Refresh(bool lookForMoves)
    {
        var frame = _host.Time.frameCount;
        if (lookForMoves || _refreshedFrame != frame)
        {
            _refreshedFrame = frame;
            foreach (var s in _surfaces)
                if (s.gameObject.activeInHierarchy && s.MovedSinceBake) _surfacesDirty = true;
            _obstaclesDirty = true;
        }
        if (_surfacesDirty) Bake();
        if (_obstaclesDirty) Recut();
    }

    private void Bake()
    {
        _surfacesDirty = false;
        var clock = Stopwatch.StartNew();
        _activeSurfaces.Clear();
        foreach (var s in _surfaces)
        {
            if (s.gameObject.activeInHierarchy) _activeSurfaces.Add(s);
            s.NoteBaked();
        }
        _grid.Build(_activeSurfaces, Settings.CellSize);
        foreach (var o in _obstacles)
        {
            o.Stamped = false;
            o.StampedCells.Clear();
        }
        BakedRadius = Settings.AgentRadius;
        Recut();
        BakeCount++;
        _host.Log.Write($"navigation baked: {_grid.Width}x{_grid.Depth} cells of {_grid.CellSize}, {_activeSurfaces.Count} surfaces, {_obstacles.Count} obstacles, {clock.Elapsed.TotalMilliseconds:0.0} ms");
    }

    /// <summary>The agent radius obstacles were grown by at the last bake.</summary>
    internal float BakedRadius { get; private set; }

    private void Recut()
    {
        _obstaclesDirty = false;
        if (_grid.IsEmpty) return;
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<Vector2> hull = stackalloc Vector2[16];
        foreach (var o in _obstacles)
        {
            if (!o.NeedsRestamp) continue;
            if (o.Stamped) _grid.Unstamp(o.StampedCells);
            o.Stamped = false;
            if (!o.gameObject.activeInHierarchy) continue;
            o.Corners(corners);
            var n = Footprint.Hull(corners, hull);
            _grid.Stamp(hull[..n], BakedRadius, o.StampedCells);
            o.Stamped = true;
            o.StampedVersion = o.transform.Version;
            o.StampedCenter = o.center;
            o.StampedSize = o.size;
        }
    }

    // ---- queries ----

    /// <summary>The point of the walkable surface nearest to <paramref name="position"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, out NavHit hit, float maxDistance)
    {
        hit = default;
        var grid = Grid;
        if (!grid.Nearest(position, maxDistance, 0, true, out _, out var point, out var distance)) return false;
        hit = new NavHit { position = point, distance = distance, hit = true };
        return true;
    }

    /// <summary>A path between two points, searched now and to the end (no budget: use it sparingly).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        var grid = Grid;
        path.status = _finder.Find(grid, from, to, Settings, path.Points, Math.Max(1, grid.CellCount));
        if (path.status == NavPathStatus.PathInvalid) path.Points.Clear();
        return path.status != NavPathStatus.PathInvalid;
    }

    // ---- path searches in a queue ----

    internal void Enqueue(NavMeshAgent agent) => _searches.Enqueue(agent);

    /// <summary>Agents whose path now crosses a cut-out cell search again.</summary>
    private void CheckPaths()
    {
        if (_grid.Revision == _checkedRevision) return;
        _checkedRevision = _grid.Revision;
        foreach (var a in _agents)
            if (a.IsWalking && a.hasPath && !a.Queued && a.PathBlocked(_grid)) _searches.Enqueue(a);
    }

    /// <summary>Moves every agent by one frame.</summary>
    public void Step(float dt)
    {
        var started = Stopwatch.GetTimestamp();
        Refresh(true);
        foreach (var a in _agents)
            if (a.IsWalking && a.NeedsPlacement) a.Place(_grid, Settings);
        CheckPaths();
        _searches.Run(_grid, Settings);
        LastSearchMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _crowd.Step(_agents, _grid, Settings, dt, _host.Time.frameCount);
        LastStepMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
