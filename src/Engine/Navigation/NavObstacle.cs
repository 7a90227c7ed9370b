using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>
/// A box (in the object's local space) that agents walk around: its footprint on the ground, grown by
/// the agent radius, is cut out of the walkable surface. Moving, turning, showing or hiding the object
/// updates the cut at the next navigation step.
/// </summary>
public sealed class NavObstacle : Component
{
    public Vector3 center = Vector3.Zero;
    public Vector3 size = Vector3.One;

    private NavigationWorld? _world;

    // What the grid was cut with, so the same cells are given back. Not readonly: a copy gets its own.
    internal List<int> StampedCells = new();
    internal bool Stamped;
    internal int StampedVersion = -1;
    internal Vector3 StampedCenter;
    internal Vector3 StampedSize;

    internal bool NeedsRestamp =>
        Stamped != gameObject.activeInHierarchy ||
        Stamped && (StampedVersion != transform.Version || StampedCenter != center || StampedSize != size);

    /// <summary>The eight corners of the box in world space.</summary>
    internal void Corners(Span<Vector3> into)
    {
        var h = size * 0.5f;
        var i = 0;
        for (var x = -1; x <= 1; x += 2)
            for (var y = -1; y <= 1; y += 2)
                for (var z = -1; z <= 1; z += 2)
                    into[i++] = transform.TransformPoint(center + new Vector3(x * h.X, y * h.Y, z * h.Z));
    }

    protected internal override void OnAttached()
    {
        _world = gameObject.Scene!.Host.Navigation;
        _world.AddObstacle(this);
    }

    protected internal override void OnDetached()
    {
        _world?.RemoveObstacle(this);
        _world = null;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        _world = null;
        Stamped = false;
        StampedVersion = -1;
        StampedCells = new List<int>();
    }

    protected internal override void OnActiveChanged(bool active) => _world?.ObstaclesChanged();
}
