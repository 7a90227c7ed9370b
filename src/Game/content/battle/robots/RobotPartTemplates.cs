using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Robots;
using Botyard.Game.Battle;
using Botyard.Game.Content.Robots;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>
/// The robot part templates a factory assembles: legs "robotNogi1" … "robotNogi8" (the robot's root,
/// with its rules, body, agent and looks), bodies "robotTelo1" … "robotTelo8" (with the attack
/// animation) and heads "robotGolova1" … "robotGolova8".
/// </summary>
public static class RobotPartTemplates
{
    public const int PartsPerKind = 8;

    // What a robot has before its parts add their defence and attack.
    public const int BaseHp = 50;
    public const int BaseDamage = 15;

    // The agent: a brisk walk, a near-instant start (so a robot sent off is seen moving in its next
    // frame), and a stop short of a robot it walks at (two agents cannot get nearer than about 1.1,
    // so they would push each other) yet inside the shortest reach (2).
    public const float AgentSpeed = 3.5f;
    public const float AgentAcceleration = 40f;
    public const float AgentAngularSpeed = 360f;
    public const float AgentStoppingDistance = 1.2f;
    public const float AgentRadius = 0.45f;

    // The body that picks taps and touches flags: a capsule around the whole robot, clear of the ground.
    public const float BodyRadius = 0.4f;
    public const float BodyHeight = 1.5f;
    public const float BodyBottom = 0.05f;

    /// <summary>Parts a player can order; whole robots of them can also be placed in a scene.</summary>
    public const int OrderableParts = 3;

    public static void RegisterAll()
    {
        for (var n = 1; n <= PartsPerKind; n++)
        {
            var number = n;
            Templates.RegisterRecycledTarget("robotNogi" + number, () => Legs(number));
            Templates.RegisterRecycledTarget("robotTelo" + number, () => Body(number));
            Templates.RegisterRecycledTarget("robotGolova" + number, () => Head(number));
        }
        for (var n = 1; n <= OrderableParts; n++)
            for (var t = 1; t <= OrderableParts; t++)
                for (var g = 1; g <= OrderableParts; g++)
                {
                    var (nogi, telo, golova) = (n, t, g);
                    Templates.RegisterRecycledTarget(AssembledName(nogi, telo, golova), () => Assembled(nogi, telo, golova));
                }
    }

    /// <summary>"robotNogi1Telo2Golova3": a whole robot, for robots that stand in a scene from the start.</summary>
    public static string AssembledName(int nogi, int telo, int golova) => $"robotNogi{nogi}Telo{telo}Golova{golova}";

    /// <summary>
    /// Legs, body and head put together as a factory does, with the part names set; the scene sets
    /// the side. Like any robot its agent stays off until something calls onNavAgent().
    /// </summary>
    public static GameObject Assembled(int nogi, int telo, int golova)
    {
        var legs = Legs(nogi);
        legs.name = AssembledName(nogi, telo, golova);
        var body = Body(telo);
        body.transform.SetParent(legs.transform.Find(RobotPartModels.PivotName), worldPositionStays: false);
        var head = Head(golova);
        head.transform.SetParent(body.transform.Find(RobotPartModels.PivotName), worldPositionStays: false);
        var robot = legs.GetComponent<RobotManager>()!;
        robot.nogiName = "nogi" + nogi;
        robot.teloName = "telo" + telo;
        robot.golovaName = "golova" + golova;
        return legs;
    }

