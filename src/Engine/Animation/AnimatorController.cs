namespace Botyard.Engine.Animation;

/// <summary>
/// The states of an animator and the transitions between them, driven by bool, float and trigger
/// parameters. A shared definition: every animator using it keeps its own parameters and state.
/// The first state added is the default one. Built in code:
/// <code>
/// var lift = new AnimatorController("lift")
///     .State("idle", null)
///     .State("cycle", liftClip)
///     .Transition("idle", "cycle", AnimatorCondition.If("isLiftOn"))
///     .Transition("cycle", "idle", AnimatorCondition.IfNot("isLiftOn"));
/// </code>
/// Transitions are checked at the start of each frame and whenever a clip ends or loops; at most one
/// is taken per check, any-state ones first, then the current state's in the order they were added.
/// A state change is immediate (no blending).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, (AnimatorParameterType type, float value)> _parameters = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => _states;
    public AnimatorState? defaultState { get; private set; }
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;
    internal List<AnimatorTransition> AnyStateList => _anyState;
    /// <summary>Transitions added so far, of every state and of any state: an animator that checked them all knows when there are more.</summary>
    internal int TransitionCount { get; private set; }

    /// <summary>Parameter names with their type and starting value (conditions declare theirs too).</summary>
    public IReadOnlyDictionary<string, (AnimatorParameterType type, float value)> parameters => _parameters;
    /// <summary>The same table, walked without an enumerator on the heap.</summary>
    internal Dictionary<string, (AnimatorParameterType type, float value)> ParameterTable => _parameters;

    public AnimatorController Bool(string parameter, bool defaultValue = false) => Declare(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController Float(string parameter, float defaultValue = 0f) => Declare(parameter, AnimatorParameterType.Float, defaultValue);
    public AnimatorController Trigger(string parameter) => Declare(parameter, AnimatorParameterType.Trigger, 0f);

    /// <param name="next">the state that follows when <paramref name="clip"/> (one that does not loop) ends</param>
    public AnimatorController State(string stateName, AnimationClip? clip, float speed = 1f, string? next = null)
    {
        if (FindState(stateName) is not null) throw new ArgumentException($"controller {name} already has a state {stateName}");
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), "a state plays forward, at zero speed or more");
        var state = new AnimatorState(stateName, clip, speed);
        _states.Add(state);
        defaultState ??= state;
        if (next is not null) OnEnd(stateName, next);
        return this;
    }

    public AnimatorController Default(string stateName)
    {
        defaultState = Require(stateName);
        return this;
    }

    /// <summary>When the clip of <paramref name="from"/> has played to its end, go to <paramref name="to"/>.</summary>
    public AnimatorController OnEnd(string from, string to)
    {
        var state = Require(from);
        state.next = FindState(to) ?? throw new ArgumentException($"controller {name} has no state {to} (add states before their transitions)");
        return this;
    }

    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions)
    {
        var source = Require(from);
        source.Transitions.Add(new AnimatorTransition(source, Require(to), DeclareAll(conditions)));
        TransitionCount++;
        return this;
    }

    /// <summary>A transition taken from whatever state is playing (except the target itself).</summary>
    public AnimatorController AnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        _anyState.Add(new AnimatorTransition(null, Require(to), DeclareAll(conditions)));
        TransitionCount++;
        return this;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    private AnimatorState Require(string stateName) =>
        FindState(stateName) ?? throw new ArgumentException($"controller {name} has no state {stateName} (add states before their transitions)");

    private AnimatorCondition[] DeclareAll(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
            if (!_parameters.ContainsKey(c.Parameter)) Declare(c.Parameter, c.ParameterType, 0f);
            else if (_parameters[c.Parameter].type != c.ParameterType)
                throw new ArgumentException($"parameter {c.Parameter} of controller {name} is a {_parameters[c.Parameter].type}, not a {c.ParameterType}");
        return conditions.ToArray();
    }

    private AnimatorController Declare(string parameter, AnimatorParameterType type, float value)
    {
        if (_parameters.TryGetValue(parameter, out var known) && known.type != type)
            throw new ArgumentException($"parameter {parameter} of controller {name} is already a {known.type}");
        _parameters[parameter] = (type, value);
        return this;
    }

    public override string ToString() => name;
}
