using System.IO.Compression;

namespace Botyard.Engine.Replay;

/// <summary>
/// Writes a replay as the game runs: the start, then a record per frame and a hash every 60th.
/// Each frame ends with a sync flush of the deflate stream down to the file, so whatever is on
/// disk inflates to whole records even if the process dies the next moment.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly Stream _file;
    private readonly DeflateStream _deflate;
    private readonly ByteWriter _record = new(1024);
    private readonly ByteWriter _frame = new(1024);
    private bool _closed;

    public ReplayWriter(Stream file, ReplayStart start, bool leaveOpen = false)
    {
        _file = file;
        Span<byte> head = stackalloc byte[12];
        ReplayFormat.Magic.CopyTo(head);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head[8..], ReplayFormat.Version);
        _file.Write(head);
        _deflate = new DeflateStream(_file, CompressionLevel.Fastest, leaveOpen);
        var w = new ByteWriter();
        start.Write(w);
        WriteRecord(ReplayRecordKind.Start, w.Written);
        Flush();
    }

    /// <summary>Bytes handed to the file so far, compressed.</summary>
    public long BytesWritten => _file.CanSeek ? _file.Position : -1;

    /// <summary>The buffer a frame's payload is built in; <see cref="WriteFrame"/> sends it.</summary>
    internal ByteWriter Frame => _frame;

    internal void WriteFrame() => WriteRecord(ReplayRecordKind.Frame, _frame.Written);

    internal void WriteHash(int frame, ReadOnlySpan<ulong> parts)
    {
        var w = _frame;
        w.Clear();
        w.Int(frame);
        w.Count(parts.Length);
        foreach (var p in parts) w.ULong(p);
        WriteRecord(ReplayRecordKind.Hash, w.Written);
    }

    private void WriteRecord(ReplayRecordKind kind, ReadOnlySpan<byte> payload)
    {
        if (_closed) return;
        _record.Clear();
        _record.Byte((byte)kind);
        _record.Count(payload.Length);
        _deflate.Write(_record.Written);
        _deflate.Write(payload);
    }

    /// <summary>Everything so far onto the disk: a sync flush of the deflate stream, then the file's own buffer.</summary>
    public void Flush()
    {
        if (_closed) return;
        _deflate.Flush();
        _file.Flush();
    }

    /// <summary>Writes the end record and closes the stream.</summary>
    public void Close(ReplayEnding ending)
    {
        if (_closed) return;
        Span<byte> b = [(byte)ending];
        WriteRecord(ReplayRecordKind.End, b);
        _closed = true;
        _deflate.Dispose();
    }

    /// <summary>Closes without an end record: the replay reads as cut off, and can be resumed.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _deflate.Dispose();
    }
}
