using Botyard.Engine.Core;

namespace Botyard.Game.Base;

/// <summary>
/// Keeps the camera's view as wide as it was laid out for a wide screen when the window is narrower
/// (4:3, 5:4), so the buildings at the edges and their level signs stay clear of the panels along the
/// screen's sides: the vertical field of view grows instead of the sides being cut. The panels grow
/// against a narrow screen's width too (the interface's scale follows width and height alike), so the
/// view widens by that much more.
/// </summary>
public sealed class KeepViewWidth : Behaviour
{
    /// <summary>The screen shape the view was laid out for.</summary>
    public float wideAspect = 16f / 9f;
    /// <summary>How the interface's scale follows the screen: 0 by its width, 1 by its height (the canvases' own blend).</summary>
    public float interfaceMatch = 0.5f;

    private Camera? _camera;
    private float _wideFieldOfView;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _wideFieldOfView = _camera?.fieldOfView ?? 0f;
    }

    protected override void Start() => Fit();

    // After the frame's updates, so that what is drawn and the next frame's taps see one view.
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_camera is null) return;
        var aspect = (gameObject.Scene?.Host ?? Botyard.Engine.GameHost.Current).Screen.Aspect;
        _camera.fieldOfView = FieldOfViewFor(_wideFieldOfView, wideAspect, aspect, interfaceMatch);
    }

    /// <summary>
    /// The vertical field of view (degrees) for a screen of <paramref name="aspect"/>: <paramref name="wide"/>
    /// on a screen at least as wide as <paramref name="wideAspect"/>; on a narrower one, wider by the
    /// width lost and by the interface's growth against the width, (wideAspect / aspect) ^ (1 + match).
    /// </summary>
    public static float FieldOfViewFor(float wide, float wideAspect, float aspect, float interfaceMatch)
    {
        if (aspect <= 0f || aspect >= wideAspect) return wide;
        var halfTan = MathF.Tan(wide * MathF.PI / 360f) * MathF.Pow(wideAspect / aspect, 1f + interfaceMatch);
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }
}
