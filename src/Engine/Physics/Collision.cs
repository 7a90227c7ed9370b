using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>A contact between two solid colliders, as seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point = default, Vector3 normal = default)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other side's collider.</summary>
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>A point of the contact in world space.</summary>
    public Vector3 point { get; }
    /// <summary>Points from the other side toward this side.</summary>
    public Vector3 normal { get; }
}
