using Botyard.Engine.Core;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>The colours of the sides on flags, plants and markers: the same as the robots wear.</summary>
public static class CaptureColors
{
    public static readonly Color My = new(0.2f, 0.45f, 1f);
    public static readonly Color Enemy1 = new(0.95f, 0.2f, 0.2f);
    public static readonly Color Enemy2 = new(0.95f, 0.8f, 0.15f);
    public static readonly Color Enemy3 = new(0.7f, 0.3f, 0.9f);
    public static readonly Color Free = new(0.6f, 0.6f, 0.6f);

    /// <summary>The capturing sides in the flag's fixed order: my, enemy1, enemy2, enemy3.</summary>
    public static readonly Color[] Capturing = { My, Enemy1, Enemy2, Enemy3 };

    /// <summary>By a plant's side number (my 0, enemy1 1, enemy2 2, enemy3 3, free 4).</summary>
    public static Color OfPlantSide(int side) => side is >= 0 and < 4 ? Capturing[side] : Free;
}
