using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Missions;

/// <summary>
/// The landmarks that make each mission's start area a place of its own: a fuel depot, a radar dish,
/// a hangar, a grove of pines, ice spires, an ash vent, and the dirt tracks of a camp. Each solid one
/// blocks paths and shots with one box, the same box cut out of the walkable ground; a track is flat.
/// </summary>
public static class MissionLandmarks
{
    public const string FuelTanks = "fuelTanks";
    public const string RadarDish = "radarDish";
    public const string Hangar = "hangar";
    public const string Pines = "pines";
    public const string IceSpires = "iceSpires";
    public const string AshVent = "ashVent";
    public const string Track = "track";

    private static readonly Color TankWhite = new(0.86f, 0.86f, 0.82f);
    private static readonly Color TankBand = new(0.85f, 0.3f, 0.2f);
    private static readonly Color Dish = new(0.9f, 0.91f, 0.93f);
    private static readonly Color HangarRoof = new(0.42f, 0.47f, 0.42f);
    private static readonly Color Needles = new(0.2f, 0.38f, 0.24f);
    private static readonly Color NeedlesLight = new(0.27f, 0.46f, 0.3f);
    private static readonly Color Bark = new(0.36f, 0.26f, 0.18f);
    private static readonly Color Ice = new(0.72f, 0.86f, 0.95f);
    private static readonly Color IceDeep = new(0.55f, 0.74f, 0.9f);
    private static readonly Color Cinder = new(0.18f, 0.16f, 0.16f);
    private static readonly Color Ember = new(1f, 0.45f, 0.12f);
    private static readonly Color TrackDust = new(0.55f, 0.48f, 0.37f, 1f);

    public static void RegisterAll()
    {
        Templates.Register(FuelTanks, BuildFuelTanks);
        Templates.Register(RadarDish, BuildRadarDish);
        Templates.Register(Hangar, BuildHangar);
        Templates.Register(Pines, BuildPines);
        Templates.Register(IceSpires, BuildIceSpires);
        Templates.Register(AshVent, BuildAshVent);
        Templates.Register(Track, BuildTrack);
    }

    /// <summary>A fuel depot 7 long: three striped tanks on a slab, joined by a pipe.</summary>
    public static GameObject BuildFuelTanks()
    {
        var d = Root(FuelTanks);
        Block(d, "slab", Concrete, new Vector3(0f, 0.1f, 0f), new Vector3(7.4f, 0.2f, 2.8f));
        for (var i = -1; i <= 1; i++)
        {
            Disc(d, "tank", TankWhite, new Vector3(i * 2.4f, 1.6f, 0f), 2.1f, 2.8f);
            Disc(d, "band", TankBand, new Vector3(i * 2.4f, 2.2f, 0f), 2.14f, 0.35f);
            Disc(d, "cap", Steel, new Vector3(i * 2.4f, 3.05f, 0f), 1.2f, 0.15f);
        }
        CylinderAlongX(d, "pipe", Gunmetal, new Vector3(0f, 0.5f, 1.25f), 0.35f, 7f);
        Solids.Block(d, new Vector3(0f, 1.5f, 0f), new Vector3(7.4f, 3f, 2.8f));
        return d;
    }

    /// <summary>A radar dish 3 across on a lattice mast, its lamp lit.</summary>
    public static GameObject BuildRadarDish()
    {
        var r = Root(RadarDish);
        Block(r, "foot", Concrete, new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f));
        Block(r, "cabin", Gunmetal, new Vector3(0f, 1.1f, 0f), new Vector3(1.8f, 1.2f, 1.8f));
        Strut(r, "mast", Steel, new Vector3(0f, 1.7f, 0f), new Vector3(0f, 4.2f, 0f), 0.3f);
        Shape(r, "dish", Primitive.Sphere, Dish, new Vector3(0f, 4.6f, -0.2f), new Vector3(3.4f, 3.4f, 0.7f), new Vector3(-35f, 0f, 0f));
        Ball(r, "feed", AmberGlow, new Vector3(0f, 5.2f, -1.1f), 0.3f, lit: false);
        Solids.Block(r, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        return r;
    }

