/*
 * Checks how window events that come between two frames reach the game's input. The adapter takes
 * MouseButton and KeyChanged calls as they happen, Feed hands them to an InputState, and each
 * BeginFrame or host Step moves that state on by a frame. A press and release inside one gap must
 * be spread over two frames, so that game code sees both edges.
 */
using System.Numerics;
using Botyard.Desktop.Window;
using Botyard.Engine.Input;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;
using Botyard.Tests.Battle;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;

namespace Botyard.Tests.Desktop;

/// <summary>
/// Tests in one xUnit collection do not run at the same time, which matters because the menu flag
/// read here is static.
/// </summary>
[Collection("GlobalState")]
public class DesktopInputAdapterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AClickThatBeginsAndEndsInsideOneFrameOpensTheFactoryMenu(int clicksBetweenFrames)
    {
        using var f = new FactoryFixture();
        Vector3 at = default;
        f.Load(s =>
        {
            FactoryFixture.Camera(s);
            FactoryFixture.Manager(s, 1);
            FactoryFixture.Window(s);
            // Aims above the factory's origin; ScreenOf later turns this point into the pixel to
            // click.
            at = FactoryFixture.Factory(s, "mine", Side.my, new Vector3(-10, 0, 0)).transform.position + new Vector3(0, 1.75f, 0);
        });
        var screen = f.ScreenOf(at);
        var adapter = new DesktopInputAdapter();
        // The window reports down and up before the game's next frame: a trackpad tap at a low frame rate.
        for (var i = 0; i < clicksBetweenFrames; i++)
        {
            adapter.MouseButton(0, true, screen);
            adapter.MouseButton(0, false, screen);
        }
        adapter.Feed(f.Host.Input, screen, 0f);
        f.Host.Step(FactoryFixture.Frame);
        Assert.True(f.Host.Input.GetPointerDown(0));
        // The menu opens on the release, so it is still closed after the frame that saw the press.
        // One Feed has to serve both frames, however many clicks came before it.
        Assert.False(Global.isRobotBuildMenuActive);
        f.Host.Step(FactoryFixture.Frame);
        Assert.True(f.Host.Input.GetPointerUp(0));
        Assert.True(Global.isRobotBuildMenuActive);
    }

    [Fact]
    public void AKeyTappedInsideOneFrameIsDownOneFrameAndUpTheNext()
    {
        var input = new InputState();
        var adapter = new DesktopInputAdapter();
        adapter.KeyChanged(Key.P, true);
        adapter.KeyChanged(Key.P, false);
        adapter.Feed(input, Vector2.Zero, 0f);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.P));
        Assert.False(input.GetKeyUp(Key.P));
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.P));
        Assert.True(input.GetKeyUp(Key.P));
        input.BeginFrame();
        // By the third frame the tap is over: no edge is left and the key is not held.
        Assert.False(input.GetKeyUp(Key.P) || input.GetKey(Key.P));
    }

    [Fact]
    public void TheReleaseOfAQuickClickIsWhereTheButtonWentUpNotWhereThePointerIsNow()
    {
        var input = new InputState();
        var adapter = new DesktopInputAdapter();
        adapter.MouseButton(0, true, new Vector2(10, 10));
        adapter.MouseButton(0, false, new Vector2(12, 10));
        adapter.Feed(input, new Vector2(300, 300), 0f);
        input.BeginFrame();
        // Each event carries its own position: the press is seen at (10, 10), the release at (12,
        // 10), and only the third frame shows the pointer at (300, 300) as given to Feed.
        Assert.Equal(new Vector2(10, 10), input.pointerPosition);
        input.BeginFrame();
        Assert.True(input.GetPointerUp(0));
        Assert.Equal(new Vector2(12, 10), input.pointerPosition);
        input.BeginFrame();
        Assert.Equal(new Vector2(300, 300), input.pointerPosition);
    }
}
