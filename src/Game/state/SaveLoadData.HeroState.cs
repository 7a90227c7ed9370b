using Botyard.Engine.Core;

namespace Botyard.Game.State;

/// <summary>The hero skill map under the key "heroStateDictionary", and the three percentage sums made from it.</summary>
public partial class SaveLoadData
{
    public static readonly IReadOnlyList<string> HeroCategories = ["hp", "damage", "speed"];
    public const int HeroSkillSlots = 100;

    /// <summary>The most one skill gives (its label reads "+15%"); a stored value above it is damage, not a skill.</summary>
    public const int HeroSkillMaxValue = 15;

    public void saveHeroState() => Store.SetString("heroStateDictionary", WriteMapText(Global.heroStateDictionary));

    /// <summary>
    /// Replaces the skill map by the stored one and rebuilds the percentage sums. A stored map that is
    /// damaged (cut off, or an item whose slot is not a number) is completed with untaken slots, since
    /// the skill buttons look up every slot of every category; values are read from their digits.
    /// </summary>
    public void loadHeroState()
    {
        Global.heroStateAllHpPercent = 0f;
        Global.heroStateAllDamagePercent = 0f;
        Global.heroStateAllSpeedPercent = 0f;
        Global.heroStateDictionary = new Dictionary<string, Dictionary<int, int>>();

        var text = Store.GetString("heroStateDictionary");
        var skipped = 0;
        ScanMapText(text, (_, key1, key2, val) =>
        {
            if (!heroStateNoteInDictionary(key1, key2, val)) skipped++;
        });

        // "[" (or nothing) is a map without entries and stays empty.
        if (text.Length <= 1) return;
        var filled = 0;
        foreach (var category in HeroCategories)
        {
            if (!Global.heroStateDictionary.TryGetValue(category, out var slots))
                Global.heroStateDictionary[category] = slots = new Dictionary<int, int>();
            for (var slot = 0; slot < HeroSkillSlots; slot++)
                if (slots.TryAdd(slot, 0)) filled++;
        }
        if (skipped > 0 || filled > 0)
            GameLog.Write($"hero skills damaged: {skipped} unreadable items skipped, {filled} missing slots set to untaken");
    }

    /// <summary>
    /// One item of the stored skill map: category <paramref name="key1"/>, slot <paramref name="key2"/>,
    /// value <paramref name="val"/> (read from its digits). The category's sum follows the slot's value.
    /// False, and nothing recorded, when the category is empty, the slot is not a decimal number, or the
    /// value is more than a skill can give (logged: a damaged save must not make the hero invincible).
    /// </summary>
    public bool heroStateNoteInDictionary(string key1, string key2, string val)
    {
        if (key1.Length == 0 || !DecimalDigits.TryReadPlain(key2, out var slot)) return false;
        var value = DecimalDigits.Read(val);
        // A damaged value's digits run together ("1x5y3" reads 153), or overflow an int (read as 0): not a skill.
        if (value > HeroSkillMaxValue || (value == 0 && val.Any(c => c is >= '1' and <= '9')))
        {
            GameLog.Write($"hero skill {key1} {slot} holds \"{val}\", not a skill value (0 to {HeroSkillMaxValue}); dropped");
            return false;
        }
        if (!Global.heroStateDictionary.TryGetValue(key1, out var slots))
        {
            slots = new Dictionary<int, int> { [slot] = 0 };
            Global.heroStateDictionary[key1] = slots;
        }
        // A slot met twice counts once, with its last value.
        var change = value - slots.GetValueOrDefault(slot);
        slots[slot] = value;
        switch (key1)
        {
            case "hp": Global.heroStateAllHpPercent += change; break;
            case "damage": Global.heroStateAllDamagePercent += change; break;
            case "speed": Global.heroStateAllSpeedPercent += change; break;
        }
        return true;
    }
}
