using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Tests.Base;

/// <summary>
/// The thrifty player's order at the first game's prices (main building 5000, adamantium plant 800,
/// turret kind two 3900, the second parts' research 200 each, telo1's next level 450).
/// </summary>
[Collection("GlobalState")]
public class SpendingPolicyTests
{
    [Theory]
    // Nothing of the buildings is in reach: the parts' research, bodies first.
    [InlineData(300, 100, "teloUpgradeBuild", 1, 0)]
    // 150 buys nothing; the body's research at 200 is in reach of the next reward: save.
    [InlineData(150, 100, null, 0, 0)]
    // 500 + 400 reaches the adamantium plant's 800: 400 are kept for it, and the 100 above buy no part.
    [InlineData(500, 400, null, 0, 0)]
    // 600 + 400: the 200 above the 400 kept buy the body's research.
    [InlineData(600, 400, "teloUpgradeBuild", 1, 0)]
    // 800 buys the plant.
    [InlineData(800, 0, "adamantiyBuild", -1, 1)]
    // 4500 buys the plant, though the main building at 5000 is in reach of 600 more: save for it.
    [InlineData(4500, 600, null, 0, 0)]
    [InlineData(5000, 0, "mainBuild", -1, 1)]
    public void TheFirstAffordableStepInTheOrderIsBought_UnlessAnEarlierOneIsInReachOfTheNextReward(
        int money, int nextReward, string? item, int part, int level)
    {
        using var f = new BaseFixture();
        var step = SpendingPolicy.Next(money, nextReward);
        if (item is null)
        {
            Assert.Null(step);
            Assert.NotNull(SpendingPolicy.SavingFor(money, nextReward));
            return;
        }
        Assert.Equal(Enum.Parse<LobbyManager.upgradeChangeItemEnum>(item), step!.Value.item);
        Assert.Equal((part, level), (step.Value.part, step.Value.level));
    }

    [Fact]
    public void ThePlantsComeInTheirOrder_ThenTheTurretKinds_ThenEachKindsNextPartBeforeAnyLevel()
    {
        using var f = new BaseFixture();
        var order = SpendingPolicy.Ranked().Select(o => o.part >= 0 ? $"{PartResearch.Names[o.part]}:{o.level}" : $"{o.item}:{o.level}").ToList();
        Assert.Equal(
            ["mainBuild:1", "adamantiyBuild:1", "microchipBuild:1", "oilBuild:1", "plasmaBuild:1", "turel2:0", "turel3:0",
             "telo2:0", "nogi2:0", "golova2:0", "telo1:1", "nogi1:1", "golova1:1", "turel1:1"],
            order);

        // With telo2 researched, telo3 opens: research still comes before levels, and telo2 gets its level before telo1.
        Global.telo2Study = true;
        Global.telo2Lvl = 0;
        order = SpendingPolicy.Ranked().Where(o => o.part >= 0).Select(o => $"{PartResearch.Names[o.part]}:{o.level}").ToList();
        Assert.Equal(["nogi2:0", "golova2:0", "telo3:0", "telo2:1", "telo1:1", "nogi1:1", "golova1:1"], order);
    }
}
