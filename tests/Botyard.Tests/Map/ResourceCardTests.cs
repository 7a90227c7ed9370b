/*
 * Sets a bonus and a plant level, lets the plant deliver once and compares the stock before and
 * after. The owner given to SetChange decides where the delivery goes: for "my" the level and
 * stock are static members of Global, for an opponent they belong to its own manager. Both tests
 * create a GameManager and run a frame before they set these values.
 */
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;
using Botyard.Tests.Battle.Flags;
using Botyard.Tests.Battle.Plants;
using Botyard.Tests.Battle;

namespace Botyard.Tests.Map;

/// <summary>The resource card of the map raises what the player's plants deliver in the battle after it.</summary>
[Collection("GlobalState")]
public class ResourceCardTests : CaptureFixture
{
    /// <summary>
    /// The rows imply the yield without a bonus: oil at level 5 gives 20, as 20 × 1.2 = 24, and
    /// plasma 15, doubled by a bonus of 100. At level 5 the coins are half the raised yield rounded
    /// down, so 25 brings 12.
    /// </summary>
    [Theory]
    // Level 5 adamantium yields 25: a fifth more is 30, half of it in coins.
    [InlineData("adamantiy", 5, 20, 30, 15)]
    [InlineData("oil", 5, 20, 24, 12)]
    [InlineData("plasma", 5, 100, 30, 15)]
    // A share of a small delivery is rounded down: 3 and 20 % of it stay 3.
    [InlineData("microchip", 0, 20, 3, 0)]
    [InlineData("adamantiy", 5, 0, 25, 12)]
    public void APlayersDeliveryGrowsByTheBonusPercentage(string resource, int level, int bonus, int yield, int coins)
    {
        var gm = Scene.CreateObject("GameManager").AddComponent<GameManager>();
        var plant = new PlantUnderTest(NewPlant(resource + "Build"));
        Frame();
        Global.ResurceBonus = bonus;
        SetLevel(resource, level);
        plant.SetChange("my");
        // Only the growth is compared, since the stock is static and need not start at zero.
        var before = Stock(resource);

        plant.Deliver();

        Assert.Equal(before + yield, Stock(resource));
        Assert.Equal(coins, gm.roundMoney);
    }

    [Fact]
    public void AnOpponentsDeliveryIsNotRaised()
    {
        Scene.CreateObject("GameManager").AddComponent<GameManager>();
        var enemy = FactoryFixture.IdleOpponent(Scene, EnemyAIManager.changeEnum.enemy1);
        var plant = new PlantUnderTest(NewPlant("adamantiyBuild"));
        Frame();
        Global.ResurceBonus = 50;
        enemy.adamantiyBuildLvl = 5;
        plant.SetChange("enemy1");
        var before = enemy.adamantiy;

        plant.Deliver();

        // With the bonus of 50 applied, the 25 of level 5 would have become 37.
        Assert.Equal(before + 25, enemy.adamantiy);
    }

    /// <summary>
    /// Any name without an arm counts as plasma, here and in SetLevel, so a new resource needs its
    /// own case in both.
    /// </summary>
    private static int Stock(string resource) => resource switch
    {
        "adamantiy" => Global.adamantiy,
        "microchip" => Global.microchip,
        "oil" => Global.oil,
        _ => Global.plasma,
    };

    private static void SetLevel(string resource, int level)
    {
        switch (resource)
        {
            case "adamantiy": Global.adamantiyBuildLvl = level; break;
            case "microchip": Global.microchipBuildLvl = level; break;
            case "oil": Global.oilBuildLvl = level; break;
            default: Global.plasmaBuildLvl = level; break;
        }
    }
}
