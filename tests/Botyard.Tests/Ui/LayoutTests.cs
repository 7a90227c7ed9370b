/*
 * These tests check how anchors, offsets, canvas scale and list or grid layouts turn into window
 * rectangles. Most build elements in a UiFixture, run a layout pass through Layout, Step, Resize
 * or Commands, and then compare the resolved rect values. The scaler and offset tests call their
 * classes directly and need no host. Sizes and offsets are set in reference units, whereas
 * resolved rectangles are in window pixels, so the two differ whenever the canvas scale is not 1.
 */
using System.Numerics;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Compares the four parts separately within 0.01, since scaled and anchored positions are
    /// floats that may miss an exact match by rounding.
    /// </summary>
    private static void Near(UiRect expected, UiRect actual) =>
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");

    [Fact]
    public void AnchoredElementsFollowTheWindowAsItResizes()
    {
        using var ui = new UiFixture();
        // A constant pixel size keeps the scale at 1, so resizing shows only the effect of the
        // anchors.
        ui.Canvas.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        // Place uses its first argument as both anchor and pivot, so the corner element hangs by
        // its bottom right: 1280 - 10 - 100 = 1170. Stretch takes left, top, right and bottom
        // insets, which leaves 1280 - 10 - 30 = 1240 wide and 720 - 20 - 40 = 660 high.
        var corner = UiFactory.CreateElement(ui.Root, "corner").Place(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        var bar = UiFactory.CreateElement(ui.Root, "bar").StretchTop(40, top: 5, left: 20, right: 20);
        var fill = UiFactory.CreateElement(ui.Root, "fill").Stretch(10, 20, 30, 40);

        ui.Host.Ui.Layout();
        Near(new UiRect(1280 - 110, 720 - 60, 100, 50), corner.rect);
        Near(new UiRect(20, 5, 1240, 40), bar.rect);
        Near(new UiRect(10, 20, 1240, 660), fill.rect);

        // No Layout call follows, so Resize itself has to bring the rectangles up to date.
        ui.Resize(800, 600);
        Near(new UiRect(800 - 110, 600 - 60, 100, 50), corner.rect);
        Near(new UiRect(20, 5, 760, 40), bar.rect);
        Near(new UiRect(10, 20, 760, 540), fill.rect);
    }

    /// <summary>
    /// The numbers rest on a reference size of 1280 by 720. At 2560 by 720 the width ratio is 2 and
    /// the height ratio 1: match 0 takes the width, match 1 the height, and 0.5 their geometric
    /// mean, the square root of 2. Expand takes the smaller ratio so that the whole reference area
    /// fits, and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2560, 1440, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2560, 720, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 2560, 720, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2560, 720, 1.4142f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 2560, 720, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 2560, 720, 2f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 640, 720, 0.5f)]
    public void ScalerScalesTheReferenceLayoutToTheWindow(ScreenMatchMode mode, float match, int width, int height, float expected)
    {
        var scaler = new CanvasScaler { screenMatchMode = mode, matchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ScaleFor(width, height), 3);
    }

    [Fact]
    public void ScaledCanvasScalesSizesOffsetsAndFontSizes()
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateText(ui.Root, "label", "Hi", fontSize: 20);
        label.rectTransform.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(200, 40));
        // Twice the reference size in both directions gives a scale of 2, which must reach
        // position, size and font size alike, or text would no longer fit its box.
        ui.Resize(2560, 1440);
        Near(new UiRect(20, 20, 400, 80), label.rectTransform.rect);
        var text = Assert.Single(ui.Commands(), c => c.kind == UiDrawKind.Text);
        Assert.Equal(40f, text.fontSize, 3);
    }

    [Fact]
    public void ChildrenAreLaidOutInsideTheirParentAndHiddenWithIt()
    {
        using var ui = new UiFixture();
        var window = UiFactory.CreatePanel(ui.Root, "window");
        window.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var close = ui.ButtonAt("close", 0, 0, 30, 30, window.transform);
        close.rectTransform.Place(new Vector2(1, 0), new Vector2(-5, 5), new Vector2(30, 30));
        ui.Host.Ui.Layout();
        // The centred window starts at 640 - 200 and 360 - 150. The close button hangs from the
        // window's right edge at 840, not from the canvas: 840 - 5 - 30 = 805.
        Near(new UiRect(440, 210, 400, 300), window.rectTransform.rect);
        Near(new UiRect(840 - 35, 215, 30, 30), close.rectTransform.rect);

        Assert.Contains(ui.Commands(), c => c.source == close.targetGraphic);
        // Hiding the parent must also clear the child's placed state, so that its old rectangle
        // isn't taken for a current one.
        window.gameObject.SetActive(false);
        Assert.DoesNotContain(ui.Commands(), c => c.source == close.targetGraphic);
        Assert.False(close.rectTransform.isPlaced);
    }

    [Fact]
    public void ListLayoutStacksRowsAndFitsItsContent()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollList(ui.Root, spacing: 10);
        scroll.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 200));
        for (var i = 0; i < 3; i++) UiFactory.CreateElement(scroll.content!, $"row{i}", new Vector2(0, 50));
        ui.Host.Ui.Layout();
        // Three rows of 50 with two gaps of 10 make 170; there is no gap after the last row. The
        // second row starts at 100 + 50 + 10 = 160 and takes the list's full width although its
        // own width is 0.
        Assert.Equal(170f, scroll.content!.sizeDelta.Y, 3);
        Near(new UiRect(100, 160, 300, 50), scroll.content.transform.GetChild(1).gameObject.rectTransform.rect);
    }

    [Fact]
    public void GridLayoutFillsRowsOfCellsAndGrowsDown()
    {
        using var ui = new UiFixture();
        var grid = UiFactory.CreateElement(ui.Root, "cards");
        grid.StretchTop(0);
        var layout = grid.gameObject.AddComponent<GridLayout>();
        layout.cellSize = new Vector2(100, 50);
        layout.spacing = new Vector2(10, 10);
        layout.columns = 2;
        layout.paddingLeft = layout.paddingTop = layout.paddingRight = layout.paddingBottom = 5;
        for (var i = 0; i < 6; i++) UiFactory.CreateElement(grid.transform, $"card{i}");
        grid.transform.GetChild(2).gameObject.SetActive(false);   // hidden cards leave no gap
        ui.Host.Ui.Layout();
        // Five visible cards in two columns need three rows: 3 × 50, two gaps of 10 and 5 of
        // padding at each end make 180. Child 4 is the fourth visible card, so it takes the second
        // column of the second row: x = 5 + 100 + 10, y = 5 + 50 + 10.
        Assert.Equal(180f, grid.sizeDelta.Y, 3);
        Near(new UiRect(115, 65, 100, 50), grid.transform.GetChild(4).gameObject.rectTransform.rect);
    }

    [Fact]
    public void AListRefilledInOneFrameShowsOnlyTheNewRows()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollList(ui.Root, spacing: 0);
        scroll.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 400));
        var content = scroll.content!.transform;
        for (var i = 0; i < 3; i++) UiFactory.CreateImage(content, $"old{i}", null, new Vector2(0, 50));
        ui.Step();
        // The copy made by ToArray keeps the loop independent of changes Destroy makes to the
        // child list. No Step follows, so the destroyed rows must already be left out of this
        // frame's layout: the new row sits at 0 and the content is 50 high, not 200.
        foreach (var row in content.Children.ToArray()) Botyard.Engine.Core.Behaviour.Destroy(row.gameObject);
        UiFactory.CreateImage(content, "new", null, new Vector2(0, 50));
        var drawn = ui.Commands().Select(c => c.source!.name).ToList();
        Assert.DoesNotContain("old0", drawn);
        Assert.Equal(0f, content.Find("new")!.gameObject.rectTransform.rect.y, 3);
        Assert.Equal(50f, scroll.content.sizeDelta.Y, 3);
    }

    [Fact]
    public void OffsetsAreTheCornersDistancesFromTheAnchorBox()
    {
        var rt = new RectTransform().Stretch(10, 20, 30, 40);
        // Offsets are signed positions relative to the anchor box, so insets on the right and
        // bottom read back as negative. Setting both corners 5 px inwards leaves 90 of a 100 px
        // box.
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        rt.offsetMin = new Vector2(5, 5);
        rt.offsetMax = new Vector2(-5, -5);
        Assert.Equal(new UiRect(5, 5, 90, 90), rt.Resolve(new UiRect(0, 0, 100, 100), 1f));
    }

    [Fact]
    public void AnElementPinnedToAScreenPointPutsItsPivotThere()
    {
        using var ui = new UiFixture();
        var menu = UiFactory.CreatePanel(ui.Root, "menu");
        menu.rectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200, 100));
        // The screen position is in window pixels and isn't scaled, while the size is. At scale 2
        // the panel measures 400 by 200, and its bottom centre pivot lands on (300, 400).
        menu.rectTransform.screenPosition = new Vector2(300, 400);
        ui.Resize(2560, 1440);
        Near(new UiRect(300 - 200, 400 - 200, 400, 200), menu.rectTransform.rect);
    }

    [Fact]
    public void RowsThatFitTheirTextAreAsTallAsTheirWrappedLines()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollList(ui.Root, spacing: 0);
        scroll.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 400));
        UiFactory.CreateElement(scroll.content!, "first", new Vector2(0, 50));
        var row = UiFactory.CreatePanel(scroll.content!, "quest");
        row.rectTransform.sizeDelta = new Vector2(0, 10);
        var label = UiFactory.CreateText(row.rectTransform, "text", "aaaa aaaa aaaa aaaa", 10, alignment: TextAnchor.UpperLeft);
        label.rectTransform.Stretch(10, 5, 10, 5);
        row.gameObject.AddComponent<FitToText>();
        UiFactory.CreateElement(scroll.content!, "last", new Vector2(0, 50));

        // One Layout call has to settle the chain: the text wraps at the row's width, the row
        // replaces its height of 10, and only then are later rows stacked.
        ui.Host.Ui.Layout();
        // 80 px of text width hold three words a line: two lines of 12 px, and 5 px above and below.
        Assert.Equal(34f, row.rectTransform.sizeDelta.Y, 3);
        // 50 for the first row plus 34 for the fitted one; a list stacked with the old height
        // would put this row at 60.
        Assert.Equal(84f, scroll.content!.transform.Find("last")!.gameObject.rectTransform.rect.y, 3);
        Assert.Equal(134f, scroll.content.sizeDelta.Y, 3);
        // Wrapped text yields one draw command per line.
        Assert.Equal(2, ui.Commands().Count(c => c.kind == UiDrawKind.Text));
    }
}
