using Botyard.Desktop.CommandLine;
using Botyard.Engine;
using Botyard.Engine.Services;
using Botyard.Game.Platform;
using Raylib_cs;

namespace Botyard.Desktop.Window;

/// <summary>
/// The window as the player's settings want it: its size and place from the last run, fullscreen
/// (borderless, at the desktop's resolution) toggled from the menu or by its key, and its size and
/// place written back when the program ends. A screenshot run keeps the window it was given.
/// </summary>
internal sealed class WindowSettings(GameHost host, DesktopOptions options)
{
    private int _applied = -1;

    private PlayerSettings Settings => host.PlayerSettings;
    private bool Remembers => options.ScreenshotPath is null;

    public (int width, int height) Size => (Settings.windowWidth, Settings.windowHeight);

    /// <summary>Right after the window opened.</summary>
    public void Opened()
    {
        if (Settings.windowX is { } x && Settings.windowY is { } y && Remembers && OnSomeMonitor(x, y))
            Raylib.SetWindowPosition(x, y);
        Apply();
    }

    /// <summary>Once a frame, after the game's step: the fullscreen key, and whatever the menu changed.</summary>
    public void Frame()
    {
        if (Controls.Down(host, GameAction.Fullscreen))
        {
            Settings.fullscreen = !Settings.fullscreen;
            Settings.setForThisRun.Remove("fullscreen");
            Settings.Changed();
            host.PlayerSettingsStore.Save(Settings);
        }
        if (Settings.version != _applied) Apply();
        else if (!IsFullscreen && Raylib.IsWindowResized())
        {
            // A window resized by hand is the size to come back to.
            Settings.windowWidth = Raylib.GetScreenWidth();
            Settings.windowHeight = Raylib.GetScreenHeight();
        }
    }

    /// <summary>When the program ends: the window's size and place for the next run.</summary>
    public void Closing()
    {
        if (!Remembers) return;
        if (!IsFullscreen)
        {
            var at = Raylib.GetWindowPosition();
            (Settings.windowX, Settings.windowY) = ((int)at.X, (int)at.Y);
            Settings.windowWidth = Raylib.GetScreenWidth();
            Settings.windowHeight = Raylib.GetScreenHeight();
        }
        Settings.Clamp();
        host.PlayerSettingsStore.Save(Settings);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void Apply()
    {
        _applied = Settings.version;
        if (Settings.fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        if (!Settings.fullscreen && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != Size)
            Raylib.SetWindowSize(Settings.windowWidth, Settings.windowHeight);
    }

    /// <summary>A place saved on a monitor that is no longer there would hide the window.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) && y < at.Y + Raylib.GetMonitorHeight(m)) return true;
        }
        return false;
    }
}
