namespace Botyard.Game.State;

/// <summary>Reading numbers out of texts that saves and scene labels hold, without ever throwing.</summary>
public static class DecimalDigits
{
    /// <summary>
    /// The integer formed by the decimal digits of <paramref name="text"/> read left to right, every other
    /// character skipped ("+15%" gives 15); 0 when there is no digit or the digits do not fit an int.
    /// </summary>
    public static int Read(string text) => Accumulate(text, skipOthers: true, out var value) ? value : 0;

    /// <summary>True for a text of decimal digits only, at least one, that fits an int.</summary>
    public static bool TryReadPlain(string text, out int value) =>
        Accumulate(text, skipOthers: false, out value) && text.Length > 0;

    private static bool Accumulate(string text, bool skipOthers, out int value)
    {
        long sum = 0;
        value = 0;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                if (skipOthers) continue;
                return false;
            }
            sum = sum * 10 + (c - '0');
            if (sum > int.MaxValue) return false;
        }
        value = (int)sum;
        return true;
    }
}
