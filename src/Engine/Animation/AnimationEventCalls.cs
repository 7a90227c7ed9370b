using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>
/// Calls an animation event's method by name on the behaviours of an object. The game's own
/// behaviours are the receivers: the engine's components (the animator itself, sound sources) are not.
/// Lookups are cached per type; a name that nothing answers is logged once per object name.
/// </summary>
internal sealed class AnimationEventCalls
{
    private static readonly ConcurrentDictionary<(Type, string, AnimationEventArgument), Receiver?> Methods = new();

    /// <summary>A method that answers an event, with what it takes read once (MethodInfo.GetParameters makes an array a call).</summary>
    private sealed record Receiver(MethodInfo Method, Type? Parameter);
    private static readonly Assembly EngineAssembly = typeof(AnimationEventCalls).Assembly;

    private readonly GameHost _host;
    private readonly HashSet<string> _reported = new();
    private readonly List<Behaviour> _receivers = new();
    /// <summary>An event's argument as the receiver takes it, boxed once: the event's values never change.</summary>
    private readonly Dictionary<(AnimationEvent, Type), object?[]> _arguments = new();

    public AnimationEventCalls(GameHost host) => _host = host;

    public void Fire(GameObject target, AnimationClip clip, AnimationEvent e)
    {
        // The call may add or remove components, or fire another event: work on a slice of our own at the end of the list.
        var start = _receivers.Count;
        foreach (var c in target.Components)
            if (c is Behaviour b && !b.IsDestroyed && b.GetType().Assembly != EngineAssembly) _receivers.Add(b);
        var end = _receivers.Count;

        var answered = false;
        try
        {
            for (var i = start; i < end; i++)
            {
                var b = _receivers[i];
                if (b.IsDestroyed) continue;
                var receiver = Find(b.GetType(), e.functionName, e.Argument);
                if (receiver is null) continue;
                answered = true;
                Invoke(b, receiver, e);
            }
        }
        finally
        {
            _receivers.RemoveRange(start, _receivers.Count - start);
        }
        if (!answered) ReportOnce(target, clip, e);
    }

    private void Invoke(Behaviour target, Receiver receiver, AnimationEvent e)
    {
        var method = receiver.Method;
        object?[]? args = null;
        if (receiver.Parameter is { } type && !_arguments.TryGetValue((e, type), out args))
            _arguments[(e, type)] = args = new[] { ArgumentFor(type, e) };
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            if (_host.RethrowErrors) ExceptionDispatchInfo.Capture(wrapped.InnerException).Throw();
            var inner = wrapped.InnerException;
            _host.Log.Write($"error in {target} animation event {e.functionName}: {inner.GetType().Name}: {inner.Message}");
        }
    }

    private static object ArgumentFor(Type type, AnimationEvent e)
    {
        if (type == typeof(int)) return e.intParameter;
        if (type == typeof(float)) return e.floatParameter;
        if (type == typeof(string)) return e.stringParameter;
        return e;
    }

    private void ReportOnce(GameObject target, AnimationClip clip, AnimationEvent e)
    {
        if (_reported.Add($"{target.name}\n{e.functionName}"))
            _host.Log.Write($"animation event {e.functionName} of clip {clip.name} has no receiver on {target.name}");
    }

    private static Receiver? Find(Type type, string name, AnimationEventArgument argument) =>
        Methods.GetOrAdd((type, name, argument), static key =>
            Lookup(key.Item1, key.Item2, key.Item3) is { } m ? new Receiver(m, m.GetParameters() is [var p] ? p.ParameterType : null) : null);

    /// <summary>The method of that name taking the event's kind of argument first, then one taking nothing, then any other single argument we can supply.</summary>
    private static MethodInfo? Lookup(Type type, string name, AnimationEventArgument argument)
    {
        var candidates = new List<MethodInfo>();
        for (var t = type; t is not null && t.Assembly != EngineAssembly; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && Suppliable(m)) candidates.Add(m);
        if (candidates.Count == 0) return null;

        var wanted = argument switch
        {
            AnimationEventArgument.Int => typeof(int),
            AnimationEventArgument.Float => typeof(float),
            AnimationEventArgument.String => typeof(string),
            _ => null,
        };
        return candidates.FirstOrDefault(m => wanted is null ? m.GetParameters().Length == 0 : ParameterIs(m, wanted))
            ?? candidates.FirstOrDefault(m => ParameterIs(m, typeof(AnimationEvent)))
            ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0)
            ?? candidates[0];
    }

    private static bool ParameterIs(MethodInfo m, Type t)
    {
        var ps = m.GetParameters();
        return ps.Length == 1 && ps[0].ParameterType == t;
    }

    private static bool Suppliable(MethodInfo m)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return true;
        if (ps.Length != 1) return false;
        var t = ps[0].ParameterType;
        return t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(AnimationEvent);
    }
}
