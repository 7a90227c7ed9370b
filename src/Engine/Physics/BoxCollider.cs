/*
 * Turns a settable size into the physics library's box shape, with each assignment reported
 * through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turning with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override Vector4? ShapeSize => new(_size, 0f);

    internal override RigidBodyShape BuildShape(Vector3 absoluteScale)
    {
        // A negative size builds the same box as its positive twin: (-2, 1, 1) at a scale of 3
        // gives (6, 3, 3).
        var s = Conversions.Abs(_size) * absoluteScale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
