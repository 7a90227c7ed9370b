/*
 * Loads the HUD preview scene from the game's registered scenes, lets it run and checks that the
 * minimap shows its robots and buildings in their side colours. Global is reset before the host is
 * created and again once the checks are over.
 */
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.Battle.Hud;
using Botyard.Game;
using Botyard.Game.Content.Battle.Hud;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Hud;

[Collection("GlobalState")]
public sealed class WidgetPreviewTests
{
    [Fact]
    public void TheHudPreviewShowsItsRobotsAndBuildingsOnTheMinimapInTheirColours()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        var scene = host.Scenes.LoadSceneNow(HudPreview.Name);
        // No Refresh is called, so the marks read below come from the map's own redraws during
        // these 30 frames.
        host.RunFrames(30);
        try
        {
            var map = scene.FindObjectOfType<MinimapPainter>()!;
            var robots = scene.FindAllWithTag("robot");
            Assert.Equal(robots.Count, map.Marks.Count(m => m.isRobot));
            Assert.Contains(map.Marks, m => m.isRobot && m.color == SidePalette.My);
            Assert.Contains(map.Marks, m => m.isRobot && m.color == SidePalette.Enemy1);
            Assert.Contains(map.Marks, m => m.isRobot && m.color == SidePalette.Enemy2);
            Assert.Contains(map.Marks, m => !m.isRobot && m.color == SidePalette.My);
            Assert.Contains(map.Marks, m => !m.isRobot && m.color == SidePalette.Free);
            Assert.Equal(-60f, map.bounds.minX, 3);
            Assert.Equal(60f, map.bounds.maxX, 3);
            Assert.NotEmpty(map.ViewOutline);
            Assert.NotNull(scene.Find("robotSelectCancelBtn"));
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave the preview's changes
            // to Global for the next test.
            Global.ResetToInitialValues();
        }
    }
}
