using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The microchip plant "microchipBuild": a workshop with a press over a conveyor. A blank slides in,
/// the press stamps it into a chip (the delivery), and the chip slides on into the workshop.
/// The machine "machine" carries the animator and the delivery's receiver.
/// </summary>
public static class MicrochipPlantModel
{
    public const string TemplateName = "microchipBuild";

    /// <summary>Where the floating numbers start: a little above the roof.</summary>
    public const float UiPointHeight = 3.6f;

    /// <summary>The copy that stands in the base: the machine runs for show and delivers nothing.</summary>
    public const string LobbyTemplateName = "microchipBuildLobby";
    public const string MachineName = "machine";

    /// <summary>One machine cycle, and so the time between deliveries.</summary>
    public const float CycleSeconds = 6f;
    public const float StampAt = 3f;

    private static readonly Color Board = new(0.15f, 0.45f, 0.2f);
    private static readonly Color Chip = new(0.1f, 0.1f, 0.12f);

    public static GameObject Build()
    {
        var m = PlantKit.Root(TemplateName, new Vector3(5.6f, 3f, 4.4f));
        var plant = m.AddComponent<microchipBuildManager>();
        plant.changeBuild = microchipBuildManager.changeBuildEnum.free;

        Workshop(m);
        var machine = Empty(m, MachineName, new Vector3(0f, 0f, 2f));
        Machine(machine);
        machine.AddComponent<microchipBuildAddRes>().microchipBuildManager = plant;
        machine.AddComponent<Animator>().controller = Controller.Value;

        plant.microchip3dImg = Templates.Get(PlantNumbers.Microchip);
        PlantKit.Fit(plant, m, UiPointHeight);
        return m;
    }

    public static GameObject BuildLobby()
    {
        var m = Build();
        m.name = LobbyTemplateName;
        m.tag = LobbyTemplateName;
        m.GetComponent<microchipBuildManager>()!.isLobby = true;
        return m;
    }

    private static void Workshop(GameObject m)
    {
        Block(m, "plinth", DarkMetal, new Vector3(0f, 0.08f, 0f), new Vector3(5.6f, 0.16f, 4.4f));
        Block(m, "hall", LightMetal, new Vector3(0f, 1.3f, -0.6f), new Vector3(5f, 2.3f, 2.8f));
        Block(m, "roof", RoofTar, new Vector3(0f, 2.53f, -0.6f), new Vector3(5.2f, 0.16f, 3f));
        // A sawtooth roof with glass, the look of a clean workshop.
        for (var i = 0; i < 3; i++)
            Block(m, "roofGlass", new Color(0.5f, 0.72f, 0.85f), new Vector3(-1.6f + i * 1.6f, 2.85f, -0.6f), new Vector3(1.3f, 0.06f, 2.6f), new Vector3(30f, 0f, 0f));
        Block(m, "hatch", Shadow, new Vector3(0f, 0.75f, 0.81f), new Vector3(1.2f, 0.9f, 0.04f));
        SideShape(m, Primitive.Box, new Vector3(0f, 2.2f, 0.81f), new Vector3(5f, 0.3f, 0.02f));
        // A big chip as the sign over the hatch.
        Block(m, "signChip", Chip, new Vector3(1.7f, 1.5f, 0.83f), new Vector3(0.9f, 0.9f, 0.04f));
        for (var i = 0; i < 4; i++)
        {
            Block(m, "signPin", Brass, new Vector3(1.7f - 0.3f + i * 0.2f, 0.98f, 0.84f), new Vector3(0.08f, 0.16f, 0.02f));
            Block(m, "signPin", Brass, new Vector3(1.7f - 0.3f + i * 0.2f, 2.02f, 0.84f), new Vector3(0.08f, 0.16f, 0.02f));
        }
        Disc(m, "vent", Gunmetal, new Vector3(-1.8f, 3.1f, -1.2f), 0.5f, 1f);
        Ball(m, "statusLight", GreenGlow, new Vector3(-1.7f, 1.9f, 0.85f), 0.2f, lit: false);
    }

    private static void Machine(GameObject machine)
    {
        // The conveyor runs along x into the hatch side; the press stands over its middle.
        Block(machine, "conveyor", Gunmetal, new Vector3(0f, 0.45f, 0f), new Vector3(4.2f, 0.12f, 0.9f));
        Block(machine, "belt", Rubber, new Vector3(0f, 0.52f, 0f), new Vector3(4.2f, 0.03f, 0.8f));
        foreach (var x in new[] { -1.8f, 0f, 1.8f })
            Block(machine, "conveyorLeg", DarkMetal, new Vector3(x, 0.2f, 0f), new Vector3(0.12f, 0.4f, 0.7f));
        foreach (var s in new[] { -1f, 1f })
            Block(machine, "pressPost", Steel, new Vector3(0f, 1.2f, s * 0.55f), new Vector3(0.2f, 1.6f, 0.2f));
        Block(machine, "pressBeam", Hazard, new Vector3(0f, 2.05f, 0f), new Vector3(0.6f, 0.25f, 1.3f));
        var ram = Empty(machine, "ram", new Vector3(0f, 1.6f, 0f));
        Block(ram, "ramRod", LightMetal, new Vector3(0f, 0.15f, 0f), new Vector3(0.16f, 0.5f, 0.16f));
        Block(ram, "ramHead", Steel, new Vector3(0f, -0.15f, 0f), new Vector3(0.55f, 0.2f, 0.55f));
        var blank = Empty(machine, "blank", new Vector3(-1.9f, 0.57f, 0f));
        Block(blank, "board", Board, Vector3.Zero, new Vector3(0.5f, 0.06f, 0.5f));
        Block(blank, "chip", Chip, new Vector3(0f, 0.05f, 0f), new Vector3(0.26f, 0.05f, 0.26f));
    }

    private static readonly Lazy<AnimatorController> Controller = new(() => new AnimatorController("microchipMachine")
        .State("cycle", CycleClip()));

    /// <summary>The blank rides to the press, the ram stamps, the chip rides on into the workshop.</summary>
    public static AnimationClip CycleClip()
    {
        var ramUp = new Vector3(0f, 1.6f, 0f);
        var ramDown = new Vector3(0f, 0.9f, 0f);
        var start = new Vector3(-1.9f, 0.57f, 0f);
        var under = new Vector3(0f, 0.57f, 0f);
        var end = new Vector3(1.9f, 0.57f, 0f);
        return new AnimationClip("microchipCycle", CycleSeconds, loop: true)
            .Position("blank", (0f, start), (2.4f, under), (3.4f, under), (5.6f, end), (CycleSeconds, end))
            .Scale("blank", (0f, new Vector3(0.1f)), (0.3f, Vector3.One), (5.6f, Vector3.One), (CycleSeconds, new Vector3(0.1f)))
            .Position("ram", (0f, ramUp), (2.6f, ramUp), (StampAt, ramDown), (3.3f, ramDown), (3.8f, ramUp), (CycleSeconds, ramUp))
            .Event(StampAt, "AddRes");
    }
}
