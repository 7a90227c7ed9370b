/*
 * Turns a radius and the object's scale into a physics sphere, and calls ShapeChanged whenever the
 * radius is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>A ball; the largest axis of the object's scale sets its size.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override Vector4? ShapeSize => new(_radius, 0f, 0f, 0f);

    internal override RigidBodyShape BuildShape(Vector3 absoluteScale)
    {
        // A sphere cannot stretch per axis, so radius 0.5 at scale (1, 3, 2) becomes 1.5.
        var scale = MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z));
        return new SphereShape(Positive(MathF.Abs(_radius) * scale));
    }
}
