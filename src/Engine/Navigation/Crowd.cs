using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>
/// One frame of movement for all agents: each follows its path, picks a velocity that keeps clear of
/// its neighbours (see the avoidance half), moves within the walkable cells and turns toward its
/// motion; then touching agents are pushed apart, the one with the higher priority number moving.
/// </summary>
internal sealed partial class Crowd
{
    private const int MaxNeighbours = 10;
    /// <summary>Side of the buckets neighbours are looked up in: a dense crowd holds about one robot in each, so the nearest few are a ring or two away.</summary>
    private const float NeighbourBucket = 1.5f;

    /// <summary>Fewest agents worth handing to the workers: below this waking them costs more than it saves.</summary>
    private const int FewestForWorkers = 192;

    private readonly AgentHash _hash = new();
    /// <summary>One per thread that may steer: the calling thread's is the first.</summary>
    private Scratch[] _scratch = { new() };
    private readonly Action<int, int, int> _wantRun;
    private readonly Action<int, int, int> _steerRun;
    private readonly Action<int, int, int> _moveRun;
    /// <summary>The agents touching the one being pushed apart.</summary>
    private readonly List<int> _touching = new();
    // What the runs on the workers need of the frame.
    private NavGrid _frameGrid = null!;
    private NavSettings _frameSettings = null!;
    private float _frameReach;
    private float _frameDt;
    private int _frame;
    private NavMeshAgent[] _walking = Array.Empty<NavMeshAgent>();
    private Vector2[] _pos = Array.Empty<Vector2>();
    private Vector2[] _vel = Array.Empty<Vector2>();
    private Vector2[] _push = Array.Empty<Vector2>();
    // What neighbours read of one another, copied into rows of their own so that a look at a neighbour stays in a
    // few arrays instead of reaching into its agent.
    private int[] _priority = Array.Empty<int>();
    private float[] _radius = Array.Empty<float>();
    /// <summary>The velocity each agent wants this frame, across the ground (its Desired).</summary>
    private Vector2[] _wish = Array.Empty<Vector2>();
    /// <summary>Where each agent's path ends, across the ground, once it has followed it this frame; whether it has one; whether it is on its last leg.</summary>
    private Vector2[] _end = Array.Empty<Vector2>();
    private bool[] _hasPath = Array.Empty<bool>();
    private bool[] _lastLeg = Array.Empty<bool>();
    /// <summary>Whether each agent settled this frame (see <see cref="SettleInOrder"/>).</summary>
    private bool[] _settled = Array.Empty<bool>();
    /// <summary>Whether each agent's path is to be searched again, found while following it and queued afterwards in agent order.</summary>
    private bool[] _research = Array.Empty<bool>();
    /// <summary>The facing each agent turns to this frame, if it turns (see <see cref="Move"/>).</summary>
    private Quaternion[] _facing = Array.Empty<Quaternion>();
    private bool[] _turns = Array.Empty<bool>();
    /// <summary>No walking agent hangs below another object, so none can be below another agent: one's turn never changes how another faces.</summary>
    private bool _allAtTop;
    private int _count;
    private float _maxRadius;
    private float _maxSpeed;
    /// <summary>The fastest any agent goes or wants to go this frame: bounds how far away a neighbour can still matter.</summary>
    private float _maxWish;

    public Crowd()
    {
        _wantRun = (from, to, _) =>
        {
            for (var i = from; i < to; i++)
            {
                var a = _walking[i];
                _research[i] = Want(a, _frameGrid, _frameDt, _frame + i);
                _hasPath[i] = a.hasPath;
                _lastLeg[i] = a.Corner >= a.CornerCount - 1;
                _end[i] = a.hasPath ? Ground(a.CornerAt(a.CornerCount - 1)) : default;
            }
        };
        _steerRun = (from, to, slot) =>
        {
            var s = _scratch[slot];
            for (var i = from; i < to; i++) Steer(i, _frameGrid, _frameSettings, _frameReach, s);
        };
        _moveRun = (from, to, _) =>
        {
            for (var i = from; i < to; i++) Move(i, _frameGrid, _frameDt);
        };
    }

