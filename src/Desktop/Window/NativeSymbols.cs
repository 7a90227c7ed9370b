using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Botyard.Desktop.Window;

/// <summary>
/// Finds functions that a loaded shared library holds but does not export, by its symbol table
/// on disk and its load address in this process. The address is trusted only when an exported
/// function, found both ways, lands on the same place.
/// </summary>
internal static class NativeSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>Addresses of <paramref name="names"/> in the loaded library whose file name starts with <paramref name="fileStem"/>; null when any is missing.</summary>
    public static Dictionary<string, IntPtr>? Find(string fileStem, string exportedCheck, params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var (path, loadBase) = Mapped(fileStem);
        if (path is null) return null;
        var symbols = ReadSymbols(File.ReadAllBytes(path), names.Append(exportedCheck).ToHashSet());
        if (!symbols.TryGetValue(exportedCheck, out var checkOffset)) return null;
        if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, exportedCheck, out var exported)) return null;
        if (exported != loadBase + (nint)checkOffset) return null;
        var found = new Dictionary<string, IntPtr>();
        foreach (var name in names)
        {
            if (!symbols.TryGetValue(name, out var offset)) return null;
            found[name] = loadBase + (nint)offset;
        }
        return found;
    }

    /// <summary>The library's file and the lowest address it is mapped at, from /proc/self/maps.</summary>
    private static (string? path, nint loadBase) Mapped(string fileStem)
    {
        string? path = null;
        ulong lowest = ulong.MaxValue;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var file = line[slash..];
            if (!Path.GetFileName(file).StartsWith(fileStem, StringComparison.Ordinal)) continue;
            if (path is not null && path != file) continue;
            path = file;
            var start = Convert.ToUInt64(line[..line.IndexOf('-')], 16);
            lowest = Math.Min(lowest, start);
        }
        return (path, path is null ? 0 : (nint)lowest);
    }

    /// <summary>Name → value of the wanted symbols of a 64-bit little-endian ELF file's symbol table.</summary>
    internal static Dictionary<string, ulong> ReadSymbols(byte[] elf, HashSet<string> wanted)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)(sectionsAt + s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var names = span.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            var namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
            for (var at = offset; entry > 0 && at + entry <= offset + size; at += entry)
            {
                var nameAt = namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
                var end = span[nameAt..].IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
            }
        }
        return found;
    }
}
