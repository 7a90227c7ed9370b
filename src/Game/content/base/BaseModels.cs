/*
 * Turns the battle's models into the base's templates in two forms: objects that stand in the
 * scene, with tags and pick boxes, and scaled-down previews with their logic switched off.
 * RegisterAll only stores builders under names; WireTemplates later fetches the finished templates
 * by those names and puts them into the base controller, so a name has to be changed in both
 * places. TurelModel serves both forms, and PartModel also supplies the parts that
 * PartBuildingModel puts on its stands.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Base;
using Botyard.Game.Content.Battle.Capture;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Game.Content.Buildings;
using Botyard.Game.Content.Robots;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Base;

/// <summary>
/// The base's buildings from the battle's own models: the main building (the robot factory), the
/// four plants, the turret bases and the turret models that stand on them, and the preview copies
/// the upgrade window shows.
/// </summary>
public static class BaseModels
{
    /// <summary>
    /// The building and turret base names double as the tags set on the built objects, so changing
    /// one of them changes the template name and the tag together.
    /// </summary>
    public const string MainBuild = "mainBuildLobby";
    public const string AdamantiyBuild = "adamantiyBuildLobby";
    public const string OilBuild = "oilBuildLobby";
    public const string PlasmaBuild = "plasmaBuildLobby";
    public const string TurelBase = "turelBaseLobby";
    public const string Ground = "baseGround";

    public static void RegisterAll()
    {
        Templates.Register(MainBuild, BuildMainBuilding);
        Templates.Register(AdamantiyBuild, () => Retagged(AdamantiyPlantModel.Build(), AdamantiyBuild));
        Templates.Register(OilBuild, () => Retagged(OilPlantModel.Build(), OilBuild));
        Templates.Register(PlasmaBuild, () => Retagged(PlasmaPlantModel.Build(), PlasmaBuild));
        Templates.Register(TurelBase, BuildTurelBase);
        Templates.Register(Ground, () => Solids.Field(Ground, new Color(0.36f, 0.42f, 0.3f)));
        for (var kind = 1; kind <= 3; kind++)
        {
            // The builder runs after the loop has ended, and a for loop has a single variable
            // shared by its lambdas. Without this copy all three would see kind 4, and the switch
            // in TurelModel would make each of them a rocket turret.
            var k = kind;
            Templates.Register(TurelModelName(k), () => TurelModel(k));
        }
        foreach (var preview in PreviewNames) Templates.Register(preview.Key, preview.Value);
        for (var i = 0; i < PartResearch.Names.Length; i++)
        {
            // Declared inside the loop so that each builder keeps its own part; a lambda reading
            // Names[i] later would find i equal to the length and fail.
            var part = PartResearch.Names[i];
            Templates.Register(PartPreviewName(part), () => Preview(PartModel(part), 0.55f));
        }
    }

    /// <summary>The turret model of a kind as it stands on a base: the battle's model without a gun's logic.</summary>
    public static string TurelModelName(int kind) => "turel" + kind + "Lobby";

    public static string PartPreviewName(string part) => part + "RenderRawObj";

    /// <summary>Gives the base controller its model and preview templates.</summary>
    public static void WireTemplates(LobbyManager lobby)
    {
        // Get returns the template itself, not a copy, so these fields hold shared objects:
        // whoever shows one must copy it first and leave the template unchanged.
        lobby.turel1Obj = Templates.Get(TurelModelName(1));
        lobby.turel2Obj = Templates.Get(TurelModelName(2));
        lobby.turel3Obj = Templates.Get(TurelModelName(3));
        lobby.mainBuildRenderRawObj = Templates.Get("mainBuildRenderRawObj");
        lobby.adamantiyBuildRenderRawObj = Templates.Get("adamantiyBuildRenderRawObj");
        lobby.microchipBuildRenderRawObj = Templates.Get("microchipBuildRenderRawObj");
        lobby.oilBuildRenderRawObj = Templates.Get("oilBuildRenderRawObj");
        lobby.plasmaBuildRenderRawObj = Templates.Get("plasmaBuildRenderRawObj");
        lobby.turel1RenderRawObj = Templates.Get("turel1RenderRawObj");
        lobby.turel2RenderRawObj = Templates.Get("turel2RenderRawObj");
        lobby.turel3RenderRawObj = Templates.Get("turel3RenderRawObj");
        // Slot i belongs to the part at index i of PartResearch.Names, so the controller's list
        // needs at least that many slots.
        for (var i = 0; i < PartResearch.Names.Length; i++)
            lobby.partRenderRawObj[i] = Templates.Get(PartPreviewName(PartResearch.Names[i]));
    }

    private static readonly Dictionary<string, Func<GameObject>> PreviewNames = new()
    {
        ["mainBuildRenderRawObj"] = () => Preview(FactoryModel.Build(), 0.13f),
        ["adamantiyBuildRenderRawObj"] = () => Preview(AdamantiyPlantModel.Build(), 0.15f),
        ["microchipBuildRenderRawObj"] = () => Preview(MicrochipPlantModel.BuildLobby(), 0.16f),
        ["oilBuildRenderRawObj"] = () => Preview(OilPlantModel.Build(), 0.16f),
        ["plasmaBuildRenderRawObj"] = () => Preview(PlasmaPlantModel.Build(), 0.17f),
        ["turel1RenderRawObj"] = () => Preview(TurelModel(1), 0.42f),
        ["turel2RenderRawObj"] = () => Preview(TurelModel(2), 0.42f),
        ["turel3RenderRawObj"] = () => Preview(TurelModel(3), 0.42f),
    };

    private static GameObject Retagged(GameObject model, string tag)
    {
        // Changes the model it is given and returns the same object, so callers pass one freshly
        // built.
        model.name = tag;
        model.tag = tag;
        return model;
    }

    private static GameObject BuildMainBuilding()
    {
        var m = FactoryModel.Build();
        m.name = m.tag = MainBuild;
        var box = m.AddComponent<BoxCollider>();
        // The box reaches from y 0 to 4.8 and, being shifted by 0.8, from z -2.7 to 4.3, so one
        // volume resting on the ground takes the taps for the building.
        box.center = new Vector3(0f, 2.4f, 0.8f);
        box.size = new Vector3(7.6f, 4.8f, 7f);
        return m;
    }

    private static GameObject BuildTurelBase()
    {
        var m = Root(TurelBase);
        m.tag = TurelBase;
        m.AddComponent<turelBaseLobby>();
        Disc(m, "pad", Concrete, new Vector3(0f, 0.1f, 0f), 3.4f, 0.2f);
        Disc(m, "padRim", Hazard, new Vector3(0f, 0.21f, 0f), 3.1f, 0.03f);
        Disc(m, "mount", DarkMetal, new Vector3(0f, 0.26f, 0f), 2.2f, 0.1f);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns starting at 45 degrees put the bags at the corners: the first lands
            // near x 1.1, z 1.1. The same angle, converted to degrees, turns each bag to match its
            // place on the circle.
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            Block(m, "sandbag", new Color(0.6f, 0.54f, 0.4f), new Vector3(MathF.Sin(a) * 1.55f, 0.35f, MathF.Cos(a) * 1.55f), new Vector3(0.9f, 0.5f, 0.4f), new Vector3(0f, a * 180f / MathF.PI, 0f));
        }
        var box = m.AddComponent<BoxCollider>();
        // Spans y 0 to 1.8, far above the pad, so a tap on the space where a turret stands also
        // hits the base.
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(3.4f, 1.8f, 3.4f);
        return m;
    }

    private static GameObject TurelModel(int kind)
    {
        var name = TurelModelName(kind);
        // Any kind other than 1 or 2 becomes a rocket turret, while the name still carries the
        // number passed in.
        var model = kind switch { 1 => TurelModels.Gun(name), 2 => TurelModels.Laser(name), _ => TurelModels.Rocket(name) };
        // Lifts the turret onto the base's mount. Preview overwrites both this position and the
        // scale below, so the two count only for the standing model.
        model.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        model.transform.localScale = new Vector3(1.3f);
        SetSideColor(model, BaseSide);
        return model;
    }

    /// <summary>The player's colour, as the battle paints the player's side.</summary>
    public static readonly Color BaseSide = new(0.2f, 0.45f, 1f);

    public static GameObject PartModel(string part)
    {
        var model = RobotPartModels.Build(part);
        SetSideColor(model, BaseSide);
        return model;
    }

    /// <summary>A model at preview scale on a root of its own; nothing of it can be hit, since the stage rides in front of the camera.</summary>
    private static GameObject Preview(GameObject model, float scale)
    {
        var root = new GameObject(model.name + "Preview");
        // Parented before the searches below, which start at the root and would otherwise find
        // nothing. The scale goes on the child, so the root stays at scale 1 and can be placed and
        // turned freely.
        model.transform.SetParent(root.transform, false);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localScale = new Vector3(scale);
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = false;
        // Stops the scripts that came with the battle's model, on inactive children too, but
        // spares the Animator so that the preview can still move.
        foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (b is not Engine.Animation.Animator) b.enabled = false;
        return root;
    }
}
