/*
 * Checks how an opponent turns a robot decision into a paid order. The path runs from drawing part
 * numbers, through falling back to parts its factory has, to taking the price from its stock and
 * lowering robotCreateCount. Tests that call orderRobot directly first add a factory, call
 * refindBuildsList and set robotCreateCount, in that order. The timed tests let the fixture run
 * the opponent for some seconds and then read its stock, task or log.
 */
using Botyard.Game.BattleDefence.Opponent;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using F = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using Side = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;
using Task = Botyard.Game.BattleDefence.EnemyAIManager.currentTaskCreateEnum;

namespace Botyard.Tests.Battle.Opponent;

/// <summary>
/// The expected prices come from static fields on Global, so these tests share a collection, which
/// xUnit runs one test at a time.
/// </summary>
[Collection("GlobalState")]
public class EnemyAIRobotTests
{
    /// <summary>
    /// Prices are read from Global, not written as numbers, so a change of price in the game does
    /// not break these tests. The arguments go in the order adamantiy, microchip, oil, plasma.
    /// </summary>
    private static readonly BattlePrice Nogi1 = new(Global.nogi1CoastAdamantiy, Global.nogi1CoastMicrochip, Global.nogi1CoastOil, Global.nogi1CoastPlasma);
    private static readonly BattlePrice Nogi2 = new(Global.nogi2CoastAdamantiy, Global.nogi2CoastMicrochip, Global.nogi2CoastOil, Global.nogi2CoastPlasma);
    private static readonly BattlePrice Telo1 = new(Global.telo1CoastAdamantiy, Global.telo1CoastMicrochip, Global.telo1CoastOil, Global.telo1CoastPlasma);
    private static readonly BattlePrice Telo2 = new(Global.telo2CoastAdamantiy, Global.telo2CoastMicrochip, Global.telo2CoastOil, Global.telo2CoastPlasma);
    private static readonly BattlePrice Golova1 = new(Global.golova1CoastAdamantiy, Global.golova1CoastMicrochip, Global.golova1CoastOil, Global.golova1CoastPlasma);
    private static readonly BattlePrice Golova2 = new(Global.golova2CoastAdamantiy, Global.golova2CoastMicrochip, Global.golova2CoastOil, Global.golova2CoastPlasma);

    /// <summary>
    /// Parts numbered 3 and up add nothing to the expected sum. In the row 2, 4, 1 the telo is
    /// free, so Nogi2 + Golova1 remains; default stands for four zeros.
    /// </summary>
    public static TheoryData<int, int, int, (int, int, int, int)> Prices => new()
    {
        { 1, 1, 1, T(Nogi1 + Telo1 + Golova1) },
        { 2, 2, 2, T(Nogi2 + Telo2 + Golova2) },
        { 2, 4, 1, T(Nogi2 + Golova1) },
        { 3, 3, 3, default },
        { 8, 1, 6, T(Telo1) },
        { 9, 10, 9, default },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void OnlyTheFirstTwoPartsOfEachKindCostTheOpponentAnything(int nogi, int telo, int golova, (int, int, int, int) expected) =>
        Assert.Equal(expected, T(OpponentParts.Price(nogi, telo, golova)));

    /// <summary>
    /// Flattens a price into a tuple, which compares by value and shows the four amounts when an
    /// assertion fails.
    /// </summary>
    private static (int, int, int, int) T(BattlePrice p) => (p.adamantiy, p.microchip, p.oil, p.plasma);

    [Fact]
    public void ThePartListsRunFromNullToTen()
    {
        // Slot 0 holds the text "null", so an index equals its part number and ten parts need
        // eleven entries.
        Assert.Equal("null", OpponentParts.nogiNames[0]);
        Assert.Equal("nogi10", OpponentParts.nogiNames[10]);
        Assert.Equal("telo7", OpponentParts.teloNames[7]);
        Assert.Equal("golova1", OpponentParts.golovaNames[1]);
        Assert.Equal(11, OpponentParts.golovaNames.Length);
    }

    /// <summary>
    /// The columns are how many templates the factory has, the number drawn and the number
    /// expected. With 8 templates a drawn 10 becomes 8 and a drawn 5 stays 5; with no templates the
    /// result is 0, meaning no part.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 1)]
    [InlineData(8, 5, 5)]
    [InlineData(8, 9, 8)]
    [InlineData(8, 10, 8)]
    [InlineData(2, 5, 2)]
    [InlineData(2, 10, 2)]
    [InlineData(0, 3, 0)]
    public void APartTheFactoryCannotMakeBecomesTheHighestLowerOneItCan(int templates, int drawn, int expected)
    {
        var f = new EnemyAIFixture();
        var factory = f.Factory(F.enemy1, parts: templates);
        Assert.Equal(expected, OpponentParts.Buildable(factory, "telo", drawn));
    }

    [Fact]
    public void PartsNineAndTenAreOrderedAsPartEightAndCostNothing()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        f.Factory(F.enemy1);
        ai.refindBuildsList();
        ai.robotCreateCount = 2;

        // Each drawn number falls to 8, and part 8 has no price, so the order goes through with an
        // empty stock and lowers the count from 2 to 1.
        Assert.Equal(("nogi8", "telo8", "golova8"), ai.orderRobot(9, 10, 10));
        Assert.Equal(1, ai.robotCreateCount);
        Assert.Equal((0, 0, 0, 0), (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
    }

    [Fact]
    public void AMissingTemplateInTheMiddleFallsBackToThePartBelowAndItsPrice()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1, stock: 1000);
        var factory = f.Factory(F.enemy1);
        // Leaves a gap at 3 while higher parts stay, so the search has to step down from 3 to 2
        // and not just cap at the highest template.
        factory.nogi3Obj = null;
        ai.refindBuildsList();
        ai.robotCreateCount = 1;

        Assert.Equal(("nogi2", "telo3", "golova5"), ai.orderRobot(3, 3, 5));
        // Spending is the starting 1000 less what is left. Telo 3 and golova 5 are free, so the
        // payment must equal Nogi2 alone, the price of the part delivered and not of the one asked
        // for.
        var paid = new BattlePrice(1000 - ai.adamantiy, 1000 - ai.microchip, 1000 - ai.oil, 1000 - ai.plasma);
        Assert.Equal(Nogi2, paid);
    }

