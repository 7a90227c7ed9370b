/*
 * Builds the projectiles, glowing bursts and one-shot sound carrier of the solo missions as object
 * templates, each registered under a string name with the method that makes it. The three shot
 * builders fetch their impact burst by name through Templates.Get, so an impact name used there
 * has to be registered in RegisterAll as well. A shot is put together as visible parts, then its
 * behaviour script, then collider and rigidbody, while Burst and BuildBoxBreak leave the timing to
 * an EffectBurst. The turret model draws on these names too, for its shot, muzzle flash, death
 * burst and sound.
 */
using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Robots;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Robots;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The shots of the solo missions and their effects: the hero's blue bolt, the monster's spitting
/// glob, the turret's red slug, and the glowing bursts they leave. Bursts remove themselves.
/// </summary>
public static class SoloEffects
{
    /// <summary>
    /// The constants serve both as template key and as the name of the root object, so a change
    /// here moves both together.
    /// </summary>
    public const string HeroShot = "heroFireObj";
    public const string MonsterShot = "monster1FireObj";
    public const string TurretShot = "soloTurel1FireObj";
    public const string HeroImpact = "heroFireDestroyPS";
    public const string MonsterImpact = "monster1FireDestroyPS";
    public const string TurretImpact = "soloTurelFireDestroyPS";
    public const string MuzzleFlash = "soloTurelFirePS";
    public const string MonsterDeath = "monster1DestroyPS";
    public const string TurretDeath = "soloTurelDestroyPS";
    public const string BoxBreak = "boxDestroyPS";
    public const string SoundObject = "audioPlayOneShot";

    public static readonly Color Bolt = new(0.45f, 0.9f, 1f);
    public static readonly Color Glob = new(0.55f, 1f, 0.25f);
    public static readonly Color Slug = new(1f, 0.3f, 0.2f);
    public static readonly Color Spark = new(1f, 0.85f, 0.3f);
    public static readonly Color Splinter = new(0.62f, 0.45f, 0.25f);

    /// <summary>Launch impulses and speeds the templates set, so shots reach across a fight.</summary>
    public const float HeroShotSpeed = 24f;
    /// <summary>
    /// With the mass of 1 that Body sets, an impulse of 11 changes the glob's speed by 11 units per
    /// second.
    /// </summary>
    public const float MonsterThrow = 11f;
    public const float TurretShotSpeed = 9f;

    public static void RegisterAll()
    {
        Templates.RegisterRecycled(HeroShot, BuildHeroShot);
        Templates.RegisterRecycled(MonsterShot, BuildMonsterShot);
        Templates.RegisterRecycled(TurretShot, BuildTurretShot);
        // Burst takes arguments, so a lambda wraps it into a parameterless builder; after the
        // colour come size, life and end scale.
        Templates.RegisterRecycled(HeroImpact, () => Burst(HeroImpact, Bolt, 0.5f, 0.35f, 3f));
        Templates.RegisterRecycled(MonsterImpact, () => Burst(MonsterImpact, Glob, 0.6f, 0.4f, 3f));
        Templates.RegisterRecycled(TurretImpact, () => Burst(TurretImpact, Slug, 0.45f, 0.35f, 3f));
        Templates.RegisterRecycled(MuzzleFlash, () => Burst(MuzzleFlash, Spark, 0.35f, 0.15f, 2f));
        Templates.RegisterRecycled(MonsterDeath, () => Burst(MonsterDeath, Glob, 1.6f, 0.9f, 2.5f, Spark));
        Templates.RegisterRecycled(TurretDeath, () => Burst(TurretDeath, Spark, 1.8f, 0.9f, 2.5f, new Color(0.35f, 0.33f, 0.32f)));
        Templates.RegisterRecycled(BoxBreak, BuildBoxBreak);
        Templates.RegisterRecycled(SoundObject, BuildSoundObject);
    }

    public static GameObject BuildHeroShot()
    {
        var root = Root(HeroShot);
        // Big and bright enough to follow in flight from the camera behind the hero.
        Ball(root, "glow", Bolt, Vector3.Zero, 0.42f, lit: false);
        Ball(root, "core", new Color(0.95f, 1f, 1f), new Vector3(0f, 0f, 0.05f), 0.26f, lit: false);
        // A length of 1.1 centred at -0.55 makes the trail run from the ball's middle to 1.1
        // behind it, so it has to be moved whenever its length changes.
        CylinderAlongZ(root, "trail", Bolt, new Vector3(0f, 0f, -0.55f), 0.2f, 1.1f, lit: false);
        var shot = root.AddComponent<FireObj>();
        shot.speed = HeroShotSpeed;
        shot.destroyPS = Templates.Get(HeroImpact);
        Body(root, 0.14f, gravity: false);
        return root;
    }

