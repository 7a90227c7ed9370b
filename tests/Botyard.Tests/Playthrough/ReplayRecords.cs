/*
 * Splits a replay into an uncompressed head and the records deflated behind it, then rebuilds a
 * file from both. Parse fills Head and Records, a test edits a payload in place or changes the
 * list, and ToFile writes the result; IndexOfFrame finds which record to edit.
 */
using System.IO.Compression;
using Botyard.Engine.Replay;

namespace Botyard.Tests.Playthrough;

/// <summary>A replay taken apart into its records and put together again, so a test can change one byte of it.</summary>
internal sealed class ReplayRecords
{
    private const int HeadLength = 12;

    public byte[] Head { get; init; } = [];
    public List<(ReplayRecordKind kind, byte[] payload)> Records { get; } = new();

    public static ReplayRecords Parse(byte[] file)
    {
        var records = new ReplayRecords { Head = file[..HeadLength] };
        using var inflate = new DeflateStream(new MemoryStream(file, HeadLength, file.Length - HeadLength), CompressionMode.Decompress);
        var all = new MemoryStream();
        inflate.CopyTo(all);
        var bytes = all.ToArray();
        var reader = new ByteReader();
        reader.Reset(bytes, bytes.Length);
        // Each record is a kind byte, a count and that many payload bytes, with nothing between
        // records, so one misread length shifts all that follow.
        while (!reader.AtEnd)
        {
            var kind = (ReplayRecordKind)reader.Byte();
            var length = reader.Count();
            var payload = new byte[length];
            for (var i = 0; i < length; i++) payload[i] = reader.Byte();
            records.Records.Add((kind, payload));
        }
        return records;
    }

    public byte[] ToFile()
    {
        var file = new MemoryStream();
        file.Write(Head);
        // The deflate stream must be closed before the array is taken, or its last compressed
        // bytes would be missing.
        using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            var w = new ByteWriter();
            foreach (var (kind, payload) in Records)
            {
                w.Clear();
                w.Byte((byte)kind);
                w.Bytes(payload);
                deflate.Write(w.Written);
            }
        }
        return file.ToArray();
    }

    /// <summary>The index of the record of frame <paramref name="frame"/> (the first frame is 1).</summary>
    public int IndexOfFrame(int frame)
    {
        // Counts Frame records only: with Frame, Hash, Frame, frame 2 is at index 2. A frame below
        // 1 never matches and throws too.
        var n = 0;
        for (var i = 0; i < Records.Count; i++)
            if (Records[i].kind == ReplayRecordKind.Frame && ++n == frame) return i;
        throw new ArgumentOutOfRangeException(nameof(frame), $"the replay has {n} frames");
    }
}
