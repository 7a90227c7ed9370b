using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// The root of a tree of interface elements. Elements draw in hierarchy order (later on top);
/// canvases draw in rising <see cref="sortingOrder"/>, world-space canvases below screen ones.
/// Scale to the window comes from a <see cref="CanvasScaler"/> on the same object, if any.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;
    public int sortingOrder;

    /// <summary>False for a layer that only shows things (bars over units) and must not swallow clicks meant for the world.</summary>
    public bool receivesPointer = true;

    /// <summary>World space only: how element sizes are read.</summary>
    public WorldCanvasSizing worldSizing = WorldCanvasSizing.ScreenPixels;

    /// <summary>
    /// World space with screen-pixel sizes only: at this distance from the camera elements have their plain size; nearer
    /// ones grow and farther ones shrink. Zero keeps a constant size on the screen.
    /// </summary>
    public float referenceDistance;

    internal long RegistrationOrder;

    public bool isWorldSpace => renderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Canvas units to pixels for the current window.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            var screen = HostScreen;
            return scaler is null ? 1f : scaler.ScaleFor(screen.width, screen.height);
        }
    }

    private ScreenSize HostScreen => gameObject.Scene?.Host.Screen ?? GameHost.Current.Screen;

    protected internal override void OnAttached() => gameObject.Scene?.Host.Ui.Register(this);

    protected internal override void OnDetached() => gameObject.Scene?.Host.Ui.Unregister(this);
}
