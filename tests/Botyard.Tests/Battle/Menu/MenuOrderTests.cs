/*
 * Checks the ordering side of the robot build menu: the totals and their colours, whether the
 * order button can be pressed, and what an order does to the stores and the factory queue. A test
 * creates a MenuFixture, writes the static Global stores and the menu's robot count, opens the
 * window, picks parts and then reads texts, colours and button state back. Where the expected
 * total is not a fixed figure, UnitCost adds up the three parts by looking each one up in Cost, so
 * a change of prices in Global does not break the test.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Menu;

/// <summary>
/// The tests write static fields of Global, so they must not run beside other tests that do the
/// same. xUnit runs the classes of one named collection one after another, which keeps those writes
/// apart.
/// </summary>
[Collection("GlobalState")]
public class MenuOrderTests
{
    /// <summary>
    /// Expected text colour of a total the store can pay; Red is the one for a total the store
    /// falls short of.
    /// </summary>
    private static readonly Color Green = new(0.0235849f, 1f, 0.05318415f, 1f);
    private static readonly Color Red = new(1f, 0.04861113f, 0.02352941f, 1f);

    // The head "golova1" costs 10 adamantium.
    [Theory]
    [InlineData(15, "20", false)]
    [InlineData(19, "20", false)]
    [InlineData(20, "20", true)]
    [InlineData(25, "20", true)]
    public void TwoRobotsAtTenAdamantiumEachTotalTwentyColouredByTheStore(int store, string text, bool green)
    {
        using var f = new MenuFixture();
        // Pins the price the fixed text "20" rests on: 2 robots at 10 each. If the price changes,
        // this line fails first and says why.
        Assert.Equal(10, Global.golova1CoastAdamantiy);
        Global.adamantiy = store;
        f.Menu.robotCreateCount = 2;
        f.Open();
        f.Menu.golovaItemClick("golova1");
        f.Step();
        Assert.Equal(text, f.Menu.adamantiyTotalCoastTxt!.text);
        // The boundary counts as enough: a store of 19 against 20 gives Red, while exactly 20
        // already gives Green.
        Assert.Equal(green ? Green : Red, f.Menu.adamantiyTotalCoastTxt.color);
        // The button stays disabled even with 25 in store, because a head alone is not a whole
        // robot.
        Assert.False(f.ButtonOf(f.Menu.createBtn).interactable);
    }

    /// <summary>
    /// The first row has each store at exactly the total and must enable the button. Each further
    /// row takes a little from one store, so one short resource is enough to disable it.
    /// </summary>
    [Theory]
    // which resource is short, by how much → order button
    [InlineData("", 0, true)]
    [InlineData("adamantiy", 5, false)]
    [InlineData("oil", 1, false)]
    [InlineData("microchip", 1, false)]
    [InlineData("plasma", 1, false)]
    public void TheOrderButtonNeedsEveryResourceAtLeastAtItsTotal(string shortOf, int by, bool enabled)
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        var unit = UnitCost("nogi2", "telo1", "golova3");
        // The store is two units' cost, less the shortage if this is the short resource. With
        // "adamantiy" and 5 it ends 5 below the total, while the other three stay exactly at
        // theirs.
        Global.adamantiy = 2 * unit.a - (shortOf == "adamantiy" ? by : 0);
        Global.oil = 2 * unit.o - (shortOf == "oil" ? by : 0);
        Global.microchip = 2 * unit.m - (shortOf == "microchip" ? by : 0);
        Global.plasma = 2 * unit.p - (shortOf == "plasma" ? by : 0);
        f.Menu.robotCreateCount = 2;
        f.Open();
        f.Choose("nogi2", "telo1", "golova3");
        Assert.Equal(enabled, f.ButtonOf(f.Menu.createBtn).interactable);
        Assert.Equal((2 * unit.a).ToString(), f.Menu.adamantiyTotalCoastTxt!.text);
        // Colours are judged per resource: a shortage of oil disables the button but leaves the
        // adamantium and plasma totals green.
        Assert.Equal(shortOf == "adamantiy" ? Red : Green, f.Menu.adamantiyTotalCoastTxt.color);
        Assert.Equal(shortOf == "plasma" ? Red : Green, f.Menu.plasmaTotalCoastTxt!.color);
    }

    /// <summary>
    /// Each row leaves out exactly one condition: the legs, the body, the head, or the count. A
    /// failing row therefore names the condition that is no longer checked.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 1)]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, false, 1)]
    [InlineData(true, true, true, 0)]
    public void TheOrderButtonNeedsAllThreePartsAndAtLeastOneRobot(bool legs, bool body, bool head, int count)
    {
        using var f = new MenuFixture();
        // Fills the stores so that a shortage cannot be what disables the button.
        MenuFixture.Rich();
        f.Menu.robotCreateCount = count;
        f.Open();
        if (legs) f.Menu.nogiItemClick("nogi1");
        if (body) f.Menu.teloItemClick("telo1");
        if (head) f.Menu.golovaItemClick("golova1");
        f.Step();
        Assert.False(f.ButtonOf(f.Menu.createBtn).interactable);
    }

    [Fact]
    public void TotalsAndStatsAreThePartsSumTimesTheCount()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        MenuFixture.Rich();
        // The level is raised before the window opens and before the expected stats are computed,
        // so the menu and the expectation work from the same level.
        Global.telo3Lvl = 3;
        f.Menu.robotCreateCount = 3;
        f.Open();
        f.Choose("nogi3", "telo3", "golova2");
        var m = f.Menu;
        var unit = UnitCost("nogi3", "telo3", "golova2");
        // The four totals are joined into one string, so a failure shows them side by side. The
        // order is adamantium, oil, microchip, plasma on both sides.
        Assert.Equal($"{3 * unit.a} {3 * unit.o} {3 * unit.m} {3 * unit.p}",
            $"{m.adamantiyTotalCoastTxt!.text} {m.oilTotalCoastTxt!.text} {m.microchipTotalCoastTxt!.text} {m.plasmaTotalCoastTxt!.text}");
        var attak = Global.nogi3Attak(false) + Global.telo3Attak(false) + Global.golova2Attak(false);
        var defence = Global.nogi3Defence(false) + Global.telo3Defence(false) + Global.golova2Defence(false);
        var speed = Global.nogi3Speed(false) + Global.telo3Speed(false) + Global.golova2Speed(false);
        var bomb = Global.nogi3Bomb(false) + Global.telo3Bomb(false) + Global.golova2Bomb(false);
        Assert.Equal($"{3 * attak} {3 * defence} {3 * speed} {3 * bomb}", $"{m.attakTxt!.text} {m.defenceTxt!.text} {m.speedTxt!.text} {m.bombTxt!.text}");
    }

    [Fact]
    public void AnOrderPaysCountTimesUnitCostClosesTheWindowAndTheNextOpeningKeepsDesignAndCount()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        Global.adamantiy = 2000;
        Global.oil = 1500;
        Global.microchip = 1200;
        Global.plasma = 1100;
        f.Menu.robotCreateCount = 2;
        f.Open();
        f.Choose("nogi2", "telo3", "golova1");
        // Keeps the three preview objects themselves, to prove later that reopening reuses them
        // instead of making new ones with the same names.
        var design = (f.Menu.nogi, f.Menu.telo, f.Menu.golova);
        Assert.True(f.ButtonOf(f.Menu.createBtn).interactable);

        // One robot is already waiting, so the order for two must take the queue from 1 to 3 and
        // fill places 1 and 2 of createList, leaving place 0 alone.
        f.Factory.robotsCreateQueue = 1;
        f.Menu.robotCreate();
        Assert.Equal(3, f.Factory.robotsCreateQueue);
        Assert.Equal(("nogi2", "telo3", "golova1"), (f.Factory.createList[1]["nogi"], f.Factory.createList[1]["telo"], f.Factory.createList[1]["golova"]));
        Assert.Equal(f.Factory.createList[1], f.Factory.createList[2]);
        var unit = UnitCost("nogi2", "telo3", "golova1");
        Assert.Equal((2000 - 2 * unit.a, 1500 - 2 * unit.o, 1200 - 2 * unit.m, 1100 - 2 * unit.p),
            (Global.adamantiy, Global.oil, Global.microchip, Global.plasma));
        // Both flags drop within the robotCreate call, before a frame has run. The window object
        // itself is only required to be inactive after the 30 steps that follow.
        Assert.False(Global.isTouchBlocked);
        Assert.False(Global.isRobotBuildMenuActive);
        f.Step(30);
        Assert.False(f.Window.activeSelf);

        f.Open();
        Assert.Equal(("nogi2", "telo3", "golova1"), (f.Menu.nogiSelectName, f.Menu.teloSelectName, f.Menu.golovaSelectName));
        Assert.Equal(design, (f.Menu.nogi, f.Menu.telo, f.Menu.golova));
        // The previews must have outlived the closing; comparing references alone would not show
        // that they were destroyed.
        Assert.True(design.nogi.IsAlive() && design.telo.IsAlive() && design.golova.IsAlive());
        f.Step();
        Assert.Equal(2, f.Menu.robotCreateCount);
        // The label can read "max" in place of the number, so the expected text depends on the
        // queue length at this moment. The count behind it is 2 in either case.
        Assert.Equal(f.Factory.robotsCreateQueue == 4 ? "max" : "2", f.Menu.robotCreateCountTxt!.text);
    }

    [Fact]
    public void APressOnADisabledOrderButtonOnlyUnblocksTouches()
    {
        using var f = new MenuFixture();
        Global.adamantiy = 7;
        f.Open();
        // No part has been chosen, so the button is disabled. Calling the handler directly
        // bypasses the button and shows that robotCreate itself refuses: the stores and the window
        // stay as they were, and only the touch block is lifted.
        f.Menu.robotCreate();
        Assert.False(Global.isTouchBlocked);
        Assert.True(Global.isRobotBuildMenuActive);
        f.Step(30);
        Assert.True(f.Window.activeSelf);
        Assert.Equal(7, Global.adamantiy);
    }

    /// <summary>
    /// Price of one robot: the four resources summed over its legs, body and head. Callers multiply
    /// by the robot count themselves.
    /// </summary>
    private static (int a, int o, int m, int p) UnitCost(string nogi, string telo, string golova)
    {
        var parts = new[] { nogi, telo, golova };
        int a = 0, o = 0, mc = 0, p = 0;
        foreach (var part in parts)
        {
            var c = Cost(part);
            a += c.a; o += c.o; mc += c.m; p += c.p;
        }
        return (a, o, mc, p);
    }

    /// <summary>
    /// Looks up a part's four prices in the order adamantium, oil, microchip, plasma. It knows just
    /// the parts these tests use; another name throws, so a test with a new part needs its own arm
    /// here.
    /// </summary>
    private static (int a, int o, int m, int p) Cost(string part) => part switch
    {
        "nogi1" => (Global.nogi1CoastAdamantiy, Global.nogi1CoastOil, Global.nogi1CoastMicrochip, Global.nogi1CoastPlasma),
        "nogi2" => (Global.nogi2CoastAdamantiy, Global.nogi2CoastOil, Global.nogi2CoastMicrochip, Global.nogi2CoastPlasma),
        "nogi3" => (Global.nogi3CoastAdamantiy, Global.nogi3CoastOil, Global.nogi3CoastMicrochip, Global.nogi3CoastPlasma),
        "telo1" => (Global.telo1CoastAdamantiy, Global.telo1CoastOil, Global.telo1CoastMicrochip, Global.telo1CoastPlasma),
        "telo3" => (Global.telo3CoastAdamantiy, Global.telo3CoastOil, Global.telo3CoastMicrochip, Global.telo3CoastPlasma),
        "golova1" => (Global.golova1CoastAdamantiy, Global.golova1CoastOil, Global.golova1CoastMicrochip, Global.golova1CoastPlasma),
        "golova2" => (Global.golova2CoastAdamantiy, Global.golova2CoastOil, Global.golova2CoastMicrochip, Global.golova2CoastPlasma),
        "golova3" => (Global.golova3CoastAdamantiy, Global.golova3CoastOil, Global.golova3CoastMicrochip, Global.golova3CoastPlasma),
        _ => throw new ArgumentException(part),
    };
}
