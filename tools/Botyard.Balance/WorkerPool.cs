/*
 * Runs battle jobs in child processes of this same executable and gathers their results. RunAll
 * creates a task per job, but a semaphore lets only the given number past at once; each task then
 * has RunOne launch a process, wait for its exit and parse its output. A worker that gives no
 * parsable line still yields a result, marked as an error.
 */
using System.Diagnostics;
using Spectre.Console;

namespace Botyard.Balance;

/// <summary>Starts this program once per battle as a worker, so many at a time, and reads back each result line.</summary>
internal static class WorkerPool
{
    public static async Task<List<BattleResult>> RunAll(IReadOnlyList<Job> jobs, int parallel)
    {
        var results = new List<BattleResult>();
        var gate = new SemaphoreSlim(parallel);
        await AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .StartAsync(async ctx =>
            {
                var bar = ctx.AddTask($"{jobs.Count} battles on {parallel} workers", maxValue: jobs.Count);
                var running = jobs.Select(async job =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        var result = await RunOne(job);
                        // Tasks can resume on different threads, and List does not support
                        // concurrent adds.
                        lock (results) results.Add(result);
                    }
                    finally
                    {
                        gate.Release();
                        bar.Increment(1);
                    }
                }).ToList();
                await Task.WhenAll(running);
            });
        // Results were added in completion order, which can vary from run to run.
        return results.OrderBy(r => r.mission).ThenBy(r => r.policy).ThenBy(r => r.seed).ToList();
    }

    private static async Task<BattleResult> RunOne(Job job)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        start.FileName = self;
        // Under "dotnet botyard-balance.dll" the process is the host: the program is its first argument.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        foreach (var a in job.Arguments()) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a worker blocked on a full pipe would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        // Only the last non-blank line counts, so a worker may print other text before its result.
        var line = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        // With no line, or one that parses to null, the exit code and first error line become the
        // message.
        return (line is null ? null : BattleResult.FromLine(line))
            ?? new BattleResult(job.mission, job.seed, job.policy, job.progress, Outcome.error, 0, 0, 0, 0, 0, 0,
                $"worker exit {process.ExitCode}: {(await errors).Trim().Split('\n').FirstOrDefault()}");
    }
}