    public static GameObject BuildMonsterShot()
    {
        var root = Root(MonsterShot);
        Ball(root, "glob", Glob, Vector3.Zero, 0.4f, lit: false);
        Ball(root, "drip", new Color(0.3f, 0.7f, 0.15f), new Vector3(0f, 0f, -0.22f), 0.22f, lit: false);
        var shot = root.AddComponent<Monster1FireObj>();
        shot.impulsePower = MonsterThrow;
        shot.destroyPS = Templates.Get(MonsterImpact);
        // Gravity bends the thrown glob into an arc, unlike the hero's bolt, which is built
        // without it.
        Body(root, 0.2f, gravity: true);
        return root;
    }

    public static GameObject BuildTurretShot()
    {
        var root = Root(TurretShot);
        Ball(root, "slug", Slug, Vector3.Zero, 0.32f, lit: false);
        CylinderAlongZ(root, "trail", new Color(1f, 0.6f, 0.3f), new Vector3(0f, 0f, -0.4f), 0.16f, 0.8f, lit: false);
        var shot = root.AddComponent<turel1FireObj>();
        shot.speed = TurretShotSpeed;
        shot.fireDestroyPS = Templates.Get(TurretImpact);
        // Body is not used here because it leaves isKinematic unset, and this shot needs it on.
        root.AddComponent<SphereCollider>().radius = 0.12f;
        // Moved by its code, so it meets walls and the hero without being pushed by them.
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        return root;
    }

    /// <summary>
    /// Gives a shot a ball collider and a rigidbody that physics moves; the radius is the caller's
    /// and is not taken from the visible ball, so the bolt's 0.14 is smaller than its 0.42 wide
    /// glow.
    /// </summary>
    private static void Body(GameObject root, float radius, bool gravity)
    {
        root.AddComponent<SphereCollider>().radius = radius;
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = gravity;
        rb.mass = 1f;
    }

    /// <summary>A glowing ball (with a darker one for smoke) that swells and goes.</summary>
    private static GameObject Burst(string name, Color color, float size, float life, float endScale, Color? smoke = null)
    {
        var root = Root(name);
        Ball(root, "flash", color, Vector3.Zero, size, lit: false);
        // Smoke is built only when a colour was passed. Its place and size follow the flash: for
        // the monster's death, size 1.6 gives a ball 1.12 across, raised by 0.48.
        if (smoke is { } s) Ball(root, "smoke", s, new Vector3(0f, size * 0.3f, 0f), size * 0.7f);
        var burst = root.AddComponent<EffectBurst>();
        burst.life = life;
        burst.endScale = endScale;
        return root;
    }

    /// <summary>Splinters and a puff of dust where a box broke.</summary>
    private static GameObject BuildBoxBreak()
    {
        var root = Root(BoxBreak);
        Ball(root, "dust", new Color(0.8f, 0.72f, 0.55f), new Vector3(0f, 0.6f, 0f), 1.4f, lit: false);
        for (var i = 0; i < 6; i++)
        {
            // Six splinters share a full turn, so they stand 60 degrees apart on a circle of
            // radius 0.7, each 0.1 higher than the one before.
            var a = i * MathF.Tau / 6f;
            // The angle is in radians for Sin and Cos but the rotation wants degrees, hence the
            // factor 57.3: splinter 1 has an angle of about 1.047, stands at x 0.61, z 0.35 and is
            // yawed by 60 degrees.
            Block(root, "splinter", Splinter, new Vector3(MathF.Sin(a) * 0.7f, 0.5f + 0.1f * i, MathF.Cos(a) * 0.7f), new Vector3(0.5f, 0.08f, 0.12f), new Vector3(20f * i, a * 57.3f, 30f));
        }
        var burst = root.AddComponent<EffectBurst>();
        burst.life = 0.6f;
        burst.endScale = 1.8f;
        burst.spin = 90f;
        return root;
    }

    private static GameObject BuildSoundObject()
    {
        var root = Root(SoundObject);
        root.AddComponent<AudioSource>();
        root.AddComponent<Audio>();
        return root;
    }
}
