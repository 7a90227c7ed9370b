/*
 * Checks that an order of the controller really steers robots that have a navigation agent. The
 * scene has walkable ground, and stateSwitchRobotsTask is called directly instead of waiting for
 * its timer. Each call picks an order, shown in currentRobotTask, and the test compares the
 * robots' destinations with the flag point that order stands for, or checks that they got none.
 */
using System.Numerics;
using Botyard.Game.Battle.Plants;
using Botyard.Game.BattleDefence;
using F = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using Side = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;
using Order = Botyard.Game.BattleDefence.EnemyAIManager.currentRobotsTaskEnum;

namespace Botyard.Tests.Battle.Opponent;

/// <summary>Orders carried out by real robots on walkable ground.</summary>
[Collection("GlobalState")]
public class EnemyAICaptureOrderTests
{
    private const int PlantFree = 4;

    [Fact]
    public void IdleRobotsWalkToTheFlagOfThePlantOrTheFactoryTheOrderNames()
    {
        var f = new EnemyAIFixture(ground: true);
        var ai = f.Opponent(Side.enemy1);
        var factory = f.Factory(F.my, new Vector3(20, 0, 0));
        // With adamantiy at 10 and the rest at 50, this plant is the harvest target; its flag
        // point lies at (-20, 0, 6) and the factory's at (20, 0, 6), so the two goals are 40
        // apart.
        var plant = f.Plant("adamantiyBuild", PlantFree, new Vector3(-20, 0, 0));
        var robots = new[] { f.WalkingRobot(ai, new Vector3(0, 0, -5)), f.WalkingRobot(ai, new Vector3(2, 0, -5)) };
        (ai.adamantiy, ai.microchip, ai.oil, ai.plasma) = (10, 50, 50, 50);
        var toFactory = factory.flagPoint!.transform.position;
        var toPlant = plant.GetComponent<Botyard.Game.Battle.Plants.adamantiyBuildManager>()!.flagPoint!.transform.position;

        var seen = new HashSet<Order>();
        // No frame runs between the calls, so the robots stay put and each new order has to
        // replace the destination of the one before. Eight draws with the default seed must bring
        // up both orders.
        for (var i = 0; i < 8; i++)
        {
            ai.stateSwitchRobotsTask();
            seen.Add(ai.currentRobotTask);
            var goal = ai.currentRobotTask == Order.captureHarvestBuild ? toPlant : toFactory;
            foreach (var robot in robots)
            {
                Assert.True(robot.isMove);
                // Robots need not head for the exact flag point; a destination within the robot's
                // range plus one unit counts.
                Assert.True(Vector3.Distance(robot.navAgent!.destination, goal) <= robot.range + 1f,
                    $"order {ai.currentRobotTask}: robot heads for {robot.navAgent.destination}, not near {goal}");
            }
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void WithTheLowestStockTiedAHarvestOrderLeavesTheRobotsWhereTheyAre()
    {
        var f = new EnemyAIFixture(ground: true);
        var ai = f.Opponent(Side.enemy2);
        foreach (var tag in new[] { "adamantiyBuild", "microchipBuild", "oilBuild", "plasmaBuild" })
            f.Plant(tag, PlantFree, new Vector3(-20, 0, 0));
        // Microchip and oil share the lowest stock of 50, so no resource is strictly scarcest and
        // none of the four plants becomes a target.
        var robot = f.WalkingRobot(ai, Vector3.Zero);
        (ai.adamantiy, ai.microchip, ai.oil, ai.plasma) = (100, 50, 50, 200);

        // No factory to capture either: neither order sends anyone.
        for (var i = 0; i < 6; i++) ai.stateSwitchRobotsTask();

        Assert.False(robot.isMove);
        Assert.False(robot.navAgent!.hasPath || robot.navAgent.pathPending);
    }
}
