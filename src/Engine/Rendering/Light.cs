using Botyard.Engine.Core;

namespace Botyard.Engine.Rendering;

/// <summary>
/// Sunlight shining along the object's forward axis. Data only: the desktop backend lights the
/// scene with the first active one, and with a soft default sun when there is none.
/// </summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>The light that reaches surfaces facing away from the sun, as a share of its colour.</summary>
    public float ambient = 0.45f;
    public bool enabled = true;

    public bool isShining => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal override void OnAttached() => RenderList.Of(gameObject.Scene!.Host).Add(this);

    protected internal override void OnDetached()
    {
        if (gameObject.Scene is { } scene) RenderList.Of(scene.Host).Remove(this);
    }
}
