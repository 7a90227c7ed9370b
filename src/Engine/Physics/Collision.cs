using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>A contact between two solid colliders, as seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    /// <summary>The other side's collider.</summary>
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
