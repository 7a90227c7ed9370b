/*
 * Paints small sprites by asking, for each pixel, which simple shape it falls in. Every sprite
 * sits behind a Lazy that runs Make with one pixel function at the first read of its property and
 * returns the same sprite afterwards. The pixel functions share a 64 by 64 grid with y growing
 * downwards and test in order of priority, usually from the outside in, so moving a test changes
 * which colour wins. Pixels outside the silhouette are clear.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Ending;

/// <summary>The end window's and the tutorial's pictures, drawn in code: star, coin, experience, gem, play, exit, arrow.</summary>
public static class EndingIcons
{
    private const int Size = 64;
    /// <summary>
    /// Pixels run from 0 to 63, so the centre is 31.5, between the two middle ones; shapes measured
    /// from it come out symmetrical.
    /// </summary>
    private const float C = (Size - 1) * 0.5f;

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color GoldDark = new(0.72f, 0.45f, 0.06f);
    private static readonly Color GoldLight = new(1f, 0.93f, 0.55f);
    private static readonly Color Rim = new(0.1f, 0.08f, 0.05f);

    /// <summary>
    /// Being lazy, the painting waits until all static colours are set, including ExpBlue, which is
    /// declared further down. An eager field here would paint with whatever had been initialised so
    /// far.
    /// </summary>
    private static readonly Lazy<Sprite> StarSprite = new(() => Make("endStar", StarPixel));
    /// <summary>
    /// Two stars of radius 30 and 26 in one picture: the area between them becomes the lighter rim
    /// of the empty slot.
    /// </summary>
    private static readonly Lazy<Sprite> StarSlotSprite = new(() => Make("endStarSlot", (x, y) =>
        InStar(x, y, 30f) ? (InStar(x, y, 26f) ? new Color(0.2f, 0.22f, 0.28f) : new Color(0.34f, 0.37f, 0.45f)) : Color.clear));
    private static readonly Lazy<Sprite> CoinSprite = new(() => Make("endCoin", CoinPixel));
    private static readonly Lazy<Sprite> ExpSprite = new(() => Make("endExp", ExpPixel));
    private static readonly Lazy<Sprite> GemSprite = new(() => Make("endGem", GemPixel));
    private static readonly Lazy<Sprite> PlaySprite = new(() => Make("endPlay", PlayPixel));
    private static readonly Lazy<Sprite> ExitSprite = new(() => Make("exitMission", ExitPixel));
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Make("lessonArrow", ArrowPixel));

    public static Sprite Star => StarSprite.Value;
    public static Sprite StarSlot => StarSlotSprite.Value;
    public static Sprite Coin => CoinSprite.Value;
    public static Sprite Exp => ExpSprite.Value;
    public static Sprite Gem => GemSprite.Value;
    public static Sprite Play => PlaySprite.Value;
    public static Sprite Exit => ExitSprite.Value;

    /// <summary>A downward arrow, white, tinted by the image.</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    private static Sprite Make(string name, Func<float, float, Color> pixel) => IconPainter.Paint(name, Size, Size, pixel);

    // Texture rows: y = 0 is the top row, as on the screen.
    private static bool InStar(float x, float y, float outer)
    {
        var dx = x - C;
        // Moves the centre 2 pixels down. A five-pointed star reaches further up than down: with
        // radius 31 it now covers about 2.5 to 58.6 and looks centred in the picture.
        var dy = y - C - 2f;
        // Swapping the arguments and negating dy puts angle 0 straight up, where one point must
        // be, and lets it grow clockwise.
        var angle = MathF.Atan2(dx, -dy);
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var sector = MathF.PI * 2f / 5f;
        // Folds all five points onto one sector of 72 degrees. The remainder is taken twice
        // because % keeps the sign of a negative angle. Straight up gives a = 0, a tip; 36 degrees
        // gives a = 1, a notch.
        var a = 1f - MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        // a: 0 at a point's tip, 1 between two points; the edge runs straight from tip to notch.
        var inner = outer * 0.45f;
        // Blends the reciprocals of the radii, which keeps the edge close to a straight line. For
        // outer 30 the notch is at 13.5 and halfway the edge is at about 18.6; a plain average,
        // 21.75, would bulge outwards.
        var edge = 1f / ((1f - a) / outer + a / inner);
        return r <= edge;
    }

    private static Color StarPixel(float x, float y)
    {
        if (!InStar(x, y, 31f)) return Color.clear;
        if (!InStar(x, y, 27.5f)) return GoldDark;
        // The highlight ends on a slanted line, at y = 27.5 in the middle and 0.3 lower for each
        // pixel to the right.
        return y < C - 4 + (x - C) * 0.3f ? GoldLight : Gold;
    }

    private static Color CoinPixel(float x, float y)
    {
        var d = Dist(x, y, C, C);
        if (d > 30) return Color.clear;
        if (d > 27) return GoldDark;
        // A dark groove between the flat face inside 21 and the raised ring from 23.5 to 27, which
        // gets the deeper gold of the last line.
        if (d > 21 && d < 23.5f) return GoldDark;
        // A raised bar in the middle.
        if (MathF.Abs(x - C) < 4 && MathF.Abs(y - C) < 12) return GoldLight;
        return d < 21 ? Gold : new Color(0.95f, 0.72f, 0.16f);
    }

    private static readonly Color ExpBlue = new(0.35f, 0.62f, 1f);

    private static Color ExpPixel(float x, float y)
    {
        var d = Dist(x, y, C, C);
        if (d > 30) return Color.clear;
        if (d > 27) return new Color(0.1f, 0.22f, 0.5f);
        // Two upward chevrons: rising level.
        for (var k = 0; k < 2; k++)
        {
            // The chevrons peak at 14 and 30. Each edge drops 0.8 per pixel away from the centre,
            // so the peak points up; with stripes 8 thick, 8 pixels of blue stay between them.
            var top = 14f + k * 16f;
            var v = top + MathF.Abs(x - C) * 0.8f;
            if (MathF.Abs(x - C) < 17 && y >= v && y <= v + 8) return Color.white;
        }
        return ExpBlue;
    }

    private static Color GemPixel(float x, float y)
    {
        var dx = MathF.Abs(x - C);
        var top = 12f;
        var waist = 26f;
        var bottom = 56f;
        if (y < top || y > bottom) return Color.clear;
        // Both formulas give 28.6 at the waist (16 + 14 * 0.9 above it), so the outline has no
        // step there. Below, it narrows to zero at the bottom; changing top, waist or a slope
        // means recomputing 28.6.
        var half = y < waist ? 16f + (y - top) * 0.9f : 28.6f * (bottom - y) / (bottom - waist);
        if (dx > half) return Color.clear;
        if (dx > half - 2.5f || MathF.Abs(y - waist) < 1.3f) return new Color(0.05f, 0.35f, 0.2f);
        return y < waist ? new Color(0.55f, 1f, 0.72f) : dx < half * 0.45f ? new Color(0.3f, 0.9f, 0.55f) : new Color(0.15f, 0.7f, 0.4f);
    }

    private static Color PlayPixel(float x, float y)
    {
        var d = Dist(x, y, C, C);
        if (d > 30) return Color.clear;
        // The half height shrinks from about 14.9 at x = 22 to zero at x = 46, which makes the tip
        // point right.
        var inTriangle = x >= 22 && x <= 46 && MathF.Abs(y - C) <= (46 - x) * 0.62f;
        return inTriangle ? new Color(0.2f, 0.12f, 0.02f) : (d > 27 ? new Color(0.2f, 0.12f, 0.02f) : Color.white);
    }

    private static Color ExitPixel(float x, float y)
    {
        // A door frame on the left and an arrow leaving it to the right.
        var frame = x >= 8 && x <= 36 && y >= 8 && y <= 56 && !(x > 13 && x < 31 && y > 13 && y < 51);
        // Opens the right side of the frame between y 22 and 42, so that the arrow passes through
        // a gap instead of merging with the door.
        if (frame && !(x > 30 && y > 22 && y < 42)) return Color.white;
        var shaft = x >= 22 && x <= 46 && MathF.Abs(y - C) <= 4;
        var head = x >= 42 && x <= 58 && MathF.Abs(y - C) <= (58 - x) * 0.9f;
        return shaft || head ? Color.white : Color.clear;
    }

    private static Color ArrowPixel(float x, float y)
    {
        var shaft = MathF.Abs(x - C) <= 9 && y >= 4 && y <= 36;
        var head = y >= 30 && y <= 60 && MathF.Abs(x - C) <= (60 - y) * 0.95f;
        if (!shaft && !head) return Color.clear;
        // The white shaft runs down to 38, into the white head that starts at 33. Stopping it
        // short of the head would draw a dark rim line across the join.
        var inShaft = MathF.Abs(x - C) <= 6 && y >= 7 && y <= 38;
        var inHead = y >= 33 && y <= 56 && MathF.Abs(x - C) <= (56 - y) * 0.95f - 1f;
        return inShaft || inHead ? Color.white : Rim;
    }

    private static float Dist(float x, float y, float cx, float cy) => IconPainter.Dist(x, y, cx, cy);
}
