using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>What floats over a robot on the "Canvas3d" layer: its hit-point bar and its side marker.</summary>
internal static class RobotMarks
{
    public static readonly Color BarColor = new(0.3f, 0.95f, 0.35f);
    public static readonly Vector2 BarSize = new(46f, 6f);
    public static readonly Vector2 MarkerSize = new(16f, 16f);

    /// <summary>A bar that shows its fill amount from the left; the robot fades it by its alpha.</summary>
    public static GameObject HpBar()
    {
        var bar = Element("robotHpBar", BarSize);
        var image = bar.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.color = BarColor;
        image.raycastTarget = false;
        return bar;
    }

    /// <summary>A diamond in the side's colour, pointing down at its robot.</summary>
    public static GameObject SideMarker(string name, Color color)
    {
        var marker = Element(name, MarkerSize);
        var image = marker.AddComponent<Image>();
        image.sprite = DiamondSprite;
        image.color = color;
        image.raycastTarget = false;
        return marker;
    }

    /// <summary>A round dot in a side's colour, for a robot's minimap marker.</summary>
    public static Sprite MinimapDot(Color color)
    {
        const int n = 8;
        var t = new Texture2D(n, n, "robotMinimapDot");
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var dx = x + 0.5f - n / 2f;
                var dy = y + 0.5f - n / 2f;
                t.SetPixel(x, y, dx * dx + dy * dy <= n * n / 4f ? color : Color.clear);
            }
        t.Apply();
        return Sprite.Create(t, "robotMinimapDot");
    }

    private static GameObject Element(string name, Vector2 size)
    {
        var o = new GameObject(name);
        o.AddComponent<RectTransform>().sizeDelta = size;
        return o;
    }

    // Drawn once for every host: a sprite is an asset, never changed after it is made.
    private static readonly Lazy<Sprite> Diamond = new(DrawDiamond);

    private static Sprite DiamondSprite => Diamond.Value;

    /// <summary>White diamond with a dark rim on a clear ground, tinted by the image colour.</summary>
    private static Sprite DrawDiamond()
    {
        const int n = 32;
        var t = new Texture2D(n, n, "robotMarker");
        var rim = new Color(0.1f, 0.1f, 0.12f);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // Taller than wide, so it reads as a pointer.
                var d = MathF.Abs(x + 0.5f - n / 2f) / (n * 0.36f) + MathF.Abs(y + 0.5f - n / 2f) / (n / 2f);
                t.SetPixel(x, y, d > 1f ? Color.clear : d > 0.78f ? rim : Color.white);
            }
        t.Apply();
        return Sprite.Create(t, "robotMarker");
    }
}
