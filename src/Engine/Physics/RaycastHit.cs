/*
 * Pairs a ray's result with lookups made through its collider on each read.
 */
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>
    /// Throws on the default hit a missed ray leaves, whose collider is null.
    /// </summary>
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
