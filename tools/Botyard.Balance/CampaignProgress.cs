using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Balance;

/// <summary>
/// The levels a player has after winning a number of battle missions and spending every reward by
/// the campaign's policy (<see cref="SpendingPolicy"/>: buildings, plants, turret kinds, parts in
/// research order, saving for a step the next reward pays for); the campaign play-through buys the
/// same way with taps.
/// A win is taken at its expected reward: 50 coins a mission number, 50 of bonus on average and a
/// tenth of the coins the plants earned, put at <see cref="ExpectedPlantCoins"/>.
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
            while (SpendingPolicy.Next(Global.money, ExpectedReward(mission + 1)) is { } step)
            {
                Global.money -= step.price;
                Buy(step);
            }
        }
    }

    /// <summary>What the upgrade window's button does with the step, without the window.</summary>
    private static void Buy(BaseOffer step)
    {
        if (step.part >= 0)
        {
            var part = UpgradablePart.Of(step.part)!;
            part.study();
            part.setLevel(step.level);
            return;
        }
        switch (step.item)
        {
            case LobbyManager.upgradeChangeItemEnum.mainBuild: Global.mainBuildLvl = step.level; break;
            case LobbyManager.upgradeChangeItemEnum.adamantiyBuild: Global.adamantiyBuildLvl = step.level; break;
            case LobbyManager.upgradeChangeItemEnum.microchipBuild: Global.microchipBuildLvl = step.level; break;
            case LobbyManager.upgradeChangeItemEnum.oilBuild: Global.oilBuildLvl = step.level; break;
            case LobbyManager.upgradeChangeItemEnum.plasmaBuild: Global.plasmaBuildLvl = step.level; break;
            case LobbyManager.upgradeChangeItemEnum.turel1: Global.turel1Lvl = step.level; Global.turel1Study = true; break;
            case LobbyManager.upgradeChangeItemEnum.turel2: Global.turel2Lvl = step.level; Global.turel2Study = true; break;
            case LobbyManager.upgradeChangeItemEnum.turel3: Global.turel3Lvl = step.level; Global.turel3Study = true; break;
        }
    }

    /// <summary>A line of what the progress holds.</summary>
    public static string Describe() =>
        $"main building {Global.mainBuildLvl}, plants {Global.adamantiyBuildLvl}/{Global.microchipBuildLvl}/{Global.oilBuildLvl}/{Global.plasmaBuildLvl}, " +
        $"turrets {Global.turel1Lvl}/{Global.turel2Lvl}/{Global.turel3Lvl}, parts " +
        string.Join(" ", PartResearch.Names.Select((n, i) => (n, i)).Where(x => UpgradablePart.Of(x.i) is { } p && p.level() >= 0).Select(x => $"{x.n}:{UpgradablePart.Of(x.i)!.level()}")) +
        $", {Global.money} coins left";
}
