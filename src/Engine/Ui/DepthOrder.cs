namespace Botyard.Engine.Ui;

/// <summary>
/// The order a world layer's elements were drawn in, nearest last, kept from one frame to the next: units move little
/// in a frame, so last frame's order is nearly this frame's, and an insertion sort puts it right in about one pass.
/// </summary>
internal sealed class DepthOrder
{
    /// <summary>More moves than this many per key and the order has changed too much to mend it one key at a time.</summary>
    private const int MovesPerKey = 4;

    /// <summary>The children by place in the order: the index of the one drawn k-th.</summary>
    public int[] Children = Array.Empty<int>();
    /// <summary>The other way round: the place of child i in the order.</summary>
    public int[] Places = Array.Empty<int>();
    public int Count { get; private set; }

    /// <summary>Starts again from the children's own order (after one came or went).</summary>
    public void Reset(int count)
    {
        if (Children.Length < count)
        {
            Children = new int[Math.Max(count, 2 * Children.Length)];
            Places = new int[Children.Length];
        }
        for (var i = 0; i < count; i++) Children[i] = Places[i] = i;
        Count = count;
    }

    /// <summary>Child <paramref name="child"/> is drawn <paramref name="place"/>-th from now on.</summary>
    public void Put(int child, int place)
    {
        Children[place] = child;
        Places[child] = place;
    }

    /// <summary>Sorts the keys ascending: by insertion while they are nearly in order, else as any array is sorted.</summary>
    public static void Sort(Span<long> keys)
    {
        var budget = (long)MovesPerKey * keys.Length;
        for (var k = 1; k < keys.Length; k++)
        {
            var key = keys[k];
            var j = k - 1;
            if (keys[j] <= key) continue;
            do
            {
                keys[j + 1] = keys[j];
                j--;
            } while (j >= 0 && keys[j] > key);
            keys[j + 1] = key;
            budget -= k - 1 - j;
            if (budget < 0)
            {
                keys.Sort();
                return;
            }
        }
    }
}
