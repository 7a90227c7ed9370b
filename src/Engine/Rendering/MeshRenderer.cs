using Botyard.Engine.Core;

namespace Botyard.Engine.Rendering;

/// <summary>
/// Draws a primitive shape with the object's world transform while the renderer is enabled and its
/// object is active in the hierarchy. Data only: the desktop backend does the drawing.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Primitive primitive = Primitive.Box;
    public bool enabled = true;

    private Material _material = new();
    /// <summary>The material this copy made for itself, which a recycled copy keeps (the current one may be shared).</summary>
    [OwnedByCopy] private Material? _ownMaterial;

    /// <summary>
    /// The surface. Copies of a template get their own material, so moving one copy's texture
    /// offset (a flag's progress) leaves the others alone; assign one instance to many renderers
    /// when they should change together.
    /// </summary>
    public Material material
    {
        get => _material;
        set => _material = value ?? new Material();
    }

    /// <summary>The materials as a list, for code that reads "the first material": a renderer has just one.</summary>
    public Material[] materials => [_material];

    /// <summary>True when the backend should draw it this frame.</summary>
    public bool isVisible => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal override void OnAttached() => RenderList.Of(gameObject.Scene!.Host).Add(this);

    protected internal override void OnDetached()
    {
        if (gameObject.Scene is { } scene) RenderList.Of(scene.Host).Remove(this);
    }

    // The interpolating body that carries this renderer, as found for this transform version (kept by BodyInterpolation).
    internal int BlendSlot = -1;
    internal int BlendVersion;
    internal int BlendGeneration;

    protected internal override void OnCopied(CopyMap map)
    {
        _material = _ownMaterial = _material.Clone();
        BlendGeneration = 0;
    }

    protected internal override void OnReused(Component template, CopyMap map)
    {
        if (_ownMaterial is null) { OnCopied(map); return; }
        _ownMaterial.CopyFrom(((MeshRenderer)template)._material);
        _material = _ownMaterial;
        BlendGeneration = 0;
    }
}
