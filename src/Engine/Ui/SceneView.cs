using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// A rectangle of the interface that shows 3D objects: everything under <see cref="content"/>, seen
/// through the scene's main camera and cut to this element's rectangle. It is drawn at its own place
/// in the interface's order, so the layers and windows drawn before it are covered and what comes
/// after it covers it; the objects under <see cref="content"/> are drawn only here, never with the world.
/// </summary>
public sealed class SceneView : Graphic
{
    /// <summary>The root of what this view shows.</summary>
    public GameObject? content;

    /// <summary>True when <paramref name="obj"/> is drawn by a view and not with the world.</summary>
    public static bool ShowsInAView(GameObject obj, IReadOnlyList<SceneView> views)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
            for (var i = 0; i < views.Count; i++)
                if (ReferenceEquals(views[i].content, t.gameObject)) return true;
        return false;
    }

    internal override void Emit(UiEmitContext context, UiRect rect, Color tint, float scale, UiRect? clip)
    {
        if (content is null || !content.activeInHierarchy) return;
        var shown = clip is { } c ? rect.Intersect(c) : rect;
        if (shown.IsEmpty) return;
        context.Output.Add(new UiDrawCommand { kind = UiDrawKind.Scene, rect = shown, color = tint, source = this });
    }

    protected internal override void OnAttached() => gameObject.Scene?.Host.Ui.Register(this);

    protected internal override void OnDetached() => gameObject.Scene?.Host.Ui.Unregister(this);
}
