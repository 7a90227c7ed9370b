/*
 * Draws the base's small icons pixel by pixel instead of loading images. Each icon is a function
 * from a pixel's x and y to a colour, with clear meaning outside the shape; Make runs it over the
 * whole grid and wraps the texture in a sprite. A Lazy holds each sprite, so an icon is drawn when
 * its property is first read and the same sprite is returned from then on.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Base;

/// <summary>The base's stat pictures, drawn in code with y growing upward: attack, defence, speed, bomb, hit points, a video, the arrow to the next level.</summary>
public static class BaseIcons
{
    /// <summary>
    /// The shapes use coordinates fitted to a grid of 0 to 31 with its middle at 15.5, so changing
    /// this number alone would crop or shift them, not scale them.
    /// </summary>
    private const int Size = 32;
    private static readonly Color Rim = new(0.08f, 0.09f, 0.1f);

    private static readonly Lazy<Sprite> AttakSprite = new(() => Make("attakIcon", (x, y) =>
    {
        // A sword on the diagonal: blade, guard, grip.
        var along = (x + y) / 2f;
        // Distance from the diagonal, with 1.41 for the square root of two: pixel (20, 18) has
        // along 19 and across about 1.42, which falls on the blade's darker edge.
        var across = MathF.Abs(x - y) / 1.41f;
        if (along > 9 && along < 27 && across < 2.2f) return across < 1.1f ? new Color(0.92f, 0.94f, 0.97f) : new Color(0.6f, 0.64f, 0.7f);
        if (along is > 7.5f and < 9.5f && across < 6f) return new Color(0.85f, 0.65f, 0.2f);
        if (along is > 2f and <= 7.5f && across < 1.6f) return new Color(0.45f, 0.28f, 0.15f);
        return Color.clear;
    }));

    private static readonly Lazy<Sprite> DefenceSprite = new(() => Make("defenceIcon", (x, y) =>
    {
        // A shield: straight top, rounded to a point at the bottom.
        var dx = MathF.Abs(x - 15.5f);
        // The half-width follows a square root up to y 12, where it reaches 12 and meets the
        // straight sides without a step; at y 7 it is about 8.5.
        var width = y > 12 ? 12f : 12f * MathF.Sqrt(MathF.Max(0f, y - 2) / 10f);
        if (y < 2 || y > 28 || dx > width) return Color.clear;
        if (dx > width - 1.6f || y > 26.5f) return Rim;
        return dx < 1.2f || y is 17 or 18 ? new Color(0.95f, 0.8f, 0.3f) : new Color(0.25f, 0.5f, 0.9f);
    }));

    private static readonly Lazy<Sprite> SpeedSprite = new(() => Make("speedIcon", (x, y) =>
    {
        // Two chevrons pointing right.
        foreach (var start in new[] { 4f, 14f })
        {
            var d = x - start - MathF.Abs(y - 15.5f) * 0.8f;
            if (d is >= 0f and < 5f && MathF.Abs(y - 15.5f) < 12f) return new Color(0.4f, 0.95f, 0.55f);
        }
        return Color.clear;
    }));

    private static readonly Lazy<Sprite> BombSprite = new(() => Make("bombIcon", (x, y) =>
    {
        if (Disc(x, y, 10.5f, 14f, 13f)) return Disc(x, y, 3f, 10f, 17f) ? new Color(0.55f, 0.57f, 0.62f) : new Color(0.18f, 0.19f, 0.22f);
        // Tested before the spark below, so where the two overlap, as at (24, 25), this block
        // keeps its colour.
        if (x is >= 21 and <= 24 && y is >= 21 and <= 25) return new Color(0.6f, 0.5f, 0.35f);
        if (Disc(x, y, 3f, 25.5f, 27.5f)) return new Color(1f, 0.6f, 0.15f);
        return Color.clear;
    }));

    private static readonly Lazy<Sprite> HeartSprite = new(() => Make("hpIcon", (x, y) =>
    {
        var lobes = Disc(x, y, 7.5f, 10f, 20f) || Disc(x, y, 7.5f, 21f, 20f);
        // The half-width grows by 0.95 a row from zero at y 3, and the nearest columns lie 0.5
        // from the middle, so the lowest visible row is y 4, two pixels wide.
        var tip = y >= 3 && y <= 20 && MathF.Abs(x - 15.5f) <= (y - 3) * 0.95f;
        return lobes || tip ? new Color(0.95f, 0.25f, 0.3f) : Color.clear;
    }));

    private static readonly Lazy<Sprite> VideoSprite = new(() => Make("videoIcon", (x, y) =>
    {
        if (x is >= 3 and <= 28 && y is >= 6 and <= 25)
        {
            var dx = x - 11f;
            var inTriangle = dx >= 0 && dx <= 11 && MathF.Abs(y - 15.5f) <= (11 - dx) * 0.7f;
            if (inTriangle) return Color.white;
            return x is 3 or 28 || y is 6 or 25 ? Rim : new Color(0.85f, 0.25f, 0.25f);
        }
        return Color.clear;
    }));

    private static readonly Lazy<Sprite> NextSprite = new(() => Make("nextIcon", (x, y) =>
    {
        // An arrow to the right, white in a dark rim, tinted by the image: this level, then the next.
        var dy = MathF.Abs(y - 15.5f);
        var shaft = x is >= 2 and <= 19 && dy <= 4f;
        var head = x is >= 15 and <= 30 && dy <= (30 - x) * 0.9f;
        if (!shaft && !head) return Color.clear;
        // Runs on to x 20, into the inner head that begins at 17, so the head's dark rim in
        // columns 15 and 16 does not cut the white shaft off from it.
        var inShaft = x is >= 4 and <= 20 && dy <= 2.2f;
        var inHead = x is >= 17 and <= 28 && dy <= (28 - x) * 0.9f - 0.6f;
        return inShaft || inHead ? Color.white : Rim;
    }));

    public static Sprite Attak => AttakSprite.Value;
    public static Sprite Defence => DefenceSprite.Value;
    public static Sprite Speed => SpeedSprite.Value;
    public static Sprite Bomb => BombSprite.Value;
    public static Sprite Heart => HeartSprite.Value;
    public static Sprite Video => VideoSprite.Value;
    public static Sprite Next => NextSprite.Value;

    private static bool Disc(float x, float y, float radius, float cx = 15.5f, float cy = 15.5f) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;

    private static Sprite Make(string name, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(Size, Size, name);
        // The shape functions get 31 - y, so texture row 0 holds the top of a shape whose own y
        // grows upward.
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                t.SetPixel(x, y, pixel(x, Size - 1 - y));
        t.Apply();
        return Sprite.Create(t, name);
    }
}
