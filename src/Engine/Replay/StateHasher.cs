using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Botyard.Engine.Replay;

/// <summary>
/// The state hash of one frame, in parts (objects alive, transforms, hit points, resources …), so
/// that a replay that diverges can say which part differed first. Reused every time: no allocations.
/// </summary>
public sealed class StateHasher
{
    private readonly XxHash64[] _parts;
    private readonly ulong[] _results;
    private readonly byte[] _scratch = new byte[16];
    private XxHash64 _current;
    private int _offset;

    public StateHasher(IReadOnlyList<string> names)
    {
        Names = names;
        _parts = new XxHash64[names.Count];
        for (var i = 0; i < _parts.Length; i++) _parts[i] = new XxHash64();
        _results = new ulong[names.Count];
        _current = _parts.Length > 0 ? _parts[0] : new XxHash64();
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The parts of the last <see cref="Finish"/>.</summary>
    public ReadOnlySpan<ulong> Results => _results;

    internal void Reset(int offset = 0)
    {
        foreach (var p in _parts) p.Reset();
        _offset = offset;
    }

    /// <summary>Where the game's own parts start: the engine's come first.</summary>
    internal int Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Everything added from now on goes into part <paramref name="part"/> (counted from this hasher's offset).</summary>
    public void Begin(int part) => _current = _parts[_offset + part];

    public void Add(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_scratch, value);
        _current.Append(_scratch.AsSpan(0, 4));
    }

    public void Add(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_scratch, value);
        _current.Append(_scratch.AsSpan(0, 8));
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>The float's bits: −0 and 0 differ, as they would in a later sum.</summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(string? value)
    {
        if (value is null)
        {
            Add(-1);
            return;
        }
        Add(value.Length);
        _current.Append(MemoryMarshal.AsBytes(value.AsSpan()));
    }

    internal void Finish()
    {
        for (var i = 0; i < _parts.Length; i++) _results[i] = _parts[i].GetCurrentHashAsUInt64();
    }
}
