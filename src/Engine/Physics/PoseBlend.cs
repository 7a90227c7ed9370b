using System.Numerics;

namespace Botyard.Engine.Physics;

/// <summary>
/// Where a body is drawn between two steps, and the rigid world move that takes what hangs on it
/// (its renderers, its children) from the step pose to the drawn one.
/// </summary>
public readonly struct PoseBlend
{
    public static readonly PoseBlend None = new(Matrix4x4.Identity, Quaternion.Identity);

    private PoseBlend(Matrix4x4 matrix, Quaternion rotation)
    {
        Matrix = matrix;
        Rotation = rotation;
    }

    /// <summary>World points move by this (row vectors: p' = p * Matrix).</summary>
    public Matrix4x4 Matrix { get; }

    /// <summary>World rotations turn by this (q' = Rotation * q).</summary>
    public Quaternion Rotation { get; }

    public Vector3 Apply(Vector3 worldPoint) => Vector3.Transform(worldPoint, Matrix);

    public Quaternion Apply(Quaternion worldRotation) => Quaternion.Normalize(Rotation * worldRotation);

    /// <summary>The pose <paramref name="alpha"/> of the way from the previous step to the current one (0 is the previous, 1 the current).</summary>
    public static (Vector3 position, Quaternion rotation) Between(
        Vector3 previousPosition, Quaternion previousRotation, Vector3 currentPosition, Quaternion currentRotation, float alpha)
    {
        var t = Math.Clamp(alpha, 0f, 1f);
        // Slerp takes the short way round even when the two quaternions lie in opposite hemispheres.
        return (Vector3.Lerp(previousPosition, currentPosition, t), Quaternion.Normalize(Quaternion.Slerp(previousRotation, currentRotation, t)));
    }

    /// <summary>The move from the pose the body is at to the pose it is drawn at.</summary>
    public static PoseBlend From(Vector3 atPosition, Quaternion atRotation, Vector3 drawnPosition, Quaternion drawnRotation)
    {
        var turn = Quaternion.Normalize(drawnRotation * Quaternion.Inverse(atRotation));
        // Turn about the body's pose, then move it to the drawn one: one rotation matrix with its translation row.
        var matrix = Matrix4x4.CreateFromQuaternion(turn);
        matrix.Translation = drawnPosition - Vector3.Transform(atPosition, turn);
        return new PoseBlend(matrix, turn);
    }
}
