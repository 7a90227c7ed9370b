/*
 * Calls a plant's delivery directly, without waiting for the animation, and checks who is paid.
 * The player gets the yield in Global and coins in roundMoney, an opponent gets it in its own
 * fields, and a neutral or lobby plant pays nobody. Controllers and the number canvas are created
 * before the plant, a frame usually follows so that they can find one another, and then the side
 * is set and the delivery made.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Xunit;
using Botyard.Tests.Battle.Factory;
using Botyard.Tests.Battle.Flags;

namespace Botyard.Tests.Battle.Plants;

/// <summary>
/// SetLevel and the deliveries write static fields on Global, so these tests share a collection and
/// do not run beside one another.
/// </summary>
[Collection("GlobalState")]
public class PlantDeliveryTests : CaptureFixture
{
    private GameManager AddGameManager() => Scene.CreateObject("GameManager").AddComponent<GameManager>();

    // The opponent must still be in the battle at the delivery and must not spend what it is paid.
    private EnemyAIManager AddEnemy(EnemyAIManager.changeEnum side) => FactoryFixture.IdleOpponent(Scene, side);

    private static int Stock(string resource) => resource switch
    {
        "adamantiy" => Global.adamantiy,
        "microchip" => Global.microchip,
        "oil" => Global.oil,
        _ => Global.plasma,
    };

    /// <summary>
    /// Sets the player's level for one plant kind; opponents keep levels of their own. A name
    /// outside the first three sets plasma.
    /// </summary>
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

    /// <summary>
    /// Reads the opponent's own stock, which is separate from the player's stock in Global.
    /// </summary>
    private static int EnemyStock(EnemyAIManager m, string resource) => resource switch
    {
        "adamantiy" => m.adamantiy,
        "microchip" => m.microchip,
        "oil" => m.oil,
        _ => m.plasma,
    };

    /// <summary>
    /// Coins are half the yield rounded down: 25 gives 12, 15 gives 7 and 3 gives 1. Microchip pays
    /// no coins at any level, hence its zeros.
    /// </summary>
    [Theory]
    [InlineData("adamantiy", 0, 3, 1)]
    [InlineData("adamantiy", 5, 25, 12)]
    [InlineData("microchip", 0, 3, 0)]
    [InlineData("microchip", 5, 21, 0)]
    [InlineData("oil", 0, 3, 1)]
    [InlineData("oil", 5, 20, 10)]
    [InlineData("plasma", 0, 3, 1)]
    [InlineData("plasma", 3, 8, 4)]
    [InlineData("plasma", 5, 15, 7)]
    public void APlayersDeliveryAddsTheLevelsYieldAndHalfOfItInCoins(string resource, int level, int yield, int coins)
    {
        var gm = AddGameManager();
        var plant = new PlantUnderTest(NewPlant(resource + "Build"));
        Frame();
        SetLevel(resource, level);
        plant.SetChange("my");
        var before = Stock(resource);

        plant.Deliver();

        Assert.Equal(before + yield, Stock(resource));
        Assert.Equal(coins, gm.roundMoney);
    }

    /// <summary>
    /// The levels lie just below, just above and far above the range 0 to 5.
    /// </summary>
    [Theory]
    [InlineData("adamantiy", 6)]
    [InlineData("oil", -1)]
    [InlineData("plasma", 100)]
    public void ALevelOutside0To5YieldsNothingButStillShowsANumber(string resource, int level)
    {
        var gm = AddGameManager();
        var layer = Engine.Ui.UiFactory.CreateWorldCanvas(Scene, "Canvas3d");
        var plant = new PlantUnderTest(NewPlant(resource + "Build"));
        Frame();
        SetLevel(resource, level);
        plant.SetChange("my");
        var before = Stock(resource);

        plant.Deliver();

        Assert.Equal(before, Stock(resource));
        Assert.Equal(0, gm.roundMoney);
        // The number still appears, with 0 on it, so an unknown level skips the payment but not
        // the label.
        var label = Assert.Single(layer.transform.Children);
        Assert.Equal(0, label.gameObject.GetComponent<rotateUI3dToCam>()!.val);
    }

    [Theory]
    [InlineData("adamantiy")]
    [InlineData("microchip")]
    [InlineData("oil")]
    [InlineData("plasma")]
    public void ANeutralPlantDeliversNothing(string resource)
    {
        var gm = AddGameManager();
        // An opponent is present so that a payment sent to the wrong side would be noticed too.
        var enemy = AddEnemy(EnemyAIManager.changeEnum.enemy1);
        var plant = new PlantUnderTest(NewPlant(resource + "Build"));
        Frame();
        plant.SetChange("free");
        var before = Stock(resource);

        plant.Deliver();

        Assert.Equal(before, Stock(resource));
        Assert.Equal(0, gm.roundMoney);
        Assert.Equal(0, EnemyStock(enemy, resource));
    }

    [Fact]
    public void APlantWhoseFlagIsStillBeingCapturedDeliversNothing()
    {
        var gm = AddGameManager();
        var plant = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        var f = NewFlag();
        f.adamantiyBuild = plant;
        // Puts a little progress on the player's side of the flag. It is far too little for a
        // capture, so the plant must still be free after the frame.
        f.myVal = 7;
        Frame();
        var before = Global.adamantiy;

        plant.addResurce();

        Assert.Equal(adamantiyBuildManager.changeBuildEnum.free, plant.changeBuild);
        Assert.Equal(before, Global.adamantiy);
        Assert.Equal(0, gm.roundMoney);
    }

    [Theory]
    [InlineData("my")]
    [InlineData("enemy1")]
    [InlineData("free")]
    public void AMicrochipPlantInTheBaseDeliversNothingWhateverItsSide(string side)
    {
        var enemy = AddEnemy(EnemyAIManager.changeEnum.enemy1);
        var layer = Engine.Ui.UiFactory.CreateWorldCanvas(Scene, "Canvas3d");
        var plant = NewPlant("microchipBuild").GetComponent<microchipBuildManager>()!;
        // Set before the first frame, so the plant already counts as a lobby plant when it starts
        // running.
        plant.isLobby = true;
        Frame();
        plant.setChange(side);
        var before = Global.microchip;

        // For "my" and "enemy1" there is a receiver in place, so it is isLobby that stops the
        // payment. The frame after it gives a late effect time to show.
        plant.addResurce();
        Frame();

        Assert.Equal(before, Global.microchip);
        Assert.Equal(0, enemy.microchip);
        Assert.Equal(0, layer.transform.childCount);
    }

    [Theory]
    [InlineData("adamantiy", "enemy1", EnemyAIManager.changeEnum.enemy1, 2, 12)]
    [InlineData("microchip", "enemy3", EnemyAIManager.changeEnum.enemy3, 4, 16)]
    [InlineData("oil", "enemy2", EnemyAIManager.changeEnum.enemy2, 3, 11)]
    [InlineData("plasma", "enemy2", EnemyAIManager.changeEnum.enemy2, 0, 3)]
    public void AnOpponentsPlantYieldsAtTheOpponentsLevelIntoItsStock(string resource, string side, EnemyAIManager.changeEnum change, int level, int yield)
    {
        var gm = AddGameManager();
        var layer = Engine.Ui.UiFactory.CreateWorldCanvas(Scene, "Canvas3d");
        var enemy = AddEnemy(change);
        // The opponent's level differs from the player's 5 set on the next line, so using the
        // wrong one would show: adamantiy at level 2 yields 12, but at level 5 it yields 25.
        enemy.adamantiyBuildLvl = enemy.microchipBuildLvl = enemy.oilBuildLvl = enemy.plasmaBuildLvl = level;
        Global.adamantiyBuildLvl = Global.microchipBuildLvl = Global.oilBuildLvl = Global.plasmaBuildLvl = 5;
        var plant = new PlantUnderTest(NewPlant(resource + "Build"));
        Frame();
        plant.SetChange(side);
        var before = Stock(resource);

        plant.Deliver();
        Frame();

        Assert.Equal(yield, EnemyStock(enemy, resource));
        Assert.Equal(before, Stock(resource));
        Assert.Equal(0, gm.roundMoney);
        // A delivery to an opponent shows no floating number, although the canvas for it exists.
        Assert.Equal(0, layer.transform.childCount);
    }

    [Fact]
    public void AnEnemySideWithoutAControllerGetsNothingAndNothingBreaks()
    {
        var plant = NewPlant("oilBuild").GetComponent<oilBuildManager>()!;
        Frame();
        // No opponent was added, so enemy2 owns the plant but has no stock to fill. The delivery
        // must go by without an exception and without paying the player instead.
        plant.setChange("enemy2");
        var before = Global.oil;
        plant.addResurce();
        Assert.Equal(before, Global.oil);
    }

    [Fact]
    public void WithoutABattleControllerThePlayerStillGetsTheResource()
    {
        var plant = NewPlant("plasmaBuild").GetComponent<plasmaBuildManager>()!;
        Frame();
        plant.setChange("my");
        var before = Global.plasma;
        plant.addResurce();
        // The resource must arrive even though there is no GameManager to take the coins.
        Assert.Equal(before + Global.PlBLvl0_addPlasma, Global.plasma);
        Assert.Null(plant.gameManager);
    }

    [Fact]
    public void APlantCapturedByThePlayerYieldsAtThePlayersLevelFromTheNextDelivery()
    {
        var enemy = AddEnemy(EnemyAIManager.changeEnum.enemy1);
        // The two owners have different levels, 0 and 4, so each payment shows whose level was
        // used.
        enemy.adamantiyBuildLvl = 0;
        Global.adamantiyBuildLvl = 4;
        var plant = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        Frame();
        plant.setChange("enemy1");
        plant.addResurce();
        plant.setChange("my");
        var before = Global.adamantiy;
        plant.addResurce();
        // Read after both deliveries: the opponent holds its one batch, so the second went to the
        // player alone. The yield follows the owner at the moment of delivery.
        Assert.Equal(Global.ABLvl0_addAdamantiy, enemy.adamantiy);
        Assert.Equal(before + Global.ABLvl4_addAdamantiy, Global.adamantiy);
    }

    [Theory]
    [InlineData("free", 4)]
    [InlineData("my", 0)]
    [InlineData("enemy1", 1)]
    [InlineData("enemy2", 2)]
    [InlineData("enemy3", 3)]
    public void TheFlagsNamesSetThePlantNumbering(string name, int side)
    {
        var plant = new PlantUnderTest(NewPlant("microchipBuild"));
        // Starts from another side, so the "free" row cannot pass merely because a new plant is
        // neutral.
        plant.SetChange("enemy3");
        plant.SetChange(name);
        Assert.Equal(side, plant.Side);
    }

    [Theory]
    [InlineData("enemy4")]
    [InlineData("")]
    [InlineData("Free")]
    public void AnUnknownNameLeavesTheSideAsItIs(string name)
    {
        var plant = new PlantUnderTest(NewPlant("oilBuild"));
        // Side 2 is neither the starting side nor the first value, so a fall back to either would
        // be seen. "Free" differs from a valid name only in its capital, which shows that case
        // matters.
        plant.SetChange("enemy2");
        plant.SetChange(name);
        Assert.Equal(2, plant.Side);
    }
}
