/*
 * Carries settings changes from one run to the next as a JSON object such as
 * {"clear":true,"values":{"coins":3}}. SqliteSettingsStore calls Write when its closing retries
 * run out, and TryRead at a later open, where the clear has to be applied before the values.
 * JSON's number and string kinds tell ints from texts, so no type tag is stored.
 */
using System.Text;
using System.Text.Json;

namespace Botyard.Engine.Services;

/// <summary>
/// The side file of a settings store that could not save when it closed: the changed keys with their
/// values, and whether everything was deleted first. Written whole or not at all (temporary file, rename).
/// </summary>
internal static class UnsavedChanges
{
    public static void Write(string path, bool clear, IReadOnlyDictionary<string, object> values)
    {
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteBoolean("clear", clear);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                if (value is int number) json.WriteNumber(key, number);
                else json.WriteString(key, (string)value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
            // Empties the writer's buffer into the stream first, so the flush to disk below covers
            // the whole object before the rename.
            json.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static bool TryRead(string path, out bool clear, out Dictionary<string, object> values)
    {
        clear = false;
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path, Encoding.UTF8));
            var root = document.RootElement;
            clear = root.GetProperty("clear").GetBoolean();
            foreach (var entry in root.GetProperty("values").EnumerateObject())
            {
                // A number such as 1.5 or 3000000000 makes GetInt32 throw FormatException, which
                // rejects the whole file, not just that entry.
                values[entry.Name] = entry.Value.ValueKind switch
                {
                    JsonValueKind.Number => entry.Value.GetInt32(),
                    JsonValueKind.String => entry.Value.GetString()!,
                    _ => throw new InvalidDataException($"\"{entry.Name}\" is neither a number nor a text"),
                };
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException
                                      or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
            // The out parameters may already hold the clear flag and the entries read before the
            // failure, so callers must ignore them on false.
            return false;
        }
    }
}
