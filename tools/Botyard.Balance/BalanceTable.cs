/*
 * Prints the results of simulated battles as console tables, followed by error lines, a speed line
 * and a legend. Print groups ordinary missions by mission and player, then hands the solo missions
 * to PrintSolo, which has columns of its own for the hero and the crystals. Both leave failed
 * battles out of the statistics but count them as games. Percent, Seconds and Pair turn a group
 * into cell text in the invariant culture, so the output is the same on every machine.
 */
using System.Globalization;
using Spectre.Console;

namespace Botyard.Balance;

/// <summary>The simulator's answer: per mission and player, how often it wins, how long battles last, and the robots on each side.</summary>
internal static class BalanceTable
{
    public static void Print(IReadOnlyList<BattleResult> results, IReadOnlyList<string> missions, IReadOnlyList<PolicyKind> players, int workers)
    {
        // A log or a pipe gets the whole table on one line per row, not the 80 columns of no terminal.
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = 150;
        // Cells are matched to columns by position, so a column added or moved here needs the same
        // change in the AddRow call below.
        var table = new Table().Border(TableBorder.Rounded)
            .AddColumn("mission").AddColumn("player")
            .AddColumn(new TableColumn("games").RightAligned()).AddColumn(new TableColumn("win %").RightAligned())
            .AddColumn(new TableColumn("lose %").RightAligned()).AddColumn(new TableColumn("stall %").RightAligned())
            .AddColumn(new TableColumn("median s").RightAligned()).AddColumn(new TableColumn("median win s").RightAligned())
            .AddColumn(new TableColumn("mine built/lost").RightAligned()).AddColumn(new TableColumn("theirs built/lost").RightAligned());
        foreach (var mission in missions.Where(m => !Program.IsSolo(m)))
            foreach (var player in players)
            {
                var rows = results.Where(r => r.mission == mission && r.policy == player).ToList();
                // A combination that was not run gets no row, rather than a row of dashes.
                if (rows.Count == 0) continue;
                var played = rows.Where(r => r.outcome != Outcome.error).ToList();
                // The number of wins is read from the first row only, so the label holds for the
                // group only if its battles share one progress value.
                var who = player switch
                {
                    PolicyKind.scripted => $"scripted, {rows[0].progress} wins",
                    _ => player.ToString(),
                };
                // Games counts failed battles, while the percentages are of those played: 10
                // battles with 2 errors and 4 wins show 10 games and 50 % won.
                table.AddRow(
                    mission, who, rows.Count.ToString(CultureInfo.InvariantCulture),
                    Percent(played, Outcome.win), Percent(played, Outcome.lose), Percent(played, Outcome.stall),
                    Seconds(played.Select(r => r.seconds)), Seconds(played.Where(r => r.outcome == Outcome.win).Select(r => r.seconds)),
                    Pair(played.Select(r => r.myBuilt), played.Select(r => r.myLost)),
                    Pair(played.Select(r => r.theirBuilt), played.Select(r => r.theirLost)));
            }
        // When only solo missions were run there are no rows, and no empty frame is printed.
        if (table.Rows.Count > 0) AnsiConsole.Write(table);
        PrintSolo(results, missions.Where(Program.IsSolo).ToList());

        // Five failures at most are shown, so that one common fault does not flood the output. The
        // interpolated call escapes the inserted values, so square brackets in an error message
        // are not taken for markup.
        foreach (var failed in results.Where(r => r.outcome == Outcome.error).Take(5))
            AnsiConsole.MarkupLineInterpolated($"[red]{failed.mission} {failed.policy} seed {failed.seed}: {failed.error}[/]");
        var game = results.Sum(r => r.seconds);
        var wall = results.Sum(r => r.wallSeconds);
        // Both sums run over all battles, whichever worker ran them, so the ratio is the speed of
        // one worker: 600 game seconds in 20 summed wall seconds is 30x. With no results the sum
        // is zero, and the check avoids dividing by it.
        if (wall > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{results.Count} battles, {game / 60:0} game minutes; {game / wall:0}x real time per worker, {workers} workers"));
        Console.WriteLine("win/lose/stall: the end window's verdict, or no verdict within the time limit; " +
                          "built/lost: robots per battle on average, standing guards included; the scripted player has the levels its campaign buys after that many wins; " +
                          "a solo mission is played by the solo pilot of the play-through tests; hits: blows the hero took, and the health they cost, per mission on average.");
    }

    /// <summary>
    /// Groups by mission alone: results of every policy for a solo mission go into one row,
    /// labelled as the solo pilot's.
    /// </summary>
    private static void PrintSolo(IReadOnlyList<BattleResult> results, IReadOnlyList<string> missions)
    {
        var table = new Table().Border(TableBorder.Rounded)
            .AddColumn("mission").AddColumn("player")
            .AddColumn(new TableColumn("games").RightAligned()).AddColumn(new TableColumn("win %").RightAligned())
            .AddColumn(new TableColumn("lose %").RightAligned()).AddColumn(new TableColumn("stall %").RightAligned())
            .AddColumn(new TableColumn("median s").RightAligned()).AddColumn(new TableColumn("median win s").RightAligned())
            .AddColumn(new TableColumn("crystals").RightAligned()).AddColumn(new TableColumn("hero died %").RightAligned())
            .AddColumn(new TableColumn("hits (hp lost)").RightAligned());
        foreach (var mission in missions)
        {
            var rows = results.Where(r => r.mission == mission).ToList();
            if (rows.Count == 0) continue;
            var played = rows.Where(r => r.outcome != Outcome.error).ToList();
            var died = played.Count == 0 ? "-" : (100.0 * played.Count(r => r.heroDied) / played.Count).ToString("0", CultureInfo.InvariantCulture);
            // If every battle of a mission failed, DefaultIfEmpty supplies a zero, so Average and
            // Max do not throw on an empty sequence; the crystals then read 0.0/0, while the
            // percentages and times read "-".
            table.AddRow(
                mission, "solo pilot", rows.Count.ToString(CultureInfo.InvariantCulture),
                Percent(played, Outcome.win), Percent(played, Outcome.lose), Percent(played, Outcome.stall),
                Seconds(played.Select(r => r.seconds)), Seconds(played.Where(r => r.outcome == Outcome.win).Select(r => r.seconds)),
                string.Create(CultureInfo.InvariantCulture, $"{played.Select(r => r.crystals).DefaultIfEmpty().Average():0.0}/{played.Select(r => r.crystalsTotal).DefaultIfEmpty().Max()}"),
                died,
                string.Create(CultureInfo.InvariantCulture, $"{played.Select(r => r.heroHits).DefaultIfEmpty().Average():0.0} ({played.Select(r => r.heroHpLost).DefaultIfEmpty().Average():0})"));
        }
        if (table.Rows.Count > 0) AnsiConsole.Write(table);
    }

    /// <summary>
    /// A dash means that nothing was played, which keeps it apart from a true 0 %. Multiplying by
    /// 100.0 first makes the division a floating-point one.
    /// </summary>
    private static string Percent(IReadOnlyCollection<BattleResult> rows, Outcome outcome) =>
        rows.Count == 0 ? "-" : (100.0 * rows.Count(r => r.outcome == outcome) / rows.Count).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the median, so a few battles that run to the time limit do not pull the figure up. An
    /// even count averages the middle two: 10, 20, 40 and 90 give 30. No values, as for a player
    /// without a win, give a dash.
    /// </summary>
    private static string Seconds(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return "-";
        var median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2f;
        return median.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Averages each side per battle, so 3 and 4 built with 1 and 2 lost read 3.5/1.5. Empty input
    /// gives 0.0/0.0, not a dash.
    /// </summary>
    private static string Pair(IEnumerable<int> built, IEnumerable<int> lost)
    {
        var b = built.DefaultIfEmpty().Average();
        var l = lost.DefaultIfEmpty().Average();
        return string.Create(CultureInfo.InvariantCulture, $"{b:0.0}/{l:0.0}");
    }
}
