/*
 * Assembles the eight robot bodies from primitive shapes and gives each an animator. Build picks a
 * model by number, then fetches the attack controller for the same number from RobotAnimations, so
 * the two numberings must stay in step. Each model hangs its moving weapon parts under the node
 * made by Gun, while the fixed parts hang from the root, and ends by setting the head pivot. The
 * clips find the gun, flashes and lens by name and write their transforms directly, so names and
 * rest values here must match the keys there.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Robots;

/// <summary>
/// Bodies: the weapon carriers. Each has "gunMount" (fixed) holding "gun" at its local origin,
/// which the attack clips recoil or swing, and "pointPivot1" on top for the head. Muzzle flashes
/// ("flash…" under the gun) rest at zero scale and are blown up by the clips at the blow.
/// </summary>
internal static class BodyModels
{
    /// <summary>The body with its animator, which starts idle on the body's attack controller.</summary>
    public static GameObject Build(int number)
    {
        var body = Model(number);
        // Bodies with the same number share one controller, built on first use, so a change to it
        // reaches all of them. AttackController also does the range check: it throws for a number
        // outside 1 to PartsPerKind, after the model has been built.
        body.AddComponent<Animator>().controller = RobotAnimations.AttackController(number);
        return body;
    }

    /// <summary>
    /// The last arm catches each number not listed, not just 8, so a new body needs its own arm
    /// here as well as an entry in the controller table.
    /// </summary>
    private static GameObject Model(int number) => number switch
    {
        1 => Brawler(),
        2 => TwinGunner(),
        3 => LaserSphere(),
        4 => RocketBarrel(),
        5 => Flamer(),
        6 => MortarTower(),
        7 => SawBox(),
        _ => TeslaCoil(),
    };

    private static GameObject Gun(GameObject model, Vector3 mountAt)
    {
        // The offset belongs on the mount because the clips key the gun's own local position, with
        // rest at zero. An offset placed on the gun itself would be overwritten as soon as a clip
        // played, and the weapon would jump to the mount.
        var mount = Empty(model, RobotPartModels.GunMountName, mountAt);
        return Empty(mount, RobotPartModels.GunName, Vector3.Zero);
    }

    private static GameObject Flash(GameObject gun, string name, Color color, Vector3 at)
    {
        var f = Ball(gun, name, color, at, 1f, lit: false);
        // Hides the ball until a clip scales it up: TwinShot takes its flashes to 0.16 and
        // LaserShot to 0.26, then both return to zero. The size of 1 passed above is therefore
        // never the resting size.
        f.transform.localScale = Vector3.Zero;
        return f;
    }

    /// <summary>A square torso with a piston fist on the right arm: hits at arm's length.</summary>
    private static GameObject Brawler()
    {
        var m = Root("telo1");
        Block(m, "waist", DarkMetal, new(0f, 0.03f, 0f), new(0.36f, 0.06f, 0.3f));
        Block(m, "torso", Steel, new(0f, 0.28f, 0f), new(0.56f, 0.44f, 0.4f));
        // The torso front lies at z = 0.2, so a plate 0.02 thick centred at 0.205 stands out by
        // 0.015 and sinks in by 0.005, which keeps the two faces from coinciding.
        Block(m, "vent", DarkMetal, new(0f, 0.12f, 0.205f), new(0.3f, 0.06f, 0.02f));
        SideShape(m, Primitive.Box, new(0f, 0.32f, 0.205f), new(0.34f, 0.18f, 0.02f));
        foreach (var s in new[] { -1f, 1f })
        {
            Ball(m, "shoulder", Gunmetal, new(s * 0.33f, 0.43f, 0f), 0.2f);
            SideShape(m, Primitive.Box, new(s * 0.33f, 0.53f, 0f), new(0.2f, 0.04f, 0.2f));
        }
        Block(m, "arm", Gunmetal, new(-0.37f, 0.25f, 0.05f), new(0.12f, 0.3f, 0.14f));
        Block(m, "hand", DarkMetal, new(-0.37f, 0.08f, 0.08f), new(0.16f, 0.14f, 0.16f));
        // Only the right arm hangs from the gun, so Punch moves forearm, piston, fist and knuckles
        // as one, from 0.12 behind rest to 0.22 in front, while the left arm stays still.
        var gun = Gun(m, new(0.37f, 0.38f, 0f));
        Block(gun, "forearm", Gunmetal, new(0f, 0f, 0.14f), new(0.13f, 0.13f, 0.3f));
        CylinderAlongZ(gun, "piston", LightMetal, new(0f, 0f, 0.3f), 0.07f, 0.1f);
        Block(gun, "fist", DarkMetal, new(0f, 0f, 0.38f), new(0.2f, 0.2f, 0.14f));
        Block(gun, "knuckles", LightMetal, new(0f, 0f, 0.46f), new(0.2f, 0.06f, 0.03f));
        Disc(m, "collar", DarkMetal, new(0f, 0.52f, 0f), 0.2f, 0.04f);
        // The pivot height follows the top of the shapes: the collar is centred at 0.52 and 0.04
        // thick, so it ends at 0.54. Change the two together, or the head floats or sinks.
        return RobotPartModels.Pivot(m, 0.54f);
    }

    /// <summary>A rounded torso with a gun pod on each shoulder: fires a pair of shots.</summary>
    private static GameObject TwinGunner()
    {
        var m = Root("telo2");
        Block(m, "hips", Gunmetal, new(0f, 0.1f, 0f), new(0.38f, 0.2f, 0.3f));
        // The quarter turn about z lays the capsule's long axis along x, from shoulder to
        // shoulder; the band below gets the same turn so that it wraps round it.
        Shape(m, "torso", Primitive.Capsule, Steel, new(0f, 0.3f, 0f), new(0.42f, 0.3f, 0.4f), new(0f, 0f, 90f));
        SideShape(m, Primitive.Cylinder, new(0f, 0.3f, 0f), new(0.44f, 0.05f, 0.44f), new(0f, 0f, 90f));
        SideShape(m, Primitive.Box, new(0f, 0.1f, 0.155f), new(0.28f, 0.06f, 0.02f));
        Disc(m, "neck", DarkMetal, new(0f, 0.5f, 0f), 0.16f, 0.06f);
        // Both pods share this one gun node, so a single position track kicks them back together.
        var gun = Gun(m, new(0f, 0.32f, 0f));
        foreach (var s in new[] { -1f, 1f })
        {
            var x = s * 0.36f;
            Block(gun, "pod", Gunmetal, new(x, 0f, 0.02f), new(0.13f, 0.15f, 0.28f));
            CylinderAlongZ(gun, "barrel", DarkMetal, new(x, 0.01f, 0.28f), 0.07f, 0.34f);
            CylinderAlongZ(gun, "muzzle", Gunmetal, new(x, 0.01f, 0.45f), 0.1f, 0.05f);
            // TwinShot scales the paths flashL and flashR, so these names are fixed; the pod at
            // negative x is L.
            Flash(gun, s < 0 ? "flashL" : "flashR", AmberGlow, new(x, 0.01f, 0.52f));
        }
        return RobotPartModels.Pivot(m, 0.52f);
    }

    /// <summary>A ball with a long laser on the right: the farthest reach of the three.</summary>
    private static GameObject LaserSphere()
    {
        var m = Root("telo3");
        Disc(m, "base", DarkMetal, new(0f, 0.04f, 0f), 0.3f, 0.08f);
        Ball(m, "core", Steel, new(0f, 0.32f, 0f), 0.6f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.32f, 0f), new(0.62f, 0.035f, 0.62f));
        Block(m, "vent", DarkMetal, new(-0.29f, 0.32f, 0f), new(0.06f, 0.2f, 0.24f));
        Ball(m, "sensor", CyanGlow, new(0f, 0.42f, 0.27f), 0.08f, lit: false);
        var gun = Gun(m, new(0.24f, 0.3f, 0.16f));
        Block(gun, "housing", Gunmetal, new(0f, 0f, 0.04f), new(0.15f, 0.15f, 0.26f));
        CylinderAlongZ(gun, "barrel", LightMetal, new(0f, 0f, 0.36f), 0.06f, 0.5f);
        CylinderAlongZ(gun, "coil", DarkMetal, new(0f, 0f, 0.22f), 0.11f, 0.04f);
        CylinderAlongZ(gun, "coil", DarkMetal, new(0f, 0f, 0.42f), 0.11f, 0.04f);
        // LaserShot scales this ball by name and rests it at 0.08, the diameter given here,
        // swelling to 0.152 at the blow. Change the size in both places or the lens jumps when the
        // attack starts. It sits at the barrel's end: 0.36 plus half of 0.5 is 0.61.
        Ball(gun, "lens", CyanGlow, new(0f, 0f, 0.61f), 0.08f, lit: false);
        Flash(gun, "flash", CyanGlow, new(0f, 0f, 0.66f));
        return RobotPartModels.Pivot(m, 0.61f);
    }

    /// <summary>A drum with a four-tube rocket box on the shoulder.</summary>
    private static GameObject RocketBarrel()
    {
        var m = Root("telo4");
        Disc(m, "drum", Steel, new(0f, 0.28f, 0f), 0.5f, 0.5f);
        Disc(m, "lid", Gunmetal, new(0f, 0.54f, 0f), 0.44f, 0.04f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.12f, 0f), new(0.52f, 0.02f, 0.52f));
        SideShape(m, Primitive.Cylinder, new(0f, 0.44f, 0f), new(0.52f, 0.02f, 0.52f));
        var gun = Gun(m, new(0.34f, 0.4f, 0f));
        Block(gun, "launcher", Gunmetal, new(0f, 0f, 0f), new(0.2f, 0.22f, 0.3f));
        // Two by two cones, each tipped 90 degrees about x to point along +z. They span z 0.14 to
        // 0.22, so their bases sit just inside the launcher's front face at 0.15.
        foreach (var x in new[] { -0.05f, 0.05f })
            foreach (var y in new[] { -0.055f, 0.055f })
                Shape(gun, "rocket", Primitive.Cone, Brass, new(x, y, 0.18f), new(0.06f, 0.08f, 0.06f), new(90f, 0f, 0f));
        return RobotPartModels.Pivot(m, 0.56f);
    }

    /// <summary>An upturned cone with fuel tanks on the back and a flame nozzle in front.</summary>
    private static GameObject Flamer()
    {
        var m = Root("telo5");
        // Turned upside down, the cone spans 0.05 to 0.55 with its wide end up, where the deck of
        // the same 0.62 width covers it.
        Shape(m, "hull", Primitive.Cone, Steel, new(0f, 0.3f, 0f), new(0.62f, 0.5f, 0.62f), new(180f, 0f, 0f));
        Disc(m, "deck", Gunmetal, new(0f, 0.56f, 0f), 0.62f, 0.04f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.5f, 0f), new(0.6f, 0.02f, 0.6f));
        foreach (var s in new[] { -1f, 1f })
            Shape(m, "tank", Primitive.Capsule, Brass, new(s * 0.12f, 0.4f, -0.25f), new(0.14f, 0.13f, 0.14f));
        var gun = Gun(m, new(0f, 0.42f, 0.2f));
        CylinderAlongZ(gun, "nozzle", DarkMetal, new(0f, 0f, 0.1f), 0.08f, 0.24f);
        // The opposite tilt to the rockets: the tip points back into the nozzle's end and the wide
        // base opens forward.
        Shape(gun, "bell", Primitive.Cone, Gunmetal, new(0f, 0f, 0.26f), new(0.16f, 0.1f, 0.16f), new(-90f, 0f, 0f));
        Ball(gun, "pilot", AmberGlow, new(0f, -0.05f, 0.3f), 0.05f, lit: false);
        return RobotPartModels.Pivot(m, 0.58f);
    }

    /// <summary>A tall narrow block with a stubby mortar on its side.</summary>
    private static GameObject MortarTower()
    {
        var m = Root("telo6");
        Block(m, "tower", Steel, new(0f, 0.34f, 0f), new(0.34f, 0.64f, 0.34f));
        Block(m, "cap", Gunmetal, new(0f, 0.67f, 0f), new(0.4f, 0.04f, 0.4f));
        SideShape(m, Primitive.Box, new(0f, 0.34f, 0.175f), new(0.07f, 0.5f, 0.02f));
        SideShape(m, Primitive.Box, new(0f, 0.34f, -0.175f), new(0.07f, 0.5f, 0.02f));
        // The ring's radius of 0.11 reaches x = -0.16 from here, just inside the tower's side at
        // -0.17, so the mortar looks attached.
        var gun = Gun(m, new(-0.27f, 0.3f, 0f));
        Disc(gun, "ring", DarkMetal, new(0f, 0f, 0f), 0.22f, 0.06f);
        // Leans the tube 35 degrees from upright towards +z. The shared recoil still moves the gun
        // straight back along z, not along the tube.
        Shape(gun, "tube", Primitive.Cylinder, Gunmetal, new(0f, 0.1f, 0.06f), new(0.17f, 0.14f, 0.17f), new(35f, 0f, 0f));
        return RobotPartModels.Pivot(m, 0.69f);
    }

    /// <summary>A low armoured box pushing a saw blade.</summary>
    private static GameObject SawBox()
    {
        var m = Root("telo7");
        Block(m, "box", Gunmetal, new(0f, 0.2f, 0f), new(0.6f, 0.34f, 0.44f));
        Block(m, "armour", Steel, new(0f, 0.41f, -0.02f), new(0.5f, 0.08f, 0.36f));
        foreach (var s in new[] { -1f, 1f })
            SideShape(m, Primitive.Box, new(s * 0.305f, 0.2f, 0f), new(0.02f, 0.1f, 0.36f));
        var gun = Gun(m, new(0f, 0.2f, 0.24f));
        Block(gun, "arm", DarkMetal, new(0f, 0f, 0.06f), new(0.08f, 0.08f, 0.16f));
        // Turned about z so that the flat faces look sideways and the edge faces forward. With
        // radius 0.21 the rear edge rests at z = 0.23, just ahead of the box front at 0.22. The
        // shared recoil only shifts the gun and does not spin the blade.
        Shape(gun, "blade", Primitive.Cylinder, LightMetal, new(0f, 0f, 0.2f), new(0.42f, 0.012f, 0.42f), new(0f, 0f, 90f));
        Ball(gun, "hub", Gunmetal, new(0f, 0f, 0.2f), 0.09f);
        return RobotPartModels.Pivot(m, 0.45f);
    }

    /// <summary>A brass coil stack with a glowing orb on a rod.</summary>
    private static GameObject TeslaCoil()
    {
        var m = Root("telo8");
        Disc(m, "base", Gunmetal, new(0f, 0.1f, 0f), 0.5f, 0.2f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.15f, 0f), new(0.52f, 0.025f, 0.52f));
        // The coils stack without a gap: this one spans 0.2 to 0.32, starting at the base's top,
        // and the next 0.32 to 0.44.
        Disc(m, "coil", Brass, new(0f, 0.26f, 0f), 0.3f, 0.12f);
        Disc(m, "coil", Brass, new(0f, 0.38f, 0f), 0.24f, 0.12f);
        Disc(m, "crown", LightMetal, new(0f, 0.48f, 0f), 0.4f, 0.05f);
        var gun = Gun(m, new(0f, 0.3f, 0.18f));
        CylinderAlongZ(gun, "rod", DarkMetal, new(0f, 0f, 0.08f), 0.04f, 0.16f);
        Ball(gun, "orb", CyanGlow, new(0f, 0f, 0.2f), 0.13f, lit: false);
        return RobotPartModels.Pivot(m, 0.5f);
    }
}
