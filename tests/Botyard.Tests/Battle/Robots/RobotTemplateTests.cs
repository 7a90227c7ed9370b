/*
 * Checks the part templates and the behaviour of robots assembled from them. The first two tests
 * inspect templates directly and need only a GameHost; the others build robots on RobotFixture's
 * field and run frames, since colours, names, markers and animation states appear on live copies.
 * The legs are the root and carry the robot component, the collider and the agent; the body hangs
 * on the legs' pivot and the head on the body's.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Robots;
using static Botyard.Game.Battle.RobotManager;

namespace Botyard.Tests.Battle.Robots;

[Collection("GlobalState")]
public class RobotTemplateTests
{
    /// <summary>
    /// Part numbers for both template theories. All eight have templates, although only the first
    /// three add to a robot's stats.
    /// </summary>
    public static TheoryData<int> Numbers => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void LegsAreARobotsRoot(int n)
    {
        using var host = new GameHost(); // templates live in a host
        var legs = Templates.Get("robotNogi" + n);
        Assert.Equal("robot", legs.tag);
        var robot = legs.GetComponent<RobotManager>()!;
        // The template already holds usable base values before any part adds to them.
        Assert.True(robot.hp > 0 && robot.hp == robot.maxHp && robot.damage > 0);
        Assert.NotNull(robot.destroyPS);
        Assert.NotNull(robot.damagePs);
        Assert.NotNull(robot.hpIndicatorImg!.GetComponent<Image>());
        Assert.NotNull(robot.targetStepClick);
        Assert.All(new[] { robot.markerImg0, robot.markerImg1, robot.markerImg2, robot.markerImg3 }, Assert.NotNull);
        // A direct child of the legs, so the selection effect is copied and moves with the robot.
        Assert.Same(legs, robot.psSelect!.transform.parent!.gameObject);
        Assert.NotNull(robot.robotMoveClickSnd);
        Assert.NotNull(robot.robotDestroySnd);
        // Taps have to hit the robot, and the order ray passes through triggers such as a turret's
        // range volume.
        Assert.False(legs.GetComponent<CapsuleCollider>()!.isTrigger);
        Assert.True(legs.GetComponent<Rigidbody>()!.isKinematic);
        var agent = legs.GetComponent<NavMeshAgent>()!;
        // Off in the template, so a new robot stays where it is put until onNavAgent releases it.
        Assert.False(agent.enabled);
        // The agent must be able to stop within striking distance. With a stopping distance beyond
        // the attack range, a robot would halt before it could reach its target.
        Assert.True(agent.speed > 0 && agent.stoppingDistance < AttackRange("telo1", "robot"));
        var animator = legs.GetComponent<Animator>()!;
        Assert.Same(robot.animControllerNogi1, animator.controller);
        Assert.Equal(AnimatorParameterType.Float, animator.controller!.parameters["speed"].type);
        Assert.NotNull(legs.GetComponent<AudioSource>());
        // The body is attached at this child, looked up by name, so renaming it breaks assembly.
        Assert.NotNull(legs.transform.Find("pointPivot1"));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void BodiesPlayTheirAttackAndHeadsSitOnThem(int n)
    {
        using var host = new GameHost(); // templates live in a host
        var body = Templates.Get("robotTelo" + n);
        var telo = body.GetComponent<teloAnimManager>()!;
        // The enum counts from zero: robotTelo3 has the value 2.
        Assert.Equal(n - 1, (int)telo.teloName);
        Assert.NotNull(telo.telo1AnimController);
        Assert.NotNull(telo.telo3AnimController);
        Assert.NotNull(telo.teloAttakSnd);
        Assert.Equal(AnimatorParameterType.Bool, body.GetComponent<Animator>()!.controller!.parameters["isAttak"].type);
        // Same name as the pivot on the legs, but this one carries the head.
        Assert.NotNull(body.transform.Find("pointPivot1"));
        Assert.NotEmpty(Templates.Get("robotGolova" + n).GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void AnAssembledRobotWearsItsSidesColourAndItsLegsWalkWhenItMoves()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.enemy1, Vector3.Zero, released: true);
        // A stripe is recognised by the name of its parent object; inactive ones count too, so a
        // hidden part cannot keep the wrong colour.
        var stripes = robot.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.transform.parent?.name == ModelKit.SideColorName).ToList();
        Assert.True(stripes.Count >= 3);
        Assert.All(stripes, r => Assert.Equal(SideColors.Enemy1, r.material.color));
        // The template must keep its own colour. Painting a material shared with it would carry
        // one robot's side over to later copies.
        Assert.NotEqual(SideColors.Enemy1, Templates.Get("robotNogi1").transform.Find(ModelKit.SideColorName)!
            .GetChild(0).gameObject.GetComponent<MeshRenderer>()!.material.color);

        var legs = robot.GetComponent<Animator>()!;
        Assert.Equal("stand", legs.currentStateName);
        // Given straight to the agent, without an order, so the walk animation has to follow the
        // actual speed.
        robot.navAgent!.SetDestination(new Vector3(10f, 0f, 0f));
        field.Step(10);
        Assert.True(legs.GetFloat("speed") > LegsAnimation.WalkThreshold);
        Assert.Equal("walk", legs.currentStateName);
        // Long enough to cover the 10 units and come to rest, which takes the legs back to
        // standing.
        field.Run(5f);
        Assert.Equal("stand", legs.currentStateName);
    }

    [Fact]
    public void AWholeRobotCanStandInASceneFromTheStart()
    {
        using var field = new RobotFixture();
        var template = Templates.Get(RobotPartTemplates.AssembledName(2, 3, 1));
        // Copied in one piece and given no part names, unlike in RobotFixture.Robot; the robot has
        // them by the end of its first frame.
        var legs = field.Scene.Instantiate(template, new Vector3(2f, 0f, 2f));
        var robot = legs.GetComponent<RobotManager>()!;
        // Set before the first frame, in time for the marker to be chosen for this side.
        robot.changeRobot = changeRobotEnum.enemy2;
        field.Step();
        Assert.Equal(("nogi2", "telo3", "golova1"), (robot.nogiName, robot.teloName, robot.golovaName));
        Assert.Equal(RobotPartTemplates.BaseHp + new[] { "nogi2", "telo3", "golova1" }.Sum(p => StatsOf(p)!.Value.defence), robot.hp);
        Assert.Equal(teloAnimManager.teloNameEnum.telo3, legs.GetComponentInChildren<teloAnimManager>()!.teloName);
        // The lookup is the real check: the head must be found at depth under its plain template
        // name.
        Assert.Equal("robotGolova1", legs.transform.FindDeep("robotGolova1")!.name);
        Assert.Equal(RobotEffectTemplates.MarkerEnemy2, robot.marker!.name);
    }

    [Fact]
    public void TheMinimapMarkerShowsTheSidesPicture()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.enemy3, Vector3.Zero);
        var dot = field.Scene.CreateObject("minimapDot").AddComponent<Image>();
        // Assigned after the robot's first frame, so the picture has to be set on a later one.
        robot.minimapMarker = dot;
        field.Step();
        Assert.Same(robot.enemy3MinimapMarker, dot.sprite);
        // Rules out a match that holds only because both sides share one picture.
        Assert.NotSame(robot.myMinimapMarker, robot.enemy3MinimapMarker);
    }

    [Fact]
    public void TheBodyPlaysItsAttackSoundAndStopsIt()
    {
        using var field = new RobotFixture();
        // telo3 is used so that the controller check below tells it apart from the default telo1.
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero, telo: "telo3");
        var body = robot.gameObject.GetComponentInChildren<teloAnimManager>()!;
        Assert.NotNull(body.snd);
        Assert.Same(body.telo3AnimController, body.anim!.controller);
        body.sndStartAttak();
        Assert.True(body.snd!.isPlaying);
        body.sndStop();
        Assert.False(body.snd.isPlaying);
        body.setAttak(true);
        Assert.True(body.anim.GetBool("isAttak"));
    }

    [Theory]
    [InlineData(RobotEffectTemplates.DamageEffect)]
    [InlineData(RobotEffectTemplates.DestroyEffect)]
    [InlineData(RobotEffectTemplates.MoveMarker)]
    public void EffectsRemoveThemselves(string name)
    {
        using var field = new RobotFixture();
        field.Host.Objects.Copy(Templates.Get(name), null, Vector3.Zero, null);
        // Still there after one frame, so the later zero means the effect was removed and not that
        // it never appeared. It must be gone within about 1.5 seconds.
        field.Step();
        Assert.Equal(1, field.Count(name));
        field.Run(1.5f);
        Assert.Equal(0, field.Count(name));
    }
}
