using System.Numerics;

namespace Botyard.Engine.Ui;

/// <summary>
/// Places its active children in cells of one size, left to right and then down, a fixed number of
/// <see cref="columns"/> a row (cards in a shop, slots of an inventory). Fitting grows the height.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public int columns = 3;

    private int Columns => Math.Max(1, columns);

    internal override Vector2 FittedSize(Vector2 current, int activeChildren)
    {
        var rows = (activeChildren + Columns - 1) / Columns;
        var h = paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        return current with { Y = h };
    }

    internal override UiRect ChildRect(UiRect grid, float scale, RectTransform? child, int index, ref float cursor)
    {
        var col = index % Columns;
        var row = index / Columns;
        return new UiRect(
            grid.x + (paddingLeft + col * (cellSize.X + spacing.X)) * scale,
            grid.y + (paddingTop + row * (cellSize.Y + spacing.Y)) * scale,
            cellSize.X * scale,
            cellSize.Y * scale);
    }
}
