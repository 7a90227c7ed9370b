using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Botyard.Engine.Physics;

/// <summary>
/// What the quick contact tests read of a padded shape (its kind, its offset from the body, its sizes), read once:
/// the shapes inside never change in place, and a battle tests thousands of pairs a step, each of which would
/// otherwise walk the padded, moved and inner shapes again.
/// </summary>
internal readonly struct QuickShape
{
    public enum Kind : byte { Unread, Other, Box, Ball, Capsule }

    public readonly Kind Of;
    /// <summary>Whether the inner shape sits at <see cref="Offset"/> from the body (a collider's centre).</summary>
    public readonly bool Moved;
    public readonly Vector3 Offset;
    /// <summary>A box's half size; a ball's or capsule's radius in X; a capsule's half length in Y.</summary>
    public readonly Vector3 Size;

    private QuickShape(Kind of, bool moved, Vector3 offset, Vector3 size)
    {
        Of = of;
        Moved = moved;
        Offset = offset;
        Size = size;
    }

    public static QuickShape Read(RigidBodyShape inner)
    {
        var moved = false;
        var offset = Vector3.Zero;
        if (inner is TransformedShape t)
        {
            if (!IsIdentity(t.Transformation)) return new QuickShape(Kind.Other, false, default, default);
            moved = true;
            offset = t.Translation.ToNumerics();
            inner = t.OriginalShape;
        }
        return inner switch
        {
            BoxShape b => new QuickShape(Kind.Box, moved, offset, b.Size.ToNumerics() * 0.5f),
            SphereShape s => new QuickShape(Kind.Ball, moved, offset, new Vector3(s.Radius, 0f, 0f)),
            CapsuleShape c => new QuickShape(Kind.Capsule, moved, offset, new Vector3(c.Radius, c.Length * 0.5f, 0f)),
            _ => new QuickShape(Kind.Other, false, default, default),
        };
    }

    private static bool IsIdentity(Jitter2.LinearMath.JMatrix m) =>
        m.M11 == 1f && m.M22 == 1f && m.M33 == 1f &&
        m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f;
}
