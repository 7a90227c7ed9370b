/*
 * Loads the real Mission1 scene through the game's own scene registration and checks its flags at
 * two moments. Just after the start, each flag must be linked to a building, stand on that
 * building's flag point and have given it the expected side. After a simulated minute, the log
 * must be clean and the two held flags must still have their owners. Both tests reset Global
 * before they create the host, because its values are static and outlive any one host.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Services;
using Botyard.Game.Battle.Plants;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Xunit;

namespace Botyard.Tests.Battle.Flags;

/// <summary>The tutorial battle's flags: every plant and factory has one on its flag point, and they hand each building its side.</summary>
[Collection("GlobalState")]
public class FlagMission1Tests
{
    [Fact]
    public void EveryBuildingOfMission1HasItsFlagOnItsFlagPointAndTheSideItStartsWith()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        var scene = host.Scenes.LoadSceneNow("Mission1");
        for (var i = 0; i < 3; i++) host.Step(1f / 30f);
        // Layout problems do not stop the load here; they go to the log under this prefix, so a
        // broken link would otherwise pass unnoticed.
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("layout Mission1: ", StringComparison.Ordinal));

        var flags = scene.FindObjectsOfType<flag>();
        // Two factories and four plants, with one flag each.
        Assert.Equal(6, flags.Count);
        foreach (var f in flags)
        {
            // A flag has a separate field for each kind of building, and this takes the first one
            // that is set. The casts give the chain a common type, since the building classes
            // differ.
            var building = (Engine.Core.Component?)f.robotBuild ?? (Engine.Core.Component?)f.adamantiyBuild ?? (Engine.Core.Component?)f.microchipBuild
                ?? (Engine.Core.Component?)f.oilBuild ?? f.plasmaBuild;
            Assert.NotNull(building);
            var point = building!.transform.FindDeep("flagPoint")!.position;
            // The small tolerance allows for positions typed by hand in the layout; the message
            // reports the actual distance.
            Assert.True(Vector3.Distance(point, f.transform.position) < 0.05f, $"{f.name} stands {Vector3.Distance(point, f.transform.position)} from its building's flag point");
        }

        Assert.Equal(RobotBuildManager.changeBuildEnum.my, scene.Find("myFactory")!.GetComponent<RobotBuildManager>()!.changeBuild);
        Assert.Equal(RobotBuildManager.changeBuildEnum.enemy1, scene.Find("enemyFactory")!.GetComponent<RobotBuildManager>()!.changeBuild);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.free, scene.Find("adamantiyPlant")!.GetComponent<adamantiyBuildManager>()!.changeBuild);
        Assert.Equal(microchipBuildManager.changeBuildEnum.free, scene.Find("microchipPlant")!.GetComponent<microchipBuildManager>()!.changeBuild);
        Assert.Equal(oilBuildManager.changeBuildEnum.free, scene.Find("oilPlant")!.GetComponent<oilBuildManager>()!.changeBuild);
        // The plasma plant starts on the enemy's side, so besides its side the test checks that
        // its links to the enemy1 manager and the game manager are filled.
        var plasma = scene.Find("plasmaPlant")!.GetComponent<plasmaBuildManager>()!;
        Assert.Equal(plasmaBuildManager.changeBuildEnum.enemy1, plasma.changeBuild);
        Assert.NotNull(plasma.enemy1Manager);
        Assert.NotNull(plasma.gameManager);
        // Physics is disposed of by hand, while the using declaration disposes of the host when
        // the method returns.
        host.Physics.Dispose();
        Global.ResetToInitialValues();
    }

    [Fact]
    public void Mission1RunsAMinuteHeadlessWithItsFlagsAndPlantsWithoutErrors()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        var scene = host.Scenes.LoadSceneNow("Mission1");

        // Sixty simulated seconds at 30 frames a second, about 1800 steps, run without waiting for
        // real time.
        host.Run(60f, 1f / 30f);

        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("error", StringComparison.OrdinalIgnoreCase));
        // In the first minute no robot reaches the held flags, so both are still held.
        Assert.Equal(flag.changeFlagEnum.enemy1, scene.Find("plasmaFlag")!.GetComponent<flag>()!.changeFlag);
        Assert.Equal(flag.changeFlagEnum.my, scene.Find("myFactoryFlag")!.GetComponent<flag>()!.changeFlag);
        host.Physics.Dispose();
        Global.ResetToInitialValues();
    }
}
