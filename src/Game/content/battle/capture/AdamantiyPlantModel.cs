using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The adamantium plant "adamantiyBuild": a landing pad beside an ore store. A transport flies in
/// from far above, lands on the pad (the delivery), waits, and climbs away; the round repeats.
/// The transport's pivot "korablPivot" carries the animator and the landing's receiver.
/// </summary>
public static class AdamantiyPlantModel
{
    public const string TemplateName = "adamantiyBuild";

    /// <summary>Where the floating numbers start: a little above the roof.</summary>
    public const float UiPointHeight = 3.2f;
    public const string PivotName = "korablPivot";
    public const string ShipName = "korabl";

    /// <summary>One round of the transport, and so the time between deliveries.</summary>
    public const float RoundSeconds = 8f;
    public const float LandAt = 3f;
    public const float DeliverAt = 3.2f;
    public const float TakeOffAt = 5f;

    private static readonly Vector3 PadCentre = new(-0.6f, 0f, 0.4f);
    private static readonly Color Ore = new(0.42f, 0.72f, 0.85f);

    public static GameObject Build()
    {
        var m = PlantKit.Root(TemplateName, new Vector3(6.4f, 2.6f, 5f));
        var plant = m.AddComponent<adamantiyBuildManager>();
        plant.changeBuild = adamantiyBuildManager.changeBuildEnum.free;

        Pad(m);
        Store(m);
        var pivot = Empty(m, PivotName, PadCentre + new Vector3(0f, 0.22f, 0f));
        Ship(pivot);
        pivot.AddComponent<adamantiyBuild_addResKorabl>().abM = plant;
        pivot.AddComponent<Animator>().controller = Controller.Value;

        plant.adamantiy3dImg = Templates.Get(PlantNumbers.Adamantiy);
        PlantKit.Fit(plant, m, UiPointHeight);
        return m;
    }

