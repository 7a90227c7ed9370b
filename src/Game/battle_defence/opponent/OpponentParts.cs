using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence.Opponent;

/// <summary>
/// The parts an opponent may draw (1 … 10; entry 0 is never drawn), what they cost it, and what a
/// factory can really build of them.
/// </summary>
internal static class OpponentParts
{
    public const int Highest = 10;

    public static readonly string[] nogiNames = Names("nogi");
    public static readonly string[] teloNames = Names("telo");
    public static readonly string[] golovaNames = Names("golova");

    private static string[] Names(string kind)
    {
        var names = new string[Highest + 1];
        names[0] = "null";
        for (var n = 1; n <= Highest; n++) names[n] = kind + n;
        return names;
    }

    /// <summary>Only the two cheapest parts of each kind are charged; every other part costs the opponent nothing.</summary>
    public static BattlePrice Price(int nogi, int telo, int golova) => NogiPrice(nogi) + TeloPrice(telo) + GolovaPrice(golova);

    private static BattlePrice NogiPrice(int n) => n switch
    {
        1 => new(Global.nogi1CoastAdamantiy, Global.nogi1CoastMicrochip, Global.nogi1CoastOil, Global.nogi1CoastPlasma),
        2 => new(Global.nogi2CoastAdamantiy, Global.nogi2CoastMicrochip, Global.nogi2CoastOil, Global.nogi2CoastPlasma),
        _ => default,
    };

    private static BattlePrice TeloPrice(int n) => n switch
    {
        1 => new(Global.telo1CoastAdamantiy, Global.telo1CoastMicrochip, Global.telo1CoastOil, Global.telo1CoastPlasma),
        2 => new(Global.telo2CoastAdamantiy, Global.telo2CoastMicrochip, Global.telo2CoastOil, Global.telo2CoastPlasma),
        _ => default,
    };

    private static BattlePrice GolovaPrice(int n) => n switch
    {
        1 => new(Global.golova1CoastAdamantiy, Global.golova1CoastMicrochip, Global.golova1CoastOil, Global.golova1CoastPlasma),
        2 => new(Global.golova2CoastAdamantiy, Global.golova2CoastMicrochip, Global.golova2CoastOil, Global.golova2CoastPlasma),
        _ => default,
    };

    /// <summary>
    /// The drawn part number, or the highest lower one the factory has a template for: the game has eight
    /// parts of each kind and a scene may leave some out, and an order for a part the factory cannot make
    /// would be paid for and come out without legs, body or head. 0 when the factory has none at or below it.
    /// </summary>
    public static int Buildable(RobotBuildManager factory, string kind, int drawn)
    {
        for (var n = Math.Min(drawn, PartsOfAKind); n >= 1; n--)
            if (factory.Part(kind, n) is not null) return n;
        return 0;
    }

    private const int PartsOfAKind = 8;
}
