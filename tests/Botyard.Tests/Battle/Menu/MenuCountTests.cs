/*
 * Checks the number of robots to order in the robot build window against the room in the factory's
 * queue, which holds six. The window reads robotsCreateQueue from the factory that Open assigns to
 * it and corrects the count once per frame, so tests set the queue and the count, open the window,
 * press the plus or minus handler and then step. The text is written before the correction within
 * a frame, so it can lag one frame behind the count.
 */
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Menu;

[Collection("GlobalState")]
public class MenuCountTests
{
    /// <summary>
    /// The result is the smaller of count plus presses and 6 minus the queue. With 4 queued, 1 plus
    /// 5 presses stops at 2, while with 2 queued, 1 plus 2 gives 3, still below the limit of 4 and
    /// so shown as a number. A full queue has the limit 0 and reads "max" as well.
    /// </summary>
    [Theory]
    // queue, count left from before, plus presses → count, text
    [InlineData(4, 1, 1, 2, "max")]
    [InlineData(4, 1, 5, 2, "max")]
    [InlineData(4, 3, 0, 2, "max")]
    [InlineData(2, 1, 2, 3, "3")]
    [InlineData(0, 1, 10, 6, "max")]
    [InlineData(5, 6, 0, 1, "max")]
    [InlineData(6, 1, 3, 0, "max")]
    public void CountStopsAtTheFreeQueuePlacesAndSaysMaxThere(int queue, int count, int presses, int expected, string text)
    {
        using var f = new MenuFixture();
        f.Factory.robotsCreateQueue = queue;
        f.Menu.robotCreateCount = count;
        f.Open();
        for (var i = 0; i < presses; i++)
        {
            f.Menu.robotCreateCountPlusClick();
            f.Step();
        }
        // One more frame lets the text catch up when the count was cut in the last one.
        f.Step();
        Assert.Equal(expected, f.Menu.robotCreateCount);
        Assert.Equal(text, f.Menu.robotCreateCountTxt!.text);
    }

    [Fact]
    public void ALeftoverCountIsCutInTheFirstFrameTheWindowShows()
    {
        using var f = new MenuFixture();
        f.Factory.robotsCreateQueue = 4;
        f.Menu.robotCreateCount = 3;
        // Open runs a single frame, and that one must already cut 3 to the two free places.
        f.Open();
        Assert.Equal(2, f.Menu.robotCreateCount);
        // The text of that frame was written before the cut; the next frame reads "max".
        f.Step();
        Assert.Equal("max", f.Menu.robotCreateCountTxt!.text);
    }

    /// <summary>
    /// The queue is not full here, so a count of 0 reads "0" and not "max", as it does when no
    /// place is free.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "2")]
    [InlineData(1, 0, "0")]
    [InlineData(0, 0, "0")]
    public void MinusGoesDownToZeroAndNoFurther(int from, int expected, string text)
    {
        using var f = new MenuFixture();
        f.Menu.robotCreateCount = from;
        f.Open();
        f.Menu.robotCreateCountMinusClick();
        f.Step();
        Assert.Equal(expected, f.Menu.robotCreateCount);
        Assert.Equal(text, f.Menu.robotCreateCountTxt!.text);
    }

    [Fact]
    public void AFullQueueCutsTheCountToZeroAndNothingCanBeOrdered()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        MenuFixture.Rich();
        f.Factory.robotsCreateQueue = 6;
        f.Open();
        f.Choose("nogi1", "telo1", "golova1");
        Assert.Equal(0, f.Menu.robotCreateCount);
        Assert.Equal("max", f.Menu.robotCreateCountTxt!.text);
        Assert.False(f.ButtonOf(f.Menu.createBtn).interactable);

        // Called directly, past the disabled button, so the order itself must refuse a count of 0:
        // nothing is charged and the window stays open.
        f.Menu.robotCreate();
        f.Step(20);
        Assert.Equal(100000, Global.adamantiy);
        Assert.True(f.Window.activeSelf);
        Assert.True(Global.isRobotBuildMenuActive);
        Assert.False(Global.isTouchBlocked);
    }

    /// <summary>
    /// Inactive children are searched too, and Single throws unless exactly one text has that name.
    /// </summary>
    private static string CountTitle(MenuFixture f) =>
        f.Window.GetComponentsInChildren<Botyard.Engine.Ui.Text>(true).Single(t => t.gameObject.name == "CountTitle").text;

    [Fact]
    public void AnOrderThatFillsTheQueueStillLeavesACountThatCanBeOrderedOnceThereIsRoom()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        MenuFixture.Rich();
        f.OpenFully();
        f.Choose("nogi1", "telo1", "golova1");
        // Five presses bring the count to all six places of the empty queue, as the queue length
        // after the order confirms.
        for (var i = 0; i < 5; i++) f.Menu.robotCreateCountPlusClick();
        f.Step();
        f.Menu.robotCreate();
        f.Step(20);
        Assert.False(f.Window.activeSelf);
        Assert.Equal(6, f.Factory.robotsCreateQueue);

        // Two robots have left the lift when the player comes back.
        f.Factory.robotsCreateQueue = 4;
        f.OpenFully();
        // The count is back at 1 and not at the 0 that the full queue would have forced. With two
        // places free, 1 is below the limit and shows as a number.
        Assert.Equal(1, f.Menu.robotCreateCount);
        Assert.Equal("1", f.Menu.robotCreateCountTxt!.text);
        Assert.Equal("Count", CountTitle(f));
        Assert.True(f.ButtonOf(f.Menu.createBtn).interactable);
    }

    [Fact]
    public void AFullQueueSaysSoAndAPlaceFreedWhileTheWindowIsOpenBringsTheCountBack()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        MenuFixture.Rich();
        f.Factory.robotsCreateQueue = 6;
        f.OpenFully();
        f.Choose("nogi1", "telo1", "golova1");
        Assert.Equal(0, f.Menu.robotCreateCount);
        Assert.Equal("Factory queue full", CountTitle(f));
        Assert.False(f.ButtonOf(f.Menu.createBtn).interactable);

        // One free place lifts the forced 0 back to 1, which is also the limit, hence "max".
        f.Factory.robotsCreateQueue = 5;
        f.Step(2);
        Assert.Equal(1, f.Menu.robotCreateCount);
        Assert.Equal("max", f.Menu.robotCreateCountTxt!.text);
        Assert.Equal("Count", CountTitle(f));
        Assert.True(f.ButtonOf(f.Menu.createBtn).interactable);

        // A count the player lowered to 0 is the player's choice and stays.
        f.Menu.robotCreateCountMinusClick();
        // The same two frames that restored the count above must leave it alone now, so a 0 from a
        // full queue and a 0 from the player have to be told apart.
        f.Step(2);
        Assert.Equal(0, f.Menu.robotCreateCount);
    }
}
