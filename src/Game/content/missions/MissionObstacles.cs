using System.Numerics;
using Botyard.Engine.Core;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Missions;

/// <summary>
/// What stands in the way on a mission's field: craters, rocky ridges, heaps of scrap and power
/// pylons. Each blocks paths and shots with one box, the same box cut out of the walkable ground.
/// </summary>
public static class MissionObstacles
{
    public const string Crater = "crater";
    public const string Ridge = "ridge";
    public const string ScrapHeap = "scrapHeap";
    public const string Pylon = "pylon";

    private static readonly Color Rim = new(0.45f, 0.42f, 0.38f);
    private static readonly Color Scorch = new(0.16f, 0.15f, 0.14f);
    private static readonly Color Rock = new(0.50f, 0.47f, 0.44f);
    private static readonly Color Rust = new(0.55f, 0.33f, 0.20f);

    public static void RegisterAll()
    {
        Templates.Register(Crater, BuildCrater);
        Templates.Register(Ridge, BuildRidge);
        Templates.Register(ScrapHeap, BuildScrapHeap);
        Templates.Register(Pylon, BuildPylon);
    }

    /// <summary>A shell crater 6 across: a scorched bowl inside a ring of thrown-up earth.</summary>
    public static GameObject BuildCrater()
    {
        var c = Root(Crater);
        Disc(c, "scorch", Scorch, new Vector3(0f, 0.01f, 0f), 4.6f, 0.02f);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            var at = new Vector3(MathF.Sin(a) * 2.6f, 0.25f, MathF.Cos(a) * 2.6f);
            Block(c, "rim", i % 2 == 0 ? Rim : Rock, at, new Vector3(1.9f, 0.5f + 0.15f * (i % 3), 0.9f), new Vector3(0f, a * 180f / MathF.PI, 0f));
        }
        Solids.Block(c, new Vector3(0f, 0.4f, 0f), new Vector3(5.4f, 0.8f, 5.4f));
        return c;
    }

    /// <summary>A rocky ridge 12 long and 3 deep: a wall of the map's own stone that armies go round.</summary>
    public static GameObject BuildRidge()
    {
        var r = Root(Ridge);
        for (var i = 0; i < 6; i++)
        {
            var x = -5f + i * 2f;
            var h = 1.6f + 0.5f * ((i * 7) % 3);
            Ball(r, "crag", i % 2 == 0 ? Rock : Rim, new Vector3(x, h * 0.4f, 0.2f * (i % 2 == 0 ? 1 : -1)), 1f)
                .transform.localScale = new Vector3(2.8f, h, 2.6f);
        }
        Solids.Block(r, new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, 2.6f));
        return r;
    }

    /// <summary>A heap of wrecked robot parts 3 across: what the last battle here left behind.</summary>
    public static GameObject BuildScrapHeap()
    {
        var s = Root(ScrapHeap);
        Block(s, "plate", Rust, new Vector3(0f, 0.3f, 0f), new Vector3(2.6f, 0.6f, 2f), new Vector3(0f, 20f, 8f));
        Block(s, "plate", Gunmetal, new Vector3(0.4f, 0.8f, -0.2f), new Vector3(1.4f, 0.5f, 1.2f), new Vector3(12f, -30f, 0f));
        CylinderAlongX(s, "wheel", Rubber, new Vector3(-0.9f, 0.5f, 0.7f), 1f, 0.3f);
        Strut(s, "arm", Steel, new Vector3(-0.6f, 0.4f, -0.6f), new Vector3(0.8f, 1.7f, 0.3f), 0.2f);
        Ball(s, "head", DarkMetal, new Vector3(0.9f, 0.4f, 0.8f), 0.7f);
        Ball(s, "lens", RedGlow, new Vector3(1.15f, 0.45f, 0.95f), 0.2f, lit: false);
        Solids.Block(s, new Vector3(0f, 0.7f, 0f), new Vector3(2.8f, 1.4f, 2.4f));
        return s;
    }

    /// <summary>A power pylon 7 tall on a 2 × 2 foot, its lamp lit.</summary>
    public static GameObject BuildPylon()
    {
        var p = Root(Pylon);
        Block(p, "foot", Concrete, new Vector3(0f, 0.2f, 0f), new Vector3(2f, 0.4f, 2f));
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
            Strut(p, "leg", Gunmetal, new Vector3(x, 0.4f, z), new Vector3(x * 0.25f, 7f, z * 0.25f), 0.14f);
        Block(p, "arm", Steel, new Vector3(0f, 6f, 0f), new Vector3(3.2f, 0.14f, 0.14f));
        foreach (var x in new[] { -1.5f, 1.5f })
            Disc(p, "insulator", Brass, new Vector3(x, 5.8f, 0f), 0.16f, 0.4f);
        Ball(p, "lamp", AmberGlow, new Vector3(0f, 7.1f, 0f), 0.3f, lit: false);
        Solids.Block(p, new Vector3(0f, 3.5f, 0f), new Vector3(2f, 7f, 2f));
        return p;
    }

}
