/*
 * Checks the robot build window as a player sees it: its wiring, its layout at several screen
 * sizes, the turning 3D preview behind the frame, taps, labels and queue places. Tests open the
 * window through MenuFixture and step frames; the layout tests then compare screen rectangles of
 * the interface with world points projected by the camera. The preview stage hangs under the
 * camera while the frame belongs to the interface, so several tests exist to prove that the two
 * stay lined up. Input tests go through the pointer or taps rather than calling the menu's
 * methods, and Row finds the list row to tap.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Menu;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Menu;

/// <summary>
/// Language and Global are static, so this class joins the collection whose members xUnit runs one
/// after another.
/// </summary>
[Collection("GlobalState")]
public class MenuWindowTests
{
    [Fact]
    public void TheTemplatesAreWiredForPartsOneToThree()
    {
        using var f = new MenuFixture();
        Assert.Equal("CanvasWindow", Templates.Get("CanvasWindow").name);
        Assert.NotNull(Templates.Get("robotBuildMenu").GetComponent<robotBuildMenuManager>());
        var m = f.Menu;
        Assert.Equal("robotBuildMenu", f.Window.name);
        // A reference left unset in the template would surface only when its code path runs.
        // Checking them together makes such a gap fail here.
        Assert.All(new object?[]
        {
            m.scrollContent, m.createBtn, m.nogiSelectBtn, m.teloSelectBtn, m.golovaSelectBtn,
            m.nogi1Item, m.nogi2Item, m.nogi3Item, m.telo1Item, m.telo2Item, m.telo3Item, m.golova1Item, m.golova2Item, m.golova3Item,
            m.adamantiyResTxt, m.oilResTxt, m.microchipResTxt, m.plasmaResTxt,
            m.infoPanelAttakTxt, m.infoPanelSpeedTxt, m.infoPanelDefenceTxt, m.infoPanelBombTxt,
            m.adamantiyTotalCoastTxt, m.oilTotalCoastTxt, m.microchipTotalCoastTxt, m.plasmaTotalCoastTxt,
            m.attakTxt, m.defenceTxt, m.speedTxt, m.bombTxt, m.pointCreate3dPreview,
            m.nogi1Obj, m.nogi2Obj, m.nogi3Obj, m.telo1Obj, m.telo2Obj, m.telo3Obj, m.golova1Obj, m.golova2Obj, m.golova3Obj,
            m.robotCreateCountTxt,
        }, Assert.NotNull);
        // The menu must hold the registered template itself, not another object of the same name.
        Assert.Same(Templates.Get("previewTelo2"), m.telo2Obj);
    }

    [Theory]
    [InlineData("previewNogi1", "nogi")]
    [InlineData("previewNogi3", "nogi")]
    [InlineData("previewTelo2", "telo")]
    [InlineData("previewGolova1", "golova")]
    [InlineData("previewGolova3", "golova")]
    public void PreviewModelsCarryThePointOfTheNextPart(string template, string kind)
    {
        using var host = new GameHost(); // templates live in a host
        var t = Templates.Get(template);
        var legs = t.GetComponent<nogiUIPointContainer>();
        var body = t.GetComponent<teloUIPointContainer>();
        // Legs carry the point for the body and the body carries the one for the head. A head has
        // neither container, since nothing stands on it.
        Assert.Equal(kind == "nogi", legs is not null);
        Assert.Equal(kind == "telo", body is not null);
        // Takes the point from whichever container is there. For a head it is null, which is why
        // the checks below are skipped for that kind.
        var point = legs?.point1 ?? body?.point1;
        if (kind != "golova")
        {
            Assert.Equal("pointPivot1", point!.name);
            Assert.True(point.transform.IsChildOf(t.transform));
            // The point must lie well above the model's base, or the next part would sink into
            // this one.
            Assert.True(point.transform.position.Y > 0.3f);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(640, 480)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void EveryPartOfTheWindowFitsTheScreenAndNothingCoversTheFrame(int width, int height)
    {
        using var f = new MenuFixture(width, height);
        MenuFixture.StudyAll();
        // The window grows while it opens, so the layout is measured after it has opened fully.
        f.OpenFully();
        f.Choose("nogi1", "telo1", "golova1");
        f.Step();
        var window = f.Window.GetComponent<RectTransform>()!.rect;
        Assert.True(window.x >= 0 && window.y >= 0 && window.xMax <= width + 0.5f && window.yMax <= height + 0.5f, $"window {window}");
        var frame = f.Window.transform.Find("PreviewFrame")!.gameObject.GetComponent<RectTransform>()!.rect;
        // The part of the frame that must stay free, 12 pixels in from each edge: a frame 300 wide
        // leaves 276. Other graphics may touch the border but not reach past it.
        var inner = new UiRect(frame.x + 12, frame.y + 12, frame.width - 24, frame.height - 24);
        foreach (var g in f.Window.GetComponentsInChildren<Graphic>())
        {
            // Graphics that are switched off are skipped; they draw nothing and so cannot cover
            // the frame.
            if (!g.enabled || !g.gameObject.activeInHierarchy) continue;
            var r = g.gameObject.GetComponent<RectTransform>()!;
            Assert.True(r.isPlaced, g.gameObject.name);
            // Half a pixel of slack absorbs rounding in the layout without letting a visible
            // overlap through.
            Assert.True(r.rect.x >= window.x - 0.5f && r.rect.xMax <= window.xMax + 0.5f
                && r.rect.y >= window.y - 0.5f && r.rect.yMax <= window.yMax + 0.5f, $"{g.gameObject.name} {r.rect} outside {window}");
            // The frame and the view that draws the stage inside it are the only things there.
            if (g.gameObject.name is not ("PreviewFrame" or "PreviewView"))
                Assert.True(r.rect.Intersect(inner).IsEmpty, $"{g.gameObject.name} covers the preview frame");
        }
        // The frame itself is clear in the middle.
        var sprite = f.Window.transform.Find("PreviewFrame")!.gameObject.GetComponent<Image>()!.sprite!;
        // The centre pixel must have zero alpha, because the 3D stage has to show through the
        // frame.
        Assert.Equal(0f, sprite.texture.GetPixel(sprite.texture.width / 2, sprite.texture.height / 2).a);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(640, 480)]
    public void ThePreviewStageRidesTheCameraAndFillsTheFrame(int width, int height)
    {
        using var f = new MenuFixture(width, height);
        MenuFixture.StudyAll();
        f.OpenFully();
        f.Choose("nogi3", "telo2", "golova2");
        // The turntable sits two levels below the rig, so two parents up is the object that holds
        // the whole stage.
        var rig = f.Menu.pointCreate3dPreview!.transform.parent!.parent!;
        // Being a child of the camera, the stage keeps its place on screen when the camera moves
        // over the battlefield.
        Assert.Same(f.Camera.transform, rig.parent);
        Assert.True(rig.gameObject.activeInHierarchy);

        var frame = f.Window.transform.Find("PreviewFrame")!.gameObject.GetComponent<RectTransform>()!.rect;
        // The projected middle of the rig must hit the middle of the frame within one pixel in
        // both directions.
        var centre = f.Camera.WorldToScreenPoint(rig.position);
        Assert.InRange(centre.X, frame.x + frame.width / 2 - 1, frame.x + frame.width / 2 + 1);
        Assert.InRange(centre.Y, frame.y + frame.height / 2 - 1, frame.y + frame.height / 2 + 1);

        // The backdrop covers the frame, just past its edges.
        var backdrop = rig.Find("Backdrop")!;
        // Corners of the backdrop's near face, given in the local space of a unit cube. Screen Y
        // grows downwards, so the corner at local Y +0.5 is compared with the frame's top.
        var topLeft = f.Camera.WorldToScreenPoint(backdrop.TransformPoint(new Vector3(-0.5f, 0.5f, -0.5f)));
        var bottomRight = f.Camera.WorldToScreenPoint(backdrop.TransformPoint(new Vector3(0.5f, -0.5f, -0.5f)));
        // How far the backdrop reaches past the edge: not below 0, which would leave a gap, and
        // not above 5% of the frame's height. A frame 400 high allows 20 pixels. The other three
        // edges follow the same rule.
        Assert.InRange(frame.x - topLeft.X, 0f, frame.height * 0.05f);
        Assert.InRange(frame.y - topLeft.Y, 0f, frame.height * 0.05f);
        Assert.InRange(bottomRight.X - frame.xMax, 0f, frame.height * 0.05f);
        Assert.InRange(bottomRight.Y - frame.yMax, 0f, frame.height * 0.05f);

        // The robot stands inside the frame, in front of the backdrop.
        foreach (var part in new[] { f.Menu.nogi!, f.Menu.telo!, f.Menu.golova! })
        {
            var p = f.Camera.WorldToScreenPoint(part.transform.position);
            Assert.True(p.X > frame.x && p.X < frame.xMax && p.Y > frame.y && p.Y < frame.yMax, $"{part.name} at {p}");
            // Z of a projected point grows with distance from the camera, so a smaller value means
            // the part stands in front of the backdrop.
            Assert.True(p.Z < f.Camera.WorldToScreenPoint(backdrop.position).Z);
        }
    }

    /// <summary>
    /// The values are fractions of the window's width and height, so 0.5 and 0.5 is its middle.
    /// They include points near the edges and inside the frame, where the interface has to catch
    /// the pointer although the picture there is a 3D scene.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0.98f, 0.9f)]
    [InlineData(0.34f, 0.5f)]
    [InlineData(0.66f, 0.2f)]
    public void EveryPointOfTheWindowTheFrameIncludedIsOverTheInterface(float u, float v)
    {
        using var f = new MenuFixture();
        f.OpenFully();
        var w = f.Window.GetComponent<RectTransform>()!.rect;
        Assert.True(f.Host.Ui.IsOverControl(new Vector2(w.x + u * w.width, w.y + v * w.height)));
        // Counter-check: a point 5 pixels outside the corner must be free, otherwise the check
        // above would also pass if the whole screen counted as interface.
        Assert.False(f.Host.Ui.IsOverControl(new Vector2(w.x - 5, w.y - 5)));
    }

    [Fact]
    public void WhileTheWindowGrowsTheBackdropFillsTheFrameAsItIsDrawnEachFrame()
    {
        using var f = new MenuFixture();
        // Opens without waiting, so the loop below sees the window at its intermediate sizes.
        f.Open();
        var rig = f.Menu.pointCreate3dPreview!.transform.parent!.parent!;
        var backdrop = rig.Find("Backdrop")!;
        var frameRt = f.Window.transform.Find("PreviewFrame")!.gameObject.GetComponent<RectTransform>()!;
        var checkedFrames = 0;
        for (var i = 0; i < 40; i++)
        {
            f.Step();
            // The draw commands are built before measuring, so the comparison uses the state in
            // which this frame would be drawn.
            f.Host.Ui.BuildDrawCommands();
            // The stage may still be hidden in the first frames, and then there is nothing to
            // compare. Such frames are not counted.
            if (!rig.gameObject.activeInHierarchy) continue;
            var frame = frameRt.rect;
            var topLeft = f.Camera.WorldToScreenPoint(backdrop.TransformPoint(new Vector3(-0.5f, 0.5f, -0.5f)));
            var bottomRight = f.Camera.WorldToScreenPoint(backdrop.TransformPoint(new Vector3(0.5f, -0.5f, -0.5f)));
            // Only gaps matter while the window grows: the backdrop may reach past the frame by
            // any amount but must not end more than half a pixel inside it.
            Assert.True(topLeft.X <= frame.x + 0.5f && topLeft.Y <= frame.y + 0.5f, $"frame {i}: {topLeft} vs {frame}");
            Assert.True(bottomRight.X >= frame.xMax - 0.5f && bottomRight.Y >= frame.yMax - 0.5f, $"frame {i}: {bottomRight} vs {frame}");
            checkedFrames++;
        }
        // Makes sure the skip above did not empty the test: of 40 frames at least 31 must really
        // have been compared.
        Assert.True(checkedFrames > 30);
    }

    [Fact]
    public void ADragOnTheFrameTurnsTheRobotByHandAndItStandsStillWhileHeld()
    {
        using var f = new MenuFixture();
        f.OpenFully();
        var turntable = f.Menu.pointCreate3dPreview!.transform;
        var frame = f.Window.transform.Find("PreviewFrame")!.gameObject.GetComponent<RectTransform>()!.rect;
        var at = new Vector2(frame.x + frame.width / 2, frame.y + frame.height / 2);
        // The pointer is moved onto the frame before the press, so the press lands where the drag
        // is to begin.
        f.Host.Input.MovePointer(at);
        f.Host.Input.PressPointer(at);
        f.Step();
        // Taken one frame after the press, when the hold is in effect. The five frames that follow
        // may turn the robot by less than 0.01 degrees.
        var before = turntable.localRotation;
        f.Step(5);
        Assert.True(Rotations.Angle(before, turntable.localRotation) < 0.01f);
        f.Host.Input.MovePointer(at + new Vector2(40, 0));
        f.Step();
        // A drag of 40 pixels must give about 20 degrees, which is half a degree per pixel.
        Assert.InRange(Rotations.Angle(before, turntable.localRotation), 19.9f, 20.1f);
        f.Host.Input.ReleasePointer(at + new Vector2(40, 0));
        f.Step();
        var released = turntable.localRotation;
        f.Step(10);
        // After the release the turntable must run by itself again, by more than 1 degree in ten
        // frames.
        Assert.True(Rotations.Angle(released, turntable.localRotation) > 1f);
    }

    [Fact]
    public void TheStageHidesWithTheWindowAndTurnsWhileItShows()
    {
        using var f = new MenuFixture();
        var rig = f.Menu.pointCreate3dPreview!.transform.parent!.parent!.gameObject;
        // The stage must be hidden before the first opening too, not just after a closing.
        Assert.False(rig.activeInHierarchy);
        f.OpenFully();
        Assert.True(rig.activeInHierarchy);
        var before = f.Menu.pointCreate3dPreview.transform.localRotation;
        f.Step(10);
        Assert.NotEqual(before, f.Menu.pointCreate3dPreview.transform.localRotation);
        f.Menu.closeWindow();
        // Closing takes some frames, so the stage is checked after 30 steps and not straight after
        // the call.
        f.Step(30);
        Assert.False(rig.activeInHierarchy);
    }

    /// <summary>
    /// Runs the whole order through taps, so a button that is covered, misplaced or not connected
    /// fails here even if the menu's own methods work.
    /// </summary>
    [Fact]
    public void APlayerOrdersTwoRobotsWithTapsOnTheWindow()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        MenuFixture.Rich();
        f.OpenFully();
        f.Tap(f.Menu.nogiSelectBtn!);
        // One frame after the tab tap, so that the new rows are in place before one of them is
        // tapped.
        f.Step();
        // Rows count from 0: with all parts researched, index 1 is "nogi2". The later picks take
        // index 0 for "telo1" and index 2 for "golova3".
        f.Tap(Row(f, 1));
        f.Tap(f.Menu.teloSelectBtn!);
        f.Step();
        f.Tap(Row(f, 0));
        f.Tap(f.Menu.golovaSelectBtn!);
        f.Step();
        f.Tap(Row(f, 2));
        Assert.Equal(("nogi2", "telo1", "golova3"), (f.Menu.nogiSelectName, f.Menu.teloSelectName, f.Menu.golovaSelectName));
        f.Tap(f.Window.transform.FindDeep("PlusBtn")!.gameObject);
        // One tap on the plus button gives 2, so the count starts at 1.
        Assert.Equal("2", f.Menu.robotCreateCountTxt!.text);

        f.Tap(f.Menu.createBtn!);
        var unit = Global.nogi2CoastAdamantiy + Global.telo1CoastAdamantiy + Global.golova3CoastAdamantiy;
        // The store held 100000 after Rich, and two robots are paid for. Adamantium stands in for
        // the four resources here.
        Assert.Equal(100000 - 2 * unit, Global.adamantiy);
        f.Step(30);
        Assert.False(f.Window.activeSelf);
    }

    [Fact]
    public void TheCloseButtonClosesTheWindow()
    {
        using var f = new MenuFixture();
        f.OpenFully();
        f.Tap(f.Window.transform.FindDeep("CloseBtn")!.gameObject);
        // Touches are freed by the tap itself, while the window object is given 30 frames to
        // become inactive.
        Assert.False(Global.isTouchBlocked);
        f.Step(30);
        Assert.False(f.Window.activeSelf);
    }

    /// <summary>
    /// A language of null must give the English texts, so the window stays readable before a
    /// language has been chosen.
    /// </summary>
    [Theory]
    [InlineData(null, "Robot assembly", "Foot", "Order")]
    [InlineData("eng", "Robot assembly", "Foot", "Order")]
    [InlineData("rus", "Сборка робота", "Ноги", "Заказать")]
    public void LabelsFollowTheLanguageOfTheMomentTheWindowShows(string? lang, string title, string legsTab, string order)
    {
        using var f = new MenuFixture();
        // Set after the fixture has created the window but before it opens, so the labels must be
        // read on showing and not on creation.
        Language.lang = lang;
        MenuFixture.StudyAll();
        f.OpenFully();
        f.Menu.nogiSelect();
        f.Step();
        Assert.Equal(title, f.Window.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(legsTab, f.Menu.nogiSelectBtn!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(order, f.Menu.createBtn!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        // A row's name is the tab's label followed by the part number, so "Foot" becomes "Foot 1"
        // and the rows follow the language as well.
        Assert.Equal(legsTab + " 1", Row(f, 0).transform.Find("Name")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheQueuePlacesShowTakenOrderedAndFree()
    {
        using var f = new MenuFixture();
        f.Factory.robotsCreateQueue = 2;
        f.Menu.robotCreateCount = 3;
        f.OpenFully();
        var pips = f.Window.GetComponentInChildren<MenuQueuePips>()!.pips;
        // Six places in order: 2 robots already queued, then the 3 about to be ordered, then 1
        // left free.
        Assert.Equal(
            new[] { MenuQueuePips.taken, MenuQueuePips.taken, MenuQueuePips.ordered, MenuQueuePips.ordered, MenuQueuePips.ordered, MenuQueuePips.free },
            pips.Select(p => p.color));
    }

    /// <summary>
    /// Finds a row by its place among those still in use. Rows that are inactive or about to be
    /// destroyed can still be children of the list and would shift the index, so they are left out.
    /// An index past the end throws.
    /// </summary>
    private static GameObject Row(MenuFixture f, int index) =>
        f.Menu.scrollContent!.transform.Children.Where(c => c.gameObject.activeSelf && !c.gameObject.IsDestroying).ElementAt(index).gameObject;

    [Theory]
    [InlineData(true, "nogi1Item nogi2Item", false, "")]
    [InlineData(false, "", true, "No researched parts")]
    public void TheWindowOpensOnTheLegsTabSoTheListAndTheUnderlinedTabAgree(bool legsStudied, string rows, bool hintShown, string hintText)
    {
        using var f = new MenuFixture();
        Language.lang = "eng";
        Global.nogi1Study = Global.nogi2Study = legsStudied;
        Global.nogi3Study = false;
        // No tab method is called here, so the rows must come from the opening itself.
        f.OpenFully();
        Assert.Equal(rows, string.Join(" ", f.ListRows()));
        var tabs = f.Window.transform.FindDeep("Tabs")!;
        // The underline must sit on the legs tab in both cases, even when the list under it is
        // empty.
        Assert.True(tabs.Find("nogiSelectBtn")!.FindDeep("Underline")!.gameObject.GetComponent<Image>()!.enabled);
        var hint = f.Window.transform.FindDeep("Hint")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(hintShown, hint.enabled);
        // The text is compared only while the hint shows; a hidden hint may hold anything.
        if (hintShown) Assert.Equal(hintText, hint.text);
        // Looks through the enabled texts for this exact wording. With a tab already chosen on
        // opening, a prompt to choose one would contradict the list.
        Assert.DoesNotContain("Choose a part kind", f.Window.GetComponentsInChildren<Text>().Where(t => t.enabled).Select(t => t.text));
    }
}
