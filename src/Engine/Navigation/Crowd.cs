using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>
/// One frame of movement for all agents: each follows its path, picks among a fan of velocities the
/// one that keeps clear of its neighbours for a while and stays closest to what it wants, moves within
/// the walkable cells, turns toward its motion; then touching agents are pushed apart. An agent only
/// gives way to neighbours whose priority number is not above its own.
/// </summary>
internal sealed class Crowd
{
    private const int MaxNeighbours = 10;

    // Fan of directions tried, in degrees from the wanted one; the right side (negative) first so that
    // a head-on pair both keep right and pass.
    private static readonly float[] FanAngles = { 0f, -20f, 20f, -40f, 40f, -65f, 65f, -90f, 90f, -125f, 125f };
    private static readonly float[] FanSpeeds = { 1f, 0.55f };
    private static readonly (float Cos, float Sin)[] Fan = FanAngles.Select(a => (MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f))).ToArray();

    private readonly AgentHash _hash = new();
    private readonly List<int> _near = new();
    private NavMeshAgent[] _walking = Array.Empty<NavMeshAgent>();
    private Vector2[] _pos = Array.Empty<Vector2>();
    private Vector2[] _vel = Array.Empty<Vector2>();
    private Vector2[] _push = Array.Empty<Vector2>();
    private int _count;
    private float _maxRadius;
    private float _maxSpeed;

    public void Step(List<NavMeshAgent> agents, NavGrid grid, NavSettings settings, float dt, int frame)
    {
        Gather(agents);
        if (_count == 0 || grid.IsEmpty) return;
        var cellSpan = grid.CellSize;
        var reach = 2f * _maxRadius + settings.AvoidanceMargin + 2f * _maxSpeed * settings.AvoidanceTime;
        _hash.Build(_pos.AsSpan(0, _count), grid.OriginX, grid.OriginZ, grid.Width * cellSpan, grid.Depth * cellSpan, MathF.Max(2f, reach * 0.5f));

        for (var i = 0; i < _count; i++) Want(_walking[i], grid, dt, frame + i);
        if (dt <= 0f) return;
        for (var i = 0; i < _count; i++) Steer(i, grid, settings, reach);
        for (var i = 0; i < _count; i++) Move(i, grid, settings, dt);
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
        }
        _count = 0;
        _maxRadius = 0.1f;
        _maxSpeed = 0f;
        foreach (var a in agents)
        {
            if (!a.IsWalking || !a.OnMesh) continue;
            var p = a.transform.position;
            _walking[_count] = a;
            _pos[_count] = new Vector2(p.X, p.Z);
            _vel[_count] = new Vector2(a.Velocity.X, a.Velocity.Z);
            _count++;
            _maxRadius = MathF.Max(_maxRadius, a.radius);
            _maxSpeed = MathF.Max(_maxSpeed, a.speed);
        }
    }

    /// <summary>Advances along the path and sets the velocity the agent would like.</summary>
    private static void Want(NavMeshAgent a, NavGrid grid, float dt, int stagger)
    {
        a.Desired = Vector3.Zero;
        a.StopLeft = float.PositiveInfinity;
        if (!a.hasPath || a.isStopped || a.Settled) return;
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
            if (toStop <= 0.005f) return;
        }

        var target = a.CornerAt(Math.Min(a.Corner, last));
        var dir = new Vector2(target.X - p.X, target.Z - p.Z);
        var len = dir.Length();
        if (len < 1e-5f) return;
        dir /= len;

        // Now and then (staggered over agents) look whether the corner ahead is still in sight.
        if ((stagger & 31) == 0 && !a.Queued && !grid.LineClear(p2, new Vector2(target.X, target.Z))) a.Requeue();

        var wanted = a.speed;
        if (a.autoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(a.acceleration, 0.01f) * MathF.Max(toStop, 0f)));
        // Never more than reaches the stopping point this frame.
        if (dt > 0f) wanted = MathF.Min(wanted, MathF.Max(toStop, 0f) / dt);
        a.Desired = new Vector3(dir.X * wanted, 0f, dir.Y * wanted);
    }

    /// <summary>Chooses, among velocities around the wanted one, the best trade of closeness to it against time to a collision.</summary>
    private void Steer(int i, NavGrid grid, NavSettings settings, float reach)
    {
        var a = _walking[i];
        var want = new Vector2(a.Desired.X, a.Desired.Z);
        var wantSpeed = want.Length();
        _push[i] = want;
        _hash.Nearest(_pos[i], reach, MaxNeighbours, i, _near);
        if (wantSpeed > 0f && Settles(i, settings))
        {
            a.Desired = Vector3.Zero;
            _push[i] = Vector2.Zero;
            return;
        }
        var count = 0;
        foreach (var j in _near)
            if (_walking[j].avoidancePriority <= a.avoidancePriority) count++;
        if (count == 0) return;

        var horizon = MathF.Max(0.1f, settings.AvoidanceTime);
        if (wantSpeed < 1e-3f)
        {
            StepAside(i, grid, settings, horizon);
            return;
        }
        var dir = want / wantSpeed;
        var best = want;
        var bestCost = float.MaxValue;
        var look = MathF.Max(a.radius, wantSpeed * 0.3f);
        foreach (var s in FanSpeeds)
            for (var k = 0; k < Fan.Length; k++)
            {
                var (cos, sin) = Fan[k];
                var d = new Vector2(dir.X * cos - dir.Y * sin, dir.X * sin + dir.Y * cos);
                var v = d * (wantSpeed * s);
                var cost = Vector2.Distance(v, want) / wantSpeed + k * 0.001f;
                var ahead = _pos[i] + d * look;
                if (k > 0 && !grid.WalkableAt(ahead.X, ahead.Y)) cost += 2f;
                var t = FirstContact(i, v, settings.AvoidanceMargin, horizon);
                if (t < horizon) cost += 0.6f * MathF.Min(1f / MathF.Max(t, 0.01f) - 1f / horizon, 50f);
                if (cost < bestCost) { bestCost = cost; best = v; }
            }
        // Standing still is a choice too.
        {
            var t = FirstContact(i, Vector2.Zero, settings.AvoidanceMargin, horizon);
            // Dearer than any turn short of going back, so a standing agent in the way is walked round.
            var cost = 2.5f + (t < horizon ? 0.6f * MathF.Min(1f / MathF.Max(t, 0.01f) - 1f / horizon, 50f) : 0f);
            if (cost < bestCost) best = Vector2.Zero;
        }
        _push[i] = best;
    }

    /// <summary>A standing agent that someone it gives way to is about to walk into moves out of the way.</summary>
    private void StepAside(int i, NavGrid grid, NavSettings settings, float horizon)
    {
        var a = _walking[i];
        if (FirstContact(i, Vector2.Zero, settings.AvoidanceMargin, horizon, true) >= horizon) return;
        var best = Vector2.Zero;
        var bestCost = Cost(0f, FirstContact(i, Vector2.Zero, settings.AvoidanceMargin, horizon, true));
        var pace = a.speed * 0.6f;
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var ahead = _pos[i] + d * MathF.Max(a.radius, pace * 0.3f);
            if (!grid.WalkableAt(ahead.X, ahead.Y)) continue;
            var v = d * pace;
            var cost = Cost(0.5f, FirstContact(i, v, settings.AvoidanceMargin, horizon, true)) + k * 0.001f;
            if (cost < bestCost) { bestCost = cost; best = v; }
        }
        _push[i] = best;

        float Cost(float moving, float t) => moving + (t < horizon ? 0.6f * MathF.Min(1f / MathF.Max(t, 0.01f) - 1f / horizon, 50f) : 0f);
    }

    /// <summary>Seconds until agent i moving at v touches a neighbour it gives way to; infinity if none.</summary>
    private float FirstContact(int i, Vector2 v, float margin, float horizon, bool byWish = false)
    {
        var a = _walking[i];
        var first = float.PositiveInfinity;
        foreach (var j in _near)
        {
            if (j == i) continue;
            var b = _walking[j];
            if (b.avoidancePriority > a.avoidancePriority) continue;
            // A standing agent also minds where a blocked neighbour passing by wants to go, not only
            // where it goes; one that is coming to a stop about here is left to settle.
            var vj = _vel[j];
            if (byWish && !EndsNear(b, _pos[i], 2f * (a.radius + b.radius) + margin))
            {
                var wish = new Vector2(b.Desired.X, b.Desired.Z);
                if (wish.LengthSquared() > vj.LengthSquared()) vj = wish;
            }
            // Equal priority: each takes half the way (reciprocal), else this one takes all of it.
            var w = b.avoidancePriority == a.avoidancePriority ? 2f * v - _vel[i] - vj : v - vj;
            var t = TimeToContact(_pos[j] - _pos[i], w, a.radius + b.radius + margin);
            if (t < first) first = t;
            if (first <= 0f) break;
        }
        return first <= horizon ? first : float.PositiveInfinity;
    }

    private static bool EndsNear(NavMeshAgent b, Vector2 p, float range)
    {
        if (!b.hasPath) return true;
        var end = b.CornerAt(b.CornerCount - 1);
        return Vector2.DistanceSquared(new Vector2(end.X, end.Z), p) < range * range;
    }

    /// <summary>When a point moving at w from the origin comes within r of p.</summary>
    private static float TimeToContact(Vector2 p, Vector2 w, float r)
    {
        var c = p.LengthSquared() - r * r;
        var b = Vector2.Dot(p, w);
        if (c < 0f) return b > 0f ? 0f : float.PositiveInfinity;
        var a = w.LengthSquared();
        if (a < 1e-8f || b <= 0f) return float.PositiveInfinity;
        var disc = b * b - a * c;
        if (disc < 0f) return float.PositiveInfinity;
        return (b - MathF.Sqrt(disc)) / a;
    }

    /// <summary>Accelerates toward the chosen velocity, moves within walkable cells and turns.</summary>
    private void Move(int i, NavGrid grid, NavSettings settings, float dt)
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

        if (a.updateRotation && v.LengthSquared() > 0.01f)
        {
            var t = a.transform;
            var look = Rotations.LookRotation(new Vector3(v.X, 0f, v.Y));
            t.rotation = Rotations.RotateTowards(t.rotation, look, a.angularSpeed * dt);
        }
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

    /// <summary>Pushes touching agents apart (the higher number moves) and writes positions back.</summary>
    private void Separate(NavGrid grid, NavSettings settings)
    {
        for (var i = 0; i < _count; i++) _push[i] = Vector2.Zero;
        var touch = 2f * _maxRadius;
        _hash.Build(_pos.AsSpan(0, _count), grid.OriginX, grid.OriginZ, grid.Width * grid.CellSize, grid.Depth * grid.CellSize, MathF.Max(1f, touch));
        for (var i = 0; i < _count; i++)
        {
            var a = _walking[i];
            _hash.Query(_pos[i], touch, _near);
            foreach (var j in _near)
            {
                if (j <= i) continue;
                var b = _walking[j];
                var r = a.radius + b.radius;
                var d = _pos[j] - _pos[i];
                var dist2 = d.LengthSquared();
                if (dist2 >= r * r) continue;
                var dist = MathF.Sqrt(dist2);
                // Exactly on top of each other: part along a fixed axis by index.
                var n = dist > 1e-5f ? d / dist : new Vector2(1f, 0f);
                var overlap = r - dist;
                var shareA = a.avoidancePriority < b.avoidancePriority ? 0f : b.avoidancePriority < a.avoidancePriority ? 1f : 0.5f;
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

    /// <summary>
    /// A walker near its end that comes up against an agent standing nearer to that end stops there,
    /// so a group sent to one point gathers round it instead of circling it.
    /// </summary>
    private bool Settles(int i, NavSettings settings)
    {
        var a = _walking[i];
        if (a.Corner < a.CornerCount - 1) return false;
        var end = a.CornerAt(a.CornerCount - 1);
        var endXz = new Vector2(end.X, end.Z);
        var mine = Vector2.DistanceSquared(_pos[i], endXz);
        if (mine > settings.CrowdArrivalRange * settings.CrowdArrivalRange) return false;
        foreach (var j in _near)
        {
            if (j == i) continue;
            var b = _walking[j];
            if (b.Desired != Vector3.Zero) continue;
            var close = a.radius + b.radius + settings.AvoidanceMargin + 0.5f;
            if (Vector2.DistanceSquared(_pos[i], _pos[j]) > close * close) continue;
            if (Vector2.DistanceSquared(_pos[j], endXz) >= mine) continue;
            a.Settled = true;
            return true;
        }
        return false;
    }
}
