using Botyard.Engine.Core;
using Botyard.Game.Battle.Hud;
using Botyard.Tests.Playthrough;

namespace Botyard.Tests.Battle;

/// <summary>The minimap paints each battle's field in the colour of its own ground.</summary>
[Collection("GlobalState")]
public sealed class MinimapGroundTests
{
    [Theory]
    [InlineData("Mission2", 0.40f, 0.50f, 0.33f)] // meadow
    [InlineData("Mission3", 0.62f, 0.53f, 0.36f)] // sand
    [InlineData("Mission7", 0.36f, 0.35f, 0.36f)] // ash
    [InlineData("Mission9", 0.55f, 0.62f, 0.68f)] // frost
    public void TheMinimapsGroundHasTheColourOfTheMissionsField(string mission, float r, float g, float b)
    {
        using var p = new Player();
        p.EnterMission(mission);
        var map = p.Scene.FindObjectOfType<MinimapPainter>(includeInactive: true)!;
        map.Refresh(remeasure: true);
        Assert.Equal(new Color(r, g, b), map.ground!.color);
    }
}
