using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// The box of the last pose asked about, given again for the same pose: the tree asks for the box of every moving
/// body more than once a step (the body's move, then the tree's own update before and after the step), mostly for
/// a pose it has just asked about, and the shapes inside never change in place.
/// </summary>
internal sealed partial class PaddedShape
{
    private PoseBox LastBox;

    private readonly struct PoseBox(JQuaternion orientation, JVector position, JBoundingBox box)
    {
        private readonly JQuaternion _orientation = orientation;
        private readonly JVector _position = position;
        private readonly JBoundingBox _box = box;
        // A pose's quaternion is never all zeros, so the empty record holds no pose.
        private bool Known => _orientation != default(JQuaternion);

        public bool Holds(in JQuaternion orientation, in JVector position, out JBoundingBox box)
        {
            box = _box;
            return Known && position == _position && orientation == _orientation;
        }
    }
}
