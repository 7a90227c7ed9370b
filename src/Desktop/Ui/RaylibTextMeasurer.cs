using Botyard.Engine.Ui;
using Raylib_cs;

namespace Botyard.Desktop.Ui;

/// <summary>Measures with the fonts that draw, so the engine's wrapping matches what shows.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    public const float LineFactor = 1.15f;

    private readonly UiFonts _fonts;

    public RaylibTextMeasurer(UiFonts fonts) => _fonts = fonts;

    public float MeasureWidth(string line, float fontSize)
    {
        if (line.Length == 0) return 0f;
        return Raylib.MeasureTextEx(_fonts.For(fontSize), line, fontSize, _fonts.Spacing(fontSize)).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
