using Botyard.Game.State;

namespace Botyard.Game.Battle;

public sealed partial class RobotManager
{
    /// <summary>What one orderable part gives a robot at the current levels; null for a part that gives nothing.</summary>
    public readonly record struct PartStats(int defence, int attak, int coastSum);

    /// <summary>Parts 1 to 3 of each kind add their defence, attack and experience; any other name adds nothing.</summary>
    public static PartStats? StatsOf(string? partName) => partName switch
    {
        "nogi1" => new(Global.nogi1Defence(false), Global.nogi1Attak(false),
            Global.nogi1CoastAdamantiy + Global.nogi1CoastMicrochip + Global.nogi1CoastOil + Global.nogi1CoastPlasma),
        "nogi2" => new(Global.nogi2Defence(false), Global.nogi2Attak(false),
            Global.nogi2CoastAdamantiy + Global.nogi2CoastMicrochip + Global.nogi2CoastOil + Global.nogi2CoastPlasma),
        "nogi3" => new(Global.nogi3Defence(false), Global.nogi3Attak(false),
            Global.nogi3CoastAdamantiy + Global.nogi3CoastMicrochip + Global.nogi3CoastOil + Global.nogi3CoastPlasma),
        "telo1" => new(Global.telo1Defence(false), Global.telo1Attak(false),
            Global.telo1CoastAdamantiy + Global.telo1CoastMicrochip + Global.telo1CoastOil + Global.telo1CoastPlasma),
        "telo2" => new(Global.telo2Defence(false), Global.telo2Attak(false),
            Global.telo2CoastAdamantiy + Global.telo2CoastMicrochip + Global.telo2CoastOil + Global.telo2CoastPlasma),
        "telo3" => new(Global.telo3Defence(false), Global.telo3Attak(false),
            Global.telo3CoastAdamantiy + Global.telo3CoastMicrochip + Global.telo3CoastOil + Global.telo3CoastPlasma),
        "golova1" => new(Global.golova1Defence(false), Global.golova1Attak(false),
            Global.golova1CoastAdamantiy + Global.golova1CoastMicrochip + Global.golova1CoastOil + Global.golova1CoastPlasma),
        "golova2" => new(Global.golova2Defence(false), Global.golova2Attak(false),
            Global.golova2CoastAdamantiy + Global.golova2CoastMicrochip + Global.golova2CoastOil + Global.golova2CoastPlasma),
        "golova3" => new(Global.golova3Defence(false), Global.golova3Attak(false),
            Global.golova3CoastAdamantiy + Global.golova3CoastMicrochip + Global.golova3CoastOil + Global.golova3CoastPlasma),
        _ => null,
    };

    /// <summary>Experience a part of this total cost is worth: a hundredth of it, rounded down, plus one.</summary>
    public static int ExpOfCoast(int coastSum) => coastSum / 100 + 1;

    private void AddPartStats(string partName)
    {
        if (StatsOf(partName) is not { } part) return;
        hp += part.defence;
        maxHp += part.defence;
        damage += part.attak;
        expThisRobotSummary += ExpOfCoast(part.coastSum);
    }
}
