using Botyard.Engine.Core;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The colour of each side on the map and in the interface, by the side's name.</summary>
public static class SidePalette
{
    public static readonly Color My = new(0.2f, 0.45f, 1f);
    public static readonly Color Enemy1 = new(0.95f, 0.2f, 0.2f);
    public static readonly Color Enemy2 = new(0.95f, 0.8f, 0.15f);
    public static readonly Color Enemy3 = new(0.7f, 0.3f, 0.9f);
    public static readonly Color Free = new(0.6f, 0.6f, 0.6f);

    /// <summary>"my", "enemy1", "enemy2", "enemy3"; anything else (free, unknown) is grey.</summary>
    public static Color Of(string? side) => side switch
    {
        "my" => My,
        "enemy1" => Enemy1,
        "enemy2" => Enemy2,
        "enemy3" => Enemy3,
        _ => Free,
    };
}
