/*
 * Fires single shells and missiles at robots in a simulated scene and checks what they hit, how
 * much they take off and when they end. The Shell and Missile helpers make a projectile from its
 * template and set its owner flag, and a missile's target, before any frame runs; the tests then
 * step the scene and read robot hp, the projectile's fields and the burst left behind. Turret
 * levels for the player's side live in the static Global, so they are set after the fixture is
 * made and before the hit.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Game.State;
using Side = Botyard.Game.Battle.flag.changeFlagEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Battle.Turrets;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because
/// these write static levels in Global.
/// </summary>
[Collection("GlobalState")]
public class ProjectileTests
{
    /// <summary>
    /// The shell faces from at to toward, so the two points must differ. No frame runs here, so a
    /// caller can still set fields such as enemy1Manager before the shell moves.
    /// </summary>
    private static turel1FireObj Shell(TurelFixture f, Vector3 at, Vector3 toward, flag owner)
    {
        f.Field.Host.MakeCurrent();
        var o = f.Scene.Instantiate(Templates.Get(ProjectileTemplates.Shell), at, Rotations.LookRotation(toward - at));
        var shell = o.GetComponent<turel1FireObj>()!;
        shell.flagObj = owner;
        return shell;
    }

    /// <summary>
    /// Without a heading the missile points halfway between up and forward, 45 degrees, which suits
    /// the climb. Tests that need a straight flight or a dive pass their own.
    /// </summary>
    private static turel3FireObj Missile(TurelFixture f, Vector3 at, GameObject target, flag owner, Vector3? heading = null)
    {
        f.Field.Host.MakeCurrent();
        var o = f.Scene.Instantiate(Templates.Get(ProjectileTemplates.Missile), at, Rotations.LookRotation(heading ?? new Vector3(0f, 1f, 1f)));
        var missile = o.GetComponent<turel3FireObj>()!;
        missile.targetObj = target;
        missile.flagObj = owner;
        return missile;
    }

    [Fact]
    public void AShellFliesThroughTheGroundAndABuildingAndStopsAtTheRobotBehind()
    {
        using var f = new TurelFixture();
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 8f));
        var wall = f.Scene.CreateObject("wall");
        wall.tag = "robotBuild";
        wall.transform.position = new Vector3(0f, 1f, 4f);
        // The box fills z 3.75 to 4.25 and y 0 to 2. The shell's line is at y 0.25 when z is 4, so
        // it really does pass through the wall and not over it.
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 0.5f);
        // Starts under the ground and climbs out of it toward the robot's middle.
        var shell = Shell(f, new Vector3(0f, -0.4f, 0f), new Vector3(0f, 0.9f, 8f), f.Flag(Side.free));
        var before = robot.hp;

        // The limit of 60 frames turns a shell that never ends into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 60 && shell.gameObject.IsAlive(); i++) f.Step();
        Assert.False(shell.gameObject.IsAlive());
        Assert.Equal(before - Global.turel1_Lvl0Attak, robot.hp);
        var burst = Assert.Single(f.Scene.AllObjects(), o => o.name == TurelEffects.ShellBurst && o.IsAlive());
        // The robot stands at z 8, so a burst between 7 and 8 lies on its near side; one at the
        // wall would be near 4.
        Assert.InRange(burst.transform.position.Z, 7f, 8f);
    }

    [Fact]
    public void AShellThatMeetsNoRobotEndsAfterItsDistance()
    {
        using var f = new TurelFixture();
        var shell = Shell(f, new Vector3(0f, 0.7f, 0f), new Vector3(0f, 0.7f, 1f), f.Flag(Side.free));
        f.Step();
        // After a frame of flight startPosition must still hold the launch point, not the place
        // the shell has reached.
        Assert.Equal(new Vector3(0f, 0.7f, 0f), shell.startPosition);
        // 12 units at 15 per second: gone a little after 0.8 seconds, not before.
        f.Run(0.75f);
        Assert.True(shell.gameObject.IsAlive());
        f.Run(0.15f);
        Assert.False(shell.gameObject.IsAlive());
        var burst = Assert.Single(f.Scene.AllObjects(), o => o.name == TurelEffects.ShellBurst && o.IsAlive());
        // The shell moves in steps and may pass 12 before it ends. The half unit allowed is a
        // thirtieth of a second of flight.
        Assert.InRange(burst.transform.position.Z, 12f, 12.5f);
    }

    [Theory]
    [InlineData(RobotSide.my)]
    [InlineData(RobotSide.enemy1)]
    public void ShellsAndMissilesHitARobotOfTheirOwnSideAsHard(RobotSide robotSide)
    {
        using var f = new TurelFixture();
        // The two levels differ so that each weapon's damage is looked up by its own level, and
        // mixing them up would show in the hp.
        Global.turel1Lvl = 2;
        Global.turel3Lvl = 3;
        var owner = f.Flag(Side.my);
        var robot = f.Robot(robotSide, new Vector3(0f, 0f, 5f));
        var before = robot.hp;
        Shell(f, new Vector3(0f, 0.8f, 0f), new Vector3(0f, 0.8f, 5f), owner);
        // Five units at 15 per second take a third of a second, so this leaves room for the hit.
        f.Run(0.6f);
        Assert.Equal(before - Global.turel1_Lvl2Attak, robot.hp);

        // A missile that dives straight in.
        var missile = Missile(f, new Vector3(0f, 4f, 5f), robot.gameObject, owner, new Vector3(0f, -1f, 0f));
        // One frame runs first so that its setup, the climb point among it, cannot overwrite the
        // dive forced by hand below.
        f.Step();
        missile.isUpMove = false;
        missile.targetPoint = robot.transform.position;
        f.Run(0.5f);
        Assert.Equal(before - Global.turel1_Lvl2Attak - Global.turel3_Lvl3Attak, robot.hp);
    }

    [Theory]
    // The cannon's attack by level, from the turret table: 3 at level 0, 10 at 3, 18 at 5; a side
    // without a level for it (no such level, no controller, no side at all) deals nothing.
    [InlineData(Side.free, 9, 3)]
    [InlineData(Side.my, 5, 18)]
    [InlineData(Side.my, -1, 0)]
    [InlineData(Side.my, 6, 0)]
    [InlineData(Side.enemy1, 3, 10)]
    [InlineData(Side.enemy1, 7, 0)]
    [InlineData(Side.enemy3, 3, 0)]
    [InlineData(Side.enemy4, 3, 0)]
    public void Damage_level_comes_from_the_flags_side_when_the_shell_hits(Side sideAtHit, int level, int expected)
    {
        using var f = new TurelFixture();
        var controller = f.Opponent(EnemyAIManager.changeEnum.enemy1);
        // The same level goes to the controller and to Global, so only the side at the hit decides
        // which is read. In the row for enemy3 at level 3 both hold 3, yet the damage is 0.
        controller.turel1Lvl = level;
        Global.turel1Lvl = level;
        // The shell is launched for enemy2, which has no controller here. If the side were taken
        // at launch, the rows expecting 3, 18 or 10 would deal nothing and fail.
        var owner = f.Flag(Side.enemy2);
        var robot = f.Robot(RobotSide.enemy2, new Vector3(0f, 0f, 6f));
        var shell = Shell(f, new Vector3(0f, 0.8f, 0f), new Vector3(0f, 0.8f, 6f), owner);
        shell.enemy1Manager = controller;
        var before = robot.hp;
        f.Step(3);
        // The flag changes hands while the shell is in the air.
        TurelFixture.Hold(owner, sideAtHit);
        f.Run(0.5f);
        // The shell's full distance takes 0.8 seconds, so being gone this early means it hit the
        // robot, even in the rows that expect no damage.
        Assert.False(shell.gameObject.IsAlive());
        Assert.Equal(before - expected, robot.hp);
    }

    [Fact]
    public void AMissileClimbsToAPointAboveAndAheadThenDivesAtWhereItsTargetStood()
    {
        using var f = new TurelFixture();
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 10f));
        var missile = Missile(f, new Vector3(0f, 1.5f, 0f), robot.gameObject, f.Flag(Side.free));
        f.Step();
        // The climb point is measured from the launch point. Its height is fixed at 10, while the
        // sideways and forward parts are only held to a range.
        var climb = missile.targetPoint - new Vector3(0f, 1.5f, 0f);
        Assert.InRange(climb.X, -5f, 5f);
        Assert.Equal(10f, climb.Y, 3);
        Assert.InRange(climb.Z, 4f, 6f);
        Assert.True(missile.isUpMove);

        var before = robot.hp;
        var dived = false;
        for (var i = 0; i < 240 && missile.gameObject.IsAlive(); i++)
        {
            f.Step();
            // The switch is checked once, in the first frame seen after the climb ends, when the
            // target's position, the dive speed and the tripled turning speed (6.76 times 3, or
            // 20.28) must already be in place.
            if (!missile.isUpMove && !dived)
            {
                dived = true;
                Assert.Equal(robot.transform.position, missile.targetPoint);
                Assert.Equal(30f, missile.speed, 3);
                Assert.Equal(6.76f * 3f, missile.angleSpeed, 3);
            }
        }
        // Without this, a missile that ended while still climbing would skip the checks inside the
        // loop unnoticed.
        Assert.True(dived);
        Assert.Equal(before - Global.turel3_Lvl0Attak, robot.hp);
        Assert.Equal(1, f.Count(TurelEffects.MissileBurst));
    }

    [Fact]
    public void AMissileGoesOffATenthOfASecondAfterItsFirstContact()
    {
        using var f = new TurelFixture();
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 40f));
        var wall = f.Scene.CreateObject("wall");
        wall.transform.position = new Vector3(0f, 2f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 4f, 0.4f);
        var missile = Missile(f, new Vector3(0f, 2f, 0f), robot.gameObject, f.Flag(Side.free), Vector3.UnitZ);
        // With no turning the missile cannot swing up to its climb point and flies straight into
        // the wall.
        missile.angleSpeed = 0f;
        // The loop leaves the missile 2.5 units or more from its start, close to the wall's near
        // face at z 2.8, or gives up after 60 frames.
        var frames = 0;
        while (missile.gameObject.IsAlive() && Vector3.Distance(missile.transform.position, new Vector3(0f, 2f, 0f)) < 2.5f && frames++ < 60) f.Step();
        // Touching the wall now: it keeps flying a little and then explodes.
        Assert.True(missile.gameObject.IsAlive());
        f.Step(3);
        Assert.True(missile.gameObject.IsAlive());
        // This wait is longer than the tenth of a second, so the explosion must fall within it,
        // with the robot still far away at z 40.
        f.Run(0.12f);
        Assert.False(missile.gameObject.IsAlive());
        Assert.Equal(1, f.Count(TurelEffects.MissileBurst));
    }

    [Fact]
    public void MissilesLaunchedTogetherDoNotSetOneAnotherOff()
    {
        using var f = new TurelFixture();
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 30f));
        var owner = f.Flag(Side.free);
        var pair = new[]
        {
            Missile(f, new Vector3(0f, 3f, 0f), robot.gameObject, owner),
            Missile(f, new Vector3(0.1f, 3f, 0f), robot.gameObject, owner),
        };
        // Standing still, the pair stays 0.1 apart for the whole second, ten times the delay
        // between a contact and the explosion.
        foreach (var m in pair) m.speed = 0f;
        f.Run(1f);
        Assert.All(pair, m => Assert.True(m.gameObject.IsAlive()));
    }

    [Fact]
    public void AMissileWhoseTargetDiesIsRemovedAtOnceWithItsExplosion()
    {
        using var f = new TurelFixture();
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 30f));
        var missile = Missile(f, new Vector3(0f, 3f, 0f), robot.gameObject, f.Flag(Side.free));
        f.Step(5);
        // The target goes while the missile is still on its way, so the burst found below cannot
        // come from a hit.
        Behaviour.Destroy(robot.gameObject);
        f.Step();
        Assert.False(missile.gameObject.IsAlive());
        var burst = Assert.Single(f.Scene.AllObjects(), o => o.name == TurelEffects.MissileBurst && o.IsAlive());
        f.Run(1.1f);
        Assert.False(burst.IsAlive());
    }

    [Fact]
    public void AMissileThatNeverReachesItsPointIsRemovedAfterFourSeconds()
    {
        using var f = new TurelFixture();
        var robot = f.Robot(RobotSide.enemy1, new Vector3(0f, 0f, 30f));
        var missile = Missile(f, new Vector3(0f, 5f, 0f), robot.gameObject, f.Flag(Side.free));
        // At speed zero the climb point is never reached, so only the time limit can end the
        // missile; 3.9 and then 4.1 seconds bracket it.
        missile.speed = 0f;
        f.Run(3.9f);
        Assert.True(missile.gameObject.IsAlive());
        f.Run(0.2f);
        Assert.False(missile.gameObject.IsAlive());
    }

    [Fact]
    public void TurningCoversTheGivenShareOfTheAngle()
    {
        // Half of the 90 degrees from Z to X is 45 degrees, where both parts are the square root
        // of 0.5, about 0.707.
        var d = turel3FireObj.SlerpDirection(Vector3.UnitZ, Vector3.UnitX, 0.5f);
        Assert.Equal(MathF.Sqrt(0.5f), d.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), d.Z, 4);
        // A target of length 3 and a share of 2 must still give the unit X direction: the result
        // is normalised and the share stops at the whole angle.
        var whole = turel3FireObj.SlerpDirection(Vector3.UnitZ, Vector3.UnitX * 3f, 2f);
        Assert.Equal(1f, whole.X, 4);
        Assert.Equal(0f, whole.Z, 4);
        // Opposite directions have no single turning plane, so only the length is checked. A plain
        // slerp would divide by a sine of zero here.
        Assert.Equal(1f, turel3FireObj.SlerpDirection(Vector3.UnitZ, -Vector3.UnitZ, 0.5f).Length(), 4);
    }
}