    public void Step(List<NavMeshAgent> agents, NavGrid grid, NavSettings settings, float dt, int frame)
    {
        Gather(agents);
        if (_count == 0 || grid.IsEmpty) return;
        var cellSpan = grid.CellSize;
        var reach = 2f * _maxRadius + settings.AvoidanceMargin + 2f * _maxSpeed * settings.AvoidanceTime;
        _hash.Build(_pos.AsSpan(0, _count), grid.OriginX, grid.OriginZ, grid.Width * cellSpan, grid.Depth * cellSpan, NeighbourBucket);

        (_frameGrid, _frameSettings, _frameReach, _frameDt, _frame) = (grid, settings, reach, dt, frame);
        // Each follows its own path; the searches asked for join the queue in agent order, as one thread would have them.
        Spread(_wantRun, settings);
        for (var i = 0; i < _count; i++)
            if (_research[i]) _walking[i].Requeue();
        if (dt <= 0f) return;
        _maxWish = 0f;
        for (var i = 0; i < _count; i++)
        {
            var desired = _walking[i].Desired;
            _wish[i] = new Vector2(desired.X, desired.Z);
            _maxWish = MathF.Max(_maxWish, MathF.Max(_vel[i].Length(), _wish[i].Length()));
        }
        SettleInOrder(settings, reach);
        Spread(_steerRun, settings);
        if (_allAtTop)
        {
            // Agents only read their own facing: all may be worked out before any is turned.
            Spread(_moveRun, settings);
            for (var i = 0; i < _count; i++) Turn(i);
        }
        else
        {
            for (var i = 0; i < _count; i++)
            {
                Move(i, grid, dt);
                Turn(i);
            }
        }
        Separate(grid, settings);
    }

    private void Gather(List<NavMeshAgent> agents)
    {
        if (_walking.Length < agents.Count)
        {
            var n = Math.Max(agents.Count, _walking.Length * 2);
            _walking = new NavMeshAgent[n];
            _pos = new Vector2[n];
            _vel = new Vector2[n];
            _push = new Vector2[n];
            _priority = new int[n];
            _radius = new float[n];
            _wish = new Vector2[n];
            _end = new Vector2[n];
            _hasPath = new bool[n];
            _lastLeg = new bool[n];
            _settled = new bool[n];
            _research = new bool[n];
            _facing = new Quaternion[n];
            _turns = new bool[n];
        }
        _count = 0;
        _maxRadius = 0.1f;
        _maxSpeed = 0f;
        _allAtTop = true;
        foreach (var a in agents)
        {
            if (!a.IsWalking || !a.OnMesh) continue;
            var p = a.transform.position;
            _walking[_count] = a;
            _pos[_count] = new Vector2(p.X, p.Z);
            _vel[_count] = new Vector2(a.Velocity.X, a.Velocity.Z);
            _allAtTop &= a.transform.parent is null;
            _priority[_count] = a.avoidancePriority;
            _radius[_count] = a.radius;
            _count++;
            _maxRadius = MathF.Max(_maxRadius, a.radius);
            _maxSpeed = MathF.Max(_maxSpeed, a.speed);
        }
    }

    /// <summary>
    /// Advances along the path and sets the velocity the agent would like; true when the corner ahead is out of sight,
    /// so the path is to be searched again. Touches only the agent's own path and velocity.
    /// </summary>
    private static bool Want(NavMeshAgent a, NavGrid grid, float dt, int stagger)
    {
        a.Desired = Vector3.Zero;
        a.StopLeft = float.PositiveInfinity;
        if (!a.hasPath || a.isStopped || a.Settled) return false;
        var p = a.transform.position;
        var p2 = new Vector2(p.X, p.Z);
        var last = a.CornerCount - 1;
        var step = MathF.Max(0.05f, a.speed * dt * 1.5f);
        while (a.Corner < last)
        {
            var c = a.CornerAt(a.Corner);
            var d = Vector2.Distance(p2, new Vector2(c.X, c.Z));
            if (d <= step) { a.Corner++; continue; }
            // Pushed past a corner: go on once the next one is in sight.
            if (d < 1f)
            {
                var n = a.CornerAt(a.Corner + 1);
                if (grid.LineClear(p2, new Vector2(n.X, n.Z))) { a.Corner++; continue; }
            }
            break;
        }

        var remaining = a.remainingDistance;
        var toStop = remaining - a.stoppingDistance;
        if (a.Corner >= last)
        {
            a.StopLeft = MathF.Max(toStop, 0f);
            if (toStop <= 0.005f) return false;
        }

        var target = a.CornerAt(Math.Min(a.Corner, last));
        var dir = new Vector2(target.X - p.X, target.Z - p.Z);
        var len = dir.Length();
        if (len < 1e-5f) return false;
        dir /= len;

        // Now and then (staggered over agents) look whether the corner ahead is still in sight.
        var research = (stagger & 31) == 0 && !a.Queued && !grid.LineClear(p2, new Vector2(target.X, target.Z));

        var wanted = a.speed;
        if (a.autoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(a.acceleration, 0.01f) * MathF.Max(toStop, 0f)));
        // Never more than reaches the stopping point this frame.
        if (dt > 0f) wanted = MathF.Min(wanted, MathF.Max(toStop, 0f) / dt);
        a.Desired = new Vector3(dir.X * wanted, 0f, dir.Y * wanted);
        return research;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>Accelerates toward the chosen velocity, moves within walkable cells and works out how far it turns (see <see cref="Turn"/>).</summary>
    private void Move(int i, NavGrid grid, float dt)
    {
        var a = _walking[i];
        var chosen = _push[i];
        var v = _vel[i];
        var dv = chosen - v;
        var maxDv = MathF.Max(a.acceleration, 0f) * dt;
        var dvl = dv.Length();
        if (dvl > maxDv && dvl > 0f) dv *= maxDv / dvl;
        v += dv;
        // Braking to the stopping point must not overshoot it.
        if (chosen == Vector2.Zero && v.LengthSquared() < 1e-4f) v = Vector2.Zero;
        var stepLength = v.Length() * dt;
        if (stepLength > a.StopLeft) v *= a.StopLeft / stepLength;

        var from = _pos[i];
        var to = Slide(grid, from, from + v * dt, out var blockedX, out var blockedZ);
        if (blockedX) v.X = 0f;
        if (blockedZ) v.Y = 0f;
        _pos[i] = to;
        _vel[i] = v;
        a.Velocity = new Vector3(v.X, 0f, v.Y);

        _turns[i] = a.updateRotation && v.LengthSquared() > 0.01f;
        if (_turns[i])
        {
            var look = Rotations.LookRotation(new Vector3(v.X, 0f, v.Y));
            _facing[i] = Rotations.RotateTowards(a.transform.rotation, look, a.angularSpeed * dt);
        }
    }

