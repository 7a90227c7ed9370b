using System.Globalization;
using Botyard.Engine.Core;

namespace Botyard.Game.State;

/// <summary>The card list under the key "cardDictionary".</summary>
public partial class SaveLoadData
{
    /// <summary>The texts of a card record, in the order a new record holds them.</summary>
    public static readonly IReadOnlyList<string> CardRecordKeys = ["cardClass", "cardType", "cardCount", "cardValue"];

    private static readonly string[] CardNumberKeys = ["cardCount", "cardValue"];

    public void SaveCard()
    {
        var text = WriteMapText(Global.cardDictionary);
        GameLog.Write(text);
        Store.SetString("cardDictionary", text);
    }

    /// <summary>
    /// Replaces the card list by the stored one. A damaged text keeps every card that can still be told
    /// apart: a card whose id is unreadable or taken by an earlier card moves to the lowest free id, and a
    /// count or value that is not a plain number is read from its digits (0 without any).
    /// </summary>
    public void LoadCard()
    {
        Global.cardDictionary = new Dictionary<int, Dictionary<string, string>>();
        // Items grouped by the entry they came in, so two cards that claim one id stay two cards.
        var entries = new Dictionary<int, (string Id, List<(string Key, string Val)> Items)>();
        ScanMapText(Store.GetString("cardDictionary"), (entry, key1, key2, val) =>
        {
            if (!entries.TryGetValue(entry, out var e)) entries[entry] = e = (key1, new List<(string, string)>());
            e.Items.Add((key2, val));
        });

        var cards = Global.cardDictionary;
        var homeless = new List<List<(string Key, string Val)>>();
        var skipped = 0;
        foreach (var (id, items) in entries.Values)
        {
            if (DecimalDigits.TryReadPlain(id, out var number) && !cards.ContainsKey(number)) skipped += NoteCard(number, items);
            else homeless.Add(items);
        }
        // After every readable id is placed, so a moved card never takes the id of a later one.
        var nextFree = 0;
        foreach (var items in homeless)
        {
            while (cards.ContainsKey(nextFree)) nextFree++;
            skipped += NoteCard(nextFree, items);
        }

        var repaired = 0;
        foreach (var record in cards.Values)
        {
            foreach (var key in CardNumberKeys)
            {
                if (DecimalDigits.TryReadPlain(record[key], out _)) continue;
                record[key] = DecimalDigits.Read(record[key]).ToString(CultureInfo.InvariantCulture);
                repaired++;
            }
        }
        if (homeless.Count > 0 || skipped > 0 || repaired > 0)
            GameLog.Write($"card list damaged: {homeless.Count} cards given new ids, {skipped} unknown items skipped, {repaired} numbers read from their digits");
    }

    private int NoteCard(int id, List<(string Key, string Val)> items)
    {
        var skipped = 0;
        var idText = id.ToString(CultureInfo.InvariantCulture);
        foreach (var (key, val) in items)
            if (!cardNoteInDictionary(idText, key, val)) skipped++;
        return skipped;
    }

    /// <summary>
    /// One item of the stored card list: card <paramref name="key1"/>, record text <paramref name="key2"/>.
    /// False, and nothing recorded, for an id that is not a decimal number or a text a record does not hold.
    /// </summary>
    public bool cardNoteInDictionary(string key1, string key2, string val)
    {
        if (!DecimalDigits.TryReadPlain(key1, out var id) || !CardRecordKeys.Contains(key2)) return false;
        if (!Global.cardDictionary.TryGetValue(id, out var record))
        {
            record = new Dictionary<string, string>();
            foreach (var key in CardRecordKeys) record[key] = "";
            Global.cardDictionary[id] = record;
        }
        record[key2] = val;
        return true;
    }
}
