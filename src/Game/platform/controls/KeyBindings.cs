using Botyard.Engine.Input;
using Botyard.Engine.Services;

namespace Botyard.Game.Platform;

/// <summary>
/// The one table of actions and their keys: the defaults, what the player rebound in the settings,
/// and the rebinding itself. Held modifiers (Shift for a box, Ctrl for a group) are a kind of their
/// own: they may share keys with each other, and a plain key never swaps with one of them.
/// </summary>
public static class KeyBindings
{
    public static readonly IReadOnlyDictionary<GameAction, KeyChord[]> Defaults = new Dictionary<GameAction, KeyChord[]>
    {
        [GameAction.PanLeft] = [Key.Left, Key.A],
        [GameAction.PanRight] = [Key.Right, Key.D],
        [GameAction.PanUp] = [Key.Up, Key.W],
        [GameAction.PanDown] = [Key.Down, Key.S],
        [GameAction.ZoomIn] = [Key.PageUp],
        [GameAction.ZoomOut] = [Key.PageDown],
        [GameAction.Back] = [Key.Escape],
        [GameAction.Settings] = [Key.F10],
        [GameAction.Pause] = [Key.P, Key.Pause],
        [GameAction.SpeedUp] = [Key.Equal, Key.KpAdd],
        [GameAction.SpeedDown] = [Key.Minus, Key.KpSubtract],
        [GameAction.Fullscreen] = [Key.F11, new KeyChord(Key.Enter, KeyModifiers.Alt)],
        [GameAction.Group1] = [Key.One],
        [GameAction.Group2] = [Key.Two],
        [GameAction.Group3] = [Key.Three],
        [GameAction.Group4] = [Key.Four],
        [GameAction.Group5] = [Key.Five],
        [GameAction.Group6] = [Key.Six],
        [GameAction.Group7] = [Key.Seven],
        [GameAction.Group8] = [Key.Eight],
        [GameAction.Group9] = [Key.Nine],
        [GameAction.BoxSelect] = [Key.LeftShift, Key.RightShift],
        [GameAction.SelectionAdd] = [Key.LeftControl, Key.RightControl],
        [GameAction.GroupStore] = [Key.LeftControl, Key.RightControl],
        [GameAction.GroupAdd] = [Key.LeftShift, Key.RightShift],
        [GameAction.DebugOverlay] = [Key.F3],
        [GameAction.HeroFire] = [Key.Space],
    };

    /// <summary>Actions read as held keys with another key or a drag, not pressed on their own.</summary>
    public static bool IsModifier(GameAction action) =>
        action is GameAction.BoxSelect or GameAction.SelectionAdd or GameAction.GroupStore or GameAction.GroupAdd;

    /// <summary>Every action in the order the settings list shows them.</summary>
    public static IReadOnlyList<GameAction> All { get; } = Enum.GetValues<GameAction>();

    /// <summary>The action's chords in these settings, or its defaults when it was never rebound.</summary>
    public static IReadOnlyList<KeyChord> Of(PlayerSettings settings, GameAction action) =>
        settings.keys.TryGetValue(Names[action], out var chords) ? chords : Defaults[action];

    // The settings know actions by name; keys are read every frame, and an enum's ToString makes a new string each time.
    private static readonly Dictionary<GameAction, string> Names = Enum.GetValues<GameAction>().ToDictionary(a => a, a => a.ToString());

    /// <summary>The group number (1 … 9) of a group action, 0 for any other.</summary>
    public static int GroupNumber(GameAction action) =>
        action is >= GameAction.Group1 and <= GameAction.Group9 ? action - GameAction.Group1 + 1 : 0;

    /// <summary>
    /// Gives <paramref name="action"/> the chord in its <paramref name="slot"/> (0 first, 1 second).
    /// An action of the same kind that held the chord gets this slot's old chord in exchange (or
    /// loses it when there was none); that action is returned, so the menu can say what moved.
    /// </summary>
    public static GameAction? Rebind(PlayerSettings settings, GameAction action, int slot, KeyChord chord)
    {
        var mine = Of(settings, action).ToList();
        var old = slot < mine.Count ? mine[slot] : (KeyChord?)null;
        if (old == chord) return null;
        GameAction? swapped = null;
        foreach (var other in All)
        {
            if (other == action || IsModifier(other) != IsModifier(action)) continue;
            var theirs = Of(settings, other).ToList();
            var at = theirs.IndexOf(chord);
            if (at < 0) continue;
            if (old is { } given && !theirs.Contains(given)) theirs[at] = given;
            else theirs.RemoveAt(at);
            settings.keys[other.ToString()] = theirs;
            swapped = other;
        }
        mine.Remove(chord);
        if (slot < mine.Count) mine[slot] = chord;
        else mine.Add(chord);
        settings.keys[action.ToString()] = mine;
        settings.Changed();
        return swapped;
    }

    /// <summary>Back to the keys the game came with.</summary>
    public static void ResetToDefaults(PlayerSettings settings)
    {
        settings.keys.Clear();
        settings.Changed();
    }

    /// <summary>A full table for the settings file: every action with its keys, defaults included, so a player can edit it by hand.</summary>
    public static void WriteAll(PlayerSettings settings)
    {
        foreach (var action in All) settings.keys[action.ToString()] = Of(settings, action).ToList();
    }
}
