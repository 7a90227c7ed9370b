using System.Text;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Layout;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Turrets;

/// <summary>The way a mission's layout places platforms, a turret it starts with, and the menu.</summary>
[Collection("GlobalState")]
public class TurelLayoutTests
{
    private static void RegisterFlag()
    {
        // The template holds just a flag, so that the layout's "flag.changeFlag" and "flag.myVal"
        // have a component to land on.
        Templates.Register("turelLayoutTestFlag", () =>
        {
            var o = new GameObject("turelLayoutTestFlag");
            o.AddComponent<flag>();
            return o;
        });
    }

    [Fact]
    public void ALayoutWiresPlatformsAndAStartingTurretToTheirFlags()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        RegisterFlag();
        var layout = SceneLayouts.Parse(new MemoryStream(Encoding.UTF8.GetBytes("""
        { "scene": "L", "objects": [
          { "template": "turelLayoutTestFlag", "name": "flagA", "set": { "flag.changeFlag": "my", "flag.myVal": 8 } },
          { "template": "turelLayoutTestFlag", "name": "flagB", "set": { "flag.changeFlag": "free" } },
          { "template": "turelCreateMenu" },
          { "template": "turelsPlatform", "name": "platformA", "position": [4, 0, 0],
            "set": { "pointCreateTurel:pointCreateTurel.flagGO": "@flagA" } },
          { "template": "turelsPlatformTurel1", "name": "platformB", "position": [-4, 0, 0],
            "set": { "pointCreateTurel:pointCreateTurel.flagGO": "@flagB",
                     "pointCreateTurel/turel1:turelManager.flagGO": "@flagB" } }
        ] }
        """)), "test");
        var problems = new List<string>();
        host.Scenes.Register("L", scene => LayoutBuilder.Build(scene, layout, p => problems.AddRange(p)));
        var scene = host.Scenes.LoadSceneNow("L");
        host.RunFrames(2, 1f / 60f);
        Assert.Empty(problems);

        var flagA = scene.Find("flagA")!.GetComponent<flag>();
        var flagB = scene.Find("flagB")!.GetComponent<flag>()!;
        var pointA = scene.Find("platformA")!.GetComponentInChildren<pointCreateTurel>()!;
        var pointB = scene.Find("platformB")!.GetComponentInChildren<pointCreateTurel>()!;
        var turret = pointB.GetComponentInChildren<turelManager>()!;
        Assert.Same(flagA, pointA.flagGO);
        Assert.Same(flagB, turret.flagGO);
        // The levels were reset and flagB is free, so the turret gets its level 0 hit points.
        Assert.Equal(Global.turel1_Lvl0Hp, turret.hp);
        Assert.NotNull(pointA.turelMenu);

        pointA.click();
        Assert.True(pointA.turelMenu!.gameObject.activeSelf);
        pointA.turelMenu.cancelBtnClick();
        // flagB goes to the player so that its side can't be why this click opens nothing: what
        // still sets platformB apart from platformA is its turret.
        TurelFixture.Hold(flagB, flag.changeFlagEnum.my);
        pointB.click();
        Assert.False(pointB.turelMenu!.gameObject.activeSelf);
        Global.ResetToInitialValues();
    }
}
