using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>Rounded shapes for the window, drawn once in code and sliced so corners keep their size.</summary>
public static class MenuSprites
{
    private const int Size = 32;
    private const float Radius = 11f;

    [Flags]
    public enum Corners { None = 0, TopLeft = 1, TopRight = 2, BottomLeft = 4, BottomRight = 8, Top = 3, Bottom = 12, Left = 5, Right = 10, All = 15 }

    private static readonly Dictionary<Corners, Sprite> Filled = new();
    private static Sprite? _ring;
    private static Sprite? _frame;
    private static readonly object Gate = new();

    /// <summary>White, with the given corners rounded; tint it with the image colour.</summary>
    public static Sprite rounded(Corners corners = Corners.All)
    {
        lock (Gate)
        {
            if (Filled.TryGetValue(corners, out var s)) return s;
            var t = Draw("rounded" + (int)corners, (x, y) => Coverage(x, y, corners));
            return Filled[corners] = Sliced(t);
        }
    }

    /// <summary>A white rounded outline, 2 pixels wide.</summary>
    public static Sprite ring()
    {
        lock (Gate)
        {
            return _ring ??= Sliced(Draw("ring", (x, y) => RingCoverage(x, y)));
        }
    }

    /// <summary>
    /// The preview frame: window colour outside the rounded corners, a frame-coloured rim, and a clear
    /// middle through which the 3D stage shows. Colours are baked in (draw it with a white tint).
    /// </summary>
    public static Sprite frame()
    {
        lock (Gate)
        {
            if (_frame is not null) return _frame;
            var t = new Texture2D(Size, Size, "menuFrame");
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    var inside = Coverage(x, y, Corners.All);
                    var rim = RingCoverage(x, y, 3f);
                    var outside = 1f - inside;
                    var c = Color.Lerp(MenuPalette.frame.WithAlpha(rim), MenuPalette.window, outside);
                    var a = MathF.Max(outside, rim);
                    t.SetPixel(x, y, c with { a = a });
                }
            t.Apply();
            return _frame = Sliced(t);
        }
    }

    private static Sprite Sliced(Texture2D t)
    {
        var s = Sprite.Create(t, t.name);
        s.border = SpriteBorder.All(Size / 2 - 1);
        return s;
    }

    private static Texture2D Draw(string name, Func<int, int, float> alpha)
    {
        var t = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                t.SetPixel(x, y, Color.white with { a = alpha(x, y) });
        t.Apply();
        return t;
    }

    // How much of the pixel lies inside the rounded rectangle (an anti-aliased edge one pixel wide).
    private static float Coverage(int x, int y, Corners corners)
    {
        var px = x + 0.5f;
        var py = y + 0.5f;
        var left = px < Radius;
        var top = py < Radius;
        var right = px > Size - Radius;
        var bottom = py > Size - Radius;
        var round = (left && top && corners.HasFlag(Corners.TopLeft)) || (right && top && corners.HasFlag(Corners.TopRight))
            || (left && bottom && corners.HasFlag(Corners.BottomLeft)) || (right && bottom && corners.HasFlag(Corners.BottomRight));
        if (!round) return 1f;
        var cx = left ? Radius : Size - Radius;
        var cy = top ? Radius : Size - Radius;
        var d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        return Math.Clamp(Radius - d + 0.5f, 0f, 1f);
    }

    private static float RingCoverage(int x, int y, float width = 2f)
    {
        var px = x + 0.5f;
        var py = y + 0.5f;
        var cx = Math.Clamp(px, Radius, Size - Radius);
        var cy = Math.Clamp(py, Radius, Size - Radius);
        float distanceToEdge;
        if (cx == px && cy == py) distanceToEdge = MathF.Min(MathF.Min(px, Size - px), MathF.Min(py, Size - py));
        else distanceToEdge = Radius - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        if (distanceToEdge < -0.5f) return 0f;
        var outer = Math.Clamp(distanceToEdge + 0.5f, 0f, 1f);
        var inner = Math.Clamp(distanceToEdge - width + 0.5f, 0f, 1f);
        return outer - inner;
    }
}
