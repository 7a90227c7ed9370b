/*
 * Draws the construction menu's button pictures pixel by pixel and wraps them as sprites. Make and
 * MakeNotStudied both start from PlateTexture, paint their glyph over the plate, and call Apply
 * before creating the sprite. Each picture sits in a Lazy, so it is drawn at its first request and
 * the same sprite is handed out from then on; callers share it and must not alter or destroy it.
 * Coordinates are pixels on a 64 by 64 square, with y growing downward.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// The construction menu's button pictures, drawn once: each kind's outline (three barrels, a beam
/// from a ball, four rockets) on a plate, plain, chosen (lit rim), and the shut plate of a kind not
/// yet researched.
/// </summary>
public static class TurelMenuPictures
{
    public const int Size = 64;

    private static readonly Color Plate = new(0.2f, 0.23f, 0.28f);
    private static readonly Color PlateChosen = new(0.28f, 0.34f, 0.42f);
    private static readonly Color Rim = new(0.38f, 0.42f, 0.48f);
    private static readonly Color RimChosen = new(1f, 0.8f, 0.2f);
    private static readonly Color Glyph = new(0.86f, 0.9f, 0.95f);
    private static readonly Color Shut = new(0.16f, 0.16f, 0.17f);

    private static readonly Lazy<Sprite>[] Normal = { new(() => Make(1, false)), new(() => Make(2, false)), new(() => Make(3, false)) };
    private static readonly Lazy<Sprite>[] Chosen = { new(() => Make(1, true)), new(() => Make(2, true)), new(() => Make(3, true)) };
    private static readonly Lazy<Sprite> NotStudied = new(MakeNotStudied);

    /// <summary>
    /// Kinds count from 1 and the array from 0; a kind outside 1 to 3 throws an index error here
    /// and in Selected.
    /// </summary>
    public static Sprite Plain(int kind) => Normal[kind - 1].Value;
    public static Sprite Selected(int kind) => Chosen[kind - 1].Value;
    public static Sprite NoStudy => NotStudied.Value;

    private static Sprite Make(int kind, bool chosen)
    {
        var t = PlateTexture($"turel{kind}Btn{(chosen ? "Select" : "")}", chosen ? PlateChosen : Plate, chosen ? RimChosen : Rim, chosen ? 4 : 2);
        switch (kind)
        {
            case 1:
                t.FillRect(14, 24, 18, 18, Glyph);
                // Barrels start at y 26, 32 and 38 and are 3 high, which leaves gaps of 3 between
                // them.
                for (var i = 0; i < 3; i++) t.FillRect(32, 26 + i * 6, 20, 3, Glyph);
                t.FillRect(12, 42, 22, 4, Glyph);
                break;
            case 2:
                Disc(t, 22, 32, 9, Glyph);
                // Starts at x 30, inside the ball that reaches x 31, so no gap shows; rows 31 to
                // 33 centre the beam on the ball's middle at 32.
                t.FillRect(30, 31, 24, 3, new Color(0.35f, 0.95f, 1f));
                t.FillRect(18, 41, 8, 8, Glyph);
                break;
            // Only kind 3 gets here, since the Lazy arrays pass nothing but 1, 2 and 3.
            default:
                for (var i = 0; i < 4; i++)
                {
                    // The remainder picks the column and the integer quotient the row, a two by
                    // two grid: rocket 3 lands at 34, 34.
                    var x = 16 + (i % 2) * 18;
                    var y = 18 + (i / 2) * 16;
                    t.FillRect(x, y + 4, 12, 6, Glyph);
                    // Four one-pixel columns of height 4, 3, 2 and 1 form the pointed nose; k / 2
                    // is an integer division that moves the top down by 0, 0, 1 and 1.
                    for (var k = 0; k < 4; k++) t.FillRect(x + 12 + k, y + 5 + k / 2, 1, 4 - k, new Color(1f, 0.35f, 0.3f));
                }
                t.FillRect(14, 48, 36, 4, Glyph);
                break;
        }
        t.Apply();
        return Sprite.Create(t, t.name);
    }

    /// <summary>A dark plate with a padlock.</summary>
    private static Sprite MakeNotStudied()
    {
        var t = PlateTexture("turelNoStudy", Shut, new Color(0.3f, 0.3f, 0.32f), 2);
        var lockColor = new Color(0.55f, 0.55f, 0.58f);
        t.FillRect(22, 30, 20, 16, lockColor);
        for (var y = 18; y < 31; y++)
            for (var x = 24; x < 41; x++)
            {
                var dx = x + 0.5f - 32f;
                var dy = y + 0.5f - 28f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Keeps the upper half of a ring around 32, 28 as the shackle's arch. Pixel 32, 21
                // has r of about 6.5 and is painted; 32, 25 has about 2.5 and stays plate.
                if (r is > 5f and < 8.5f && dy < 0.5f) t.SetPixel(x, y, lockColor);
            }
        t.FillRect(24, 24, 3, 7, lockColor);
        t.FillRect(37, 24, 3, 7, lockColor);
        // The keyhole is painted in the plate's colour, so it must come after the lock's body.
        t.FillRect(31, 35, 2, 6, Shut);
        t.Apply();
        return Sprite.Create(t, t.name);
    }

    private static Texture2D PlateTexture(string name, Color plate, Color rim, int rimWidth)
    {
        var t = new Texture2D(Size, Size, name);
        const float corner = 10f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Distance inside a rounded square.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - Size / 2f) - (Size / 2f - corner), 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - Size / 2f) - (Size / 2f - corner), 0f);
                // Signed distance to the rounded outline: negative inside, positive outside. For
                // pixel 0, 0 both qx and qy are 9.5, giving 13.4 - 10 = 3.4, so it is cut off.
                var outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
                var edge = MathF.Min(Size / 2f - MathF.Abs(x + 0.5f - Size / 2f), Size / 2f - MathF.Abs(y + 0.5f - Size / 2f));
                // The clear test has to come first: pixel 0, 0 lies 0.5 from the sides and would
                // otherwise count as rim.
                t.SetPixel(x, y, outside > 0f ? Color.clear : outside > -rimWidth || edge < rimWidth ? rim : plate);
            }
        return t;
    }

    /// <summary>
    /// Includes the centre row and column, so radius 9 gives a disc 19 pixels wide. Nothing is
    /// clipped here; the caller keeps the circle inside the texture.
    /// </summary>
    private static void Disc(Texture2D t, int cx, int cy, int r, Color c)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) t.SetPixel(x, y, c);
    }
}
