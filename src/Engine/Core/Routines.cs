using System.Collections;

namespace Botyard.Engine.Core;

/// <summary>Yield this from a routine to wait seconds of game time (paused by time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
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

/// <summary>A running routine; keep it to stop it later. A routine can also be yielded to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour Owner = null!;
    internal float WakeAt;
    internal Routine? WaitingFor;
    internal Func<bool>? Until;

    public bool IsDone { get; internal set; }
}

/// <summary>
/// Runs routines once a frame after Update. A routine runs its first step at once when started; it
/// ends when its owner is destroyed or its object hidden.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _added = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    public int Count => _running.Count + _added.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner };
        r.Stack.Push(body);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            // As the host platforms do: a hidden object cannot run routines.
            r.IsDone = true;
            return r;
        }
        Step(r);
        if (!r.IsDone) _added.Add(r);
        return r;
    }

    public void Stop(Routine r) => r.IsDone = true;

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
        _running.RemoveAll(r => r.IsDone);
    }

    private bool SafeCheck(Routine r)
    {
        try { return r.Until!(); }
        catch (Exception e) { Fail(r, e); return false; }
    }

    private void Step(Routine r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!_host.RethrowErrors) { Fail(r, e); return; }
            if (r.IsDone) return;
            if (!more) { r.Stack.Pop(); continue; }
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
                    r.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        r.IsDone = true;
    }

    private void Fail(Routine r, Exception e)
    {
        r.IsDone = true;
        _host.Log.Write($"error in routine of {r.Owner}: {e.GetType().Name}: {e.Message}");
    }
}
