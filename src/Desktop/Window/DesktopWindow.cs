using System.Diagnostics;
using Botyard.Desktop.Audio;
using Botyard.Desktop.CommandLine;
using Botyard.Desktop.Rendering;
using Botyard.Desktop.Replay;
using Botyard.Desktop.Ui;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.Platform;
using Raylib_cs;

namespace Botyard.Desktop.Window;

/// <summary>
/// The window and its frame loop: input in, one engine step with the real frame time, the scene
/// and the interface drawn, and a screenshot at the end when one was asked for.
/// </summary>
internal static class DesktopWindow
{
    /// <summary>A screenshot run steps whole 60 Hz frames, so its picture does not depend on the machine's speed.</summary>
    private const float ScreenshotFrameTime = 1f / 60f;

    /// <param name="signals">A quit signal ends the loop as the close button does.</param>
    /// <param name="viewer">Plays a replay instead of the player's input (--replay FILE).</param>
    public static int Run(GameHost host, DesktopOptions options, QuitSignals? signals = null, ReplayViewer? viewer = null)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.ScreenshotPath is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        var window = new WindowSettings(host, options);
        Raylib.InitWindow(window.Size.width, window.Size.height, "Botyard");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("botyard: could not open a window (is a display available?)");
            return 1;
        }
        // Escape belongs to the game (menus, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        RaylibInput.Open(host);
        // Borderless at the desktop's own resolution: no video mode switch, and alt-tab keeps working.
        window.Opened();
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.ScreenshotPath is null ? (refresh > 0 ? refresh : 60) : 0);

        var code = 0;
        // BOTYARD_DEBUG=1 starts with the overlay shown, for screenshots of it.
        var overlay = new DebugOverlay { Visible = Environment.GetEnvironmentVariable("BOTYARD_DEBUG") == "1" };
        using (var renderer = new SceneRenderer())
        {
            // A replay keeps the screen it was recorded on: its taps land on the layout of that size.
            if (viewer is null) SyncScreen(host);
            using var painter = new UiPainter(host);
            host.Audio.UseBackend(RaylibAudioBackend.Open(host.Log));
            var frames = 0;
            var clock = new Stopwatch();
            while (!Raylib.WindowShouldClose() && !host.QuitRequested && signals?.Received != true)
            {
                if (Raylib.IsWindowResized() && viewer is null) SyncScreen(host);
                clock.Restart();
                var frameTime = options.Frames is null ? Raylib.GetFrameTime() : ScreenshotFrameTime;
                if (viewer is not null)
                {
                    RaylibInput.FeedInto(viewer.Controls);
                    viewer.Step(frameTime);
                }
                else
                {
                    RaylibInput.Feed(host);
                    host.Step(frameTime);
                }
                var stepMs = clock.Elapsed.TotalMilliseconds;
                if (Controls.Down(host, GameAction.DebugOverlay)) overlay.Visible = !overlay.Visible;
                window.Frame();
                if (Raylib.IsWindowResized() && viewer is null) SyncScreen(host);

                Raylib.BeginDrawing();
                clock.Restart();
                renderer.Draw(host);
                painter.Paint(host, renderer);
                viewer?.Draw(host);
                overlay.Record(stepMs, clock.Elapsed.TotalMilliseconds, host);
                overlay.Draw(host, renderer.DrawnLastFrame, renderer.CulledLastFrame, renderer.DrawCallsLastFrame);
                frames++;
                var last = options.Frames is { } n && frames >= n;
                if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path, host)) code = 1;
                Raylib.EndDrawing();
                if (last) break;
            }
            window.Closing();
            if (!host.QuitRequested) host.Quit();
            // Before the window goes: the sounds live in the audio device that closes with it.
            host.Audio.Dispose();
        }
        Raylib.CloseWindow();
        return code;
    }

    private static void SyncScreen(GameHost host)
    {
        host.Screen.width = Math.Max(1, Raylib.GetScreenWidth());
        host.Screen.height = Math.Max(1, Raylib.GetScreenHeight());
    }

    // TakeScreenshot would write into the working folder; this reads the back buffer and writes where asked.
    private static bool SaveScreenshot(string path, GameHost host)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Raylib.ExportImage(image, path))
            {
                host.Log.Write($"Screenshot saved to {path}");
                return true;
            }
            Console.Error.WriteLine($"botyard: could not write the screenshot {path}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"botyard: could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
