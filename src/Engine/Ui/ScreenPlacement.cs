using System.Numerics;

namespace Botyard.Engine.Ui;

/// <summary>
/// Where a panel stands beside a point of the screen (a menu next to what it was opened for): over
/// the point when there is room, else under it, to its right or to its left. It is always whole on
/// the screen, leaves the point itself in sight, and keeps off the areas to keep clear (the fixed
/// panels of the screen) whenever one of those places allows.
/// </summary>
public static class ScreenPlacement
{
    /// <param name="gap">Pixels between the point and the panel's nearest edge.</param>
    public static UiRect NextTo(Vector2 point, Vector2 size, float gap, UiRect screen, IReadOnlyList<UiRect> keepClear)
    {
        Span<UiRect> places =
        [
            new(point.X - size.X * 0.5f, point.Y - gap - size.Y, size.X, size.Y),
            new(point.X - size.X * 0.5f, point.Y + gap, size.X, size.Y),
            new(point.X + gap, point.Y - size.Y * 0.5f, size.X, size.Y),
            new(point.X - gap - size.X, point.Y - size.Y * 0.5f, size.X, size.Y),
        ];
        var best = 0;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = Inside(places[i], screen);
            var cost = Covered(places[i], keepClear);
            // A panel pushed over the point hides what it is about: the worst of places, short of none.
            if (places[i].Contains(point)) cost += size.X * size.Y;
            if (cost <= 0f) return places[i];
            if (cost < bestCost) { best = i; bestCost = cost; }
        }
        return places[best];
    }

    /// <summary>Moved the least way to lie within <paramref name="screen"/> (its top left corner inside when it is larger).</summary>
    public static UiRect Inside(UiRect r, UiRect screen)
    {
        var x = Math.Max(screen.x, Math.Min(r.x, screen.xMax - r.width));
        var y = Math.Max(screen.y, Math.Min(r.y, screen.yMax - r.height));
        return r with { x = x, y = y };
    }

    private static float Covered(UiRect r, IReadOnlyList<UiRect> keepClear)
    {
        var area = 0f;
        for (var i = 0; i < keepClear.Count; i++)
        {
            var common = r.Intersect(keepClear[i]);
            area += common.width * common.height;
        }
        return area;
    }
}
