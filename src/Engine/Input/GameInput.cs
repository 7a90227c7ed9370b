/*
 * Static shortcuts that pass each read to the InputState of the calling thread's current host,
 * keeping no state here.
 */
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Input;

/// <summary>The current host's input, for game code.</summary>
public static class GameInput
{
    /// <summary>
    /// Resolved on every call because the current host can change; throws InvalidOperationException
    /// when the thread has none.
    /// </summary>
    private static InputState S => GameHost.Current.Input;
    public static Vector2 pointerPosition => S.pointerPosition;
    /// <summary>
    /// Buttons run 0 to 2; others throw.
    /// </summary>
    public static bool GetPointerDown(int button = 0) => S.GetPointerDown(button);
    public static bool GetPointerUp(int button = 0) => S.GetPointerUp(button);
    public static bool GetPointer(int button = 0) => S.GetPointer(button);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetKey(Key key) => S.GetKey(key);
    /// <summary>
    /// A name never set reads 0.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static float scrollDelta => S.scrollDelta;
}
