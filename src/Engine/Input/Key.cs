namespace Botyard.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None, Escape, Enter, Space, Tab, Backspace,
    Left, Right, Up, Down,
    W, A, S, D, Q, E, M, P, R,
    F1, F2, F3, F11, F12,
    LeftShift, LeftControl,
}
