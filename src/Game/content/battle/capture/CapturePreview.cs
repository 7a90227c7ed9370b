using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.Content.Robots;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The four plants with their flags on one ground, seen as the battle camera sees them (looking
/// north), to judge them by eye: at the back the adamantium plant half taken by the player (blue ring at 5) and the microchip plant being taken by enemy1
/// (red ring at 3), each with a robot of that side on the flag; at the front the oil plant owned by
/// the player, whose deliveries float up as numbers, and the plasma plant owned by enemy2.
/// </summary>
public static class CapturePreview
{
    public const string Name = "CapturePreview";

    public static void Build(Scene scene)
    {
        // Looking north (+z) as the battle camera does; the plants are turned to face it.
        PreviewSet.Camera(scene, 50f, new Vector3(0f, 15f, -17f), new Vector3(0f, 0f, 2.5f));
        PreviewSet.Sun(scene, 1.1f);
        PreviewSet.Ground(scene, new Vector3(5f, 1f, 5f));

        UiFactory.CreateWorldCanvas(scene, "Canvas3d");

        var (adamantiy, a) = Site(scene, AdamantiyPlantModel.TemplateName, new Vector3(-6f, 0f, 8f), f => f.myVal = 5);
        adamantiy.adamantiyBuild = a.GetComponent<adamantiyBuildManager>();
        Robot(scene, adamantiy, 1, CaptureColors.My);

        var (microchip, m) = Site(scene, MicrochipPlantModel.TemplateName, new Vector3(7f, 0f, 8f), f => f.enemy1Val = 3);
        microchip.microchipBuild = m.GetComponent<microchipBuildManager>();
        Robot(scene, microchip, 2, CaptureColors.Enemy1);

        var (oil, o) = Site(scene, OilPlantModel.TemplateName, new Vector3(-6f, 0f, -2f), f => (f.changeFlag, f.myVal) = (flag.changeFlagEnum.my, flag.FullProgress));
        oil.oilBuild = o.GetComponent<oilBuildManager>();

        var (plasma, p) = Site(scene, PlasmaPlantModel.TemplateName, new Vector3(7f, 0f, -2f), f => (f.changeFlag, f.enemy2Val) = (flag.changeFlagEnum.enemy2, flag.FullProgress));
        plasma.plasmaBuild = p.GetComponent<plasmaBuildManager>();
    }

    /// <summary>A plant and its flag at the plant's flag point.</summary>
    private static (flag flag, GameObject plant) Site(Scene scene, string plantTemplate, Vector3 at, Action<flag> progress)
    {
        var plant = scene.Instantiate(Templates.Get(plantTemplate), at, Rotations.FromEuler(0f, 180f, 0f));
        var point = plant.transform.Find(PlantKit.FlagPointName)!;
        var f = scene.Instantiate(Templates.Get(FlagModel.TemplateName), point.position, Quaternion.Identity).GetComponent<flag>()!;
        progress(f);
        return (f, plant);
    }

    /// <summary>A robot of one side standing on the flag, the look only: it does not touch the flag.</summary>
    private static void Robot(Scene scene, flag f, int part, Color side)
    {
        var legs = scene.Instantiate(Templates.Get("nogi" + part), f.transform.position + new Vector3(0.9f, 0f, -0.6f), Rotations.FromEuler(0f, 20f, 0f));
        var body = Behaviour.Instantiate(Templates.Get("telo" + part), legs.transform.Find(RobotPartModels.PivotName));
        Behaviour.Instantiate(Templates.Get("golova" + part), body.transform.Find(RobotPartModels.PivotName));
        ModelKit.SetSideColor(legs, side);
    }
}
