/*
 * Looks up a robot part by name and gives its price, its stats or whether it has been studied,
 * reading static members of Global. Cost, Stats and IsStudied each switch over the same nine
 * names, and a name outside them gives null or false instead of an exception. Global is read again
 * on each call, so a changed price or level shows at the next lookup. The names are written out in
 * the arrays and again in the three switches, so a new part has to be added to all of them.
 * IsPartOfKind stands apart, as it checks only how a name is spelled.
 */
using Botyard.Game.State;

namespace Botyard.Game.Battle.Menu;

/// <summary>
/// Prices, stats and research flags of the parts a battle factory can build (1 to 3 of each kind).
/// Any other name has no price and no stats, so a half-chosen design adds nothing for that kind.
/// </summary>
public static class MenuPartInfo
{
    /// <summary>
    /// These strings must match the switch cases below letter for letter; a name added only here
    /// would get null from Cost and Stats. The field is readonly but its elements are not, and
    /// callers share the one array.
    /// </summary>
    public static readonly string[] nogiNames = ["nogi1", "nogi2", "nogi3"];
    public static readonly string[] teloNames = ["telo1", "telo2", "telo3"];
    public static readonly string[] golovaNames = ["golova1", "golova2", "golova3"];

    /// <summary>
    /// Rests on the price alone and ignores the study flag, so "nogi3" passes even while unstudied,
    /// whereas "nogi4" fails because Cost has no case for it.
    /// </summary>
    public static bool IsOrderable(string name) => Cost(name) is not null;

    /// <summary>
    /// The four amounts go in by position: adamantiy, oil, microchip, plasma. Null means an unknown
    /// name, which is different from a price of zero.
    /// </summary>
    public static PartCost? Cost(string name) => name switch
    {
        "nogi1" => new PartCost(Global.nogi1CoastAdamantiy, Global.nogi1CoastOil, Global.nogi1CoastMicrochip, Global.nogi1CoastPlasma),
        "nogi2" => new PartCost(Global.nogi2CoastAdamantiy, Global.nogi2CoastOil, Global.nogi2CoastMicrochip, Global.nogi2CoastPlasma),
        "nogi3" => new PartCost(Global.nogi3CoastAdamantiy, Global.nogi3CoastOil, Global.nogi3CoastMicrochip, Global.nogi3CoastPlasma),
        "telo1" => new PartCost(Global.telo1CoastAdamantiy, Global.telo1CoastOil, Global.telo1CoastMicrochip, Global.telo1CoastPlasma),
        "telo2" => new PartCost(Global.telo2CoastAdamantiy, Global.telo2CoastOil, Global.telo2CoastMicrochip, Global.telo2CoastPlasma),
        "telo3" => new PartCost(Global.telo3CoastAdamantiy, Global.telo3CoastOil, Global.telo3CoastMicrochip, Global.telo3CoastPlasma),
        "golova1" => new PartCost(Global.golova1CoastAdamantiy, Global.golova1CoastOil, Global.golova1CoastMicrochip, Global.golova1CoastPlasma),
        "golova2" => new PartCost(Global.golova2CoastAdamantiy, Global.golova2CoastOil, Global.golova2CoastMicrochip, Global.golova2CoastPlasma),
        "golova3" => new PartCost(Global.golova3CoastAdamantiy, Global.golova3CoastOil, Global.golova3CoastMicrochip, Global.golova3CoastPlasma),
        _ => null,
    };

    /// <summary>Stats at the current level, with the battle's active bonuses.</summary>
    public static PartStats? Stats(string name) => name switch
    {
        "nogi1" => new PartStats(Global.nogi1Attak(false), Global.nogi1Defence(false), Global.nogi1Speed(false), Global.nogi1Bomb(false)),
        "nogi2" => new PartStats(Global.nogi2Attak(false), Global.nogi2Defence(false), Global.nogi2Speed(false), Global.nogi2Bomb(false)),
        "nogi3" => new PartStats(Global.nogi3Attak(false), Global.nogi3Defence(false), Global.nogi3Speed(false), Global.nogi3Bomb(false)),
        "telo1" => new PartStats(Global.telo1Attak(false), Global.telo1Defence(false), Global.telo1Speed(false), Global.telo1Bomb(false)),
        "telo2" => new PartStats(Global.telo2Attak(false), Global.telo2Defence(false), Global.telo2Speed(false), Global.telo2Bomb(false)),
        "telo3" => new PartStats(Global.telo3Attak(false), Global.telo3Defence(false), Global.telo3Speed(false), Global.telo3Bomb(false)),
        "golova1" => new PartStats(Global.golova1Attak(false), Global.golova1Defence(false), Global.golova1Speed(false), Global.golova1Bomb(false)),
        "golova2" => new PartStats(Global.golova2Attak(false), Global.golova2Defence(false), Global.golova2Speed(false), Global.golova2Bomb(false)),
        "golova3" => new PartStats(Global.golova3Attak(false), Global.golova3Defence(false), Global.golova3Speed(false), Global.golova3Bomb(false)),
        _ => null,
    };

    /// <summary>
    /// An unknown name gives false, just like a known part that is not studied yet.
    /// </summary>
    public static bool IsStudied(string name) => name switch
    {
        "nogi1" => Global.nogi1Study,
        "nogi2" => Global.nogi2Study,
        "nogi3" => Global.nogi3Study,
        "telo1" => Global.telo1Study,
        "telo2" => Global.telo2Study,
        "telo3" => Global.telo3Study,
        "golova1" => Global.golova1Study,
        "golova2" => Global.golova2Study,
        "golova3" => Global.golova3Study,
        _ => false,
    };

    /// <summary>True for "telo1" … "telo8" (and the like): the names the preview assembles.</summary>
    public static bool IsPartOfKind(string name, string kind) =>
        name.Length == kind.Length + 1 && name.StartsWith(kind, StringComparison.Ordinal) && name[^1] is >= '1' and <= '8';
}
