/*
 * Builds the breakable box's template object and its two animations, closed and crashing. Build
 * sets up the floor, the hinged sides and the lid, then gives the boxOfPandora script its
 * collider, loot templates, effect, sound, bar and animator. The Sides table feeds both Build and
 * the clips, so each wall's place and its fall stay together. Setting the crash parameter moves
 * the animator from closed to crash, and no transition leads back. The pickups and effects must be
 * registered before Build runs.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// Pandora's box: an iron-bound chest with a glowing seam. Broken, its lid flies up and back and its
/// four sides fall open, and the coins and potions inside come out one by one over its middle.
/// </summary>
public static class PandoraBoxModel
{
    public const string TemplateName = "boxOfPandora";
    public const string IdleState = "closed";
    public const string CrashState = "crash";
    public const float CrashSeconds = 0.7f;
    public const float Size = 1.4f;

    public static readonly Color Plank = new(0.55f, 0.36f, 0.2f);
    public static readonly Color PlankDark = new(0.42f, 0.27f, 0.15f);
    public static readonly Color Iron = new(0.28f, 0.29f, 0.32f);
    public static readonly Color Seam = new(1f, 0.75f, 0.3f);

    /// <summary>
    /// The fall turns each wall outward about its foot. The front wall stands at negative Z, and
    /// -90 degrees about X carries its top further that way; the left wall needs +90 about Z to go
    /// towards negative X.
    /// </summary>
    private static readonly (string name, Vector3 at, Vector3 size, Vector3 fall)[] Sides =
    [
        ("sideFront", new(0f, Size / 2f, -Size / 2f), new(Size, Size, 0.12f), new(-90f, 0f, 0f)),
        ("sideBack", new(0f, Size / 2f, Size / 2f), new(Size, Size, 0.12f), new(90f, 0f, 0f)),
        ("sideLeft", new(-Size / 2f, Size / 2f, 0f), new(0.12f, Size, Size), new(0f, 0f, 90f)),
        ("sideRight", new(Size / 2f, Size / 2f, 0f), new(0.12f, Size, Size), new(0f, 0f, -90f)),
    ];

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var root = Root(TemplateName);
        root.tag = TemplateName;
        Block(root, "floor", PlankDark, new Vector3(0f, 0.05f, 0f), new Vector3(Size, 0.1f, Size));
        // Flattened to half its height, it reaches from 0.1 to 0.6, resting on the floor slab and
        // hidden until the walls open.
        Ball(root, "treasure", Seam, new Vector3(0f, 0.35f, 0f), 0.8f, lit: false).transform.localScale = new Vector3(1f, 0.5f, 1f);
        foreach (var (name, at, size, _) in Sides)
        {
            // Each side hinges at its foot, so it can fall outward.
            var hinge = Empty(root, name, new Vector3(at.X, 0.1f, at.Z));
            Block(hinge, "planks", Plank, new Vector3(0f, Size / 2f - 0.05f, 0f), size);
            // The product is taken axis by axis: for the front wall, 1.4 x 1.4 x 0.12 becomes a
            // strip 1.43 wide, 0.14 high and 0.13 deep, slightly thicker than the planks so it
            // shows.
            Block(hinge, "band", Iron, new Vector3(0f, Size * 0.7f, 0f), size * new Vector3(1.02f, 0.1f, 1.1f));
        }
        // The pivot is at the top of the back edge and the lid's blocks reach forward from it, so
        // turning about X opens it backward like a chest. Rest and Crash repeat this position;
        // change all three together.
        var lid = Empty(root, "lid", new Vector3(0f, Size + 0.08f, Size / 2f));
        Block(lid, "top", PlankDark, new Vector3(0f, 0f, -Size / 2f), new Vector3(Size * 1.06f, 0.16f, Size * 1.06f));
        Block(lid, "seam", Seam, new Vector3(0f, -0.09f, -Size / 2f), new Vector3(Size * 1.02f, 0.04f, Size * 1.02f), lit: false);
        Block(lid, "lock", Iron, new Vector3(0f, -0.1f, -Size - 0.02f), new Vector3(0.3f, 0.35f, 0.08f));

        var box = root.AddComponent<boxOfPandora>();
        // Centred at 0.7 and 1.6 high, it reaches from -0.1 to 1.5, covering the walls and most of
        // the lid. The script keeps the reference.
        box.boxCollider = Solids.Block(root, new Vector3(0f, Size / 2f, 0f), new Vector3(Size, Size + 0.2f, Size));
        box.coinObj = Templates.Get(SoloPickups.CoinName);
        box.hpPotObj = Templates.Get(SoloPickups.PotionName);
        box.pointItemCreate = Empty(root, "pointItemCreate", new Vector3(0f, 1f, 0f));
        box.DestroyPs = Templates.Get(SoloEffects.BoxBreak);
        box.audioSource = root.AddComponent<AudioSource>();
        box.destroySnd = SoundSynth.Get("explosion");
        (box.hpLine, box.hpLineBgr) = SoloBars.Add(root, Size + 1f, new Color(1f, 0.75f, 0.25f));
        box.animator = root.AddComponent<Animator>();
        box.animator.controller = Controller.Value;
        return root;
    }

    private static readonly Lazy<AnimatorController> Controller = new(() => new AnimatorController("boxOfPandora")
        .Bool(boxOfPandora.CrashParameter)
        .State(IdleState, Rest())
        .State(CrashState, Crash())
        .Transition(IdleState, CrashState, AnimatorCondition.If(boxOfPandora.CrashParameter)));

    private static AnimationClip Rest()
    {
        var clip = new AnimationClip("boxClosed", 1f, loop: true)
            .Euler("lid", (0f, Vector3.Zero))
            .Position("lid", (0f, new Vector3(0f, Size + 0.08f, Size / 2f)));
        // Holds each wall upright, the pose from which Crash starts.
        foreach (var (name, _, _, _) in Sides) clip.Euler(name, (0f, Vector3.Zero));
        return clip;
    }

    private static AnimationClip Crash()
    {
        var lidAt = new Vector3(0f, Size + 0.08f, Size / 2f);
        // Played once, not looped, so the walls don't spring shut and fall again.
        var clip = new AnimationClip("boxCrash", CrashSeconds)
            .Euler("lid", (0f, Vector3.Zero), (0.25f, new Vector3(70f, 0f, 10f)), (CrashSeconds, new Vector3(160f, 0f, 25f)))
            .Position("lid", (0f, lidAt), (0.25f, lidAt + new Vector3(0.2f, 1.2f, 0.4f)), (CrashSeconds, new Vector3(0.5f, 0.1f, Size + 0.9f)));
        foreach (var (name, _, _, fall) in Sides)
            clip.Euler(name, (0f, Vector3.Zero), (0.15f, Vector3.Zero), (CrashSeconds, fall));
        return clip;
    }
}
