/*
 * Checks how taps and free-move calls turn into movement or targets for robots. Most tests build a
 * RobotFixture, let SelectedGroup place three selected robots, send one tap through TapAt and then
 * read isMove, targetVrag or the agent's destination; the free-move tests call the robot directly.
 * The game flags live in the static Global class, which the fixture resets when it is created and
 * disposed, so a test must set flags after creating the fixture and before the tap.
 */
using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Robots;
using Botyard.Game.State;
using static Botyard.Game.Battle.RobotManager;

namespace Botyard.Tests.Battle.Robots;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps them from
/// changing the static Global state under one another.
/// </summary>
[Collection("GlobalState")]
public class RobotOrderTests
{
    /// <summary>
    /// Places robots at x = -6, -3 and 0 with priorities 99, 98 and 97. They are released because a
    /// robot whose agent is off does not take a move.
    /// </summary>
    private static List<RobotManager> SelectedGroup(RobotFixture field)
    {
        var group = new List<RobotManager>();
        for (var i = 0; i < 3; i++)
        {
            var r = field.Robot(changeRobotEnum.my, new Vector3(-6f + 3f * i, 0f, -4f), released: true, priority: 99 - i);
            r.clickSelect();
            group.Add(r);
        }
        return group;
    }

    [Fact]
    public void ATapOnTheGroundSendsEverySelectedRobotToTheSamePoint()
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        // Released like the group but never selected, so if it stays put the reason is the
        // selection and not a disabled agent.
        var idle = field.Robot(changeRobotEnum.my, new Vector3(6f, 0f, -4f), released: true);
        var point = new Vector3(8f, 0f, 10f);

        field.TapAt(point);

        foreach (var r in group)
        {
            Assert.True(r.isMove);
            // The point goes to screen coordinates and back through a ray, so it is compared to
            // two decimals only.
            Assert.Equal(point.X, r.navAgent!.destination.X, 2);
            Assert.Equal(point.Z, r.navAgent.destination.Z, 2);
        }
        // Exact equality here: the group shares one hit point and is not spread into a formation.
        Assert.Equal(group[0].navAgent!.destination, group[2].navAgent!.destination);
        Assert.False(idle.isMove);
        // One ring for each selected robot, and none for the idle one.
        Assert.Equal(3, field.Count(RobotEffectTemplates.MoveMarker));
        // Under way from the next frame on: a robot just sent off is not taken for one that has arrived.
        field.Step();
        Assert.All(group, r => Assert.True(r.isMove && !r.isFree));

        // They settle around the point, each stopping short of it or of a robot already there.
        field.Run(6f);
        foreach (var r in group) Assert.True(Vector3.Distance(r.transform.position, point) < 4f, $"{r.name} stopped at {r.transform.position}");
        // The rings remove themselves.
        Assert.Equal(0, field.Count(RobotEffectTemplates.MoveMarker));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AReleaseEndingADragOrOverTheInterfaceIsIgnored(bool cameraMove, bool overUi)
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        // Either flag alone must be enough to drop the tap; each row sets just one of them.
        Global.isCameraMove = cameraMove;
        Global.IsPointerOverUI = overUi;

        field.TapAt(new Vector3(8f, 0f, 10f));

