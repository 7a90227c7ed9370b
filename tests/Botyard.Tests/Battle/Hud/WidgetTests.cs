/*
 * Runs the small battle widgets frame by frame in a WidgetFixture: resource counters, floating
 * labels and level signs, timers, the spinner, sounds and the pointer-over-interface flag. Each
 * test builds the widget, sets the state it reads, steps a known number of frames and compares the
 * result with a value worked out from that number. Some widgets count frames and others count
 * seconds, so the frame length matters in some tests and must not matter in others. Global is
 * shared static state, which the fixture resets and the collection guards.
 */
using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Hud;

[Collection("GlobalState")]
public sealed class WidgetTests
{
    [Theory]
    [InlineData(resurceTxt.resEnum.adamantiy, 250, "x 250")]
    [InlineData(resurceTxt.resEnum.oil, 0, "x 0")]
    [InlineData(resurceTxt.resEnum.microchip, 1000, "x 1000")]
    [InlineData(resurceTxt.resEnum.plasma, -15, "x -15")]
    public void AResourceCounterShowsXAndThePlayersStock(resurceTxt.resEnum res, int amount, string shown)
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        // Every other resource holds a different amount, so a counter reading the wrong one shows.
        (Global.adamantiy, Global.oil, Global.microchip, Global.plasma) = (11, 22, 33, 44);
        switch (res)
        {
            case resurceTxt.resEnum.adamantiy: Global.adamantiy = amount; break;
            case resurceTxt.resEnum.oil: Global.oil = amount; break;
            case resurceTxt.resEnum.microchip: Global.microchip = amount; break;
            default: Global.plasma = amount; break;
        }
        // The screen was created before the stocks changed, so the counter has to pick up the new
        // amount in this frame. Zero and -15 are shown as they are, without clamping.
        f.Step();
        var counter = hud.GetComponentsInChildren<resurceTxt>().Single(c => c.resurceName == res);
        Assert.Equal(shown, counter.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheScreenHasTheFourCountersWithTheirIcons()
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        var counters = hud.GetComponentsInChildren<resurceTxt>();
        Assert.Equal(new[] { resurceTxt.resEnum.adamantiy, resurceTxt.resEnum.microchip, resurceTxt.resEnum.oil, resurceTxt.resEnum.plasma },
            counters.Select(c => c.resurceName));
        // Icon and counter hang under the same parent, so the search for the Image starts one
        // level up.
        foreach (var c in counters)
            Assert.NotNull(c.transform.parent!.gameObject.GetComponentInChildren<Image>()!.sprite);
    }

    [Fact]
    public void AFloatingLabelRisesAndFadesEachFrameAndIsGoneAfterThreeSeconds()
    {
        using var f = new WidgetFixture();
        var cam = f.Camera(new Vector3(0f, 22f, -15f));
        var layer = f.Scene.Instantiate(Templates.Get("Canvas3d"));
        var label = Behaviour.Instantiate(Templates.Get("floatingLabel"), new Vector3(2f, 1f, 3f), Quaternion.Identity, layer.transform);
        var widget = label.GetComponent<rotateUI3dToCam>()!;
        var image = label.GetComponent<Image>()!;
        var text = label.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        var imageAlpha = image.color.a;
        var textAlpha = text.color.a;

        var done = 0;
        // These are running totals: the loop steps 1, 8 and then 41 frames. Rise and fade go by
        // frame, 0.1 up and 0.01 alpha down, so after 50 frames the label is at height 1 + 5 = 6
        // and has lost 0.5 alpha.
        foreach (var frames in new[] { 1, 9, 50 })
        {
            f.Step(frames - done);
            done = frames;
            Assert.Equal(1f + 0.1f * frames, label.transform.position.Y, 3);
            Assert.Equal(imageAlpha - 0.01f * frames, image.color.a, 3);
            Assert.Equal(textAlpha - 0.01f * frames, text.color.a, 3);
            Assert.Equal(cam.transform.rotation, label.transform.rotation);
        }
        // The widget must have found its own text and image, since these are the objects it fades.
        Assert.Same(text, widget.txt);
        Assert.Same(image, widget.col);

        // Brings the total to 178 frames, just short of the 180 that make up three seconds; the
        // next four reach 182. The margin of two frames on either side absorbs rounding in the
        // summed frame times.
        f.Step(3 * 60 - 50 - 2);
        Assert.True(label.IsAlive(), "still there just before 3 s");
        f.Step(4);
        Assert.False(label.IsAlive());
    }

