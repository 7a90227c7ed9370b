using System.Runtime.ExceptionServices;

namespace Botyard.Engine.Navigation;

/// <summary>
/// A few threads kept for the crowd's per-agent work, shared by every crowd in the process. A pass hands out its
/// agents in small runs that the calling thread and the workers take in turn; each run's work writes only its own
/// agents' slots, so who takes which run never changes a number. Nothing is allocated per pass: the work is a
/// delegate made once, and waiting is done on a semaphore and a spin. A crowd that finds the workers busy with
/// another crowd (tests run side by side) does the pass alone, with the same results.
/// </summary>
internal sealed class CrowdWorkers
{
    /// <summary>Agents per run: small enough that a worker the system puts aside holds up little, big enough to keep handing out cheap.</summary>
    private const int Run = 16;

    private static readonly Lazy<CrowdWorkers> Shared = new(() => new CrowdWorkers(DefaultThreads()));

    /// <summary>The machine's cores less the calling thread's, up to seven: the crowd's work is a few milliseconds that the rest of the frame waits on.</summary>
    private static int DefaultThreads() => Math.Clamp(Environment.ProcessorCount - 1, 0, 7);

    private readonly SemaphoreSlim _wake = new(0);
    private readonly object _busy = new();
    private readonly int _threads;
    private Action<int, int, int> _body = static (_, _, _) => { };
    /// <summary>The pass's agent count in the high half, the next agent to hand out in the low half.</summary>
    private long _next;
    private int _done;
    private ExceptionDispatchInfo? _fault;

    private CrowdWorkers(int threads)
    {
        _threads = threads;
        for (var w = 0; w < threads; w++)
        {
            var worker = w + 1;
            new Thread(() => Work(worker)) { IsBackground = true, Name = "crowd " + worker }.Start();
        }
    }

    /// <summary>Worker slots a pass may use: the calling thread is slot 0, so per-slot scratch needs this many.</summary>
    public static int Slots => Shared.Value._threads + 1;

    /// <summary>
    /// Calls <paramref name="body"/>(from, to, slot) over runs covering 0..count-1, on up to <paramref name="threads"/>
    /// threads (below 1: all the workers); with one thread or a crowd too small to pay for waking them, on the calling
    /// thread alone, slot 0.
    /// </summary>
    public static void For(int count, int threads, int fewest, Action<int, int, int> body)
    {
        if (count <= 0) return;
        if (threads == 1 || count < fewest || DefaultThreads() == 0)
        {
            body(0, count, 0);
            return;
        }
        var pool = Shared.Value;
        if (!Monitor.TryEnter(pool._busy))
        {
            body(0, count, 0);
            return;
        }
        try
        {
            pool.Pass(count, threads < 1 ? pool._threads : Math.Min(threads - 1, pool._threads), body);
        }
        finally
        {
            Monitor.Exit(pool._busy);
        }
    }

    private void Pass(int count, int helpers, Action<int, int, int> body)
    {
        Volatile.Write(ref _body, body);
        _fault = null;
        Volatile.Write(ref _done, 0);
        // Opening the pass comes after its work is set: whoever claims a run of it reads that work afterwards.
        Interlocked.Exchange(ref _next, (long)count << 32);
        _wake.Release(Math.Min(helpers, (count + Run - 1) / Run - 1));
        Take(0);
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < count) spin.SpinOnce(-1);
        _fault?.Throw();
    }

    private void Work(int slot)
    {
        while (true)
        {
            _wake.Wait();
            Take(slot);
        }
    }

    /// <summary>
    /// Takes runs until none is left. A run is claimed by moving the pass's next agent past it; the work is read only
    /// after that, and the pass cannot end before the claimed run is done, so it is always this pass's work, even for a
    /// worker that woke late.
    /// </summary>
    private void Take(int slot)
    {
        while (true)
        {
            var seen = Volatile.Read(ref _next);
            var count = (int)(seen >> 32);
            var from = (int)(seen & 0xffffffff);
            if (from >= count) return;
            var to = Math.Min(from + Run, count);
            if (Interlocked.CompareExchange(ref _next, ((long)count << 32) | (uint)to, seen) != seen) continue;
            try
            {
                Volatile.Read(ref _body)(from, to, slot);
            }
            catch (Exception e)
            {
                _fault ??= ExceptionDispatchInfo.Capture(e);
            }
            Interlocked.Add(ref _done, to - from);
        }
    }
}
