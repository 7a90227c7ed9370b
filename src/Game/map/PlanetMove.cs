using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Map;

/// <summary>
/// A planet's orbit around its sun and its spin. Both are fixed angles per frame, not per second,
/// so a faster frame rate turns the map faster.
/// </summary>
public sealed class PlanetMove : Behaviour
{
    public const float SpinDegreesPerFrame = 0.4f;

    public Transform? sun;
    /// <summary>Degrees of orbit per frame.</summary>
    public float speed = 0.1f;

    protected override void Update()
    {
        if (sun is not null && sun.gameObject.IsAlive()) RotateAround(sun.position, speed);
        var t = transform;
        t.localRotation = t.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(SpinDegreesPerFrame));
    }

    /// <summary>Turns the planet (position and orientation) about the world's vertical line through <paramref name="centre"/>.</summary>
    private void RotateAround(Vector3 centre, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(degrees));
        var t = transform;
        t.SetPositionAndRotation(centre + Vector3.Transform(t.position - centre, turn), Quaternion.Concatenate(t.rotation, turn));
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
