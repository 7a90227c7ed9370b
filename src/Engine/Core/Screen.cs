namespace Botyard.Engine.Core;

/// <summary>The window's drawable size in pixels; the backend keeps it current, tests set it.</summary>
public sealed class ScreenSize
{
    public int width { get; set; } = 1280;
    public int height { get; set; } = 720;
    public float Aspect => height <= 0 ? 1f : width / (float)height;
}

/// <summary>The current host's screen, for game code.</summary>
public static class Screen
{
    public static int width => GameHost.Current.Screen.width;
    public static int height => GameHost.Current.Screen.height;
}
