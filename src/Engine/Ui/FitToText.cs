using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Makes an element as tall as its text needs at its width (a list row with a description of any
/// length). The text is the element's own or, when it has none, the first one below it; a text
/// stretched inside the row with margins keeps those margins.
/// </summary>
public sealed class FitToText : Behaviour
{
    public Text? text;

    /// <summary>Canvas units added to the text's height (room above and below it).</summary>
    public float extraHeight;

    public float minHeight;

    private Text? Source => text ?? GetComponent<Text>() ?? GetComponentInChildren<Text>();

    /// <summary>Sets the height (sizeDelta.y) for a width in pixels; <paramref name="anchorBoxHeight"/> is what stretched anchors already give.</summary>
    internal void Apply(RectTransform rt, float width, float scale, float anchorBoxHeight, ITextMeasurer measurer)
    {
        var source = Source;
        if (source is null || scale <= 0f) return;
        var textWidth = width;
        var extra = extraHeight;
        if (source.gameObject != gameObject && source.gameObject.GetComponent<RectTransform>() is { } inner)
        {
            // A stretched label keeps its margins: its sizeDelta is negative by the margins' sum.
            if (inner.anchorMin.X != inner.anchorMax.X) textWidth += inner.sizeDelta.X * scale;
            if (inner.anchorMin.Y != inner.anchorMax.Y) extra -= inner.sizeDelta.Y;
        }
        var needed = source.Layout(MathF.Max(1f, textWidth), float.PositiveInfinity, scale, measurer).height / scale + extra;
        var height = MathF.Max(minHeight, needed);
        rt.sizeDelta = rt.sizeDelta with { Y = height - anchorBoxHeight / scale };
    }
}
