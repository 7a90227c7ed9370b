/*
 * Follows the factory lift through whole build cycles in running game time. An order given to
 * createRobot starts the lift; the robot is put together at the bottom, rides up as a child of
 * pointCreateRobot and is detached at the top. The next cycle needs both a queued order and a free
 * lift, so the tests clear the lift by moving or destroying the robot and then watch isLiftFree,
 * liftMove and the queue count.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Game.Battle;
using Botyard.Game.Content.Buildings;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;

namespace Botyard.Tests.Battle.Factory;

[Collection("GlobalState")]
public class FactoryLiftTests
{
    private sealed class Field : IDisposable
    {
        public readonly FactoryFixture F = new();
        public RobotBuildManager Factory = null!;

        public Field()
        {
            F.Load(s =>
            {
                Factory = FactoryFixture.Factory(s, "factory", Side.my, Vector3.Zero);
                FactoryFixture.StandInParts(Factory);
            });
        }

        public robotBuildLift Lift => Factory.lift!;
        /// <summary>
        /// Builds are counted by their log line, so a robot that was later destroyed or moved still
        /// counts.
        /// </summary>
        public int Built => F.GameLines.Count(l => l == "Robot create");

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void ACycleBuildsAtTheBottomAndReleasesAtTheTopTheBuildTimeIsTheClipLength()
    {
        using var field = new Field();
        field.Factory.createRobot("nogi1", "telo1", "golova1", 1);
        field.F.Host.Step(FactoryFixture.Frame);
        Assert.True(field.Lift.liftMove);
        Assert.True(field.Lift.GetComponent<Animator>()!.GetBool("isLiftOn"));

        // The robot appears when the lift reaches the bottom, LiftDownAt seconds into the cycle,
        // and not when the order is placed.
        field.F.Run(FactoryModel.LiftDownAt);
        Assert.Equal(1, field.Built);
        var robot = field.Factory.robot!;
        Assert.Same(field.Factory.pointCreateRobot!.transform, robot.transform.parent);
        // Below the ground while it is put together.
        Assert.True(robot.transform.position.Y < -1f);

        // This stops about a tenth of a second before the clip ends, with the robot still
        // attached; the next 0.15 seconds cross the end. Together they tie the release to
        // BuildSeconds.
        field.F.Run(FactoryModel.BuildSeconds - FactoryModel.LiftDownAt - 0.1f);
        Assert.NotNull(robot.transform.parent);
        field.F.Run(0.15f);
        Assert.Null(robot.transform.parent);
        Assert.False(field.Lift.liftMove);
        Assert.False(field.Lift.GetComponent<Animator>()!.GetBool("isLiftOn"));
        Assert.Equal(field.Factory.pointCreateRobot.transform.position.Y, robot.transform.position.Y, 2);
        Assert.Equal(0, field.Factory.robotsCreateQueue);
    }

    [Fact]
    public void WhileARobotStandsOnTheLiftTheNextCycleWaitsEvenWithAFullQueue()
    {
        using var field = new Field();
        // Six orders fill every slot. One is used up by the first build, so five must still be
        // waiting after the long pause below.
        field.Factory.createRobot("nogi1", "telo1", "golova1", 6);
        field.F.Run(FactoryModel.BuildSeconds + 0.2f);
        var first = field.Factory.robot!;
        Assert.Null(first.transform.parent);

        field.F.Run(10f);
        Assert.False(field.Lift.isLiftFree);
        Assert.False(field.Lift.liftMove);
        Assert.Equal(1, field.Built);
        Assert.Equal(5, field.Factory.robotsCreateQueue);

        // It walks off (here: is carried off); the lift is free again and builds the next.
        first.transform.position = field.Lift.targetPoint!.transform.position;
        field.F.Run(0.1f);
        Assert.True(field.Lift.isLiftFree);
        // This looks for a whole log line equal to "robot"; the line "Robot create" would not
        // match it.
        Assert.Contains("robot", field.F.GameLines);
        Assert.True(field.Lift.liftMove);
        field.F.Run(FactoryModel.LiftDownAt + 0.1f);
        Assert.Equal(2, field.Built);
    }

    [Fact]
    public void ARobotDestroyedOnTheLiftFreesIt()
    {
        using var field = new Field();
        // The second order matters: with an empty queue the lift would become free but would not
        // move again.
        field.Factory.createRobot("nogi1", "telo1", "golova1", 2);
        field.F.Run(FactoryModel.BuildSeconds + 0.5f);
        Assert.False(field.Lift.isLiftFree);
        Botyard.Engine.Core.Behaviour.Destroy(field.Factory.robot);
        field.F.Run(0.1f);
        Assert.True(field.Lift.isLiftFree);
        Assert.True(field.Lift.liftMove);
    }

    [Fact]
    public void AQueueOfStandInRobotsThatMoveAwayIsBuiltOneCycleEach()
    {
        using var field = new Field();
        field.Factory.createRobot("nogi1", "telo1", "golova1", 3);
        var made = new List<Botyard.Engine.Core.GameObject>();
        for (var i = 0; i < 3; i++)
        {
            field.F.Run(FactoryModel.BuildSeconds + 0.1f);
            made.Add(field.Factory.robot!);
            // Each robot is put at a spot of its own, 3 units from the last, clear of the lift.
            // The short run after it lets the lift notice that it is free and start the next
            // cycle.
            field.Factory.robot!.transform.position = new Vector3(10 + 3 * i, 0, 10);
            field.F.Run(0.05f);
        }
        Assert.Equal(3, made.Distinct().Count());
        Assert.All(made, r => Assert.Null(r.transform.parent));
        Assert.Equal(new[] { 99, 98, 97 }, made.Select(r => r.GetComponent<RobotManager>()!.priorityNav));
        Assert.Equal(0, field.Factory.robotsCreateQueue);
        Assert.False(field.Lift.liftMove);
    }
}
