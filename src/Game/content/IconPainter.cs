using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content;

/// <summary>Pictures drawn in code from a colour per point, with four samples a pixel so edges stay smooth.</summary>
public static class IconPainter
{
    /// <param name="pixel">The colour at a point; (0, 0) is the top left corner, as on the screen.</param>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var t = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var s = 0; s < 4; s++)
            {
                var c = pixel(x + (s % 2) * 0.5f - 0.25f, y + (s / 2) * 0.5f - 0.25f);
                r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
            }
            t.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / 4) : Color.clear);
        }
        t.Apply();
        return Sprite.Create(t, name);
    }

    public static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>Inside a rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    public static bool InRounded(float x, float y, float left, float top, float right, float bottom, float r)
    {
        if (x < left || x > right || y < top || y > bottom) return false;
        var cx = Math.Clamp(x, left + r, right - r);
        var cy = Math.Clamp(y, top + r, bottom - r);
        return Dist(x, y, cx, cy) <= r;
    }

}
