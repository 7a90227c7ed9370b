using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Balance;

/// <summary>
/// The levels a player has after winning a number of battle missions and spending every reward by
/// the campaign's policy: the cheapest step on offer first (a part's research, a plant or the main
/// building's next level, a turret kind's construction or next level), until nothing more is affordable.
/// A win is taken at its expected reward: 50 coins a mission number, 50 of bonus on average and a
/// tenth of the coins the plants earned, put at 15.
/// </summary>
internal static class CampaignProgress
{
    public const int ExpectedPlantCoins = 15;

    public static int ExpectedReward(int mission) => 50 * mission + 50 + ExpectedPlantCoins;

    /// <summary>Sets <see cref="Global"/> to the first game with <paramref name="wins"/> missions won and spent.</summary>
    public static void Apply(int wins)
    {
        for (var mission = 1; mission <= wins; mission++)
        {
            Global.money += ExpectedReward(mission);
            SpendAll();
        }
    }

    /// <summary>Buys the cheapest step on offer while the coins pay for it.</summary>
    public static void SpendAll()
    {
        while (Cheapest() is { } step && step.price <= Global.money)
        {
            Global.money -= step.price;
            step.buy();
        }
    }

    private static (int price, Action buy)? Cheapest()
    {
        (int price, Action buy)? best = null;
        foreach (var step in Offers())
            if (best is null || step.price < best.Value.price) best = step;
        return best;
    }

    private static IEnumerable<(int price, Action buy)> Offers()
    {
        foreach (var item in Buildings)
        {
            var (get, set) = Level(item);
            if (get() < 5) yield return (LobbyManager.BuildingCoast(item, get() + 1), () => set(get() + 1));
        }
        for (var kind = 1; kind <= 3; kind++)
        {
            var (get, set, study) = Turel(kind);
            if (get() < 5) yield return (LobbyManager.TurelCoast(kind, get() + 1), () => { set(get() + 1); study(); });
        }
        for (var part = 0; part < PartResearch.Names.Length; part++)
        {
            if (PartResearch.IsStudied(part) || !PartResearch.IsOpen(part) || UpgradablePart.Of(part) is not { } p) continue;
            yield return (p.coast(), () => { p.study(); p.setLevel(0); });
        }
    }

    private static readonly LobbyManager.upgradeChangeItemEnum[] Buildings =
    [
        LobbyManager.upgradeChangeItemEnum.mainBuild, LobbyManager.upgradeChangeItemEnum.adamantiyBuild,
        LobbyManager.upgradeChangeItemEnum.microchipBuild, LobbyManager.upgradeChangeItemEnum.oilBuild,
        LobbyManager.upgradeChangeItemEnum.plasmaBuild,
    ];

    private static (Func<int> get, Action<int> set) Level(LobbyManager.upgradeChangeItemEnum item) => item switch
    {
        LobbyManager.upgradeChangeItemEnum.mainBuild => (() => Global.mainBuildLvl, v => Global.mainBuildLvl = v),
        LobbyManager.upgradeChangeItemEnum.adamantiyBuild => (() => Global.adamantiyBuildLvl, v => Global.adamantiyBuildLvl = v),
        LobbyManager.upgradeChangeItemEnum.microchipBuild => (() => Global.microchipBuildLvl, v => Global.microchipBuildLvl = v),
        LobbyManager.upgradeChangeItemEnum.oilBuild => (() => Global.oilBuildLvl, v => Global.oilBuildLvl = v),
        _ => (() => Global.plasmaBuildLvl, v => Global.plasmaBuildLvl = v),
    };

    private static (Func<int> get, Action<int> set, Action study) Turel(int kind) => kind switch
    {
        1 => (() => Global.turel1Lvl, v => Global.turel1Lvl = v, () => Global.turel1Study = true),
        2 => (() => Global.turel2Lvl, v => Global.turel2Lvl = v, () => Global.turel2Study = true),
        _ => (() => Global.turel3Lvl, v => Global.turel3Lvl = v, () => Global.turel3Study = true),
    };

    /// <summary>A line of what the progress holds, for the table's caption.</summary>
    public static string Describe() =>
        $"main building {Global.mainBuildLvl}, plants {Global.adamantiyBuildLvl}/{Global.microchipBuildLvl}/{Global.oilBuildLvl}/{Global.plasmaBuildLvl}, " +
        $"turrets {Global.turel1Lvl}/{Global.turel2Lvl}/{Global.turel3Lvl}, parts researched " +
        string.Join(" ", PartResearch.Names.Where((_, i) => PartResearch.IsStudied(i) && i % 8 != 0)) + $", {Global.money} coins left";
}
