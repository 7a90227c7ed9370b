using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameters and the current
/// state, advances the state's clip once a frame by the frame's game time (so time scale 0 pauses
/// it), writes the clip's keyed transforms and calls the clip's events on the object's behaviours.
/// Every event fires exactly once per pass of its clip, even when one frame covers several passes.
/// A disabled animator or one on a hidden object stands still and keeps its state.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // A frame covering more passes than this of a very short looping clip is cut short.
    private const int MaxPassesPerFrame = 1000;

    private AnimatorController? _controller;
    [OwnedByCopy] private Dictionary<string, float> _parameters = new();
    /// <summary>The part each curve of a clip moves, found by path once and checked cheaply after that.</summary>
    /// <remarks>A recycled copy keeps its bindings: they point into its own tree, and each is checked before use.</remarks>
    [OwnedByCopy] private Dictionary<AnimationClip, Binding> _bindings = new();
    private AnimationClip? _boundClip;
    private Binding? _bound;
    private AnimatorState? _state;
    private float _time;
    private int _passes;
    private bool _ended;
    private int _changes;
    private AnimationSystem? _system;
    /// <summary>Bumped whenever a parameter takes a new value.</summary>
    private int _parameterChanges;
    /// <summary>
    /// The last check of the transitions that took none: the state, the parameters (their table and its changes) and the
    /// controller's transitions it saw. While all are the same the answer is the same, so a frame need not ask again.
    /// </summary>
    private (AnimatorState? state, Dictionary<string, float>? parameters, int changes, AnimatorController? controller, int transitions) _stillChecked;

    /// <summary>Assigning a controller starts its default state and resets the parameters to its defaults.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Emptied, not replaced: robots set their controllers as they start, and a copy owns its parameters.
            _parameters.Clear();
            _lastSet = default;
            if (value is not null)
                foreach (var (name, p) in value.ParameterTable) _parameters[name] = p.value;
            Enter(value?.defaultState);
        }
    }

    /// <summary>Playback rate of every state, 1 by default; values below zero count as zero.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorState? currentState => _state;
    public string? currentStateName => _state?.name;
    public bool IsInState(string stateName) => _state?.name == stateName;

    /// <summary>Seconds into the current pass of the current state's clip.</summary>
    public float stateTime => _time;

    /// <summary>Passes played plus the fraction of the current one (a clip that does not loop stops at 1).</summary>
    public float normalizedTime => _state?.clip is { } clip ? _passes + _time / clip.length - (_ended ? 1f : 0f) : 0f;

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1f : 0f);
    public bool GetBool(string parameter) => Get(parameter) != 0f;
    public void SetFloat(string parameter, float value) => Set(parameter, value);
    public float GetFloat(string parameter) => Get(parameter);
    public void SetTrigger(string parameter) => Set(parameter, 1f);
    public void ResetTrigger(string parameter) => Set(parameter, 0f);

    /// <summary>Jumps to a state, at a fraction of its clip; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            _system?.LogOnce($"play\n{name}\n{stateName}", $"animator of {name} has no state {stateName}");
            return;
        }
        Enter(state);
        if (state.clip is { } clip) _time = Math.Clamp(normalizedTime, 0f, 1f) * clip.length;
    }

    protected internal override void OnAttached()
    {
        _system = gameObject.Scene?.Host.Animation;
        _system?.Register(this);
    }

    protected internal override void OnDetached()
    {
        ReleaseStill();
        _system?.Unregister(this);
        _system = null;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        // The copy shares the controller and its clips but plays on its own, from the default state.
        _parameters = new Dictionary<string, float>(_parameters);
        _lastSet = default;
        _bindings = BindingsFor(_controller);
        (_boundClip, _bound) = (null, null);
        (_trusted, _trustedStamp) = (null, 0L);
        (_stillClip, _stillBinding, _stillStands) = (null, null, false);
        (_stampRoot, _stampSeen) = (null, 0L);
        _system = null;
        Enter(_controller?.defaultState);
    }

    /// <summary>
    /// A binding for every clip of the controller, its parts still to be found: a copy made in the middle of a battle
    /// takes its tables as it is built, not one by one as its first life plays each clip.
    /// </summary>
    private static Dictionary<AnimationClip, Binding> BindingsFor(AnimatorController? controller)
    {
        var bindings = new Dictionary<AnimationClip, Binding>();
        if (controller is null) return bindings;
        var states = controller.states;
        for (var i = 0; i < states.Count; i++)
            if (states[i].clip is { } clip && !bindings.ContainsKey(clip)) bindings[clip] = new Binding(clip.CurveList.Count);
        return bindings;
    }

    protected internal override void OnReused(Component template, CopyMap map)
    {
        // The other fields are the template's again; the parameters become the template's values in this copy's own table.
        _parameters.Clear();
        _lastSet = default;
        foreach (var (name, value) in ((Animator)template)._parameters) _parameters[name] = value;
        // Its tree is found again: what the template's fields say of a tree is not this copy's.
        (_stampRoot, _stampSeen) = (null, 0L);
        Enter(_controller?.defaultState);
    }

    /// <summary>
    /// The last parameter set, the value it was given and the parameter changes counted just after. While no parameter
    /// has changed since, that parameter still holds that value: game code that sets the same value every frame (a robot
    /// that is not attacking, one standing still) is answered without looking in the table.
    /// </summary>
    private (string? parameter, int bits, int changes) _lastSet;

    private void Set(string parameter, float value)
    {
        var bits = BitConverter.SingleToInt32Bits(value);
        if (ReferenceEquals(parameter, _lastSet.parameter) && _lastSet.bits == bits && _lastSet.changes == _parameterChanges) return;
        // A parameter the animator already has needs one look; one it has not may be a mistake in the content.
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_parameters, parameter);
        if (!Unsafe.IsNullRef(ref known))
        {
            if (BitConverter.SingleToInt32Bits(known) != bits)
            {
                known = value;
                _parameterChanges++;
            }
        }
        else
        {
            if (_controller is not null && !_controller.parameters.ContainsKey(parameter))
                _system?.LogOnce($"param\n{_controller.name}\n{parameter}", $"animator controller {_controller.name} of {name} has no parameter {parameter}");
            _parameters[parameter] = value;
            _parameterChanges++;
        }
        _lastSet = (parameter, bits, _parameterChanges);
    }

    /// <remarks>The parameter set last is answered without a look in the table (see <see cref="_lastSet"/>): transitions
    /// ask every frame for the one that game code sets every frame.</remarks>
    private float Get(string parameter)
    {
        if (ReferenceEquals(parameter, _lastSet.parameter) && _lastSet.changes == _parameterChanges) return BitConverter.Int32BitsToSingle(_lastSet.bits);
        return _parameters.TryGetValue(parameter, out var v) ? v : 0f;
    }

    private void Enter(AnimatorState? state)
    {
        ReleaseStill();
        _state = state;
        _time = 0f;
        _passes = 0;
        _ended = false;
        _changes++;
    }

    internal void Advance(float dt, AnimationEventCalls calls)
    {
        if (_controller is null || !isActiveAndEnabled) return;
        if (_state is null) Enter(_controller.defaultState);
        if (_state is null) return;

        TakeTransition();
        // Seconds of this animator's time left to play in this frame.
        var budget = dt * MathF.Max(0f, speed);
        for (var pass = 0; budget > 0f && pass < MaxPassesPerFrame; pass++)
        {
            var clip = _state!.clip;
            var rate = _state.speed;
            if (clip is null || rate <= 0f || _ended) break;

            var available = budget * rate;
            var toEnd = clip.length - _time;
            if (available < toEnd)
            {
                if (!Fire(clip, _time, _time + available, throughEnd: false, calls)) return;
                _time += available;
                break;
            }

            if (!Fire(clip, _time, clip.length, throughEnd: true, calls)) return;
            budget -= toEnd / rate;
            _passes++;
            // A transition may follow: leave the parts where the pass ends, not where the last frame was.
            _time = clip.length;
            ApplyPose();
            if (clip.isLooping)
            {
                _time = 0f;
            }
            else
            {
                _time = clip.length;
                _ended = true;
                if (_state.next is { } next) Enter(next);
            }
            TakeTransition();
        }
        ApplyPose();
    }

    /// <summary>
    /// Calls the events from <paramref name="from"/> (included) to <paramref name="to"/> (included only
    /// at the end of a pass). False when an event replaced the state, stopped the animator or removed it.
    /// </summary>
    private bool Fire(AnimationClip clip, float from, float to, bool throughEnd, AnimationEventCalls calls)
    {
        var events = clip.EventList;
        if (events.Count == 0) return true;
        var changes = _changes;
        for (var k = 0; k < events.Count; k++)
        {
            var e = events[k];
            if (e.time < from) continue;
            if (e.time > to || (e.time == to && !throughEnd)) break;
            calls.Fire(gameObject, clip, e);
            if (_changes != changes || IsDestroyed || !isActiveAndEnabled) return false;
        }
        return true;
    }

    private void TakeTransition()
    {
        if (_controller is null || _state is null) return;
        var seen = (_state, _parameters, _parameterChanges, _controller, _controller.TransitionCount);
        if (_stillChecked == seen) return;
        var any = _controller.AnyStateList;
        for (var k = 0; k < any.Count; k++)
            if (any[k].to != _state && Holds(any[k])) { Take(any[k]); return; }
        var own = _state.Transitions;
        for (var k = 0; k < own.Count; k++)
            if (Holds(own[k])) { Take(own[k]); return; }
        _stillChecked = seen;
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (!c.Holds(Get(c.Parameter))) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Kind == AnimatorConditionKind.Trigger) _parameters[c.Parameter] = 0f;
        _parameterChanges++;
        Enter(t.to);
    }

    private void ApplyPose()
    {
        if (_state?.clip is not { } clip) return;
        var stamp = transform.TreeStampFrom(ref _stampRoot, ref _stampSeen);
        if (StillStands(clip, stamp)) return;
        var curves = clip.CurveList;
        var bound = BindingOf(clip);
        // Parts all found for this binding, in a tree that has not changed since: each is still below us and alive.
        if (_trusted == bound && _trustedStamp == stamp)
        {
            for (var k = 0; k < curves.Count; k++)
                curves[k].Apply(curves[k].Path.Length == 0 ? transform : bound.Parts[k]!, _time);
            if (clip.IsStill) StillApplied(clip, stamp, bound);
            return;
        }
        var allFound = true;
        for (var k = 0; k < curves.Count; k++)
        {
            var target = Bind(curves[k].Path, clip, bound, k);
            if (target is not null) curves[k].Apply(target, _time);
            else allFound = false;
        }
        // A part not found is looked for again every time, as a renamed object may answer.
        (_trusted, _trustedStamp) = allFound ? (bound, stamp) : (null, 0L);
        if (allFound && clip.IsStill) StillApplied(clip, stamp, bound);
    }

    /// <summary>The top of the tree the animator was last found in, and the tree's stamp then (see <see cref="Transform.TreeStampFrom"/>).</summary>
    private Transform? _stampRoot;
    private long _stampSeen;

    /// <summary>The binding whose parts were last all checked, and the stamp of the tree then (see <see cref="Transform.TreeStamp"/>).</summary>
    private Binding? _trusted;
    private long _trustedStamp;

    private Binding BindingOf(AnimationClip clip)
    {
        if (_boundClip == clip && _bound!.Parts.Length == clip.CurveList.Count) return _bound;
        // A clip given more curves since is bound afresh.
        if (!_bindings.TryGetValue(clip, out var bound) || bound.Parts.Length != clip.CurveList.Count)
            _bindings[clip] = bound = new Binding(clip.CurveList.Count);
        (_boundClip, _bound) = (clip, bound);
        return bound;
    }

    private Transform? Bind(string path, AnimationClip clip, Binding bound, int k)
    {
        if (path.Length == 0) return transform;
        var t = bound.Parts[k];
        if (t is not null && !t.gameObject.IsDestroyed && t.IsChildOf(transform)) return t;
        // Parts may be attached later (a robot assembled after its legs), so a missing path is looked up again next time.
        t = transform.Find(path);
        bound.Parts[k] = t;
        if (t is null && !bound.Reported[k])
        {
            bound.Reported[k] = true;
            _system?.LogOnce($"path\n{name}\n{clip.name}\n{path}", $"animation clip {clip.name} animates {path}, which {name} does not have");
        }
        return t;
    }

    /// <summary>The parts a clip's curves move on this animator's object, by curve index.</summary>
    private sealed class Binding(int curves)
    {
        public readonly Transform?[] Parts = new Transform?[curves];
        public readonly bool[] Reported = new bool[curves];
    }
}
