using System.Numerics;
using Botyard.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>Rays and overlap queries against the world's tree, with layer masks and the trigger rule.</summary>
internal sealed class RayQuery
{
    private const int MaxHits = 256;

    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPre _preEarlier;
    private readonly DynamicTree.RayCastFilterPost _post;
    private readonly HashSet<Collider> _exclude = new();
    private readonly List<IDynamicTreeProxy> _found = new();
    private int _mask;
    private bool _triggers;

    public RayQuery(PhysicsWorld world)
    {
        _world = world;
        _pre = Accepts;
        _preEarlier = proxy => Accepts(proxy) && PhysicsWorld.ColliderOf(proxy)!.Id < _earlierThan;
        // A ray that starts inside a shape does not hit it.
        _post = result => result.Lambda > 0f;
    }

    private int _earlierThan;

    private bool Accepts(IDynamicTreeProxy proxy) =>
        PhysicsWorld.ColliderOf(proxy) is { } c && Wanted(c) && !_exclude.Contains(c);

    private bool Wanted(Collider c) =>
        c.IsLive && Layers.Contains(_mask, c.gameObject.layer) && (_triggers || !c.isTrigger);

    public bool Nearest(Ray ray, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        _exclude.Clear();
        return Cast(ray, maxDistance, mask, triggers, out hit);
    }

    public RaycastHit[] All(Ray ray, float maxDistance, int mask, bool triggers)
    {
        _exclude.Clear();
        var hits = new List<RaycastHit>();
        while (hits.Count < MaxHits && Cast(ray, maxDistance, mask, triggers, out var hit))
        {
            hits.Add(hit);
            _exclude.Add(hit.collider);
        }
        _exclude.Clear();
        return hits.ToArray();
    }

    private bool Cast(Ray ray, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (_world.JitterWorldOrNull is not { } world || !(maxDistance > 0f)) return false;
        if (!Conversions.IsFinite(ray.origin) || !Conversions.IsFinite(ray.direction)) return false;
        _mask = mask;
        _triggers = triggers;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.DynamicTree.RayCast(ray.origin.ToJ(), ray.direction.ToJ(), limit, _pre, _post, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is null || PhysicsWorld.ColliderOf(proxy) is not { } c) return false;
        if (_world.TreeOrderFree) c = FirstOfEqualHits(world.DynamicTree, ray, lambda, c, ref normal);
        hit = new RaycastHit(c, ray.GetPoint(lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Of the colliders the ray meets at exactly <paramref name="lambda"/> (the tops of two robots of one height side by
    /// side), the one registered first. The tree gives the first it comes to, and where bodies are put quietly its
    /// order is not the library's; each pass asks again for an earlier one within that distance.
    /// </summary>
    private Collider FirstOfEqualHits(DynamicTree tree, Ray ray, float lambda, Collider found, ref JVector normal)
    {
        var within = MathF.BitIncrement(lambda);
        while (true)
        {
            _earlierThan = found.Id;
            if (!tree.RayCast(ray.origin.ToJ(), ray.direction.ToJ(), within, _preEarlier, _post, out var proxy, out var n, out var l)
                || l != lambda || proxy is null || PhysicsWorld.ColliderOf(proxy) is not { } earlier)
                return found;
            found = earlier;
            normal = n;
        }
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int mask, bool triggers)
    {
        if (_world.JitterWorldOrNull is not { } world || !(radius > 0f) || !float.IsFinite(radius) || !Conversions.IsFinite(center))
            return Array.Empty<Collider>();
        _mask = mask;
        _triggers = triggers;
        // One ball for every query, made once and resized: a camera sweeping its boom asks many times a frame.
        var ball = _ball ??= _world.QueryShape(static () => new SphereShape(1f));
        ball.Radius = radius;
        var at = center.ToJ();
        var r = new JVector(radius, radius, radius);
        _found.Clear();
        world.DynamicTree.Query(_found, new JBoundingBox(at - r, at + r));
        _overlaps.Clear();
        foreach (var proxy in _found)
        {
            if (proxy is not RigidBodyShape shape || ColliderOfShape(shape) is not { } c || !Wanted(c)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(ball, shape, JQuaternion.Identity, body.Orientation, at, body.Position) && !_overlaps.Contains(c))
                _overlaps.Add(c);
        }
        if (_overlaps.Count == 0) return Array.Empty<Collider>();
        _overlaps.Sort(static (x, y) => x.Id.CompareTo(y.Id));
        return _overlaps.ToArray();
    }

    private SphereShape? _ball;
    private readonly List<Collider> _overlaps = new();

    private static Collider? ColliderOfShape(RigidBodyShape shape) => shape.RigidBody.Tag as Collider;
}
