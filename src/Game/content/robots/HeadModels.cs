/*
 * Builds the eight robot heads from simple ModelKit shapes. Build picks one private method by
 * number; each opens a named root, hangs its shapes on it in the head's own space, with y measured
 * up from the seat on the body and +z forward, and returns the root. Shapes added through
 * SideShape or SideGroup go to the group that takes the owner's colour, while the rest keep the
 * colour given here. Unlike the legs, a head gets no pivot, since nothing is mounted on top of it.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Robots;

/// <summary>Heads: the sensors on top, sitting with their origin on the body's "pointPivot1".</summary>
internal static class HeadModels
{
    /// <summary>
    /// The last arm takes 8 and also any number outside 1 to 7, so a wrong number gives a bucket
    /// helm, not an error. RobotPartModels.Build lets only 1 to 8 through; a ninth head would need
    /// its own arm here as well as a higher PartsPerKind.
    /// </summary>
    public static GameObject Build(int number) => number switch
    {
        1 => Visor(),
        2 => AntennaDome(),
        3 => Cyclops(),
        4 => Periscope(),
        5 => HornedHelm(),
        6 => TwinCamera(),
        7 => RadarDish(),
        _ => BucketHelm(),
    };

    /// <summary>A square head with a glowing visor strip and a crest.</summary>
    private static GameObject Visor()
    {
        var m = Root("golova1");
        Disc(m, "neck", DarkMetal, new(0f, 0.03f, 0f), 0.14f, 0.06f);
        Block(m, "head", Steel, new(0f, 0.17f, 0f), new(0.32f, 0.24f, 0.3f));
        // The head's front face is at z 0.15 and the strip spans 0.142 to 0.162, so it is sunk in
        // at the back and stands 0.012 proud. Level faces would flicker against each other.
        Block(m, "visor", CyanGlow, new(0f, 0.19f, 0.152f), new(0.26f, 0.07f, 0.02f), lit: false);
        CylinderAlongX(m, "ears", Gunmetal, new(0f, 0.17f, -0.02f), 0.1f, 0.37f);
        SideShape(m, Primitive.Box, new(0f, 0.3f, 0f), new(0.07f, 0.04f, 0.3f));
        return m;
    }

    /// <summary>A round dome with two eyes and a whip antenna.</summary>
    private static GameObject AntennaDome()
    {
        var m = Root("golova2");
        SideShape(m, Primitive.Cylinder, new(0f, 0.04f, 0f), new(0.3f, 0.04f, 0.3f));
        Shape(m, "dome", Primitive.Sphere, Steel, new(0f, 0.16f, 0f), new(0.32f, 0.28f, 0.32f));
        foreach (var s in new[] { -1f, 1f })
            Ball(m, "eye", CyanGlow, new(s * 0.07f, 0.19f, 0.135f), 0.06f, lit: false);
        // The mast spans y 0.24 to 0.44, so its foot is buried in the dome and its top runs into
        // the tip ball, whose underside is at 0.435. Move the mast and the ball together.
        Disc(m, "antenna", DarkMetal, new(0.08f, 0.34f, -0.02f), 0.02f, 0.2f);
        Ball(m, "tip", RedGlow, new(0.08f, 0.46f, -0.02f), 0.05f, lit: false);
        return m;
    }

    /// <summary>A ball with one big red eye in a socket.</summary>
    private static GameObject Cyclops()
    {
        var m = Root("golova3");
        Disc(m, "neck", DarkMetal, new(0f, 0.02f, 0f), 0.12f, 0.04f);
        Ball(m, "head", Gunmetal, new(0f, 0.18f, 0f), 0.34f);
        CylinderAlongZ(m, "socket", DarkMetal, new(0f, 0.19f, 0.14f), 0.2f, 0.07f);
        Ball(m, "eye", RedGlow, new(0f, 0.19f, 0.17f), 0.14f, lit: false);
        // The quarter turn about z lays the cylinder's axis along x, so the flat ends face
        // sideways. An x of 0.17 is the ball's radius, which centres each ear on its surface.
        foreach (var s in new[] { -1f, 1f })
            Shape(SideGroup(m), "ear", Primitive.Cylinder, SideNeutral, new(s * 0.17f, 0.18f, 0f), new(0.14f, 0.025f, 0.14f), new(0f, 0f, 90f));
        return m;
    }

    /// <summary>A tube with a periscope lens looking ahead.</summary>
    private static GameObject Periscope()
    {
        var m = Root("golova4");
        Disc(m, "tube", Steel, new(0f, 0.15f, 0f), 0.2f, 0.3f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.1f, 0f), new(0.22f, 0.025f, 0.22f));
        Block(m, "scope", Gunmetal, new(0f, 0.33f, 0.04f), new(0.16f, 0.1f, 0.22f));
        CylinderAlongZ(m, "lens", GreenGlow, new(0f, 0.33f, 0.155f), 0.07f, 0.02f, lit: false);
        return m;
    }

    /// <summary>A pointed helm with two horns and an eye slit.</summary>
    private static GameObject HornedHelm()
    {
        var m = Root("golova5");
        Disc(m, "rim", Steel, new(0f, 0.05f, 0f), 0.32f, 0.1f);
        Shape(m, "helm", Primitive.Cone, Gunmetal, new(0f, 0.25f, 0f), new(0.3f, 0.3f, 0.3f));
        SideShape(m, Primitive.Cylinder, new(0f, 0.11f, 0f), new(0.33f, 0.015f, 0.33f));
        Block(m, "slit", AmberGlow, new(0f, 0.06f, 0.162f), new(0.2f, 0.03f, 0.02f), lit: false);
        // The turn has the opposite sign to the side: the horn at +x turns by -35 degrees and the
        // one at -x by +35, so both lean outwards.
        foreach (var s in new[] { -1f, 1f })
            Shape(m, "horn", Primitive.Cone, LightMetal, new(s * 0.17f, 0.2f, 0f), new(0.06f, 0.2f, 0.06f), new(0f, 0f, -s * 35f));
        return m;
    }

    /// <summary>A flat box with two camera lenses side by side.</summary>
    private static GameObject TwinCamera()
    {
        var m = Root("golova6");
        Disc(m, "neck", DarkMetal, new(0f, 0.03f, 0f), 0.12f, 0.06f);
        Block(m, "box", LightMetal, new(0f, 0.15f, 0f), new(0.34f, 0.18f, 0.22f));
        foreach (var s in new[] { -1f, 1f })
        {
            CylinderAlongZ(m, "lens", DarkMetal, new(s * 0.08f, 0.15f, 0.13f), 0.11f, 0.06f);
            Ball(m, "glass", CyanGlow, new(s * 0.08f, 0.15f, 0.16f), 0.07f, lit: false);
            SideShape(m, Primitive.Box, new(s * 0.172f, 0.15f, 0f), new(0.02f, 0.1f, 0.16f));
        }
        Block(m, "handle", Gunmetal, new(0f, 0.26f, -0.03f), new(0.16f, 0.04f, 0.06f));
        return m;
    }

    /// <summary>A small base with a mast and a tilted radar dish.</summary>
    private static GameObject RadarDish()
    {
        var m = Root("golova7");
        Block(m, "base", Steel, new(0f, 0.06f, 0f), new(0.24f, 0.12f, 0.22f));
        SideShape(m, Primitive.Box, new(0f, 0.06f, 0.112f), new(0.18f, 0.05f, 0.01f));
        Disc(m, "mast", DarkMetal, new(0f, 0.2f, 0f), 0.06f, 0.2f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.2f, 0f), new(0.1f, 0.03f, 0.1f));
        // Turning 60 degrees about x tips the dish's upper face towards +z. The feed starts at the
        // dish's centre and ends at the horn's centre, so these three positions must change
        // together.
        Shape(m, "dish", Primitive.Cylinder, LightMetal, new(0f, 0.33f, 0.02f), new(0.36f, 0.012f, 0.36f), new(60f, 0f, 0f));
        Strut(m, "feed", DarkMetal, new(0f, 0.33f, 0.02f), new(0f, 0.38f, 0.14f), 0.02f);
        Ball(m, "horn", RedGlow, new(0f, 0.38f, 0.14f), 0.045f, lit: false);
        return m;
    }

    /// <summary>A rounded bucket helm with a T-shaped slit and a plume.</summary>
    private static GameObject BucketHelm()
    {
        var m = Root("golova8");
        Shape(m, "helm", Primitive.Capsule, Steel, new(0f, 0.18f, 0f), new(0.28f, 0.16f, 0.28f));
        Block(m, "slit", RedGlow, new(0f, 0.22f, 0.13f), new(0.18f, 0.025f, 0.03f), lit: false);
        // This upright reaches y 0.21, just inside the crossbar that starts at 0.2075, and both
        // front faces lie at z 0.145, so the two blocks read as one T.
        Block(m, "slit", RedGlow, new(0f, 0.16f, 0.135f), new(0.025f, 0.1f, 0.02f), lit: false);
        SideShape(m, Primitive.Box, new(0f, 0.37f, -0.02f), new(0.04f, 0.08f, 0.26f));
        return m;
    }
}
