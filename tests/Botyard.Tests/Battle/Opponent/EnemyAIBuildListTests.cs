/*
 * Checks which buildings an opponent controller counts as its own and which as targets, and when
 * it drops out of the battle. A test puts the controller and buildings into a small fixture scene,
 * steps frames so the controller can fill buildsList and targetBuildList, then changes an owner or
 * destroys a robot and looks again. A side stays alive while it holds a building or has a living
 * robot, and is gone within a frame or two once it has neither. The last test reads the controller
 * template without any scene.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Opponent;
using F = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using Side = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;

namespace Botyard.Tests.Battle.Opponent;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other; that matters here
/// because a fixture makes its own host the current one for the whole process.
/// </summary>
[Collection("GlobalState")]
public class EnemyAIBuildListTests
{
    // Plant side numbers: my 0, enemy1 1, enemy2 2, enemy3 3, free 4.
    private const int PlantMy = 0, PlantFree = 4;

    /// <summary>
    /// The expected lists are grouped by kind, not by creation: factories, then adamantiy,
    /// microchip, oil and plasma plants, with scene order kept inside a kind.
    /// </summary>
    [Fact]
    public void ThreeSidesEachListExactlyTheirOwnFactoriesAndPlants()
    {
        var f = new EnemyAIFixture();
        var ais = new[] { f.Opponent(Side.enemy1), f.Opponent(Side.enemy2), f.Opponent(Side.enemy3) };
        // Plants first in the scene, factories last: the lists still put factories first.
        var oilOf = new[] { f.Plant("oilBuild", 1), f.Plant("oilBuild", 2), f.Plant("oilBuild", 3) };
        var adamantiyOf = new[] { f.Plant("adamantiyBuild", 1), f.Plant("adamantiyBuild", 2), f.Plant("adamantiyBuild", 3) };
        var plasmaMy = f.Plant("plasmaBuild", PlantMy);
        var microchipFree = f.Plant("microchipBuild", PlantFree);
        var factoryMy = f.Factory(F.my).gameObject;
        var factoryOf = new[] { f.Factory(F.enemy1).gameObject, f.Factory(F.enemy2).gameObject, f.Factory(F.enemy3).gameObject };
        var factoryFree = f.Factory(F.free).gameObject;

        // The buildings were made after the controllers, so the lists are compared only after a
        // frame in which the controllers could look for them.
        f.RunFrames(1);

        for (var side = 0; side < 3; side++)
        {
            var ai = ais[side];
            Assert.Equal(new[] { factoryOf[side], adamantiyOf[side], oilOf[side] }, ai.buildsList);
            // For side 0 this gives ten targets: the my factory, factories of enemy2 and enemy3,
            // the free factory, two adamantiy plants, the free microchip plant, two oil plants and
            // the my plasma plant.
            var others = new List<GameObject> { factoryMy };
            others.AddRange(factoryOf.Where((_, i) => i != side));
            others.Add(factoryFree);
            others.AddRange(adamantiyOf.Where((_, i) => i != side));
            others.Add(microchipFree);
            others.AddRange(oilOf.Where((_, i) => i != side));
            others.Add(plasmaMy);
            Assert.Equal(others, ai.targetBuildList);
        }
    }

    [Fact]
    public void RefindingAfterACaptureMovesTheBuildingBetweenTheLists()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy2);
        var factory = f.Factory(F.free);
        f.RunFrames(1);
        Assert.Empty(ai.buildsList);
        Assert.Equal(new[] { factory.gameObject }, ai.targetBuildList);

        // Only the owner field changes and no frame runs, so the move between the lists has to
        // come from the explicit refind call.
        factory.changeBuild = F.enemy2;
        ai.refindBuildsList();

        Assert.Equal(new[] { factory.gameObject }, ai.buildsList);
        Assert.Empty(ai.targetBuildList);
    }

    [Fact]
    public void ASideThatKeepsAPlantButNoRobotsStaysInTheBattle()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        f.Plant("microchipBuild", 1);
        // A factory of another owner is only a target; the single plant is what keeps this side in
        // for the 30 seconds.
        f.Factory(F.my);

        f.Run(30f);

        Assert.True(ai.gameObject.IsAlive());
        Assert.Single(ai.buildsList);
    }

    [Fact]
    public void ASideWithRobotsButNoBuildingsStaysUntilItsLastRobotIsGone()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy3);
        var robot = f.Robot(ai);
        f.Factory(F.enemy1);

        f.Run(5f);
        Assert.True(ai.gameObject.IsAlive());

        // A destroyed robot takes itself off its side's list.
        ai.robots.Remove(robot.gameObject);
        Behaviour.Destroy(robot.gameObject);
        f.RunFrames(1);
        Assert.False(ai.gameObject.IsAlive());
    }

    [Fact]
    public void ARobotDestroyedWhileStillListedDoesNotKeepTheSideIn()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy2);
        var robot = f.Robot(ai);
        f.Run(1f);

        Behaviour.Destroy(robot.gameObject);
        // The dead robot is still an entry in ai.robots, so a plain count of the list would keep
        // the side in; two frames are allowed here, against one where the entry was removed first.
        f.RunFrames(2);

        Assert.False(ai.gameObject.IsAlive());
    }

    [Fact]
    public void ASideWithNothingAtAllLeavesAtTheEndOfItsFirstFrame()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        // Plant number 2 belongs to enemy2, so enemy1 has neither a building nor a robot.
        f.Plant("oilBuild", 2);
        f.RunFrames(1);
        Assert.False(ai.gameObject.IsAlive());
    }

    [Fact]
    public void ABuildingLostWhileNoRobotOfTheSideStandsAnywhereStillEndsTheSide()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        var factory = f.Factory(F.enemy1);
        f.Run(3f);
        Assert.True(ai.gameObject.IsAlive());

        // The factory was all the side had, so the change of owner must be noticed without a
        // refind call from the test.
        factory.changeBuild = F.my;
        f.RunFrames(1);

        Assert.False(ai.gameObject.IsAlive());
    }

    [Fact]
    public void AFactoryTakenFromTheSideGetsNoMoreOfItsOrders()
    {
        var f = new EnemyAIFixture();
        // The large stock rules out a lack of resources as the reason for nothing being spent.
        var ai = f.Opponent(Side.enemy2, stock: 10_000);
        // The busy robot keeps the side in the battle after its only factory is lost; without it
        // the controller would be gone before the 20 seconds are over.
        f.Robot(ai, free: false);
        var factory = f.Factory(F.enemy2);
        f.RunFrames(1);
        factory.changeBuild = F.my;
        // Taken after the change of owner, so whatever the first frame may have spent on the
        // side's own factory does not count.
        var before = (ai.adamantiy, ai.microchip, ai.oil, ai.plasma);

        f.Run(20f);

        Assert.True(ai.gameObject.IsAlive());
        Assert.Empty(ai.buildsList);
        Assert.Equal(new[] { factory.gameObject }, ai.targetBuildList);
        Assert.Equal(before, (ai.adamantiy, ai.microchip, ai.oil, ai.plasma));
    }

    [Fact]
    public void TheTemplateIsATaggedControllerWithLimitsOfOne()
    {
        var template = EnemyAITemplate.Build();
        // The tag must match the one the fixture sets by hand, since scene lookups find the
        // controller by it.
        Assert.Equal("enemyAIManager", template.tag);
        var ai = template.GetComponent<EnemyAIManager>();
        Assert.NotNull(ai);
        Assert.Equal((1, 1, 1, 1), (ai!.nogiMaxItemSelect, ai.teloMaxItemSelect, ai.golovaMaxItemSelect, ai.turelMaxItemSelect));
        Assert.Equal(EnemyAIManager.currentTaskCreateEnum.free, ai.currentTaskCreate);
        Assert.True(Templates.Has(EnemyAITemplate.TemplateName));
    }
}
