using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>
/// Makes the first solid collider of its object a simulated body: gravity, velocity, impulses,
/// torque and contacts move the object. A kinematic body is moved by code or agents instead, pushes
/// dynamic bodies and still gets trigger and contact calls.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Forces wait for the next step; impulses act at once when the body is in the world.
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularImpulse;

    /// <summary>The collider whose body this rigid body moves, while it is in the world.</summary>
    internal Collider? Primary;

    public float mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); World?.MassChanged(this); }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Primary?.Body is { } b) b.AffectedByGravity = value; }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic == value) return; _isKinematic = value; World?.RefreshObject(this); }
    }

    private RigidbodyInterpolation? _interpolation;

    /// <summary>
    /// Whether the body is drawn between its last two step poses. On for bodies the simulation
    /// moves; kinematic bodies are moved by code every frame and are drawn where it puts them.
    /// </summary>
    public RigidbodyInterpolation interpolation
    {
        get => _interpolation ?? (_isKinematic ? RigidbodyInterpolation.None : RigidbodyInterpolation.Interpolate);
        set { _interpolation = value; World?.Interpolation.Refresh(this); }
    }

    // The last two step poses and the transform version the last step left, kept by BodyInterpolation.
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Vector3 CurrentPosition;
    internal Quaternion CurrentRotation = Quaternion.Identity;
    internal int StepVersion;
    internal int InterpolationSlot = -1;

    /// <summary>Turning faster than this (radians per second) is capped after each step.</summary>
    public float maxAngularVelocity = 7f;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => Primary?.Body is { } b && Primary.Motion == BodyMotion.Dynamic ? b.Velocity.ToNumerics() : _velocity;
        set { _velocity = value; if (DynamicBody is { } b) b.Velocity = value.ToJ(); }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => DynamicBody is { } b ? b.AngularVelocity.ToNumerics() : _angularVelocity;
        set { _angularVelocity = value; if (DynamicBody is { } b) b.AngularVelocity = value.ToJ(); }
    }

    public Vector3 position => transform.position;
    public Quaternion rotation => transform.rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        World?.ApplyPendingKicks(this);
    }

    /// <summary>A force in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            // Mass-free modes are taken as the same change of spin, without the inertia.
            case ForceMode.Acceleration: angularVelocity += torque * Clock.FixedDeltaTime; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        World?.ApplyPendingKicks(this);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>Moves a kinematic body; contacts see it at the next step.</summary>
    public void MovePosition(Vector3 position) => transform.position = position;

    public void MoveRotation(Quaternion rotation) => transform.rotation = rotation;

    internal PhysicsWorld? World;
    /// <summary>Set while the component is being destroyed, so its colliders stop counting it.</summary>
    internal bool Leaving;

    private Jitter2.Dynamics.RigidBody? DynamicBody =>
        Primary is { Motion: BodyMotion.Dynamic, Body: { } b } ? b : null;

    /// <summary>Keeps the last velocities when the body leaves the world (switched off, made kinematic).</summary>
    internal void Remember(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected internal override void OnAttached()
    {
        Primary = null;
        Leaving = false;
        World = gameObject.Scene?.Host.Physics;
        World?.RefreshObject(this, arriving: true);
    }

    protected internal override void OnDetached()
    {
        var world = World;
        Leaving = true;
        world?.RefreshObject(this);
        World = null;
        Primary = null;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        Primary = null;
        World = null;
        InterpolationSlot = -1;
    }
}
