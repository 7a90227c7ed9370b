using System.Numerics;

namespace Botyard.Engine.Ui;

public enum ListDirection { Vertical, Horizontal }

/// <summary>
/// Lines its active children up one after another (rows of a scrolling list, a bar of buttons),
/// in hierarchy order, each child as long as its own size along the line.
/// </summary>
public sealed class ListLayout : LayoutGroup
{
    public ListDirection direction = ListDirection.Vertical;
    public float spacing;

    /// <summary>Children fill the list's width (vertical) or height (horizontal); else they keep their size, at the start.</summary>
    public bool stretchChildren = true;

    internal override Vector2 FittedSize(Vector2 current, int activeChildren)
    {
        var vertical = direction == ListDirection.Vertical;
        var total = vertical ? paddingTop + paddingBottom : paddingLeft + paddingRight;
        foreach (var child in transform.Children)
        {
            if (!IsLaidOut(child)) continue;
            var size = child.gameObject.GetComponent<RectTransform>()?.sizeDelta ?? default;
            total += vertical ? size.Y : size.X;
        }
        if (activeChildren > 1) total += spacing * (activeChildren - 1);
        return vertical ? current with { Y = total } : current with { X = total };
    }

    internal override UiRect ChildRect(UiRect list, float scale, RectTransform? child, int index, ref float cursor)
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
