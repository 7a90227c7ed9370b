namespace Botyard.Engine.Ui;

/// <summary>Breaks text into lines that fit a width: at line breaks, then between words, then inside a word too long for a line.</summary>
public static class TextWrapper
{
    public static List<string> Wrap(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(paragraph, fontSize) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            WrapParagraph(paragraph, fontSize, maxWidth, measurer, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measurer.MeasureWidth(candidate, fontSize) <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A word wider than the whole line is cut where it must be.
            while (line.Length > 1 && measurer.MeasureWidth(line, fontSize) > maxWidth)
            {
                var fit = FittingPrefix(line, fontSize, maxWidth, measurer);
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0 || lines.Count == 0) lines.Add(line);
    }

    /// <summary>The longest prefix (at least one character) that fits.</summary>
    private static int FittingPrefix(string word, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        int lo = 1, hi = word.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measurer.MeasureWidth(word[..mid], fontSize) <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
