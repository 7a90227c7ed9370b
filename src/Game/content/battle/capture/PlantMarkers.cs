using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The plants' minimap pictures: a square dot with a dark rim per side, in one small atlas, by the
/// plant side numbering (my 0, enemy1 1, enemy2 2, enemy3 3, free 4).
/// </summary>
public static class PlantMarkers
{
    public const int Cell = 16;
    public const int Sides = 5;

    private static readonly Lazy<Sprite[]> Pictures = new(Make);

    public static Sprite Of(int plantSide) => Pictures.Value[Math.Clamp(plantSide, 0, Sides - 1)];

    private static Sprite[] Make()
    {
        var t = new Texture2D(Cell * Sides, Cell, "plantMinimapMarkers") { pointFilter = true };
        t.Fill(new Color(0f, 0f, 0f, 0f));
        var sprites = new Sprite[Sides];
        for (var side = 0; side < Sides; side++)
        {
            var x = side * Cell;
            t.FillRect(x + 1, 1, Cell - 2, Cell - 2, new Color(0.05f, 0.05f, 0.06f));
            t.FillRect(x + 3, 3, Cell - 6, Cell - 6, CaptureColors.OfPlantSide(side));
            sprites[side] = new Sprite(t, x, 0, Cell, Cell, "plantMarker" + side);
        }
        t.Apply();
        return sprites;
    }
}
