using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>
/// Marks ground that agents may walk on: the top face of a box given in the object's local space
/// (so the object's position, rotation and scale place it). A flat plane has size.Y = 0.
/// Where surfaces overlap, the highest one is walked on.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector3 center = Vector3.Zero;
    public Vector3 size = new(1f, 0f, 1f);

    private NavigationWorld? _world;

    // Where the surface was when the grid was baked, so a move or a resize triggers a rebake.
    internal int BakedVersion = -1;
    internal Vector3 BakedCenter;
    internal Vector3 BakedSize;

    internal bool MovedSinceBake =>
        BakedVersion != transform.Version || BakedCenter != center || BakedSize != size;

    internal void NoteBaked()
    {
        BakedVersion = transform.Version;
        BakedCenter = center;
        BakedSize = size;
    }

    /// <summary>The four corners of the walkable face in world space.</summary>
    internal void TopCorners(Span<Vector3> into)
    {
        var h = size * 0.5f;
        into[0] = transform.TransformPoint(center + new Vector3(-h.X, h.Y, -h.Z));
        into[1] = transform.TransformPoint(center + new Vector3(h.X, h.Y, -h.Z));
        into[2] = transform.TransformPoint(center + new Vector3(h.X, h.Y, h.Z));
        into[3] = transform.TransformPoint(center + new Vector3(-h.X, h.Y, h.Z));
    }

    protected internal override void OnAttached()
    {
        _world = gameObject.Scene!.Host.Navigation;
        _world.AddSurface(this);
    }

    protected internal override void OnDetached()
    {
        _world?.RemoveSurface(this);
        _world = null;
    }

    protected internal override void OnActiveChanged(bool active) => _world?.SurfacesChanged();

    protected internal override void OnCopied(CopyMap map)
    {
        _world = null;
        BakedVersion = -1;
    }
}
