/*
 * Turns a picture or a plain coloured rectangle into draw commands appended to the context's
 * output. Emit drops what would not show, takes the texture area from the sprite, fits the
 * proportions, then branches on the type: one quad, up to nine quads for a bordered sprite, or a
 * partial fill. Straight fills crop a quad, while radial ones get a triangle fan from RadialFill.
 * Emitting only reads the fields, so the same settings and rectangle give the same commands.
 */
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// A picture (a <see cref="Sprite"/>) or, without one, a plain rectangle of <see cref="Graphic.color"/>
/// (with alpha). Filled images show part of themselves: a bar from one side, or a ring around the centre.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>See <see cref="FillOrigin"/> for the values per method.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    private float _fillAmount = 1f;

    /// <summary>0 to 1; used when <see cref="type"/> is Filled.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // NaN needs its own test because Math.Clamp would let it through; a bar computed as 0/0
        // thus shows empty.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(UiEmitContext context, UiRect rect, Color tint, float scale, UiRect? clip)
    {
        if (tint.a <= 0f || rect.IsEmpty) return;
        var uv = sprite?.rect ?? new UiRect(0, 0, 1, 1);
        // Done before the type is chosen, so fills and slices work inside the fitted rectangle
        // too.
        if (preserveAspect && sprite is not null) rect = FitAspect(rect, sprite.aspect);

        switch (type)
        {
            case ImageType.Filled:
                EmitFilled(context, rect, uv, tint, clip);
                break;
            // Without a sprite or a border there is nothing to slice, and the image falls to the
            // single quad below.
            case ImageType.Sliced when sprite is not null && !sprite.border.IsZero:
                EmitSliced(context, rect, uv, sprite.border, tint, scale, clip);
                break;
            default:
                context.Output.Add(Quad(rect, uv, tint, clip, 1f));
                break;
        }
    }

    /// <summary>
    /// The rect and uv arrive already cropped; the fill value is only recorded in the command.
    /// Without a sprite the texture is null.
    /// </summary>
    private UiDrawCommand Quad(UiRect rect, UiRect uv, Color tint, UiRect? clip, float fill) => new()
    {
        kind = UiDrawKind.Rect,
        rect = rect,
        uv = uv,
        texture = sprite?.texture,
        color = tint,
        clip = clip,
        fillAmount = fill,
        source = this,
    };

    private void EmitFilled(UiEmitContext context, UiRect rect, UiRect uv, Color tint, UiRect? clip)
    {
        var f = _fillAmount;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Any origin other than Right fills from the left. Rect and uv are cut by the same
                // fraction, so the picture is uncovered rather than squeezed: x 100, width 200 at
                // 0.25 from the right gives x 250, width 50.
                var fromRight = fillOrigin == FillOrigin.Right;
                var w = rect.width * f;
                var uw = uv.width * f;
                var r = fromRight ? rect with { x = rect.xMax - w, width = w } : rect with { width = w };
                var u = fromRight ? uv with { x = uv.xMax - uw, width = uw } : uv with { width = uw };
                context.Output.Add(Quad(r, u, tint, clip, f));
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = fillOrigin == FillOrigin.Top;
                var h = rect.height * f;
                var uh = uv.height * f;
                // With y growing downward, a fill from the top keeps y, and one from the bottom
                // must move y down to yMax - h.
                var r = fromTop ? rect with { height = h } : rect with { y = rect.yMax - h, height = h };
                var u = fromTop ? uv with { height = uh } : uv with { y = uv.yMax - uh, height = uh };
                context.Output.Add(Quad(r, u, tint, clip, f));
                break;
            }
            default:
                // A full turn covers the whole rectangle, so one quad replaces the fan.
                if (f >= 1f) context.Output.Add(Quad(rect, uv, tint, clip, 1f));
                else context.Output.Add(new UiDrawCommand
                {
                    kind = UiDrawKind.Triangles,
                    rect = rect,
                    uv = uv,
                    vertices = RadialFill.Triangles(rect, uv, f, fillOrigin, fillClockwise),
                    texture = sprite?.texture,
                    color = tint,
                    clip = clip,
                    fillAmount = f,
                    source = this,
                });
                break;
        }
    }

    private void EmitSliced(UiEmitContext context, UiRect rect, UiRect uv, SpriteBorder b, Color tint, float scale, UiRect? clip)
    {
        // Borders keep their pixel size times the canvas scale, shrunk together if the rect is too small.
        var l = b.left * scale; var r = b.right * scale; var t = b.top * scale; var bo = b.bottom * scale;
        // With borders of 30 and 30 in a width of 40, the factor is 2/3: each becomes 20 and the
        // middle column vanishes instead of the edges crossing.
        var kx = l + r > rect.width ? rect.width / (l + r) : 1f;
        var ky = t + bo > rect.height ? rect.height / (t + bo) : 1f;
        l *= kx; r *= kx; t *= ky; bo *= ky;
        ReadOnlySpan<float> xs = [rect.x, rect.x + l, rect.xMax - r, rect.xMax];
        ReadOnlySpan<float> ys = [rect.y, rect.y + t, rect.yMax - bo, rect.yMax];
        // The texture cuts use the unscaled borders, so a corner shows its whole source area even
        // when drawn scaled or shrunk.
        ReadOnlySpan<float> us = [uv.x, uv.x + b.left, uv.xMax - b.right, uv.xMax];
        ReadOnlySpan<float> vs = [uv.y, uv.y + b.top, uv.yMax - b.bottom, uv.yMax];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var cell = UiRect.FromMinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                // A zero border or a squeezed-out middle leaves a cell without area.
                if (cell.IsEmpty) continue;
                context.Output.Add(Quad(cell, UiRect.FromMinMax(us[col], vs[row], us[col + 1], vs[row + 1]), tint, clip, 1f));
            }
    }

    private static UiRect FitAspect(UiRect rect, float aspect)
    {
        if (aspect <= 0 || rect.height <= 0) return rect;
        // The rectangle is too wide for the sprite, so width is trimmed: 200 by 100 at aspect 1
        // becomes 100 wide, moved right by 50.
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return rect with { x = rect.x + (rect.width - w) * 0.5f, width = w };
        }
        var h = rect.width / aspect;
        return rect with { y = rect.y + (rect.height - h) * 0.5f, height = h };
    }
}

