/*
 * Checks scrolling from outside: input goes in through the host, and the tests read back the
 * content's position, the scroll fraction and the rows clicked. ListOfTen builds the list that the
 * input tests share in shape, while the last test makes a smaller one to set a position before
 * anything is laid out. Input takes effect in a stepped frame, and the tests lay out again before
 * they read a rectangle that scrolling has moved.
 */
using System.Numerics;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

public class ScrollTests
{
    /// <summary>
    /// Ten rows of 50 px make 500 px of content in a 200 px viewport whose top is at y 100, so the
    /// scroll range is 300 px. The caller must dispose the returned fixture.
    /// </summary>
    private static (UiFixture ui, ScrollRect scroll, List<string> clicks) ListOfTen()
    {
        var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollList(ui.Root, spacing: 0);
        scroll.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var name = $"row{i}";
            var b = UiFactory.CreateButton(scroll.content!.transform, name, name, () => clicks.Add(name));
            b.rectTransform.sizeDelta = new Vector2(0, 50);
        }
        ui.Step();
        return (ui, scroll, clicks);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointerWithinItsEnds()
    {
        var (ui, scroll, _) = ListOfTen();
        using var _ = ui;
        ui.Host.Input.MovePointer(new Vector2(200, 200));
        ui.Host.Input.Scroll(-1);
        ui.Step();
        ui.Host.Ui.Layout();
        // One wheel step down moves the content 40 px up, from 100 to 60, which is 40/300 of the
        // range.
        Assert.Equal(100f - 40f, scroll.content!.rect.y, 2);
        Assert.Equal(40f / 300f, scroll.verticalPosition, 3);

        ui.Host.Input.Scroll(-100);
        ui.Step();
        ui.Host.Ui.Layout();
        Assert.Equal(1f, scroll.verticalPosition, 3);
        // At the end the content's bottom meets the viewport's at 300, so its top is at -200.
        Assert.Equal(100f + 200f - 500f, scroll.content.rect.y, 2);

        ui.Host.Input.Scroll(100);
        ui.Step();
        ui.Host.Ui.Layout();
        Assert.Equal(0f, scroll.verticalPosition, 3);

        ui.Host.Input.MovePointer(new Vector2(600, 600));   // outside: the wheel does nothing
        ui.Host.Input.Scroll(-1);
        ui.Step();
        Assert.Equal(0f, scroll.verticalPosition, 3);
    }

    [Fact]
    public void DraggingScrollsAndDoesNotClickTheRowItStartedOn()
    {
        var (ui, scroll, clicks) = ListOfTen();
        using var _ = ui;
        ui.Press(200, 260);
        ui.Move(200, 230);
        ui.Move(200, 160);
        ui.Release(200, 160);
        ui.Host.Ui.Layout();
        Assert.Empty(clicks);
        Assert.Equal(100f / 300f, scroll.verticalPosition, 3);

        ui.Tap(200, 120);   // rows 2 and 3 are now at the top
        // With 100 px scrolled away, y 120 is 120 px into the content, inside row2's span of 100
        // to 150.
        Assert.Equal(new[] { "row2" }, clicks);
    }

    [Fact]
    public void RowsScrolledOutOfViewCannotBeClicked()
    {
        var (ui, scroll, clicks) = ListOfTen();
        using var _ = ui;
        ui.Tap(200, 330);   // below the viewport, where row 4 would be
        Assert.Empty(clicks);
        Assert.False(ui.Host.Ui.IsPointerOverControl);
        scroll.verticalPosition = 1f;
        ui.Host.Ui.Layout();
        // At the far end 300 px are scrolled away, so y 290 is 490 px into the content, in row9.
        ui.Tap(200, 290);
        Assert.Equal(new[] { "row9" }, clicks);
    }

    [Fact]
    public void APositionSetBeforeTheFirstLayoutIsAppliedThen()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollList(ui.Root, spacing: 0);
        scroll.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        for (var i = 0; i < 3; i++) UiFactory.CreateElement(scroll.content!.transform, $"row{i}", new Vector2(0, 100));
        scroll.verticalPosition = 0.5f;
        ui.Commands();
        // Three rows of 100 px in a 100 px viewport leave 200 px to scroll, and half of that is
        // 100.
        Assert.Equal(-100f, scroll.content!.rect.y, 2);
        Assert.Equal(0.5f, scroll.verticalPosition, 3);
    }
}
