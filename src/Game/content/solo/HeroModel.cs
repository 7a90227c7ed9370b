/*
 * Builds the hero's template object from primitive shapes and wires it for play. RegisterAll hands
 * Build to Templates under the hero's name; Build makes the root, has Model hang the visible body
 * under it, then adds colliders, animator, the heroyManager script and its sounds. The clips in
 * HeroAnimations find parts by path, such as "body/torso/armR", so the names and nesting made in
 * Model are a contract with them. Build looks up the shot's template, so SoloEffects has to be
 * registered first, as SoloContent does.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The hero, "mainHero": a space ranger in blue armour with a gold-trimmed helmet, a glowing visor,
/// a red cape and a blaster on the right arm, about 1.9 tall. Its camera point rides behind and above.
/// </summary>
public static class HeroModel
{
    public const string TemplateName = "mainHero";
    public const string CamPointName = "camPoint";
    public static readonly Vector3 CamPointAt = new(0f, 6.5f, -9f);
    /// <summary>
    /// Measured from the root, not the arm, so the arm's swing and recoil don't move where shots
    /// start. With the arm at its aiming angle of -80 degrees the muzzle lies near height 1.05 and
    /// 0.83 forward, so this point sits a little ahead of it.
    /// </summary>
    public static readonly Vector3 FirePointAt = new(0.42f, 1.18f, 1.05f);

    public static readonly Color Armour = new(0.16f, 0.33f, 0.72f);
    public static readonly Color ArmourLight = new(0.32f, 0.52f, 0.9f);
    public static readonly Color Trim = new(0.95f, 0.76f, 0.25f);
    public static readonly Color Cape = new(0.8f, 0.12f, 0.14f);
    public static readonly Color Suit = new(0.14f, 0.15f, 0.19f);
    public static readonly Color Visor = new(0.4f, 1f, 0.9f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var root = Root(TemplateName);
        root.tag = "Player";
        Model(root);
        // The point carries its own name as its tag too, so changing the constant changes both.
        Empty(root, CamPointName, CamPointAt).tag = CamPointName;
        var firePoint = Empty(root, "firePoint", FirePointAt);

        var controller = root.AddComponent<CharacterController>();
        // Centre 0.95 is half the height of 1.9, which puts the capsule's foot at the root's
        // origin, level with the soles.
        controller.radius = 0.45f;
        controller.height = 1.9f;
        controller.center = new Vector3(0f, 0.95f, 0f);
        // Narrower than the capsule, so what the hero runs into meets the capsule first; shots hit this.
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(0.7f, 1.7f, 0.7f);

        var animator = root.AddComponent<Animator>();
        // The animator sits on the root, so clip paths start at its children: "body" first.
        animator.controller = HeroAnimations.Controller;
        var hero = root.AddComponent<heroyManager>();
        hero.firePoint = firePoint;
        hero.fireObj = Templates.Get(SoloEffects.HeroShot);
        hero.audioSource = root.AddComponent<AudioSource>();
        hero.fireSnd = SoundSynth.Get("laser");
        hero.coinsCollectSnd = SoundSynth.Get("pickUp");
        hero.CrystallCollectSnd = SoundSynth.Get("crystal");
        hero.hpPotCollectSnd = SoundSynth.Get("pickUp");
        return root;
    }

    private static void Model(GameObject root)
    {
        // All that is seen hangs under this one node, so the death and portal clips can tip, spin
        // or shrink it while the root and its colliders stay as they are.
        var body = Empty(root, "body", Vector3.Zero);
        foreach (var (side, x) in new[] { ("L", -0.17f), ("R", 0.17f) })
        {
            // The pivot is at the hip, so turning it swings the whole leg. The boot's underside is
            // 0.96 below, which brings it to the ground from a height of 0.95.
            var hip = Empty(body, "hip" + side, new Vector3(x, 0.95f, 0f));
            Block(hip, "thigh", Suit, new Vector3(0f, -0.25f, 0f), new Vector3(0.22f, 0.5f, 0.24f));
            Block(hip, "knee", Armour, new Vector3(0f, -0.5f, 0.06f), new Vector3(0.24f, 0.14f, 0.14f));
            Block(hip, "shin", Armour, new Vector3(0f, -0.7f, 0f), new Vector3(0.24f, 0.4f, 0.26f));
            Block(hip, "boot", Suit, new Vector3(0f, -0.9f, 0.06f), new Vector3(0.26f, 0.12f, 0.38f));
        }
        // The same place as TorsoAt in HeroAnimations, whose clips set this position outright;
        // move one without the other and the torso jumps when a clip starts.
        var torso = Empty(body, "torso", new Vector3(0f, 1f, 0f));
        Block(torso, "belt", Trim, new Vector3(0f, 0f, 0f), new Vector3(0.52f, 0.1f, 0.32f));
        Block(torso, "chest", Armour, new Vector3(0f, 0.3f, 0f), new Vector3(0.56f, 0.5f, 0.34f));
        Block(torso, "plate", ArmourLight, new Vector3(0f, 0.34f, 0.18f), new Vector3(0.38f, 0.3f, 0.04f));
        Ball(torso, "core", Visor, new Vector3(0f, 0.36f, 0.21f), 0.1f, lit: false);
        Block(torso, "cape", Cape, new Vector3(0f, 0.05f, -0.22f), new Vector3(0.5f, 0.9f, 0.04f), new Vector3(-8f, 0f, 0f));
        foreach (var x in new[] { -0.34f, 0.34f })
            Ball(torso, "pauldron", ArmourLight, new Vector3(x, 0.5f, 0f), 0.26f);

        var head = Empty(torso, "head", new Vector3(0f, 0.72f, 0f));
        Ball(head, "helmet", Armour, Vector3.Zero, 0.34f);
        Block(head, "visor", Visor, new Vector3(0f, 0.02f, 0.14f), new Vector3(0.26f, 0.09f, 0.08f), lit: false);
        Block(head, "crest", Trim, new Vector3(0f, 0.16f, -0.02f), new Vector3(0.05f, 0.08f, 0.3f));

        var armL = Empty(torso, "armL", new Vector3(-0.36f, 0.45f, 0f));
        Block(armL, "arm", Suit, new Vector3(0f, -0.25f, 0f), new Vector3(0.14f, 0.5f, 0.14f));
        Block(armL, "glove", Armour, new Vector3(0f, -0.5f, 0f), new Vector3(0.16f, 0.12f, 0.16f));
        // The rest angle equals ArmAim in HeroAnimations, so the blaster already points forward
        // before a clip plays.
        var armR = Empty(torso, "armR", new Vector3(0.38f, 0.2f, 0f), new Vector3(-80f, 0f, 0f));
        Block(armR, "arm", Suit, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.45f, 0.15f));
        var gun = Empty(armR, "blaster", new Vector3(0f, -0.48f, 0f));
        Block(gun, "body", Gunmetal, Vector3.Zero, new Vector3(0.16f, 0.36f, 0.2f));
        Shape(gun, "barrel", Primitive.Cylinder, Steel, new Vector3(0f, -0.26f, 0f), new Vector3(0.09f, 0.12f, 0.09f));
        Ball(gun, "muzzle", Visor, new Vector3(0f, -0.36f, 0f), 0.08f, lit: false);
    }
}
