namespace Botyard.Game.State;

/// <summary>One integer key of the settings store, the <see cref="Global"/> field it holds and its first-game value.</summary>
internal sealed record SavedInt(string Key, Func<int> Get, Action<int> Set, int FirstGameValue)
{
    // Booleans are stored as 1 and 0 and read back as true only for 1.
    public static SavedInt Flag(string key, Func<bool> get, Action<bool> set, bool firstGameValue) =>
        new(key, () => get() ? 1 : 0, v => set(v == 1), firstGameValue ? 1 : 0);
}

/// <summary>The integer keys of the save, grouped as the save store writes and reads them, each group in key order.</summary>
internal static class SavedFields
{
    /// <summary>Currencies and level: the start of every main load and save.</summary>
    public static readonly SavedInt[] Header =
    [
        SavedInt.Flag("isFirstGame", () => Global.isFirstGame, v => Global.isFirstGame = v, true),
        new("diamond", () => Global.diamond, v => Global.diamond = v, 10),
        new("exp", () => Global.exp, v => Global.exp = v, 0),
        new("lvl", () => Global.lvl, v => Global.lvl = v, 1),
        new("money", () => Global.money, v => Global.money = v, 0),
        new("starsCount", () => Global.starsCount, v => Global.starsCount = v, 0),
    ];

    /// <summary>Loaded with the main state, but written only by the first game and the card-effect operations.</summary>
    public static readonly SavedInt CardApply = new("cardApply", () => Global.cardApply, v => Global.cardApply = v, 3);

    /// <summary>The pending card bonuses: turret attack, turret defence, robot attack, robot defence, robot speed, resource.</summary>
    public static readonly SavedInt[] CardBonuses =
    [
        new("cardTurelAttakBonus", () => Global.cardTurelAttakBonus, v => Global.cardTurelAttakBonus = v, 0),
        new("cardTurelDefenceBonus", () => Global.cardTurelDefenceBonus, v => Global.cardTurelDefenceBonus = v, 0),
        new("cardRobotAttakBonus", () => Global.cardRobotAttakBonus, v => Global.cardRobotAttakBonus = v, 0),
        new("cardRobotDefenceBonus", () => Global.cardRobotDefenceBonus, v => Global.cardRobotDefenceBonus = v, 0),
        new("cardRobotSpeedBonus", () => Global.cardRobotSpeedBonus, v => Global.cardRobotSpeedBonus = v, 0),
        new("cardResurceBonus", () => Global.cardResurceBonus, v => Global.cardResurceBonus = v, 0),
    ];

