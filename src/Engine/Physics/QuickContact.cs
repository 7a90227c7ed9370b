using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>
/// Exact touch tests for the pairs a battle is made of (boxes, balls and capsules: robots on the
/// ground, on flag bodies, in turret ranges, against each other), a few times cheaper than the library's general convex
/// search that the remaining pairs fall back to. A pair within <c>margin</c> of each other touches.
/// </summary>
internal static class QuickContact
{
    private readonly record struct Box(Vector3 Center, Quaternion Rotation, Vector3 Half);
    private readonly record struct Ball(Vector3 Center, float Radius);
    private readonly record struct Capsule(Vector3 Center, Vector3 HalfAxis, float Radius)
    {
        public Vector3 Start => Center - HalfAxis;
        public Vector3 End => Center + HalfAxis;
    }

    private enum Kind { Other, Box, Ball, Capsule }

    /// <summary>
    /// Null when there is no quick rule for the two shapes; otherwise whether they touch, with a
    /// contact point and the normal pointing from A toward B.
    /// </summary>
    public static bool? Touching(RigidBodyShape a, RigidBodyShape b, float margin, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var kindA = Read(a, out var boxA, out var ballA, out var capA);
        var kindB = Read(b, out var boxB, out var ballB, out var capB);
        switch (kindA, kindB)
        {
            case (Kind.Box, Kind.Box): return BoxBox(boxA, boxB, margin, out point, out normal);
            case (Kind.Ball, Kind.Ball): return BallBall(ballA, ballB, margin, out point, out normal);
            case (Kind.Box, Kind.Ball): return BoxBall(boxA, ballB, margin, out point, out normal);
            case (Kind.Ball, Kind.Box): return Flipped(BoxBall(boxB, ballA, margin, out point, out normal), ref normal);
            case (Kind.Box, Kind.Capsule): return BoxCapsule(boxA, capB, margin, out point, out normal);
            case (Kind.Capsule, Kind.Box): return Flipped(BoxCapsule(boxB, capA, margin, out point, out normal), ref normal);
            case (Kind.Ball, Kind.Capsule):
                return BallBall(ballA, new Ball(ClosestOnSegment(capB, ballA.Center), capB.Radius), margin, out point, out normal);
            case (Kind.Capsule, Kind.Ball):
                return BallBall(new Ball(ClosestOnSegment(capA, ballB.Center), capA.Radius), ballB, margin, out point, out normal);
            case (Kind.Capsule, Kind.Capsule):
                ClosestBetweenSegments(capA, capB, out var onA, out var onB);
                return BallBall(new Ball(onA, capA.Radius), new Ball(onB, capB.Radius), margin, out point, out normal);
            default: return null;
        }
    }

    private static bool Flipped(bool touching, ref Vector3 normal)
    {
        normal = -normal;
        return touching;
    }

    private static Kind Read(RigidBodyShape shape, out Box box, out Ball ball, out Capsule capsule)
    {
        box = default;
        ball = default;
        capsule = default;
        var body = shape.RigidBody;
        var rotation = body.Orientation.ToNumerics();
        var center = body.Position.ToNumerics();
        var quick = shape is PaddedShape padded ? padded.Quick : QuickShape.Read(shape);
        if (quick.Of == QuickShape.Kind.Other) return Kind.Other;
        if (quick.Moved) center += Vector3.Transform(quick.Offset, rotation);
        switch (quick.Of)
        {
            case QuickShape.Kind.Box:
                box = new Box(center, rotation, quick.Size);
                return Kind.Box;
            case QuickShape.Kind.Ball:
                ball = new Ball(center, quick.Size.X);
                return Kind.Ball;
            default:
                capsule = new Capsule(center, Vector3.Transform(Vector3.UnitY, rotation) * quick.Size.Y, quick.Size.X);
                return Kind.Capsule;
        }
    }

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

    private static Vector3 ClosestOnSegment(in Capsule c, Vector3 p)
    {
        var axis = c.End - c.Start;
        var len = axis.LengthSquared();
        var t = len > 1e-12f ? Math.Clamp(Vector3.Dot(p - c.Start, axis) / len, 0f, 1f) : 0f;
        return c.Start + axis * t;
    }

    /// <summary>
    /// The nearest points of the two capsules' axes (two robots side by side): the parameter on one axis is
    /// clamped to its segment, the other one follows and is clamped in turn.
    /// </summary>
    private static void ClosestBetweenSegments(in Capsule a, in Capsule b, out Vector3 onA, out Vector3 onB)
    {
        var p1 = a.Start;
        var p2 = b.Start;
        var d1 = a.End - p1;
        var d2 = b.End - p2;
        var r = p1 - p2;
        var aa = Vector3.Dot(d1, d1);
        var ee = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (aa <= 1e-12f && ee <= 1e-12f)
        {
            (s, t) = (0f, 0f);
        }
        else if (aa <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / ee, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (ee <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / aa, 0f, 1f);
            }
            else
            {
                var bb = Vector3.Dot(d1, d2);
                var denominator = aa * ee - bb * bb;
                // Parallel axes: any point of the first will do, the second follows it.
                s = denominator > 1e-12f ? Math.Clamp((bb * f - c * ee) / denominator, 0f, 1f) : 0f;
                t = (bb * s + f) / ee;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / aa, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((bb - c) / aa, 0f, 1f);
                }
            }
        }
        onA = p1 + d1 * s;
        onB = p2 + d2 * t;
    }

    /// <summary>
    /// The capsule's axis against the box: the distance from a point moving along a segment to a
    /// convex box is convex in the point's parameter, so a golden-section search finds the nearest point.
    /// </summary>
    private static bool BoxCapsule(Box box, Capsule capsule, float margin, out Vector3 point, out Vector3 normal)
    {
        var inverse = Quaternion.Inverse(box.Rotation);
        var p0 = Vector3.Transform(capsule.Start - box.Center, inverse);
        var p1 = Vector3.Transform(capsule.End - box.Center, inverse);

        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        var m1 = hi - golden * (hi - lo);
        var m2 = lo + golden * (hi - lo);
        var f1 = OutsideDistance(Vector3.Lerp(p0, p1, m1), box.Half);
        var f2 = OutsideDistance(Vector3.Lerp(p0, p1, m2), box.Half);
        for (var i = 0; i < 16; i++)
        {
            if (f1 <= f2)
            {
                hi = m2; m2 = m1; f2 = f1;
                m1 = hi - golden * (hi - lo);
                f1 = OutsideDistance(Vector3.Lerp(p0, p1, m1), box.Half);
            }
            else
            {
                lo = m1; m1 = m2; f1 = f2;
                m2 = lo + golden * (hi - lo);
                f2 = OutsideDistance(Vector3.Lerp(p0, p1, m2), box.Half);
            }
        }
        var t = (lo + hi) * 0.5f;
        // The ends are candidates too (the search never evaluates them exactly).
        if (OutsideDistance(p0, box.Half) < OutsideDistance(Vector3.Lerp(p0, p1, t), box.Half)) t = 0f;
        if (OutsideDistance(p1, box.Half) < OutsideDistance(Vector3.Lerp(p0, p1, t), box.Half)) t = 1f;

        var onAxis = box.Center + Vector3.Transform(Vector3.Lerp(p0, p1, t), box.Rotation);
        return BoxBall(box, new Ball(onAxis, capsule.Radius), margin, out point, out normal);
    }

    private static float OutsideDistance(Vector3 local, Vector3 half) =>
        (local - Vector3.Clamp(local, -half, half)).LengthSquared();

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
