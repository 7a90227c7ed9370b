/*
 * Checks the ways between scenes. SceneHub.GoTo saves the target and loads the preloader, which
 * opens the target and saves the base for the next start. The tests follow this path by code and
 * by the real buttons from base to map to mission and back, and also quit in the middle of a
 * mission.
 */
using Botyard.Game;
using Botyard.Game.Startup;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public class SceneHubTests
{
    [Fact]
    public void TheHubStoresTheTargetAndLoadsThePreloader()
    {
        using var f = new StartupFixture();
        f.Stored();
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Lobby", 40));

        SceneHub.GoTo("Mission5");
        // The target is already saved before a frame has passed; the change to the preloader is
        // only seen after the next step.
        Assert.Equal("Mission5", f.Store.Reopen().GetString("sceneName"));
        f.Step();
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.True(f.StepUntilScene("Mission5"));
        Assert.Equal("Lobby", f.Store.Reopen().GetString("sceneName"));
    }

    [Fact]
    public void TheBaseLeadsToTheMapWhosePlanetsStartTheMissionsAndNeitherHasMissionButtons()
    {
        using var f = new StartupFixture();
        f.Stored();
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Lobby", 40));
        Assert.DoesNotContain(ButtonNames(f), MissionStandInNames.Contains);

        f.Tap(f.ButtonNamed("mapBtn"));
        Assert.True(f.StepUntilScene("Map", 40));
        Assert.DoesNotContain(ButtonNames(f), MissionStandInNames.Contains);
        // Solo missions carry their own planet numbers: 1002 leads to MissionSolo2, while the
        // plain 1 further down leads to Mission1.
        OpenPlanet(f, 1002);
        f.Tap(f.ButtonNamed("startBtn"));
        Assert.True(f.StepUntilScene("MissionSolo2"));
        // The solo mission's leave button asks first.
        f.Tap(f.ButtonNamed("exitBtn"));
        f.Tap(f.ButtonNamed("yesBtn"));
        Assert.True(f.StepUntilScene("Lobby", 40));
        f.Tap(f.ButtonNamed("mapBtn"));
        Assert.True(f.StepUntilScene("Map", 40));
        OpenPlanet(f, 1);
        f.Tap(f.ButtonNamed("startBtn"));
        Assert.True(f.StepUntilScene("Mission1"));
    }

    // A tap on the planet of a mission, wherever its orbit has taken it.
    private static void OpenPlanet(StartupFixture f, int mission)
    {
        var scene = f.Host.ActiveScene!;
        var planet = scene.FindObjectsOfType<Botyard.Game.Map.planetName>().Single(p => p.planetNumber == mission);
        // The planet moves, so its place on screen is worked out at the moment of the tap. The
        // check of the window afterwards catches a tap that landed on another planet.
        var at = Engine.Core.Camera.FindMain(scene)!.WorldToScreenPoint(planet.transform.position);
        f.Tap(new System.Numerics.Vector2(at.X, at.Y));
        Assert.Equal(mission, scene.FindObjectOfType<Botyard.Game.Map.mapWindow>()!.planetNumber);
    }

    private static List<string> ButtonNames(StartupFixture f) =>
        f.Host.ActiveScene!.FindObjectsOfType<Engine.Ui.Button>().Select(b => b.name).ToList();

    [Fact]
    public void QuittingDuringAMissionStoresTheBase()
    {
        using var f = new StartupFixture();
        f.Stored("Mission4");
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Mission4"));
        // Loading the mission has already stored the base, so the mission's name is written back
        // first. Otherwise the last check would pass even if quitting stored nothing.
        f.Store.SetString("sceneName", "Mission4");
        f.Store.Save();

        f.Host.Quit();
        Assert.Equal("Lobby", f.Store.Reopen().GetString("sceneName"));
    }

    [Fact]
    public void AStandInGivesWayToARealScene()
    {
        using var host = new Engine.GameHost(new Engine.GameHostOptions { RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        // Every mission is a real scene now: none of them opens the stand-in page.
        foreach (var mission in MissionStandInNames)
        {
            host.Scenes.LoadSceneNow(mission);
            Assert.Null(host.ActiveScene!.FindObjectOfType<QuitToLobby>());
        }
    }

    private static readonly string[] MissionStandInNames =
        ["Mission1", "Mission2", "Mission3", "Mission4", "Mission5", "Mission6", "Mission7", "Mission8", "Mission9", "Mission10", "MissionSolo1", "MissionSolo2"];
}
