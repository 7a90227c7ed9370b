using System.Reflection;
using System.Text.Json;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Game.State;

namespace Botyard.Game.Replays;

/// <summary>
/// The game's state between scenes (every field of <see cref="Global"/> and the language), written
/// by field name so that a replay restores exactly what the battle began with. Object references
/// point into the scene just left and are not carried: a replay starts with them empty.
/// </summary>
internal static class GlobalSnapshot
{
    private static readonly FieldInfo[] Fields = typeof(Global)
        .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        .Where(f => !f.IsLiteral && !f.IsInitOnly && !typeof(GameObject).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .ToArray();

    private static readonly FieldInfo[] References = typeof(Global)
        .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        .Where(f => !f.IsLiteral && !f.IsInitOnly && typeof(GameObject).IsAssignableFrom(f.FieldType))
        .ToArray();

    public static void Write(ByteWriter w)
    {
        w.Text(Language.lang ?? "");
        w.Count(Fields.Length);
        foreach (var f in Fields)
        {
            w.Text(f.Name);
            w.Text(JsonSerializer.Serialize(f.GetValue(null), f.FieldType));
        }
    }

    public static void Read(ByteReader r)
    {
        var lang = r.Text();
        Language.lang = lang.Length == 0 ? null : lang;
        var byName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
        for (int i = 0, n = r.Count(); i < n; i++)
        {
            var name = r.Text();
            var json = r.Text();
            // A field this version no longer has: the hashes will say whether it mattered.
            if (!byName.TryGetValue(name, out var f)) continue;
            try
            {
                f.SetValue(null, JsonSerializer.Deserialize(json, f.FieldType));
            }
            catch (JsonException e)
            {
                throw new ReplayDamagedException($"the game state \"{name}\" cannot be read: {e.Message}");
            }
        }
        foreach (var f in References) f.SetValue(null, null);
    }

    /// <summary>Clears the references into the scene just left, in a recording host as in playback, so both start alike.</summary>
    public static void ForgetReferences()
    {
        foreach (var f in References) f.SetValue(null, null);
    }
}
