using System.Numerics;
using Botyard.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Botyard.Engine.Physics;

/// <summary>
/// A shape that other colliders and rays can hit; a trigger only reports overlaps. It follows its
/// object's transform (scale included). Calls between two colliders need a rigid body or a character
/// controller on at least one side, so that scenery resting on scenery costs nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector3 _center;

    /// <summary>A trigger reports enter, stay and exit and stops nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; World?.Refresh(this); }
    }

    /// <summary>A switched-off collider is out of the world: no contacts, no rays; its overlaps end.</summary>
    public bool enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; World?.Refresh(this); }
    }

    /// <summary>The shape's centre in the object's own axes.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world box around the shape; empty at the object's position while out of the world.</summary>
    public Bounds bounds
    {
        get
        {
            if (World is not null && Shape is not null)
            {
                World.SyncTransforms();
                if (Shape is PaddedShape { Inner: var inner } && Body is { } body)
                {
                    inner.CalculateBoundingBox(body.Orientation, body.Position, out var box);
                    return new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics());
                }
            }
            var p = transform.TransformPoint(_center);
            return new Bounds(p, p);
        }
    }

    /// <summary>The shape in the object's axes, scaled but not yet moved to its centre.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 absoluteScale);

    /// <summary>Shapes a character controller or rigid body handles itself.</summary>
    internal virtual bool IsCharacter => false;

    // World state, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal int Id;
    internal JBody? Body;
    internal RigidBodyShape? Shape;
    /// <summary>How many of the library's numbers its body and shapes took when they were made.</summary>
    internal ulong NumbersTaken;
    /// <summary>What the current shape was made for.</summary>
    internal ShapeKey? LiveKey;
    /// <summary>
    /// The shape of its last body, kept for the next one when nothing it was made for has changed: a recycled shell
    /// or robot takes its place in the world again without making new shapes.
    /// </summary>
    [OwnedByCopy] internal RigidBodyShape? SpareShape;
    [OwnedByCopy] internal ShapeKey? SpareKey;

    /// <summary>The numbers that decide this collider's shape (its size); none where a shape is never reused.</summary>
    internal virtual Vector4? ShapeSize => null;
    internal BodyMotion Motion;
    /// <summary>Has a rigid body or is a character controller: only such colliders raise calls.</summary>
    internal bool CountsAsBody;
    /// <summary>The rigid body this collider belonged to when it entered the world.</summary>
    internal Rigidbody? OwnerBody;
    internal int SyncedVersion = -1;
    internal Vector3 SyncedScale;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    /// <summary>The log already said that this collider's pose is not a number.</summary>
    internal bool ReportedBadPose;

    internal bool IsLive =>
        !IsDestroyed && _enabled && gameObject is { IsDestroyed: false, activeInHierarchy: true, Scene.IsActive: true };

    protected void ShapeChanged() => World?.Refresh(this);

    protected internal override void OnAttached()
    {
        ForgetWorldState();
        World = gameObject.Scene?.Host.Physics;
        World?.Register(this);
    }

    protected internal override void OnDetached()
    {
        World?.Unregister(this);
        World = null;
    }

    protected internal override void OnActiveChanged(bool active) => World?.Refresh(this);

    protected internal override void OnCopied(CopyMap map)
    {
        ForgetWorldState();
        // A copy of a live object must not share its shape: it makes its own as it is built, so that a copy built
        // ahead of need takes its first body without making one, as a recycled copy does.
        SpareShape = null;
        PrepareSpareShape();
        PairCalls.ListenersOf(gameObject);
    }

    /// <summary>
    /// The shape its first body will take, made for its scale now and the usual padding; numbered on a counter of its
    /// own, as the world numbers a spare anew when it takes it. A body made for another scale or padding makes its own.
    /// </summary>
    private void PrepareSpareShape()
    {
        if (ShapeSize is not { } size) return;
        var scale = Conversions.Abs(transform.lossyScale);
        JitterIds.Enter(0);
        try
        {
            SpareShape = PhysicsWorld.NewShape(this, scale, PhysicsWorld.DefaultContactOffset);
        }
        finally
        {
            JitterIds.Exit();
        }
        SpareKey = new ShapeKey(size, _center, scale, PhysicsWorld.DefaultContactOffset);
    }

    // A recycled copy keeps the shape of its last life for its next body.
    protected internal override void OnReused(Component template, CopyMap map) => ForgetWorldState();

    private void ForgetWorldState()
    {
        World = null;
        Id = 0;
        Body = null;
        Shape = null;
        SyncedVersion = -1;
    }

    /// <summary>Sizes of at least a tenth of a millimetre; a size that is not a number becomes that too.</summary>
    internal static float Positive(float v) => float.IsFinite(v) && v > 1e-4f ? v : 1e-4f;
}

/// <summary>How the world moves a collider's body.</summary>
/// <summary>Everything a collider's shape is made from: its size, centre and object scale, and the world's padding.</summary>
internal readonly record struct ShapeKey(Vector4 Size, Vector3 Center, Vector3 Scale, float Padding);

internal enum BodyMotion
{
    /// <summary>Scenery: moved only when its transform is.</summary>
    Static,
    /// <summary>Moved by code, agents or a character controller; pushes dynamic bodies.</summary>
    Kinematic,
    /// <summary>Moved by the simulation (gravity, impulses, contacts).</summary>
    Dynamic,
}
