/*
 * Smooths per-frame timings and prints them, with scene and renderer counts, in a corner panel.
 * Record takes one sample per call even while the panel is hidden, so the averages are already
 * settled when Visible turns on; Draw then shows them.
 */
using Botyard.Engine;
using Raylib_cs;

namespace Botyard.Desktop.Window;

/// <summary>F3's corner panel: frame rate, objects, and where the frame's time goes.</summary>
internal sealed class DebugOverlay
{
    private const int FontSize = 18;
    private const int LineHeight = 22;

    // Averaged over about half a second so the numbers can be read.
    private double _stepMs, _drawMs, _physicsMs, _navigationMs;

    public bool Visible { get; set; }

    public void Record(double stepMs, double drawMs, GameHost host)
    {
        // Each call closes 3% of the gap: from 0 with a steady 10 ms, 0.3, then 0.591, and about
        // 63% of the way after 33 calls.
        const double k = 0.03;
        _stepMs += (stepMs - _stepMs) * k;
        _drawMs += (drawMs - _drawMs) * k;
        _physicsMs += (host.Timings.PhysicsMilliseconds - _physicsMs) * k;
        _navigationMs += (host.Timings.NavigationMilliseconds - _navigationMs) * k;
    }

    public void Draw(GameHost host, int drawnRenderers, int culledRenderers, int drawCalls)
    {
        if (!Visible) return;
        var objects = host.ActiveScene?.ObjectCount ?? 0;
        string[] lines =
        [
            $"FPS {Raylib.GetFPS()}   frame {Raylib.GetFrameTime() * 1000f:0.0} ms",
            $"objects {objects}   drawn {drawnRenderers} in {drawCalls} calls   out of view {culledRenderers}",
            $"update {_stepMs:0.00} ms   draw {_drawMs:0.00} ms",
            $"physics {_physicsMs:0.00} ms   navigation {_navigationMs:0.00} ms   bodies drawn between steps {host.Physics.Interpolation.Count}",
            $"scene {host.ActiveScene?.name ?? "-"}",
        ];
        // Height follows the line count: five lines give 5 * 22 + 12 = 122 pixels; the width is
        // fixed.
        Raylib.DrawRectangle(8, 8, 700, lines.Length * LineHeight + 12, new Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], 16, 14 + i * LineHeight, FontSize, Color.RayWhite);
    }
}
