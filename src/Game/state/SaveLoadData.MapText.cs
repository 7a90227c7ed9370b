using System.Globalization;
using System.Text;

namespace Botyard.Game.State;

/// <summary>
/// The bracketed text form of the card list and the hero skill map:
/// ["O":["I":"V","I":"V"],"O":[…]] — and "[" alone for a map without entries.
/// </summary>
public partial class SaveLoadData
{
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
    /// Reads a stored map text in one pass, calling <paramref name="record"/> with (entry number, outer key,
    /// inner key, value) for each item; entries are numbered from 0 in the order they begin. Only letters and
    /// digits are kept of keys and values; the scan never looks outside the text, so a cut-off text just ends
    /// early and its unfinished item is dropped.
    /// </summary>
    internal void ScanMapText(string s, Action<int, string, string, string> record)
    {
        const char dq = '"';
        var a1 = new StringBuilder();
        var a2 = new StringBuilder();
        var a3 = new StringBuilder();
        var entry = 0;
        jsonKey = jsonKeyEnum.start;

        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            char? n = i + 1 < s.Length ? s[i + 1] : null;
            char? p = i > 0 ? s[i - 1] : null;

            if (i == 0) jsonKey = jsonKeyEnum.key1;

            if (c == ']' && n == ',')
            {
                StartEntry();
                jsonKey = jsonKeyEnum.key1;
            }
            else if (jsonKey == jsonKeyEnum.key1)
            {
                // An entry without items is written as "O": alone; its key must not run into the next entry's.
                if (c == ':' && n is null or ',' or ']') StartEntry();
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
                    record(entry, a1.ToString(), a2.ToString(), a3.ToString());
                    a3.Clear();
                    a2.Clear();
                    jsonKey = jsonKeyEnum.start;
                }
            }

            if (c == ']' && n == ']') break;
        }

        // An item never runs across entries: a value left open by a damaged text ends with its entry.
        void StartEntry()
        {
            a1.Clear();
            a2.Clear();
            a3.Clear();
            entry++;
        }
    }

    private static void AppendLetterOrDigit(StringBuilder into, char c)
    {
        if (char.IsLetterOrDigit(c)) into.Append(c);
    }

    private static string Plain<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