    /// <summary>Buildings, turrets and parts: the rest of every main load and save.</summary>
    public static readonly SavedInt[] Base =
    [
        new("mainBuildLvl", () => Global.mainBuildLvl, v => Global.mainBuildLvl = v, 0),
        new("adamantiyBuildLvl", () => Global.adamantiyBuildLvl, v => Global.adamantiyBuildLvl = v, 0),
        new("microchipBuildLvl", () => Global.microchipBuildLvl, v => Global.microchipBuildLvl = v, 0),
        new("oilBuildLvl", () => Global.oilBuildLvl, v => Global.oilBuildLvl = v, 0),
        new("plasmaBuildLvl", () => Global.plasmaBuildLvl, v => Global.plasmaBuildLvl = v, 0),

        new("turel1Lvl", () => Global.turel1Lvl, v => Global.turel1Lvl = v, 0),
        new("turel2Lvl", () => Global.turel2Lvl, v => Global.turel2Lvl = v, -1),
        new("turel3Lvl", () => Global.turel3Lvl, v => Global.turel3Lvl = v, -1),

        SavedInt.Flag("turel1Study", () => Global.turel1Study, v => Global.turel1Study = v, true),
        SavedInt.Flag("turel2Study", () => Global.turel2Study, v => Global.turel2Study = v, false),
        SavedInt.Flag("turel3Study", () => Global.turel3Study, v => Global.turel3Study = v, false),

        // The first part of each kind is researched from the start.
        SavedInt.Flag("nogi1Study", () => Global.nogi1Study, v => Global.nogi1Study = v, true),
        SavedInt.Flag("nogi2Study", () => Global.nogi2Study, v => Global.nogi2Study = v, false),
        SavedInt.Flag("nogi3Study", () => Global.nogi3Study, v => Global.nogi3Study = v, false),
        SavedInt.Flag("nogi4Study", () => Global.nogi4Study, v => Global.nogi4Study = v, false),
        SavedInt.Flag("nogi5Study", () => Global.nogi5Study, v => Global.nogi5Study = v, false),
        SavedInt.Flag("nogi6Study", () => Global.nogi6Study, v => Global.nogi6Study = v, false),
        SavedInt.Flag("nogi7Study", () => Global.nogi7Study, v => Global.nogi7Study = v, false),
        SavedInt.Flag("nogi8Study", () => Global.nogi8Study, v => Global.nogi8Study = v, false),
        SavedInt.Flag("telo1Study", () => Global.telo1Study, v => Global.telo1Study = v, true),
        SavedInt.Flag("telo2Study", () => Global.telo2Study, v => Global.telo2Study = v, false),
        SavedInt.Flag("telo3Study", () => Global.telo3Study, v => Global.telo3Study = v, false),
        SavedInt.Flag("telo4Study", () => Global.telo4Study, v => Global.telo4Study = v, false),
        SavedInt.Flag("telo5Study", () => Global.telo5Study, v => Global.telo5Study = v, false),
        SavedInt.Flag("telo6Study", () => Global.telo6Study, v => Global.telo6Study = v, false),
        SavedInt.Flag("telo7Study", () => Global.telo7Study, v => Global.telo7Study = v, false),
        SavedInt.Flag("telo8Study", () => Global.telo8Study, v => Global.telo8Study = v, false),
        SavedInt.Flag("golova1Study", () => Global.golova1Study, v => Global.golova1Study = v, true),
        SavedInt.Flag("golova2Study", () => Global.golova2Study, v => Global.golova2Study = v, false),
        SavedInt.Flag("golova3Study", () => Global.golova3Study, v => Global.golova3Study = v, false),
        SavedInt.Flag("golova4Study", () => Global.golova4Study, v => Global.golova4Study = v, false),
        SavedInt.Flag("golova5Study", () => Global.golova5Study, v => Global.golova5Study = v, false),
        SavedInt.Flag("golova6Study", () => Global.golova6Study, v => Global.golova6Study = v, false),
        SavedInt.Flag("golova7Study", () => Global.golova7Study, v => Global.golova7Study = v, false),
        SavedInt.Flag("golova8Study", () => Global.golova8Study, v => Global.golova8Study = v, false),

        // Levels: 0 for the researched first parts, −1 (not researched) for the others.
        new("nogi1Lvl", () => Global.nogi1Lvl, v => Global.nogi1Lvl = v, 0),
        new("nogi2Lvl", () => Global.nogi2Lvl, v => Global.nogi2Lvl = v, -1),
        new("nogi3Lvl", () => Global.nogi3Lvl, v => Global.nogi3Lvl = v, -1),
        new("nogi4Lvl", () => Global.nogi4Lvl, v => Global.nogi4Lvl = v, -1),
        new("nogi5Lvl", () => Global.nogi5Lvl, v => Global.nogi5Lvl = v, -1),
        new("nogi6Lvl", () => Global.nogi6Lvl, v => Global.nogi6Lvl = v, -1),
        new("nogi7Lvl", () => Global.nogi7Lvl, v => Global.nogi7Lvl = v, -1),
        new("nogi8Lvl", () => Global.nogi8Lvl, v => Global.nogi8Lvl = v, -1),
        new("telo1Lvl", () => Global.telo1Lvl, v => Global.telo1Lvl = v, 0),
        new("telo2Lvl", () => Global.telo2Lvl, v => Global.telo2Lvl = v, -1),
        new("telo3Lvl", () => Global.telo3Lvl, v => Global.telo3Lvl = v, -1),
        new("telo4Lvl", () => Global.telo4Lvl, v => Global.telo4Lvl = v, -1),
        new("telo5Lvl", () => Global.telo5Lvl, v => Global.telo5Lvl = v, -1),
        new("telo6Lvl", () => Global.telo6Lvl, v => Global.telo6Lvl = v, -1),
        new("telo7Lvl", () => Global.telo7Lvl, v => Global.telo7Lvl = v, -1),
        new("telo8Lvl", () => Global.telo8Lvl, v => Global.telo8Lvl = v, -1),
        new("golova1Lvl", () => Global.golova1Lvl, v => Global.golova1Lvl = v, 0),
        new("golova2Lvl", () => Global.golova2Lvl, v => Global.golova2Lvl = v, -1),
        new("golova3Lvl", () => Global.golova3Lvl, v => Global.golova3Lvl = v, -1),
        new("golova4Lvl", () => Global.golova4Lvl, v => Global.golova4Lvl = v, -1),
        new("golova5Lvl", () => Global.golova5Lvl, v => Global.golova5Lvl = v, -1),
        new("golova6Lvl", () => Global.golova6Lvl, v => Global.golova6Lvl = v, -1),
        new("golova7Lvl", () => Global.golova7Lvl, v => Global.golova7Lvl = v, -1),
        new("golova8Lvl", () => Global.golova8Lvl, v => Global.golova8Lvl = v, -1),
    ];

    /// <summary>The keys that <c>loadGameMainParameters</c> reads, in order.</summary>
    public static readonly SavedInt[] MainLoad = [.. Header, CardApply, .. Base];

    /// <summary>The keys that <c>saveGameMainParameters</c> writes, in order: the main load without "cardApply".</summary>
    public static readonly SavedInt[] MainSave = [.. Header, .. Base];

    /// <summary>The keys of the card-effect operations, in order.</summary>
    public static readonly SavedInt[] CardEffects = [CardApply, .. CardBonuses];

    /// <summary>Missions whose stars are kept: the ten battle missions and the two solo missions.</summary>
    public static bool IsMissionWithStars(int missionNumber) =>
        missionNumber is >= 1 and <= 10 or 1001 or 1002;

    public static string MissionStarsKey(int missionNumber) =>
        "mission" + missionNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Stars";

    /// <summary>Every mission key the first game writes: "mission1Stars" … "mission50Stars", then 1001 … 1050.</summary>
    public static IEnumerable<string> FirstGameMissionKeys()
    {
        for (var n = 1; n <= 50; n++) yield return MissionStarsKey(n);
        for (var n = 1001; n <= 1050; n++) yield return MissionStarsKey(n);
    }
}