    public static GameObject Legs(int number)
    {
        var legs = RobotPartModels.Build("nogi" + number);
        legs.name = "robotNogi" + number;
        legs.tag = "robot";

        var body = legs.AddComponent<CapsuleCollider>();
        body.radius = BodyRadius;
        body.height = BodyHeight;
        body.center = new Vector3(0f, BodyBottom + BodyHeight / 2f, 0f);
        // Moved by its agent, not by the simulation; the body only has to report contacts and ranges.
        var rigid = legs.AddComponent<Rigidbody>();
        rigid.isKinematic = true;
        rigid.useGravity = false;

        var agent = legs.AddComponent<NavMeshAgent>();
        agent.speed = AgentSpeed;
        agent.acceleration = AgentAcceleration;
        agent.angularSpeed = AgentAngularSpeed;
        agent.stoppingDistance = AgentStoppingDistance;
        agent.radius = AgentRadius;
        agent.height = BodyBottom + BodyHeight;
        // Off until the factory releases the robot, so it never walks off the lift early.
        agent.enabled = false;

        var legsController = LegsAnimation.Controller(legs.name, LegsAnimation.PivotHeight(legs));
        legs.AddComponent<Animator>().controller = legsController;
        legs.AddComponent<AudioSource>();

        var select = RobotEffects.SelectionRing();
        select.transform.SetParent(legs.transform, false);
        select.SetActive(false);

        var robot = legs.AddComponent<RobotManager>();
        robot.destroyPS = Templates.Get(RobotEffectTemplates.DestroyEffect);
        robot.damagePs = Templates.Get(RobotEffectTemplates.DamageEffect);
        robot.hpIndicatorImg = Templates.Get(RobotEffectTemplates.HpBar);
        robot.targetStepClick = Templates.Get(RobotEffectTemplates.MoveMarker);
        robot.markerImg0 = Templates.Get(RobotEffectTemplates.MarkerMy);
        robot.markerImg1 = Templates.Get(RobotEffectTemplates.MarkerEnemy1);
        robot.markerImg2 = Templates.Get(RobotEffectTemplates.MarkerEnemy2);
        robot.markerImg3 = Templates.Get(RobotEffectTemplates.MarkerEnemy3);
        robot.hp = BaseHp;
        robot.maxHp = BaseHp;
        robot.damage = BaseDamage;
        robot.psSelect = select;
        robot.animControllerNogi1 = legsController;
        robot.myMinimapMarker = MinimapDots.My;
        robot.enemy1MinimapMarker = MinimapDots.Enemy1;
        robot.enemy2MinimapMarker = MinimapDots.Enemy2;
        robot.enemy3MinimapMarker = MinimapDots.Enemy3;
        robot.robotMoveClickSnd = SoundSynth.Get("click");
        robot.robotDestroySnd = SoundSynth.Get("explosion");

        legs.AddComponent<RobotSidePaint>();
        return legs;
    }

    /// <summary>The minimap pictures, one per side, shared by every robot.</summary>
    private static class MinimapDots
    {
        public static readonly Sprite My = RobotMarks.MinimapDot(SideColors.My);
        public static readonly Sprite Enemy1 = RobotMarks.MinimapDot(SideColors.Enemy1);
        public static readonly Sprite Enemy2 = RobotMarks.MinimapDot(SideColors.Enemy2);
        public static readonly Sprite Enemy3 = RobotMarks.MinimapDot(SideColors.Enemy3);
    }

    public static GameObject Body(int number)
    {
        // The model comes with its animator on the body's attack controller.
        var body = RobotPartModels.Build("telo" + number);
        body.name = "robotTelo" + number;
        var telo = body.AddComponent<teloAnimManager>();
        telo.teloName = (teloAnimManager.teloNameEnum)(number - 1);
        telo.telo1AnimController = RobotAnimations.AttackController(1);
        telo.telo2AnimController = RobotAnimations.AttackController(2);
        telo.telo3AnimController = RobotAnimations.AttackController(3);
        telo.teloAttakSnd = SoundSynth.Get(number == 3 ? "laser" : "shot");
        // The body's own voice, part of the template so that a recycled robot keeps the shape it was built with.
        body.AddComponent<AudioSource>();
        return body;
    }

    public static GameObject Head(int number)
    {
        var head = RobotPartModels.Build("golova" + number);
        head.name = "robotGolova" + number;
        return head;
    }
}
