using System.Numerics;

namespace Botyard.Engine.Physics;

/// <summary>
/// The pairs of colliders that touch in this step and in the one before: new pairs enter, kept
/// pairs stay, lost pairs exit (also when one side was destroyed or switched off in between).
/// Calls go out in the order of the colliders' registration, so runs repeat exactly.
/// </summary>
internal sealed class ContactPairs
{
    internal readonly record struct Pair(Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal);

    private Dictionary<long, Pair> _now = new();
    private Dictionary<long, Pair> _before = new();
    private readonly List<long> _keys = new();

    public int Count => _now.Count;

    public void BeginStep()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
    }

    /// <summary>Notes a touching pair; <paramref name="normal"/> points from <paramref name="b"/> toward <paramref name="a"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        if (a.Id > b.Id) { (a, b) = (b, a); normal = -normal; }
        var key = ((long)a.Id << 32) | (uint)b.Id;
        _now.TryAdd(key, new Pair(a, b, trigger, point, normal));
    }

    public void Dispatch(PairCalls world)
    {
        _keys.Clear();
        _keys.AddRange(_now.Keys);
        _keys.Sort();
        foreach (var key in _keys)
        {
            var pair = _now[key];
            world.Deliver(pair, entered: !_before.ContainsKey(key));
        }

        _keys.Clear();
        foreach (var key in _before.Keys)
            if (!_now.ContainsKey(key)) _keys.Add(key);
        _keys.Sort();
        foreach (var key in _keys) world.DeliverExit(_before[key]);
    }

    public void Clear()
    {
        _now.Clear();
        _before.Clear();
    }
}
