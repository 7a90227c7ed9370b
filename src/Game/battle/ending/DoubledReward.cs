namespace Botyard.Game.Battle.Ending;

/// <summary>
/// The doublings earned by watched videos. The battle controller writes its loss payout into the
/// window again every few seconds; a value that was not the last one doubled here is such a fresh
/// payout and gets the doublings already earned, so a watched video is never lost.
/// </summary>
public sealed class DoubledReward
{
    private int _doublings;
    private int _lastMoney;
    private int _lastExp;

    public int Doublings => _doublings;

    /// <summary>Gives a freshly written payout the doublings earned so far.</summary>
    public void Keep(ref int money, ref int exp)
    {
        if (money != _lastMoney) _lastMoney = money = Doubled(money, _doublings);
        if (exp != _lastExp) _lastExp = exp = Doubled(exp, _doublings);
    }

    /// <summary>One more finished video: both amounts twice as large.</summary>
    public void Double(ref int money, ref int exp)
    {
        Keep(ref money, ref exp);
        _doublings++;
        _lastMoney = money = Doubled(money, 1);
        _lastExp = exp = Doubled(exp, 1);
    }

    /// <summary>Shifted left <paramref name="times"/> bits, held at the int range instead of wrapping round.</summary>
    public static int Doubled(int value, int times)
    {
        long v = value;
        for (var i = 0; i < times && v != 0; i++)
        {
            v <<= 1;
            if (v >= int.MaxValue) return int.MaxValue;
            if (v <= int.MinValue) return int.MinValue;
        }
        return (int)v;
    }

    /// <summary>A stored amount plus a payout, held at the int range.</summary>
    public static int Sum(int stored, int payout) => (int)Math.Clamp((long)stored + payout, int.MinValue, int.MaxValue);
}
