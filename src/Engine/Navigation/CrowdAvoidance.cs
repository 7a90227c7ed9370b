using System.Numerics;

namespace Botyard.Engine.Navigation;

/// <summary>
/// Avoidance: each walker picks, among a fan of velocities around the one it wants, the best trade of
/// closeness to it against time to a collision; a standing agent steps out of the way of one about
/// to walk into it. An agent only gives way to neighbours whose priority number is not above its own.
/// </summary>
internal sealed partial class Crowd
{
    // Fan of directions tried, in degrees from the wanted one; the right side (negative) first so that
    // a head-on pair both keep right and pass.
    private static readonly float[] FanAngles = { 0f, -20f, 20f, -40f, 40f, -65f, 65f, -90f, 90f, -125f, 125f };
    private static readonly float[] FanSpeeds = { 1f, 0.55f };
    /// <summary>How far past touching a standing neighbour still makes a walker at its end stop.</summary>
    private const float SettleGap = 0.5f;
    /// <summary>What standing still costs a walker before any contact: dearer than any turn short of going back.</summary>
    private const float StandingCost = 2.5f;
    private static readonly (float Cos, float Sin)[] Fan = FanAngles.Select(a => (MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f))).ToArray();

    /// <summary>
    /// Which walkers settle this frame, in agent order: whether one does depends on whether neighbours before it did,
    /// so this stays on one thread. A settled agent wants to go nowhere from then on.
    /// </summary>
    private void SettleInOrder(NavSettings settings, float reach)
    {
        var s = _scratch[0];
        Array.Clear(_settled, 0, _count);
        for (var i = 0; i < _count; i++)
        {
            var wantSpeed = _wish[i].Length();
            if (wantSpeed <= 0f || !MaySettle(i, settings)) continue;
            FindNear(i, NearRadius(i, wantSpeed, settings, reach), s);
            if (!Settles(i, settings, s)) continue;
            _settled[i] = true;
            _walking[i].Desired = Vector3.Zero;
        }
    }

    /// <summary>How far agent i looks for its nearest few.</summary>
    private float NearRadius(int i, float wantSpeed, NavSettings settings, float reach)
    {
        if (wantSpeed >= 1e-3f) return reach;
        // A standing agent only minds those that can reach it within the horizon at the pace they go or
        // want; the nearest few within that smaller circle are the nearest few within reach, cut to it.
        // An agent barely creeping to its end may still settle, against neighbours this close.
        var horizon = MathF.Max(0.1f, settings.AvoidanceTime);
        var radius = _radius[i];
        var threat = radius + _maxRadius + settings.AvoidanceMargin + (_vel[i].Length() + _maxWish) * horizon;
        if (wantSpeed > 0f) threat = MathF.Max(threat, radius + _maxRadius + settings.AvoidanceMargin + SettleGap);
        return MathF.Min(reach, Slack(threat));
    }

    /// <summary>
    /// Chooses, among velocities around the wanted one, the best trade of closeness to it against time to a collision.
    /// Reads only what the frame's rows held before steering began (and who settled) and writes only agent i's push,
    /// so agents may be steered in any order, side by side.
    /// </summary>
    private void Steer(int i, NavGrid grid, NavSettings settings, float reach, Scratch s)
    {
        if (_settled[i])
        {
            _push[i] = Vector2.Zero;
            return;
        }
        var a = _walking[i];
        var want = _wish[i];
        var wantSpeed = want.Length();
        _push[i] = want;
        var horizon = MathF.Max(0.1f, settings.AvoidanceTime);
        FindNear(i, NearRadius(i, wantSpeed, settings, reach), s);
        if (wantSpeed < 1e-3f)
        {
            if (GivesWayToAny(i, s)) StepAside(i, grid, settings, horizon, reach, s);
            return;
        }
        if (!GivesWayToAny(i, s)) return;

        var dir = want / wantSpeed;
        // No neighbour can be met within the horizon at any velocity of the fan: the wanted direction at full pace
        // wins the fan, as it would after trying it all.
        Reachable(i, wantSpeed, settings.AvoidanceMargin, horizon, s);
        if (s.AheadCount == 0)
        {
            _push[i] = dir * wantSpeed;
            return;
        }
        var best = want;
        var bestCost = float.MaxValue;
        var look = MathF.Max(a.radius, wantSpeed * 0.3f);
        foreach (var pace in FanSpeeds)
            for (var k = 0; k < Fan.Length; k++)
            {
                var (cos, sin) = Fan[k];
                var d = new Vector2(dir.X * cos - dir.Y * sin, dir.X * sin + dir.Y * cos);
                var v = d * (wantSpeed * pace);
                var cost = Vector2.Distance(v, want) / wantSpeed + k * 0.001f;
                // A time to contact only ever adds to the cost: a candidate already dearer than the best loses anyway.
                if (cost >= bestCost) continue;
                var ahead = _pos[i] + d * look;
                if (k > 0 && !grid.WalkableAt(ahead.X, ahead.Y)) cost += 2f;
                if (cost >= bestCost) continue;
                cost = WithContact(v, _vel[i], horizon, cost, bestCost, s);
                if (cost < bestCost) { bestCost = cost; best = v; }
            }
        // Standing still is a choice too.
        if (bestCost > StandingCost)
        {
            var t = FirstContactAhead(Vector2.Zero, _vel[i], horizon, s);
            // Dearer than any turn short of going back, so a standing agent in the way is walked round.
            var cost = StandingCost + (t < horizon ? 0.6f * MathF.Min(1f / MathF.Max(t, 0.01f) - 1f / horizon, 50f) : 0f);
            if (cost < bestCost) best = Vector2.Zero;
        }
        _push[i] = best;
    }

    /// <summary>Agent i's nearest few within <paramref name="radius"/>, for <see cref="Near"/>.</summary>
    private void FindNear(int i, float radius, Scratch s) =>
        s.NearCount = _hash.Nearest(_pos[i], radius, MaxNeighbours, i, s.Nearest, s.BestDistance, s.BestIndex);

    private bool GivesWayToAny(int i, Scratch s)
    {
        var own = _priority[i];
        foreach (var j in s.Near)
            if (_priority[j] <= own) return true;
        return false;
    }

    /// <summary>
    /// The neighbours agent i gives way to that it could touch within the horizon at some velocity no faster than
    /// <paramref name="pace"/>: to meet within t, the gap must close at |w| t, and |w| is at most 2 pace + |v i| + |v j|.
    /// The others never change the time to a first contact.
    /// </summary>
    private void Reachable(int i, float pace, float margin, float horizon, Scratch s)
    {
        s.AheadCount = 0;
        var priority = _priority[i];
        var radius = _radius[i];
        var own = _vel[i].Length();
        foreach (var j in s.Near)
        {
            if (_priority[j] > priority) continue;
            var reach = radius + _radius[j] + margin;
            var gap = Vector2.Distance(_pos[j], _pos[i]) - reach;
            if (gap > Slack((2f * pace + own + _vel[j].Length()) * horizon)) continue;
            s.Ahead[s.AheadCount++] = new Ahead(_pos[j] - _pos[i], _vel[j], reach, _priority[j] == priority);
        }
    }

    /// <summary>Seconds until agent i moving at v touches one of the neighbours kept in the small array (by <see cref="Reachable"/> or <see cref="Beside"/>); infinity if none.</summary>
    private float FirstContactAhead(Vector2 v, Vector2 own, float horizon, Scratch s)
    {
        var first = float.PositiveInfinity;
        for (var n = 0; n < s.AheadCount; n++)
        {
            ref readonly var b = ref s.Ahead[n];
            var w = b.Reciprocal ? 2f * v - own - b.Velocity : v - b.Velocity;
            var t = TimeToContact(b.Offset, w, b.Reach);
            if (t < first) first = t;
            if (first <= 0f) break;
        }
        return first <= horizon ? first : float.PositiveInfinity;
    }

    /// <summary>
    /// <paramref name="cost"/> plus what the first contact within the horizon at velocity v adds (see <see cref="FirstContactAhead"/>).
    /// Gives up once the sum reaches <paramref name="beaten"/>: a nearer contact found later only adds more, so v could not win.
    /// </summary>
    private float WithContact(Vector2 v, Vector2 own, float horizon, float cost, float beaten, Scratch s)
    {
        var first = float.PositiveInfinity;
        for (var n = 0; n < s.AheadCount; n++)
        {
            ref readonly var b = ref s.Ahead[n];
            var w = b.Reciprocal ? 2f * v - own - b.Velocity : v - b.Velocity;
            var t = TimeToContact(b.Offset, w, b.Reach);
            if (!(t < first)) continue;
            first = t;
            if (first <= 0f) break;
            if (first < horizon && cost + ContactCost(first, horizon) >= beaten) break;
        }
        return first < horizon ? cost + ContactCost(first, horizon) : cost;
    }

    /// <summary>What a contact in <paramref name="t"/> seconds adds to a velocity's cost, for a contact within the horizon.</summary>
    private static float ContactCost(float t, float horizon) => 0.6f * MathF.Min(1f / MathF.Max(t, 0.01f) - 1f / horizon, 50f);

    /// <summary>A neighbour agent i gives way to, as it sees it: where it is, how it goes, how close is touching, whether it gives way too.</summary>
    private readonly record struct Ahead(Vector2 Offset, Vector2 Velocity, float Reach, bool Reciprocal);

    /// <summary>A bound widened past rounding: keeping a neighbour that cannot matter costs a little time, dropping one that can would change the answer.</summary>
    private static float Slack(float bound) => bound * 1.01f + 0.01f;

    /// <summary>A standing agent that someone it gives way to is about to walk into moves out of the way.</summary>
    private void StepAside(int i, NavGrid grid, NavSettings settings, float horizon, float reach, Scratch s)
    {
        var a = _walking[i];
        var own = _vel[i];
        Beside(i, settings.AvoidanceMargin, s);
        if (FirstContactAhead(Vector2.Zero, own, horizon, s) >= horizon) return;
        // Stepping aside at a pace of its own brings farther neighbours within the horizon: all of them count now.
        FindNear(i, reach, s);
        // Nine paces are tried against the same neighbours: how each is seen is worked out once.
        Beside(i, settings.AvoidanceMargin, s);
        var best = Vector2.Zero;
        var bestCost = Cost(0f, FirstContactAhead(Vector2.Zero, own, horizon, s));
        var pace = a.speed * 0.6f;
        for (var k = 0; k < 8; k++)
        {
            if (0.5f + k * 0.001f >= bestCost) break;
            var angle = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var ahead = _pos[i] + d * MathF.Max(a.radius, pace * 0.3f);
            if (!grid.WalkableAt(ahead.X, ahead.Y)) continue;
            var v = d * pace;
            var cost = Cost(0.5f, FirstContactAhead(v, own, horizon, s)) + k * 0.001f;
            if (cost < bestCost) { bestCost = cost; best = v; }
        }
        _push[i] = best;

        float Cost(float moving, float t) => moving + (t < horizon ? 0.6f * MathF.Min(1f / MathF.Max(t, 0.01f) - 1f / horizon, 50f) : 0f);
    }

    /// <summary>The neighbours a standing agent i gives way to, each going as <see cref="WishedVelocity"/> sees it, for <see cref="FirstContactAhead"/>.</summary>
    private void Beside(int i, float margin, Scratch s)
    {
        s.AheadCount = 0;
        var priority = _priority[i];
        var radius = _radius[i];
        foreach (var j in s.Near)
        {
            if (j == i || _priority[j] > priority) continue;
            s.Ahead[s.AheadCount++] = new Ahead(_pos[j] - _pos[i], WishedVelocity(i, j, radius, margin), radius + _radius[j] + margin, _priority[j] == priority);
        }
    }

    /// <summary>
    /// How a standing agent i sees neighbour j go: it also minds where a blocked neighbour passing by wants to go, not
    /// only where it goes; one that is coming to a stop about here is left to settle.
    /// </summary>
    private Vector2 WishedVelocity(int i, int j, float radius, float margin)
    {
        var vj = _vel[j];
        if (!EndsNear(j, _pos[i], 2f * (radius + _radius[j]) + margin))
        {
            // One before i that settled wanted nothing any more by the time i was steered in agent order.
            var wish = j < i && _settled[j] ? Vector2.Zero : _wish[j];
            if (wish.LengthSquared() > vj.LengthSquared()) vj = wish;
        }
        return vj;
    }

    private bool EndsNear(int j, Vector2 p, float range) => !_hasPath[j] || Vector2.DistanceSquared(_end[j], p) < range * range;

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

    /// <summary>
    /// A walker near its end that comes up against an agent standing nearer to that end stops there,
    /// so a group sent to one point gathers round it instead of circling it.
    /// </summary>
    private bool Settles(int i, NavSettings settings, Scratch s)
    {
        var a = _walking[i];
        var endXz = _end[i];
        var mine = Vector2.DistanceSquared(_pos[i], endXz);
        foreach (var j in s.Near)
        {
            if (j == i) continue;
            // Standing still: wanting nothing, or settled earlier in agent order.
            if (_wish[j] != Vector2.Zero && !_settled[j]) continue;
            var close = a.radius + _radius[j] + settings.AvoidanceMargin + SettleGap;
            if (Vector2.DistanceSquared(_pos[i], _pos[j]) > close * close) continue;
            if (Vector2.DistanceSquared(_pos[j], endXz) >= mine) continue;
            a.Settled = true;
            return true;
        }
        return false;
    }

    /// <summary>Whether agent i is on its last leg and near enough its end to settle there.</summary>
    private bool MaySettle(int i, NavSettings settings) =>
        _lastLeg[i] && Vector2.DistanceSquared(_pos[i], _end[i]) <= settings.CrowdArrivalRange * settings.CrowdArrivalRange;
}
