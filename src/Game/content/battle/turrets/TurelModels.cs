using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// The three turret models. Each stands on its origin (the construction point), faces +z, and turns
/// as a whole, so its foot is round. Points for the game: "firePoint1".."firePoint3" at the gun's
/// muzzles; "firePoint" with the beam "firePoint/beam" on the laser; "launcher/firePoint1".."4" at
/// the rocket tubes' mouths. Moving parts for the attack clips: "barrels/barrel1".."3", "head/lens",
/// "head/coil", "launcher".
/// </summary>
public static class TurelModels
{
    public const string BeamName = "beam";
    public const string BarrelsName = "barrels";
    public const string LauncherName = "launcher";

    /// <summary>The gun's muzzles, in the turret's space.</summary>
    public static readonly Vector3[] GunMuzzles = { new(-0.28f, 0.68f, 1.45f), new(0f, 0.68f, 1.45f), new(0.28f, 0.68f, 1.45f) };
    public static readonly Vector3 LaserFirePoint = new(0f, 1.15f, 0.95f);
    /// <summary>The launcher's place and its tilt up (degrees about x; negative tips +z up).</summary>
    public static readonly Vector3 LauncherPosition = new(0f, 1.1f, 0f);
    public const float LauncherTilt = -25f;
    public static readonly Vector3[] LauncherTubes = { new(-0.28f, 0.2f, 0f), new(0.28f, 0.2f, 0f), new(-0.28f, -0.2f, 0f), new(0.28f, -0.2f, 0f) };
    public const float TubeMouthZ = 0.75f;

    /// <summary>A solid box around each model's foot and body for taps; the muzzles stand outside it.</summary>
    public static readonly Vector3 PickSize = new(1.5f, 1f, 1.5f);
    public static readonly Vector3 PickCenter = new(0f, 0.5f, 0f);

    private static void Foot(GameObject m, float diameter)
    {
        Disc(m, "foot", DarkMetal, new(0f, 0.12f, 0f), diameter, 0.24f);
        Disc(m, "footRim", Hazard, new(0f, 0.245f, 0f), diameter * 0.92f, 0.03f);
        Disc(m, "ring", Steel, new(0f, 0.32f, 0f), diameter * 0.82f, 0.14f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            Ball(m, "bolt", Steel, new(MathF.Sin(a) * diameter * 0.44f, 0.2f, MathF.Cos(a) * diameter * 0.44f), 0.09f);
        }
    }

    /// <summary>The gun: a squat housing with three barrels that kick back in turn.</summary>
    public static GameObject Gun(string name)
    {
        var m = Root(name);
        Foot(m, 1.5f);
        Block(m, "housing", Gunmetal, new(0f, 0.66f, 0f), new(1.1f, 0.56f, 1.0f));
        Block(m, "roof", Steel, new(0f, 0.98f, -0.05f), new(0.9f, 0.1f, 0.8f));
        Block(m, "mantlet", DarkMetal, new(0f, 0.67f, 0.53f), new(1.0f, 0.42f, 0.1f));
        Block(m, "ammoBox", DarkMetal, new(0f, 0.7f, -0.62f), new(0.7f, 0.4f, 0.3f));
        SideShape(m, Primitive.Box, new(0.56f, 0.66f, 0f), new(0.02f, 0.18f, 0.8f));
        SideShape(m, Primitive.Box, new(-0.56f, 0.66f, 0f), new(0.02f, 0.18f, 0.8f));
        SideShape(m, Primitive.Box, new(0f, 1.04f, -0.05f), new(0.5f, 0.02f, 0.5f));
        Ball(m, "sight", RedGlow, new(0.32f, 1.08f, 0.28f), 0.12f, lit: false);
        var barrels = Empty(m, BarrelsName, Vector3.Zero);
        for (var i = 0; i < GunMuzzles.Length; i++)
        {
            var at = GunMuzzles[i];
            var barrel = Empty(barrels, "barrel" + (i + 1), new Vector3(at.X, at.Y, 0.55f));
            CylinderAlongZ(barrel, "tube", Gunmetal, new(0f, 0f, 0.4f), 0.14f, 0.8f);
            CylinderAlongZ(barrel, "muzzle", DarkMetal, new(0f, 0f, 0.82f), 0.2f, 0.12f);
            CylinderAlongZ(barrel, "bore", Shadow, new(0f, 0f, 0.885f), 0.08f, 0.01f);
        }
        for (var i = 0; i < GunMuzzles.Length; i++) Empty(m, "firePoint" + (i + 1), GunMuzzles[i]);
        return m;
    }

