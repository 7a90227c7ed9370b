/*
 * Runs the demo scene in a host without a window and checks what a player would see and use.
 * DemoHost registers the game's scenes and loads the demo at once; each test that calls it gets
 * its own host and disposes it. The tests then read the render list, project objects through the
 * main camera, run frames to see motion, or press the counter. The last test needs no host and
 * checks the bytes made for a texture upload.
 */
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game;
using Botyard.Game.Content.Demo;
using Botyard.Desktop.Rendering;

namespace Botyard.Tests.Desktop;

public class DemoSceneTests
{
    private static GameHost DemoHost()
    {
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        // Must come before the load, which finds the scene by its registered name.
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.LoadSceneNow(DemoScene.Name);
        return host;
    }

    [Fact]
    public void TheDemoShowsEveryShapeLitThroughAMainCamera()
    {
        using var host = DemoHost();
        var camera = Camera.FindMain(host.ActiveScene);
        Assert.NotNull(camera);
        Assert.NotNull(RenderList.Of(host).Sun);
        var shapes = RenderList.Of(host).Renderers.Select(r => r.primitive).ToHashSet();
        // Compares whole sets, so a new Primitive value fails here until the demo shows it.
        Assert.Equal(Enum.GetValues<Primitive>().ToHashSet(), shapes);
        Assert.Contains(RenderList.Of(host).Renderers, r => r.material.texture is not null);
    }

    [Fact]
    public void BlueStandsLeftAndRedRightOnScreen()
    {
        using var host = DemoHost();
        var camera = Camera.FindMain(host.ActiveScene)!;
        var blue = camera.WorldToScreenPoint(host.ActiveScene!.Find("Blue Box")!.transform.position);
        var red = camera.WorldToScreenPoint(host.ActiveScene.Find("Red Tower")!.transform.position);
        // Screen x grows to the right, so the left half is below half the width.
        Assert.True(blue.X < host.Screen.width / 2f && red.X > host.Screen.width / 2f, $"blue at {blue.X}, red at {red.X}");
        Assert.True(camera.IsVisible(host.ActiveScene.Find("Mover")!.transform.position));
    }

    [Fact]
    public void TheMoverMovesEveryFrame()
    {
        using var host = DemoHost();
        var mover = host.ActiveScene!.Find("Mover")!.transform;
        // Runs the scene a little first, so the comparison is between two positions of a running
        // scene.
        host.RunFrames(2);
        var before = mover.position;
        host.RunFrames(10);
        Assert.NotEqual(before, mover.position);
    }

    [Fact]
    public void TheStripSlidesItsTexture()
    {
        using var host = DemoHost();
        var strip = host.ActiveScene!.Find("Scrolling Strip")!.GetComponent<MeshRenderer>()!;
        host.RunFrames(30);
        Assert.True(strip.material.textureOffset.X > 0.05f);
        // Sliding changes the offset only; the tiling must stay as it was.
        Assert.Equal(new System.Numerics.Vector2(2f, 1f), strip.material.textureScale);
    }

    [Fact]
    public void PressingTheCounterChangesItsLabel()
    {
        using var host = DemoHost();
        var counter = host.ActiveScene!.FindObjectOfType<DemoCounter>()!;
        var heard = new List<string>();
        // Subscribed before the first press, so both labels are heard in order.
        counter.LabelChanged += heard.Add;
        var first = counter.label;
        counter.Press();
        counter.Press();
        Assert.NotEqual(first, counter.label);
        Assert.Equal(["Pressed 1 times", "Pressed 2 times"], heard);
    }

    [Fact]
    public void TexturesUploadTopRowFirst()
    {
        var t = new Texture2D(1, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(0, 1, new Color(0, 0, 1, 0.5f));
        // Four bytes a pixel in the order red, green, blue, alpha. Alpha 0.5 is 127.5 of 255 and
        // is rounded up to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, TextureCache.ToRgba(t));
    }
}
