/*
 * Checks which keys SaveLoadData reads and writes, in what order, and when it flushes. The store
 * keeps a journal of the calls, so a test compares whole key sequences and clears the journal
 * before the step it looks at. Adding a save store to a scene starts the work by itself: on an
 * empty store it writes a first game and then loads it, and on an existing save it just loads. A
 * SaveLoadData made with new does nothing until a method is called. The tests also keep the stored
 * values apart from the static Global state, since several methods touch one and not the other.
 */
using Botyard.Game.State;

namespace Botyard.Tests.State;

[Collection("GlobalState")]
public sealed class SaveStoreTests : StateFixture
{
    /// <summary>
    /// Both ends are included, so 1 to 50 gives fifty keys from mission1Stars to mission50Stars.
    /// </summary>
    private static IEnumerable<string> Numbered(string prefix, string suffix, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(n => $"{prefix}{n}{suffix}");

    /// <summary>
    /// Gives 24 keys grouped by part, with nogi1 to nogi8 first, then telo and then golova. The
    /// grouping matters because the journal is compared in order.
    /// </summary>
    private static IEnumerable<string> Parts(string suffix) =>
        new[] { "nogi", "telo", "golova" }.SelectMany(p => Numbered(p, suffix, 1, 8));

    private static readonly string[] Header = ["isFirstGame", "diamond", "exp", "lvl", "money", "starsCount"];
    private static readonly string[] CardEffects =
    [
        "cardApply", "cardTurelAttakBonus", "cardTurelDefenceBonus", "cardRobotAttakBonus",
        "cardRobotDefenceBonus", "cardRobotSpeedBonus", "cardResurceBonus",
    ];
    /// <summary>
    /// Comes to 59 keys: 5 buildings, 6 for the turrets and 24 each for the Study and Lvl keys of
    /// the parts.
    /// </summary>
    private static readonly string[] BaseKeys =
    [
        "mainBuildLvl", "adamantiyBuildLvl", "microchipBuildLvl", "oilBuildLvl", "plasmaBuildLvl",
        "turel1Lvl", "turel2Lvl", "turel3Lvl", "turel1Study", "turel2Study", "turel3Study",
        .. Parts("Study"), .. Parts("Lvl"),
    ];
    /// <summary>
    /// Load and save differ by cardApply alone, so they have 6 + 1 + 59 = 66 and 6 + 59 = 65 keys.
    /// Static fields are initialised from top to bottom, so these two must stay below Header and
    /// BaseKeys; above them, the spread would meet null and throw.
    /// </summary>
    private static readonly string[] MainLoad = [.. Header, "cardApply", .. BaseKeys];
    private static readonly string[] MainSave = [.. Header, .. BaseKeys];

    [Fact]
    public void TheMainLoadReads66KeysAndTheMainSaveWrites65ThenFlushes()
    {
        var save = new SaveLoadData();
        save.loadGameMainParameters();
        Assert.Equal(66, MainLoad.Length);
        Assert.Equal(MainLoad, Store.Journal.Select(j => j[4..]));

        Store.Journal.Clear();
        save.saveGameMainParameters();
        Assert.Equal(65, MainSave.Length);
        // The flush must come after the last write, since a key written later would not be covered
        // by it.
        Assert.Equal([.. MainSave.Select(k => "set " + k), "save"], Store.Journal);
        Assert.Equal(["load game", "save game"], LogLines);
    }

    [Fact]
    public void ASaveStoreInASceneOnAFreshDeviceWritesTheFirstGameAndFlushesItOnce()
    {
        AddSaveStoreToScene();

        // A first game writes 6 + 7 + 100 + 59 = 172 int keys before the skill map. The card
        // effects go in as a block here, so cardApply is written with them and not on its own as
        // in the main load.
        string[] intKeys =
        [
            .. Header, .. CardEffects, .. Numbered("mission", "Stars", 1, 50), .. Numbered("mission", "Stars", 1001, 1050),
            .. BaseKeys,
        ];
        // The first game is written and flushed, and then read back through the normal load. No
        // read comes before the first write, so the check for an existing save must not use a
        // journaled get.
        Assert.Equal(
            [.. intKeys.Select(k => "set " + k), "set heroStateDictionary", "save", "get heroStateDictionary", .. MainLoad.Select(k => "get " + k)],
            Store.Journal);
        Assert.Equal(["first game Save", "load game"], LogLines);

        // The flush covers the skill map too, so a restart finds the whole first game.
        var restarted = Store.Inner.Reopen();
        Assert.Equal(1, restarted.GetInt("isFirstGame"));
        Assert.StartsWith("[\"hp\":[\"0\":\"0\",", restarted.GetString("heroStateDictionary"));
        Assert.False(restarted.HasKey("mission51Stars"));
        Assert.False(restarted.HasKey("cardDictionary"));
        Assert.False(restarted.HasKey("sceneName"));
    }

    [Fact]
    public void TheFirstGameLeavesTheStartingProgressInTheState()
    {
        AddSaveStoreToScene();

        Assert.True(Global.isFirstGame);
        Assert.Equal((1, 10, 0, 0, 0, 3), (Global.lvl, Global.diamond, Global.money, Global.exp, Global.starsCount, Global.cardApply));
        // Level -1 goes with an unstudied item and 0 with one the player starts with: the first
        // turret and the first of each part are studied at level 0, and the others checked here
        // are not.
        Assert.Equal((0, -1, -1), (Global.turel1Lvl, Global.turel2Lvl, Global.turel3Lvl));
        Assert.Equal((true, false, false), (Global.turel1Study, Global.turel2Study, Global.turel3Study));
        Assert.Equal((0, -1, -1), (Global.nogi1Lvl, Global.nogi2Lvl, Global.nogi8Lvl));
        Assert.Equal((0, -1, 0, -1), (Global.telo1Lvl, Global.telo2Lvl, Global.golova1Lvl, Global.golova8Lvl));
        Assert.Equal((true, false, true, true, false), (Global.nogi1Study, Global.nogi2Study, Global.telo1Study, Global.golova1Study, Global.golova2Study));
        Assert.Equal(0, Global.mainBuildLvl);

        Assert.Equal(SaveLoadData.HeroCategories, Global.heroStateDictionary.Keys);
        foreach (var slots in Global.heroStateDictionary.Values)
            Assert.Equal(Enumerable.Range(0, 100).Select(s => KeyValuePair.Create(s, 0)), slots);
        Assert.Equal((0f, 0f, 0f), (Global.heroStateAllHpPercent, Global.heroStateAllDamagePercent, Global.heroStateAllSpeedPercent));
        // The fallback of -1 tells a stored 0 from a missing key, so this shows that the last
        // mission key was really written.
        Assert.Equal(0, Store.Inner.GetInt("mission1050Stars", -1));
    }

    [Fact]
    public void ASaveStoreOverAnExistingSaveOnlyLoadsAndOverwritesUnsavedChanges()
    {
        // Seeding goes through the inner store, so the journal holds nothing but the load itself
        // when it is compared below.
        var stored = Store.Inner;
        stored.SetInt("isFirstGame", 1);
        stored.SetInt("money", 500);
        stored.SetInt("lvl", 4);
        stored.SetInt("cardApply", 2);
        stored.SetInt("nogi2Lvl", 3);
        stored.SetInt("nogi2Study", 1);
        stored.SetInt("turel3Study", 2); // only 1 reads as true
        stored.SetInt("cardRobotAttakBonus", 9);
        // Changes that were not saved must give way to the stored values: 777 becomes 500, and
        // turel3Study becomes false because the stored 2 does not read as true.
        Global.money = 777;
        Global.turel3Study = true;

        AddSaveStoreToScene();

        Assert.Equal(MainLoad.Select(k => "get " + k), Store.Journal);
        Assert.Equal(["load game"], LogLines);
        Assert.Equal((500, 4, 2, 3), (Global.money, Global.lvl, Global.cardApply, Global.nogi2Lvl));
        Assert.True(Global.nogi2Study);
        Assert.False(Global.turel3Study);
        // Missing keys read as 0; the card bonuses, cards and skills are not part of the main load.
        Assert.Equal((0, 0, 0), (Global.diamond, Global.cardRobotAttakBonus, Global.turel1Lvl));
        Assert.Empty(Global.heroStateDictionary);
    }

    [Fact]
    public void ControllersOnOneObjectShareOneStoreAndTheGameIsLoadedOnce()
    {
        Store.Inner.SetInt("isFirstGame", 1);
        SaveLoadData? first = null, second = null;
        Host.Scenes.Register("Shared", scene =>
        {
            var owner = scene.CreateObject("owner");
            first = SaveLoadData.Of(owner);
            second = SaveLoadData.Of(owner);
        });
        Host.Scenes.LoadSceneNow("Shared");

        // Both variables would also be the same if the scene callback had not run and they were
        // still null. The journal check below rules that out, because it needs one full load.
        Assert.Same(first, second);
        Assert.Equal(MainLoad.Select(k => "get " + k), Store.Journal);
    }

    [Fact]
    public void ABattleStartsFromOneLoadOfTheStoredGame()
    {
        Store.Inner.SetInt("isFirstGame", 1);
        Store.Inner.SetInt("money", 320);
        Host.Scenes.Register("Battle", scene => scene.CreateObject("GameManager").AddComponent<Botyard.Game.Battle.GameManager>());
        Host.Scenes.LoadSceneNow("Battle");

        Assert.Equal(1, Store.Journal.Count(j => j == "get money"));
        Assert.Equal(["load game"], LogLines);
        Assert.Equal(320, Global.money);
    }

    /// <summary>
    /// Making the object neither reads nor writes, so a tool or a test can hold a SaveLoadData
    /// without starting a first game on an empty store.
    /// </summary>
    [Fact]
    public void ASaveStoreMadeAsAPlainObjectTouchesNothingUntilAsked()
    {
        var save = new SaveLoadData();
        Assert.Empty(Store.Journal);
        Assert.False(Store.HasKey("isFirstGame"));

        save.saveSceneName("Map");
        Assert.Equal(["set sceneName", "save"], Store.Journal);
        Assert.Equal("Map", Store.Inner.Reopen().GetString("sceneName"));
    }

    /// <summary>
    /// Pairs a method name with the number of flushes expected from one call. The operations with 0
    /// leave their writes unflushed, so a caller that needs them kept has to flush by another step.
    /// </summary>
    public static TheoryData<string, int> Operations => new()
    {
        { "saveFirstGameParameters", 1 }, { "saveGameMainParameters", 1 }, { "saveEndBattleGame", 1 }, { "saveSceneName", 1 },
        { "loadGameMainParameters", 0 }, { "getMoney", 0 }, { "getExp", 0 }, { "getStarsCountInMission", 0 },
        { "saveCardApplyEffect", 0 }, { "resetCardApplyEffect", 0 }, { "loadCardApplyEffect", 0 },
        { "SaveCard", 0 }, { "LoadCard", 0 }, { "saveHeroState", 0 }, { "loadHeroState", 0 }, { "deleteAllSave", 0 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void OnlyFourOperationsFlushTheStore(string operation, int flushes)
    {
        AddSaveStoreToScene();
        var save = new SaveLoadData();
        // The scene load above flushes a first game, and that flush would otherwise be counted for
        // the operation.
        Store.Journal.Clear();

        var method = typeof(SaveLoadData).GetMethod(operation)!;
        // String parameters get "Lobby" and the others get 1, which makes the mission in
        // saveEndBattleGame a valid one. The cast gives both branches the type object.
        object[] args = method.GetParameters().Select(p => p.ParameterType == typeof(string) ? "Lobby" : (object)1).ToArray();
        method.Invoke(save, args);

        Assert.Equal(flushes, Store.Saves);
    }

    /// <summary>
    /// Stars are kept for missions 1 to 10 and for 1001 and 1002. The first game writes star keys
    /// up to 50 and 1050, but a battle in mission 11, 50 or 1003 still stores no stars.
    /// </summary>
    [Theory]
    [InlineData(1, "mission1Stars")]
    [InlineData(7, "mission7Stars")]
    [InlineData(10, "mission10Stars")]
    [InlineData(1001, "mission1001Stars")]
    [InlineData(1002, "mission1002Stars")]
    [InlineData(0, null)]
    [InlineData(11, null)]
    [InlineData(50, null)]
    [InlineData(1003, null)]
    [InlineData(-1, null)]
    public void TheEndOfABattleStoresCoinsExperienceTheStarTotalAndTheMissionsStars(int mission, string? starsKey)
    {
        AddSaveStoreToScene();
        var save = new SaveLoadData();
        // Gives mission 11 a stored value that must be ignored: its row expects 0 stars back, not
        // 5.
        Store.Inner.SetInt("mission11Stars", 5);
        Global.starsCount = 7;
        Global.money = 1;
        Store.Journal.Clear();

        save.saveEndBattleGame(120, 30, mission, 2);

        string[] written = starsKey is null ? ["money", "exp", "starsCount"] : ["money", "exp", "starsCount", starsKey];
        Assert.Equal(written, Store.Sets);
        Assert.Equal(1, Store.Saves);
        Assert.Equal("save", Store.Journal[^1]);
        // The star total comes from the state, not from the mission's stars passed in.
        Assert.Equal((120, 30, 7), (save.getMoney(), save.getExp(), Store.GetInt("starsCount")));
        // The method stores the coins it is given and leaves the state alone, so Global.money is
        // still 1 although the store holds 120.
        Assert.Equal(1, Global.money);
        Assert.Equal(starsKey is null ? 0 : 2, save.getStarsCountInMission(mission));
    }

    [Fact]
    public void StarsAreReadOnlyForTheMissionsThatKeepThem()
    {
        var save = new SaveLoadData();
        foreach (var n in new[] { 3, 11, 1002, 1003 }) Store.Inner.SetInt($"mission{n}Stars", n);

        Assert.Equal([3, 0, 1002, 0], new[] { 3, 11, 1002, 1003 }.Select(save.getStarsCountInMission));
        // Missions 11 and 1003 have stored stars, yet their keys are not even read: the mission
        // number is checked before the store is asked.
        Assert.Equal(["mission3Stars", "mission1002Stars"], Store.Gets);
    }

    [Fact]
    public void CardApplyIsLoadedWithTheMainStateButWrittenOnlyByTheCardEffects()
    {
        AddSaveStoreToScene();
        var save = new SaveLoadData();
        Global.cardApply = 1;
        save.saveGameMainParameters();
        Global.cardApply = 0;
        save.loadGameMainParameters();
        // The 3 comes from the first game. The main save did not write the 1, so the load brings
        // back 3 over the 0 in the state.
        Assert.Equal(3, Global.cardApply);

        (Global.cardApply, Global.cardTurelAttakBonus, Global.cardTurelDefenceBonus, Global.cardRobotAttakBonus,
            Global.cardRobotDefenceBonus, Global.cardRobotSpeedBonus, Global.cardResurceBonus) = (2, 1, 2, 3, 4, 5, 6);
        Store.Journal.Clear();
        save.saveCardApplyEffect();
        Assert.Equal(CardEffects.Select(k => "set " + k), Store.Journal);

        // Clears the state, so the values compared after the load can come from nowhere but the
        // store.
        Global.ResetToInitialValues();
        Store.Journal.Clear();
        save.loadCardApplyEffect();
        Assert.Equal(CardEffects.Select(k => "get " + k), Store.Journal);
        Assert.Equal((2, 1, 2, 3, 4, 5, 6), (Global.cardApply, Global.cardTurelAttakBonus, Global.cardTurelDefenceBonus,
            Global.cardRobotAttakBonus, Global.cardRobotDefenceBonus, Global.cardRobotSpeedBonus, Global.cardResurceBonus));

        Store.Journal.Clear();
        save.resetCardApplyEffect();
        Assert.Equal(CardEffects.Select(k => "set " + k), Store.Journal);
        Assert.Equal([3, 0, 0, 0, 0, 0, 0], CardEffects.Select(k => Store.Inner.GetInt(k)));
        // The reset goes to the store alone. The state keeps the old 2 and 6 until
        // loadCardApplyEffect is called.
        Assert.Equal((2, 6), (Global.cardApply, Global.cardResurceBonus));
    }

    [Fact]
    public void StoredCoinsAndExperienceAreReadFromTheStoreNotTheState()
    {
        var save = new SaveLoadData();
        Store.Inner.SetInt("money", 50);
        Store.Inner.SetInt("exp", 7);
        // Different values in the state would show up at once if the getters read Global instead
        // of the stored 50 and 7.
        Global.money = 999;
        Global.exp = 999;

        Assert.Equal((50, 7), (save.getMoney(), save.getExp()));
    }

    [Fact]
    public void AfterDeletingTheSaveTheNextSaveStoreInASceneStartsANewGame()
    {
        AddSaveStoreToScene();
        Global.money = 300;
        var save = new SaveLoadData();
        // Puts the 300 into the store before the wipe, so the 0 below comes from a new first game
        // and not from a value that was never saved.
        save.saveGameMainParameters();

        save.deleteAllSave();
        Assert.False(Store.HasKey("money"));
        AddSaveStoreToScene();

        Assert.Equal(0, Global.money);
        Assert.Equal(2, LogLines.Count(l => l == "first game Save"));
    }
}
