using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Field;

/// <summary>
/// The scenery of a battle map: the ground robots walk on and taps land on, the sun, and obstacles
/// that block both paths and shots. Sizes are the templates' own; a layout scales the ground.
/// </summary>
public static class BattlefieldTemplates
{
    public const string Ground = "battleGround";
    public const string Sun = "battleSun";
    public const string Rock = "rock";
    public const string Crates = "crates";
    public const string Wall = "wall";
    public const string Tower = "tower";

    public static readonly Color Grass = new(0.40f, 0.50f, 0.33f);
    public static readonly Color Dust = new(0.55f, 0.50f, 0.40f);
    public static readonly Color Stone = new(0.47f, 0.45f, 0.43f);
    public static readonly Color Wood = new(0.58f, 0.43f, 0.25f);

    public static void RegisterAll()
    {
        Templates.Register(Ground, BuildGround);
        Templates.Register(Sun, BuildSun);
        Templates.Register(Rock, BuildRock);
        Templates.Register(Crates, BuildCrates);
        Templates.Register(Wall, BuildWall);
        Templates.Register(Tower, BuildTower);
    }

    /// <summary>A 10 × 10 field at scale 1 (the layout scales it): walkable, and solid for taps and orders.</summary>
    public static GameObject BuildGround()
    {
        var g = Solids.Field(Ground, Grass);
        // Worn tracks across the field, drawn just above the grass.
        Block(g, "track", Dust, new(0f, 0.004f, 0f), new(0.45f, 0.002f, 10f), new(0f, 45f, 0f));
        Block(g, "track", Dust, new(0f, 0.004f, 0f), new(0.3f, 0.002f, 7f), new(0f, -40f, 0f));
        Solids.Apron(g, Shade(Grass, 0.8f));
        return g;
    }

    public static GameObject BuildSun()
    {
        var s = Root(Sun);
        var light = s.AddComponent<Light>();
        light.intensity = 1.05f;
        s.transform.eulerAngles = new Vector3(50f, -35f, 0f);
        return s;
    }

    /// <summary>A boulder with a smaller one leaning on it, about 3 across.</summary>
    public static GameObject BuildRock()
    {
        var r = Root(Rock);
        Ball(r, "boulder", Stone, new(0f, 0.8f, 0f), 3f).transform.localScale = new Vector3(3f, 1.9f, 2.6f);
        Ball(r, "boulder", Shade(Stone, 0.9f), new(1.2f, 0.5f, 0.9f), 1.4f);
        Solids.Block(r, new Vector3(0f, 0.9f, 0f), new Vector3(2.8f, 1.8f, 2.4f));
        return r;
    }

    /// <summary>A stack of supply crates, 2 × 2.</summary>
    public static GameObject BuildCrates()
    {
        var c = Root(Crates);
        Block(c, "crate", Wood, new(-0.5f, 0.5f, -0.5f), new(1f, 1f, 1f));
        Block(c, "crate", Shade(Wood, 0.9f), new(0.5f, 0.5f, -0.4f), new(1f, 1f, 1f), new(0f, 10f, 0f));
        Block(c, "crate", Wood, new(0f, 0.5f, 0.55f), new(1f, 1f, 1f), new(0f, -8f, 0f));
        Block(c, "crate", Shade(Wood, 1.1f), new(-0.1f, 1.5f, -0.2f), new(1f, 1f, 1f), new(0f, 25f, 0f));
        Solids.Block(c, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2.1f));
        return c;
    }

    /// <summary>A concrete barrier 6 long, 1 thick, 1.6 high, with hazard stripes.</summary>
    public static GameObject BuildWall()
    {
        var w = Root(Wall);
        Block(w, "barrier", Concrete, new(0f, 0.8f, 0f), new(6f, 1.6f, 1f));
        for (var i = -2; i <= 2; i++)
            Block(w, "stripe", Hazard, new(i * 1.2f, 1.2f, 0.505f), new(0.4f, 0.25f, 0.01f));
        Solids.Block(w, new Vector3(0f, 0.8f, 0f), new Vector3(6f, 1.6f, 1f));
        return w;
    }

    /// <summary>A lattice radio tower, 2 across and 8 tall, a landmark in the middle of the map.</summary>
    public static GameObject BuildTower()
    {
        var t = Root(Tower);
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            Strut(t, "leg", Gunmetal, new(x, 0f, z), new(x * 0.3f, 8f, z * 0.3f), 0.15f);
        for (var y = 2f; y < 8f; y += 2f)
            Block(t, "ring", Steel, new(0f, y, 0f), new(1.6f - y * 0.14f, 0.08f, 1.6f - y * 0.14f));
        Ball(t, "beacon", RedGlow, new(0f, 8.2f, 0f), 0.35f, lit: false);
        Solids.Block(t, new Vector3(0f, 4f, 0f), new Vector3(1.8f, 8f, 1.8f));
        return t;
    }

    private static Color Shade(Color c, float k) => new(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k), c.a);

    /// <summary>One box for rays and shots, and the same box cut out of the walkable ground.</summary>
}
