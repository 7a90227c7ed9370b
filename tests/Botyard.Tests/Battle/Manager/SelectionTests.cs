/*
 * Checks the player's robot selection in battle: the count button, the cancel button and the
 * camera jump to a selected robot. Most tests build the HUD with WidgetFixture, write
 * isRobotSelect and myRobotsSelectCount in Global directly, and run a frame so that the buttons
 * pick the values up. Those two values stand beside the selected flag of each robot, so a test
 * that adds selected robots has to set both to match. As Global is static, the class belongs to
 * the "GlobalState" collection and does not run alongside other classes in it.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;
using Botyard.Tests.Battle.Hud;

namespace Botyard.Tests.Battle.Manager;

[Collection("GlobalState")]
public sealed class SelectionTests
{
    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const RobotManager.changeRobotEnum My = RobotManager.changeRobotEnum.my;
    private const RobotManager.changeRobotEnum Enemy = RobotManager.changeRobotEnum.enemy1;

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    [InlineData(12, "12")]
    public void TheCountButtonShowsHowManyRobotsAreSelected(int count, string shown)
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        Global.isRobotSelect = count > 0;
        Global.myRobotsSelectCount = count;
        // The button takes its text from Global during a frame, so the count set above shows only
        // after this step.
        f.Step();
        var button = hud.transform.FindDeep("robotSelectCountBtn")!.gameObject.GetComponent<robotSelectCountBtn>()!;
        Assert.Equal(shown, button.countTxt!.text);
    }

    // Robots at (10, y, 40) and (30, y, 80) in scene order, then the camera's x and z after the count button.
    [Theory]
    [InlineData(true, My, true, My, 30f, 65f)]   // both selected: the later one in scene order wins
    [InlineData(true, My, false, My, 10f, 25f)]  // only the first
    [InlineData(false, My, true, My, 30f, 65f)]  // only the second
    [InlineData(true, My, true, Enemy, 10f, 25f)] // a selected enemy robot is never a camera target
    [InlineData(false, My, false, My, 0f, -15f)] // nothing selected: the camera stays
    public void TheCountButtonBringsTheCameraToTheLastSelectedRobotInSceneOrder(bool firstSelected, RobotManager.changeRobotEnum firstSide,
        bool secondSelected, RobotManager.changeRobotEnum secondSide, float camX, float camZ)
    {
        using var f = new WidgetFixture();
        // The jump puts the camera over the robot's x and 15 behind its z, and keeps the height: a
        // robot at (10, 40) gives x 10 and z 40 - 15 = 25, one at (30, 80) gives x 30 and z 65.
        // The start z of -15 is also what the row with nothing selected expects to find unchanged.
        var mover = f.CameraMover(new Vector3(0f, 22f, -15f));
        var hud = f.Hud();
        f.Robot(new Vector3(10f, 0.5f, 40f), firstSide, firstSelected);
        f.Robot(new Vector3(30f, 0.5f, 80f), secondSide, secondSelected);
        Global.isRobotSelect = firstSelected || secondSelected;
        Global.myRobotsSelectCount = (firstSelected ? 1 : 0) + (secondSelected ? 1 : 0);
        f.Step();
        // Only a selected robot of the player's side counts, so a selected enemy does not make a
        // jump expected.
        var selectedAny = firstSelected && firstSide == My || secondSelected && secondSide == My;
        // A glide in progress is cancelled by the jump.
        mover.targetPosition = new Vector3(-40f, 22f, -40f);

        // The handler is called directly and no frame follows, so the glide target set above
        // cannot move the camera before the asserts.
        hud.transform.FindDeep("robotSelectCountBtn")!.gameObject.GetComponent<robotSelectCountBtn>()!.btnClick();

        var cam = mover.transform.position;
        Assert.Equal(camX, cam.X, 3);
        Assert.Equal(camZ, cam.Z, 3);
        Assert.Equal(22f, cam.Y, 3);
        // A zero target means that no glide is under way. Without a robot to jump to, the click
        // has to leave the running glide alone.
        Assert.Equal(selectedAny ? Vector3.Zero : new Vector3(-40f, 22f, -40f), mover.targetPosition);
    }

    [Fact]
    public void TappingTheCountButtonMovesTheCameraAndADestroyedRobotLeavesTheSelection()
    {
        using var f = new WidgetFixture();
        var mover = f.CameraMover(new Vector3(0f, 22f, -15f));
        var hud = f.Hud();
        f.Robot(new Vector3(10f, 0.5f, 40f), My, true);
        var gone = f.Robot(new Vector3(30f, 0.5f, 80f), My, true);
        Global.isRobotSelect = true;
        Global.myRobotsSelectCount = 2;
        f.Step();
        // The second robot would be the camera's target while it lives, so its removal must change
        // both the count and the place the button jumps to.
        Behaviour.Destroy(gone.gameObject);
        f.Step();
        f.Step();
        var count = hud.transform.FindDeep("robotSelectCountBtn")!.gameObject;
        // A destroyed robot leaves the selection at once.
        Assert.Equal("1", count.GetComponent<robotSelectCountBtn>()!.countTxt!.text);
        Assert.True(Global.isRobotSelect);

        // A real tap runs through the input path, unlike the direct btnClick call, and must reach
        // the remaining robot at (10, 40).
        f.Tap(count);

        // The glide is cleared, so the camera stays exactly where the jump put it.
        Assert.Equal(10f, mover.transform.position.X, 3);
        Assert.Equal(25f, mover.transform.position.Z, 3);
        Assert.Equal(Vector3.Zero, mover.targetPosition);
    }

    [Fact]
    public void WhenEverySelectedRobotIsDestroyedTheCountReadsZeroAndTheSelectionEnds()
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        var robots = Enumerable.Range(0, 3).Select(i => f.Robot(new Vector3(4f * i, 0.5f, 10f), My, true)).ToList();
        // Flagged as selected but left out of the count of 3, so its destruction must not lower
        // that count.
        var enemy = f.Robot(new Vector3(0f, 0.5f, 30f), Enemy, true);
        Global.isRobotSelect = true;
        Global.myRobotsSelectCount = 3;
        f.Step();
        var count = hud.transform.FindDeep("robotSelectCountBtn")!.gameObject.GetComponent<robotSelectCountBtn>()!;
        var cancel = hud.transform.FindDeep("robotSelectCancelBtn")!.gameObject;
        Assert.True(cancel.activeSelf);

        // An enemy robot is never part of the player's selection, whatever its flag says.
        Behaviour.Destroy(enemy.gameObject);
        f.Step();
        f.Step();
        Assert.Equal("3", count.countTxt!.text);

        // Here the robots die by running out of hit points and are not destroyed by the test, so
        // the game's own death handling has to take them out of the selection.
        foreach (var r in robots) r.hp = 0;
        f.Step();
        f.Step();

        Assert.Equal(0, Global.myRobotsSelectCount);
        // The flag must drop together with the count, since it is the flag that decides whether
        // the cancel button shows.
        Assert.False(Global.isRobotSelect);
        Assert.Equal("0", count.countTxt.text);
        Assert.False(cancel.activeSelf);
    }

    [Fact]
    public void ABattleStartsWithNothingSelectedWhateverTheLastOneLeft()
    {
        using var f = new FactoryFixture();
        // These leftovers are written after the fixture is built and before the scene loads, so
        // only the load can have cleared them.
        Global.isRobotSelect = true;
        Global.myRobotsSelectCount = 4;
        f.Load(s => { FactoryFixture.Manager(s, 2); FactoryFixture.Robot(s, RobotManager.changeRobotEnum.my, Vector3.Zero); });
        Assert.Equal(0, Global.myRobotsSelectCount);
        Assert.False(Global.isRobotSelect);
        Assert.Null(Global.myRobotSelectObj);
    }

    [Fact]
    public void CancellingClearsTheSelectionAndByTheNextFrameTheCancelButtonIsHidden()
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        Global.isRobotSelect = true;
        Global.myRobotsSelectCount = 3;
        f.Step();
        var cancel = hud.transform.FindDeep("robotSelectCancelBtn")!.gameObject;
        var count = hud.transform.FindDeep("robotSelectCountBtn")!.gameObject.GetComponent<robotSelectCountBtn>()!;
        Assert.True(cancel.activeSelf);
        Assert.Equal("3", count.countTxt!.text);

        f.Tap(cancel);

        // Nothing steps the game here after the tap, so the flag, the count, the button and the
        // text must all be up to date by the time Tap returns.
        Assert.False(Global.isRobotSelect);
        Assert.Equal(0, Global.myRobotsSelectCount);
        Assert.False(cancel.activeSelf);
        Assert.Equal("0", count.countTxt.text);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheCancelButtonShowsExactlyWhileASelectionExists(bool isRobotSelect, bool shown)
    {
        using var f = new WidgetFixture();
        var hud = f.Hud();
        var cancel = hud.transform.FindDeep("robotSelectCancelBtn")!.gameObject;
        // The button starts in the opposite state, so the frame has to change it and a button that
        // never updates would fail. Flipping the flag afterwards covers the other direction.
        cancel.SetActive(!shown);
        Global.isRobotSelect = isRobotSelect;
        f.Step();
        Assert.Equal(shown, cancel.activeSelf);
        Global.isRobotSelect = !isRobotSelect;
        f.Step();
        Assert.Equal(!shown, cancel.activeSelf);
    }

    [Fact]
    public void TheCountButtonIsFoundByNameAndTheCancelButtonStartsHidden()
    {
        using var f = new WidgetFixture();
        f.Hud();
        var count = f.Scene.Find("robotSelectCountBtn");
        Assert.NotNull(count);
        Assert.NotNull(count!.GetComponent<robotSelectCountBtn>());
        Assert.NotNull(count.GetComponent<Button>());
        // Find passes over inactive objects, so null here means hidden and not missing. The
        // reference held by robotBtnManager on the next line proves that the button exists.
        Assert.Null(f.Scene.Find("robotSelectCancelBtn"));
        Assert.NotNull(f.Scene.FindObjectOfType<robotBtnManager>()!.robotSelectCancelBtn!.GetComponent<robotSelectCancelBtn>());
    }
}
