namespace Botyard.Engine.Core;

/// <summary>
/// What nearly every look at a <see cref="GameObject"/> reads first: whether it is alive and shown. A base class's
/// fields come first in an object's memory, before the object's own references, so these lie beside its transform,
/// components and tag: in a big battle the objects lie far apart, and such a look then costs one cache line, not two.
/// </summary>
public abstract class GameObjectHead
{
    private protected GameObjectHead() { }

    private protected bool _activeSelf = true;
    private protected bool _activeInHierarchy = true;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }
}
