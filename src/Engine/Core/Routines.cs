using System.Collections;

namespace Botyard.Engine.Core;

/// <summary>Yield this from a routine to wait seconds of game time (paused by time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    private static readonly Dictionary<float, WaitSeconds> Shared = new();
    private const int MostShared = 64;

    /// <summary>
    /// A wait of <paramref name="seconds"/> that is made once and handed out again: a routine that waits in a loop,
    /// or is started over and over, puts nothing on the heap. Waits are read once, when yielded, so one can serve
    /// every routine. Past a few dozen different lengths a new one is made each time.
    /// </summary>
    public static WaitSeconds Of(float seconds)
    {
        lock (Shared)
        {
            if (Shared.TryGetValue(seconds, out var wait)) return wait;
            wait = new WaitSeconds(seconds);
            if (Shared.Count < MostShared) Shared[seconds] = wait;
            return wait;
        }
    }
}

/// <summary>Yield this (or null) from a routine to wait one frame.</summary>
public sealed class WaitFrame
{
    public static readonly WaitFrame Instance = new();
}

/// <summary>Yield this to wait until a condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// A running routine; keep it to stop it later, or yield it to wait for its end. The scheduler runs routines on
/// records of its own that it hands out again once a routine has ended; a handle names one life of a record, so one
/// kept after its routine ended stays done whatever the record runs next.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    internal readonly RoutineRun Run;
    private readonly int _life;

    internal Routine(RoutineRun run)
    {
        Run = run;
        _life = run.Life;
    }

    public bool IsDone => Run is null || Run.Life != _life || Run.IsDone;

    /// <summary>True while the handle still names the routine its record runs.</summary>
    internal bool IsCurrent => Run is not null && Run.Life == _life;

    public bool Equals(Routine other) => ReferenceEquals(Run, other.Run) && _life == other._life;
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Run, _life);
    public static bool operator ==(Routine a, Routine b) => a.Equals(b);
    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}

/// <summary>The scheduler's record of a routine: the enumerators it is inside of and what it waits for.</summary>
internal sealed class RoutineRun
{
    /// <summary>The innermost enumerator; those it was yielded from wait below it.</summary>
    public IEnumerator? Top;
    /// <summary>Made the first time a routine yields another enumerator, and kept with the record.</summary>
    public Stack<IEnumerator>? Outer;
    public Behaviour Owner = null!;
    public float WakeAt;
    public Routine? WaitingFor;
    public Func<bool>? Until;
    public bool IsDone;
    /// <summary>Counts the routines this record has run.</summary>
    public int Life;

    public void Begin(Behaviour owner, IEnumerator body)
    {
        Life++;
        Owner = owner;
        Top = body;
        WakeAt = 0f;
        WaitingFor = null;
        Until = null;
        IsDone = false;
    }

    /// <summary>Lets go of what the ended routine held, so the game's objects are not kept alive by a spare record.</summary>
    public void Clear()
    {
        Top = null;
        Outer?.Clear();
        Owner = null!;
        WaitingFor = null;
        Until = null;
    }
}

/// <summary>
/// Runs routines once a frame after Update. A routine runs its first step at once when started; it
/// ends when its owner is destroyed or its object hidden.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private readonly List<RoutineRun> _running = new();
    private readonly List<RoutineRun> _added = new();
    private readonly Stack<RoutineRun> _spare = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    public int Count => _running.Count + _added.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!_spare.TryPop(out var run))
        {
            MakeRoom();
            run = _spare.Pop();
        }
        run.Begin(owner, body);
        var handle = new Routine(run);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            // As the host platforms do: a hidden object cannot run routines.
            End(run);
            return handle;
        }
        Step(run);
        if (run.IsDone) End(run);
        else _added.Add(run);
        return handle;
    }

    /// <summary>
    /// More routines at once than ever before: makes a quarter more records than there are and grows the lists to hold
    /// them all, so that a battle whose routines come and go around a number allocates nothing once it has reached it.
    /// </summary>
    private void MakeRoom()
    {
        var more = Math.Max(4, _made / 4);
        _made += more;
        _running.EnsureCapacity(_made);
        _added.EnsureCapacity(_made);
        _spare.EnsureCapacity(_made);
        for (var i = 0; i < more; i++) _spare.Push(new RoutineRun());
    }

    /// <summary>Records made so far: each is running, about to join the running, or spare.</summary>
    private int _made;

    public void Stop(Routine r)
    {
        if (r.IsCurrent) r.Run.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in _added) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in _running) if (r.Owner.gameObject == obj) r.IsDone = true;
        foreach (var r in _added) if (r.Owner.gameObject == obj) r.IsDone = true;
    }

    internal void Resume()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var now = _host.Time.time;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.gameObject.activeInHierarchy) { r.IsDone = true; continue; }
            if (r.WakeAt > now) continue;
            if (r.WaitingFor is { IsDone: false }) continue;
            if (r.Until is not null && !SafeCheck(r)) continue;
            r.WaitingFor = null;
            r.Until = null;
            Step(r);
        }
        // Ended routines leave in one pass, keeping the order of the rest; their records wait to be used again.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsDone) { End(r); continue; }
            _running[kept++] = r;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void End(RoutineRun r)
    {
        r.IsDone = true;
        r.Clear();
        _spare.Push(r);
    }

    private bool SafeCheck(RoutineRun r)
    {
        try { return r.Until!(); }
        catch (Exception e) { Fail(r, e); return false; }
    }

    private void Step(RoutineRun r)
    {
        while (r.Top is { } top)
        {
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!_host.RethrowErrors) { Fail(r, e); return; }
            if (r.IsDone) return;
            if (!more)
            {
                r.Top = r.Outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitFrame:
                    return;
                case WaitSeconds w:
                    r.WakeAt = _host.Time.time + w.Seconds;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    return;
                case Routine other:
                    r.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                    r.Top = nested;
                    continue;
                default:
                    return;
            }
        }
        r.IsDone = true;
    }

    private void Fail(RoutineRun r, Exception e)
    {
        r.IsDone = true;
        _host.Log.Write($"error in routine of {r.Owner}: {e.GetType().Name}: {e.Message}");
    }
}
