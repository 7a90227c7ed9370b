namespace Botyard.Engine.Input;

/// <summary>The keys of a keyboard the game can read or bind an action to.</summary>
public enum Key
{
    None, Escape, Enter, Space, Tab, Backspace,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Pause, Minus, Equal, KpAdd, KpSubtract, KpEnter,
    Home, End, PageUp, PageDown, Insert, Delete,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
}