        foreach (var r in group) Assert.False(r.isMove);
        Assert.Equal(0, field.Count(RobotEffectTemplates.MoveMarker));
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("flag", true)]
    [InlineData("turelsPlatform", true)]
    [InlineData("robotBuild", false)]
    [InlineData("adamantiyBuild", false)]
    [InlineData("microchipBuild", false)]
    [InlineData("oilBuild", false)]
    [InlineData("plasmaBuild", false)]
    public void ATapOnAnythingButRobotsAndBuildingsCountsAsGround(string tag, bool moves)
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        var thing = field.Scene.CreateObject("thing");
        thing.tag = tag;
        // The box is 1 high and centred at 0.5, so its top lies at y = 1, where the tap is aimed.
        thing.transform.position = new Vector3(8f, 0.5f, 10f);
        thing.AddComponent<Botyard.Engine.Physics.BoxCollider>().size = new Vector3(2f, 1f, 2f);

        field.TapAt(new Vector3(8f, 1f, 10f));

        Assert.All(group, r => Assert.Equal(moves, r.isMove));
        // A height of 1 shows that the order took the hit on top of the box and not the ground
        // below it at 0.
        if (moves) Assert.Equal(1f, group[0].navAgent!.destination.Y, 2);
    }

    [Theory]
    [InlineData("robotBuild", false)]
    [InlineData("plasmaBuild", false)]
    [InlineData("Untagged", true)]
    public void ATapOnAPartOfABuildingCountsAsTheBuilding(string ownerTag, bool moves)
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        var building = field.Scene.CreateObject("building");
        building.tag = ownerTag;
        building.transform.position = new Vector3(8f, 0f, 10f);
        var pickBox = field.Scene.CreateObject("pickBox");
        // The collider sits on an untagged child while the tag is on its parent, so the tap has to
        // be judged by the owner's tag. The Untagged row shows that having a parent does not block
        // the move by itself.
        pickBox.transform.SetParent(building.transform, false);
        pickBox.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        pickBox.AddComponent<Botyard.Engine.Physics.BoxCollider>().size = new Vector3(2f, 1f, 2f);

        field.TapAt(new Vector3(8f, 1f, 10f));

        Assert.All(group, r => Assert.Equal(moves, r.isMove));
    }

    [Fact]
    public void TheOrderRayReachesAHundredUnits()
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        var camera = field.Camera.transform;
        var point = new Vector3(8f, 0f, 10f);
        // The same tap from farther than the ray reaches.
        camera.position = point + Vector3.Normalize(camera.position - point) * 101f;
        // Turned to the point once; the second position lies on the same line, so the view still
        // holds and only the distance changes, from 101 to 99.
        camera.LookAt(point);
        field.TapAt(point);
        Assert.All(group, r => Assert.False(r.isMove));

        camera.position = point + Vector3.Normalize(camera.position - point) * 99f;
        field.TapAt(point);
        Assert.All(group, r => Assert.True(r.isMove));
    }

    [Fact]
    public void AnUnselectedRobotIgnoresTaps()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero, released: true);
        field.TapAt(new Vector3(8f, 0f, 10f));
        Assert.False(robot.isMove);
    }

    /// <summary>
    /// The few frames run here stay well under the second that the automatic search waits, so a
    /// target can come only from the tap.
    /// </summary>
    [Fact]
    public void ATapOnAnEnemyRobotMakesItTheTargetAndOneOnOurOwnChangesNothing()
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        var enemy = field.Robot(changeRobotEnum.enemy1, new Vector3(10f, 0f, 8f));
        var friend = field.Robot(changeRobotEnum.my, new Vector3(-10f, 0f, 8f));

        // Aimed 0.8 above the feet to hit the robot's collider and not the ground around it. The
        // friend goes first, while targetVrag is still null, so a wrongly chosen friend would
        // show.
        field.TapAt(friend.transform.position + new Vector3(0f, 0.8f, 0f));
        foreach (var r in group) Assert.True(r.targetVrag is null && !r.isMove);

        field.TapAt(enemy.transform.position + new Vector3(0f, 0.8f, 0f));
        foreach (var r in group)
        {
            Assert.Same(enemy.gameObject, r.targetVrag);
            Assert.False(r.isMove);
        }
    }

    [Fact]
    public void ATapInsideAFriendlyTurretsRangeStillReachesTheGround()
    {
        using var field = new RobotFixture();
        var group = SelectedGroup(field);
        // The tap lands about 2.8 from the turret, well inside the trigger sphere of radius 6, so
        // the ray has to pass through the trigger to find the ground.
        field.Turret(new Vector3(8f, 0f, 10f), flag.changeFlagEnum.my, rangeRadius: 6f);

        field.TapAt(new Vector3(6f, 0f, 8f));

        foreach (var r in group) Assert.True(r.isMove);
    }

    [Fact]
    public void AFreeMoveGoesToAWalkableSpotNearThePoint()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero, released: true);
        var point = new Vector3(10f, 0f, 5f);
        robot.researchPathFreeMove(point);
        Assert.True(robot.isMove);
        // The spot need not be the point itself, so the test only limits how far from it the robot
        // may be sent.
        Assert.True(Vector3.Distance(robot.navAgent!.destination, point) <= robot.range + 1f);
    }

    [Fact]
    public void AFreeMoveFarFromTheGroundGivesUpAfterItsRoundsAndSaysSoOnce()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero, released: true);
        // The ground reaches 40 units from the origin on each axis, so nothing near this point is
        // walkable.
        var far = new Vector3(500f, 0f, 500f);

        Assert.False(robot.RandomPoint(far, robot.range, out var spot));
        Assert.Equal(Vector3.Zero, spot);

        // Called twice to show that the second failure adds no log line.
        robot.researchPathFreeMove(far);
        robot.researchPathFreeMove(far);

        Assert.Single(field.Host.Log.Lines, l => l.Contains("no walkable spot"));
        Assert.False(robot.navAgent!.hasPath || robot.navAgent.pathPending);
        // isMove is read two frames later; the test does not demand that it is already false when
        // the failed call returns.
        field.Step(2);
        Assert.False(robot.isMove);
    }

    [Fact]
    public void AFreeMoveWithTheAgentOffDoesNothingUntilTheFactoryLetsTheRobotGo()
    {
        using var field = new RobotFixture();
        // Not released, so the agent is still off; priority 7 is only stored in priorityNav for
        // now.
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero, priority: 7);
        Assert.False(robot.navAgent!.enabled);
        robot.researchPathFreeMove(new Vector3(5f, 0f, 5f));
        Assert.False(robot.isMove);

        robot.onNavAgent();
        Assert.True(robot.navAgent.enabled);
        Assert.Equal(7, robot.navAgent.avoidancePriority);
        // The priority is copied when the agent is switched on. A later call on a running agent
        // leaves it at 7, so changing priorityNav afterwards has no effect.
        robot.priorityNav = 3;
        robot.onNavAgent();
        Assert.Equal(7, robot.navAgent.avoidancePriority);
    }
}