    private static void Pad(GameObject m)
    {
        Disc(m, "pad", Concrete, PadCentre + new Vector3(0f, 0.1f, 0f), 4.2f, 0.2f);
        Disc(m, "padRing", Hazard, PadCentre + new Vector3(0f, 0.205f, 0f), 3.6f, 0.01f);
        Disc(m, "padInner", Concrete, PadCentre + new Vector3(0f, 0.21f, 0f), 3.3f, 0.01f);
        // An "H" for the landing spot.
        Block(m, "padMark", LightMetal, PadCentre + new Vector3(-0.55f, 0.22f, 0f), new Vector3(0.22f, 0.01f, 1.5f));
        Block(m, "padMark", LightMetal, PadCentre + new Vector3(0.55f, 0.22f, 0f), new Vector3(0.22f, 0.01f, 1.5f));
        Block(m, "padMark", LightMetal, PadCentre + new Vector3(0f, 0.22f, 0f), new Vector3(1.1f, 0.01f, 0.22f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            Ball(m, "padLight", AmberGlow, PadCentre + new Vector3(MathF.Cos(a) * 1.95f, 0.25f, MathF.Sin(a) * 1.95f), 0.14f, lit: false);
        }
    }

    private static void Store(GameObject m)
    {
        var at = new Vector3(2.3f, 0f, -0.6f);
        Block(m, "store", Steel, at + new Vector3(0f, 1.1f, 0f), new Vector3(1.8f, 2.2f, 2.6f));
        Block(m, "storeRoof", RoofTar, at + new Vector3(0f, 2.28f, 0f), new Vector3(2f, 0.16f, 2.8f));
        Block(m, "storeDoor", Shadow, at + new Vector3(-0.91f, 0.8f, 0.3f), new Vector3(0.04f, 1.5f, 1.2f));
        SideShape(m, Primitive.Box, at + new Vector3(0f, 1.9f, 1.31f), new Vector3(1.8f, 0.3f, 0.02f));
        SideShape(m, Primitive.Box, at + new Vector3(-0.91f, 1.9f, 0f), new Vector3(0.02f, 0.3f, 2.6f));
        // Ore waiting to go in: bright crystals on pallets.
        for (var i = 0; i < 3; i++)
        {
            var p = at + new Vector3(-1.2f + i * 0.1f, 0f, 1.9f - i * 0.05f) + new Vector3(i * 0.75f - 0.2f, 0f, 0f);
            Block(m, "pallet", Brick, p + new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.12f, 0.6f));
            Shape(m, "ore", Primitive.Cone, Ore, p + new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.6f, 0.5f));
            Shape(m, "ore", Primitive.Cone, Ore, p + new Vector3(0.15f, 0.3f, 0.12f), new Vector3(0.25f, 0.35f, 0.25f), new Vector3(0f, 0f, 20f));
        }
        // A beacon mast with a glowing tip that guides the transport in.
        Disc(m, "mast", Gunmetal, new Vector3(-2.8f, 1.4f, -2f), 0.12f, 2.8f);
        Ball(m, "beacon", RedGlow, new Vector3(-2.8f, 2.9f, -2f), 0.25f, lit: false);
    }

    /// <summary>The transport, modelled around its belly at the pivot.</summary>
    private static void Ship(GameObject pivot)
    {
        var ship = Empty(pivot, ShipName, Vector3.Zero);
        Block(ship, "hull", LightMetal, new Vector3(0f, 0.75f, 0f), new Vector3(1.1f, 0.7f, 2.4f));
        Block(ship, "nose", Steel, new Vector3(0f, 0.7f, 1.45f), new Vector3(0.9f, 0.5f, 0.5f), new Vector3(15f, 0f, 0f));
        Ball(ship, "cockpit", new Color(0.35f, 0.6f, 0.85f), new Vector3(0f, 1.05f, 1.05f), 0.6f);
        Block(ship, "cargo", Ore, new Vector3(0f, 0.4f, -0.2f), new Vector3(0.9f, 0.2f, 1.3f));
        foreach (var s in new[] { -1f, 1f })
        {
            Block(ship, "wing", Steel, new Vector3(s * 1.05f, 0.8f, -0.3f), new Vector3(1.1f, 0.1f, 1.1f), new Vector3(0f, 0f, s * -8f));
            CylinderAlongZ(ship, "engine", Gunmetal, new Vector3(s * 1.3f, 0.75f, -0.4f), 0.38f, 1.1f);
            Disc(ship, "exhaust", CyanGlow, new Vector3(s * 1.3f, 0.55f, -0.4f), 0.3f, 0.02f, lit: false);
            Strut(ship, "leg", DarkMetal, new Vector3(s * 0.4f, 0.45f, 0.6f), new Vector3(s * 0.6f, 0f, 0.75f), 0.08f);
            Strut(ship, "leg", DarkMetal, new Vector3(s * 0.4f, 0.45f, -0.8f), new Vector3(s * 0.6f, 0f, -0.95f), 0.08f);
        }
        Block(ship, "tailFin", Steel, new Vector3(0f, 1.3f, -1f), new Vector3(0.08f, 0.6f, 0.6f));
        // The ship's own stripe group, so that it flies with the ship.
        SideShape(ship, Primitive.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.12f, 0.14f, 2.42f));
    }

    private static readonly Lazy<AnimatorController> Controller = new(() => new AnimatorController("adamantiyKorabl")
        .State("round", RoundClip()));

    /// <summary>Down from far above and behind, a short wait on the pad, then up and away ahead.</summary>
    public static AnimationClip RoundClip()
    {
        var high = 16f;
        var gone = new Vector3(0.2f);
        return new AnimationClip("korablRound", RoundSeconds, loop: true)
            .Position(ShipName,
                (0f, new Vector3(0f, high, -14f)), (2.2f, new Vector3(0f, 1.5f, -0.8f)), (LandAt, Vector3.Zero),
                (TakeOffAt, Vector3.Zero), (5.8f, new Vector3(0f, 1.8f, 0.6f)), (RoundSeconds, new Vector3(0f, high, 14f)))
            .Scale(ShipName, (0f, gone), (1.2f, Vector3.One), (6.8f, Vector3.One), (RoundSeconds, gone))
            .Euler(ShipName,
                (0f, new Vector3(20f, 0f, 0f)), (2.2f, new Vector3(-8f, 0f, 0f)), (LandAt, Vector3.Zero),
                (TakeOffAt, Vector3.Zero), (5.8f, new Vector3(-12f, 0f, 0f)), (RoundSeconds, new Vector3(-25f, 0f, 0f)))
            .Event(DeliverAt, "addRes");
    }
}
