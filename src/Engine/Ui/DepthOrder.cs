using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// The order a world layer's elements were drawn in, nearest last, kept from one frame to the next: units move little
/// in a frame, so last frame's order is nearly this frame's, and an insertion sort puts it right in about one pass. The
/// keys are all different, so whatever order the sort starts from, it ends in the same one.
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

    /// <summary>The children as they were when the order last followed them, by index.</summary>
    private Transform[] _followed = Array.Empty<Transform>();
    /// <summary>Where each of <see cref="_followed"/> stands among the children now, or −1 for one that went.</summary>
    private int[] _nowAt = Array.Empty<int>();

    /// <summary>
    /// Keeps the last order for the children that stayed, after one came or went, and puts those that came last: a
    /// unit killed or built leaves the others in order, where starting again from the children's own order would sort
    /// them all from scratch. Children that keep their order when one goes or comes at the end are matched in one walk;
    /// any other change leaves some unmatched, which only costs the sort more work.
    /// </summary>
    public void Follow(ListView<Transform> children)
    {
        var n = children.Count;
        var before = Count;
        if (Children.Length < n)
        {
            Array.Resize(ref Children, Math.Max(n, 2 * Children.Length));
            Places = new int[Children.Length];
        }
        // Sized with Children, which doubles: a layer that grows by one unit at a time must not make a new array each time.
        if (_nowAt.Length < before) _nowAt = new int[Children.Length];
        var matched = 0;
        for (var i = 0; i < before; i++)
            _nowAt[i] = matched < n && ReferenceEquals(_followed[i], children[matched]) ? matched++ : -1;
        // The ones that stayed, in last frame's order, then the ones that came.
        var place = 0;
        for (var k = 0; k < before; k++)
            if (_nowAt[Children[k]] is var now and >= 0) Children[place++] = now;
        for (var child = matched; child < n; child++) Children[place++] = child;
        for (var k = 0; k < n; k++) Places[Children[k]] = k;

        if (_followed.Length < n) _followed = new Transform[Children.Length];
        for (var i = 0; i < n; i++) _followed[i] = children[i];
        Array.Clear(_followed, n, _followed.Length - n);
        Count = n;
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
