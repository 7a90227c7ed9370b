namespace Botyard.Engine.Ui;

/// <summary>
/// How wide a line of text is in the font that will draw it. The engine wraps and aligns with it;
/// the desktop plugs in the real font's measurer so wrapped lines fit what is drawn.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line (no line breaks) at a font size in pixels.</summary>
    float MeasureWidth(string line, float fontSize);

    /// <summary>The distance in pixels from one line's top to the next at a font size.</summary>
    float LineHeight(float fontSize);
}
