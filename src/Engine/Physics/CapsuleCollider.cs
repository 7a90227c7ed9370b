/*
 * Builds capsule shapes from a radius and full height, through a static helper that
 * CharacterController also uses.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>A capsule standing along the object's own y axis; <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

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

    internal override Vector4? ShapeSize => new(_radius, _height, 0f, 0f);

    internal override RigidBodyShape BuildShape(Vector3 absoluteScale) =>
        CapsuleShapes.Build(_radius, _height, absoluteScale);
}

internal static class CapsuleShapes
{
    public static CapsuleShape Build(float radius, float height, Vector3 absoluteScale)
    {
        // The cross-section must stay round, so the larger of the x and z scales sets the radius.
        var r = Collider.Positive(MathF.Abs(radius) * MathF.Max(absoluteScale.X, absoluteScale.Z));
        var h = MathF.Abs(height) * absoluteScale.Y;
        // The shape takes the length between the caps, so both radii come off: radius 0.5 and
        // height 2 at scale 1 leave 1. A height under 2r leaves 0, a sphere.
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
