/*
 * Parses a mission layout from inline JSON, registers it as a scene and loads it in a headless
 * GameHost, then checks the built scene object by object. Global is static and outlives a test, so
 * the run starts with a reset and the class belongs to the GlobalState collection.
 */
using System.Numerics;
using System.Text;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Hud;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Hud;
using Botyard.Game.Content.Layout;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Hud;

[Collection("GlobalState")]
public sealed class WidgetLayoutTests
{
    [Fact]
    public void AMissionLayoutPlacesTheCameraScreenLayerAndSoundsAndSetsTheBorders()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        var layout = SceneLayouts.Parse(new MemoryStream(Encoding.UTF8.GetBytes("""
        { "scene": "L", "objects": [
          { "template": "soundManager", "name": "soundManager" },
          { "template": "battleCamera", "name": "Main Camera", "position": [-20, 20, -46],
            "set": { "MoveCamTestMode.leftBorder": -40, "MoveCamTestMode.rightBorder": 40,
                     "MoveCamTestMode.downBorder": -60, "MoveCamTestMode.upBorder": 25 } },
          { "template": "Canvas3d", "name": "Canvas3d" },
          { "template": "battleHud", "name": "battleHud" }
        ] }
        """)), "test");
        var problems = new List<string>();
        // Registering only stores the callback; Build runs during LoadSceneNow, and whatever it
        // reports is gathered in problems, which must still be empty after two frames.
        host.Scenes.Register("L", scene => LayoutBuilder.Build(scene, layout, p => problems.AddRange(p)));
        var scene = host.Scenes.LoadSceneNow("L");
        host.RunFrames(2);

        Assert.Empty(problems);
        var cam = Camera.main!;
        Assert.Equal("Main Camera", cam.gameObject.name);
        var move = cam.GetComponent<MoveCamTestMode>()!;
        Assert.True(move.IsBounded);
        // The start lies inside the borders set above (x -20 within -40 to 40, z -46 within -60 to
        // 25), so two frames of bounded movement must leave it untouched.
        Assert.Equal(new Vector3(-20f, 20f, -46f), cam.transform.position);
        Assert.NotNull(scene.Find("robotSelectCountBtn")?.GetComponent<robotSelectCountBtn>());
        Assert.NotNull(scene.Find("soundManager")?.GetComponent<soundManager>()?.audio);
        Assert.True(scene.Find("Canvas3d")!.GetComponent<Canvas>()!.isWorldSpace);
        Assert.False(scene.Find("battleHud")!.GetComponent<Canvas>()!.isWorldSpace);
        Assert.NotNull(scene.FindObjectOfType<MinimapPainter>());
        // Neither the layout nor the test sets a stock, so the 1000 comes from the state after the
        // reset.
        Assert.Equal("x 1000", scene.FindObjectOfType<resurceTxt>()!.GetComponent<Text>()!.text);
    }
}