/// <summary>The triangles of a partly filled radial image: a fan from the centre to the rectangle's edge.</summary>
internal static class RadialFill
{
    /// <summary>
    /// Returns three vertices per wedge. Angles are kept relative to the start, negative when
    /// counterclockwise, and become points on the edge only at the end.
    /// </summary>
    public static UiVertex[] Triangles(UiRect rect, UiRect uv, float amount, int origin, bool clockwise)
    {
        // Angles are measured clockwise on the screen from straight up.
        var start = origin switch
        {
            FillOrigin.RadialRight => 90f,
            FillOrigin.RadialTop => 0f,
            FillOrigin.RadialLeft => 270f,
            _ => 180f,
        };
        var sweep = 360f * amount * (clockwise ? 1 : -1);
        var angles = new List<float> { 0f };
        const int steps = 36;
        for (var i = 1; i < steps; i++) angles.Add(sweep * i / steps);
        angles.Add(sweep);
        // The rectangle's corners, so the fill edge follows the rectangle rather than cutting across corners.
        var hw = rect.width * 0.5f; var hh = rect.height * 0.5f;
        foreach (var (cx, cy) in new[] { (hw, -hh), (hw, hh), (-hw, hh), (-hw, -hh) })
        {
            // A corner joins only if the sweep passes it. From the bottom, clockwise at 0.25, the
            // sweep is 90; a square's bottom left corner lies at 225 - 180 = 45 and is added.
            var a = MathF.Atan2(cx, -cy) * 180f / MathF.PI;
            var rel = Normalize(a - start);
            var signed = clockwise ? rel : rel - 360f;
            if (clockwise ? signed < sweep : signed > sweep) angles.Add(signed);
        }
        // Corners were appended out of turn, and neighbours must be adjacent to form wedges.
        // Ascending order also makes a counterclockwise fill run from its end back to its start,
        // so both directions wind alike.
        angles.Sort();
        var centre = rect.center;
        var points = new Vector2[angles.Count];
        for (var i = 0; i < angles.Count; i++) points[i] = EdgePoint(centre, hw, hh, (start + angles[i]) * MathF.PI / 180f);

        var vertices = new UiVertex[(points.Length - 1) * 3];
        var c = Vertex(centre, rect, uv);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            vertices[i * 3] = c;
            vertices[i * 3 + 1] = Vertex(points[i], rect, uv);
            vertices[i * 3 + 2] = Vertex(points[i + 1], rect, uv);
        }
        return vertices;
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        // The remainder keeps the sign of its operand: -135 becomes 225.
        return d < 0 ? d + 360f : d;
    }

    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float radians)
    {
        var d = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        // Dividing by the larger ratio stretches the direction until it first meets an edge: half
        // sizes 50 and 25 at 45 degrees give (25, -25), on the top edge. The tiny minimum avoids
        // dividing by zero.
        var k = MathF.Max(MathF.Abs(d.X) / MathF.Max(hw, 1e-6f), MathF.Abs(d.Y) / MathF.Max(hh, 1e-6f));
        return centre + d / k;
    }

    /// <summary>
    /// Maps a point's relative place in rect to the same place in uv, so the picture stays
    /// undistorted. Rect needs a nonzero width and height.
    /// </summary>
    private static UiVertex Vertex(Vector2 p, UiRect rect, UiRect uv) => new(p,
        new Vector2(uv.x + (p.X - rect.x) / rect.width * uv.width, uv.y + (p.Y - rect.y) / rect.height * uv.height));
}
