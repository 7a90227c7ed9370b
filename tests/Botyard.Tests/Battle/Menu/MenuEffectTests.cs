/*
 * Checks how the robot build window hides itself on its first frame, grows when opened and shrinks
 * when closed. MenuFixture has already run that first frame, so its window starts hidden with its
 * scale recorded, while MenuEarlyOpenTests builds its own host to open the window before any
 * frame. Opening goes through the window switcher and closing through the menu's closeWindow. The
 * effects run over game time, so tests step in frames of 0.01 or 1/60 second and read the local
 * scale.
 */
using System.Numerics;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Menu;

[Collection("GlobalState")]
public class MenuEffectTests
{
    [Fact]
    public void TheFirstFrameRecordsTheLaidOutScaleHidesTheWindowAndZeroesTheTexts()
    {
        using var f = new MenuFixture();
        Assert.Equal(Vector3.One, f.Menu.startScale);
        Assert.False(f.Window.activeSelf);
        var m = f.Menu;
        Assert.Equal("0 0 0 0 0", $"{m.robotCreateCountTxt!.text} {m.attakTxt!.text} {m.defenceTxt!.text} {m.speedTxt!.text} {m.bombTxt!.text}");
    }

    [Fact]
    public void TheOpenEffectGrowsInNineStepsToAbout99Point96PercentWithAFlatZ()
    {
        using var f = new MenuFixture();
        Global.isTouchBlocked = true;
        f.Windows.activateDeactivateWindow("robotBuildMenu", true);
        Assert.True(f.Window.activeSelf);
        var seen = new List<float> { f.Window.transform.localScale.X };
        // Sixty frames of 0.01 second leave ample time for steps 0.03 second apart. A scale lasts
        // for several frames, so only changes are recorded.
        for (var i = 0; i < 60; i++)
        {
            f.Host.Step(0.01f);
            var x = f.Window.transform.localScale.X;
            if (x != seen[^1]) seen.Add(x);
            Assert.Equal(0f, f.Window.transform.localScale.Z);
            Assert.Equal(x, f.Window.transform.localScale.Y);
        }

        // The same single-precision sums the window makes: t = 0 leaves it at 0, t = 0.1 … 0.9 grow it.
        var expected = new List<float> { 0f };
        var s = 0f;
        for (var t = 0f; t < 1f; t += 0.1f)
        {
            // Each step closes the share t of the remaining gap: 0.1, then 0.28, then 0.496. After
            // t = 0.9 the gap left is 0.9 × 0.8 × … × 0.1 = 0.00036, so the window ends near
            // 0.99964 and never quite at 1. The sums must stay in float to match exactly.
            s = float.Lerp(s, 1f, t);
            if (s != expected[^1]) expected.Add(s);
        }
        Assert.Equal(10, expected.Count);
        Assert.Equal(expected, seen);
        Assert.InRange(seen[^1], 0.99963f, 0.99964f);
    }

    [Fact]
    public void TheOpenEffectWaitsThreeHundredthsOfASecondBetweenSteps()
    {
        using var f = new MenuFixture();
        f.Windows.activateDeactivateWindow("robotBuildMenu", true);
        f.Host.Step(0.01f);
        f.Host.Step(0.01f);
        var first = f.Window.transform.localScale.X;
        // Two frames are shorter than the wait, but these two carry the time from 0.02 to 0.04
        // second, past the end of a 0.03 second wait, so the scale must have grown.
        f.Host.Step(0.01f);
        f.Host.Step(0.01f);
        Assert.True(f.Window.transform.localScale.X > first);
        f.Host.Run(0.5f, 0.01f);
        Assert.InRange(f.Window.transform.localScale.X, 0.99963f, 0.99964f);
    }

    [Fact]
    public void CloseUnblocksTouchesAtOnceAndHidesTheWindowAfterShrinking()
    {
        using var f = new MenuFixture();
        f.OpenFully();
        f.Menu.closeWindow();
        Assert.False(Global.isTouchBlocked);
        Assert.False(Global.isRobotBuildMenuActive);
        Assert.True(f.Window.activeSelf);
        // After 12 frames, 0.2 second, the window is still shrinking, and after 26 it must be
        // gone.
        f.Step(12);
        Assert.True(f.Window.activeSelf);
        Assert.True(f.Window.transform.localScale.X < 0.5f);
        f.Step(14);
        Assert.False(f.Window.activeSelf);
    }

    [Fact]
    public void OpeningAgainWhileItClosesKeepsTheWindowOpen()
    {
        using var f = new MenuFixture();
        f.OpenFully();
        f.Menu.closeWindow();
        f.Step(4);
        f.Open();
        // Forty frames are more than a full close takes, so a shrink that was still running would
        // have hidden the window by now.
        f.Step(40);
        Assert.True(f.Window.activeSelf);
        Assert.InRange(f.Window.transform.localScale.X, 0.9996f, 1f);
    }

    /// <summary>
    /// The window starts hidden, and neither another name nor a false mode may bring it up.
    /// </summary>
    [Theory]
    [InlineData("robotBuildMenu", false)]
    [InlineData("turelBuildMenu", true)]
    [InlineData("", true)]
    public void OtherNamesOrClosingThroughTheSwitcherDoNothing(string name, bool mode)
    {
        using var f = new MenuFixture();
        f.Windows.activateDeactivateWindow(name, mode);
        f.Step(30);
        Assert.False(f.Window.activeSelf);
    }
}

[Collection("GlobalState")]
public class MenuEarlyOpenTests
{
    [Fact]
    public void AnOpenAskedForBeforeTheFirstFrameIsNotUndoneByTheWindowHidingItself()
    {
        // There is no MenuFixture here to reset Global, because its constructor would already run
        // the first frame.
        Global.ResetToInitialValues();
        using var host = new Botyard.Engine.GameHost(new Botyard.Engine.GameHostOptions { RethrowErrors = true });
        Botyard.Game.Battle.robotBuildMenuManager? menu = null;
        host.Scenes.Register("Early", scene =>
        {
            var windows = scene.Instantiate(Botyard.Game.Content.Templates.Get("CanvasWindow")).GetComponent<Botyard.Game.Battle.canvasWindowManager>()!;
            // The request comes while the scene is still being built, before the window's first
            // frame, in which it normally hides itself.
            windows.activateDeactivateWindow("robotBuildMenu", true);
            menu = windows.robotBuildMenu!.GetComponent<Botyard.Game.Battle.robotBuildMenuManager>();
        });
        host.Scenes.LoadSceneNow("Early");
        host.Run(0.5f, 0.01f);
        Assert.True(menu!.gameObject.activeSelf);
        // The recorded scale must be the laid-out one, not the 0 from which the grow effect
        // starts.
        Assert.Equal(Vector3.One, menu.startScale);
        Assert.InRange(menu.transform.localScale.X, 0.99963f, 0.99964f);
        Global.ResetToInitialValues();
    }
}