    [Fact]
    public void AFactoryWithoutAnyHeadTakesNoOrderAndNoPayment()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy2, stock: 1000);
        var factory = f.Factory(F.enemy2);
        // Legs and bodies are complete but there is no head. One missing kind must refuse the
        // whole order before the stock or the count is touched.
        EnemyAIFixture.GiveParts(factory, 8, 8, 0);
        ai.refindBuildsList();
        ai.robotCreateCount = 1;

        Assert.Null(ai.orderRobot(1, 1, 1));
        Assert.Equal(1, ai.robotCreateCount);
        Assert.Equal((1000, 1000, 1000, 1000), (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
    }

    [Fact]
    public void AnOrderNeedsTheWholePriceInAllFourResourcesAndLeavesTheRest()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy3);
        f.Factory(F.enemy3);
        ai.refindBuildsList();
        ai.robotCreateCount = 1;
        // The stock is set to this price with oil one short and plasma 7 over, so a single missing
        // unit has to refuse the order.
        var price = Nogi1 + Telo1 + Golova1;
        (ai.adamantiy, ai.microchip, ai.oil, ai.plasma) = (price.adamantiy, price.microchip, price.oil - 1, price.plasma + 7);

        Assert.Null(ai.orderRobot(1, 1, 1));

        // Now oil matches the price exactly, which must be enough. The 7 spare plasma is what
        // stays behind.
        ai.oil += 1;
        Assert.Equal(("nogi1", "telo1", "golova1"), ai.orderRobot(1, 1, 1));
        Assert.Equal((0, 0, 0, 7), (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
        Assert.Equal(0, ai.robotCreateCount);
    }

    [Fact]
    public void WithoutAnOwnFactoryNothingIsOrderedAndTheRobotTaskNeverEnds()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1, stock: 10_000);
        // This factory belongs to another side, so enemy1 has stock and a waiting order but
        // nowhere to place it.
        f.Factory(F.enemy2);
        f.Robot(ai, free: false);
        ai.refindBuildsList();
        ai.robotCreateCount = 1;
        Assert.Null(ai.orderRobot(1, 1, 1));

        f.Run(60f);

        Assert.Equal(Task.robotCreate, ai.currentTaskCreate);
        // No order can lower the count, so it stays above zero and the task is still robotCreate
        // after 60 seconds.
        Assert.InRange(ai.robotCreateCount, 1, 2);
        Assert.Equal((10_000, 10_000, 10_000, 10_000), (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
    }

    [Fact]
    public void ASideLimitedToPartOneAlwaysPaysForNogi1Telo1Golova1()
    {
        var f = new EnemyAIFixture();
        // Large enough that no order in the run is refused for lack of stock.
        const int stock = 1_000_000;
        var ai = f.Opponent(Side.enemy1, stock);
        f.Factory(F.enemy1);

        f.Run(120f);

        var price = Nogi1 + Telo1 + Golova1;
        // Derives the number of robots from the adamantiy spent. The check below then requires the
        // other three resources to have dropped by the same number of full prices, so a robot with
        // a different part would show up as a mismatch.
        var robots = (stock - ai.adamantiy) / price.adamantiy;
        Assert.True(robots >= 5, $"only {robots} robots ordered");
        Assert.Equal((stock - robots * price.adamantiy, stock - robots * price.microchip, stock - robots * price.oil, stock - robots * price.plasma),
            (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(10, 8, 2)]
    public void PartsAreDrawnFromOneToTheSideLimitInclusive(int nogiMax, int teloMax, int golovaMax)
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        (ai.nogiMaxItemSelect, ai.teloMaxItemSelect, ai.golovaMaxItemSelect) = (nogiMax, teloMax, golovaMax);
        var nogi = new HashSet<int>();
        var telo = new HashSet<int>();
        var golova = new HashSet<int>();
        // With up to ten values per part, 400 even draws leave practically no chance of missing
        // one. Comparing the sorted sets with the full range catches a missing value as well as
        // one outside 1 to the limit.
        for (var i = 0; i < 400; i++)
        {
            var (n, t, g) = ai.drawParts();
            nogi.Add(n);
            telo.Add(t);
            golova.Add(g);
        }
        Assert.Equal(Enumerable.Range(1, nogiMax), nogi.Order());
        Assert.Equal(Enumerable.Range(1, teloMax), telo.Order());
        Assert.Equal(Enumerable.Range(1, golovaMax), golova.Order());
    }

    [Fact]
    public void AFinishedRobotTaskGivesAnOrderAtOnce()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1, stock: 10_000);
        f.Factory(F.enemy1);
        f.Robot(ai, free: false);

        f.Run(15f);

        // The proof is a log line matched in full, so changing that text in the game breaks this
        // test.
        Assert.Contains(f.Host.Log.Lines, l => l == "Robots count: 1");
    }
}
