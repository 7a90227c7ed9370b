using Botyard.Engine.Core;

namespace Botyard.Engine.Rendering;

/// <summary>
/// A picture made in code (atlases, icons, gradients): a grid of colours, row 0 at the top.
/// The renderer uploads it again whenever <see cref="Version"/> moves on, so call
/// <see cref="Apply"/> after changing pixels.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, Color.white);
    }

    public int width { get; }
    public int height { get; }
    public string name { get; set; }

    /// <summary>Nearest-pixel sampling for atlases and pixel art; smooth otherwise.</summary>
    public bool pointFilter { get; set; }

    public int Version { get; private set; }

    /// <summary>One white pixel: what an untextured surface samples.</summary>
    public static Texture2D White { get; } = new(1, 1, "white");

    public ReadOnlySpan<Color> Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public void Fill(Color color) => Array.Fill(_pixels, color);

    /// <summary>Fills a rectangle, clipped to the texture.</summary>
    public void FillRect(int x, int y, int w, int h, Color color)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(width, x + w), y1 = Math.Min(height, y + h);
        for (int row = y0; row < y1; row++)
            _pixels.AsSpan(row * width + x0, Math.Max(0, x1 - x0)).Fill(color);
    }

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside a {width}×{height} texture");
        return y * width + x;
    }
}
