/*
 * Paints four 128 by 128 sprites from formulas that give the colour of each pixel by its distance
 * from the centre. Each sits in a Lazy, so it is painted when first asked for and then shared.
 * Disc, ring and sight are white with varying alpha, which leaves their colour to the tint of the
 * image showing them; the helmet carries its own colours.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Solo;

/// <summary>The solo screen's pictures, large enough to stay round on the big joystick and attack button.</summary>
public static class SoloIcons
{
    private const int Size = 128;
    private const float Centre = Size / 2f;

    private static readonly Lazy<Sprite> DiscSprite = new(() => IconPainter.Paint("soloDisc", Size, Size,
        (x, y) => Color.white with { a = Edge(Centre - 1f - IconPainter.Dist(x, y, Centre, Centre)) }));

    private static readonly Lazy<Sprite> RingSprite = new(() => IconPainter.Paint("soloRing", Size, Size, (x, y) =>
    {
        var d = IconPainter.Dist(x, y, Centre, Centre);
        // The smaller of the two coverages keeps only the band inside both edges, from 55 to 63
        // pixels out: at 59 both give 1, at 50 the inner one gives 0.
        return Color.white with { a = MathF.Min(Edge(Centre - 1f - d), Edge(d - (Centre - 9f))) };
    }));

    private static readonly Lazy<Sprite> SightSprite = new(() => IconPainter.Paint("soloSight", Size, Size, (x, y) =>
    {
        var d = IconPainter.Dist(x, y, Centre, Centre);
        var ring = MathF.Min(Edge(Centre * 0.72f - d), Edge(d - Centre * 0.58f));
        var bar = MathF.Abs(x - Centre) < 4f && MathF.Abs(y - Centre) is > 14f and < 60f
            || MathF.Abs(y - Centre) < 4f && MathF.Abs(x - Centre) is > 14f and < 60f;
        var dot = Edge(7f - d);
        // The larger value joins the shapes: a ring from about 37 to 46 pixels, four arms from 14
        // to 60, and a dot of radius 7.
        return Color.white with { a = MathF.Max(MathF.Max(ring, bar ? 1f : 0f), dot) };
    }));

    private static readonly Lazy<Sprite> HelmetSprite = new(() => IconPainter.Paint("soloHelmet", Size, Size, (x, y) =>
    {
        var d = IconPainter.Dist(x, y, Centre, Centre + 4f);
        if (d > Centre - 6f) return Color.clear;
        // The first matching test wins, so the trim stripe and the visor have to come before the
        // shell colours.
        if (MathF.Abs(x - Centre) < 5f && y < Centre - 22f) return HeroModel.Trim;
        if (MathF.Abs(y - (Centre + 6f)) < 10f && MathF.Abs(x - Centre) < 36f) return HeroModel.Visor;
        return d > Centre - 14f ? HeroModel.ArmourLight : HeroModel.Armour;
    }));

    public static Sprite Disc => DiscSprite.Value;
    public static Sprite Ring => RingSprite.Value;
    public static Sprite Sight => SightSprite.Value;
    public static Sprite Helmet => HelmetSprite.Value;

    /// <summary>Coverage of a point <paramref name="inside"/> pixels within an edge: a one-pixel soft rim.</summary>
    private static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
