/*
 * Builds the turret projectiles as template objects: simple shapes under a root, then collider and
 * body, then the script component with its effect and sound. RegisterAll hands each builder to
 * Templates under the same name the builder gives its root. The builders fetch their burst effects
 * with Templates.Get, so TurelEffects must be registered by the time a builder runs.
 */
using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// The shell and the missile. Both are moved by their code, so their bodies are kinematic: they
/// pass through the ground and buildings and still hear every contact.
/// </summary>
public static class ProjectileTemplates
{
    public const string Shell = "turel1FireObj";
    public const string Missile = "turel3FireObj";
    public const float ShellRadius = 0.15f;
    public const float MissileRadius = 0.18f;

    public static void RegisterAll()
    {
        Templates.RegisterRecycled(Shell, BuildShell);
        Templates.RegisterRecycled(Missile, BuildMissile);
    }

    public static GameObject BuildShell()
    {
        var root = Root(Shell);
        CylinderAlongZ(root, "tracer", AmberGlow, new(0f, 0f, -0.1f), 0.1f, 0.45f, lit: false);
        Ball(root, "head", new Color(1f, 0.95f, 0.7f), Vector3.Zero, 0.14f, lit: false);
        Body(root, ShellRadius);
        var shell = root.AddComponent<turel1FireObj>();
        shell.turel1FireDestroyPS = Templates.Get(TurelEffects.ShellBurst);
        return root;
    }

    public static GameObject BuildMissile()
    {
        var root = Root(Missile);
        root.tag = "rocket";
        CylinderAlongZ(root, "body", LightMetal, Vector3.Zero, 0.16f, 0.6f);
        // The quarter turn about x lays the cone along z; centred at 0.38 and 0.18 long, it starts
        // at 0.29, just inside the body's end at 0.3.
        Shape(root, "nose", Primitive.Cone, RedGlow, new(0f, 0f, 0.38f), new(0.16f, 0.18f, 0.16f), new(90f, 0f, 0f));
        // Each plate is centred on the axis and sticks out on both sides, so the flat and upright
        // shapes cross to show four fins.
        for (var i = 0; i < 4; i++)
            Block(root, "fin", DarkMetal, new(0f, 0f, -0.25f), i % 2 == 0 ? new(0.34f, 0.02f, 0.14f) : new(0.02f, 0.34f, 0.14f));
        Ball(root, "flame", AmberGlow, new(0f, 0f, -0.36f), 0.16f, lit: false);
        CylinderAlongZ(root, "trail", new Color(0.85f, 0.85f, 0.88f), new(0f, 0f, -0.75f), 0.1f, 0.6f, lit: false);
        Body(root, MissileRadius);
        root.AddComponent<AudioSource>();
        var missile = root.AddComponent<turel3FireObj>();
        missile.destroyPS = Templates.Get(TurelEffects.MissileBurst);
        missile.sndrocketDestroy = SoundSynth.Get("explosion");
        return root;
    }

    /// <summary>
    /// The sphere is set by radius alone, not fitted to the shapes: the missile's nose reaches z
    /// 0.47, while its collider is only 0.18 in radius.
    /// </summary>
    private static void Body(GameObject root, float radius)
    {
        root.AddComponent<SphereCollider>().radius = radius;
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
    }
}
