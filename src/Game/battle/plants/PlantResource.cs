using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle.Plants;

/// <summary>The resource a plant delivers: whose level sets a delivery, and where the delivery goes.</summary>
public sealed record PlantResource(
    Func<int, int?> Income,
    Func<int> PlayerLevel,
    Action<int> PayPlayer,
    Func<EnemyAIManager, int> OpponentLevel,
    Action<EnemyAIManager, int> PayOpponent)
{
    public static readonly PlantResource Adamantiy = new(Global.adamantiyBuildIncome, () => Global.adamantiyBuildLvl,
        y => Global.adamantiy += y, e => e.adamantiyBuildLvl, (e, y) => e.adamantiy += y);

    public static readonly PlantResource Microchip = new(Global.microchipBuildIncome, () => Global.microchipBuildLvl,
        y => Global.microchip += y, e => e.microchipBuildLvl, (e, y) => e.microchip += y);

    public static readonly PlantResource Oil = new(Global.oilBuildIncome, () => Global.oilBuildLvl,
        y => Global.oil += y, e => e.oilBuildLvl, (e, y) => e.oil += y);

    public static readonly PlantResource Plasma = new(Global.plasmaBuildIncome, () => Global.plasmaBuildLvl,
        y => Global.plasma += y, e => e.plasmaBuildLvl, (e, y) => e.plasma += y);

    /// <summary>
    /// What the player's plant delivers at his level now, raised by the resource card bonus of this
    /// battle (a percentage, rounded down); null when the level has no income.
    /// </summary>
    public int? PlayerIncome => WithCardBonus(Income(PlayerLevel()));

    public static int? WithCardBonus(int? income) =>
        income is { } y && Global.ResurceBonus > 0 ? y + (int)((long)y * Global.ResurceBonus / 100) : income;
}
