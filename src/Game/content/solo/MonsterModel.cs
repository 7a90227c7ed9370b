/*
 * Builds the walking monster's template object and the animations that drive it. Build assembles
 * the root: Model adds the visible parts, then come a solid box, a wide trigger sphere for sight,
 * the navigation agent, the animator and the Monster1 script with its shot, death effect and
 * hit-point bar. One animator controller, made on first use, serves every monster built here. Its
 * clips address parts by name, so Model, Legs and the clips must agree. SoloEffects has to be
 * registered before Build runs, since its templates are looked up there.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// "monster1": a squat alien spitter on four stubby legs, three eyes over a wide maw, a ridge of
/// spines on its back. It rears up and spits a glob at the hero (the attack's event calls
/// <see cref="Monster1.Attak"/>); it notices the hero within <see cref="SightRadius"/>.
/// </summary>
public static class MonsterModel
{
    public const string TemplateName = "monster1";
    public const float SightRadius = 11f;
    public const string IdleState = "idle";
    public const string WalkState = "walk";
    public const string AttackState = "attak";
    /// <summary>
    /// Taken from the method's own name, so renaming Monster1.Attak with a refactoring tool keeps
    /// the event pointing at it.
    /// </summary>
    public const string ThrowEvent = nameof(Monster1.Attak);
    /// <summary>
    /// The clip loops, so this is also the time between two spits while the attack parameter stays
    /// set.
    /// </summary>
    public const float AttackSeconds = 1.4f;
    public const float ThrowAt = 0.55f;

    public static readonly Color Hide = new(0.42f, 0.62f, 0.22f);
    public static readonly Color HideDark = new(0.28f, 0.42f, 0.16f);
    public static readonly Color Belly = new(0.78f, 0.72f, 0.42f);
    public static readonly Color Spine = new(0.55f, 0.22f, 0.45f);
    public static readonly Color Eye = new(1f, 0.9f, 0.2f);
    public static readonly Color Maw = new(0.35f, 0.05f, 0.1f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var root = Root(TemplateName);
        // The template's name serves as the tag as well; changing it changes both.
        root.tag = TemplateName;
        Model(root);
        // Fixed to the root, so rearing doesn't shift where globs start. It lies just ahead of the
        // maw, whose front face is 1.15 forward (0.8 + 0.3 + 0.05).
        var firePoint = Empty(root, "firePoint", new Vector3(0f, 1.3f, 1.2f));

        var body = root.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.size = new Vector3(1.6f, 1.6f, 1.8f);
        var sight = root.AddComponent<SphereCollider>();
        // A trigger reports what enters without blocking it; as a solid sphere it would hold the
        // hero 11 units away.
        sight.isTrigger = true;
        sight.radius = SightRadius;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 3.2f;
        agent.radius = 0.8f;
        agent.angularSpeed = 240f;

        var animator = root.AddComponent<Animator>();
        animator.controller = Controller.Value;
        var monster = root.AddComponent<Monster1>();
        monster.audioSource = root.AddComponent<AudioSource>();
        monster.voiceSnd = SoundSynth.Get("voice");
        monster.firePoint = firePoint;
        monster.fireObj = Templates.Get(SoloEffects.MonsterShot);
        monster.destroyPS = Templates.Get(SoloEffects.MonsterDeath);
        (monster.hpLineImg, monster.hpLineBgr) = SoloBars.Add(root, 2.6f, new Color(0.95f, 0.3f, 0.25f));
        return root;
    }

    private static void Model(GameObject root)
    {
        var body = Empty(root, "body", new Vector3(0f, 0.95f, 0f));
        // Setting localScale replaces the ball's diameter and stretches it into an ellipsoid 1.6
        // wide, 1.2 high and 1.8 long.
        Ball(body, "hide", Hide, Vector3.Zero, 1f).transform.localScale = new Vector3(1.6f, 1.2f, 1.8f);
        Ball(body, "belly", Belly, new Vector3(0f, -0.2f, 0.25f), 1f).transform.localScale = new Vector3(1.2f, 0.8f, 1.3f);
        // Each spine sits 0.06 lower and 0.4 further back than the last, from height 0.55 at 0.3
        // forward to 0.37 at 0.9 behind, following the curve of the back.
        for (var i = 0; i < 4; i++)
            Shape(body, "spine", Primitive.Cone, Spine, new Vector3(0f, 0.55f - i * 0.06f, 0.3f - i * 0.4f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(-25f, 0f, 0f));
        var head = Empty(body, "head", new Vector3(0f, 0.2f, 0.8f));
        Ball(head, "snout", HideDark, Vector3.Zero, 1f).transform.localScale = new Vector3(1f, 0.7f, 0.7f);
        Block(head, "maw", Maw, new Vector3(0f, -0.12f, 0.3f), new Vector3(0.7f, 0.16f, 0.1f), lit: false);
        foreach (var (x, y) in new[] { (-0.25f, 0.2f), (0f, 0.3f), (0.25f, 0.2f) })
            Ball(head, "eye", Eye, new Vector3(x, y, 0.26f), 0.16f, lit: false);
        foreach (var (name, x, z) in new[] { ("legFL", -0.55f, 0.5f), ("legFR", 0.55f, 0.5f), ("legBL", -0.55f, -0.5f), ("legBR", 0.55f, -0.5f) })
        {
            // Legs hang from the root, not the body, so the feet stay planted while the body bobs,
            // rears and lunges. The pivot is at the top, 0.6 up, the length of the leg block.
            var leg = Empty(root, name, new Vector3(x, 0.6f, z));
            Block(leg, "leg", HideDark, new Vector3(0f, -0.3f, 0f), new Vector3(0.3f, 0.6f, 0.3f));
            Block(leg, "claw", Belly, new Vector3(0f, -0.58f, 0.1f), new Vector3(0.34f, 0.08f, 0.36f));
        }
    }

    /// <summary>
    /// Static fields are set in the order they are written, and the clips read BodyAt and Legs,
    /// which come below. Lazy puts off making them until Build asks; made at once, the clips would
    /// find Legs still null.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(() => new AnimatorController("monster1")
        .Bool(Monster1.AttackParameter)
        .Float(Monster1.SpeedParameter)
        .State(IdleState, Idle())
        .State(WalkState, Walk())
        .State(AttackState, Attack())
        .Transition(IdleState, AttackState, AnimatorCondition.If(Monster1.AttackParameter))
        .Transition(WalkState, AttackState, AnimatorCondition.If(Monster1.AttackParameter))
        .Transition(AttackState, IdleState, AnimatorCondition.IfNot(Monster1.AttackParameter))
        .Transition(IdleState, WalkState, AnimatorCondition.Greater(Monster1.SpeedParameter, 0.2f))
        .Transition(WalkState, IdleState, AnimatorCondition.Less(Monster1.SpeedParameter, 0.2f)));

    /// <summary>
    /// Position keys replace the body's place instead of adding to it, so this has to match the one
    /// given in Model.
    /// </summary>
    private static readonly Vector3 BodyAt = new(0f, 0.95f, 0f);
    /// <summary>
    /// Walk picks leg pairs by index, so the order matters: front left, front right, back left,
    /// back right.
    /// </summary>
    private static readonly string[] Legs = ["legFL", "legFR", "legBL", "legBR"];

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("monster1Idle", 1.6f, loop: true)
            .Position("body", (0f, BodyAt), (0.8f, BodyAt + new Vector3(0f, -0.06f, 0f)), (1.6f, BodyAt))
            .Euler("body", (0f, Vector3.Zero));
        // Single keys hold the legs straight, so a swing left over from walking doesn't carry into
        // standing.
        foreach (var leg in Legs) clip.Euler(leg, (0f, Vector3.Zero));
        return clip;
    }

    private static AnimationClip Walk()
    {
        var swing = new Vector3(28f, 0f, 0f);
        var clip = new AnimationClip("monster1Walk", 0.7f, loop: true)
            .Position("body", (0f, BodyAt), (0.175f, BodyAt + new Vector3(0f, 0.08f, 0f)), (0.35f, BodyAt), (0.525f, BodyAt + new Vector3(0f, 0.08f, 0f)), (0.7f, BodyAt))
            .Euler("body", (0f, Vector3.Zero));
        for (var i = 0; i < Legs.Length; i++)
        {
            // Indices 0 and 3 are front left and back right: diagonal legs swing together and the
            // other pair goes opposite, as in a trot. The body rises twice per cycle, once for
            // each half swing.
            var s = (i is 0 or 3) ? swing : -swing;
            clip.Euler(Legs[i], (0f, s), (0.35f, -s), (0.7f, s));
        }
        return clip;
    }

    private static AnimationClip Attack()
    {
        var rear = new Vector3(-22f, 0f, 0f);
        var lunge = new Vector3(14f, 0f, 0f);
        var clip = new AnimationClip("monster1Attak", AttackSeconds, loop: true)
            .Euler("body", (0f, Vector3.Zero), (ThrowAt - 0.1f, rear), (ThrowAt, lunge), (ThrowAt + 0.3f, Vector3.Zero), (AttackSeconds, Vector3.Zero))
            .Position("body", (0f, BodyAt), (ThrowAt - 0.1f, BodyAt + new Vector3(0f, 0.2f, -0.1f)), (ThrowAt, BodyAt), (AttackSeconds, BodyAt))
            .Event(ThrowAt, ThrowEvent);
        foreach (var leg in Legs) clip.Euler(leg, (0f, Vector3.Zero));
        return clip;
    }
}
