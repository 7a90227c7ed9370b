using System.Globalization;
using System.Text;
using Botyard.Engine.Core;

namespace Botyard.Game.State;

/// <summary>
/// The card list and the hero skill map, stored as texts of one bracketed form:
/// ["O":["I":"V","I":"V"],"O":[…]] — and "[" alone for a map without entries.
/// </summary>
public partial class SaveLoadData
{
    /// <summary>The texts of a card record, in the order a new record holds them.</summary>
    public static readonly string[] CardRecordKeys = ["cardClass", "cardType", "cardCount", "cardValue"];

    public void SaveCard()
    {
        var text = WriteMapText(Global.cardDictionary);
        GameLog.Write(text);
        Store.SetString("cardDictionary", text);
    }

    public void LoadCard()
    {
        Global.cardDictionary = new Dictionary<int, Dictionary<string, string>>();
        var skipped = 0;
        ScanMapText(Store.GetString("cardDictionary"), (key1, key2, val) =>
        {
            if (!cardNoteInDictionary(key1, key2, val)) skipped++;
        });

        // Cards keep their ids (the card menu walks them by id), so a card whose count or value cannot
        // be read stays in the list with 0 in that place rather than vanishing.
        var repaired = 0;
        foreach (var record in Global.cardDictionary.Values)
        {
            foreach (var key in new[] { "cardCount", "cardValue" })
            {
                if (TryReadDecimal(record[key], out _)) continue;
                record[key] = "0";
                repaired++;
            }
        }
        if (skipped > 0 || repaired > 0)
            GameLog.Write($"card list: {skipped} unreadable items skipped, {repaired} unreadable numbers read as 0");
    }

    /// <summary>
    /// One item of the stored card list: card <paramref name="key1"/>, record text <paramref name="key2"/>.
    /// False (and nothing recorded) for an id that is not a decimal number or a text a record does not hold.
    /// </summary>
    public bool cardNoteInDictionary(string key1, string key2, string val)
    {
        if (!TryReadDecimal(key1, out var id) || Array.IndexOf(CardRecordKeys, key2) < 0) return false;
        if (!Global.cardDictionary.TryGetValue(id, out var record))
        {
            record = new Dictionary<string, string>();
            foreach (var key in CardRecordKeys) record[key] = "";
            Global.cardDictionary[id] = record;
        }
        record[key2] = val;
        return true;
    }

    public void saveHeroState() => Store.SetString("heroStateDictionary", WriteMapText(Global.heroStateDictionary));

    /// <summary>Reads the skill map back and rebuilds the three percentage sums from it.</summary>
    public void loadHeroState()
    {
        Global.heroStateAllHpPercent = 0f;
        Global.heroStateAllDamagePercent = 0f;
        Global.heroStateAllSpeedPercent = 0f;
        Global.heroStateDictionary = new Dictionary<string, Dictionary<int, int>>();
        var skipped = 0;
        ScanMapText(Store.GetString("heroStateDictionary"), (key1, key2, val) =>
        {
            if (!heroStateNoteInDictionary(key1, key2, val)) skipped++;
        });
        if (skipped > 0) GameLog.Write($"hero skills: {skipped} unreadable items skipped");
    }

    /// <summary>
    /// One item of the stored skill map: category <paramref name="key1"/>, slot <paramref name="key2"/>.
    /// False (and nothing recorded) when the category is empty or the slot or value is not a decimal number.
    /// </summary>
    public bool heroStateNoteInDictionary(string key1, string key2, string val)
    {
        if (key1.Length == 0 || !TryReadDecimal(key2, out var slot) || !TryReadDecimal(val, out var value)) return false;
        if (!Global.heroStateDictionary.TryGetValue(key1, out var slots))
        {
            slots = new Dictionary<int, int> { [slot] = 0 };
            Global.heroStateDictionary[key1] = slots;
        }
        slots[slot] = value;
        switch (key1)
        {
            case "hp": Global.heroStateAllHpPercent += value; break;
            case "damage": Global.heroStateAllDamagePercent += value; break;
            case "speed": Global.heroStateAllSpeedPercent += value; break;
        }
        return true;
    }

    internal static string WriteMapText<TOuter, TInner, TValue>(Dictionary<TOuter, Dictionary<TInner, TValue>> map)
        where TOuter : notnull where TInner : notnull
    {
        const char dq = '"';
        var text = new StringBuilder("[");
        var entryCount = 0;
        foreach (var (outer, inner) in map)
        {
            entryCount++;
            text.Append(dq).Append(Plain(outer)).Append(dq).Append(':');
            var itemCount = 0;
            foreach (var (key, value) in inner)
            {
                itemCount++;
                if (itemCount == 1) text.Append('[');
                text.Append(dq).Append(Plain(key)).Append(dq).Append(':').Append(dq).Append(Plain(value)).Append(dq);
                text.Append(itemCount < inner.Count ? ',' : ']');
            }
            text.Append(entryCount < map.Count ? ',' : ']');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a stored map text in one pass, calling <paramref name="record"/> with (outer key, inner key,
    /// value) for each item. Only letters and digits are kept of keys and values; the scan never looks
    /// outside the text, so a cut-off text just ends early.
    /// </summary>
    private void ScanMapText(string s, Action<string, string, string> record)
    {
        const char dq = '"';
        var a1 = new StringBuilder();
        var a2 = new StringBuilder();
        var a3 = new StringBuilder();
        jsonKey = jsonKeyEnum.start;

        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            char? n = i + 1 < s.Length ? s[i + 1] : null;
            char? p = i > 0 ? s[i - 1] : null;

            if (i == 0) jsonKey = jsonKeyEnum.key1;

            if (c == ']' && n == ',')
            {
                a1.Clear();
                jsonKey = jsonKeyEnum.key1;
            }
            else if (jsonKey == jsonKeyEnum.key1)
            {
                // An entry without items is written as "O": and nothing more; its key must not run into the next one.
                if (c == ':' && n is null or ',' or ']') a1.Clear();
                else AppendLetterOrDigit(a1, c);
            }

            if (c == ':' && n == '[') jsonKey = jsonKeyEnum.key2;

            if (c == ',' && n == dq && p == dq) jsonKey = jsonKeyEnum.key2;
            else if (jsonKey == jsonKeyEnum.key2) AppendLetterOrDigit(a2, c);

            if (c == ':' && n == dq) jsonKey = jsonKeyEnum.val;
            if (jsonKey == jsonKeyEnum.val)
            {
                AppendLetterOrDigit(a3, c);
                if (c == dq && n is ',' or ']')
                {
                    record(a1.ToString(), a2.ToString(), a3.ToString());
                    a3.Clear();
                    a2.Clear();
                    jsonKey = jsonKeyEnum.start;
                }
            }

            if (c == ']' && n == ']') break;
        }
    }

    private static void AppendLetterOrDigit(StringBuilder into, char c)
    {
        if (char.IsLetterOrDigit(c)) into.Append(c);
    }

    // Plain decimal digits only: the scanner has already dropped signs, so a stored number is never negative.
    private static bool TryReadDecimal(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static string Plain<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
