using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// Where the construction panel stands beside its platform: over it when there is room, otherwise
/// under it or to a side, always whole on the screen and off the battle screen's fixed panels (the
/// counters, the task line, the buttons, the minimap).
/// </summary>
internal static class TurelMenuPlacement
{
    /// <summary>The screen point the panel's pivot is pinned to, for a platform seen at <paramref name="platform"/>.</summary>
    public static Vector2 PivotFor(RectTransform panel, Vector2 platform, GameHost host)
    {
        var size = panel.isPlaced && !panel.rect.IsEmpty ? panel.rect.size : panel.sizeDelta * panel.scale;
        // Over the platform the pivot leaves this much room below the panel, so the platform stays in sight.
        var gap = size.Y * MathF.Max(0f, panel.pivot.Y - 1f);
        var screen = new UiRect(0, 0, host.Screen.width, host.Screen.height);
        var rect = ScreenPlacement.NextTo(platform, size, gap, screen, KeepClear(panel, host.Ui, screen));
        return rect.position + size * panel.pivot;
    }

    // The panels that stand on the screen for good: the top-level elements of every other screen layer,
    // short of ones that cover most of the screen (a dimmed window's backdrop).
    private static List<UiRect> KeepClear(RectTransform panel, UiSystem ui, UiRect screen)
    {
        var areas = new List<UiRect>();
        var half = screen.width * screen.height * 0.5f;
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.isWorldSpace || !canvas.isActiveAndEnabled || panel.transform.IsChildOf(canvas.transform)) continue;
            foreach (var child in canvas.transform.Children)
            {
                var element = child.gameObject;
                if (!element.activeInHierarchy || element.GetComponent<RectTransform>() is not { isPlaced: true } rt) continue;
                if (element.GetComponent<Graphic>() is not { enabled: true }) continue;
                var r = rt.rect.Intersect(screen);
                if (!r.IsEmpty && r.width * r.height < half) areas.Add(r);
            }
        }
        return areas;
    }
}
