using System.IO.Compression;

namespace Botyard.Engine.Replay;

/// <summary>What <see cref="ReplayReader.Survey"/> found.</summary>
public sealed record ReplaySurvey(ReplayStart Start, int Frames, double Seconds, ReplayEnding Ending);

/// <summary>
/// Reads a replay record by record. A file of another format version or that is not a replay at
/// all throws <see cref="ReplayDamagedException"/> at once; a file cut off in the middle reads up to
/// its last whole record and then reports <see cref="ReplayEnding.CutOff"/>.
/// </summary>
public sealed class ReplayReader : IDisposable
{
    private readonly Stream _file;
    private readonly DeflateStream _deflate;
    private readonly ByteReader _payload = new();
    private byte[] _buffer = new byte[1024];

    public ReplayReader(Stream file, bool leaveOpen = false)
    {
        _file = file;
        Span<byte> head = stackalloc byte[12];
        if (ReadFully(file, head) < head.Length || !head[..8].SequenceEqual(ReplayFormat.Magic))
            throw new ReplayDamagedException("this is not a Botyard replay");
        var version = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        if (version != ReplayFormat.Version)
            throw new ReplayDamagedException($"the replay has format version {version}; this game plays version {ReplayFormat.Version}");
        _deflate = new DeflateStream(file, CompressionMode.Decompress, leaveOpen);
        if (Next() != ReplayRecordKind.Start) throw new ReplayDamagedException("the replay has no start record");
        Start = ReplayStart.Read(_payload);
    }

    public static ReplayReader Open(string path) =>
        new(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1 << 16));

    public ReplayStart Start { get; }

    /// <summary>Reads a replay through without playing it: its start, frames, seconds of play and how it ended.</summary>
    public static ReplaySurvey Survey(string path)
    {
        using var reader = Open(path);
        var frames = 0;
        var seconds = 0.0;
        while (reader.Next() is { } kind)
        {
            if (kind != ReplayRecordKind.Frame) continue;
            frames++;
            seconds += reader.Payload.Float();
        }
        return new ReplaySurvey(reader.Start, frames, seconds, reader.Ending);
    }

    /// <summary>How the recording ended, once <see cref="Next"/> has returned null.</summary>
    public ReplayEnding Ending { get; private set; } = ReplayEnding.CutOff;

    /// <summary>The payload of the record <see cref="Next"/> returned.</summary>
    public ByteReader Payload => _payload;

    /// <summary>The next whole record, or null at the end (a clean end, or the last whole record of a cut-off file).</summary>
    public ReplayRecordKind? Next()
    {
        try
        {
            Span<byte> kindByte = stackalloc byte[1];
            if (ReadFully(_deflate, kindByte) < 1) return null;
            var kind = (ReplayRecordKind)kindByte[0];
            var length = ReadCount();
            if (length is not { } n) return null;
            if (n > 64 << 20) throw new ReplayDamagedException("a record claims to be larger than any replay writes");
            if (_buffer.Length < n) _buffer = new byte[Math.Max(n, _buffer.Length * 2)];
            if (ReadFully(_deflate, _buffer.AsSpan(0, n)) < n) return null;
            _payload.Reset(_buffer, n);
            switch (kind)
            {
                case ReplayRecordKind.Start or ReplayRecordKind.Frame or ReplayRecordKind.Hash:
                    return kind;
                case ReplayRecordKind.End:
                    Ending = n >= 1 && _buffer[0] is (byte)ReplayEnding.Finished or (byte)ReplayEnding.Quit ? (ReplayEnding)_buffer[0] : ReplayEnding.CutOff;
                    return null;
                default:
                    throw new ReplayDamagedException($"a record of unknown kind {(byte)kind}");
            }
        }
        catch (InvalidDataException)
        {
            // The deflate data itself stops in the middle or is garbled past the last whole record.
            return null;
        }
    }

    private int? ReadCount()
    {
        uint value = 0;
        Span<byte> b = stackalloc byte[1];
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (ReadFully(_deflate, b) < 1) return null;
            value |= (uint)(b[0] & 0x7F) << shift;
            if (b[0] < 0x80) return value > int.MaxValue ? throw new ReplayDamagedException("a record length is out of range") : (int)value;
        }
        throw new ReplayDamagedException("a record length is out of range");
    }

    private static int ReadFully(Stream s, Span<byte> into)
    {
        var total = 0;
        while (total < into.Length)
        {
            var n = s.Read(into[total..]);
            if (n == 0) break;
            total += n;
        }
        return total;
    }

    public void Dispose()
    {
        _deflate.Dispose();
        _file.Dispose();
    }
}
