using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Game.soloMissions;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The hero's animations: standing and breathing, running with swinging legs and arms (played
/// faster the faster it runs), and the shot, whose event calls <see cref="heroyManager.downAttak"/>.
/// The attack clip loops while the button is held, so its length is the hero's rate of fire.
/// </summary>
public static class HeroAnimations
{
    public const string IdleState = "idle";
    public const string RunState = "run";
    public const string AttackState = "attak";
    public const string ShotEvent = nameof(heroyManager.downAttak);
    public const float AttackSeconds = 0.45f;
    public const float ShotAt = 0.12f;
    public const float RunSeconds = 0.6f;
    /// <summary>Above this speed the run plays; below it the hero stands.</summary>
    public const float RunThreshold = 0.25f;

    private static readonly Lazy<AnimatorController> Shared = new(Make);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Make() => new AnimatorController("heroy")
        .Float(heroyManager.RunParameter)
        .Bool(heroyManager.AttackParameter)
        .State(IdleState, Idle())
        .State(RunState, Run())
        .State(AttackState, Attack())
        // Played by the hero itself at its end; nothing leads out of them.
        .State(heroyManager.DeathState, Fall())
        .State(heroyManager.PortalState, Warp())
        .Transition(IdleState, AttackState, AnimatorCondition.If(heroyManager.AttackParameter))
        .Transition(RunState, AttackState, AnimatorCondition.If(heroyManager.AttackParameter))
        .Transition(AttackState, IdleState, AnimatorCondition.IfNot(heroyManager.AttackParameter))
        .Transition(IdleState, RunState, AnimatorCondition.Greater(heroyManager.RunParameter, RunThreshold))
        .Transition(RunState, IdleState, AnimatorCondition.Less(heroyManager.RunParameter, RunThreshold));

    private static readonly Vector3 TorsoAt = new(0f, 1f, 0f);
    private static readonly Vector3 ArmAim = new(-80f, 0f, 0f);

    private static AnimationClip Idle() => new AnimationClip("heroIdle", 2f, loop: true)
        .Position("body/torso", (0f, TorsoAt), (1f, TorsoAt + new Vector3(0f, 0.025f, 0f)), (2f, TorsoAt))
        .Euler("body/hipL", (0f, Vector3.Zero))
        .Euler("body/hipR", (0f, Vector3.Zero))
        .Euler("body/torso/armL", (0f, Vector3.Zero))
        .Euler("body/torso/armR", (0f, new Vector3(-20f, 0f, 0f)));

    private static AnimationClip Run()
    {
        var swing = new Vector3(35f, 0f, 0f);
        var half = RunSeconds / 2f;
        return new AnimationClip("heroRun", RunSeconds, loop: true)
            .Euler("body/hipL", (0f, swing), (half, -swing), (RunSeconds, swing))
            .Euler("body/hipR", (0f, -swing), (half, swing), (RunSeconds, -swing))
            .Euler("body/torso/armL", (0f, -swing), (half, swing), (RunSeconds, -swing))
            .Euler("body/torso/armR", (0f, ArmAim), (RunSeconds, ArmAim))
            .Position("body/torso", (0f, TorsoAt), (half / 2f, TorsoAt + new Vector3(0f, 0.05f, 0f)), (half, TorsoAt),
                (half * 1.5f, TorsoAt + new Vector3(0f, 0.05f, 0f)), (RunSeconds, TorsoAt));
    }

    /// <summary>Knocked backward onto the ground.</summary>
    private static AnimationClip Fall() => new AnimationClip("heroDie", 0.7f)
        .Euler("body", (0f, Vector3.Zero), (0.7f, new Vector3(-84f, 0f, 6f)))
        .Position("body", (0f, Vector3.Zero), (0.7f, new Vector3(0f, 0.15f, 0f)));

    /// <summary>Drawn into the portal: a spin and a shrink to nothing.</summary>
    private static AnimationClip Warp() => new AnimationClip("heroWarp", 0.8f)
        .Euler("body", (0f, Vector3.Zero), (0.4f, new Vector3(0f, 360f, 0f)), (0.8f, new Vector3(0f, 720f, 0f)))
        .Scale("body", (0f, Vector3.One), (0.2f, new Vector3(0.9f, 1.15f, 0.9f)), (0.8f, new Vector3(0.01f)))
        .Position("body", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 1.5f, 0f)));

    private static AnimationClip Attack()
    {
        var kick = ArmAim + new Vector3(-14f, 0f, 0f);
        return new AnimationClip("heroAttak", AttackSeconds, loop: true)
            .Euler("body/torso/armR", (0f, ArmAim), (ShotAt, ArmAim), (ShotAt + 0.05f, kick), (AttackSeconds, ArmAim))
            .Euler("body/hipL", (0f, Vector3.Zero))
            .Euler("body/hipR", (0f, Vector3.Zero))
            .Position("body/torso", (0f, TorsoAt), (ShotAt + 0.05f, TorsoAt + new Vector3(0f, 0f, -0.04f)), (AttackSeconds, TorsoAt))
            .Event(ShotAt, ShotEvent);
    }
}
