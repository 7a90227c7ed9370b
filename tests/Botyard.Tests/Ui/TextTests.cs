/*
 * Checks how text is broken into lines and how labels turn those lines into draw commands. The
 * first tests call the wrapper directly with the approximate measurer; the rest place a label
 * through the fixture and read one command per line. Expected numbers follow from that measurer's
 * widths, 0.55 em for an "a" and 0.3 em for a space, and from a line height of 1.2 em, so changing
 * any of these means working them out again.
 */
using System.Numerics;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

public class TextTests
{
    private static readonly ApproximateTextMeasurer Measurer = new();

    [Fact]
    public void WrappingBreaksBetweenWordsWithTheDefaultMeasurer()
    {
        // Each "a" is 0.55 em: "aaaa" at 10 px is 22 px, "aaaa aaaa" 47 px.
        var lines = TextWrapper.Wrap("aaaa aaaa aaaa aaaa aaaa", 10, 50, Measurer);
        Assert.Equal(new[] { "aaaa aaaa", "aaaa aaaa", "aaaa" }, lines);
    }

    /// <summary>
    /// At size 10 five letters "a" take 27.5 px and six take 33, so a 30 px width cuts the long
    /// word after every fifth. Empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("", 50f, new[] { "" })]
    [InlineData("aaaaaaaaaaaa", 30f, new[] { "aaaaa", "aaaaa", "aa" })]
    [InlineData("Привет мир", 40f, new[] { "Привет", "мир" })]
    public void WrappingKeepsLineBreaksAndCutsOverlongWords(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrapper.Wrap(text, 10, width, Measurer));
    }

    /// <summary>
    /// At size 20 "aaaa" is 44 px wide and two lines are 48 px high, in a rectangle from (100, 200)
    /// to (300, 300). Centred, the block starts at (178, 226).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 100f + (200 - 44) / 2f, 200f + (100 - 48) / 2f)]
    [InlineData(TextAnchor.LowerRight, 300f - 44, 300f - 48)]
    public void LinesOfALabelAreAlignedInItsRect(TextAnchor anchor, float x, float y)
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateText(ui.Root, "label", "aaaa\naaaa", 20, alignment: anchor);
        label.rectTransform.Place(Vector2.Zero, new Vector2(100, 200), new Vector2(200, 100));
        var lines = ui.Commands();
        Assert.Equal(2, lines.Count);
        Assert.Equal(x, lines[0].rect.x, 2);
        Assert.Equal(y, lines[0].rect.y, 2);
        Assert.Equal(y + 24, lines[1].rect.y, 2);
        Assert.All(lines, l => Assert.Equal(20f, l.fontSize));
    }

    [Fact]
    public void WrappedLabelEmitsOneRunPerLine()
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateText(ui.Root, "label", "aaaa aaaa aaaa", 10, alignment: TextAnchor.UpperLeft);
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 100));
        Assert.Equal(new[] { "aaaa aaaa", "aaaa" }, ui.Commands().Select(c => c.text));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Changing the overflow mode must take effect at the next build, without the label being
        // made again.
        Assert.Equal(new[] { "aaaa aaaa aaaa" }, ui.Commands().Select(c => c.text));
    }

    [Fact]
    public void BestFitShrinksTheSizeUntilTheTextFits()
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateText(ui.Root, "label", "aaaa aaaa", 40, alignment: TextAnchor.UpperLeft);
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 30));
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 8;
        label.resizeTextMaxSize = 40;
        var run = Assert.Single(ui.Commands());
        // 9 chars × 0.55 em (space 0.3) must fit 100 px on one line of 1.2 em within 30 px.
        Assert.True(run.fontSize <= 25 && run.fontSize >= 20, $"size {run.fontSize}");
        Assert.True(Measurer.MeasureWidth(run.text!, run.fontSize) <= 100);
    }

    [Fact]
    public void TruncatedLabelsShowOnlyWholeLinesThatFit()
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateText(ui.Root, "label", "a\nb\nc\nd", 10);
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 30));
        label.verticalOverflow = VerticalWrapMode.Truncate;
        // Lines are 12 px high, so two end at 24 px and a third would end at 36, past the 30 px
        // rectangle.
        Assert.Equal(2, ui.Commands().Count);
    }

    [Fact]
    public void TheHostsMeasurerIsUsed()
    {
        using var ui = new UiFixture();
        ui.Host.Ui.TextMeasurer = new FixedMeasurer();
        var label = UiFactory.CreateText(ui.Root, "label", "ab cd ef", 10);
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 100));
        Assert.Equal(new[] { "ab cd", "ef" }, ui.Commands().Select(c => c.text));
    }

    /// <summary>
    /// Makes a character as wide as the font size, so at size 10 "ab cd" is exactly 50 px. That
    /// still fits the 50 px label, and "ef" must go to the next line.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string line, float fontSize) => line.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }
}
