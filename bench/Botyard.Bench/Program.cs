using System.Reflection;

namespace Botyard.Bench;

/// <summary>
/// Runs the benches named on the command line (all when none is named). A bench is any class
/// whose name ends in "Bench" with a public static Run(): adding one needs no change here.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // As the desktop program does, before anything hashes: the seed that orders the physics library's pairs.
        Botyard.Engine.Physics.ProcessHashSeed.Adopt(Botyard.Engine.Physics.ProcessHashSeed.Fixed);
        var benches = typeof(Program).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("Bench", StringComparison.Ordinal) && t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes) is not null)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();

        var unknown = args.Where(a => !benches.Any(b => Matches(b, a))).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"bench: unknown bench {string.Join(", ", unknown)} (benches: {string.Join(", ", benches.Select(ShortName))})");
            return 2;
        }

        foreach (var bench in benches.Where(b => args.Length == 0 || args.Any(a => Matches(b, a))))
        {
            Console.WriteLine($"== {ShortName(bench)}");
            bench.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)!.Invoke(null, null);
            Console.WriteLine();
        }
        return 0;
    }

    private static string ShortName(Type t) => t.Name[..^"Bench".Length];

    private static bool Matches(Type t, string arg) =>
        string.Equals(arg, t.Name, StringComparison.OrdinalIgnoreCase) || string.Equals(arg, ShortName(t), StringComparison.OrdinalIgnoreCase);
}

/// <summary>Prints rows under a header, columns padded to fit; every bench prints through it.</summary>
internal sealed class BenchTable(params string[] columns)
{
    private readonly List<string[]> _rows = new();

    public void Add(params object[] cells) => _rows.Add(cells.Select(Format).ToArray());

    public void Print()
    {
        var widths = columns.Select((c, i) => Math.Max(c.Length, _rows.Count == 0 ? 0 : _rows.Max(r => i < r.Length ? r[i].Length : 0))).ToArray();
        Console.WriteLine(string.Join("  ", columns.Select((c, i) => c.PadRight(widths[i]))));
        Console.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var r in _rows)
            Console.WriteLine(string.Join("  ", r.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))));
    }

    private static string Format(object cell) => cell switch
    {
        double d => d.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture),
        float f => f.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture),
        long or int => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:N0}", cell),
        _ => cell.ToString() ?? "",
    };
}
