using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;

namespace Botyard.Tests.Battle.Turrets;

/// <summary>The construction panel stays whole on the screen and off the battle screen's panels, next to its platform.</summary>
[Collection("GlobalState")]
public class TurelMenuPlacementTests
{
    [Theory]
    [InlineData(640, 40)]    // a platform at the top edge: the panel goes under it, not off the window
    [InlineData(900, 600)]   // beside the minimap: the panel keeps off it
    [InlineData(1180, 420)]  // just over the minimap
    [InlineData(640, 420)]   // the middle: over the platform, as always
    public void ThePanelIsWholeOnTheScreenOffTheMinimapAndTheCountersAndLeavesItsPlatformInSight(float sx, float sy)
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        var scene = host.Scenes.LoadSceneNow("Mission1");
        host.Step(FactoryFixture.Frame);
        var cam = Camera.FindMain(scene)!;
        cam.GetComponent<MoveCamTestMode>()!.enabled = false;
        var point = scene.Find("myFactoryPlatform1")!.GetComponentInChildren<pointCreateTurel>()!;
        // The camera stands where it sees the platform at the wanted spot of the screen.
        var at = point.transform.position;
        var dir = cam.ScreenPointToRay(new Vector2(sx, sy)).direction;
        cam.transform.position = at - dir * ((cam.transform.position.Y - at.Y) / -dir.Y);

        point.click();
        host.RunFrames(3, FactoryFixture.Frame);
        host.Ui.Layout();
        var menu = scene.FindObjectOfType<turelCreateMenu>()!;
        Assert.True(menu.gameObject.activeInHierarchy);
        var panel = menu.GetComponent<RectTransform>()!.rect;
        var seen = cam.WorldToScreenPoint(at);
        Assert.Equal(sx, seen.X, 1);
        Assert.Equal(sy, seen.Y, 1);

        Assert.True(panel.x >= 0 && panel.y >= 0 && panel.xMax <= 1280.01f && panel.yMax <= 720.01f, $"the panel {panel} leaves the screen");
        Assert.False(panel.Contains(new Vector2(sx, sy)), $"the panel {panel} hides its platform");
        foreach (var name in new[] { "minimap", "resources" })
        {
            var other = scene.Find(name)!.GetComponent<RectTransform>()!.rect;
            Assert.False(panel.Overlaps(other), $"the panel {panel} covers the {name} {other}");
        }
        // Close to its platform: its nearest edge within a few dozen pixels.
        var nearest = new Vector2(Math.Clamp(sx, panel.x, panel.xMax), Math.Clamp(sy, panel.y, panel.yMax));
        Assert.True(Vector2.Distance(nearest, new Vector2(sx, sy)) < 60f, $"the panel {panel} is far from its platform");
        if (sy > 300 && sx < 800) Assert.True(panel.yMax <= sy, "with room above, the panel stands over its platform");
        Global.ResetToInitialValues();
    }
}
