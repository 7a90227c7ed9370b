using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Engine.Ui;

public enum UiDrawKind
{
    /// <summary>A rectangle, plain or showing <see cref="UiDrawCommand.uv"/> of a texture.</summary>
    Rect,

    /// <summary>Triangles (each three of <see cref="UiDrawCommand.vertices"/>), for radial fills.</summary>
    Triangles,

    /// <summary>One line of text, its top left corner at <see cref="UiDrawCommand.rect"/>'s position.</summary>
    Text,

    /// <summary>
    /// The 3D objects of a <see cref="SceneView"/> (the command's source), drawn inside
    /// <see cref="UiDrawCommand.rect"/> over everything painted before them.
    /// </summary>
    Scene,
}

/// <summary>A corner of a triangle: screen pixels and texture pixels.</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);

/// <summary>
/// One thing to paint, in screen pixels, in order (later on top). The engine has done all layout,
/// fill and alignment work, so a painter only draws what it is told. A struct, so a frame's list
/// costs no garbage.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawCommand() { }

    public UiDrawKind kind { get; init; }
    public UiRect rect { get; init; }
    public Color color { get; init; } = Color.white;

    /// <summary>Null for a plain colour.</summary>
    public Texture2D? texture { get; init; }

    /// <summary>The part of <see cref="texture"/> to show, in texture pixels.</summary>
    public UiRect uv { get; init; }

    public UiVertex[]? vertices { get; init; }

    public string? text { get; init; }

    /// <summary>Font size in pixels (already scaled to the window).</summary>
    public float fontSize { get; init; }

    /// <summary>Nothing outside this rectangle may show; null when unclipped.</summary>
    public UiRect? clip { get; init; }

    /// <summary>The image's fill amount (1 for anything unfilled), kept for inspection.</summary>
    public float fillAmount { get; init; } = 1f;

    /// <summary>The element this came from.</summary>
    public Graphic? source { get; init; }

    public override string ToString() => kind switch
    {
        UiDrawKind.Text => $"text \"{text}\" {fontSize:0.#}px at {rect}",
        UiDrawKind.Triangles => $"{vertices?.Length / 3} triangles of {source}",
        UiDrawKind.Scene => $"3D view of {(source as SceneView)?.content?.name} in {rect}",
        _ => $"rect {rect} {(texture is null ? "plain" : texture.name)}",
    };
}
