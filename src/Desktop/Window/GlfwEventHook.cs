using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Botyard.Desktop.Window;

/// <summary>
/// Hears mouse buttons and keys the moment the window system reports them. Raylib keeps only the
/// state at each frame's poll, so a click that goes down and up between two polls (a trackpad tap,
/// a fast click) would be lost; the window library inside raylib calls these hooks for every change,
/// and each hook passes the change on to raylib's own handler after noting it.
/// </summary>
internal static unsafe class GlfwEventHook
{
    private const int Release = 0;
    private const int Press = 1;

    private static DesktopInputAdapter? _target;
    private static Dictionary<int, Engine.Input.Key> _keys = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _raylibKey;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hooks on the current window; false (and the state poll stays) where they cannot be found.</summary>
    public static bool Install(DesktopInputAdapter target, Dictionary<int, Engine.Input.Key> keys)
    {
        if (Installed) return true;
        Dictionary<string, IntPtr>? found;
        try
        {
            found = NativeSymbols.Find("libraylib", "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            found = null;
        }
        if (found is null) return false;
        var context = (delegate* unmanaged[Cdecl]<IntPtr>)found["glfwGetCurrentContext"];
        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found["glfwSetMouseButtonCallback"];
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found["glfwSetKeyCallback"];
        var window = context();
        if (window == IntPtr.Zero) return false;
        _target = target;
        _keys = keys;
        _raylibMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        _raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        Installed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        // Raylib's handler has already seen every earlier move, so its pointer is where this click happened.
        if (action is Press or Release) _target?.MouseButton(button, action == Press, Raylib.GetMousePosition());
        if (_raylibMouse != null) _raylibMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // Held-key repeats are not new presses.
        if (action is Press or Release && _keys.TryGetValue(key, out var mapped)) _target?.KeyChanged(mapped, action == Press);
        if (_raylibKey != null) _raylibKey(window, key, scancode, action, mods);
    }
}
