using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// A text label: size in canvas units (scaled with the canvas), colour, alignment and wrapping.
/// With best fit on, the size shrinks (down to <see cref="resizeTextMinSize"/>) until the text fits.
/// Line breaks ("\n") are kept.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public bool resizeTextForBestFit;
    public float resizeTextMinSize = 10;
    public float resizeTextMaxSize = 40;
    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;

    private TextLayoutCache? _cache;

    /// <summary>The lines and the pixel size the last layout chose (after wrapping and best fit).</summary>
    public TextLayoutResult Layout(float width, float height, float scale, ITextMeasurer measurer)
    {
        var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(1f, width) : float.PositiveInfinity;
        var key = new TextLayoutKey(text ?? "", fontSize, scale, wrapWidth, height, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, lineSpacing, measurer);
        if (_cache is { } c && c.Key == key) return c.Result;

        var result = resizeTextForBestFit ? BestFit(key, measurer) : LayOut(key.Text, fontSize * scale, wrapWidth, measurer);
        _cache = new TextLayoutCache(key, result);
        return result;
    }

    /// <summary>The height the text needs at a width, in canvas units (sizing list rows to their text).</summary>
    public float PreferredHeight(float width, ITextMeasurer measurer) =>
        Layout(width, float.PositiveInfinity, 1f, measurer).height;

    private TextLayoutResult BestFit(TextLayoutKey key, ITextMeasurer measurer)
    {
        var min = MathF.Max(1f, resizeTextMinSize);
        var max = MathF.Max(min, resizeTextMaxSize);
        // Whole sizes from the largest down: the first that fits the height (and the width when not wrapping).
        for (var size = MathF.Floor(max); size > min; size--)
        {
            var r = LayOut(key.Text, size * key.Scale, key.WrapWidth, measurer);
            if (r.height <= key.Height + 0.01f && r.width <= key.WrapWidth + 0.01f && !BrokeInsideWord(r, key.Text)) return r;
        }
        return LayOut(key.Text, min * key.Scale, key.WrapWidth, measurer);
    }

    // Best fit prefers a smaller size to splitting a word across lines.
    private static bool BrokeInsideWord(TextLayoutResult r, string text)
    {
        var words = 0;
        foreach (var part in text.Split(new[] { ' ', '\n' }, StringSplitOptions.RemoveEmptyEntries)) words++;
        var pieces = 0;
        foreach (var line in r.lines)
            foreach (var _ in line.Split(' ', StringSplitOptions.RemoveEmptyEntries)) pieces++;
        return pieces > words;
    }

    private TextLayoutResult LayOut(string s, float pixelSize, float wrapWidth, ITextMeasurer measurer)
    {
        var lines = TextWrapper.Wrap(s, pixelSize, wrapWidth, measurer);
        var widths = new float[lines.Count];
        var maxWidth = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widths[i] = measurer.MeasureWidth(lines[i], pixelSize);
            maxWidth = MathF.Max(maxWidth, widths[i]);
        }
        var step = measurer.LineHeight(pixelSize) * lineSpacing;
        return new TextLayoutResult(lines, widths, pixelSize, step, maxWidth, step * lines.Count);
    }

    internal override void Emit(UiEmitContext context, UiRect rect, Color tint, float scale, UiRect? clip)
    {
        if (string.IsNullOrEmpty(text) || tint.a <= 0f) return;
        var layout = Layout(rect.width, rect.height, scale, context.Measurer);
        var count = layout.lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate)
            count = Math.Min(count, (int)MathF.Floor((rect.height + 0.01f) / layout.lineHeight));
        if (count <= 0) return;

        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = layout.lineHeight * count;
        var top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - blockHeight) * 0.5f,
            _ => rect.yMax - blockHeight,
        };
        for (var i = 0; i < count; i++)
        {
            var w = layout.widths[i];
            var left = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - w) * 0.5f,
                _ => rect.xMax - w,
            };
            if (layout.lines[i].Length == 0) continue;
            var line = new UiRect(left, top + layout.lineHeight * i, w, layout.lineHeight);
            if (clip is { } c && !c.Overlaps(line)) continue;
            context.Output.Add(new UiDrawCommand
            {
                kind = UiDrawKind.Text,
                rect = line,
                text = layout.lines[i],
                fontSize = layout.fontSize,
                color = tint,
                clip = clip,
                source = this,
            });
        }
    }

    private readonly record struct TextLayoutKey(string Text, float FontSize, float Scale, float WrapWidth, float Height,
        bool BestFit, float Min, float Max, float LineSpacing, ITextMeasurer Measurer);

    private sealed record TextLayoutCache(TextLayoutKey Key, TextLayoutResult Result);
}

/// <summary>Text broken into lines: each line's width, the pixel font size and line step, and the block's size.</summary>
public sealed record TextLayoutResult(IReadOnlyList<string> lines, float[] widths, float fontSize, float lineHeight, float width, float height);
