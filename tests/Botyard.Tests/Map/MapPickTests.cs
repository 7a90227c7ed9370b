/*
 * Drives the map scene with simulated pointer and key input and checks what is picked, opened,
 * closed or named, and how the planets are placed and move. Each test builds its own MapFixture,
 * gives it the stored stars through Saved, loads the map with Open and disposes it at the end.
 * Input and camera flights need frames to take effect, so tests step or run the host before checks
 * that depend on them. The game keeps part of its state in the static Global, which is why the
 * class belongs to the GlobalState collection, whose tests do not run side by side.
 */
using System.Numerics;
using Botyard.Engine.Input;
using Botyard.Game.Map;
using Botyard.Game.State;

namespace Botyard.Tests.Map;

[Collection("GlobalState")]
public class MapPickTests
{
    /// <summary>
    /// The straight distance counts, and exactly five is still a pick: (3, 4) gives √(9 + 16) = 5
    /// and selects the sun, while (6, 0) and (0, −6) are 6 long and select nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 0f, true)]
    [InlineData(3f, 4f, true)]
    [InlineData(6f, 0f, false)]
    [InlineData(0f, -6f, false)]
    public void APointerThatStraysMoreThanFivePixelsIsADragNotAPick(float dx, float dy, bool picks)
    {
        using var f = new MapFixture().Saved().Open();
        var at = f.ScreenOf(f.Named("sun3").transform.position);
        f.Gesture(at, at + new Vector2(dx, dy));
        Assert.Equal(picks ? 3 : 0, f.Map.SunSelectNum);
        Assert.Equal(picks, f.Map.backBtnObj!.activeSelf);
    }

    [Fact]
    public void EscapeOverTheOverviewQuitsAndOverASunFliesUp()
    {
        using var f = new MapFixture().Saved().Open();
        f.Tap(f.Named("sun1"));
        f.Run(3f);
        f.Press(Key.Escape);
        // The first Escape is used up by leaving the sun, so the same press must not also quit.
        Assert.False(f.App.IsQuitRequested);
        Assert.Equal(0, f.Map.SunSelectNum);
        Assert.False(f.Map.backBtnObj!.activeSelf);
        // Eight seconds let the flight up end and free the camera, so the second Escape meets the
        // plain overview.
        f.Run(8f);
        Assert.False(Global.isCameraMoveBlocked);

        f.Press(Key.Escape);
        Assert.True(f.App.IsQuitRequested);
    }

    [Fact]
    public void EscapeClosesAnOpenWindowBeforeItFliesOrQuits()
    {
        using var f = new MapFixture().Saved().Open();
        f.Tap(f.Named("sun1"));
        f.Tap(f.Planet(1).gameObject);
        Assert.True(f.Window.gameObject.activeSelf);
        // Sun 1 stays selected behind both windows, so each of the three presses takes away one
        // layer: the mission window, the card menu, then the sun.
        f.Press(Key.Escape);
        Assert.False(f.Window.gameObject.activeSelf);

        f.Click("cardsBtn");
        Assert.True(f.Map.cardMenuWindow!.activeSelf);
        f.Press(Key.Escape);
        Assert.False(f.Map.cardMenuWindow.activeSelf);
        Assert.Equal(1, f.Map.SunSelectNum);

        f.Press(Key.Escape);
        Assert.Equal(0, f.Map.SunSelectNum);
        Assert.False(f.App.IsQuitRequested);
    }

    [Fact]
    public void ADragThatBeganOnAWindowDoesNotPanTheMap()
    {
        using var f = new MapFixture().Saved().Open();
        f.Click("cardsBtn");
        var camera = f.Camera.position;
        var at = new Vector2(640, 360);
        f.Host.Input.PressPointer(at);
        f.Step();
        // Eighty pixels are far more than the five that still count as a tap, so the only thing
        // holding the map still is that the press began on the window.
        f.Host.Input.MovePointer(at + new Vector2(0, 80));
        f.Step();
        Assert.False(Global.isCameraMove);
        f.Host.Input.ReleasePointer(at + new Vector2(0, 80));
        f.Run(1f);
        Assert.Equal(camera, f.Camera.position);
    }

