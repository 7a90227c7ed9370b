/*
 * Draws the battle screen's icons pixel by pixel, with no image files. Each icon is a function
 * from a pixel position to a colour, which Make runs over a 32 × 32 texture and wraps in a sprite.
 * The lazy fields delay that work until an icon is first asked for and then keep returning the
 * same sprite. Row 0 is treated as the top, as the robot's antenna in the low rows shows, and
 * shapes are centred on 15.5, the middle of 0 to 31.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The battle screen's small pictures, drawn in code: resource icons, a dot, a robot head.</summary>
public static class HudIcons
{
    // The resource colours, shared with the factory's floating income numbers.
    public static readonly Color Adamantiy = new(0.55f, 0.85f, 0.95f);
    public static readonly Color Microchip = new(0.35f, 0.85f, 0.35f);
    public static readonly Color Oil = new(0.25f, 0.22f, 0.2f);
    public static readonly Color Plasma = new(0.85f, 0.35f, 0.95f);

    private const int Size = 32;
    private static readonly Color Rim = new(0.08f, 0.09f, 0.1f);

    private static readonly Lazy<Sprite> DotSprite = new(() => Make("minimapDot", (x, y) => Disc(x, y, 15.5f) ? Color.white : Color.clear));
    private static readonly Lazy<Sprite> AdamantiySprite = new(MakeAdamantiy);
    private static readonly Lazy<Sprite> MicrochipSprite = new(MakeMicrochip);
    private static readonly Lazy<Sprite> OilSprite = new(MakeOil);
    private static readonly Lazy<Sprite> PlasmaSprite = new(MakePlasma);
    private static readonly Lazy<Sprite> RobotSprite = new(MakeRobot);

    /// <summary>A white disc, tinted by the image colour.</summary>
    public static Sprite Dot => DotSprite.Value;
    public static Sprite AdamantiyIcon => AdamantiySprite.Value;
    public static Sprite MicrochipIcon => MicrochipSprite.Value;
    public static Sprite OilIcon => OilSprite.Value;
    public static Sprite PlasmaIcon => PlasmaSprite.Value;
    public static Sprite RobotIcon => RobotSprite.Value;

    // A pale crystal with a darker facet line.
    private static Sprite MakeAdamantiy() => Make("adamantiyIcon", (x, y) =>
    {
        var dx = MathF.Abs(x - 15.5f);
        // The half width grows from 2 at row 3 to 11.6 at row 11, then shrinks from 11.4 at row 12
        // to 1 at row 28.
        var inside = y >= 3 && y <= 28 && dx <= (y < 12 ? (y - 3) * 1.2f + 2 : (28 - y) * 0.65f + 1);
        if (!inside) return Color.clear;
        // The same outline drawn 2 units narrower and a row shorter at each end; what lies between
        // the two becomes the rim.
        var edge = y >= 4 && y <= 27 && dx <= (y < 12 ? (y - 3) * 1.2f : (28 - y) * 0.65f - 1);
        if (!edge) return Rim;
        // dx takes the values 0.5, 1.5, 2.5 and so on, so the facet test picks 2.5 and 3.5, two
        // columns on either side of the middle.
        return MathF.Abs(dx - 3) < 0.8f || y == 12 ? new Color(0.35f, 0.6f, 0.75f) : Adamantiy;
    });

    // A green chip with pins on two sides.
    private static Sprite MakeMicrochip() => Make("microchipIcon", (x, y) =>
    {
        var body = x >= 7 && x <= 24 && y >= 7 && y <= 24;
        if (body) return x is 7 or 24 || y is 7 or 24 ? Rim : x >= 12 && x <= 19 && y >= 12 && y <= 19 ? new Color(0.15f, 0.4f, 0.18f) : Microchip;
        // Two rows on, two off: rows 9-10, 13-14, 17-18 and 21-22 give four pins on each side.
        var pin = (x is >= 2 and <= 6 or >= 25 and <= 29) && y >= 9 && y <= 22 && (y - 9) % 4 < 2;
        return pin ? new Color(0.85f, 0.8f, 0.6f) : Color.clear;
    });

    // A dark drop with an amber shine.
    private static Sprite MakeOil() => Make("oilIcon", (x, y) =>
    {
        // Subtracting 6 from y moves the disc's centre down to row 21.5. The tip widens to about
        // 9.4 at row 20, close to the disc's radius of 10, so the two join without a visible step.
        var round = Disc(x, y - 6, 10f, 15.5f, 15.5f);
        var tip = y >= 3 && y < 21 && MathF.Abs(x - 15.5f) <= (y - 3) * 0.55f;
        if (!round && !tip) return Color.clear;
        var inner = Disc(x, y - 6, 8.6f, 15.5f, 15.5f) || y >= 5 && y < 21 && MathF.Abs(x - 15.5f) <= (y - 5) * 0.5f;
        if (!inner) return new Color(0.9f, 0.65f, 0.2f);
        return Disc(x, y, 2.2f, 11.5f, 22f) ? new Color(0.95f, 0.8f, 0.45f) : Oil;
    });

    // A violet glowing orb with a bright core.
    private static Sprite MakePlasma() => Make("plasmaIcon", (x, y) =>
    {
        var d = MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f));
        if (d > 13.5f) return Color.clear;
        if (d > 12.3f) return Rim;
        var t = d / 12.3f;
        // The blend factor reaches 1 at a distance of about 8.8 and goes up to 1.4 at the rim, so
        // the bright core fades out well before the edge.
        return Color.Lerp(new Color(1f, 0.9f, 1f), Plasma, t * 1.4f);
    });

    // A square robot head with two eyes and an antenna.
    private static Sprite MakeRobot() => Make("robotIcon", (x, y) =>
    {
        // The first match wins, so the order of these tests is the drawing order: the antenna stem
        // covers the middle of the red bulb, and the head's rim comes before its face.
        if (x is >= 15 and <= 16 && y is >= 2 and <= 7) return Rim;
        if (Disc(x, y, 2.2f, 15.5f, 2.5f)) return new Color(1f, 0.3f, 0.25f);
        var head = x >= 5 && x <= 26 && y >= 8 && y <= 27;
        if (!head) return Color.clear;
        if (x is 5 or 26 || y is 8 or 27) return Rim;
        if (Disc(x, y, 2.6f, 11f, 15f) || Disc(x, y, 2.6f, 20f, 15f)) return new Color(0.35f, 0.95f, 1f);
        if (y is >= 21 and <= 23 && x is >= 10 and <= 21) return Rim;
        return new Color(0.8f, 0.81f, 0.84f);
    });

    /// <summary>
    /// The edge counts as inside. The default centre suits a 32 pixel icon and must move with Size.
    /// </summary>
    private static bool Disc(float x, float y, float radius, float cx = 15.5f, float cy = 15.5f) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;

    private static Sprite Make(string name, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        return Sprite.Create(t, name);
    }
}
