using System.Numerics;

namespace Botyard.Engine.Physics;

/// <summary>
/// The pairs of colliders that touch in this step and in the one before: new pairs enter, kept
/// pairs stay, lost pairs exit (also when one side was destroyed or switched off in between).
/// Calls go out in the order of the colliders' registration, so runs repeat exactly.
/// </summary>
/// <remarks>
/// Each step's pairs are one list sorted by the colliders' numbers, so telling entered, kept and
/// lost pairs apart is one walk along this step's list and the last one, with nothing hashed.
/// </remarks>
internal sealed class ContactPairs
{
    internal readonly record struct Pair(Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal);

    /// <summary>A pair and its key: the two colliders' numbers, the smaller first.</summary>
    private readonly record struct Entry(long Key, Pair Pair);

    /// <summary>This step's pairs as they were noted.</summary>
    private readonly List<Entry> _noted = new();
    /// <summary>This step's pairs sorted by key, each once (its first note); the last step's, the same.</summary>
    private List<Entry> _now = new();
    private List<Entry> _before = new();
    // The sort works on plain numbers: the keys, carrying the place of each note.
    private long[] _keys = new long[64];
    private int[] _places = new int[64];

    public int Count => _now.Count;

    /// <summary>Pairs a step has room for, for each collider, before its lists must grow.</summary>
    private const int RoomPerCollider = 4;

    /// <summary>
    /// Starts a step of a world of <paramref name="colliders"/>. The lists are made roomy for its size at once, all
    /// three together: growing one at a time as the battle's most touching step so far comes (the notes in one step,
    /// this step's sorted list in another, the last step's in a third) puts copies of them on the heap again and again
    /// while the count of robots holds steady.
    /// </summary>
    public void BeginStep(int colliders)
    {
        var room = Math.Max(Math.Max(RoomPerCollider * colliders, _noted.Count), 64);
        if (_noted.Capacity < room || _keys.Length < room) MakeRoom(room);
        (_before, _now) = (_now, _before);
        _now.Clear();
        _noted.Clear();
    }

    /// <summary>Notes a touching pair; <paramref name="normal"/> points from <paramref name="b"/> toward <paramref name="a"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        if (a.Id > b.Id) { (a, b) = (b, a); normal = -normal; }
        var key = ((long)a.Id << 32) | (uint)b.Id;
        _noted.Add(new Entry(key, new Pair(a, b, trigger, point, normal)));
    }

    public void Dispatch(PairCalls world)
    {
        SortNoted();
        var now = _now;
        var before = _before;
        var j = 0;
        for (var i = 0; i < now.Count; i++)
        {
            var key = now[i].Key;
            while (j < before.Count && before[j].Key < key) j++;
            var kept = j < before.Count && before[j].Key == key;
            world.Deliver(now[i].Pair, entered: !kept);
        }

        var k = 0;
        for (var i = 0; i < before.Count; i++)
        {
            var key = before[i].Key;
            while (k < now.Count && now[k].Key < key) k++;
            if (k < now.Count && now[k].Key == key) continue;
            world.DeliverExit(before[i].Pair);
        }
    }

    /// <summary>Room for <paramref name="room"/> pairs and half as many more, so that a few robots more do not grow it again.</summary>
    private void MakeRoom(int room)
    {
        room += room / 2;
        if (_noted.Capacity < room) _noted.Capacity = room;
        if (_now.Capacity < room) _now.Capacity = room;
        if (_before.Capacity < room) _before.Capacity = room;
        if (_keys.Length < room)
        {
            _keys = new long[room];
            _places = new int[room];
        }
    }

    /// <summary>Fills this step's sorted list from the notes: by key, and of a pair noted twice the first note.</summary>
    private void SortNoted()
    {
        var n = _noted.Count;
        // More touching pairs than a step of this world had room for: the notes grew, and the rest grows with them.
        if (_keys.Length < n || _now.Capacity < n || _before.Capacity < n) MakeRoom(n);
        for (var i = 0; i < n; i++)
        {
            _keys[i] = _noted[i].Key;
            _places[i] = i;
        }
        Array.Sort(_keys, _places, 0, n);
        for (var i = 0; i < n;)
        {
            // The sort does not keep the notes of one key in order: take the earliest.
            var first = _places[i];
            var end = i + 1;
            for (; end < n && _keys[end] == _keys[i]; end++) first = Math.Min(first, _places[end]);
            _now.Add(_noted[first]);
            i = end;
        }
    }

    public void Clear()
    {
        _noted.Clear();
        _now.Clear();
        _before.Clear();
    }
}
