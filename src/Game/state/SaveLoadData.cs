using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;

namespace Botyard.Game.State;

/// <summary>
/// The save store: the only code that moves the persistent part of <see cref="Global"/> to and from the
/// settings store. A controller takes the store of its own object with <see cref="Of"/> when it wakes:
/// the store's creation loads the stored game, or writes the first-game state on a device without a
/// save, so the controller needs no load of its own. Code that must not load (the start-up, the scene
/// hub, a quit step that only stores the next scene) makes a plain one with <c>new</c>, which skips that
/// step; its operations work the same.
/// Only the first game, the main save, the end of a battle and the scene name flush the store.
/// </summary>
public partial class SaveLoadData : Behaviour
{
    public enum jsonKeyEnum { start = 0, key1 = 1, key2 = 2, val = 3, end = 4 }

    /// <summary>State of the text scanner while a card list or a hero skill map is being read.</summary>
    public jsonKeyEnum jsonKey;

    private static ISettingsStore Store => GameHost.Current.Settings;

    /// <summary>
    /// The save store on <paramref name="owner"/>: the one already there, so controllers that share an
    /// object share one store and one load, else a new one, whose creation loads the stored game.
    /// </summary>
    public static SaveLoadData Of(GameObject owner) => owner.GetComponent<SaveLoadData>() ?? owner.AddComponent<SaveLoadData>();

    protected override void Awake()
    {
        if (Store.HasKey("isFirstGame")) loadGameMainParameters();
        else saveFirstGameParameters();
    }

    public void saveFirstGameParameters()
    {
        GameLog.Write("first game Save");
        foreach (var field in SavedFields.Header) Store.SetInt(field.Key, field.FirstGameValue);
        Store.SetInt(SavedFields.CardApply.Key, SavedFields.CardApply.FirstGameValue);
        foreach (var field in SavedFields.CardBonuses) Store.SetInt(field.Key, field.FirstGameValue);
        foreach (var key in SavedFields.FirstGameMissionKeys()) Store.SetInt(key, 0);
        foreach (var field in SavedFields.Base) Store.SetInt(field.Key, field.FirstGameValue);

        foreach (var category in HeroCategories)
        {
            var slots = new Dictionary<int, int>();
            for (var slot = 0; slot < HeroSkillSlots; slot++) slots[slot] = 0;
            Global.heroStateDictionary[category] = slots;
        }
        saveHeroState();

        // One flush for the keys and the skill map together: a save marked as existing always has its skills.
        Store.Save();

        loadHeroState();
        loadGameMainParameters();
    }

    public void loadGameMainParameters()
    {
        GameLog.Write("load game");
        foreach (var field in SavedFields.MainLoad) field.Set(Store.GetInt(field.Key));
    }

    public void saveGameMainParameters()
    {
        GameLog.Write("save game");
        foreach (var field in SavedFields.MainSave) Store.SetInt(field.Key, field.Get());
        Store.Save();
    }

    /// <summary>The stored coins, not the value in <see cref="Global"/>.</summary>
    public int getMoney() => Store.GetInt("money");

    /// <summary>The stored experience, not the value in <see cref="Global"/>.</summary>
    public int getExp() => Store.GetInt("exp");

    /// <summary>The stored stars of a mission; 0 for a mission that keeps none.</summary>
    public int getStarsCountInMission(int missionNumber) =>
        SavedFields.IsMissionWithStars(missionNumber) ? Store.GetInt(SavedFields.MissionStarsKey(missionNumber)) : 0;

    /// <summary>
    /// Stores the coins and experience given, the star total of <see cref="Global"/> and, for a mission
    /// that keeps stars, <paramref name="starsCount"/> as the mission's stars; then flushes.
    /// </summary>
    public void saveEndBattleGame(int money, int exp, int missionNumber, int starsCount)
    {
        Store.SetInt("money", money);
        Store.SetInt("exp", exp);
        Store.SetInt("starsCount", Global.starsCount);
        if (SavedFields.IsMissionWithStars(missionNumber))
            Store.SetInt(SavedFields.MissionStarsKey(missionNumber), starsCount);
        Store.Save();
    }

    public void saveCardApplyEffect()
    {
        foreach (var field in SavedFields.CardEffects) Store.SetInt(field.Key, field.Get());
    }

    /// <summary>Stores three cards to apply and no pending bonus; <see cref="Global"/> keeps its values.</summary>
    public void resetCardApplyEffect()
    {
        Store.SetInt(SavedFields.CardApply.Key, 3);
        foreach (var field in SavedFields.CardBonuses) Store.SetInt(field.Key, 0);
    }

    public void loadCardApplyEffect()
    {
        foreach (var field in SavedFields.CardEffects) field.Set(Store.GetInt(field.Key));
    }

    public void saveSceneName(string sceneName)
    {
        Store.SetString("sceneName", sceneName);
        Store.Save();
    }

    /// <summary>Forgets the whole save; the next save store added to a scene writes the first-game state.</summary>
    public void deleteAllSave() => Store.DeleteAll();
}
