using System.Diagnostics;
using System.Numerics;
using Botyard.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Botyard.Engine.Physics;

/// <summary>
/// The physics of one host: colliders, bodies, triggers and contacts, stepped at a fixed rate.
/// Jitter2 keeps the bounding-volume tree (so a step costs per touching pair, not per pair of
/// objects), answers rays and solves dynamic bodies. Triggers and touches between bodies that the
/// simulation does not move (a kinematic robot on a flag's body) are tested here, because the
/// library only makes contacts where a dynamic body takes part.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameHost _host;
    private readonly List<Collider> _colliders = new();
    private readonly ContactPairs _pairs = new();
    private readonly PairFilter _filter;
    private readonly RayQuery _rays;
    private readonly PairCalls _calls;
    private readonly ParkedBodies _parked = new();
    private readonly CandidatePairRoom _pairRoom = new();
    private World? _world;
    private int _nextId;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _filter = new PairFilter(this);
        _rays = new RayQuery(this);
        _calls = new PairCalls(host);
    }

    /// <summary>Gravity for dynamic bodies and for character controllers' simple moves.</summary>
    public Vector3 gravity
    {
        get => _gravity;
        set { _gravity = value; if (_world is not null) _world.Gravity = value.ToJ(); }
    }

    /// <summary>Whether rays hit trigger volumes when a query does not say.</summary>
    public bool queriesHitTriggers = true;

    /// <summary>Two solid shapes this close count as touching.</summary>
    public float contactOffset = DefaultContactOffset;

    internal const float DefaultContactOffset = 0.01f;

    private readonly int[] _ignoredLayers = new int[32];

    /// <summary>Colliders of layers <paramref name="a"/> and <paramref name="b"/> pass through each other and raise no calls.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "a layer is 0 to 31");
        if (ignore) { _ignoredLayers[a] |= 1 << b; _ignoredLayers[b] |= 1 << a; }
        else { _ignoredLayers[a] &= ~(1 << b); _ignoredLayers[b] &= ~(1 << a); }
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and <= 31 && b is >= 0 and <= 31 && (_ignoredLayers[a] & (1 << b)) != 0;

    internal bool Ignores(Collider a, Collider b) => GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer);

    /// <summary>Bodies drawn between steps, for the renderer.</summary>
    public BodyInterpolation Interpolation { get; } = new();

    /// <summary>Wall time of the last step, for the debug overlay.</summary>
    public double LastStepMilliseconds { get; private set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs touching or overlapping after the last step.</summary>
    public int PairCount => _pairs.Count;

    internal World JitterWorld => _world ??= MakeWorld();
    internal World? JitterWorldOrNull => _world;

    /// <summary>
    /// Whether nothing in this world has read the order of the library's tree: no simulated body (the solver meets new
    /// contacts in the order the tree holds their pairs) and no character controller (pushed out of what it overlaps
    /// in the order the tree lists it) was there when bodies were moved. Only then are bodies put at their poses
    /// quietly (see <see cref="QuietPlacement"/>), which files them in another order than the library would; the
    /// touches, triggers, rays and overlaps worked out here come out the same whatever that order. Once one of them
    /// takes part, every body moves through the library until the world is made anew, so a hero's mission plays as
    /// it always has.
    /// </summary>
    private bool _orderFree = true;

    /// <summary>See <see cref="_orderFree"/>: rays then settle equal hits without the tree's order.</summary>
    internal bool TreeOrderFree => _orderFree;

    /// <summary>Simulated bodies and character controllers in the world now.</summary>
    private int _orderReaders;

    /// <summary>False files every move through the library, as a world with a hero does: what tests compare with.</summary>
    internal bool QuietPlacementAllowed { get; set; } = true;

    /// <summary>False leaves the library's set of candidate pairs to grow and shrink as it likes: what tests compare with.</summary>
    internal bool CandidatePairRoomAllowed { get; set; } = true;

    /// <summary>The library's set of candidate pairs: its slots and the pairs in it, for tests.</summary>
    internal (int Slots, int Pairs) CandidatePairs => _world?.DynamicTree.HashSetInfo is { } info
        ? (info.TotalSize, info.Count - _pairRoom.Extra)
        : (0, 0);

    /// <summary>Moves put quietly since the world was made, for tests that must see them happen.</summary>
    internal int QuietMoves { get; private set; }

    /// <summary>This world's own numbering of the library's objects (see <see cref="JitterIds"/>).</summary>
    private ulong _jitterIds;

    private World MakeWorld()
    {
        _orderFree = true;
        _orderReaders = 0;
        QuietMoves = 0;
        _pairRoom.Forget();
        JitterIds.Enter(_jitterIds = 0);
        try
        {
            return new World
            {
                AllowDeactivation = false,
                Gravity = _gravity.ToJ(),
                SubstepCount = 2,
                BroadPhaseFilter = _filter,
                NarrowPhaseFilter = _filter,
            };
        }
        finally
        {
            _jitterIds = JitterIds.Exit();
        }
    }

    /// <summary>A shape for a query alone: numbered as the world's next one would be, and that number given back, so a query leaves no trace.</summary>
    internal T QueryShape<T>(Func<T> make) where T : Shape
    {
        JitterIds.Enter(_jitterIds);
        try
        {
            return make();
        }
        finally
        {
            JitterIds.Exit();
        }
    }

    /// <summary>One fixed step; trigger and contact calls happen here.</summary>
    public void Step(float dt)
    {
        if (_world is null || dt <= 0f) return;
        var started = Stopwatch.GetTimestamp();
        SyncTransforms(dt);
        foreach (var c in _colliders)
            if (c.Motion == BodyMotion.Dynamic && c.Body is not null && c.OwnerBody is { } rb)
                BodyKicks.ApplyForces(rb, c.Body, dt);

        _pairs.BeginStep(_colliders.Count);
        if (_orderFree && CandidatePairRoomAllowed) _pairRoom.Keep(_world, _colliders.Count);
        _world.Step(dt, multiThread: false);

        foreach (var c in _colliders)
            if (c.Motion == BodyMotion.Dynamic && c.Body is { } body) WriteBack(c, body);

        _pairs.Dispatch(_calls);
        LastStepMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Drops the physics library's world when no collider is left, so the next scene's bodies are numbered and ordered afresh.</summary>
    internal void RestartIfEmpty()
    {
        if (_colliders.Count > 0) return;
        _world?.Dispose();
        _world = null;
        _parked.Clear();
        _nextId = 0;
        _jitterIds = 0;
    }

    // ---- registration -------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        c.Id = ++_nextId;
        _colliders.Add(c);
        Refresh(c);
    }

    internal void Unregister(Collider c)
    {
        RemoveBody(c);
        _colliders.Remove(c);
    }

    /// <summary>Puts the collider's body in the world as it should be now (or takes it out).</summary>
    internal void Refresh(Collider c)
    {
        if (c.World != this || c.Id == 0) return;
        RemoveBody(c);
        if (c.IsLive) AddBody(c);
    }

    /// <summary>A rigid body came, went or changed kind: its object's colliders and those below change with it.</summary>
    internal void RefreshObject(Rigidbody rb, bool arriving = false)
    {
        if (rb.Primary is not null) RemoveBody(rb.Primary);
        RefreshBelow(rb.gameObject, arriving);
    }

    // Every collider of the object and below it, in the order of GetComponentsInChildren, without making a list.
    private void RefreshBelow(GameObject obj, bool arriving)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsDestroyed: false } c) continue;
            if (arriving && BuiltAsItWouldBe(c)) SkipRebuild(c);
            else Refresh(c);
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshBelow(children[i].gameObject, arriving);
    }

    /// <summary>
    /// True when building the collider's body again would make the same body: a collider that joined the scene just
    /// before its object's rigid body (a shell, a robot) already took it into account. A simulated body is always
    /// rebuilt, as its rigid body's arrival resets which collider it moves.
    /// </summary>
    private bool BuiltAsItWouldBe(Collider c)
    {
        if (c.World != this || c.Id == 0 || c.Body is null || !c.IsLive) return false;
        if (c.Motion == BodyMotion.Dynamic || c.SyncedVersion != c.transform.Version) return false;
        var rb = BodyOf(c);
        return rb == c.OwnerBody && MotionFor(c, rb) == c.Motion && Conversions.Abs(c.transform.lossyScale) == c.SyncedScale;
    }

    /// <summary>
    /// Keeps the body, and lets the library's counter pass the numbers a new one would have taken, so every body
    /// made later is numbered as before: two objects and a handful of lists less for every shell and robot.
    /// </summary>
    private void SkipRebuild(Collider c) => _jitterIds += c.NumbersTaken;

    internal void MassChanged(Rigidbody rb)
    {
        if (rb.Primary is { Motion: BodyMotion.Dynamic, Body: { } b }) b.SetMassInertia(rb.mass);
    }

    private static Rigidbody? BodyOf(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            foreach (var comp in t.gameObject.Components)
                if (comp is Rigidbody { Leaving: false, IsDestroyed: false } rb) return rb;
        return null;
    }

    private void AddBody(Collider c)
    {
        var rb = BodyOf(c);
        c.CountsAsBody = rb is not null || c.IsCharacter;
        c.OwnerBody = rb;
        c.Motion = MotionFor(c, rb);

        var t = c.transform;
        var scale = Conversions.Abs(t.lossyScale);
        var position = t.position;
        var rotation = t.rotation;
        var good = GoodPose(c, position, rotation, scale);
        if (!good)
        {
            // Kept at the origin until its object has a pose that is a number again.
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            scale = Vector3.One;
        }
        var world = JitterWorld;
        if (ReadsTreeOrder(c)) _orderReaders++;
        RigidBodyShape shape;
        RigidBody body;
        var firstNumber = _jitterIds;
        ShapeKey? key = c.ShapeSize is { } size ? new ShapeKey(size, c.center, scale, contactOffset) : null;
        JitterIds.Enter(_jitterIds);
        try
        {
            if (c.SpareShape is { } spare && key is not null && c.SpareKey == key)
            {
                shape = spare;
                JitterIds.Renumber(shape);
                if (shape is PaddedShape reused) reused.Forget();
            }
            else
            {
                shape = NewShape(c, scale, contactOffset);
            }
            c.SpareShape = null;
            body = (c.Motion == BodyMotion.Dynamic ? null : _parked.Take()) ?? world.CreateRigidBody();
            body.AddShape(shape);
        }
        finally
        {
            _jitterIds = JitterIds.Exit();
        }
        c.NumbersTaken = _jitterIds - firstNumber;
        body.Tag = c;
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        if (c.Motion == BodyMotion.Dynamic)
        {
            rb!.Primary = c;
            body.SetMassInertia(rb.mass);
            body.AffectedByGravity = rb.useGravity;
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        body.MotionType = c.Motion switch
        {
            BodyMotion.Dynamic => MotionType.Dynamic,
            BodyMotion.Kinematic => MotionType.Kinematic,
            _ => MotionType.Static,
        };
        c.Body = body;
        c.Shape = shape;
        c.LiveKey = key;
        c.SyncedVersion = good ? t.Version : -1;
        c.SyncedScale = scale;
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
        if (c.Motion == BodyMotion.Dynamic)
        {
            BodyKicks.ApplyPending(rb!);
            Interpolation.Refresh(rb!);
        }
    }

    /// <summary>The collider's shape for this scale and padding, as a new body takes it (numbered inside a window).</summary>
    internal static RigidBodyShape NewShape(Collider c, Vector3 scale, float padding)
    {
        var shape = c.BuildShape(scale);
        if (c.center != Vector3.Zero) shape = new TransformedShape(shape, (c.center * scale).ToJ());
        return new PaddedShape(shape, padding);
    }

    /// <summary>Parks a body ahead for every collider of a recycled copy just built that will take one (see <see cref="ParkedBodies.Stock"/>).</summary>
    internal void ParkBodiesFor(GameObject copy)
    {
        if (_world is { } world) _parked.Stock(world, ParkedBodies.Parking(copy));
    }

    private static bool ReadsTreeOrder(Collider c) => c.Motion == BodyMotion.Dynamic || c.IsCharacter;

    /// <summary>From now on this world's bodies move through the library, with no lead left from their quiet moves.</summary>
    private void EndQuietPlacement()
    {
        _orderFree = false;
        _pairRoom.Release(_world!);
        foreach (var other in _colliders)
            if (other.Shape is PaddedShape padded) padded.Forget();
    }

    private static BodyMotion MotionFor(Collider c, Rigidbody? rb)
    {
        if (c.IsCharacter) return BodyMotion.Kinematic;
        if (rb is null) return BodyMotion.Static;
        if (rb.isKinematic || c.isTrigger || rb.gameObject != c.gameObject) return BodyMotion.Kinematic;
        // One simulated body per rigid body: the first solid collider of its object.
        return rb.Primary is null || rb.Primary == c || rb.Primary.Body is null ? BodyMotion.Dynamic : BodyMotion.Kinematic;
    }

    private void RemoveBody(Collider c)
    {
        if (c.Body is not { } body) return;
        if (ReadsTreeOrder(c)) _orderReaders--;
        if (c.Motion == BodyMotion.Dynamic && BodyOfPrimary(c) is { } rb)
        {
            rb.Remember(body.Velocity.ToNumerics(), body.AngularVelocity.ToNumerics());
            rb.Primary = null;
            Interpolation.Refresh(rb);
        }
        if (c.Motion == BodyMotion.Dynamic) _world!.Remove(body);
        else _parked.Park(body, c.Shape!);
        c.Body = null;
        (c.SpareShape, c.SpareKey) = (c.Shape, c.LiveKey);
        c.Shape = null;
    }

    private static Rigidbody? BodyOfPrimary(Collider c)
    {
        foreach (var comp in c.gameObject.Components)
            if (comp is Rigidbody rb && rb.Primary == c) return rb;
        return null;
    }

    // ---- moving bodies ------------------------------------------------------------------------

    /// <summary>Moves bodies to their objects' transforms where those changed (Transform.Version).</summary>
    public void SyncTransforms() => SyncTransforms(0f);

    /// <summary>
    /// As <see cref="SyncTransforms()"/>; before a step of <paramref name="stepDt"/>, bodies that left their boxes in
    /// the tree are filed again by one update of the tree rather than one by one.
    /// </summary>
    private void SyncTransforms(float stepDt)
    {
        if (_world is null) return;
        // A rigid body set up in code is simulated until its next line makes it kinematic: only one that is still
        // there when bodies are next moved, at a step or a query, reads the tree.
        if (_orderFree && _orderReaders > 0) EndQuietPlacement();
        var treeBehind = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body is not { } body) continue;
            var t = c.transform;
            if (t.Version == c.SyncedVersion) continue;
            var scale = Conversions.Abs(t.lossyScale);
            if (scale != c.SyncedScale)
            {
                Refresh(c);
                continue;
            }
            // Setting a body's pose is not free in Jitter: skip what did not change.
            var position = t.position;
            var rotation = t.rotation;
            if (!GoodPose(c, position, rotation, scale)) continue;
            var placed = _orderFree && QuietPlacementAllowed && c.Motion != BodyMotion.Dynamic && c.Shape is PaddedShape padded
                ? QuietPlacement.Place(_world, body, padded, position.ToJ(), rotation.ToJ(), stepDt)
                : QuietPlacement.Outcome.NotPlaced;
            if (placed != QuietPlacement.Outcome.NotPlaced)
            {
                QuietMoves++;
                treeBehind |= placed == QuietPlacement.Outcome.PlacedTreeBehind;
            }
            else if (position != c.SyncedPosition && rotation != c.SyncedRotation && c.Motion == BodyMotion.Kinematic)
            {
                // Each setter moves the body's bounding box in the tree: turn it quietly, then move it once.
                body.Data.Orientation = rotation.ToJ();
                body.Position = position.ToJ();
            }
            else
            {
                if (position != c.SyncedPosition) body.Position = position.ToJ();
                if (rotation != c.SyncedRotation) body.Orientation = rotation.ToJ();
            }
            if (placed == QuietPlacement.Outcome.NotPlaced && c.Motion == BodyMotion.Static) _world.DynamicTree.Update(c.Shape!);
            c.SyncedVersion = t.Version;
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
        }
        if (treeBehind) _world.DynamicTree.Update(multiThread: false, stepDt);
    }

    /// <summary>A pose that is not a number (a division by zero in game code) leaves the body where it was, and says so once.</summary>
    private bool GoodPose(Collider c, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Conversions.IsFinite(position) && Conversions.IsFinite(rotation) && Conversions.IsFinite(scale))
        {
            c.ReportedBadPose = false;
            return true;
        }
        if (!c.ReportedBadPose)
        {
            c.ReportedBadPose = true;
            _host.Log.Write($"physics: {c} has a position, rotation or scale that is not a number; its collider stays where it was");
        }
        return false;
    }

    private void WriteBack(Collider c, JBody body)
    {
        if (c.OwnerBody is { } rb)
        {
            var w = body.AngularVelocity;
            var limit = rb.maxAngularVelocity;
            var len = w.Length();
            if (len > limit && len > 0f) body.AngularVelocity = w * (limit / len);
        }
        var t = c.transform;
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        if (!Conversions.IsFinite(position) || !Conversions.IsFinite(rotation))
        {
            // A blown-up solve: put the body back where it last was, at rest.
            _host.Log.Write($"physics: {c} left the simulation's range; it was stopped where it last was");
            body.Position = c.SyncedPosition.ToJ();
            body.Orientation = c.SyncedRotation.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (c.OwnerBody is { } stopped)
                BodyInterpolation.Stepped(stopped, c.SyncedPosition, c.SyncedRotation, c.SyncedPosition, c.SyncedRotation, t.Version);
            return;
        }
        var fromPosition = c.SyncedPosition;
        var fromRotation = c.SyncedRotation;
        t.SetPositionAndRotation(position, rotation);
        c.SyncedVersion = t.Version;
        // The pose the step began from (after any teleport) and the one it ended at: the renderer draws between them.
        if (c.OwnerBody is { InterpolationSlot: >= 0 } moved)
            BodyInterpolation.Stepped(moved, fromPosition, fromRotation, position, rotation, t.Version);
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
    }

    internal void ApplyPendingKicks(Rigidbody rb) => BodyKicks.ApplyPending(rb);

    // ---- pairs --------------------------------------------------------------------------------

    internal void NoteTouch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal) =>
        _pairs.Touch(a, b, trigger, point, normal);

    /// <summary>A failing handler is logged and the step goes on (tests ask for the exception instead).</summary>
    internal void Guard(object target, string what, Action call) => _calls.Guard(target, what, call);

    // ---- queries ------------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers, bool? hitTriggers = null)
    {
        SyncTransforms();
        return _rays.Nearest(ray, maxDistance, layerMask, hitTriggers ?? queriesHitTriggers, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers, bool? hitTriggers = null) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers, bool? hitTriggers = null)
    {
        SyncTransforms();
        return _rays.All(ray, maxDistance, layerMask, hitTriggers ?? queriesHitTriggers);
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask);

    /// <summary>The colliders that overlap a ball, in registration order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool? hitTriggers = null)
    {
        SyncTransforms();
        return _rays.OverlapSphere(center, radius, layerMask, hitTriggers ?? queriesHitTriggers);
    }

    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider c } ? c : null;

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        SyncTransforms();
        return CharacterMotion.Move(this, cc, motion);
    }

    /// <summary>Frees the library's native memory; hosts that are dropped without it free it when collected.</summary>
    public void Dispose()
    {
        _pairs.Clear();
        _parked.Clear();
        _world?.Dispose();
        _world = null;
        GC.SuppressFinalize(this);
    }

    ~PhysicsWorld() => _world?.Dispose();
}
