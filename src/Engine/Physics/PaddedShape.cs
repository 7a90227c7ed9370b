using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// A shape whose bounding box is a little larger than the shape, so that two shapes that only touch
/// (a robot standing exactly on a flag's body) still meet in the tree and can be told apart by the
/// contact test; the shape itself, its mass and its rays are the inner shape's.
/// </summary>
internal sealed partial class PaddedShape(RigidBodyShape inner, float padding) : RigidBodyShape
{
    public RigidBodyShape Inner { get; } = inner;

    public override void SupportMap(in JVector direction, out JVector result) => Inner.SupportMap(direction, out result);

    public override void GetCenter(out JVector point) => Inner.GetCenter(out point);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (LastBox.Holds(orientation, position, out box)) return;
        Inner.CalculateBoundingBox(orientation, position, out var tight);
        var pad = new JVector(padding, padding, padding);
        box = new JBoundingBox(tight.Min - pad, tight.Max + pad);
        LastBox = new PoseBox(orientation, position, box);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        Inner.CalculateMassInertia(out inertia, out com, out mass);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        Inner.LocalRayCast(origin, direction, out normal, out lambda);
}
