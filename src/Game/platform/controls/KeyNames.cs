/*
 * Turns keys and chords into the short text the settings window shows, and tells modifier keys
 * from the rest. A chord's text is its modifier prefixes followed by the text of its key, so the
 * spellings live in one switch; SettingsMenu uses IsModifier to decide whether a pressed key
 * completes a chord.
 */
using Botyard.Engine.Input;

namespace Botyard.Game.Platform;

/// <summary>How a key is written on the keyboard and in the settings list.</summary>
public static class KeyNames
{
    public static string Of(KeyChord chord)
    {
        // Prefixes come in the fixed order Ctrl, Shift, Alt: Enter with Alt gives "Alt+Enter".
        var mods = "";
        if (chord.modifiers.HasFlag(KeyModifiers.Ctrl)) mods += "Ctrl+";
        if (chord.modifiers.HasFlag(KeyModifiers.Shift)) mods += "Shift+";
        if (chord.modifiers.HasFlag(KeyModifiers.Alt)) mods += "Alt+";
        return mods + Of(chord.key);
    }

    /// <summary>
    /// The digit arm counts from Key.Zero, so it needs the digit keys consecutive in the enum:
    /// Key.Five gives "5". A key without an arm shows its enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Zero and <= Key.Nine => ((int)(key - Key.Zero)).ToString(),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.Equal => "=",
        Key.Minus => "-",
        Key.KpAdd => "Num +",
        Key.KpSubtract => "Num -",
        Key.KpEnter => "Num Enter",
        Key.LeftShift => "Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "R Alt",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>Keys only ever held with another key or a drag.</summary>
    public static bool IsModifier(Key key) =>
        key is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt;
}
