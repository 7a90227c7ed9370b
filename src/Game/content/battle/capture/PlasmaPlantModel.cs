using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The plasma plant "plasmaBuild": a reactor column between two coils, with tilted rings spinning
/// round it. The core swells as it charges and discharges into the collectors (the delivery). The
/// plant's own root carries the animator, so the event reaches <see cref="plasmaBuildManager.addResurce"/> directly.
/// </summary>
public static class PlasmaPlantModel
{
    public const string TemplateName = "plasmaBuild";

    /// <summary>Where the floating numbers start: a little above the roof.</summary>
    public const float UiPointHeight = 4.6f;

    /// <summary>One charge and discharge, and so the time between deliveries.</summary>
    public const float CycleSeconds = 7f;
    public const float DischargeAt = 6f;

    private static readonly Color Plasma = new(0.95f, 0.4f, 0.95f);
    private static readonly Color Glass = new(0.75f, 0.6f, 0.95f, 0.45f);

    public static GameObject Build()
    {
        var m = PlantKit.Root(TemplateName, new Vector3(5f, 4f, 4.4f));
        var plant = m.AddComponent<plasmaBuildManager>();
        plant.changeBuild = plasmaBuildManager.changeBuildEnum.free;

        Reactor(m);
        m.AddComponent<Animator>().controller = Controller.Value;

        plant.plasma3dImg = Templates.Get(PlantNumbers.Plasma);
        PlantKit.Fit(plant, m, UiPointHeight);
        return m;
    }

    private static void Reactor(GameObject m)
    {
        Disc(m, "base", DarkMetal, new Vector3(0f, 0.15f, 0f), 3.6f, 0.3f);
        Disc(m, "baseRing", Gunmetal, new Vector3(0f, 0.4f, 0f), 2.6f, 0.2f);
        SideShape(m, Primitive.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(3.62f, 0.04f, 3.62f));
        var core = Empty(m, "core", new Vector3(0f, 1.9f, 0f));
        Shape(core, "coreGlow", Primitive.Capsule, Plasma, Vector3.Zero, new Vector3(0.7f, 1.1f, 0.7f), lit: false);
        Shape(m, "coreGlass", Primitive.Capsule, Glass, new Vector3(0f, 1.9f, 0f), new Vector3(1.1f, 1.35f, 1.1f));
        Disc(m, "capTop", Steel, new Vector3(0f, 3.35f, 0f), 1.2f, 0.25f);
        Shape(m, "capSpike", Primitive.Cone, LightMetal, new Vector3(0f, 3.75f, 0f), new Vector3(0.3f, 0.6f, 0.3f));

        for (var i = 0; i < 2; i++)
        {
            var pivot = Empty(m, "ringPivot" + (i + 1), new Vector3(0f, 1.4f + i * 1f, 0f));
            Shape(pivot, "ring", Primitive.Cylinder, i == 0 ? Brass : Steel, Vector3.Zero,
                new Vector3(2f - i * 0.3f, 0.03f, 2f - i * 0.3f), new Vector3(i == 0 ? 18f : -18f, 0f, 0f));
            Ball(pivot, "orb", Plasma, new Vector3(0.95f - i * 0.15f, 0f, 0f), 0.18f, lit: false);
        }

        foreach (var s in new[] { -1f, 1f })
        {
            var at = new Vector3(s * 1.9f, 0f, -0.4f);
            Block(m, "coilBase", Gunmetal, at + new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f));
            Disc(m, "coil", Brass, at + new Vector3(0f, 1.2f, 0f), 0.35f, 1.5f);
            for (var k = 0; k < 4; k++)
                Disc(m, "coilTurn", DarkMetal, at + new Vector3(0f, 0.6f + k * 0.4f, 0f), 0.48f, 0.08f);
            Ball(m, "collector", Plasma, at + new Vector3(0f, 2.1f, 0f), 0.4f, lit: false);
        }
    }

    private static readonly Lazy<AnimatorController> Controller = new(() => new AnimatorController("plasmaReactor")
        .State("charging", ReactorClip()));

    /// <summary>Rings spin the whole cycle; the core grows while it charges and snaps back at the discharge.</summary>
    public static AnimationClip ReactorClip()
    {
        var small = new Vector3(0.8f);
        var big = new Vector3(1.25f);
        return new AnimationClip("plasmaCycle", CycleSeconds, loop: true)
            .Euler("ringPivot1", (0f, Vector3.Zero), (CycleSeconds, new Vector3(0f, 720f, 0f)))
            .Euler("ringPivot2", (0f, Vector3.Zero), (CycleSeconds, new Vector3(0f, -1080f, 0f)))
            .Scale("core", (0f, small), (DischargeAt, big), (DischargeAt + 0.25f, new Vector3(0.7f)), (CycleSeconds, small))
            .Event(DischargeAt, "addResurce");
    }
}
