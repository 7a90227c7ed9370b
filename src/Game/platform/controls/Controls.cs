using Botyard.Engine;
using Botyard.Engine.Input;

namespace Botyard.Game.Platform;

/// <summary>Every key the game reads goes through here, by its action, so that a rebound key works everywhere at once.</summary>
public static class Controls
{
    private static GameHost Host => GameHost.Current;

    /// <summary>One of the action's chords went down this frame, with its modifiers held.</summary>
    public static bool Down(GameAction action) => Down(Host, action);

    public static bool Down(GameHost host, GameAction action)
    {
        var input = host.Input;
        var held = KeyChord.Held(input);
        // By index: asked every frame by several screens, a foreach over the list would box its enumerator each time.
        var chords = KeyBindings.Of(host.PlayerSettings, action);
        for (var i = 0; i < chords.Count; i++)
            if (input.GetKeyDown(chords[i].key) && (held & chords[i].modifiers) == chords[i].modifiers) return true;
        return false;
    }

    /// <summary>One of the action's keys is held (for modifiers and panning).</summary>
    public static bool Held(GameAction action) => Held(Host, action);

    public static bool Held(GameHost host, GameAction action)
    {
        var input = host.Input;
        var held = KeyChord.Held(input);
        var chords = KeyBindings.Of(host.PlayerSettings, action);
        for (var i = 0; i < chords.Count; i++)
            if (input.GetKey(chords[i].key) && (held & chords[i].modifiers) == chords[i].modifiers) return true;
        return false;
    }

    /// <summary>One of the action's keys went up this frame.</summary>
    public static bool Up(GameAction action)
    {
        var input = Host.Input;
        var chords = KeyBindings.Of(Host.PlayerSettings, action);
        for (var i = 0; i < chords.Count; i++)
            if (input.GetKeyUp(chords[i].key)) return true;
        return false;
    }

    /// <summary>The action's key went down: it is answered and nothing else sees it this frame.</summary>
    public static void Use(GameAction action)
    {
        foreach (var chord in KeyBindings.Of(Host.PlayerSettings, action)) Host.Input.UseKey(chord.key);
    }

    /// <summary>−1, 0 or 1 from a pair of held actions (left/right, down/up).</summary>
    public static float Axis(GameAction negative, GameAction positive) =>
        (Held(positive) ? 1f : 0f) - (Held(negative) ? 1f : 0f);
}
