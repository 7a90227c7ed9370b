namespace Botyard.Engine.Ui;

/// <summary>
/// Headless stand-in for a font: a fixed width per kind of character (narrow, normal, wide), so
/// wrapping in tests is deterministic and close to what a proportional font does.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float NarrowWidth = 0.3f;
    public const float NormalWidth = 0.55f;
    public const float CapitalWidth = 0.65f;
    public const float WideWidth = 0.85f;

    public float MeasureWidth(string line, float fontSize)
    {
        var em = 0f;
        foreach (var c in line) em += CharWidth(c);
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Width of a character in ems.</summary>
    public static float CharWidth(char c) => c switch
    {
        ' ' or 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 't' or 'f' or 'r' => NarrowWidth,
        'm' or 'w' or 'M' or 'W' or 'Ж' or 'ж' or 'Ш' or 'ш' or 'Щ' or 'щ' or 'Ю' or 'ю' or 'Ф' or 'ф' or 'Ы' or 'ы' or '—' or '№' => WideWidth,
        _ when char.IsUpper(c) || char.IsDigit(c) => CapitalWidth,
        _ => NormalWidth,
    };
}
