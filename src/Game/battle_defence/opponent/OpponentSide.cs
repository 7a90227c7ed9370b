using Botyard.Engine.Core;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence.Opponent;

/// <summary>
/// How one opponent side reads the buildings: which are its own, and where their flags stand.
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

    public static RobotBuildManager.changeBuildEnum FactoryValue(EnemyAIManager.changeEnum side) => Sides.ToFactory(Sides.Of(side))!.Value;

    public static flag.changeFlagEnum FlagValue(EnemyAIManager.changeEnum side) => Sides.ToFlag(Sides.Of(side));

    /// <summary>True or false for a factory or plant of the side or not; none for an object that is neither.</summary>
    public static bool? IsOwn(GameObject building, EnemyAIManager.changeEnum side) => Building(building) is { } b ? b.BattleSide == Sides.Of(side) : null;

    /// <summary>The spot at the building's flag where capturing robots go.</summary>
    public static GameObject? FlagPointOf(GameObject building) => building.tag switch
    {
        FactoryTag => building.GetComponent<RobotBuildManager>()?.flagPoint,
        AdamantiyTag or MicrochipTag or OilTag or PlasmaTag => building.GetComponent<ResourcePlant>()?.flagPoint,
        _ => null,
    };

    private static IHasSide? Building(GameObject building) => building.tag switch
    {
        FactoryTag => building.GetComponent<RobotBuildManager>(),
        AdamantiyTag or MicrochipTag or OilTag or PlasmaTag => building.GetComponent<ResourcePlant>(),
        _ => null,
    };
}
