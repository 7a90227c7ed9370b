using System.Numerics;
using Botyard.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>
/// A capsule mover for a walking character: <see cref="Move"/> goes as far as the scenery allows and
/// slides along what it meets, telling the object's behaviours what it ran into. It is a collider
/// itself (rays and triggers see it) and pushes dynamic bodies, but gets no contact calls.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _fallSpeed;

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>Slopes steeper than this (degrees) count as walls.</summary>
    public float slopeLimit = 45f;

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The velocity of the last move.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Heard for every collider the controller runs into during a move.</summary>
    public event Action<ControllerColliderHit>? ColliderHit;

    /// <summary>Moves by <paramref name="motion"/> (world units); a switched-off controller stays where it is.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsLive || World is null || !Conversions.IsFinite(motion)) return CollisionFlags.None;
        var before = transform.position;
        var dt = GameHost.HasCurrent ? GameHost.Current.Time.deltaTime : Clock.FixedDeltaTime;
        collisionFlags = World.MoveCharacter(this, motion);
        isGrounded = (collisionFlags & CollisionFlags.Below) != 0;
        velocity = dt > 0f ? (transform.position - before) / dt : Vector3.Zero;
        return collisionFlags;
    }

    /// <summary>Walks at <paramref name="speed"/> (units per second, y ignored) with gravity added; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!IsLive || World is null) return false;
        var dt = GameHost.HasCurrent ? GameHost.Current.Time.deltaTime : Clock.FixedDeltaTime;
        _fallSpeed = isGrounded ? World.gravity.Y * dt : _fallSpeed + World.gravity.Y * dt;
        Move(new Vector3(speed.X, _fallSpeed, speed.Z) * dt);
        if (isGrounded) _fallSpeed = 0f;
        return isGrounded;
    }

    internal override bool IsCharacter => true;

    internal override RigidBodyShape BuildShape(Vector3 absoluteScale) =>
        CapsuleShapes.Build(_radius, _height, absoluteScale);

    internal void Report(ControllerColliderHit hit)
    {
        ColliderHit?.Invoke(hit);
        foreach (var c in gameObject.Components.ToArray())
            if (c is IControllerColliderHitHandler h && !c.IsDestroyed) h.OnControllerColliderHit(hit);
    }
}
