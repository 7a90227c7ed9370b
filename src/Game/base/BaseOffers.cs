using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>
/// One step the base sells now: the next level of a building or plant, a turret kind's construction or
/// next level, or a part's research or next level. <see cref="part"/> is the part's number in the base's
/// part order for a part step, −1 otherwise; <see cref="level"/> is the level the step ends at.
/// </summary>
public readonly record struct BaseOffer(LobbyManager.upgradeChangeItemEnum item, int part, int level, int price);

/// <summary>Every step on sale in the base at the current levels, at its coin price, as the upgrade window sells it.</summary>
public static class BaseOffers
{
    public static readonly LobbyManager.upgradeChangeItemEnum[] Buildings =
    [
        LobbyManager.upgradeChangeItemEnum.mainBuild, LobbyManager.upgradeChangeItemEnum.adamantiyBuild,
        LobbyManager.upgradeChangeItemEnum.microchipBuild, LobbyManager.upgradeChangeItemEnum.oilBuild,
        LobbyManager.upgradeChangeItemEnum.plasmaBuild,
    ];

    public static readonly LobbyManager.upgradeChangeItemEnum[] Turels =
        [LobbyManager.upgradeChangeItemEnum.turel1, LobbyManager.upgradeChangeItemEnum.turel2, LobbyManager.upgradeChangeItemEnum.turel3];

    public static IEnumerable<BaseOffer> Now()
    {
        foreach (var item in Buildings)
            if (LobbyManager.LevelOf(item) is var level and < 5) yield return new BaseOffer(item, -1, level + 1, LobbyManager.BuildingCoast(item, level + 1));
        for (var kind = 1; kind <= 3; kind++)
            if (LobbyManager.LevelOf(Turels[kind - 1]) is var level and < 5) yield return new BaseOffer(Turels[kind - 1], -1, level + 1, LobbyManager.TurelCoast(kind, level + 1));
        for (var part = 0; part < PartResearch.Names.Length; part++)
        {
            if (UpgradablePart.Of(part) is not { } p || !PartResearch.IsOpen(part) || p.level() > 4) continue;
            yield return new BaseOffer(BuildingOf(part), part, p.level() + 1, p.coast());
        }
    }

    /// <summary>The cheapest step on sale; on a tie, the first in the order above.</summary>
    public static BaseOffer? Cheapest()
    {
        BaseOffer? best = null;
        foreach (var offer in Now())
            if (best is null || offer.price < best.Value.price) best = offer;
        return best;
    }

    /// <summary>The part building that sells a part: bodies, legs, heads.</summary>
    public static LobbyManager.upgradeChangeItemEnum BuildingOf(int part) => part switch
    {
        < 8 => LobbyManager.upgradeChangeItemEnum.teloUpgradeBuild,
        < 16 => LobbyManager.upgradeChangeItemEnum.nogiUpgradeBuild,
        _ => LobbyManager.upgradeChangeItemEnum.golovaUpgradeBuild,
    };
}
