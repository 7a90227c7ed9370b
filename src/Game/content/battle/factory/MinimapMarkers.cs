using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Factory;

/// <summary>The factory's minimap pictures: a square in each side's colour.</summary>
public static class MinimapMarkers
{
    public static readonly Color Free = new(0.6f, 0.6f, 0.6f);
    public static readonly Color My = new(0.2f, 0.45f, 1f);
    public static readonly Color Enemy1 = new(0.95f, 0.2f, 0.2f);
    public static readonly Color Enemy2 = new(0.95f, 0.8f, 0.15f);
    public static readonly Color Enemy3 = new(0.7f, 0.3f, 0.9f);

    private static readonly Lazy<Sprite[]> Sprites = new(() => new[] { Free, My, Enemy1, Enemy2, Enemy3 }.Select(Square).ToArray());

    public static void Give(RobotBuildManager f)
    {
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
