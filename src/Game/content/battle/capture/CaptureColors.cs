using Botyard.Engine.Core;
using Botyard.Game.Content.Battle.Robots;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>The colours of the sides on flags, plants and markers: the same as the robots wear.</summary>
public static class CaptureColors
{
    public static readonly Color My = SideColors.My;
    public static readonly Color Enemy1 = SideColors.Enemy1;
    public static readonly Color Enemy2 = SideColors.Enemy2;
    public static readonly Color Enemy3 = SideColors.Enemy3;
    public static readonly Color Free = new(0.6f, 0.6f, 0.6f);

    /// <summary>The capturing sides in the flag's fixed order: my, enemy1, enemy2, enemy3.</summary>
    public static readonly Color[] Capturing = { My, Enemy1, Enemy2, Enemy3 };

    /// <summary>By a plant's side number (my 0, enemy1 1, enemy2 2, enemy3 3, free 4).</summary>
    public static Color OfPlantSide(int side) => side is >= 0 and < 4 ? Capturing[side] : Free;
}
