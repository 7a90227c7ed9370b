using Botyard.Engine.Ui;

namespace Botyard.Tests.Base;

/// <summary>The upgrade window reads from this level's column to the next one's.</summary>
[Collection("GlobalState")]
public class UpgradeWindowLayoutTests
{
    [Fact]
    public void TheArrowPointsFromThisLevelsFirstLineToTheNextOnesBetweenTheColumns()
    {
        using var f = new BaseFixture();
        f.TapWorld(f.Named("microchipBuild"));
        f.Host.Ui.Layout();
        var window = f.Lobby.upgradeWindow!;
        var arrow = window.transform.Find("nextArrow")!.gameObject.GetComponent<Image>()!;
        var left = f.Lobby.contentLeftWindow_UpgradeMenu!;
        var right = f.Lobby.contentRightWindow_UpgradeMenu!;
        // Each column: its heading ("Productivity lvl0:"), then a line of microchips.
        Assert.Equal(2, right.childCount);
        var leftLine = left.GetChild(1).gameObject.rectTransform.rect;
        var rightLine = right.GetChild(1).gameObject.rectTransform.rect;
        var at = arrow.rectTransform.rect;

        Assert.Equal(rightLine.center.Y, at.center.Y, 0.5f);
        Assert.True(at.x > leftLine.x + 120f && at.xMax < rightLine.x, $"the arrow at {at} is not between {leftLine} and {rightLine}");
        // It points right: its tip at the middle of its right edge, nothing at the middle of its top.
        var picture = arrow.sprite!.texture!;
        Assert.True(picture.GetPixel(28, 15).a > 0.5f);
        Assert.True(picture.GetPixel(16, 31).a < 0.1f && picture.GetPixel(16, 0).a < 0.1f);
    }
}