    /// <summary>A vehicle hangar 8 wide: a rounded roof over walls, its door facing −z.</summary>
    public static GameObject BuildHangar()
    {
        var h = Root(Hangar);
        Block(h, "walls", Concrete, new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 5f));
        CylinderAlongX(h, "roof", HangarRoof, new Vector3(0f, 2f, 0f), 5f, 8f);
        Block(h, "door", DarkMetal, new Vector3(0f, 1.3f, -2.52f), new Vector3(4f, 2.6f, 0.05f));
        for (var i = -1; i <= 1; i++)
            Block(h, "stripe", Hazard, new Vector3(i * 1.3f, 2.75f, -2.52f), new Vector3(0.5f, 0.2f, 0.06f));
        Solids.Block(h, new Vector3(0f, 2.2f, 0f), new Vector3(8f, 4.4f, 5f));
        return h;
    }

    /// <summary>Three pines, the tallest 6 high, on a patch of needles.</summary>
    public static GameObject BuildPines()
    {
        var p = Root(Pines);
        foreach (var (x, z, s) in new[] { (0f, 0f, 1f), (1.6f, 1.1f, 0.75f), (-1.4f, 1.3f, 0.85f) })
        {
            Disc(p, "trunk", Bark, new Vector3(x, 0.6f * s, z), 0.35f * s, 1.2f * s);
            Shape(p, "crown", Primitive.Cone, Needles, new Vector3(x, 2.6f * s, z), new Vector3(2.6f * s, 3.2f * s, 2.6f * s));
            Shape(p, "top", Primitive.Cone, NeedlesLight, new Vector3(x, 4.3f * s, z), new Vector3(1.7f * s, 2.4f * s, 1.7f * s));
        }
        Solids.Block(p, new Vector3(0f, 1.5f, 0.6f), new Vector3(4f, 3f, 3.4f));
        return p;
    }

    /// <summary>Spires of blue ice, up to 5 high, grown from the frozen ground.</summary>
    public static GameObject BuildIceSpires()
    {
        var s = Root(IceSpires);
        foreach (var (x, z, h, w) in new[] { (0f, 0f, 5f, 1.6f), (1.3f, 0.6f, 3.4f, 1.2f), (-1.2f, 0.8f, 2.6f, 1.1f), (0.5f, -1.1f, 2.2f, 0.9f) })
            Shape(s, "spire", Primitive.Cone, h > 3f ? Ice : IceDeep, new Vector3(x, h * 0.5f, z), new Vector3(w, h, w));
        Solids.Block(s, new Vector3(0.1f, 1.5f, 0f), new Vector3(3.6f, 3f, 3f));
        return s;
    }

    /// <summary>A vent of cinders 4 across with embers glowing in its mouth.</summary>
    public static GameObject BuildAshVent()
    {
        var v = Root(AshVent);
        Shape(v, "cone", Primitive.Cone, Cinder, new Vector3(0f, 1.1f, 0f), new Vector3(4.2f, 2.2f, 4.2f));
        Disc(v, "mouth", Ember, new Vector3(0f, 1.75f, 0f), 1.1f, 0.3f, lit: false);
        Ball(v, "smoke", new Color(0.35f, 0.33f, 0.33f, 0.6f), new Vector3(0.3f, 3f, 0.2f), 1.4f);
        Solids.Block(v, new Vector3(0f, 1f, 0f), new Vector3(3.6f, 2f, 3.6f));
        return v;
    }

    /// <summary>A dirt track 4 wide and 20 long along z, flat on the ground: the way in and out of a camp.</summary>
    public static GameObject BuildTrack()
    {
        var t = Root(Track);
        Block(t, "dirt", TrackDust, new Vector3(0f, 0.004f, 0f), new Vector3(4f, 0.004f, 20f));
        return t;
    }
}
