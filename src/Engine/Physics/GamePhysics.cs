/*
 * Forwards gravity, ray and overlap queries to the physics world of whichever host is current at
 * the call, and keeps no state of its own.
 */
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>The current host's physics, for game code.</summary>
public static class GamePhysics
{
    /// <summary>
    /// Looked up at each use and not cached, so a change of current host takes effect on the next
    /// call.
    /// </summary>
    private static PhysicsWorld W => GameHost.Current.Physics;

    public static Vector3 gravity { get => W.gravity; set => W.gravity = value; }

    /// <summary>
    /// The default mask is ~(1 &lt;&lt; 2), so layer 2 is skipped unless the caller passes a mask
    /// that includes it.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        W.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        W.Raycast(origin, direction, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        W.RaycastAll(ray, maxDistance, layerMask);

    /// <summary>
    /// Unlike the ray casts, the default mask here has all 32 bits set, so layer 2 is included.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers) =>
        W.OverlapSphere(center, radius, layerMask);
}
