namespace Botyard.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, and where to go when a clip that does not loop ends.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }
    /// <summary>None: the state holds the pose and fires nothing.</summary>
    public AnimationClip? clip { get; }
    public float speed { get; }
    /// <summary>The state that follows when the clip has played to its end (clips that do not loop only).</summary>
    public AnimatorState? next { get; internal set; }
    public IReadOnlyList<AnimatorTransition> transitions => Transitions;

    public override string ToString() => name;
}

/// <summary>A move to <see cref="to"/> as soon as every condition holds; <see cref="from"/> none means from any state.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions)
    {
        this.from = from;
        this.to = to;
        Conditions = conditions;
    }

    public AnimatorState? from { get; }
    public AnimatorState to { get; }
    public IReadOnlyList<AnimatorCondition> conditions => Conditions;
    /// <summary>The same as an array, walked every frame without an enumerator on the heap.</summary>
    internal AnimatorCondition[] Conditions { get; }
}