    [Fact]
    public void AFloatingLabelRisesAndFadesEvenWithoutACamera()
    {
        using var f = new WidgetFixture();
        var label = f.Scene.Instantiate(Templates.Get("floatingLabel"), new Vector3(0f, 2f, 0f), Quaternion.Identity);
        f.Step(10);
        // Ten frames lift the label from 2 to 3 and take 0.1 off its alpha, the same rates as with
        // a camera.
        Assert.Equal(3f, label.transform.position.Y, 3);
        Assert.Equal(0.9f, label.GetComponent<Image>()!.color.a, 3);
    }

    // changeBuild 1 to 8 show the matching level of the game state.
    [Theory]
    [InlineData(rotateUI3dToCam.changeBuildEnum.mainBuild, 1)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.adamantiyBuild, 2)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.microchipBuild, 3)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.oilBuild, 4)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.plasmabuild, 5)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.turel1, 0)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.turel2, -1)]
    [InlineData(rotateUI3dToCam.changeBuildEnum.turel3, 3)]
    public void ALevelSignShowsItsBuildingsLevelAndFacesTheCameraWithoutItsPitch(rotateUI3dToCam.changeBuildEnum kind, int level)
    {
        using var f = new WidgetFixture();
        var cam = f.Camera(new Vector3(0f, 22f, -15f));
        // Pitch and yaw are both non-zero, so a sign that kept the pitch would fail the rotation
        // check.
        cam.transform.eulerAngles = new Vector3(52f, 30f, 0f);
        (Global.mainBuildLvl, Global.adamantiyBuildLvl, Global.microchipBuildLvl, Global.oilBuildLvl, Global.plasmaBuildLvl) = (1, 2, 3, 4, 5);
        (Global.turel1Lvl, Global.turel2Lvl, Global.turel3Lvl) = (0, -1, 3);
        var sign = LevelSign(f, kind);

        // Longer than the 180 frames a floating label lives, so a sign still alive here does not
        // expire like one.
        f.Step(200);

        var widget = sign.GetComponent<rotateUI3dToCam>()!;
        Assert.True(sign.IsAlive(), "a level sign stays");
        Assert.Equal(level, widget.val);
        Assert.Equal(level.ToString(), widget.txt!.text);
        var q = cam.transform.rotation;
        // The expected rotation is the camera's quaternion with X set to zero and scaled back to
        // unit length. Z is kept, so this is not the same as a pure turn by the yaw angle.
        var expected = Quaternion.Normalize(new Quaternion(0f, q.Y, q.Z, q.W));
        Assert.True(Quaternion.Dot(expected, sign.transform.rotation) > 0.99999f, $"{sign.transform.rotation} is not {expected}");
        // Position and alpha are unchanged after 200 frames: a level sign neither rises nor fades.
        Assert.Equal(new Vector3(0f, 5f, 0f), sign.transform.position);
        Assert.Equal(1f, widget.col!.color.a);
    }

    [Fact]
    public void APlanetLabelTakesTheCamerasWholeRotationAndStays()
    {
        using var f = new WidgetFixture();
        var cam = f.Camera(new Vector3(0f, 22f, -15f));
        cam.transform.eulerAngles = new Vector3(40f, -20f, 0f);
        var sign = LevelSign(f, rotateUI3dToCam.changeBuildEnum.planet);
        f.Step(200);
        Assert.True(sign.IsAlive());
        Assert.Equal(cam.transform.rotation, sign.transform.rotation);
        // The text given by LevelSign survives, so no building level is written over it for this
        // kind.
        Assert.Equal("7", sign.GetComponent<rotateUI3dToCam>()!.txt!.text);
    }

    /// <summary>
    /// The image and the text child are in place before the widget is added, as the tests read both
    /// through it. The initial 7 matches none of the levels the tests expect, so a sign that never
    /// updates its text cannot pass.
    /// </summary>
    private static GameObject LevelSign(WidgetFixture f, rotateUI3dToCam.changeBuildEnum kind)
    {
        var sign = f.Scene.CreateObject("levelSign");
        sign.transform.position = new Vector3(0f, 5f, 0f);
        sign.AddComponent<Image>();
        var child = f.Scene.CreateObject("lvlTxt", sign.transform);
        child.AddComponent<Text>().text = "7";
        sign.AddComponent<rotateUI3dToCam>().changeBuild = kind;
        return sign;
    }

    /// <summary>
    /// The delay counts frames and not seconds: 100 frames last 10 s at 1/10 and about 0.4 s at
    /// 1/240, yet the object appears on the 101st each time.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    [InlineData(1f / 240f)]
    public void ActivateObjShowsItsObjectOnThe101stFrameWhateverTheFrameRate(float frame)
    {
        using var f = new WidgetFixture();
        var shown = f.Scene.CreateObject("hint");
        var delay = f.Scene.CreateObject("delay").AddComponent<activateObj>();
        delay.obj = shown;
        f.Step(100, frame);
        // The test never hides the object itself, so the component must have done so.
        Assert.False(shown.activeSelf);
        Assert.Equal(100, delay.timer);
        f.Step(1, frame);
        Assert.True(shown.activeSelf);
        // The counter stops at 100 and is not raised by the frame that shows the object.
        Assert.Equal(100, delay.timer);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void RemoveObjTimerRemovesItsObjectAfterItsTime(float seconds)
    {
        using var f = new WidgetFixture();
        var effect = f.Scene.CreateObject("effect");
        effect.AddComponent<RemoveObjTimer>().time = seconds;
        // This timer runs in seconds: 0.5 s is 30 frames and 2 s is 120. The object is checked two
        // frames before and two after that point, so rounding cannot decide the result.
        var frames = (int)MathF.Round(seconds * 60);
        f.Step(frames - 2);
        Assert.True(effect.IsAlive());
        f.Step(4);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void RotateAxesYTurnsHalfADegreeAFrameAboutItsOwnUpAxis()
    {
        using var f = new WidgetFixture();
        var spinner = f.Scene.CreateObject("radar");
        spinner.transform.eulerAngles = new Vector3(0f, 0f, 90f); // lying on its side: its own up is world −x
        spinner.AddComponent<rotateAxesY>();
        var up = spinner.transform.up;
        var forward = spinner.transform.forward;
        // 180 frames at half a degree make the quarter turn expected below.
        f.Step(180);
        Assert.True(Vector3.Distance(up, spinner.transform.up) < 1e-3f, "turns about its own up axis");
        // The angle comes from the dot product of the old and new forward vectors. Rounding can
        // push that slightly outside -1 to 1, where Acos gives NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, spinner.transform.forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(90f, turned, 1);
    }

    [Fact]
    public void TheSoundManagerPlaysEachClipOnceThroughItsSource()
    {
        using var f = new WidgetFixture();
        var go = f.Scene.Instantiate(Templates.Get("soundManager"));
        f.Step();
        var sounds = go.GetComponent<soundManager>()!;
        Assert.Same(go.GetComponent<AudioSource>(), sounds.audio);
        sounds.playSndBtnClick();
        sounds.playSndRobotSelectClick();
        sounds.playSndBtnClick();
        var silent = (SilentAudioBackend)f.Host.Audio.Backend;
        // Plays are counted by clip name, so the two names have to differ, as checked last; with
        // equal names the counts would run together.
        Assert.Equal(2, silent.CountOf(sounds.sndBtnClick!.name));
        Assert.Equal(1, silent.CountOf(sounds.sndRobotSelectClick!.name));
        Assert.NotEqual(sounds.sndBtnClick.name, sounds.sndRobotSelectClick.name);
    }

    [Fact]
    public void ThePointerOverTheInterfaceIsReportedAndTheLastTouchDecides()
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        f.Step();
        f.Host.Ui.Layout();
        var strip = hud.transform.Find("resources")!.gameObject.rectTransform.rect.center;
        var field = new Vector2(640, 360);

        // The flag is worked out during a frame, so each pointer change is followed by a step
        // before it is read.
        f.Host.Input.MovePointer(strip);
        f.Step();
        Assert.True(Global.IsPointerOverUI);
        f.Host.Input.MovePointer(field);
        f.Step();
        Assert.False(Global.IsPointerOverUI);

        // The touch over the strip comes second in the list and sets the flag; swapping the two
        // positions below clears it, although a finger still rests on the strip.
        f.Host.Input.SetTouches([new Touch(0, field, TouchPhase.Began), new Touch(1, strip, TouchPhase.Began)]);
        f.Step();
        Assert.True(Global.IsPointerOverUI);
        f.Host.Input.SetTouches([new Touch(0, strip, TouchPhase.Moved), new Touch(1, field, TouchPhase.Began)]);
        f.Step();
        Assert.False(Global.IsPointerOverUI);
    }
}
