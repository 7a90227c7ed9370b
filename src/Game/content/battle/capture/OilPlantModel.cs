using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The oil plant "oilBuild": a nodding pump beside a storage tank. The crank turns, the beam rocks,
/// and every second stroke fills the tank (the delivery). The plant's own root carries the animator,
/// so the event reaches <see cref="oilBuildManager.addResurce"/> directly.
/// </summary>
public static class OilPlantModel
{
    public const string TemplateName = "oilBuild";

    /// <summary>Where the floating numbers start: a little above the roof.</summary>
    public const float UiPointHeight = 3.2f;

    /// <summary>Two strokes of the pump, and so the time between deliveries.</summary>
    public const float CycleSeconds = 6f;
    public const float StrokeSeconds = CycleSeconds / 2f;
    public const float DeliverAt = 5.5f;

    private static readonly Vector3 PumpAt = new(-0.9f, 0f, 0.6f);
    private static readonly Color Oil = new(0.08f, 0.07f, 0.06f);

    public static GameObject Build()
    {
        var m = PlantKit.Root(TemplateName, new Vector3(6f, 2.8f, 4.2f));
        var plant = m.AddComponent<oilBuildManager>();
        plant.changeBuild = oilBuildManager.changeBuildEnum.free;

        Pump(m);
        Tank(m);
        m.AddComponent<Animator>().controller = Controller.Value;

        plant.oil3dImg = Templates.Get(PlantNumbers.Oil);
        PlantKit.Fit(plant, m, UiPointHeight);
        return m;
    }

    private static void Pump(GameObject m)
    {
        Block(m, "skid", DarkMetal, PumpAt + new Vector3(0f, 0.1f, 0f), new Vector3(3.6f, 0.2f, 1.2f));
        // The samson post: an A-frame holding the beam's pivot.
        foreach (var s in new[] { -1f, 1f })
            Strut(m, "samsonPost", Steel, PumpAt + new Vector3(0f, 0.2f, s * 0.5f), PumpAt + new Vector3(0f, 2f, s * 0.08f), 0.14f);
        var beam = Empty(m, "beam", PumpAt + new Vector3(0f, 2.05f, 0f));
        Block(beam, "walkingBeam", Hazard, new Vector3(0.2f, 0.1f, 0f), new Vector3(3.2f, 0.22f, 0.2f));
        // The horse head at the well end, its cable hanging to the wellhead.
        Block(beam, "horseHead", Hazard, new Vector3(-1.55f, -0.05f, 0f), new Vector3(0.3f, 0.8f, 0.24f));
        Block(beam, "cable", DarkMetal, new Vector3(-1.72f, -0.75f, 0f), new Vector3(0.03f, 1.2f, 0.03f));
        Block(beam, "weightArm", Gunmetal, new Vector3(1.65f, -0.35f, 0f), new Vector3(0.14f, 0.7f, 0.14f));
        SideShape(beam, Primitive.Box, new Vector3(0.2f, 0.1f, 0.11f), new Vector3(2.4f, 0.1f, 0.02f));
        Disc(m, "wellhead", Gunmetal, PumpAt + new Vector3(-1.72f, 0.35f, 0f), 0.35f, 0.5f);
        Disc(m, "wellheadCap", Steel, PumpAt + new Vector3(-1.72f, 0.62f, 0f), 0.45f, 0.06f);
        // The gearbox and its crank with the counterweights.
        Block(m, "gearbox", Gunmetal, PumpAt + new Vector3(1.55f, 0.55f, 0f), new Vector3(0.6f, 0.7f, 0.5f));
        var crank = Empty(m, "crank", PumpAt + new Vector3(1.55f, 0.7f, 0f));
        foreach (var s in new[] { -1f, 1f })
        {
            Block(crank, "crankArm", Steel, new Vector3(0f, 0f, s * 0.32f), new Vector3(0.9f, 0.16f, 0.06f));
            Block(crank, "counterweight", Brick, new Vector3(0.5f, 0f, s * 0.32f), new Vector3(0.3f, 0.5f, 0.1f));
        }
    }

    private static void Tank(GameObject m)
    {
        var at = new Vector3(2.2f, 0f, -0.6f);
        Disc(m, "tank", LightMetal, at + new Vector3(0f, 1.2f, 0f), 2f, 2.4f);
        Disc(m, "tankTop", Steel, at + new Vector3(0f, 2.45f, 0f), 1.9f, 0.1f);
        Disc(m, "tankBand", Oil, at + new Vector3(0f, 0.45f, 0f), 2.02f, 0.2f);
        SideShape(m, Primitive.Cylinder, at + new Vector3(0f, 1.9f, 0f), new Vector3(2.03f, 0.1f, 2.03f));
        Strut(m, "ladder", DarkMetal, at + new Vector3(-0.95f, 0f, 0.4f), at + new Vector3(-0.95f, 2.4f, 0.4f), 0.06f);
        CylinderAlongX(m, "pipe", Gunmetal, new Vector3(0.2f, 0.3f, 0.6f), 0.16f, 3.8f);
        Ball(m, "gauge", AmberGlow, at + new Vector3(0f, 1.4f, 1.02f), 0.18f, lit: false);
    }

    private static readonly Lazy<AnimatorController> Controller = new(() => new AnimatorController("oilPump")
        .State("pumping", PumpClip()));

    /// <summary>Two strokes: the crank turns twice while the beam nods twice.</summary>
    public static AnimationClip PumpClip()
    {
        var up = new Vector3(0f, 0f, -14f);
        var down = new Vector3(0f, 0f, 14f);
        var h = StrokeSeconds / 2f;
        return new AnimationClip("oilPumpCycle", CycleSeconds, loop: true)
            .Euler("beam", (0f, up), (h, down), (StrokeSeconds, up), (StrokeSeconds + h, down), (CycleSeconds, up))
            .Euler("crank", (0f, new Vector3(0f, 0f, 0f)), (CycleSeconds, new Vector3(0f, 0f, -720f)))
            .Event(DeliverAt, "addResurce");
    }
}