    /// <summary>
    /// The array is a mission and its stored stars, or empty for nothing saved. Only the mission
    /// directly before counts: planet 7 stays closed with 3 stars on mission 5 and opens with a
    /// single one on mission 6.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], true)]
    [InlineData(1001, new int[0], true)]
    [InlineData(1002, new int[0], true)]
    [InlineData(0, new int[0], true)]
    [InlineData(2, new int[0], false)]
    [InlineData(2, new[] { 1, 1 }, true)]
    [InlineData(6, new[] { 4, 3 }, false)]
    [InlineData(6, new[] { 5, 2 }, true)]
    [InlineData(7, new[] { 5, 3 }, false)]
    [InlineData(7, new[] { 6, 1 }, true)]
    [InlineData(10, new[] { 8, 3 }, false)]
    [InlineData(10, new[] { 9, 3 }, true)]
    public void APlanetOpensOnceTheMissionBeforeItHasAStar(int planet, int[] stars, bool open)
    {
        // An attribute can carry an int array but no tuple, so the pair is put together here.
        var saved = stars.Length == 0 ? [] : new[] { (stars[0], stars[1]) };
        using var f = new MapFixture().Saved(saved).Open();
        var marks = f.Planet(planet);
        Assert.Equal(open, marks.isOpen);
        Assert.NotNull(marks.closeOpenObj);
        Assert.StartsWith(open ? "missionOpenMark" : "missionCloseMark", marks.closeOpenObj!.name);
        Assert.Equal(f.Named("Canvas3d").transform, marks.closeOpenObj.transform.parent);
        // The mark is a child of Canvas3d and not of the planet, so it does not inherit the
        // planet's motion. After a frame it must have caught up, to (0, 8, 9) from the planet.
        f.Step();
        Assert.True(Vector3.Distance(marks.transform.position + new Vector3(0, 8, 9), marks.closeOpenObj.transform.position) < 1e-3f);
    }

    [Fact]
    public void ATapOnAClosedPlanetOpensNoWindowAndOnAnOpenOneOpensItsMission()
    {
        using var f = new MapFixture().Saved().Open();
        f.Tap(f.Planet(2).gameObject);
        Assert.False(f.Window.gameObject.activeSelf);

        f.Tap(f.Planet(1).gameObject);
        f.Step();
        Assert.True(f.Window.gameObject.activeSelf);
        Assert.Equal(1, f.Window.planetNumber);
        Assert.Equal("Mission 1: Training Ground", f.Window.missionNameTxt!.text);
        Assert.Contains("planet number: 1 stars count: 0", f.Host.Log.Lines);
    }

    [Fact]
    public void ThePointerOverAPlanetNamesItsMissionAndWhatOpensAClosedOne()
    {
        using var f = new MapFixture().Saved().Open();
        var tip = f.Scene.FindObjectOfType<Botyard.Game.Content.Map.PlanetTooltip>()!;
        f.Host.Input.MovePointer(f.ScreenOf(f.Planet(2).transform.position));
        f.Step();
        Assert.True(tip.box!.gameObject.activeSelf);
        Assert.Equal("Mission 2\nClosed: earn a star in mission 1", tip.label!.text);

        f.Host.Input.MovePointer(f.ScreenOf(f.Planet(1002).transform.position));
        f.Step();
        Assert.Equal("Battle operation 2", tip.label.text);

        f.Host.Input.MovePointer(f.ScreenOf(f.Named("sun1").transform.position));
        f.Step();
        Assert.False(tip.box.gameObject.activeSelf);
    }

    [Fact]
    public void EveryMissionHasOnePlanetCirclingASun()
    {
        using var f = new MapFixture().Saved().Open();
        var planets = f.Scene.FindObjectsOfType<planetName>();
        // Sorting makes the check independent of the order in which the objects are found, while a
        // missing or doubled number still fails.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1001, 1002], planets.Select(p => p.planetNumber).Order());
        foreach (var p in planets)
        {
            Assert.Equal("planet", p.gameObject.tag);
            Assert.True(p.GetComponent<PlanetMove>()!.sun!.gameObject.CompareTag("sun"), $"planet {p.planetNumber} has no sun");
        }
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.StartsWith("layout Map: ", StringComparison.Ordinal));
    }

    [Fact]
    public void PlanetsCircleTheirSunsByAFixedAnglePerFrame()
    {
        using var f = new MapFixture().Saved().Open();
        var planet = f.Planet(3).transform;
        var sun = f.Named("sun1").transform.position;
        var before = planet.position - sun;
        var speed = planet.gameObject.GetComponent<PlanetMove>()!.speed;
        // Ten frames of either length turn it by the same angle.
        f.Host.RunFrames(5, 1f / 30f);
        f.Host.RunFrames(5, 1f / 120f);
        var after = planet.position - sun;
        // Clockwise seen from above: from +z toward +x.
        var turned = MathF.Atan2(after.X, after.Z) - MathF.Atan2(before.X, before.Z);
        // The speed is in degrees per frame, so ten frames make 10 × speed. They last 5/30 + 5/120
        // ≈ 0.21 seconds in two unequal halves, so a turn scaled by elapsed time would miss that
        // angle.
        Assert.True(MathF.Abs(10 * speed - turned * 180f / MathF.PI) < 1e-3f, $"turned {turned * 180f / MathF.PI} degrees");
        Assert.Equal(before.Length(), after.Length(), 2);
    }
}
