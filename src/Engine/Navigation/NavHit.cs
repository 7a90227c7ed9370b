using System.Numerics;

namespace Botyard.Engine.Navigation;

/// <summary>The answer of a nearest-point query.</summary>
public struct NavHit
{
    /// <summary>The point on the walkable surface.</summary>
    public Vector3 position;

    /// <summary>Distance from the queried point to <see cref="position"/>.</summary>
    public float distance;

    public bool hit;
}
