using System.Runtime.InteropServices;

namespace Botyard.Desktop.Window;

/// <summary>
/// Asks for the X display before the window library does: when there is none, the library only
/// prints an error and the first drawing call then crashes the process. This way the player is told
/// what is missing and how to run the game without a screen.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, else the reason in one line.</summary>
    public static string? WhyNoWindow(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set"
                // The window library speaks X11; a Wayland desktop provides it through Xwayland and DISPLAY.
                : "no X display: DISPLAY is not set (the game needs X11 or Xwayland)";
        return CanConnect(display) ? null : $"the display '{display}' cannot be reached";
    }

    public const string Advice = "To run without a screen, start it under a virtual one: xvfb-run -a dotnet run --project src/Desktop";

    private static bool CanConnect(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: let the window library try for itself.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
