using Botyard.Engine;
using Botyard.Engine.Input;
using Botyard.Game.Platform;
using Raylib_cs;

namespace Botyard.Desktop.Window;

/// <summary>Reports the window's mouse and keyboard to the engine's input state once a frame.</summary>
internal static class RaylibInput
{
    /// <summary>Every key the game knows, by raylib's name for it (the names are the same).</summary>
    internal static readonly (Key key, KeyboardKey raylib)[] Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, Enum.Parse<KeyboardKey>(k.ToString())))
        .ToArray();

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static readonly DesktopInputAdapter Adapter = new();

    /// <summary>Hooks the window's event handlers, once the window is open; without them quick clicks fall back to the frame's poll.</summary>
    public static void Open(GameHost host)
    {
        if (GlfwEventHook.Install(Adapter, Keys.ToDictionary(k => (int)k.raylib, k => k.key))) return;
        host.Log.Write("Input: the window's event hooks are not available; a click shorter than a frame may be missed");
    }

    public static void Feed(GameHost host)
    {
        var input = host.Input;
        var pointer = Raylib.GetMousePosition();
        if (!GlfwEventHook.Installed) PollEdges(pointer);
        Adapter.Feed(input, pointer, Raylib.GetMouseWheelMove());

        // The steering axes follow the pan keys of the player's key table.
        input.SetAxis("Horizontal", Axis(host, GameAction.PanRight) - Axis(host, GameAction.PanLeft));
        input.SetAxis("Vertical", Axis(host, GameAction.PanUp) - Axis(host, GameAction.PanDown));
    }

    /// <summary>The window's mouse and keys into an input of their own (the replay viewer's controls), not the game's.</summary>
    public static void FeedInto(InputState controls)
    {
        var pointer = Raylib.GetMousePosition();
        if (!GlfwEventHook.Installed) PollEdges(pointer);
        Adapter.Feed(controls, pointer, Raylib.GetMouseWheelMove());
    }

    /// <summary>The frame's state changes, for when the hooks could not be installed.</summary>
    private static void PollEdges(System.Numerics.Vector2 pointer)
    {
        for (var b = 0; b < Buttons.Length && b < InputState.ButtonCount; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b])) Adapter.MouseButton(b, true, pointer);
            if (Raylib.IsMouseButtonReleased(Buttons[b])) Adapter.MouseButton(b, false, pointer);
        }
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib)) Adapter.KeyChanged(key, true);
            if (Raylib.IsKeyReleased(raylib)) Adapter.KeyChanged(key, false);
        }
    }

    private static float Axis(GameHost host, GameAction action)
    {
        foreach (var chord in KeyBindings.Of(host.PlayerSettings, action))
            if (Raylib.IsKeyDown(Enum.Parse<KeyboardKey>(chord.key.ToString()))) return 1f;
        return 0f;
    }
}
