using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable surface to a destination: the path is searched in the
/// navigation queue (pathPending meanwhile), then followed corner by corner with speed, acceleration
/// and turning limits, braking to stop <see cref="stoppingDistance"/> short of the end. Agents step
/// aside for one another; the one with the lower <see cref="avoidancePriority"/> number keeps its line.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second the object turns toward its motion.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>How much room the agent takes among agents; walls keep clear by the baked radius (NavSettings.AgentRadius).</summary>
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>0 (most important) to 99; an agent only steps aside for agents with a number not above its own.</summary>
    public int avoidancePriority = 50;
    /// <summary>Slow down before the end of the path so as to stop at it.</summary>
    public bool autoBraking = true;
    /// <summary>Turn the object toward its motion.</summary>
    public bool updateRotation = true;

    private NavigationWorld? _world;
    // Not readonly: a copy of the object gets lists of its own, which a recycled copy keeps and empties.
    [OwnedByCopy] private NavPath _path = new();
    [OwnedByCopy] private List<float> _after = new(); // path length from each corner to the end
    private Vector3 _destination;
    private bool _isStopped;

    internal int WorldIndex = -1;
    internal int QueueTicket;
    internal bool Queued;
    internal bool NeedsPlacement = true;
    internal bool OnMesh;
    internal int Corner;
    internal bool Settled;
    internal Vector3 Velocity;
    internal Vector3 Desired;
    internal float StopLeft = float.PositiveInfinity; // on the last leg: how far the stopping point is

    /// <summary>Enabled on an active object: the agent moves and others avoid it.</summary>
    internal bool IsWalking => isActiveAndEnabled && _world is not null;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Asks for a path to <paramref name="target"/>; the agent keeps its old path until the new one is found.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsWalking || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        _destination = target;
        if (!Queued) _world!.Enqueue(this);
        return true;
    }

    /// <summary>A path has been found and not reset (it stays after arrival).</summary>
    public bool hasPath => _path.cornerCount > 0;

    /// <summary>A path search is queued and not yet run.</summary>
    public bool pathPending => Queued;

    public NavPathStatus pathStatus => _path.status;

    /// <summary>A copy of the current path.</summary>
    public NavPath path
    {
        get
        {
            var copy = new NavPath { status = _path.status };
            copy.Points.AddRange(_path.Points);
            return copy;
        }
    }

    public bool isOnNavMesh => IsWalking && OnMesh;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? _path.Points[Math.Min(Corner, _path.Points.Count - 1)] : transform.position;

    /// <summary>Length of the path still ahead; infinite while the first path is pending, 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return Queued ? float.PositiveInfinity : 0f;
            var c = Math.Min(Corner, _path.Points.Count - 1);
            return Vector3.Distance(transform.position, _path.Points[c]) + _after[c];
        }
    }

    public Vector3 velocity
    {
        get => Velocity;
        set => Velocity = value;
    }

    /// <summary>The velocity the agent would like before avoiding others.</summary>
    public Vector3 desiredVelocity => Desired;

    /// <summary>A stopped agent brakes and stays, keeping its path.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> without walking; the path is dropped.</summary>
    public bool Warp(Vector3 position)
    {
        if (_world is null) return false;
        if (!_world.SamplePosition(position, out var hit, _world.Settings.PlacementRange)) return false;
        transform.position = hit.position;
        ResetPath();
        Velocity = Vector3.Zero;
        OnMesh = true;
        NeedsPlacement = false;
        return true;
    }

    public void ResetPath()
    {
        PathQueue.Cancel(this);
        _path.ClearCorners();
        _after.Clear();
        Corner = 0;
        Settled = false;
    }

    /// <summary>Searches a path from the agent to a point now, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath into) =>
        _world is not null && _world.CalculatePath(transform.position, target, into);

    // ---- called by the navigation world ----

    internal void Place(NavGrid grid, NavSettings settings)
    {
        NeedsPlacement = false;
        var p = transform.position;
        OnMesh = grid.Nearest(p, settings.PlacementRange, 0, true, out _, out var point, out _);
        if (OnMesh && point != p) transform.position = point;
    }

    /// <summary>Where a finished search writes its corners.</summary>
    internal List<Vector3> PathPoints => _path.Points;

    /// <summary>A search has written <see cref="PathPoints"/>: follow them from the second corner.</summary>
    internal void PathFound(NavPathStatus status)
    {
        _path.status = status;
        Corner = 1;
        Settled = false;
        _after.Clear();
        var pts = _path.Points;
        if (status == NavPathStatus.PathInvalid)
        {
            pts.Clear();
            return;
        }
        for (var i = 0; i < pts.Count; i++) _after.Add(0f);
        for (var i = pts.Count - 2; i >= 0; i--) _after[i] = _after[i + 1] + Vector3.Distance(pts[i], pts[i + 1]);
    }

    internal int CornerCount => _path.Points.Count;

    internal Vector3 CornerAt(int i) => _path.Points[i];

    internal float AfterCorner(int i) => _after[i];

    /// <summary>True when a cut-out cell now lies across the rest of the path.</summary>
    internal bool PathBlocked(NavGrid grid)
    {
        var pts = _path.Points;
        var c = Math.Min(Corner, pts.Count - 1);
        var p = transform.position;
        if (!grid.LineClear(new Vector2(p.X, p.Z), new Vector2(pts[c].X, pts[c].Z))) return true;
        for (var i = c; i + 1 < pts.Count; i++)
            if (!grid.LineClear(new Vector2(pts[i].X, pts[i].Z), new Vector2(pts[i + 1].X, pts[i + 1].Z))) return true;
        return false;
    }

    internal void Requeue()
    {
        if (!Queued && _world is not null) _world.Enqueue(this);
    }

    protected internal override void OnAttached()
    {
        _world = gameObject.Scene!.Host.Navigation;
        _world.AddAgent(this);
        NeedsPlacement = true;
    }

    protected internal override void OnDetached()
    {
        ResetPath();
        _world?.RemoveAgent(this);
        _world = null;
    }

    protected internal override void OnEnable() => NeedsPlacement = true;

    protected internal override void OnDisable()
    {
        ResetPath();
        Velocity = Vector3.Zero;
        Desired = Vector3.Zero;
        OnMesh = false;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        _world = null;
        WorldIndex = -1;
        Queued = false;
        QueueTicket = 0;
        NeedsPlacement = true;
        OnMesh = false;
        Velocity = Vector3.Zero;
        Desired = Vector3.Zero;
        // Room for a path of many turns as the agent is built, not with its first long path in the middle of a battle.
        _path = new NavPath(PathRoom);
        _after = new List<float>(PathRoom);
        Corner = 0;
    }

    /// <summary>Corners an agent's path has room for from the start: more than a path across a battle's ground turns.</summary>
    private const int PathRoom = 16;

    protected internal override void OnReused(Component template, CopyMap map)
    {
        // Every other field is the template's again (a template never walked: no world, no queue, no velocity).
        _path.ClearCorners();
        _after.Clear();
    }
}
