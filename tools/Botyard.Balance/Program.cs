/*
 * Reads and checks the command line, then takes one of two paths. With --worker or --watch it
 * plays a single battle in this process and prints its result line. Otherwise it builds one Job
 * per mission, player and seed, has WorkerPool run them and prints the table. Job.Arguments writes
 * the options that Main reads back on the worker path, so the two must change together.
 */
using System.CommandLine;
using System.Globalization;
using Botyard.Game;

namespace Botyard.Balance;

/// <summary>
/// The balance simulator: plays missions headless many times, one worker process per core (the
/// game's state is static, so a process holds one battle), and prints how each kind of player fares.
///   dotnet run -c Release --project tools/Botyard.Balance -- --mission Mission7 --seeds 200
/// </summary>
internal static class Program
{
    /// <summary>
    /// The order here is the order 'all' plays in. DefaultProgress reads the number after
    /// "Mission", so a name without one needs its own case there or parsing throws.
    /// </summary>
    public static readonly string[] Missions =
        ["Mission1", "Mission2", "Mission3", "Mission4", "Mission5", "Mission6", "Mission7", "Mission8", "Mission9", "Mission10", "MissionSolo1", "MissionSolo2"];

    private static async Task<int> Main(string[] args)
    {
        var mission = new Option<string[]>("--mission") { Description = "Missions to play, or 'all' (default: all twelve)", HelpName = "NAME", AllowMultipleArgumentsPerToken = true };
        var seeds = new Option<int>("--seeds") { Description = "Battles per mission and player (default: 20)", DefaultValueFactory = _ => 20 };
        // Nullable, so that leaving it out differs from asking for 0. A given value applies to
        // every mission of the run.
        var progress = new Option<int?>("--progress") { Description = "Missions the scripted player has won and spent before (default: the ones before this mission)", HelpName = "WINS" };
        var policy = new Option<string[]>("--policy") { Description = "Players of the player's side: scripted, passive, opponent (default: all three); a solo mission is played by the scripted one only, the solo pilot", AllowMultipleArgumentsPerToken = true };
        var workers = new Option<int>("--workers") { Description = "Worker processes at once (default: one per core)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var minutes = new Option<float>("--max-minutes") { Description = "Game minutes after which a battle counts as stalled (default: 20)", DefaultValueFactory = _ => 20f };
        var seed = new Option<int>("--first-seed") { Description = "Seed of the first battle; the others follow it (default: 1)", DefaultValueFactory = _ => 1 };
        var watch = new Option<float>("--watch") { Description = "Play the first seed of one mission with one player here and print its state every so many game seconds", HelpName = "SECONDS" };
        // A worker plays the one battle its parent names and prints its result line.
        var worker = new Option<bool>("--worker") { Hidden = true };

        var root = new RootCommand("Botyard balance simulator: plays missions headless and prints win rates, battle lengths and robot counts.")
        {
            mission, seeds, progress, policy, workers, minutes, seed, watch, worker,
        };
        var parsed = root.Parse(args);
        // The root command has no action of its own, so an action here comes from something like
        // --help or a parse error; invoking it prints the output and gives the exit code.
        if (parsed.Errors.Count > 0 || parsed.Action is not null) return await parsed.InvokeAsync();

        var names = Expand(parsed.GetValue(mission));
        // Mission names are matched with their exact case, so mission7 is refused, while 'all' and
        // the player names ignore case.
        if (names.FirstOrDefault(n => !Missions.Contains(n)) is { } unknown)
            return Fail($"unknown mission '{unknown}' (missions: {string.Join(", ", Missions)}, or all)");
        var kinds = new List<PolicyKind>();
        // Without --policy every PolicyKind is played, in the order the enum declares them.
        foreach (var p in parsed.GetValue(policy) is { Length: > 0 } given ? given : Enum.GetNames<PolicyKind>())
        {
            if (!Enum.TryParse<PolicyKind>(p, ignoreCase: true, out var k)) return Fail($"unknown player '{p}' (players: scripted, passive, opponent)");
            kinds.Add(k);
        }
        var count = parsed.GetValue(seeds);
        if (count < 1) return Fail("--seeds wants at least one battle");
        var parallel = parsed.GetValue(workers);
        if (parallel < 1) return Fail("--workers wants at least one process");
        // The battles count in seconds: the default 20 minutes become 1200.
        var maxSeconds = parsed.GetValue(minutes) * 60f;
        if (maxSeconds <= 0) return Fail("--max-minutes wants a positive number of minutes");
        // An omitted value is null, matches neither range and passes; each mission's default is
        // filled in later.
        if (parsed.GetValue(progress) is < 0 or > 10) return Fail("--progress wants a number of won missions from 0 to 10");

        // Left out, this is 0, which means no watching.
        var watchSeconds = parsed.GetValue(watch);
        if (watchSeconds < 0) return Fail("--watch wants a positive number of seconds");
        // Both modes play just the first seed, so --seeds and --workers have no effect here beyond
        // having to be valid.
        if (parsed.GetValue(worker) || watchSeconds > 0)
        {
            // Omitted options expand to all twelve missions and all three players, so both have to
            // be named in this mode.
            if (names.Count != 1 || kinds.Count != 1) return Fail(watchSeconds > 0 ? "--watch plays one mission with one player (--mission NAME --policy KIND)" : "a worker plays one mission with one player");
            // The default is the number of battles before this one: Mission7 starts with 6 wins,
            // MissionSolo1 with 5.
            var wins = parsed.GetValue(progress) ?? DefaultProgress(names[0]);
            // A solo mission ignores the chosen player: SoloRun is not given the kind.
            var result = IsSolo(names[0])
                ? SoloRun.Play(names[0], parsed.GetValue(seed), wins, maxSeconds, watchSeconds)
                : BattleRun.Play(names[0], parsed.GetValue(seed), kinds[0], wins, maxSeconds, watchSeconds);
            // The result goes to standard output, while BattleRun writes its watch lines to the
            // error stream, which keeps the two apart. The exit code is 0 even when the battle
            // ended in an error, since the outcome travels in the line.
            Console.WriteLine(result.ToLine());
            return 0;
        }

        // Every mission and player gets the same run of seeds, so players are compared on equal
        // terms. With the defaults that is 10 battles times 3 players times 20 seeds, 600 jobs,
        // plus 2 solo missions times 20, 640 in all.
        var jobs = (from name in names
                    from kind in kinds
                    // A solo mission has one player worth playing: the solo pilot, run as the scripted player.
                    where !IsSolo(name) || kind == PolicyKind.scripted
                    from i in Enumerable.Range(0, count)
                    select new Job(name, parsed.GetValue(seed) + i, kind, parsed.GetValue(progress) ?? DefaultProgress(name), maxSeconds)).ToList();
        var results = await WorkerPool.RunAll(jobs, parallel);
        BalanceTable.Print(results, names, kinds, parallel);
        // One battle that ended in an error makes the whole run exit with 1; losses and stalls are
        // ordinary results.
        return results.Any(r => r.outcome == Outcome.error) ? 1 : 0;
    }

    public static bool IsSolo(string mission) => mission.StartsWith("MissionSolo", StringComparison.Ordinal);

    /// <summary>The campaign plays the battles in order, and each solo mission after the last battle of its star system.</summary>
    public static int DefaultProgress(string mission) => mission switch
    {
        "MissionSolo1" => 5,
        "MissionSolo2" => 7,
        _ => int.Parse(mission["Mission".Length..], CultureInfo.InvariantCulture) - 1,
    };

    private static List<string> Expand(string[]? given)
    {
        // One 'all' among the arguments outweighs any names beside it.
        if (given is null || given.Length == 0 || given.Any(g => g.Equals("all", StringComparison.OrdinalIgnoreCase))) return Missions.ToList();
        // Names may be split by commas, spaces or both; Distinct keeps a repeated name from being
        // played twice.
        return given.SelectMany(g => g.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).Distinct().ToList();
    }

    /// <summary>
    /// Returns 2 so that Main can return the call directly; 1 is kept for runs with failed battles.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"botyard-balance: {message}");
        return 2;
    }
}

/// <summary>One battle to play: what a worker is started with.</summary>
internal sealed record Job(string mission, int seed, PolicyKind policy, int progress, float maxSeconds)
{
    /// <summary>
    /// The seed goes out as --first-seed, the one a worker plays. Seconds are turned back into the
    /// minutes Main expects: 1200 becomes 20, which the worker multiplies by 60 again. Numbers are
    /// written in the invariant culture, so half a minute is 0.5 whatever the machine's locale.
    /// </summary>
    public string[] Arguments() =>
    [
        "--worker", "--mission", mission, "--first-seed", seed.ToString(CultureInfo.InvariantCulture), "--policy", policy.ToString(),
        "--progress", progress.ToString(CultureInfo.InvariantCulture), "--max-minutes", (maxSeconds / 60f).ToString(CultureInfo.InvariantCulture),
    ];
}
