/*
 * Covers the factory's order queue and the robot made from each order, mostly without the lift's
 * timing. Tests place orders with createRobot, then call liftDown to build from slot one and
 * liftUp to release the result, so no game time has to pass. The queue lives in two places:
 * createList holds the part names of up to six orders, and robotsCreateQueue holds the count.
 * Side, priority and part names are read from the RobotManager on the finished legs.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Battle.Factory;

[Collection("GlobalState")]
public class FactoryQueueTests
{
    private sealed class One : IDisposable
    {
        public readonly FactoryFixture F = new();
        public RobotBuildManager Factory = null!;
        public readonly Dictionary<EnemyAIManager.changeEnum, EnemyAIManager> Opponents = new();

        public One(Side side = Side.my)
        {
            F.Load(s =>
            {
                Factory = FactoryFixture.Factory(s, "factory", side, Vector3.Zero);
                FactoryFixture.StandInParts(Factory);
                // One opponent is made for every enemy side, so a test can check both that the
                // right one lists the robot and that the others do not.
                foreach (var e in Enum.GetValues<EnemyAIManager.changeEnum>()) Opponents[e] = FactoryFixture.Opponent(s, e);
            });
        }

        /// <summary>
        /// Slots are numbered from 1 to 6, and an empty slot reads as null.
        /// </summary>
        public string?[] Slots(string key = "nogi") => Enumerable.Range(1, 6).Select(i => Factory.createList[i][key]).ToArray();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void ThreeQueuedAndAnOrderOfFourFillsTheLastThreeSlotsAndCountsAllFour()
    {
        using var one = new One();
        one.Factory.createRobot("nogi1", "telo1", "golova1", 3);
        Assert.Equal(3, one.Factory.robotsCreateQueue);
        one.Factory.createRobot("nogi2", "telo2", "golova1", 4);
        Assert.Equal(new[] { "nogi1", "nogi1", "nogi1", "nogi2", "nogi2", "nogi2" }, one.Slots());
        Assert.Equal(new[] { "telo1", "telo1", "telo1", "telo2", "telo2", "telo2" }, one.Slots("telo"));
        // The count follows the orders and not the slots: 3 + 4 = 7, although only six slots exist
        // and the seventh order has no entry in the list.
        Assert.Equal(7, one.Factory.robotsCreateQueue);
    }

    [Fact]
    public void ABuildTakesSlotOneAndTheRestMoveUp()
    {
        using var one = new One();
        one.Factory.createRobot("nogi1", "telo1", "golova1", 1);
        one.Factory.createRobot("nogi2", "telo1", "golova1", 1);
        one.Factory.createRobot("nogi1", "telo2", "golova1", 1);
        one.Factory.liftDown();
        Assert.Equal(new[] { "nogi2", "nogi1", null, null, null, null }, one.Slots());
        Assert.Equal(new[] { "telo1", "telo2", null, null, null, null }, one.Slots("telo"));
        Assert.Equal(2, one.Factory.robotsCreateQueue);
        var robot = one.Factory.robot!;
        Assert.Equal("nogi1", robot.name);
        Assert.Same(one.Factory.pointCreateRobot!.transform, robot.transform.parent);
        Assert.Contains("Robot create", one.F.GameLines);

        // A full queue empties its last slot as it moves up.
        one.Factory.createRobot("nogi1", "telo1", "golova1", 4);
        one.Factory.liftDown();
        Assert.Equal(new[] { "nogi1", "nogi1", "nogi1", "nogi1", "nogi1", null }, one.Slots());
    }

    /// <summary>
    /// The head hangs on the body, so a bad body name loses both parts, while a bad head name loses
    /// only the head. The legs are built in each case.
    /// </summary>
    [Theory]
    [InlineData("nogi1", "telo1", "golova1", true, true)]
    [InlineData("nogi1", "telo9", "golova1", false, false)]
    [InlineData("nogi1", "telo", "golova1", false, false)]
    [InlineData("nogi1", "telo2", "golova0", true, false)]
    [InlineData("nogi1", "telo2", "golova12", true, false)]
    [InlineData("nogi1", "telo2", "golova3", true, false)]
    public void PartsSitOnTheirPivotsABadBodyOrHeadNameLeavesItOut(string nogi, string telo, string golova, bool hasBody, bool hasHead)
    {
        using var one = new One();
        one.Factory.createRobot(nogi, telo, golova, 1);
        one.Factory.liftDown();
        var legs = one.Factory.robot!;
        var body = legs.transform.Find("pointPivot1/" + telo)?.gameObject;
        Assert.Equal(hasBody, body is not null);
        Assert.Equal(hasHead, body?.transform.Find("pointPivot1/" + golova) is not null);
        var manager = legs.GetComponent<RobotManager>()!;
        // The manager keeps the names as ordered, even for a part that could not be made.
        Assert.Equal((nogi, telo, golova), (manager.nogiName, manager.teloName, manager.golovaName));
    }

    /// <summary>
    /// Legs are the root of a robot, so without them nothing is built. The order still leaves its
    /// slot and lowers the count, but it uses up no priority number, and the next order is not
    /// blocked.
    /// </summary>
    [Theory]
    [InlineData("nogi9")]
    [InlineData("nogi0")]
    [InlineData("legs")]
    [InlineData("nogi3")]
    public void AnOrderWithoutLegsIsSkippedTheQueueMovesOn(string nogi)
    {
        using var one = new One();
        one.Factory.createRobot(nogi, "telo1", "golova1", 1);
        one.Factory.createRobot("nogi1", "telo1", "golova1", 1);
        var priority = one.Factory.robotPriorityVal;
        one.Factory.liftDown();
        Assert.Null(one.Factory.robot);
        Assert.Equal(new[] { "nogi1", null, null, null, null, null }, one.Slots());
        Assert.Equal(1, one.Factory.robotsCreateQueue);
        Assert.Equal(priority, one.Factory.robotPriorityVal);
        // The lift can go up with no robot on it; the cycle after a skipped order then builds
        // normally.
        one.Factory.liftUp();
        one.Factory.liftDown();
        Assert.Equal("nogi1", one.Factory.robot!.name);
    }

    [Theory]
    [InlineData(Side.my, RobotSide.my, null)]
    [InlineData(Side.enemy1, RobotSide.enemy1, EnemyAIManager.changeEnum.enemy1)]
    [InlineData(Side.enemy2, RobotSide.enemy2, EnemyAIManager.changeEnum.enemy2)]
    [InlineData(Side.enemy3, RobotSide.enemy3, EnemyAIManager.changeEnum.enemy3)]
    [InlineData(Side.free, RobotSide.enemy2, null)]   // the side preset in the legs
    public void TheRobotTakesTheFactorysSideWhenItIsBuilt(Side side, RobotSide expected, EnemyAIManager.changeEnum? listedWith)
    {
        using var one = new One(Side.my);
        one.Factory.createRobot("nogi2", "telo1", "golova1", 1);
        // Captured after the order: the owner at build time decides.
        one.Factory.setChange(side.ToString());
        one.Factory.liftDown();
        var robot = one.Factory.robot!;
        Assert.Equal(expected, robot.GetComponent<RobotManager>()!.changeRobot);
        // Only the owner's controller may list the robot. In the free case the legs carry enemy2,
        // yet the enemy2 controller must stay empty, because listing goes by the factory's side
        // and not by the robot's.
        foreach (var (e, ai) in one.Opponents)
            Assert.Equal(e == listedWith ? new[] { robot } : Array.Empty<GameObject>(), ai.robots.ToArray());
    }

    [Fact]
    public void PrioritiesRunFrom99DownTo1ThenStartAgain()
    {
        using var one = new One();
        var priorities = new List<int>();
        // One hundred builds are one more than the 99 priorities, so the last one shows the wrap:
        // build 99 gets 1, build 100 gets 99 again, and 98 is left for the next.
        for (var i = 0; i < 100; i++)
        {
            one.Factory.createRobot("nogi1", "telo1", "golova1", 1);
            one.Factory.liftDown();
            priorities.Add(one.Factory.robot!.GetComponent<RobotManager>()!.priorityNav);
            Behaviour.Destroy(one.Factory.robot);
        }
        Assert.Equal(Enumerable.Range(1, 99).Reverse(), priorities.Take(99));
        Assert.Equal(99, priorities[99]);
        Assert.Equal(98, one.Factory.robotPriorityVal);
    }

    /// <summary>
    /// The factory starts as enemy2, so an ignored name shows up as enemy2. Matching is exact: "My"
    /// fails on its capital, and "1" is not read as an enum number, as Enum.TryParse would do.
    /// </summary>
    [Theory]
    [InlineData("free", Side.free)]
    [InlineData("my", Side.my)]
    [InlineData("enemy1", Side.enemy1)]
    [InlineData("enemy2", Side.enemy2)]
    [InlineData("enemy3", Side.enemy3)]
    [InlineData("enemy4", Side.enemy2)]
    [InlineData("My", Side.enemy2)]
    [InlineData("1", Side.enemy2)]
    [InlineData("", Side.enemy2)]
    public void SetChangeTakesTheFiveSideNamesAndIgnoresAnythingElse(string name, Side expected)
    {
        using var one = new One(Side.enemy2);
        one.Factory.setChange(name);
        Assert.Equal(expected, one.Factory.changeBuild);
    }

    [Fact]
    public void ReleaseDetachesTheRobotWhereItStands()
    {
        using var one = new One();
        one.Factory.createRobot("nogi1", "telo1", "golova1", 1);
        one.Factory.liftDown();
        var robot = one.Factory.robot!;
        // The world position is taken while the robot is still a child, so the comparison shows
        // that detaching does not shift it.
        var at = robot.transform.position;
        one.Factory.liftUp();
        Assert.Null(robot.transform.parent);
        Assert.Equal(at, robot.transform.position);
    }
}
