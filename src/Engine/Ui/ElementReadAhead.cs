using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Reads what placing a world layer's elements looks at first, in the children's own order, before they are placed
/// in the order of depth. A big battle's bars lie far apart in memory; in this short loop the waits for them overlap,
/// where the placing, one element after another, would wait for each in turn.
/// </summary>
internal static class ElementReadAhead
{
    /// <summary>How many of the elements' components are alive: a count the caller keeps, so the reads stay in.</summary>
    public static int Read(ListView<Transform> children, int count)
    {
        var alive = 0;
        for (var i = 0; i < count; i++)
        {
            var obj = children[i].gameObject;
            if (obj.IsDestroyed || !obj.activeSelf) continue;
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
                if (!components[c].IsDestroyed) alive++;
        }
        return alive;
    }
}
