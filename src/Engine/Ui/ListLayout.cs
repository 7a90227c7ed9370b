using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

public enum ListDirection { Vertical, Horizontal }

/// <summary>
/// Lines its active children up one after another (rows of a scrolling list, a bar of buttons),
/// in hierarchy order, each child as long as its own size along the line. With
/// <see cref="fitContent"/> the element grows to hold them all, which is what a scroll list's content needs.
/// </summary>
public sealed class ListLayout : Component
{
    public ListDirection direction = ListDirection.Vertical;
    public float spacing;
    public float paddingLeft, paddingTop, paddingRight, paddingBottom;

    /// <summary>Children fill the list's width (vertical) or height (horizontal); else they keep their size, at the start.</summary>
    public bool stretchChildren = true;

    /// <summary>The list's length along its direction follows its children.</summary>
    public bool fitContent = true;

    /// <summary>Sets the list's own length to its children's (nested fitting lists first).</summary>
    internal void Fit()
    {
        if (!fitContent) return;
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var length = ContentLength();
        if (direction == ListDirection.Vertical) rt.sizeDelta = rt.sizeDelta with { Y = length };
        else rt.sizeDelta = rt.sizeDelta with { X = length };
    }

    /// <summary>The total length of the children with padding and spacing, in canvas units.</summary>
    internal float ContentLength()
    {
        var vertical = direction == ListDirection.Vertical;
        var total = vertical ? paddingTop + paddingBottom : paddingLeft + paddingRight;
        var n = 0;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            child.gameObject.GetComponent<ListLayout>()?.Fit();
            var size = child.gameObject.GetComponent<RectTransform>()?.sizeDelta ?? default;
            total += vertical ? size.Y : size.X;
            n++;
        }
        if (n > 1) total += spacing * (n - 1);
        return total;
    }

    /// <summary>The rectangle of each active child in turn, in pixels, inside this list's rectangle.</summary>
    internal UiRect ChildRect(UiRect list, float scale, RectTransform? child, ref float cursor)
    {
        var size = (child?.sizeDelta ?? default) * scale;
        UiRect r;
        if (direction == ListDirection.Vertical)
        {
            var x = list.x + paddingLeft * scale;
            var w = stretchChildren ? list.width - (paddingLeft + paddingRight) * scale : size.X;
            r = new UiRect(x, list.y + paddingTop * scale + cursor, w, size.Y);
            cursor += size.Y + spacing * scale;
        }
        else
        {
            var y = list.y + paddingTop * scale;
            var h = stretchChildren ? list.height - (paddingTop + paddingBottom) * scale : size.Y;
            r = new UiRect(list.x + paddingLeft * scale + cursor, y, size.X, h);
            cursor += size.X + spacing * scale;
        }
        return r;
    }
}
