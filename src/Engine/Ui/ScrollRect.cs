using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// A scrolling list: <see cref="content"/> moves inside <see cref="viewport"/> (this element when not set)
/// with the mouse wheel over it or by dragging. A drag that starts on a button inside scrolls instead
/// of clicking. Content never scrolls past its ends. Put a <see cref="RectMask"/> on the viewport to clip.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units per notch of the wheel.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>0 with the content's top at the viewport's top, 1 with its bottom at the viewport's bottom.</summary>
    public float verticalPosition
    {
        get
        {
            if (!TryRects(out var c, out var v) || c.height <= v.height) return 0f;
            return Math.Clamp((v.y - c.y) / (c.height - v.height), 0f, 1f);
        }
        set
        {
            // Before the first layout there is nothing to measure: remember it for then.
            if (!TryRects(out var c, out var v)) { _pendingVertical = value; return; }
            _pendingVertical = null;
            var target = v.y - Math.Clamp(value, 0f, 1f) * MathF.Max(0, c.height - v.height);
            MoveContent(new Vector2(0, target - c.y));
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the right.</summary>
    public float horizontalPosition
    {
        get
        {
            if (!TryRects(out var c, out var v) || c.width <= v.width) return 0f;
            return Math.Clamp((v.x - c.x) / (c.width - v.width), 0f, 1f);
        }
        set
        {
            if (!TryRects(out var c, out var v)) { _pendingHorizontal = value; return; }
            _pendingHorizontal = null;
            var target = v.x - Math.Clamp(value, 0f, 1f) * MathF.Max(0, c.width - v.width);
            MoveContent(new Vector2(target - c.x, 0));
        }
    }

    /// <summary>Moves the content by a distance in screen pixels, kept within its ends.</summary>
    public void ScrollBy(Vector2 pixels)
    {
        if (!TryRects(out var c, out var v)) return;
        var d = new Vector2(horizontal ? pixels.X : 0, vertical ? pixels.Y : 0);
        d.X = Clamp(c.x, c.width, v.x, v.width, d.X);
        d.Y = Clamp(c.y, c.height, v.y, v.height, d.Y);
        MoveContent(d);
    }

    /// <summary>A wheel turn: positive values scroll back toward the top.</summary>
    public void Wheel(float notches)
    {
        var scale = content?.scale ?? 1f;
        var pixels = notches * scrollSensitivity * scale;
        ScrollBy(vertical ? new Vector2(0, pixels) : new Vector2(pixels, 0));
    }

    /// <summary>Puts content that has moved past an end (it shrank) back in range.</summary>
    /// <summary>True when the content moved, so the layout must run again.</summary>
    internal bool Settle()
    {
        var before = content?.anchoredPosition;
        if (_pendingVertical is { } pv) verticalPosition = pv;
        if (_pendingHorizontal is { } ph) horizontalPosition = ph;
        ScrollBy(Vector2.Zero);
        return content?.anchoredPosition != before;
    }

    private float? _pendingVertical;
    private float? _pendingHorizontal;

    private void MoveContent(Vector2 pixels)
    {
        if (content is null || pixels == Vector2.Zero) return;
        var s = content.scale <= 0 ? 1f : content.scale;
        content.anchoredPosition += pixels / s;
        content.rect = content.rect.Offset(pixels);
    }

    // The offset that keeps the content covering the viewport: its start no lower than the viewport's,
    // its end no higher; a content smaller than the viewport stays at the start.
    private static float Clamp(float cStart, float cSize, float vStart, float vSize, float delta)
    {
        var next = cStart + delta;
        var min = vStart + MathF.Min(0, vSize - cSize);
        next = Math.Clamp(next, min, vStart);
        return next - cStart;
    }

    private RectTransform? Viewport => viewport ?? GetComponent<RectTransform>();

    private bool TryRects(out UiRect c, out UiRect v)
    {
        c = content?.rect ?? default;
        v = Viewport?.rect ?? default;
        return content is { isPlaced: true } && Viewport is { isPlaced: true };
    }
}
