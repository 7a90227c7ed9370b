/*
 * Decodes little-endian values in sequence from a caller's buffer, each read moving Position past
 * its bytes. Reset must come first, as it supplies the buffer and its end. Fixed-size values and
 * the length-prefixed Text and Bytes all go through Take, so a short record surfaces as
 * ReplayDamagedException.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Botyard.Engine.Replay;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running past the end is a damaged replay.</summary>
public sealed class ByteReader
{
    private byte[] _bytes = [];
    private int _end;

    public int Position { get; private set; }

    public bool AtEnd => Position >= _end;

    public void Reset(byte[] bytes, int length)
    {
        // The array is kept, not copied: its contents must stay unchanged while values are read.
        _bytes = bytes;
        _end = length;
        Position = 0;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || Position + count > _end) throw new ReplayDamagedException("a record ends in the middle of a value");
        var span = _bytes.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() != 0;

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float Float() => BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(Take(4)));

    public Vector2 Vector2() => new(Float(), Float());

    public int Count()
    {
        uint value = 0;
        // Seven bits per byte, lowest first, the high bit meaning more follow: 0xAC 0x02 gives 44
        // + (2 << 7) = 300. A fifth byte that still asks for more is rejected.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                if (value > int.MaxValue) break;
                return (int)value;
            }
        }
        throw new ReplayDamagedException("a count is out of range");
    }

    public string Text() => Encoding.UTF8.GetString(Take(Count()));

    public byte[] Bytes() => Take(Count()).ToArray();
}

/// <summary>A replay that cannot be read: not a replay, another format version, or damaged.</summary>
public sealed class ReplayDamagedException(string message) : Exception(message);
