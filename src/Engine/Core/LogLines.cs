using System.Collections;
using System.Globalization;

namespace Botyard.Engine.Core;

/// <summary>
/// The log's last lines, oldest first, in a ring of a fixed size: once it is full each new line takes the place of
/// the oldest. A line may be a text and a number, joined when it is read.
/// </summary>
internal sealed class LogLines(int size) : IReadOnlyList<string>
{
    private readonly string[] _text = new string[size];
    private readonly int[] _number = new int[size];
    private readonly bool[] _numbered = new bool[size];
    private int _first;

    public int Count { get; private set; }

    public void Add(string text) => Add(text, 0, numbered: false);

    public void Add(string text, int number) => Add(text, number, numbered: true);

    private void Add(string text, int number, bool numbered)
    {
        var at = (_first + Count) % _text.Length;
        if (Count == _text.Length) _first = (_first + 1) % _text.Length;
        else Count++;
        _text[at] = text;
        _number[at] = number;
        _numbered[at] = numbered;
    }

    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            var at = (_first + index) % _text.Length;
            return !_numbered[at] ? _text[at] : _text[at] + _number[at].ToString(CultureInfo.InvariantCulture);
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
