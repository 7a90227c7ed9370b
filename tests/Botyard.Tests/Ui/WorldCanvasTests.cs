/*
 * Checks the canvas whose elements stand at world positions and are drawn where the main camera
 * sees them. Setup gives most tests a camera and a world canvas; they move objects, then step, lay
 * out or build draw commands, and compare rectangles or the order of names. The camera stands at z
 * -10, so an element at depth z is z + 10 away, and greater z is drawn earlier. The order tests
 * change one canvas several times over, because a build must come out right whatever the build
 * before it left behind.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps other tests of this
/// collection from running during the allocation count below.
/// </summary>
[Collection(AllocationCounting.Name)]
public class WorldCanvasTests
{
    /// <summary>
    /// The caller must dispose the returned fixture. The tag is what makes the camera the main one,
    /// and constant pixel sizing keeps the window's size from scaling the expected numbers.
    /// </summary>
    private static (UiFixture ui, Camera camera, Canvas world) Setup()
    {
        var ui = new UiFixture();
        var camObj = ui.Scene.CreateObject("Main Camera");
        camObj.tag = "MainCamera";
        var camera = camObj.AddComponent<Camera>();
        camObj.transform.position = new Vector3(0, 0, -10);
        var world = UiFactory.CreateWorldCanvas(ui.Scene);
        world.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        return (ui, camera, world);
    }

    /// <summary>Bars b0, b1, … below <paramref name="parent"/>, as a world layer holds one over each unit.</summary>
    private static List<Image> Bars(Transform parent, int count) =>
        Enumerable.Range(0, count).Select(i => UiFactory.CreateImage(parent, $"b{i}", null, new Vector2(20, 20))).ToList();

    /// <summary>The names of what is drawn, first drawn first.</summary>
    private static string DrawOrder(UiFixture ui) => string.Join(" ", ui.Commands().Select(c => c.source!.name));

    [Fact]
    public void ElementFollowsAMovingObjectAndHidesBehindTheCamera()
    {
        var (ui, camera, world) = Setup();
        using var _ = ui;
        var unit = ui.Scene.CreateObject("unit");
        var bar = UiFactory.CreateFilledImage(world.transform, "hp", new Vector2(60, 8), Color.green);
        var follow = bar.gameObject.AddComponent<FollowWorldTarget>();
        follow.target = unit.transform;
        follow.offset = new Vector3(0, 1, 0);

        foreach (var x in new[] { 0f, 2f, -3f })
        {
            unit.transform.position = new Vector3(x, 0, 0);
            ui.Step();
            // The offset lifts the followed point by 1, so the bar's centre is expected at the
            // projection of (x, 1, 0), not of the unit itself.
            var expected = camera.WorldToScreenPoint(new Vector3(x, 1, 0));
            var cmd = Assert.Single(ui.Commands(), c => c.source == bar);
            Assert.Equal(expected.X, cmd.rect.center.X, 2);
            Assert.Equal(expected.Y, cmd.rect.center.Y, 2);
            Assert.Equal(60f, cmd.rect.width, 3);
        }

        unit.transform.position = new Vector3(0, 0, -20);   // behind the camera
        // At z -20 the unit is 10 behind the camera, so the bar must lose its place and give no
        // draw command, while its object lives on.
        ui.Step();
        Assert.DoesNotContain(ui.Commands(), c => c.source == bar);
        Assert.False(bar.rectTransform.isPlaced);

        Behaviour.Destroy(unit);
        ui.Step();
        ui.Step();
        // Once its target is destroyed, the follower must switch its own object off. The test
        // gives it two frames to do so.
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void ChildrenOfAWorldElementAreAnchoredToItAndItsSizeCanFollowDistance()
    {
        var (ui, camera, world) = Setup();
        using var _ = ui;
        // Sizes hold at 10 units from the camera and shrink in proportion beyond it: at distance
        // 20 the 100 px marker is 100 × 10 / 20 = 50 px wide.
        world.referenceDistance = 10f;
        var marker = UiFactory.CreateElement(world.transform, "marker", new Vector2(100, 20));
        var group = new GameObject("group");   // a plain grouping object between them
        group.transform.SetParent(marker.transform, false);
        var label = UiFactory.CreateText(group.transform, "name", "Robot");
        // The stretched label takes the marker's rectangle, so its width and centre show whether
        // layout looks through the plain group to the marker above it.
        label.rectTransform.Stretch();

        marker.transform.position = Vector3.Zero;   // 10 in front
        ui.Host.Ui.Layout();
        Assert.Equal(100f, label.rectTransform.rect.width, 2);
        Assert.Equal(camera.WorldToScreenPoint(Vector3.Zero).X, label.rectTransform.rect.center.X, 2);

        marker.transform.position = new Vector3(0, 0, 10);   // twice as far
        ui.Host.Ui.Layout();
        Assert.Equal(50f, label.rectTransform.rect.width, 2);
    }

    [Fact]
    public void WorldLayerDrawsUnderScreenCanvasesAndLetsClicksThrough()
    {
        var (ui, _, world) = Setup();
        using var __ = ui;
        var screenPanel = UiFactory.CreatePanel(ui.Root, "hud");
        screenPanel.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50));
        // Centred in view and larger than the window, the bar covers the pointer at (640, 360), so
        // only the world layer's letting clicks through can keep the pointer free of controls.
        var bar = UiFactory.CreateImage(world.transform, "bar", null, new Vector2(2000, 2000));
        bar.transform.position = Vector3.Zero;
        ui.Move(640, 360);
        Assert.False(ui.Host.Ui.IsPointerOverControl);
        var sources = ui.Commands().Select(c => c.source).ToList();
        // Commands are in drawing order, so the smaller index is the one drawn underneath.
        Assert.True(sources.IndexOf(bar) < sources.IndexOf(screenPanel));
    }

    [Fact]
    public void NoMainCameraHidesTheWorldLayer()
    {
        using var ui = new UiFixture();
        var world = UiFactory.CreateWorldCanvas(ui.Scene);
        var bar = UiFactory.CreateImage(world.transform, "bar", null, new Vector2(20, 20));
        // Here the scene has no camera at all, so there is nothing to project the bar with.
        Assert.DoesNotContain(ui.Commands(), c => c.source == bar);
    }

    [Fact]
    public void NearerWorldElementsDrawOverFartherOnes()
    {
        var (ui, _, world) = Setup();
        using var __ = ui;
        // The near image is made first, so drawing in order of creation would give the wrong
        // answer and only sorting by depth passes.
        var near = UiFactory.CreateImage(world.transform, "near", null, new Vector2(20, 20));
        var far = UiFactory.CreateImage(world.transform, "far", null, new Vector2(20, 20));
        near.transform.position = new Vector3(0, 0, 0);
        far.transform.position = new Vector3(0, 0, 30);
        Assert.Equal(new[] { "far", "near" }, ui.Commands().Select(c => c.source!.name));
    }

    [Fact]
    public void DrawOrderFollowsElementsAsTheyPassOneAnotherFromFrameToFrame()
    {
        var (ui, _, world) = Setup();
        using var __ = ui;
        var bars = Bars(world.transform, 12);
        // Gives bar i the depth z[i]. Bars beyond the end of the list keep the depth they had.
        void Depths(params float[] z)
        {
            for (var i = 0; i < z.Length; i++) bars[i].transform.position = new Vector3(0, 0, z[i]);
        }

        Depths(120, 110, 100, 90, 80, 70, 60, 50, 40, 30, 20, 10);
        Assert.Equal("b0 b1 b2 b3 b4 b5 b6 b7 b8 b9 b10 b11", DrawOrder(ui));
        // Two pass each other, the rest keep their places.
        Depths(120, 110, 85, 90, 80, 70, 60, 50, 40, 30, 20, 10);
        // b2 comes forward to 85, nearer than b3 at 90, so b3 is now drawn before it.
        Assert.Equal("b0 b1 b3 b2 b4 b5 b6 b7 b8 b9 b10 b11", DrawOrder(ui));
        // Everything turns round at once: last frame's order is of no help.
        Depths(10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120);
        Assert.Equal("b11 b10 b9 b8 b7 b6 b5 b4 b3 b2 b1 b0", DrawOrder(ui));
        // One more comes among them; two at one depth keep the order they were made in.
        bars.Add(UiFactory.CreateImage(world.transform, "b12", null, new Vector2(20, 20)));
        Depths(10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 30);
        // b2 and b12 are both at depth 30, and b2 goes first as the earlier child.
        Assert.Equal("b11 b10 b9 b8 b7 b6 b5 b4 b3 b2 b12 b1 b0", DrawOrder(ui));
    }

    [Fact]
    public void DrawOrderStaysRightAsElementsComeAndGoAnywhere()
    {
        var (ui, _, world) = Setup();
        using var __ = ui;
        var bars = Bars(world.transform, 8);
        // The depths of b0 to b7 are 0, 11, 22, 33, 4, 15, 26 and 37, all different and out of
        // step with the order of the children.
        for (var i = 0; i < bars.Count; i++) bars[i].transform.position = new Vector3(0, 0, 10 * (i % 4) + i);
        Assert.Equal("b7 b3 b6 b2 b5 b1 b4 b0", DrawOrder(ui));
        // Two leave from the middle, and one comes at the end while another moves.
        bars[2].transform.SetParent(null);
        // Without a parent a bar is no longer under the canvas, so it must drop out of the
        // drawing.
        bars[5].transform.SetParent(null);
        var late = UiFactory.CreateImage(world.transform, "late", null, new Vector2(20, 20));
        late.transform.position = new Vector3(0, 0, 15);
        bars[0].transform.position = new Vector3(0, 0, 100);
        // From far to near the depths are now 100, 37, 33, 26, 15, 11 and 4.
        Assert.Equal("b0 b7 b3 b6 late b1 b4", DrawOrder(ui));
        // One comes first among the children and two go: the rest no longer line up with the children of before.
        var first = UiFactory.CreateImage(world.transform, "first", null, new Vector2(20, 20));
        first.transform.SetSiblingIndex(0);
        first.transform.position = new Vector3(0, 0, 12);
        bars[7].transform.SetParent(null);
        bars[4].transform.SetParent(null);
        // The depths left are 100, 33, 26, 15, 12 and 11. "first" is drawn fifth though it is the
        // first child, since child order only settles ties.
        Assert.Equal("b0 b3 b6 late first b1", DrawOrder(ui));
    }

    [Fact]
    public void ALayerThatGainsOneUnitAtATimeMakesItsDrawOrderRoomOnlyNowAndThen()
    {
        var (ui, _, world) = Setup();
        using var __ = ui;
        // The bars are made in advance under an object outside the canvas, so that creating them
        // costs nothing in the frames being counted.
        var waiting = ui.Scene.CreateObject("waiting").transform;
        var bars = Bars(waiting, 100);
        for (var i = 0; i < 100; i++) bars[i].transform.position = new Vector3(0, 0, 10 + i % 7);
        for (var i = 0; i < 40; i++) bars[i].transform.SetParent(world.transform);
        // Two frames with 40 bars let the first-time allocations happen before counting starts.
        ui.Step();
        ui.Step();

        // A battle's army grows by one robot now and then: one more bar than ever, frame after frame. Room is made as
        // lists double, a handful of times in these 60 frames, not in every one.
        var frames = new List<long>();
        for (var i = 40; i < 100; i++)
        {
            bars[i].transform.SetParent(world.transform);
            // Only the step is counted; moving the bar under the canvas has already happened
            // outside it.
            frames.Add(Physics.ThreadBytes.Of(ui.Step));
        }

        Assert.Equal(100, world.transform.childCount);
        // A list that doubles grows seldom: from room for 64 to 128, for example, it grows once on
        // the way from 40 to 100. Allocating in every frame would give 60 here.
        Assert.True(frames.Count(bytes => bytes > 0) <= 4, $"bytes by frame: {string.Join(", ", frames)}");
    }

    /// <summary>
    /// At distance 10 the view is about 11.547 units high, so a unit is 62.354 px and the 2 unit
    /// bar 124.71 px. Half the scale, or z 10 and so twice the distance, halves that.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 124.7077f)]
    [InlineData(0.5f, 0f, 62.3538f)]
    [InlineData(1f, 10f, 62.3538f)]
    public void InWorldUnitsSizesFollowTheObjectsScaleAndDistance(float scale, float z, float expectedWidth)
    {
        var (ui, _, world) = Setup();
        using var __ = ui;
        world.worldSizing = WorldCanvasSizing.WorldUnits;
        var bar = UiFactory.CreateImage(world.transform, "bar", null, new Vector2(2, 0.5f));
        bar.transform.localScale = new Vector3(scale, scale, scale);
        bar.transform.position = new Vector3(0, 0, z);
        ui.Host.Ui.Layout();
        // 720 pixels span 2·d·tan(30°) world units at distance d.
        Assert.Equal(expectedWidth, bar.rectTransform.rect.width, 2);
    }
}
