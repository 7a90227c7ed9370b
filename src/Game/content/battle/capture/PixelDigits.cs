using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>Digits 0 to 9 in a 3 × 5 pixel font, painted into generated pictures at any block size.</summary>
public static class PixelDigits
{
    public const int Columns = 3;
    public const int Rows = 5;

    // Each digit: five rows of three bits, top row first, leftmost bit high.
    private static readonly int[][] Glyphs =
    {
        new[] { 7, 5, 5, 5, 7 }, new[] { 2, 6, 2, 2, 7 }, new[] { 7, 1, 7, 4, 7 }, new[] { 7, 1, 7, 1, 7 },
        new[] { 5, 5, 7, 1, 1 }, new[] { 7, 4, 7, 1, 7 }, new[] { 7, 4, 7, 5, 7 }, new[] { 7, 1, 2, 2, 2 },
        new[] { 7, 5, 7, 5, 7 }, new[] { 7, 5, 7, 1, 7 },
    };

    /// <summary>Paints <paramref name="digit"/> with its top left at (x, y), each font pixel a block of <paramref name="block"/> pixels.</summary>
    public static void Draw(Texture2D texture, int digit, int x, int y, int block, Color color)
    {
        var glyph = Glyphs[Math.Clamp(digit, 0, 9)];
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
                if ((glyph[row] & (4 >> col)) != 0)
                    texture.FillRect(x + col * block, y + row * block, block, block, color);
    }

    /// <summary>Paints a digit centred on (cx, cy), with a darker outline one block wide so it reads on any colour.</summary>
    public static void DrawCentred(Texture2D texture, int digit, int cx, int cy, int block, Color color, Color outline)
    {
        var x = cx - Columns * block / 2;
        var y = cy - Rows * block / 2;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (dx != 0 || dy != 0) Draw(texture, digit, x + dx * block / 2, y + dy * block / 2, block, outline);
        Draw(texture, digit, x, y, block, color);
    }
}
