using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Places the active children of its element itself, ignoring their anchors (lists, grids).
/// With <see cref="fitContent"/> the element's own size follows what the children need.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float paddingLeft, paddingTop, paddingRight, paddingBottom;

    /// <summary>The element's length along the layout follows its children (a scroll list's content).</summary>
    public bool fitContent = true;

    /// <summary>Sets the element's own size to its children's (nested fitting groups first).</summary>
    internal void Fit()
    {
        if (!fitContent) return;
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var n = 0;
        foreach (var child in transform.Children)
        {
            if (!IsLaidOut(child)) continue;
            child.gameObject.GetComponent<LayoutGroup>()?.Fit();
            n++;
        }
        rt.sizeDelta = FittedSize(rt.sizeDelta, n);
    }

    internal static bool IsLaidOut(Transform child) =>
        child.gameObject.activeSelf && !child.gameObject.IsDestroyed && !child.gameObject.IsDestroying;

    /// <summary>The element's size in canvas units that holds <paramref name="activeChildren"/> children.</summary>
    internal abstract System.Numerics.Vector2 FittedSize(System.Numerics.Vector2 current, int activeChildren);

    /// <summary>The rectangle (pixels) of the <paramref name="index"/>-th active child inside the group's rectangle.</summary>
    internal abstract UiRect ChildRect(UiRect group, float scale, RectTransform? child, int index, ref float cursor);
}
