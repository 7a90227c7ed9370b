using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour that tints an optional texture, and the texture's placement
/// (uv × <see cref="textureScale"/> + <see cref="textureOffset"/>), which atlases move to show state.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, Texture2D? texture = null)
    {
        this.color = color;
        this.texture = texture;
    }

    public string name { get; set; } = "material";
    public Color color { get; set; } = Color.white;
    public Texture2D? texture { get; set; }
    public Vector2 textureOffset { get; set; } = Vector2.Zero;
    public Vector2 textureScale { get; set; } = Vector2.One;

    /// <summary>Lit by the scene's lights; off for markers and effects that glow on their own.</summary>
    public bool lit { get; set; } = true;

    /// <summary>A copy that shares the texture (pictures are heavy) but nothing else.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Takes every setting of <paramref name="other"/>, keeping this instance (a recycled copy's own material).</summary>
    public void CopyFrom(Material other)
    {
        name = other.name;
        color = other.color;
        texture = other.texture;
        textureOffset = other.textureOffset;
        textureScale = other.textureScale;
        lit = other.lit;
    }
}
