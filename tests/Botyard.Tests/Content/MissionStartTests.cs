/*
 * Opens missions 1 to 10 one frame in and checks the first view: camera angle, flags in front of
 * their buildings, and surroundings that differ from mission to mission. Each test gets its host
 * and scene from Open, disposes the host itself and resets the static Global values when it ends.
 * MyFactory supplies the fixed point from which the camera and surroundings checks measure.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Tests.Content;

/// <summary>What a player sees when a mission opens: the same readable view, flags in sight, and a start area of its own.</summary>
[Collection("GlobalState")]
public class MissionStartTests
{
    /// <summary>
    /// Tags of the objects left out when the surroundings of a start area are described.
    /// </summary>
    private static readonly string[] Buildings = ["robotBuild", "adamantiyBuild", "microchipBuild", "oilBuild", "plasmaBuild"];

    public static TheoryData<int> AllMissions => new(Enumerable.Range(1, 10));

    /// <summary>
    /// Global is reset before the host is built, so each mission opens from the same values. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (GameHost host, Scene scene) Open(int number)
    {
        Global.ResetToInitialValues();
        var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        var scene = host.Scenes.LoadSceneNow("Mission" + number);
        host.Step(1f / 30f);
        return (host, scene);
    }

    /// <summary>
    /// Throws unless the player owns exactly one factory.
    /// </summary>
    private static GameObject MyFactory(Scene scene) =>
        scene.FindAllWithTag("robotBuild").Single(f => f.GetComponent<RobotBuildManager>()!.changeBuild == RobotBuildManager.changeBuildEnum.my);

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void TheCameraOpensAtMission1sAngleWithThePlayersFactoryInTheMiddle(int number)
    {
        var (host, scene) = Open(number);
        using var _ = host;
        var cam = Camera.FindMain(scene)!;
        // 45 degrees down, 20 high, looking north.
        var f = cam.transform.forward;
        Assert.Equal(-MathF.Sqrt(0.5f), f.Y, 2);
        Assert.Equal(MathF.Sqrt(0.5f), f.Z, 2);
        Assert.Equal(0f, f.X, 2);
        Assert.Equal(20f, cam.transform.position.Y, 1);
        var seen = cam.WorldToScreenPoint(MyFactory(scene).transform.position);
        // The middle means x from 384 to 896 and y from 216 to 504 on a 1280 by 720 screen.
        Assert.InRange(seen.X, 1280 * 0.3f, 1280 * 0.7f);
        Assert.InRange(seen.Y, 720 * 0.3f, 720 * 0.7f);
        Global.ResetToInitialValues();
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void EveryFlagStandsOnTheCamerasSideOfItsBuildingSoTheBuildingNeverHidesIt(int number)
    {
        var (host, scene) = Open(number);
        using var _ = host;
        var flags = scene.FindObjectsOfType<flag>();
        Assert.NotEmpty(flags);
        foreach (var fl in flags)
        {
            var building = fl.robotBuild?.gameObject ?? fl.adamantiyBuild?.gameObject ?? fl.microchipBuild?.gameObject
                ?? fl.oilBuild?.gameObject ?? fl.plasmaBuild?.gameObject;
            Assert.NotNull(building);
            // The angle below comes from the ground part of this offset: -d.Z over its length is
            // the cosine of the angle from south, so an offset of (1, 0, -1) gives 0.707, or 45
            // degrees. The clamp keeps rounding from passing 1, where Acos returns NaN.
            var d = fl.transform.position - building!.transform.position;
            // The camera looks north: a flag south of its building, up to 65 degrees aside, is in front of it.
            var toSouth = MathF.Acos(Math.Clamp(-d.Z / new Vector2(d.X, d.Z).Length(), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(toSouth <= 65f, $"Mission{number}: {fl.gameObject.name} stands {toSouth:0} degrees from the south of {building.name}");
        }
        Global.ResetToInitialValues();
    }

    [Fact]
    public void EachMissionsStartAreaIsAPlaceOfItsOwn()
    {
        var seen = new Dictionary<string, int>();
        for (var number = 1; number <= 10; number++)
        {
            var (host, scene) = Open(number);
            // Disposed at the end of each pass, so only the text in seen outlives a mission.
            using var _ = host;
            var factory = MyFactory(scene).transform.position;
            var ground = scene.Find("Ground")!.name + ":" + string.Join(",", scene.Find("Ground")!.GetComponentsInChildren<Botyard.Engine.Rendering.MeshRenderer>().Select(r => r.material.color.ToString()).Take(1));
            // What stands around the factory, apart from its own flag and platforms.
            var around = scene.AllObjects()
                .Where(o => o.transform.parent is null && o.GetComponentInChildren<Botyard.Engine.Rendering.MeshRenderer>() is not null)
                .Where(o => Vector3.Distance(o.transform.position, factory) is > 1f and < 18f)
                .Where(o => o.GetComponent<flag>() is null && !o.name.Contains("Platform") && !Buildings.Contains(o.tag) && o.tag != "robot")
                .Select(o => o.name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'))
                .Order();
            // Names lose their trailing digits and are sorted, so "Tree3" and "Tree12" both read
            // "Tree" and the order of the search has no effect. Repeats are kept, so two areas may
            // also differ by how many of a thing they hold.
            var look = ground + " | " + string.Join(" ", around);
            Assert.False(seen.TryGetValue(look, out var twin), $"Mission{number} starts like Mission{twin}: {look}");
            seen[look] = number;
        }
        Global.ResetToInitialValues();
    }
}