    /// <summary>The laser: a ball head on a post with a coiled emitter; the beam hangs from its point.</summary>
    public static GameObject Laser(string name)
    {
        var m = Root(name);
        Foot(m, 1.5f);
        Disc(m, "post", Steel, new(0f, 0.7f, 0f), 0.5f, 0.75f);
        Disc(m, "collar", Gunmetal, new(0f, 0.45f, 0f), 0.8f, 0.16f);
        var head = Empty(m, "head", new Vector3(0f, LaserFirePoint.Y, 0f));
        Ball(head, "dome", Gunmetal, Vector3.Zero, 0.8f);
        Shape(head, "band", Primitive.Cylinder, Steel, Vector3.Zero, new(0.84f, 0.05f, 0.84f));
        SideShape(m, Primitive.Cylinder, new(0f, LaserFirePoint.Y + 0.12f, 0f), new(0.82f, 0.03f, 0.82f));
        CylinderAlongZ(head, "emitter", Steel, new(0f, 0f, 0.5f), 0.26f, 0.7f);
        var coil = Empty(head, "coil", new Vector3(0f, 0f, 0.5f));
        for (var i = 0; i < 3; i++)
            CylinderAlongZ(coil, "turn", Brass, new(0f, 0f, -0.2f + i * 0.2f), 0.34f, 0.06f);
        Ball(head, "lens", CyanGlow, new(0f, 0f, 0.86f), 0.22f, lit: false);
        Block(head, "fin", DarkMetal, new(0f, 0.42f, -0.1f), new(0.06f, 0.2f, 0.5f));

        var point = Empty(m, "firePoint", LaserFirePoint);
        var beam = Empty(point, BeamName, Vector3.Zero);
        // Unit length along z: the turret stretches the beam to its target.
        Block(beam, "core", new Color(0.85f, 1f, 1f), Vector3.Zero, new(0.06f, 0.06f, 1f), lit: false);
        Block(beam, "glowA", CyanGlow, Vector3.Zero, new(0.16f, 0.03f, 1f), lit: false);
        Block(beam, "glowB", CyanGlow, Vector3.Zero, new(0.03f, 0.16f, 1f), lit: false);
        return m;
    }

    /// <summary>The rocket launcher: a box of four tubes tipped up toward the sky.</summary>
    public static GameObject Rocket(string name)
    {
        var m = Root(name);
        Foot(m, 1.6f);
        Block(m, "yoke", Gunmetal, new(0f, 0.62f, 0f), new(0.9f, 0.5f, 0.8f));
        foreach (var s in new[] { -1f, 1f })
            Block(m, "arm", Steel, new(s * 0.68f, 0.95f, 0f), new(0.12f, 0.6f, 0.5f));
        var launcher = Empty(m, LauncherName, LauncherPosition, new Vector3(LauncherTilt, 0f, 0f));
        Block(launcher, "box", Gunmetal, Vector3.Zero, new(1.15f, 0.8f, 1.1f));
        SideShape(m, Primitive.Box, LauncherPosition + new Vector3(0f, 0.45f, -0.1f), new(0.9f, 0.02f, 0.6f), new Vector3(LauncherTilt, 0f, 0f));
        for (var i = 0; i < LauncherTubes.Length; i++)
        {
            var t = LauncherTubes[i];
            CylinderAlongZ(launcher, "tube", DarkMetal, new(t.X, t.Y, 0.1f), 0.32f, 1.2f);
            CylinderAlongZ(launcher, "mouth", Shadow, new(t.X, t.Y, 0.705f), 0.22f, 0.01f);
            Ball(launcher, "warhead", RedGlow, new(t.X, t.Y, 0.6f), 0.14f, lit: false);
            Empty(launcher, "firePoint" + (i + 1), new Vector3(t.X, t.Y, TubeMouthZ));
        }
        Block(launcher, "hatch", Steel, new(0f, 0f, -0.57f), new(0.9f, 0.6f, 0.04f));
        return m;
    }
}
