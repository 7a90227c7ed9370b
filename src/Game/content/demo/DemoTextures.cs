using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content.Demo;

/// <summary>Pictures of the demo, made in code.</summary>
public static class DemoTextures
{
    /// <summary>An 8 × 8 checker with a red corner square at the top left, so flips show.</summary>
    public static Texture2D Checker()
    {
        var t = new Texture2D(64, 64, "checker") { pointFilter = true };
        var dark = new Color(0.25f, 0.25f, 0.3f);
        var light = new Color(0.92f, 0.9f, 0.85f);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                t.FillRect(x * 8, y * 8, 8, 8, (x + y) % 2 == 0 ? light : dark);
        t.FillRect(0, 0, 8, 8, Color.red);
        t.Apply();
        return t;
    }

    /// <summary>Upright stripes in two colours, for a texture that slides.</summary>
    public static Texture2D Stripes()
    {
        var t = new Texture2D(32, 8, "stripes");
        for (var x = 0; x < 32; x += 8)
        {
            t.FillRect(x, 0, 4, 8, new Color(0.95f, 0.75f, 0.1f));
            t.FillRect(x + 4, 0, 4, 8, new Color(0.15f, 0.15f, 0.15f));
        }
        t.Apply();
        return t;
    }
}
