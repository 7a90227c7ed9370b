namespace Botyard.Engine.Input;

/// <summary>Modifier keys a chord may need held; either side's key counts.</summary>
[Flags]
public enum KeyModifiers { None = 0, Ctrl = 1, Shift = 2, Alt = 4 }

/// <summary>A key, with the modifiers that must be held with it ("Alt+Enter"); written and read as text in the settings.</summary>
public readonly record struct KeyChord(Key key, KeyModifiers modifiers = KeyModifiers.None)
{
    public static implicit operator KeyChord(Key key) => new(key);

    public override string ToString()
    {
        var parts = new List<string>();
        if (modifiers.HasFlag(KeyModifiers.Ctrl)) parts.Add("Ctrl");
        if (modifiers.HasFlag(KeyModifiers.Shift)) parts.Add("Shift");
        if (modifiers.HasFlag(KeyModifiers.Alt)) parts.Add("Alt");
        parts.Add(key.ToString());
        return string.Join('+', parts);
    }

    /// <summary>"F11", "Alt+Enter", "Ctrl+Shift+A"; false for an unknown key or modifier.</summary>
    public static bool TryParse(string? text, out KeyChord chord)
    {
        chord = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split('+', StringSplitOptions.TrimEntries);
        var modifiers = KeyModifiers.None;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            if (!Enum.TryParse<KeyModifiers>(parts[i], true, out var m) || m == KeyModifiers.None || !Enum.IsDefined(m)) return false;
            modifiers |= m;
        }
        if (!Enum.TryParse<Key>(parts[^1], true, out var key) || key == Key.None || !Enum.IsDefined(key) || int.TryParse(parts[^1], out _)) return false;
        chord = new KeyChord(key, modifiers);
        return true;
    }

    /// <summary>Which modifiers the input holds now.</summary>
    public static KeyModifiers Held(InputState input)
    {
        var held = KeyModifiers.None;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) held |= KeyModifiers.Ctrl;
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) held |= KeyModifiers.Shift;
        if (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) held |= KeyModifiers.Alt;
        return held;
    }
}
