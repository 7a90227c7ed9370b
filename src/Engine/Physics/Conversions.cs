/*
 * Copies vectors and rotations field by field between the two maths libraries, with no change of
 * axes, handedness or length.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>System.Numerics at the engine's surface, Jitter's own types inside the world.</summary>
internal static class Conversions
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Drops the sign of a mirrored scale: (-2, 1, 1) gives a collider's spare shape the same key
    /// as (2, 1, 1).
    /// </summary>
    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// One NaN or infinite component fails the whole vector; CharacterController.Move then stays
    /// put.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Length is not tested, so a zero quaternion passes.
    /// </summary>
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
