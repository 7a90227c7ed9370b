using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>
/// Exact touch tests for the pairs a battle is made of (boxes and balls: robots on the ground, on flag
/// bodies, in turret ranges), a few times cheaper than the library's general convex search that the
/// other shapes fall back to. Separation is measured along the box axes (and their cross products),
/// so a pair within <c>margin</c> of each other counts as touching.
/// </summary>
internal static class QuickContact
{
    private readonly record struct Box(Vector3 Center, Quaternion Rotation, Vector3 Half);
    private readonly record struct Ball(Vector3 Center, float Radius);

    /// <summary>
    /// Null when there is no quick rule for the two shapes; otherwise whether they touch, with a
    /// contact point and the normal pointing from A toward B.
    /// </summary>
    public static bool? Touching(RigidBodyShape a, RigidBodyShape b, float margin, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var kindA = Read(a, out var boxA, out var ballA);
        var kindB = Read(b, out var boxB, out var ballB);
        if (kindA == 0 || kindB == 0) return null;
        if (kindA == 1 && kindB == 1) return BoxBox(boxA, boxB, margin, out point, out normal);
        if (kindA == 2 && kindB == 2) return BallBall(ballA, ballB, margin, out point, out normal);
        if (kindA == 1) return BoxBall(boxA, ballB, margin, out point, out normal);
        var touching = BoxBall(boxB, ballA, margin, out point, out normal);
        normal = -normal;
        return touching;
    }

    /// <summary>1 for a box, 2 for a ball, 0 for anything else.</summary>
    private static int Read(RigidBodyShape shape, out Box box, out Ball ball)
    {
        box = default;
        ball = default;
        var body = shape.RigidBody;
        var rotation = body.Orientation.ToNumerics();
        var center = body.Position.ToNumerics();
        var inner = shape is PaddedShape padded ? padded.Inner : shape;
        if (inner is TransformedShape moved)
        {
            if (!IsIdentity(moved.Transformation)) return 0;
            center += Vector3.Transform(moved.Translation.ToNumerics(), rotation);
            inner = moved.OriginalShape;
        }
        switch (inner)
        {
            case BoxShape b:
                box = new Box(center, rotation, b.Size.ToNumerics() * 0.5f);
                return 1;
            case SphereShape s:
                ball = new Ball(center, s.Radius);
                return 2;
            default:
                return 0;
        }
    }

    private static bool IsIdentity(Jitter2.LinearMath.JMatrix m) =>
        m.M11 == 1f && m.M22 == 1f && m.M33 == 1f &&
        m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f;

    private static bool BallBall(Ball a, Ball b, float margin, out Vector3 point, out Vector3 normal)
    {
        var d = b.Center - a.Center;
        var distance = d.Length();
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        point = a.Center + normal * (a.Radius - (a.Radius + b.Radius - distance) * 0.5f);
        return distance <= a.Radius + b.Radius + margin;
    }

    private static bool BoxBall(Box box, Ball ball, float margin, out Vector3 point, out Vector3 normal)
    {
        var inverse = Quaternion.Inverse(box.Rotation);
        var local = Vector3.Transform(ball.Center - box.Center, inverse);
        var closest = Vector3.Clamp(local, -box.Half, box.Half);
        var d = local - closest;
        var distance = d.Length();
        Vector3 localNormal;
        if (distance > 1e-6f)
        {
            localNormal = d / distance;
        }
        else
        {
            // The ball's centre is inside: leave by the nearest face.
            var room = box.Half - Vector3.Abs(local);
            localNormal = room.X <= room.Y && room.X <= room.Z ? new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0)
                : room.Y <= room.Z ? new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0)
                : new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z));
        }
        normal = Vector3.Transform(localNormal, box.Rotation);
        point = box.Center + Vector3.Transform(closest, box.Rotation);
        return distance <= ball.Radius + margin;
    }

    private static bool BoxBox(Box a, Box b, float margin, out Vector3 point, out Vector3 normal)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var t = b.Center - a.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        point = (a.Center + b.Center) * 0.5f;
        normal = bestAxis;

        for (var i = 0; i < 3; i++)
        {
            if (!Test(axesA[i], a, b, axesA, axesB, t, margin, ref best, ref bestAxis)) return false;
            if (!Test(axesB[i], a, b, axesA, axesB, t, margin, ref best, ref bestAxis)) return false;
        }
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                var len = axis.LengthSquared();
                if (len < 1e-6f) continue; // parallel edges: the face axes already cover them
                if (!Test(axis / MathF.Sqrt(len), a, b, axesA, axesB, t, margin, ref best, ref bestAxis)) return false;
            }

        normal = Vector3.Dot(bestAxis, t) < 0f ? -bestAxis : bestAxis;
        // Halfway through the overlap along the normal, from B's side.
        point = b.Center - normal * (Radius(normal, b.Half, axesB) - best * 0.5f);
        return true;
    }

    /// <summary>False when the boxes stand apart along <paramref name="axis"/> by more than the margin; keeps the axis of least overlap.</summary>
    private static bool Test(Vector3 axis, in Box a, in Box b, Span<Vector3> axesA, Span<Vector3> axesB, Vector3 t, float margin, ref float best, ref Vector3 bestAxis)
    {
        var overlap = Radius(axis, a.Half, axesA) + Radius(axis, b.Half, axesB) - MathF.Abs(Vector3.Dot(t, axis));
        if (overlap < -margin) return false;
        if (overlap < best)
        {
            best = overlap;
            bestAxis = axis;
        }
        return true;
    }

    private static float Radius(Vector3 axis, Vector3 half, Span<Vector3> axes) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
