using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Where an interface element sits inside its parent's rectangle. Coordinates follow the screen:
/// (0, 0) is the top left, y grows downward, so an anchor of (0, 0) is the parent's top left corner
/// and (1, 1) its bottom right. Offsets and sizes are in canvas units (reference pixels), which the
/// canvas scales to the window.
/// <para>The anchors give a box inside the parent; <see cref="sizeDelta"/> is how much bigger the
/// element is than that box, <see cref="anchoredPosition"/> moves its <see cref="pivot"/> away from
/// the box's pivot point. With both anchors equal the element has a fixed size; with anchors apart it
/// stretches with the parent (and so with the window).</para>
/// An object under a canvas without a RectTransform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>
    /// When set, the pivot is pinned to this point in screen pixels, whatever the anchors say
    /// (a panel that follows an object on the screen).
    /// </summary>
    public Vector2? screenPosition;

    /// <summary>So a RectTransform can be given wherever a parent Transform is asked for.</summary>
    public static implicit operator Transform(RectTransform rt) => rt.transform;

    /// <summary>The element's rectangle in screen pixels as of the last layout.</summary>
    public UiRect rect { get; internal set; }

    /// <summary>Canvas units to pixels at this element, as of the last layout.</summary>
    public float scale { get; internal set; } = 1f;

    /// <summary>False when the last layout did not place the element (hidden, or behind the camera).</summary>
    public bool isPlaced { get; internal set; }

    /// <summary>Distance of the left-top corner from the anchor box's left-top corner.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Distance of the right-bottom corner from the anchor box's right-bottom corner.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Fixed size at an anchor point of the parent; the pivot goes to the same point of the element.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent with margins (left, top, right, bottom), following it as it resizes.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Stretches across the parent's width at its top, with a fixed height (list rows, title bars).</summary>
    public RectTransform StretchTop(float height, float top = 0, float left = 0, float right = 0)
    {
        anchorMin = new Vector2(0, 0);
        anchorMax = new Vector2(1, 0);
        pivot = new Vector2(0.5f, 0);
        sizeDelta = new Vector2(-(left + right), height);
        anchoredPosition = new Vector2((left - right) * 0.5f, top);
        return this;
    }

    /// <summary>Places the rectangle inside a parent rectangle (pixels) with this element's scale.</summary>
    internal UiRect Resolve(UiRect parent, float scale)
    {
        var ax0 = parent.x + anchorMin.X * parent.width;
        var ax1 = parent.x + anchorMax.X * parent.width;
        var ay0 = parent.y + anchorMin.Y * parent.height;
        var ay1 = parent.y + anchorMax.Y * parent.height;
        var w = ax1 - ax0 + sizeDelta.X * scale;
        var h = ay1 - ay0 + sizeDelta.Y * scale;
        Vector2 at;
        if (screenPosition is { } pinned) at = pinned;
        else at = new Vector2(ax0 + (ax1 - ax0) * pivot.X, ay0 + (ay1 - ay0) * pivot.Y) + anchoredPosition * scale;
        return new UiRect(at.X - w * pivot.X, at.Y - h * pivot.Y, w, h);
    }

    /// <summary>A rectangle of the given pixel size whose pivot sits at a screen point (world-space elements).</summary>
    internal UiRect ResolveAt(Vector2 point, float scale)
    {
        var w = sizeDelta.X * scale;
        var h = sizeDelta.Y * scale;
        var at = point + anchoredPosition * scale;
        return new UiRect(at.X - w * pivot.X, at.Y - h * pivot.Y, w, h);
    }
}
