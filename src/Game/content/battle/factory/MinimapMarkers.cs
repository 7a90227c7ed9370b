/*
 * Paints one small square sprite per side the first time it is needed, then hands the same sprites
 * to each factory manager passed to Give.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Factory;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Factory;

/// <summary>The factory's minimap pictures: a square in each side's colour.</summary>
public static class MinimapMarkers
{
    private static readonly Lazy<Sprite[]> Sprites = new(() =>
        Enum.GetValues<RobotBuildManager.changeBuildEnum>().Select(side => Square(FactorySidePaint.ColorOf(side))).ToArray());

    public static void Give(RobotBuildManager f)
    {
        // The indexes follow the numeric order of changeBuildEnum, so its first five values must
        // stay free, my, enemy1, enemy2, enemy3.
        var s = Sprites.Value;
        (f.freeMinimapMarker, f.myMinimapMarker, f.enemy1MinimapMarker, f.enemy2MinimapMarker, f.enemy3MinimapMarker) = (s[0], s[1], s[2], s[3], s[4]);
    }

    private static Sprite Square(Color color)
    {
        var t = new Texture2D(4, 4, "minimapFactory");
        t.Fill(color);
        t.Apply();
        return Sprite.Create(t, "minimapFactory");
    }
}
