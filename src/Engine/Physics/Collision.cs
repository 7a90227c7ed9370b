using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>
/// A contact between two solid colliders, as seen from one side. The engine hands out the same few
/// objects again from call to call, so a handler reads what it needs during the call and keeps no reference.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point = default, Vector3 normal = default)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
    }

    internal void Set(Collider collider, Vector3 point, Vector3 normal)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other side's collider.</summary>
    public Collider collider { get; private set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>A point of the contact in world space.</summary>
    public Vector3 point { get; private set; }
    /// <summary>Points from the other side toward this side.</summary>
    public Vector3 normal { get; private set; }
}
