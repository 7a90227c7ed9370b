using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The ground and the walls of the two solo levels: a sun-baked canyon with its outpost's walls, and
/// a dark cave of crystal columns. Every wall and rock stands on the "autoCamHit" layer, so the
/// camera moves in front of it rather than look through it.
/// </summary>
public static class SoloScenery
{
    public const string CanyonGround = "soloGroundCanyon";
    public const string CaveGround = "soloGroundCave";
    public const string Cliff = "soloCliff";
    public const string OutpostWall = "soloOutpostWall";
    public const string Boulder = "soloBoulder";
    public const string CrystalColumn = "soloCrystalColumn";
    public const string CaveWall = "soloCaveWall";
    public const string Stalagmite = "soloStalagmite";
    public const string Sun = "soloSun";
    public const string CaveLight = "soloCaveLight";

    public static readonly Color Sand = new(0.74f, 0.58f, 0.40f);
    public static readonly Color SandDark = new(0.64f, 0.48f, 0.32f);
    public static readonly Color Sandstone = new(0.70f, 0.45f, 0.30f);
    public static readonly Color SandstoneDark = new(0.55f, 0.34f, 0.24f);
    public static readonly Color CaveFloor = new(0.22f, 0.22f, 0.28f);
    public static readonly Color CaveMoss = new(0.18f, 0.26f, 0.30f);
    public static readonly Color CaveRock = new(0.30f, 0.29f, 0.36f);
    public static readonly Color CaveRockDark = new(0.20f, 0.19f, 0.25f);
    public static readonly Color ColumnGlow = new(0.45f, 0.75f, 1f);
    public static readonly Color ColumnViolet = new(0.72f, 0.45f, 1f);

    public static void RegisterAll()
    {
        Templates.Register(CanyonGround, () => Ground(CanyonGround, Sand, SandDark));
        Templates.Register(CaveGround, () => Ground(CaveGround, CaveFloor, CaveMoss));
        Templates.Register(Cliff, BuildCliff);
        Templates.Register(OutpostWall, BuildOutpostWall);
        Templates.Register(Boulder, BuildBoulder);
        Templates.Register(CrystalColumn, BuildCrystalColumn);
        Templates.Register(CaveWall, BuildCaveWall);
        Templates.Register(Stalagmite, BuildStalagmite);
        Templates.Register(Sun, () => Light(Sun, 1.1f, 0.5f, new Vector3(55f, -30f, 0f)));
        Templates.Register(CaveLight, () => Light(CaveLight, 0.8f, 0.35f, new Vector3(70f, 20f, 0f)));
    }

    private static GameObject Light(string name, float intensity, float ambient, Vector3 euler)
    {
        var s = Root(name);
        var light = s.AddComponent<Light>();
        light.intensity = intensity;
        light.ambient = ambient;
        s.transform.eulerAngles = euler;
        return s;
    }

    /// <summary>A 10 × 10 walkable field at scale 1 (the layout scales it) with patches that show movement.</summary>
    private static GameObject Ground(string name, Color field, Color patch)
    {
        var g = Solids.Field(name, field);
        foreach (var (x, z, d) in new[] { (-3.1f, 2.2f, 1.6f), (2.4f, -2.8f, 2.1f), (0.4f, 3.6f, 1.0f), (-2.2f, -3.4f, 1.3f), (3.5f, 1.9f, 1.2f), (-0.6f, -0.4f, 0.8f) })
            Disc(g, "patch", patch, new Vector3(x, 0.003f, z), d, 0.002f);
        return g;
    }

    /// <summary>Puts a scenery piece on the layer the camera keeps in front of.</summary>
    private static GameObject OnCameraLayer(GameObject root)
    {
        root.layer = SoloLayers.AutoCamHit;
        return root;
    }

    /// <summary>A canyon cliff 12 long, 2.5 deep and 6 high: banded sandstone that walls the level in.</summary>
    public static GameObject BuildCliff()
    {
        var c = Root(Cliff);
        for (var i = 0; i < 4; i++)
        {
            var x = -4.5f + i * 3f;
            var h = 5f + (i * 5 % 3) * 0.8f;
            Block(c, "slab", i % 2 == 0 ? Sandstone : SandstoneDark, new Vector3(x, h / 2f, 0.1f * (i % 2)), new Vector3(3.2f, h, 2.4f), new Vector3(0f, 4f * (i % 3 - 1), 0f));
            Block(c, "band", SandstoneDark, new Vector3(x, h * 0.45f, -1.22f), new Vector3(3.1f, 0.35f, 0.05f));
        }
        Block(c, "scree", SandDark, new Vector3(0f, 0.3f, -1.4f), new Vector3(11f, 0.6f, 0.8f), new Vector3(-20f, 0f, 0f));
        // As tall as the tallest slab, so the camera's line of sight never passes through stone above it.
        Solids.Block(c, new Vector3(0f, 3.3f, 0f), new Vector3(12f, 6.6f, 2.5f));
        return OnCameraLayer(c);
    }

