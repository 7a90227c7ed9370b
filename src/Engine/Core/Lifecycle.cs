using System.Collections.Concurrent;
using System.Reflection;

namespace Botyard.Engine.Core;

/// <summary>
/// Calls the lifecycle steps of behaviours in the order game code relies on: Awake for a whole
/// scene (or a whole new copy) before any Start, Start on a behaviour's first frame, then Update and
/// LateUpdate every frame in scene order. An exception in one behaviour is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private enum Step { Awake, Start, Update, LateUpdate, OnEnable, OnDisable, OnDestroy, Quit }

    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly GameHost _host;
    private readonly List<Behaviour?> _updaters = new();
    private readonly List<Behaviour?> _lateUpdaters = new();
    private readonly List<Behaviour?> _all = new();
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startingNow = new();
    private bool _needsCompaction;
    private readonly Stack<List<Behaviour>> _wakeLists = new();

    public Lifecycle(GameHost host) => _host = host;

    public void Register(Behaviour b, bool wake)
    {
        b.AllSlot = Hold(_all, b);
        b.UpdateSlot = Overrides(b.GetType(), nameof(Behaviour.Update)) ? Hold(_updaters, b) : 0;
        b.LateUpdateSlot = Overrides(b.GetType(), nameof(Behaviour.LateUpdate)) ? Hold(_lateUpdaters, b) : 0;
        if (wake && b.gameObject.activeInHierarchy) WakeOne(b);
    }

    /// <summary>Appends; the slot is one past the index.</summary>
    private static int Hold(List<Behaviour?> list, Behaviour b)
    {
        list.Add(b);
        return list.Count;
    }

    /// <summary>Leaves a hole where the behaviour was, so the lists keep their order; the end of the frame closes the holes.</summary>
    public void Unregister(Behaviour b)
    {
        Release(_all, b, b.AllSlot);
        Release(_updaters, b, b.UpdateSlot);
        Release(_lateUpdaters, b, b.LateUpdateSlot);
        b.AllSlot = b.UpdateSlot = b.LateUpdateSlot = 0;
        _needsCompaction = true;
    }

    private static void Release(List<Behaviour?> list, Behaviour b, int slot)
    {
        if (slot > 0 && slot <= list.Count && ReferenceEquals(list[slot - 1], b)) list[slot - 1] = null;
    }

    /// <summary>Awake for every behaviour of an active subtree that has not woken yet, parents first.</summary>
    public void WakeTree(GameObject root)
    {
        // An Awake may copy more objects and wake their trees inside this one: each waking takes a list of its own.
        var toWake = _wakeLists.TryPop(out var spare) ? spare : new List<Behaviour>();
        Collect(root, toWake);
        foreach (var b in toWake) WakeOne(b);
        toWake.Clear();
        _wakeLists.Push(toWake);
    }

    private static void Collect(GameObject obj, List<Behaviour> into)
    {
        if (!obj.activeInHierarchy) return;
        foreach (var c in obj.Components)
            if (c is Behaviour b && !b.Awoken) into.Add(b);
        foreach (var child in obj.transform.Children) Collect(child.gameObject, into);
    }

    private void WakeOne(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed) return;
        b.Awoken = true;
        Call(b, Step.Awake);
        if (b.enabled && !b.IsDestroyed)
        {
            Call(b, Step.OnEnable);
            _pendingStart.Add(b);
        }
    }

    public void OnActiveChanged(GameObject obj, bool active)
    {
        if (obj.Scene is not { IsActive: true }) return;
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (active)
            {
                if (!b.Awoken) WakeOne(b);
                else if (b.enabled)
                {
                    Call(b, Step.OnEnable);
                    if (!b.Started) _pendingStart.Add(b);
                }
            }
            else if (b.Awoken && b.enabled)
            {
                Call(b, Step.OnDisable);
            }
        }
        if (!active) _host.Routines.StopAllOn(obj);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.Awoken || !b.gameObject.activeInHierarchy) return;
        if (b.enabled)
        {
            Call(b, Step.OnEnable);
            if (!b.Started) _pendingStart.Add(b);
        }
        else Call(b, Step.OnDisable);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Behaviours woken during these Starts wait for the next frame.
        (_startingNow, _pendingStart) = (_pendingStart, _startingNow);
        // The two take turns: each keeps the room the other has grown to, so that a frame of as many wakes as ever
        // finds room whichever turn it falls on.
        if (_pendingStart.Capacity < _startingNow.Capacity) _pendingStart.Capacity = _startingNow.Capacity;
        foreach (var b in _startingNow)
        {
            if (b.Started || !b.isActiveAndEnabled) continue;
            b.Started = true;
            Call(b, Step.Start);
        }
        _startingNow.Clear();
    }

    public void RunUpdates() => RunEach(_updaters, Step.Update);

    public void RunLateUpdates() => RunEach(_lateUpdaters, Step.LateUpdate);

    private void RunEach(List<Behaviour?> list, Step step)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started || !b.isActiveAndEnabled) continue;
            Call(b, step);
        }
    }

    public void Destroyed(Behaviour b)
    {
        if (b.Awoken)
        {
            if (b.enabled && b.gameObject.activeInHierarchy) Call(b, Step.OnDisable);
            Call(b, Step.OnDestroy);
        }
        Unregister(b);
    }

    public void Quit()
    {
        foreach (var b in _all.ToArray())
            if (b is { Awoken: true, IsDestroyed: false }) Call(b, Step.Quit);
    }

    public void EndFrame()
    {
        if (!_needsCompaction) return;
        Compact(_all, static (b, slot) => b.AllSlot = slot);
        Compact(_updaters, static (b, slot) => b.UpdateSlot = slot);
        Compact(_lateUpdaters, static (b, slot) => b.LateUpdateSlot = slot);
        _needsCompaction = false;
    }

    /// <summary>Closes the holes in order and tells every behaviour that moved its new slot.</summary>
    private static void Compact(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } b) continue;
            if (kept != i)
            {
                list[kept] = b;
                setSlot(b, kept + 1);
            }
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void Call(Behaviour b, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: b.Awake(); break;
                case Step.Start: b.Start(); break;
                case Step.Update: b.Update(); break;
                case Step.LateUpdate: b.LateUpdate(); break;
                case Step.OnEnable: b.OnEnable(); break;
                case Step.OnDisable: b.OnDisable(); break;
                case Step.OnDestroy: b.OnDestroy(); break;
                case Step.Quit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception e) when (!_host.RethrowErrors)
        {
            _host.Log.Write($"error in {b} {step}: {e.GetType().Name}: {e.Message} {FirstFrame(e)}");
        }
    }

    private static string FirstFrame(Exception e) =>
        e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";

    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        });
}