    /// <summary>Turns agent i toward its motion, as <see cref="Move"/> worked out.</summary>
    private void Turn(int i)
    {
        if (_turns[i]) _walking[i].transform.rotation = _facing[i];
    }

    /// <summary>The furthest a straight step gets within walkable cells, sliding along blocked ones.</summary>
    private static Vector2 Slide(NavGrid grid, Vector2 from, Vector2 to, out bool blockedX, out bool blockedZ)
    {
        blockedX = blockedZ = false;
        if (grid.WalkableAt(to.X, to.Y) || !grid.WalkableAt(from.X, from.Y)) return to;
        if (grid.WalkableAt(to.X, from.Y)) { blockedZ = true; return new Vector2(to.X, from.Y); }
        if (grid.WalkableAt(from.X, to.Y)) { blockedX = true; return new Vector2(from.X, to.Y); }
        blockedX = blockedZ = true;
        return from;
    }

    /// <summary>
    /// Hands agents 0..count-1 to <paramref name="run"/> on the crowd's workers, or does them here: each run writes only
    /// its own agents' slots, so the numbers are the same either way.
    /// </summary>
    private void Spread(Action<int, int, int> run, NavSettings settings)
    {
        var threads = settings.CrowdThreads;
        if (threads != 1 && _count >= FewestForWorkers && _scratch.Length < CrowdWorkers.Slots)
        {
            var more = new Scratch[CrowdWorkers.Slots];
            for (var k = 0; k < more.Length; k++) more[k] = k < _scratch.Length ? _scratch[k] : new Scratch();
            _scratch = more;
        }
        CrowdWorkers.For(_count, threads, FewestForWorkers, run);
    }

    /// <summary>Pushes touching agents apart (the higher number moves) and writes positions back.</summary>
    private void Separate(NavGrid grid, NavSettings settings)
    {
        for (var i = 0; i < _count; i++) _push[i] = Vector2.Zero;
        var touch = 2f * _maxRadius;
        _hash.Build(_pos.AsSpan(0, _count), grid.OriginX, grid.OriginZ, grid.Width * grid.CellSize, grid.Depth * grid.CellSize, MathF.Max(1f, touch));
        for (var i = 0; i < _count; i++)
        {
            var ra = _radius[i];
            var pa = _priority[i];
            _hash.Query(_pos[i], touch, _touching);
            foreach (var j in _touching)
            {
                if (j <= i) continue;
                var pb = _priority[j];
                var r = ra + _radius[j];
                var d = _pos[j] - _pos[i];
                var dist2 = d.LengthSquared();
                if (dist2 >= r * r) continue;
                var dist = MathF.Sqrt(dist2);
                // Exactly on top of each other: part along a fixed axis by index.
                var n = dist > 1e-5f ? d / dist : new Vector2(1f, 0f);
                var overlap = r - dist;
                var shareA = pa < pb ? 0f : pb < pa ? 1f : 0.5f;
                _push[i] -= n * (overlap * shareA);
                _push[j] += n * (overlap * (1f - shareA));
            }
        }
        for (var i = 0; i < _count; i++)
        {
            var a = _walking[i];
            var p = Slide(grid, _pos[i], _pos[i] + _push[i], out _, out _);
            var cell = grid.CellIndexAt(p.X, p.Y);
            var old = a.transform.position;
            var y = cell >= 0 && grid.Walkable(cell) ? grid.HeightAt(cell, p.X, p.Y) : old.Y;
            var now = new Vector3(p.X, y, p.Y);
            if (now != old) a.transform.position = now;
        }
    }
}
