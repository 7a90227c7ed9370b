using System.Text.Json;
using System.Text.Json.Serialization;

namespace Botyard.Game.Content.Layout;

/// <summary>A scene as data: the objects to copy from templates, where they stand, and the values their components get.</summary>
public sealed class SceneLayout
{
    public string scene { get; set; } = "";
    public List<LayoutObject> objects { get; set; } = new();
}

/// <summary>
/// One object of a layout. <c>set</c> maps "Component.field" (or "child/path:Component.field") to a
/// value: numbers, texts, enum member names, [x, y, z] vectors, [r, g, b, a] colours, "@Name" for the
/// scene object of that name (or its component of the field's type), and lists of these.
/// </summary>
public sealed class LayoutObject
{
    public string template { get; set; } = "empty";
    public string? name { get; set; }
    public string? tag { get; set; }
    public string? parent { get; set; }
    public float[]? position { get; set; }
    public float[]? rotation { get; set; }
    public float[]? scale { get; set; }
    public bool active { get; set; } = true;
    public Dictionary<string, JsonElement>? set { get; set; }
    /// <summary>Copies this entry at each of these positions (numbered names "name1", "name2", …).</summary>
    public List<float[]>? repeat { get; set; }
}

[JsonSerializable(typeof(SceneLayout))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
internal sealed partial class LayoutJson : JsonSerializerContext;
