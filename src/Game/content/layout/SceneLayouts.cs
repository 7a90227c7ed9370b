/*
 * Reads scene layouts from JSON resources embedded in this assembly. Names and Has inspect the
 * resource names, while Load opens one and passes it to Parse, which also accepts any other
 * stream.
 */
using System.Reflection;
using System.Text.Json;

namespace Botyard.Game.Content.Layout;

/// <summary>The scene layouts shipped inside the game, by scene name.</summary>
public static class SceneLayouts
{
    private static readonly Assembly Owner = typeof(SceneLayouts).Assembly;

    public static IEnumerable<string> Names =>
        Owner.GetManifestResourceNames()
            .Where(n => n.StartsWith("scenes/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => n["scenes/".Length..^".json".Length]);

    public static bool Has(string scene) => Owner.GetManifestResourceInfo($"scenes/{scene}.json") is not null;

    public static SceneLayout Load(string scene)
    {
        // An unknown scene throws here, so callers that are unsure ask Has first.
        using var stream = Owner.GetManifestResourceStream($"scenes/{scene}.json")
            ?? throw new KeyNotFoundException($"no layout for scene \"{scene}\"");
        return Parse(stream, scene);
    }

    public static SceneLayout Parse(Stream json, string what)
    {
        try
        {
            // The JSON literal null deserializes to null and is reported as empty; malformed text
            // becomes InvalidDataException with the parser's error inside.
            return JsonSerializer.Deserialize(json, LayoutJson.Default.SceneLayout)
                ?? throw new InvalidDataException($"layout {what} is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"layout {what} is not valid: {e.Message}", e);
        }
    }
}
