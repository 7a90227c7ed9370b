/*
 * Converts JSON values to the type of a named member and writes them by reflection. Set finds the
 * member, lets Convert build the value and stores it, returning a message instead of throwing when
 * the value has the wrong form. Convert picks a branch by the member's type and calls itself for
 * the elements of arrays and lists. Number, Floats and Reference check the JSON kind before
 * reading, and names of scene objects are looked up through the caller's resolve function.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Botyard.Engine.Core;

namespace Botyard.Game.Content.Layout;

/// <summary>Writes a layout value into a component's field or property, converting it to the member's type.</summary>
internal static class FieldSetter
{
    /// <summary>
    /// Non-public instance members can be set too. Names are matched with their case, since
    /// IgnoreCase is not among the flags.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Null when the value was set, else what went wrong.</summary>
    public static string? Set(object target, string member, JsonElement value, Func<string, GameObject?> resolve)
    {
        var type = target.GetType();
        var field = type.GetField(member, Members);
        // A field wins over a property; the property is looked up when no field has the name.
        var property = field is null ? type.GetProperty(member, Members) : null;
        var memberType = field?.FieldType ?? property?.PropertyType;
        if (memberType is null) return "no such field";
        // Checked up front, so a property without a setter gives a message rather than an
        // exception from reflection.
        if (property is { CanWrite: false }) return "read-only";
        // Only FormatException is turned into a message, so conversion code must throw that type
        // for a value that does not fit.
        try
        {
            var converted = Convert(value, memberType, resolve);
            if (field is not null) field.SetValue(target, converted);
            else property!.SetValue(target, converted);
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    private static object? Convert(JsonElement value, Type type, Func<string, GameObject?> resolve)
    {
        // JSON null is passed on before the member's type is looked at.
        if (value.ValueKind == JsonValueKind.Null) return null;
        // An int? member is converted as int; reflection accepts the boxed int for it.
        var t = Nullable.GetUnderlyingType(type) ?? type;
        // Other kinds keep their JSON text, so 12 becomes "12" and true becomes "true".
        if (t == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        if (t == typeof(int)) return Number(value, v => v.GetInt32());
        if (t == typeof(float)) return Number(value, v => v.GetSingle());
        if (t == typeof(double)) return Number(value, v => v.GetDouble());
        if (t == typeof(long)) return Number(value, v => v.GetInt64());
        if (t == typeof(bool))
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => value.GetInt32() != 0,
                _ => throw new FormatException($"{value} is not a bool"),
            };
        if (t.IsEnum)
        {
            // A number is not checked against the declared members, whereas a name must match one
            // exactly, including case.
            if (value.ValueKind == JsonValueKind.Number) return Enum.ToObject(t, value.GetInt32());
            var text = value.GetString() ?? "";
            return Enum.TryParse(t, text, ignoreCase: false, out var e) ? e : throw new FormatException($"\"{text}\" is not a {t.Name}");
        }
        // Missing components become 0, so [1, 2] gives (1, 2, 0).
        if (t == typeof(Vector3)) return LayoutBuilder.ToVector(Floats(value));
        if (t == typeof(Vector2))
        {
            var f = Floats(value);
            return new Vector2(f.ElementAtOrDefault(0), f.ElementAtOrDefault(1));
        }
        if (t == typeof(Color))
        {
            var f = Floats(value);
            // Missing red, green or blue is 0, but missing alpha is 1: [1, 0.5] gives an opaque
            // (1, 0.5, 0).
            return new Color(f.ElementAtOrDefault(0), f.ElementAtOrDefault(1), f.ElementAtOrDefault(2), f.Length > 3 ? f[3] : 1f);
        }
        if (t == typeof(GameObject)) return Reference(value, resolve);
        if (t == typeof(Transform)) return Reference(value, resolve).transform;
        if (typeof(Component).IsAssignableFrom(t))
        {
            var obj = Reference(value, resolve);
            // Searches the object and its children, inactive ones included, and takes the first
            // component of the type or of a type derived from it.
            return obj.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(t.IsInstanceOfType)
                ?? throw new FormatException($"{obj.name} has no {t.Name}");
        }
        if (t.IsArray && value.ValueKind == JsonValueKind.Array)
        {
            var element = t.GetElementType()!;
            var items = value.EnumerateArray().Select(v => Convert(v, element, resolve)).ToArray();
            // The converted items are an object array, which a typed field would refuse, so they
            // are copied into an array of the element type.
            var array = Array.CreateInstance(element, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i], i);
            return array;
        }
        // Matches List<> itself; a member declared as an interface such as IList<> falls through
        // to the exception below.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && value.ValueKind == JsonValueKind.Array)
        {
            var element = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var v in value.EnumerateArray()) list.Add(Convert(v, element, resolve));
            return list;
        }
        throw new FormatException($"cannot set a {t.Name} from {value.ValueKind}");
    }

    private static object Number(JsonElement v, Func<JsonElement, object> read)
    {
        // The kind is tested first because the JsonElement getters throw InvalidOperationException
        // on other kinds, which Set does not catch. A number out of range, or 1.5 read as an int,
        // raises FormatException and so becomes a message.
        if (v.ValueKind == JsonValueKind.Number) return read(v);
        throw new FormatException($"{v} is not a number");
    }

    private static float[] Floats(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"{v} is not a list of numbers");
        return v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw new FormatException($"{e} is not a number")).ToArray();
    }

    private static GameObject Reference(JsonElement v, Func<string, GameObject?> resolve)
    {
        var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"{v} is not a reference");
        if (!text.StartsWith('@')) throw new FormatException($"\"{text}\" is not a reference (\"@Name\")");
        return resolve(text[1..]) ?? throw new FormatException($"no object named \"{text[1..]}\"");
    }

}
