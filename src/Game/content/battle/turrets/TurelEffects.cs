/*
 * Builds the turret effects from balls, cones, blocks and cylinders, and registers each builder
 * under the name constant its root also carries. A builder hangs its shapes on a new root and
 * passes it to Burst, which adds the EffectBurst component with that effect's life and end scale.
 * The shapes themselves hold no timing. Other code fetches an effect by its constant, as
 * ProjectileTemplates does for the shell's and missile's bursts.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>The turrets' effects, made of glowing shapes that grow and go.</summary>
public static class TurelEffects
{
    public const string MuzzleFlash = "turel1FirePS";
    public const string ShellBurst = "turel1FireDestroyPS";
    public const string MissileBurst = "turel3DestroyPS";
    public const string Damage = "turelDamagePS";
    public const string Wreck = "turelDestroyPS";
    public const string Construction = "createTurelPS";

    /// <summary>How long the construction effect stands under its point (and keeps the point closed).</summary>
    public const float ConstructionSeconds = 1.5f;

    public static readonly Color Spark = new(1f, 0.85f, 0.3f);
    public static readonly Color Fire = new(1f, 0.45f, 0.12f);
    public static readonly Color Smoke = new(0.3f, 0.3f, 0.32f);
    public static readonly Color BuildLight = new(0.45f, 0.95f, 1f);

    public static void RegisterAll()
    {
        Templates.RegisterRecycled(MuzzleFlash, MuzzleFlashEffect);
        Templates.RegisterRecycled(ShellBurst, ShellBurstEffect);
        Templates.RegisterRecycled(MissileBurst, MissileBurstEffect);
        Templates.RegisterRecycled(Damage, DamageEffect);
        Templates.RegisterRecycled(Wreck, WreckEffect);
        Templates.RegisterRecycled(Construction, ConstructionEffect);
    }

    private static GameObject MuzzleFlashEffect()
    {
        var root = Root(MuzzleFlash);
        Ball(root, "flash", Spark, Vector3.Zero, 0.3f, lit: false);
        // The quarter turn points the cone along z, the way the turret models face; it runs from
        // about 0.03 to 0.38 in front of the root.
        Shape(root, "tongue", Primitive.Cone, Fire, new(0f, 0f, 0.2f), new(0.2f, 0.35f, 0.2f), new(90f, 0f, 0f), lit: false);
        return Burst(root, 0.12f, 1.8f);
    }

    private static GameObject ShellBurstEffect()
    {
        var root = Root(ShellBurst);
        Ball(root, "spark", Spark, Vector3.Zero, 0.3f, lit: false);
        Ball(root, "glow", Fire, new(0f, 0.05f, 0f), 0.2f, lit: false);
        return Burst(root, 0.2f, 2f);
    }

    private static GameObject MissileBurstEffect()
    {
        var root = Root(MissileBurst);
        Ball(root, "fireball", Fire, Vector3.Zero, 0.9f, lit: false);
        Ball(root, "core", Spark, new(0f, 0.1f, 0f), 0.55f, lit: false);
        for (var i = 0; i < 5; i++)
        {
            // Spaces five puffs 72 degrees apart on a circle of radius 0.45; the first stands at x
            // 0.45, z 0.
            var a = i * MathF.Tau / 5f;
            Ball(root, "smoke", Smoke, new(MathF.Cos(a) * 0.45f, 0.25f, MathF.Sin(a) * 0.45f), 0.4f);
        }
        return Burst(root, 0.6f, 2.2f);
    }

    private static GameObject DamageEffect()
    {
        var root = Root(Damage);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            // Colour alternates by i % 2 and height steps through 0, 0.08 and 0.16 by i % 3, so
            // the ring does not look flat. Spark 4, for example, is yellow, at 240 degrees and
            // 0.08 high.
            Ball(root, "spark", i % 2 == 0 ? Spark : Fire, new(MathF.Cos(a) * 0.3f, 0.08f * (i % 3), MathF.Sin(a) * 0.3f), 0.14f, lit: false);
        }
        return Burst(root, 0.35f, 2.2f);
    }

    private static GameObject WreckEffect()
    {
        var root = Root(Wreck);
        Ball(root, "fireball", Fire, Vector3.Zero, 1.6f, lit: false);
        Ball(root, "core", Spark, new(0f, 0.2f, 0f), 0.9f, lit: false);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            // The 0.9 scales the whole vector, height included: the ring's radius is 0.9 and its
            // heights are 0.27, 0.405 and 0.54.
            var at = new Vector3(MathF.Cos(a), 0.3f + 0.15f * (i % 3), MathF.Sin(a)) * 0.9f;
            Ball(root, "smoke", i % 2 == 0 ? Smoke : Fire, at, 0.55f);
            // Scrap lies on the same ray as its puff but 1.4 times as far out, at radius 1.26, so
            // it shows beyond the smoke. The angles grow with i to tilt the pieces differently:
            // piece 3 gets 120 and 75 degrees.
            Block(root, "scrap", Gunmetal, at * 1.4f, new(0.25f, 0.12f, 0.3f), new(i * 40f, i * 25f, 0f));
        }
        return Burst(root, 1f, 2.5f);
    }

    /// <summary>Rings of light that rise and spread where a turret is put together.</summary>
    private static GameObject ConstructionEffect()
    {
        var root = Root(Construction);
        // Rings sit at heights 0.1, 0.6 and 1.1 with widths 1.6, 1.3 and 1, so the stack narrows
        // upward.
        for (var i = 0; i < 3; i++)
            Shape(root, "ring", Primitive.Cylinder, BuildLight, new(0f, 0.1f + i * 0.5f, 0f), new(1.6f - i * 0.3f, 0.02f, 1.6f - i * 0.3f), lit: false);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4f;
            // Centred at 0.8 and 1.6 high, each ray stands exactly on the ground.
            Block(root, "ray", BuildLight, new(MathF.Cos(a) * 0.75f, 0.8f, MathF.Sin(a) * 0.75f), new(0.05f, 1.6f, 0.05f), lit: false);
        }
        var burst = Burst(root, ConstructionSeconds, 1.3f);
        // Burst has just added the component, so the lookup cannot give null here.
        burst.GetComponent<EffectBurst>()!.spin = 180f;
        return burst;
    }

    /// <summary>
    /// Returns the root it was given, so a builder can end with this call or, like
    /// ConstructionEffect, go on to set more on the component.
    /// </summary>
    private static GameObject Burst(GameObject root, float life, float endScale)
    {
        var b = root.AddComponent<EffectBurst>();
        b.life = life;
        b.endScale = endScale;
        return root;
    }
}
