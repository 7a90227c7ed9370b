/*
 * Paint builds a new sprite by asking a function for colours, while FillConvex and FillDisc draw
 * onto a texture the caller already has. Both fills scan a bounding box clamped to the texture,
 * test pixel centres and write through Blend. They do not call Apply, so the caller does that
 * after its last shape. Mix and Shade only compute colours.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Map;

/// <summary>Small drawing helpers for the pictures of the map, painted in code.</summary>
internal static class Raster
{
    /// <summary>
    /// A picture whose pixels come from <paramref name="pixel"/> (x, y from the top left), four samples
    /// a pixel so that edges stay smooth.
    /// </summary>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var t = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var s = 0; s < 4; s++)
                {
                    // s from 0 to 3 gives the offsets (0.25, 0.25), (0.75, 0.25), (0.25, 0.75) and
                    // (0.75, 0.75).
                    var c = pixel(x + 0.25f + (s % 2) * 0.5f, y + 0.25f + (s / 2) * 0.5f);
                    // Weighting by alpha keeps clear samples from darkening an edge: two white and
                    // two clear samples give pure white at alpha 0.5.
                    r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                }
                t.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / 4) : Color.clear);
            }
        t.Apply();
        return Sprite.Create(t, name);
    }

    public static Sprite Paint(string name, int size, Func<float, float, Color> pixel) => Paint(name, size, size, pixel);

    /// <summary>Fills a convex polygon given in pixels, blending by <paramref name="color"/>'s alpha.</summary>
    public static void FillConvex(Texture2D t, ReadOnlySpan<Vector2> corners, Color color)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(t.width - 1, (int)MathF.Ceiling(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(t.height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (Inside(corners, new Vector2(x + 0.5f, y + 0.5f))) Blend(t, x, y, color);
    }

    public static void FillDisc(Texture2D t, Vector2 centre, float radius, Color color)
    {
        // The box may be a little too large, as the distance test decides: centre 10 and radius
        // 2.5 scan 7 to 13.
        var x0 = Math.Max(0, (int)(centre.X - radius));
        var x1 = Math.Min(t.width - 1, (int)(centre.X + radius) + 1);
        var y0 = Math.Max(0, (int)(centre.Y - radius));
        var y1 = Math.Min(t.height - 1, (int)(centre.Y + radius) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) <= radius) Blend(t, x, y, color);
    }

    /// <summary>
    /// Needs x and y inside the texture, which the fills ensure by clamping. The result keeps the
    /// larger alpha, so a translucent colour never thins an opaque pixel: white at 0.5 over opaque
    /// black gives mid grey, still opaque.
    /// </summary>
    public static void Blend(Texture2D t, int x, int y, Color color)
    {
        if (color.a >= 1f) { t.SetPixel(x, y, color); return; }
        var under = t.GetPixel(x, y);
        var a = color.a;
        t.SetPixel(x, y, new Color(under.r + (color.r - under.r) * a, under.g + (color.g - under.g) * a, under.b + (color.b - under.b) * a, MathF.Max(under.a, a)));
    }

    /// <summary>
    /// k is not clamped here, so callers keep it within 0 to 1; alpha is mixed as well.
    /// </summary>
    public static Color Mix(Color a, Color b, float k) =>
        new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    // Inside when on one side of every edge, whichever way the corners wind.
    private static bool Inside(ReadOnlySpan<Vector2> corners, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // The sign tells the side of the edge: from (0, 0) to (4, 0), the point (2, 1) gives 4
            // and (2, -1) gives -4.
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            // A point exactly on an edge's line has no side, so it is left to the other edges and
            // the border counts as inside.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
