/*
 * Parses a small JSON layout, builds a scene from it and checks that links written as names become
 * component references. It then steps the host so that each flag can work out its owner from its
 * starting progress and pass that on to the linked plant. One flag starts at full progress and the
 * other below it, which covers both an owned and a free plant.
 */
using System.Text;
using Botyard.Engine;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.Content.Layout;
using Botyard.Game.State;
using Xunit;

namespace Botyard.Tests.Battle.Flags;

/// <summary>A mission places flags and plants as data and links them by name; this is the shape it uses.</summary>
[Collection("GlobalState")]
public class FlagLayoutTests
{
    /// <summary>
    /// A value starting with @ names another object, and the field receives that object's
    /// component. Both flags use the offset (4.2, 0, 3.2) from their plant; the oil plant is turned
    /// by 180 degrees, which negates it, so its flag stands at 10 - 4.2 = 5.8 and 4 - 3.2 = 0.8.
    /// </summary>
    private const string Layout = """
    { "scene": "CaptureLayout", "objects": [
      { "template": "oilBuild", "name": "oilPlant1", "position": [10, 0, 4], "rotation": [0, 180, 0] },
      { "template": "flag", "name": "oilFlag1", "position": [5.8, 0, 0.8],
        "set": { "flag.oilBuild": "@oilPlant1", "flag.myVal": 8 } },
      { "template": "adamantiyBuild", "name": "adamantiyPlant1", "position": [-10, 0, 4] },
      { "template": "flag", "name": "adamantiyFlag1", "position": [-5.8, 0, 7.2],
        "set": { "flag.adamantiyBuild": "@adamantiyPlant1", "flag.enemy1Val": 3 } }
    ] }
    """;

    [Fact]
    public void FlagsAndPlantsLaidOutAsDataAreLinkedAndTakeTheirSides()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        var layout = SceneLayouts.Parse(new MemoryStream(Encoding.UTF8.GetBytes(Layout)), "test");
        var problems = new List<string>();
        // The builder runs inside LoadSceneNow, so problems is filled only once that call returns.
        host.Scenes.Register("CaptureLayout", scene => LayoutBuilder.Build(scene, layout, p => problems.AddRange(p)));
        var scene = host.Scenes.LoadSceneNow("CaptureLayout");
        Assert.Empty(problems);

        // Progress 8 must have become the side my by now, while 3 must leave flag and plant free.
        for (var i = 0; i < 3; i++) host.Step(0.02f);

        var oil = scene.Find("oilPlant1")!.GetComponent<oilBuildManager>()!;
        var oilFlag = scene.Find("oilFlag1")!.GetComponent<flag>()!;
        Assert.Same(oil, oilFlag.oilBuild);
        Assert.Equal(flag.changeFlagEnum.my, oilFlag.changeFlag);
        Assert.Equal(oilBuildManager.changeBuildEnum.my, oil.changeBuild);

        var adamantiy = scene.Find("adamantiyPlant1")!.GetComponent<adamantiyBuildManager>()!;
        Assert.Equal(flag.changeFlagEnum.free, scene.Find("adamantiyFlag1")!.GetComponent<flag>()!.changeFlag);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.free, adamantiy.changeBuild);

        // The flag stands where the plant sends capturing robots.
        Assert.True(System.Numerics.Vector3.Distance(oil.flagPoint!.transform.position, oilFlag.transform.position) < 0.01f);
        host.Physics.Dispose();
        Global.ResetToInitialValues();
    }
}
