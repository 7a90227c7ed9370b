using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// How one opponent side reads the side numbers of the buildings: factories, plants and flags each count
/// their sides differently, so the side of a controller is translated here and nowhere else.
/// </summary>
internal static class OpponentSide
{
    public const string FactoryTag = "robotBuild";
    public const string AdamantiyTag = "adamantiyBuild";
    public const string MicrochipTag = "microchipBuild";
    public const string OilTag = "oilBuild";
    public const string PlasmaTag = "plasmaBuild";

    /// <summary>The order the lists are filled in, which is the order the orders pick their targets in.</summary>
    public static readonly string[] BuildingTags = { FactoryTag, AdamantiyTag, MicrochipTag, OilTag, PlasmaTag };

    public static RobotBuildManager.changeBuildEnum FactoryValue(EnemyAIManager.changeEnum side) =>
        (RobotBuildManager.changeBuildEnum)((int)side + 2);

    public static int PlantValue(EnemyAIManager.changeEnum side) => (int)side + 1;

    public static flag.changeFlagEnum FlagValue(EnemyAIManager.changeEnum side) => (flag.changeFlagEnum)((int)side + 2);

    /// <summary>True or false for a factory or plant of the side or not; none for an object that is neither.</summary>
    public static bool? IsOwn(GameObject building, EnemyAIManager.changeEnum side) => building.tag switch
    {
        FactoryTag => building.GetComponent<RobotBuildManager>() is { } f ? f.changeBuild == FactoryValue(side) : null,
        AdamantiyTag => building.GetComponent<adamantiyBuildManager>() is { } p ? (int)p.changeBuild == PlantValue(side) : null,
        MicrochipTag => building.GetComponent<microchipBuildManager>() is { } p ? (int)p.changeBuild == PlantValue(side) : null,
        OilTag => building.GetComponent<oilBuildManager>() is { } p ? (int)p.changeBuild == PlantValue(side) : null,
        PlasmaTag => building.GetComponent<plasmaBuildManager>() is { } p ? (int)p.changeBuild == PlantValue(side) : null,
        _ => null,
    };

    /// <summary>The spot at the building's flag where capturing robots go.</summary>
    public static GameObject? FlagPointOf(GameObject building) => building.tag switch
    {
        FactoryTag => building.GetComponent<RobotBuildManager>()?.flagPoint,
        AdamantiyTag => building.GetComponent<adamantiyBuildManager>()?.flagPoint,
        MicrochipTag => building.GetComponent<microchipBuildManager>()?.flagPoint,
        OilTag => building.GetComponent<oilBuildManager>()?.flagPoint,
        PlasmaTag => building.GetComponent<plasmaBuildManager>()?.flagPoint,
        _ => null,
    };
}
