using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel, whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out for <see cref="CanvasScaler.referenceResolution"/> and scaled to the window.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1) by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two scales: the whole reference layout stays in the window.</summary>
    Expand,

    /// <summary>The larger of the two scales: the layout fills the window, edges may fall outside.</summary>
    Shrink,
}

/// <summary>How a canvas grows and shrinks with the window.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public System.Numerics.Vector2 referenceResolution = new(1280, 720);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, in between a blend (geometric, so 0.5 is fair to both).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Extra factor on top (a player's "interface size" setting).</summary>
    public float scaleFactor = 1f;

    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize || width <= 0 || height <= 0
            || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return scaleFactor;
        var sx = width / referenceResolution.X;
        var sy = height / referenceResolution.Y;
        var s = screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
        return s * scaleFactor;
    }
}
