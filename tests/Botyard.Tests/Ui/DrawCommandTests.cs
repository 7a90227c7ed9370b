/*
 * These tests check what the interface hands to the renderer. They build elements under a
 * UiFixture root, give most of them a fixed place in window pixels, and read the draw commands
 * back through ui.Commands(). Expected rectangles are measured from the top left with y growing
 * downwards, and texture rectangles are in texture pixels. Command order matters as well, because
 * earlier commands lie behind later ones. Each test owns its fixture and disposes it, so no state
 * passes between them.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

public class DrawCommandTests
{
    /// <summary>
    /// Adds up triangle areas as half the absolute cross product of two edges. The absolute value
    /// makes winding irrelevant, so clockwise and anticlockwise fills measure alike, but
    /// overlapping triangles would count twice. The length must be a multiple of three, or the last
    /// step reads past the end.
    /// </summary>
    private static float Area(UiVertex[] v)
    {
        var sum = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            var a = v[i].position; var b = v[i + 1].position; var c = v[i + 2].position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    /// <summary>
    /// A quarter of the 100 px bar is 25 px. From the left it starts at x = 100, from the right at
    /// 100 + 75 = 175. The picture is cut in the same proportion: 16 of 64 texture pixels, starting
    /// at 0 or at 64 - 16 = 48, so it is cropped and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 100f, 0f)]
    [InlineData(FillOrigin.Right, 175f, 48f)]
    public void HorizontalFillShowsPartOfTheBarAndOfItsPicture(int origin, float x, float u)
    {
        using var ui = new UiFixture();
        var sprite = Sprite.Create(new Texture2D(64, 8, "bar"));
        var bar = UiFactory.CreateFilledImage(ui.Root, "hp", new Vector2(100, 10), Color.red, sprite: sprite);
        bar.rectTransform.Place(Vector2.Zero, new Vector2(100, 50), new Vector2(100, 10));
        bar.fillOrigin = origin;
        bar.fillAmount = 0.25f;

        var cmd = Assert.Single(ui.Commands());
        Assert.Equal(0.25f, cmd.fillAmount, 3);
        Assert.Equal(new UiRect(x, 50, 25, 10), cmd.rect);
        Assert.Equal(new UiRect(u, 0, 16, 8), cmd.uv);
        Assert.Same(sprite.texture, cmd.texture);
        Assert.Equal(Color.red, cmd.color);
    }

    /// <summary>
    /// With y growing downwards, a 30% fill of a 100 px bar must move its top edge to 70 as well as
    /// shrink to 30, or it would hang from the top.
    /// </summary>
    [Fact]
    public void VerticalFillGrowsFromTheBottom()
    {
        using var ui = new UiFixture();
        var bar = UiFactory.CreateFilledImage(ui.Root, "level", new Vector2(10, 100), Color.blue, FillMethod.Vertical);
        bar.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(10, 100));
        bar.fillAmount = 0.3f;
        var cmd = Assert.Single(ui.Commands());
        Assert.Equal(70f, cmd.rect.y, 3);
        Assert.Equal(30f, cmd.rect.height, 3);
    }

    /// <summary>
    /// The amounts are multiples of an eighth because each eighth of the 80 px square is a triangle
    /// with legs of 40 and 40, area 800. So 0.125 gives 800 and 0.25 gives 1600, while other angles
    /// would need a different formula.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, true)]
    [InlineData(0.125f, false)]
    public void RadialFillCoversItsShareOfTheRing(float amount, bool clockwise)
    {
        using var ui = new UiFixture();
        var ring = UiFactory.CreateFilledImage(ui.Root, "ring", new Vector2(80, 80), Color.white, FillMethod.Radial360);
        ring.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(80, 80));
        ring.fillOrigin = FillOrigin.RadialTop;
        ring.fillClockwise = clockwise;
        ring.fillAmount = amount;
        var cmd = Assert.Single(ui.Commands());
        Assert.Equal(UiDrawKind.Triangles, cmd.kind);
        Assert.Equal(amount, cmd.fillAmount, 3);
        // Whole eighths of a turn cover whole eighths of a square.
        Assert.Equal(80 * 80 * amount, Area(cmd.vertices!), 0);
        // A quarter from the top clockwise lies in the top right quarter.
        if (amount == 0.25f) Assert.All(cmd.vertices!, v => Assert.True(v.position.X >= 39.99f && v.position.Y <= 40.01f));
    }

    [Fact]
    public void EmptyFillDrawsNothingAndFillIsClamped()
    {
        using var ui = new UiFixture();
        var bar = UiFactory.CreateFilledImage(ui.Root, "hp", new Vector2(100, 10), Color.red);
        bar.fillAmount = 0f;
        Assert.Empty(ui.Commands());
        bar.fillAmount = 1.7f;
        Assert.Equal(1f, bar.fillAmount);
        // NaN fails every ordered comparison, so a clamp built only from comparisons could let it
        // through; the setter must turn it into 0.
        bar.fillAmount = float.NaN;
        Assert.Equal(0f, bar.fillAmount);
    }

    [Fact]
    public void PlainImagesKeepTheirAlphaAndGroupsFadeThem()
    {
        using var ui = new UiFixture();
        var panel = UiFactory.CreatePanel(ui.Root, "shade", new Color(0, 0, 0, 0.5f));
        Assert.Equal(0.5f, Assert.Single(ui.Commands()).color.a, 3);
        Assert.Null(ui.Commands()[0].texture);
        // The group sits on the panel's own object and still applies to it: 0.5 from the colour
        // times 0.5 from the group gives 0.25.
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Assert.Equal(0.25f, Assert.Single(ui.Commands()).color.a, 3);
        panel.enabled = false;
        Assert.Empty(ui.Commands());
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAndStretchTheMiddle()
    {
        using var ui = new UiFixture();
        var sprite = Sprite.Create(new Texture2D(30, 30, "frame"));
        sprite.border = SpriteBorder.All(10);
        var frame = UiFactory.CreateImage(ui.Root, "frame", sprite, new Vector2(200, 100));
        frame.type = ImageType.Sliced;
        frame.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        // A border of 10 on every side cuts the frame into three by three cells. Corners stay 10
        // by 10, and the centre, index 4, takes what is left: 200 - 20 by 100 - 20. Its source
        // stays the middle 10 px of the 30 px texture, which is what stretches.
        var cells = ui.Commands();
        Assert.Equal(9, cells.Count);
        Assert.Equal(new UiRect(0, 0, 10, 10), cells[0].rect);
        Assert.Equal(new UiRect(10, 10, 180, 80), cells[4].rect);
        Assert.Equal(new UiRect(10, 10, 10, 10), cells[4].uv);
    }

    [Fact]
    public void ClippedChildrenCarryTheMaskAndThoseOutsideAreDropped()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollList(ui.Root);
        scroll.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        for (var i = 0; i < 5; i++)
        {
            var row = UiFactory.CreateImage(scroll.content!.transform, $"row{i}", null, new Vector2(0, 40));
            row.color = Color.gray;
        }
        UiFactory.CreateText(scroll.content!, "caption", "far below", 20).rectTransform.sizeDelta = new Vector2(0, 40);
        // Five 40 px rows fill at least 200 px, so the caption after them starts below the 100 px
        // view. Row2 begins inside the view and ends outside it, so it must be kept whole with the
        // view as its clip, while row3 starts at 120 or lower and is dropped.
        Assert.DoesNotContain(ui.Commands(), c => c.kind == UiDrawKind.Text);
        var rows = ui.Commands().Where(c => c.source!.name.StartsWith("row")).ToList();
        Assert.Equal(new[] { "row0", "row1", "row2" }, rows.Select(r => r.source!.name));
        Assert.All(rows, r => Assert.Equal(new UiRect(0, 0, 200, 100), r.clip));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void ShadowsDrawOffsetCopiesBehindTheGraphic(bool outline, int copies)
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateText(ui.Root, "label", "Hi", 20, Color.white, TextAnchor.UpperLeft);
        label.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 40));
        var shadow = label.gameObject.AddComponent<Shadow>();
        shadow.outline = outline;
        shadow.effectDistance = new Vector2(2, 2);
        // Copies come first so that the graphic, last in the list, covers them. The first copy is
        // moved by the effect distance, from (100, 100) to (102, 102), with or without the
        // outline.
        var runs = ui.Commands();
        Assert.Equal(copies + 1, runs.Count);
        Assert.Equal(Color.white, runs[^1].color);
        Assert.Equal(shadow.effectColor, runs[0].color);
        Assert.Equal(new Vector2(102, 102), runs[0].rect.position);
    }
}
