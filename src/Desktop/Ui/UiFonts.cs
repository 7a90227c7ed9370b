using Raylib_cs;

namespace Botyard.Desktop.Ui;

/// <summary>
/// The interface font at a few atlas sizes; text draws from the smallest atlas at least as big as it
/// needs, so small labels stay sharp and big titles stay smooth. Falls back to Raylib's built-in font.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] AtlasSizes = { 18, 36, 72 };

    private readonly Font[] _fonts;

    private UiFonts(Font[] fonts, bool isFallback, string description)
    {
        _fonts = fonts;
        IsFallback = isFallback;
        Description = description;
    }

    public bool IsFallback { get; }
    public string Description { get; }

    /// <summary>ASCII, Cyrillic and the punctuation the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);   // «», °, ×, non-breaking space
        // All of Cyrillic but the combining marks and the archaic ksi, whose glyphs overflow an atlas cell.
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is not (>= 0x483 and <= 0x489) and not 0x46E) list.Add(c);
        list.AddRange(new[] { 0x2116, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }

    public static UiFonts Load(Action<string> log)
    {
        var path = FontLocator.Find(out var how);
        if (path is null)
        {
            log($"interface font: no TrueType font with Cyrillic glyphs ({how}; {FontLocator.UsualPath} missing): falling back to Raylib's default font, Russian text will not show; install fonts-dejavu-core");
            return Fallback();
        }

        var codepoints = Codepoints();
        var fonts = new List<Font>();
        foreach (var size in AtlasSizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.BaseSize != size)
            {
                foreach (var f in fonts) Raylib.UnloadFont(f);
                log($"interface font: {path} (from {how}) could not be loaded: falling back to Raylib's default font, Russian text will not show");
                return Fallback();
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts.Add(font);
        }
        var cyrillic = Raylib.GetGlyphInfo(fonts[0], 'Ж').Value == 'Ж';
        if (!cyrillic) log($"interface font: {path} has no Cyrillic glyphs; Russian text will show as '?'");
        log($"interface font: {path} (from {how}), atlases {string.Join("/", AtlasSizes)} px, {codepoints.Length} characters");
        return new UiFonts(fonts.ToArray(), false, path);
    }

    private static UiFonts Fallback() => new(new[] { Raylib.GetFontDefault() }, true, "Raylib default font");

    /// <summary>The atlas to draw a size from.</summary>
    public Font For(float fontSize)
    {
        foreach (var f in _fonts)
            if (f.BaseSize >= fontSize) return f;
        return _fonts[^1];
    }

    /// <summary>Gap between letters: the built-in bitmap font needs one, TrueType advances already include it.</summary>
    public float Spacing(float fontSize) => IsFallback ? MathF.Max(1f, fontSize / 10f) : 0f;

    public void Dispose()
    {
        if (IsFallback) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}
