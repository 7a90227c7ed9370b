using System.Numerics;

namespace Botyard.Game.BattleDefence.Panning;

/// <summary>
/// Panning by keys or the window's edge: the camera gathers speed over a short moment and slows as
/// smoothly when let go, so a short press moves it a little and a held key sweeps the map.
/// </summary>
public sealed class PanGlide
{
    /// <summary>Seconds from rest to full speed.</summary>
    public const float RampUpSeconds = 0.45f;
    /// <summary>Seconds from full speed to rest once let go.</summary>
    public const float RampDownSeconds = 0.2f;

    /// <summary>World units per second on the ground plane (x, z).</summary>
    public Vector2 velocity { get; private set; }

    /// <summary>
    /// One frame: <paramref name="direction"/> (each axis −1 … 1) is where the player pushes, at most
    /// <paramref name="maxSpeed"/> units per second; returns the move on the ground plane.
    /// </summary>
    public Vector2 Step(Vector2 direction, float maxSpeed, float dt)
    {
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        var wanted = direction * maxSpeed;
        var pushing = direction != Vector2.Zero;
        var rate = maxSpeed / (pushing ? RampUpSeconds : RampDownSeconds) * dt;
        var change = wanted - velocity;
        velocity = change.Length() <= rate ? wanted : velocity + Vector2.Normalize(change) * rate;
        return velocity * dt;
    }

    /// <summary>Stops dead on one axis: the camera met the ground's edge.</summary>
    public void StopX() => velocity = velocity with { X = 0f };

    public void StopZ() => velocity = velocity with { Y = 0f };

    public void Stop() => velocity = Vector2.Zero;
}
