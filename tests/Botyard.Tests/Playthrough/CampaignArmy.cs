using Botyard.Game.Battle;
using Botyard.Game.Battle.Menu;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// What the campaign player builds, within its means: at each factory of its own whose queue runs
/// short, a few robots of the strongest design of researched parts that the stock pays for, mixing
/// in cheaper parts of a kind when the best ones are not affordable.
/// </summary>
internal static class CampaignArmy
{
    /// <summary>A factory with fewer robots than this in its queue gets an order, so its lift never stands idle between two looks.</summary>
    public const int Queue = 3;
    /// <summary>Robots one order asks for at most.</summary>
    public const int Most = 4;

    /// <summary>Orders at every factory of its own that needs one; false once the battle is won meanwhile.</summary>
    public static bool KeepFactoriesBusy(Battlefield battle, BattleMoves moves, Reach reach, Func<string, bool> logged)
    {
        foreach (var factory in battle.Factories.ToList())
        {
            if (logged("YOU WIN!!!")) return false;
            if (factory.changeBuild != RobotBuildManager.changeBuildEnum.my || factory.robotsCreateQueue >= Queue || !reach.MayTry(factory)) continue;
            if (Design() is not { } parts) continue;
            moves.CancelSelection();
            if (moves.TryOrderRobots(factory, parts, most: Most) is null)
            {
                if (moves.BattleOver) return !logged("YOU WIN!!!");
                reach.Missed(factory, $"the factory {factory.name}");
            }
            else reach.Tapped(factory);
        }
        return !logged("YOU WIN!!!");
    }

    /// <summary>The design to order now; none when the stock pays for no robot.</summary>
    public static (string nogi, string telo, string golova)? Design()
    {
        var designs = (from n in Researched(MenuPartInfo.nogiNames)
                       from t in Researched(MenuPartInfo.teloNames)
                       from g in Researched(MenuPartInfo.golovaNames)
                       select (n, t, g)).ToList();
        return designs.Where(d => Affords(Cost(d))).OrderByDescending(Rank).ThenBy(d => Total(Cost(d)))
            .Select(d => ((string, string, string)?)d).FirstOrDefault();
    }

    /// <summary>A part further down its list is a later, stronger one.</summary>
    private static int Rank((string n, string t, string g) d) =>
        Array.IndexOf(MenuPartInfo.nogiNames, d.n) + Array.IndexOf(MenuPartInfo.teloNames, d.t) + Array.IndexOf(MenuPartInfo.golovaNames, d.g);

    private static IEnumerable<string> Researched(string[] names)
    {
        var studied = names.Where(MenuPartInfo.IsStudied).ToList();
        return studied.Count > 0 ? studied : [names[0]];
    }

    private static PartCost Cost((string n, string t, string g) d) => Cost(d.n) + Cost(d.t) + Cost(d.g);

    private static int Total(PartCost c) => c.adamantiy + c.microchip + c.oil + c.plasma;

    public static PartCost CheapestRobot() => Cost("nogi1") + Cost("telo1") + Cost("golova1");

    private static PartCost Cost(string part) => MenuPartInfo.Cost(part)!.Value;

    public static PartCost Turret1() => new(Global.turel1CoastAdamantiy, Global.turel1CoastOil, Global.turel1CoastMicrochip, Global.turel1CoastPlasma);

    public static bool Affords(PartCost c) =>
        Global.adamantiy >= c.adamantiy && Global.microchip >= c.microchip && Global.oil >= c.oil && Global.plasma >= c.plasma;
}
