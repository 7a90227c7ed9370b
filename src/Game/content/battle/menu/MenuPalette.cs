/*
 * Keeps the colours shared by the window, its list rows and its preview stage. They are fixed
 * values except for part, which derives a part's icon colour from one of the three kind colours at
 * the end of the list.
 */
using Botyard.Engine.Core;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>The assembly window's colours.</summary>
public static class MenuPalette
{
    /// <summary>
    /// MenuSprites.frame() also bakes this into the preview frame outside its rounded corners,
    /// where it has to match the back panels around it.
    /// </summary>
    public static readonly Color window = new(0.09f, 0.11f, 0.15f, 1f);
    public static readonly Color header = new(0.14f, 0.19f, 0.27f, 1f);
    public static readonly Color section = new(0.13f, 0.16f, 0.21f, 1f);
    public static readonly Color sectionTitle = new(0.62f, 0.72f, 0.86f, 1f);
    public static readonly Color frame = new(0.38f, 0.62f, 0.95f, 1f);
    public static readonly Color tab = new(0.22f, 0.33f, 0.5f, 1f);
    public static readonly Color item = new(0.18f, 0.23f, 0.31f, 1f);
    /// <summary>
    /// Used for the ring of a list row and for the line under a tab.
    /// </summary>
    public static readonly Color itemChosen = new(0.98f, 0.78f, 0.25f, 1f);
    public static readonly Color countButton = new(0.26f, 0.42f, 0.66f, 1f);
    public static readonly Color orderButton = new(0.16f, 0.6f, 0.3f, 1f);
    public static readonly Color closeButton = new(0.75f, 0.22f, 0.2f, 1f);
    public static readonly Color text = new(0.94f, 0.95f, 0.97f, 1f);
    public static readonly Color dimText = new(0.62f, 0.67f, 0.75f, 1f);

    public static readonly Color adamantiy = new(0.55f, 0.8f, 1f, 1f);
    public static readonly Color oil = new(0.95f, 0.62f, 0.2f, 1f);
    public static readonly Color microchip = new(0.4f, 0.9f, 0.5f, 1f);
    public static readonly Color plasma = new(0.9f, 0.45f, 0.95f, 1f);

    public static readonly Color nogi = new(0.35f, 0.55f, 0.85f, 1f);
    public static readonly Color telo = new(0.9f, 0.55f, 0.25f, 1f);
    public static readonly Color golova = new(0.3f, 0.75f, 0.7f, 1f);

    /// <summary>The icon colour of a part: its kind's colour, lighter for higher numbers.</summary>
    public static Color part(string name)
    {
        // Anything that starts with neither "nogi" nor "telo" gets the golova colour, an unknown
        // name included.
        var kind = name.StartsWith("nogi", StringComparison.Ordinal) ? nogi
            : name.StartsWith("telo", StringComparison.Ordinal) ? telo
            : golova;
        // '1' gives 0, the plain kind colour; an empty name or one without a final digit gives 0
        // too.
        var n = name.Length > 0 && char.IsDigit(name[^1]) ? name[^1] - '1' : 0;
        var k = 1f - 0.18f * n;
        // Shrinks each channel's distance from white by k. For "telo3" n is 2 and k is 0.64, so
        // (0.9, 0.55, 0.25) becomes (0.936, 0.712, 0.52).
        return new Color(1f - (1f - kind.r) * k, 1f - (1f - kind.g) * k, 1f - (1f - kind.b) * k, 1f);
    }
}
