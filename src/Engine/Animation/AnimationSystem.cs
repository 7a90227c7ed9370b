using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>
/// Advances every animator of the loaded scenes once a frame, in the order they joined, and fires
/// clip events. Animators made during the step start on the next one.
/// </summary>
public sealed class AnimationSystem
{
    private readonly GameHost _host;
    private readonly List<Animator?> _animators = new();
    private readonly HashSet<string> _reported = new();
    private readonly AnimationEventCalls _calls;
    private bool _needsCompaction;

    internal AnimationSystem(GameHost host)
    {
        _host = host;
        _calls = new AnimationEventCalls(host);
    }

    /// <summary>Animators attached to a scene (hidden and disabled ones included).</summary>
    public int Count { get; private set; }

    /// <param name="dt">game seconds of this frame (already scaled; zero while paused)</param>
    public void Step(float dt)
    {
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
            _animators[i]?.Advance(dt, _calls);
        if (_needsCompaction)
        {
            _animators.RemoveAll(a => a is null);
            _needsCompaction = false;
        }
    }

    internal void Register(Animator animator)
    {
        if (_animators.Contains(animator)) return;
        _animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        var i = _animators.IndexOf(animator);
        if (i < 0) return;
        _animators[i] = null;
        _needsCompaction = true;
        Count--;
    }

    /// <summary>Content mistakes (a missing state, path or parameter) are worth one line, not one a frame.</summary>
    internal void LogOnce(string key, string message)
    {
        if (_reported.Add(key)) _host.Log.Write(message);
    }
}
