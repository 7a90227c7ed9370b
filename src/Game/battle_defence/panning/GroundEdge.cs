using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Rendering;

namespace Botyard.Game.BattleDefence.Panning;

/// <summary>
/// The rectangle of ground a scene has (its walkable surfaces, else the object named "Ground"):
/// panning by keys stops when the spot the camera looks at would leave it.
/// </summary>
public readonly record struct GroundEdge(float minX, float minZ, float maxX, float maxZ)
{
    public bool Contains(float x, float z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;

    public static GroundEdge? Of(Scene scene)
    {
        var corners = new List<Vector3>();
        foreach (var s in scene.FindObjectsOfType<NavSurface>())
        {
            var h = s.size * 0.5f;
            foreach (var (x, z) in Corners)
                corners.Add(s.transform.TransformPoint(s.center + new Vector3(x * h.X, 0f, z * h.Z)));
        }
        if (corners.Count == 0 && (scene.Find("Ground") ?? scene.Find("ground"))?.GetComponent<MeshRenderer>() is { } r)
        {
            // A plane is 10 × 10 before scaling, a box 1 × 1.
            var half = r.primitive == Primitive.Plane ? 5f : 0.5f;
            foreach (var (x, z) in Corners) corners.Add(r.transform.TransformPoint(new Vector3(x * half, 0f, z * half)));
        }
        if (corners.Count == 0) return null;
        var edge = new GroundEdge(corners.Min(c => c.X), corners.Min(c => c.Z), corners.Max(c => c.X), corners.Max(c => c.Z));
        return edge.maxX - edge.minX > 0.01f && edge.maxZ - edge.minZ > 0.01f ? edge : null;
    }

    private static readonly (float, float)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    /// <summary>Where a camera's view centre meets the ground plane (y 0), on x and z; null when it looks above the horizon.</summary>
    public static Vector2? LookPoint(Transform camera)
    {
        var f = camera.forward;
        if (f.Y > -0.05f) return null;
        var p = camera.position;
        var t = p.Y / -f.Y;
        return new Vector2(p.X + f.X * t, p.Z + f.Z * t);
    }
}
