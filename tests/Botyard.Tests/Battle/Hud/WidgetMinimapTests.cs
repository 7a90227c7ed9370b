/*
 * Checks what the minimap draws and how it reacts: side colours, positions, the camera outline,
 * taps, the slide animation and separate maps for separate screens. Most tests call Field for a
 * known ground, place robots or buildings, step a frame so the components run, and call Refresh
 * before reading Marks or the drawn dots. World positions are chosen so that the expected map
 * positions follow from simple proportions. The fixture resets the static Global state at both
 * ends, and the collection keeps these tests from running alongside others that use it.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Hud;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Hud;

namespace Botyard.Tests.Battle.Hud;

[Collection("GlobalState")]
public sealed class WidgetMinimapTests
{
    /// <summary>
    /// The expected colours are written out as literals, so changing a side's colour on the map
    /// fails these tests until the list is changed too.
    /// </summary>
    private static readonly Color Blue = new(0.2f, 0.45f, 1f);
    private static readonly Color Red = new(0.95f, 0.2f, 0.2f);
    private static readonly Color Yellow = new(0.95f, 0.8f, 0.15f);
    private static readonly Color Purple = new(0.7f, 0.3f, 0.9f);
    private static readonly Color Grey = new(0.6f, 0.6f, 0.6f);

    /// <summary>A 100 × 80 walkable ground from (−50, −40) to (50, 40), the camera and the screen.</summary>
    private static (WidgetFixture f, MinimapPainter map) Field()
    {
        var f = new WidgetFixture();
        var ground = f.Scene.CreateObject("ground");
        ground.AddComponent<NavSurface>().size = new Vector3(100f, 0f, 80f);
        f.Camera(new Vector3(0f, 22f, -30f));
        var hud = f.Hud();
        // The caller takes over the fixture and must dispose it, which the tests do with a using
        // on the returned value; disposing also resets Global.
        return (f, hud.GetComponentInChildren<MinimapPainter>()!);
    }

    /// <summary>
    /// Filters on activeSelf, so a dot that is merely switched off counts as gone. The dots come
    /// back in child order, which lets callers compare them with Marks one by one.
    /// </summary>
    private static List<Image> ShownDots(MinimapPainter map, string name) =>
        map.ground!.transform.Children.Select(c => c.gameObject).Where(o => o.activeSelf && o.name == name)
            .Select(o => o.GetComponent<Image>()!).ToList();

    [Fact]
    public void EveryRobotIsADotInItsSidesColour()
    {
        var (f, map) = Field();
        using var _ = f;
        var sides = new[] { RobotManager.changeRobotEnum.my, RobotManager.changeRobotEnum.enemy1, RobotManager.changeRobotEnum.enemy2, RobotManager.changeRobotEnum.enemy3, RobotManager.changeRobotEnum.my };
        // The robots stand at x -40, -20, 0, 20 and 40, so a dot given to the wrong robot shows up
        // in the position check. The repeated side at the end shows that colour follows the side
        // and not the index.
        var robots = sides.Select((s, i) => f.Robot(new Vector3(-40f + 20f * i, 0.5f, 10f), s)).ToList();
        f.Step();
        map.Refresh();

        var marks = map.Marks.Where(m => m.isRobot).ToList();
        // Marks must list the robots in the order they were created; the colour and position
        // checks below rely on it.
        Assert.Equal(robots.Select(r => r.gameObject), marks.Select(m => m.source));
        Assert.Equal(new[] { Blue, Red, Yellow, Purple, Blue }, marks.Select(m => m.color));
        var dots = ShownDots(map, "robotDot");
        Assert.Equal(new[] { Blue, Red, Yellow, Purple, Blue }, dots.Select(d => d.color));
        Assert.Equal(marks.Select(m => m.position), dots.Select(d => d.rectTransform.anchoredPosition));
    }

    [Fact]
    public void DotsFollowTheirRobotsAndADestroyedRobotLosesItsDotAtTheNextRefresh()
    {
        var (f, map) = Field();
        using var _ = f;
        var a = f.Robot(new Vector3(-50f, 0.5f, 40f));   // far left corner
        var b = f.Robot(new Vector3(50f, 0.5f, -40f), RobotManager.changeRobotEnum.enemy1); // near right corner
        f.Step();
        map.Refresh();
        var ground = map.ground!.rectTransform.sizeDelta;
        // The ground is 100 by 80, so the drawn rectangle must keep the ratio 1.25, whatever its
        // size in interface units.
        Assert.Equal(100f / 80f, ground.X / ground.Y, 3);
        // Map coordinates start at the far left corner: (-50, 40) lands on zero and (50, -40) on
        // the full size, so map Y grows as world Z falls.
        Assert.Equal(Vector2.Zero, map.Marks[0].position);
        Assert.Equal(ground, map.Marks[1].position);

        Behaviour.Destroy(b.gameObject);
        a.transform.position = new Vector3(0f, 0.5f, 0f);
        // The picture is redrawn a few times a second without being asked.
        f.Step(20);
        // The 20 frames above last a third of a second, and no Refresh is called, so a single mark
        // proves that the map's own redraw dropped the destroyed robot.
        var only = Assert.Single(map.Marks);
        // The world origin is the middle of the ground, hence half the map's size on both axes.
        Assert.Equal(ground / 2, only.position);
        Assert.Single(ShownDots(map, "robotDot"));
    }

    [Fact]
    public void BuildingsShowTheirOwnersColourAndBuildingsWithoutAKnownOwnerAreGrey()
    {
        var (f, map) = Field();
        using var _ = f;
        Building(f, "robotBuild", new Vector3(-30f, 0f, -20f)).AddComponent<RobotBuildManager>().changeBuild = RobotBuildManager.changeBuildEnum.my;
        Building(f, "robotBuild", new Vector3(30f, 0f, 20f)).AddComponent<RobotBuildManager>().changeBuild = RobotBuildManager.changeBuildEnum.enemy2;
        Building(f, "robotBuild", new Vector3(0f, 0f, 30f)).AddComponent<RobotBuildManager>().changeBuild = RobotBuildManager.changeBuildEnum.free;
        Building(f, "oilBuild", new Vector3(10f, 0f, 0f));
        Building(f, "plasmaBuild", new Vector3(-10f, 0f, 0f)).AddComponent<PlantSide>().changeBuild = PlantSide.changeBuildEnum.enemy3;
        f.Step();
        map.Refresh();

        var marks = map.Marks.Where(m => !m.isRobot).ToList();
        // The two greys are the factory marked free and the oil building, which has no component
        // naming an owner. The plasma building gets its purple through the side that PlantSide
        // reports.
        Assert.Equal(new[] { Blue, Yellow, Grey, Grey, Purple }, marks.Select(m => m.color));
        // Counts only marks wider than 5 units, so each of the five buildings has to be drawn
        // larger than that.
        Assert.Equal(5, ShownDots(map, "mark").Count(d => d.rectTransform.sizeDelta.X > 5f));
    }

    /// <summary>
    /// Creates a building without an owner; callers that need one add the component that carries
    /// the side.
    /// </summary>
    private static GameObject Building(WidgetFixture f, string tag, Vector3 at)
    {
        var o = f.Scene.CreateObject(tag);
        o.tag = tag;
        o.transform.position = at;
        return o;
    }

    [Fact]
    public void TheCamerasViewIsOutlinedOnTheMap()
    {
        var (f, map) = Field();
        using var _ = f;
        f.Step();
        map.Refresh();
        Assert.NotEmpty(map.ViewOutline);
        var before = map.ViewOutline.Select(p => p.X).Average();
        // The camera is moved without running a frame, so the second outline must come from the
        // camera's position at the moment of Refresh.
        Camera.main!.transform.position += new Vector3(20f, 0f, 0f);
        map.Refresh();
        var after = map.ViewOutline.Select(p => p.X).Average();
        // 20 world units to the right on a 100-unit-wide ground (the far edge is held at the ground's end).
        var expected = 0.2f * map.ground!.rectTransform.sizeDelta.X;
        Assert.InRange(after - before, 0.9f * expected, 1.1f * expected);
    }

    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(-45f, 35f)]
    [InlineData(0f, -38f)]
    public void TappingTheMapBringsTheCameraToLookAtThatSpot(float x, float z)
    {
        var (f, map) = Field();
        using var _ = f;
        f.Step();
        var mover = Camera.main!.GetComponent<MoveCamTestMode>()!;
        // A non-zero target is set beforehand so that the zero check at the end proves the tap
        // cleared it.
        mover.targetPosition = new Vector3(5f, 22f, 5f);
        f.Host.Ui.Layout();
        var rt = map.ground!.rectTransform;
        // ToMap gives a point in the map's own units, so it is multiplied by the element's scale
        // and added to its screen position. Layout has to run first, or the rectangle would not be
        // up to date.
        var at = rt.rect.position + map.ToMap(new Vector3(x, 0f, z)) * rt.scale;
        f.Host.Input.PressPointer(at);
        f.Step();
        f.Host.Input.ReleasePointer(at);
        f.Step();

        var cam = Camera.main!.transform;
        var ray = new Ray(cam.position, cam.forward);
        // Follows the view direction down to height zero: from Y 22 with a falling direction,
        // -origin.Y / direction.Y is a positive distance. X and Z are then compared in whole
        // units, while the height must stay at 22.
        var hit = ray.GetPoint(-ray.origin.Y / ray.direction.Y);
        Assert.Equal(x, hit.X, 0);
        Assert.Equal(z, hit.Z, 0);
        Assert.Equal(22f, cam.position.Y, 3);
        Assert.Equal(Vector3.Zero, mover.targetPosition);
    }

    [Fact]
    public void WithoutAGroundTheMapShowsTheCamerasBorders()
    {
        using var f = new WidgetFixture();
        var mover = f.CameraMover(new Vector3(0f, 22f, -30f));
        (mover.leftBorder, mover.rightBorder, mover.downBorder, mover.upBorder) = (-60f, 60f, -70f, 20f);
        // The borders limit the camera and not what it sees. X is taken over as it is, while both
        // Z edges move forward by the same amount, which keeps the depth at 20 - (-70) = 90.
        var b = MinimapBounds.Of(f.Scene);
        Assert.Equal(-60f, b.minX);
        Assert.Equal(60f, b.maxX);
        Assert.True(b.minZ > -70f && b.maxZ > 20f, "the view lies ahead of the camera");
        Assert.Equal(90f, b.depth, 3);
    }

    [Fact]
    public void HideSlidesTheMapAwayAndShowBringsItBackThroughTheAnimatorsIsShow()
    {
        var (f, map) = Field();
        using var _ = f;
        var window = f.Scene.FindObjectOfType<minimapWindow>()!;
        var panel = map.gameObject.rectTransform;
        f.Step(5);
        // Taken after five frames with the map open; the panel must return to exactly this
        // position at the end.
        var rest = panel.anchoredPosition;
        Assert.True(window.anim!.GetBool("isShow"));

        window.hide();
        Assert.False(window.anim.GetBool("isShow"));
        // Gives the slide a full second to finish before any position is read.
        f.Step(60);
        f.Host.Ui.Layout();
        Assert.True(panel.anchoredPosition.X > rest.X + BattleHud.MinimapSize.X, "slid off to the right");
        // Allows one pixel of rounding at the right edge of the screen.
        Assert.True(panel.rect.x >= f.Host.Screen.width - 1, "the whole panel is off the screen");
        var tab = f.Scene.Find("minimapShowBtn");
        Assert.NotNull(tab);
        Assert.True(tab!.rectTransform.rect.xMax <= f.Host.Screen.width, "its show button is still on the screen");

        // Showing goes through a real press and release on the button, whereas hiding above called
        // the window directly.
        f.Tap(tab);
        Assert.True(window.anim.GetBool("isShow"));
        f.Step(60);
        Assert.Equal(rest, panel.anchoredPosition);
        Assert.NotNull(f.Scene.Find("minimapHideBtn"));
        Assert.Null(f.Scene.Find("minimapShowBtn"));
    }

    [Fact]
    public void ACopyOfTheScreenDrawsItsOwnMap()
    {
        var (f, map) = Field();
        using var _ = f;
        // A second screen in the same scene, so both painters see the same single robot.
        var second = f.Hud().GetComponentInChildren<MinimapPainter>()!;
        f.Robot(new Vector3(0f, 0.5f, 0f));
        f.Step();
        map.Refresh();
        second.Refresh();
        Assert.NotSame(map.ground, second.ground);
        // The ground's grandparent must be the second painter's own object; otherwise the copy
        // would be drawing into the first map.
        Assert.Same(second.gameObject, second.ground!.transform.parent!.parent!.gameObject);
        Assert.Single(ShownDots(second, "robotDot"));
        Assert.Single(ShownDots(map, "robotDot"));
    }
}

/// <summary>A new kind of building that knows its side in the plants' numbering and says it through <see cref="IHasSide"/>.</summary>
public sealed class PlantSide : Behaviour, IHasSide
{
    /// <summary>
    /// The numbers are passed to Sides.OfPlant by a plain cast, so they must keep to the plants'
    /// numbering. Reordering them would change the colour a building gets on the map.
    /// </summary>
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public changeBuildEnum changeBuild = changeBuildEnum.free;

    public Side BattleSide => Sides.OfPlant((int)changeBuild);
}
