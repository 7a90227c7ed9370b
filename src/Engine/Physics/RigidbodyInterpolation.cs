namespace Botyard.Engine.Physics;

/// <summary>How a rigid body is drawn between two physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn at the pose of the last step: moves in 50 Hz jumps on a faster display.</summary>
    None,

    /// <summary>Drawn between the last two step poses, by how far the frame is into the next step.</summary>
    Interpolate,
}
