using Botyard.Engine.Rendering;

namespace Botyard.Engine.Ui;

/// <summary>
/// A picture for interface images: a texture and the part of it to show, in texture pixels
/// (x, y from the top left). Several sprites can share one atlas texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, int x, int y, int width, int height, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.width || y + height > texture.height)
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite rect ({x}, {y}, {width}×{height}) does not fit a {texture.width}×{texture.height} texture");
        this.texture = texture;
        rect = new UiRect(x, y, width, height);
        this.name = name ?? texture.name;
    }

    /// <summary>The whole texture.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) => new(texture, 0, 0, texture.width, texture.height, name);

    public Texture2D texture { get; }

    /// <summary>The shown part of the texture, in pixels.</summary>
    public UiRect rect { get; }

    public string name { get; set; }

    /// <summary>Texture pixels at each edge that a sliced image keeps unstretched.</summary>
    public SpriteBorder border { get; set; }

    public float aspect => rect.width / rect.height;

    public override string ToString() => name;
}

/// <summary>Edge widths of a sliced sprite, in texture pixels.</summary>
public readonly record struct SpriteBorder(float left, float top, float right, float bottom)
{
    public static SpriteBorder All(float width) => new(width, width, width, width);
    public bool IsZero => left == 0 && top == 0 && right == 0 && bottom == 0;
}
