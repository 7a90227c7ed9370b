using Botyard.Game.State;

namespace Botyard.Game.BattleDefence.Opponent;

/// <summary>An amount of the four battle resources, as the opponent pays it.</summary>
internal readonly record struct BattlePrice(int adamantiy, int microchip, int oil, int plasma)
{
    public static BattlePrice operator +(BattlePrice a, BattlePrice b) =>
        new(a.adamantiy + b.adamantiy, a.microchip + b.microchip, a.oil + b.oil, a.plasma + b.plasma);

    /// <summary>The opponent only ever builds the first turret kind.</summary>
    public static BattlePrice Turel1 =>
        new(Global.turel1CoastAdamantiy, Global.turel1CoastMicrochip, Global.turel1CoastOil, Global.turel1CoastPlasma);
}