    /// <summary>A stretch of the outpost's wall, 8 long and 3 high: concrete between steel posts, a hazard stripe along its foot.</summary>
    public static GameObject BuildOutpostWall()
    {
        var w = Root(OutpostWall);
        Block(w, "panel", Concrete, new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.6f));
        Block(w, "stripe", Hazard, new Vector3(0f, 0.25f, -0.31f), new Vector3(8f, 0.3f, 0.02f));
        foreach (var x in new[] { -4f, 0f, 4f })
            Block(w, "post", Gunmetal, new Vector3(x, 1.7f, 0f), new Vector3(0.5f, 3.4f, 0.8f));
        Block(w, "cap", Steel, new Vector3(0f, 3.05f, 0f), new Vector3(8.2f, 0.15f, 0.75f));
        Solids.Block(w, new Vector3(0f, 1.5f, 0f), new Vector3(8.4f, 3f, 0.8f));
        return OnCameraLayer(w);
    }

    /// <summary>A sandstone boulder about 3 across.</summary>
    public static GameObject BuildBoulder()
    {
        var r = Root(Boulder);
        Ball(r, "rock", Sandstone, new Vector3(0f, 0.9f, 0f), 1f).transform.localScale = new Vector3(3f, 2f, 2.6f);
        Ball(r, "rock", SandstoneDark, new Vector3(1f, 0.5f, 0.8f), 1.3f);
        Solids.Block(r, new Vector3(0f, 1f, 0f), new Vector3(2.8f, 2f, 2.4f));
        return OnCameraLayer(r);
    }

    /// <summary>A column of cave crystal 7 high, glowing from within, on a foot of rock.</summary>
    public static GameObject BuildCrystalColumn()
    {
        var c = Root(CrystalColumn);
        Disc(c, "foot", CaveRock, new Vector3(0f, 0.4f, 0f), 2.6f, 0.8f);
        Shape(c, "shaft", Primitive.Cylinder, ColumnGlow, new Vector3(0f, 3.5f, 0f), new Vector3(1.3f, 3.2f, 1.3f), lit: false);
        Shape(c, "tip", Primitive.Cone, ColumnGlow, new Vector3(0f, 7.3f, 0f), new Vector3(1.3f, 1f, 1.3f), lit: false);
        Shape(c, "shard", Primitive.Cylinder, ColumnViolet, new Vector3(0.8f, 1.6f, 0.3f), new Vector3(0.5f, 1.3f, 0.5f), new Vector3(0f, 0f, -18f), lit: false);
        Shape(c, "shard", Primitive.Cylinder, ColumnViolet, new Vector3(-0.7f, 1.3f, -0.4f), new Vector3(0.45f, 1f, 0.45f), new Vector3(15f, 0f, 14f), lit: false);
        Solids.Block(c, new Vector3(0f, 3.5f, 0f), new Vector3(2.2f, 7f, 2.2f));
        return OnCameraLayer(c);
    }

    /// <summary>A stretch of cave wall 12 long and 7 high: piled dark rock.</summary>
    public static GameObject BuildCaveWall()
    {
        var w = Root(CaveWall);
        for (var i = 0; i < 5; i++)
        {
            var x = -4.8f + i * 2.4f;
            var h = 6f + (i * 7 % 3) * 0.7f;
            Ball(w, "rock", i % 2 == 0 ? CaveRock : CaveRockDark, new Vector3(x, h * 0.5f, 0.2f * (i % 2)), 1f).transform.localScale = new Vector3(3.2f, h, 3f);
        }
        Solids.Block(w, new Vector3(0f, 3.7f, 0f), new Vector3(12f, 7.4f, 2.6f));
        return OnCameraLayer(w);
    }

    /// <summary>A stalagmite 3 high.</summary>
    public static GameObject BuildStalagmite()
    {
        var s = Root(Stalagmite);
        Shape(s, "spike", Primitive.Cone, CaveRock, new Vector3(0f, 1.5f, 0f), new Vector3(1.6f, 1.5f, 1.6f));
        Shape(s, "spike", Primitive.Cone, CaveRockDark, new Vector3(0.7f, 0.8f, 0.3f), new Vector3(0.8f, 0.8f, 0.8f));
        Solids.Block(s, new Vector3(0f, 1.5f, 0f), new Vector3(1.6f, 3f, 1.6f));
        return OnCameraLayer(s);
    }
}
