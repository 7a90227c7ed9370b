using System.Numerics;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

public class ScreenPlacementTests
{
    private static readonly UiRect Screen = new(0, 0, 1280, 720);
    private static readonly Vector2 Size = new(400, 236);
    // The battle screen's minimap, bottom right.
    private static readonly UiRect Minimap = new(968, 488, 300, 220);

    // The point, then the panel's top left corner, worked out by hand.
    [Theory]
    [InlineData(640, 400, 440, 129)]   // room above: centred over the point, 35 px clear of it
    [InlineData(640, 100, 440, 135)]   // too near the top: under the point
    [InlineData(30, 400, 0, 129)]      // at the left edge: above, pushed right to be whole on the screen
    [InlineData(900, 600, 465, 482)]   // beside the minimap: above, under and right would cover it; to the left
    [InlineData(1250, 60, 880, 95)]    // top right corner: pushed down, above would hide the point; under it, at the right edge
    public void APanelStandsBesideItsPointWholeOnTheScreenAndOffTheMinimap(float px, float py, float x, float y)
    {
        var r = ScreenPlacement.NextTo(new Vector2(px, py), Size, 35f, Screen, [Minimap]);
        Assert.Equal(new UiRect(x, y, 400, 236), r);
        Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= 1280 && r.yMax <= 720);
        Assert.False(r.Overlaps(Minimap));
        Assert.False(r.Contains(new Vector2(px, py)));
    }

    [Fact]
    public void APanelLargerThanTheScreenKeepsItsTopLeftCornerOnIt()
    {
        var r = ScreenPlacement.NextTo(new Vector2(100, 100), new Vector2(900, 800), 10f, new UiRect(0, 0, 640, 480), []);
        Assert.Equal(new Vector2(0, 0), r.position);
    }
}
