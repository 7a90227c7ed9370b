using System.Numerics;
using Botyard.Engine.Input;

namespace Botyard.Desktop.Window;

/// <summary>
/// What the window reported between two frames, in the order it came, handed to the engine's input
/// once a frame. Kept as events rather than states so that a click that begins and ends between
/// two frames reaches the game as a press and a release.
/// </summary>
internal sealed class DesktopInputAdapter
{
    private readonly List<(int button, bool down, Vector2 at)> _buttons = new();
    private readonly List<(Key key, bool down)> _keys = new();
    private readonly List<(bool isKey, int index)> _order = new();

    public void MouseButton(int button, bool down, Vector2 at)
    {
        if (button is < 0 or >= InputState.ButtonCount) return;
        _order.Add((false, _buttons.Count));
        _buttons.Add((button, down, at));
    }

    public void KeyChanged(Key key, bool down)
    {
        if (key == Key.None) return;
        _order.Add((true, _keys.Count));
        _keys.Add((key, down));
    }

    /// <summary>Everything reported since the last frame, then where the pointer is now and the wheel's turn.</summary>
    public void Feed(InputState input, Vector2 pointer, float wheel)
    {
        foreach (var (isKey, index) in _order)
        {
            if (isKey)
            {
                var (key, down) = _keys[index];
                if (down) input.PressKey(key);
                else input.ReleaseKey(key);
            }
            else
            {
                var (button, down, at) = _buttons[index];
                if (down) input.PressPointer(at, button);
                else input.ReleasePointer(at, button);
            }
        }
        _order.Clear();
        _buttons.Clear();
        _keys.Clear();
        input.MovePointer(pointer);
        if (wheel != 0f) input.Scroll(wheel);
    }
}
