using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>The research flag of each of the 24 robot parts, by its number in the base's part order (telo1 … golova8).</summary>
public static class PartResearch
{
    public static readonly string[] Names =
    [
        "telo1", "telo2", "telo3", "telo4", "telo5", "telo6", "telo7", "telo8",
        "nogi1", "nogi2", "nogi3", "nogi4", "nogi5", "nogi6", "nogi7", "nogi8",
        "golova1", "golova2", "golova3", "golova4", "golova5", "golova6", "golova7", "golova8",
    ];

    public static bool IsStudied(int part) => part switch
    {
        0 => Global.telo1Study, 1 => Global.telo2Study, 2 => Global.telo3Study, 3 => Global.telo4Study,
        4 => Global.telo5Study, 5 => Global.telo6Study, 6 => Global.telo7Study, 7 => Global.telo8Study,
        8 => Global.nogi1Study, 9 => Global.nogi2Study, 10 => Global.nogi3Study, 11 => Global.nogi4Study,
        12 => Global.nogi5Study, 13 => Global.nogi6Study, 14 => Global.nogi7Study, 15 => Global.nogi8Study,
        16 => Global.golova1Study, 17 => Global.golova2Study, 18 => Global.golova3Study, 19 => Global.golova4Study,
        20 => Global.golova5Study, 21 => Global.golova6Study, 22 => Global.golova7Study, 23 => Global.golova8Study,
        _ => false,
    };

    /// <summary>The first part of each kind is always open; every other one once the part before it is researched.</summary>
    public static bool IsOpen(int part) => part % 8 == 0 || IsStudied(part - 1);
}

/// <summary>
/// One of the eight parts that the base researches and upgrades: its level and research flag in
/// <see cref="Global"/>, its coin price at the current level and its four stats.
/// </summary>
public sealed record UpgradablePart(
    string name,
    Func<string> kindName,
    Func<int> level,
    Action<int> setLevel,
    Action study,
    Func<int> coast,
    Func<bool, int> attak,
    Func<bool, int> defence,
    Func<bool, int> speed,
    Func<bool, int> bomb)
{
    /// <summary>The upgradable parts by their number in the base's part order; the others are shown but not sold.</summary>
    public static UpgradablePart? Of(int part) => part switch
    {
        0 => Telo1, 1 => Telo2, 2 => Telo3, 3 => Telo4, 8 => Nogi1, 9 => Nogi2, 16 => Golova1, 17 => Golova2,
        _ => null,
    };

    private static readonly UpgradablePart Telo1 = new("telo1", Language.teloName, () => Global.telo1Lvl, v => Global.telo1Lvl = v, () => Global.telo1Study = true,
        Global.telo1UpgradeCoast, Global.telo1Attak, Global.telo1Defence, Global.telo1Speed, Global.telo1Bomb);
    private static readonly UpgradablePart Telo2 = new("telo2", Language.teloName, () => Global.telo2Lvl, v => Global.telo2Lvl = v, () => Global.telo2Study = true,
        Global.telo2UpgradeCoast, Global.telo2Attak, Global.telo2Defence, Global.telo2Speed, Global.telo2Bomb);
    private static readonly UpgradablePart Telo3 = new("telo3", Language.teloName, () => Global.telo3Lvl, v => Global.telo3Lvl = v, () => Global.telo3Study = true,
        Global.telo3UpgradeCoast, Global.telo3Attak, Global.telo3Defence, Global.telo3Speed, Global.telo3Bomb);
    private static readonly UpgradablePart Telo4 = new("telo4", Language.teloName, () => Global.telo4Lvl, v => Global.telo4Lvl = v, () => Global.telo4Study = true,
        Global.telo4UpgradeCoast, Global.telo4Attak, Global.telo4Defence, Global.telo4Speed, Global.telo4Bomb);
    private static readonly UpgradablePart Nogi1 = new("nogi1", Language.nogiName, () => Global.nogi1Lvl, v => Global.nogi1Lvl = v, () => Global.nogi1Study = true,
        Global.nogi1UpgradeCoast, Global.nogi1Attak, Global.nogi1Defence, Global.nogi1Speed, Global.nogi1Bomb);
    private static readonly UpgradablePart Nogi2 = new("nogi2", Language.nogiName, () => Global.nogi2Lvl, v => Global.nogi2Lvl = v, () => Global.nogi2Study = true,
        Global.nogi2UpgradeCoast, Global.nogi2Attak, Global.nogi2Defence, Global.nogi2Speed, Global.nogi2Bomb);
    private static readonly UpgradablePart Golova1 = new("golova1", Language.golovaName, () => Global.golova1Lvl, v => Global.golova1Lvl = v, () => Global.golova1Study = true,
        Global.golova1UpgradeCoast, Global.golova1Attak, Global.golova1Defence, Global.golova1Speed, Global.golova1Bomb);
    private static readonly UpgradablePart Golova2 = new("golova2", Language.golovaName, () => Global.golova2Lvl, v => Global.golova2Lvl = v, () => Global.golova2Study = true,
        Global.golova2UpgradeCoast, Global.golova2Attak, Global.golova2Defence, Global.golova2Speed, Global.golova2Bomb);
}
