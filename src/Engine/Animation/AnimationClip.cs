using System.Numerics;

namespace Botyard.Engine.Animation;

/// <summary>
/// A named motion of a given length: keyframed local transforms of the animated object and its
/// descendants, and events at given times. A clip is a shared definition; every animator that plays
/// it keeps its own time. Built in code:
/// <code>
/// var lift = new AnimationClip("liftCycle", 4f)
///     .Position("platform", (0f, Vector3.Zero), (2f, new Vector3(0, -3, 0)), (4f, Vector3.Zero))
///     .Event(2f, "liftDown")
///     .Event(4f, "liftUp");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), $"clip {name} needs a length above zero");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }
    public bool isLooping { get; }
    public IReadOnlyList<TransformCurve> Curves => _curves;
    /// <summary>Sorted by time; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;
    // The lists themselves, for the animator's per-frame loops (a foreach over the interfaces above allocates).
    internal List<TransformCurve> CurveList => _curves;
    internal List<AnimationEvent> EventList => _events;

    /// <summary>True when every curve has a single key: the clip holds one pose at every time.</summary>
    internal bool IsStill => _curves.Count > 0 && _movingCurves == 0;

    private int _movingCurves;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) =>
        Add(TransformCurve.OfVectors(path, CurveProperty.Position, keys));

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) =>
        Add(TransformCurve.OfVectors(path, CurveProperty.Scale, keys));

    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys) =>
        Add(TransformCurve.OfRotations(path, keys));

    /// <summary>Rotation keys as Euler degrees; the angles are interpolated, so a key of 360 after 0 is one full turn.</summary>
    public AnimationClip Euler(string path, params (float time, Vector3 degrees)[] keys) =>
        Add(TransformCurve.OfVectors(path, CurveProperty.EulerRotation, keys));

    public AnimationClip Event(float time, string functionName) =>
        Add(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, int argument) =>
        Add(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Int, intParameter = argument });

    public AnimationClip Event(float time, string functionName, float argument) =>
        Add(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Float, floatParameter = argument });

    public AnimationClip Event(float time, string functionName, string argument) =>
        Add(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.String, stringParameter = argument });

    public AnimationClip Add(AnimationEvent e)
    {
        if (!float.IsFinite(e.time) || e.time < 0f || e.time > length)
            throw new ArgumentOutOfRangeException(nameof(e), $"event {e.functionName} at {e.time} lies outside clip {name} (0 to {length})");
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
        return this;
    }

    private AnimationClip Add(TransformCurve curve)
    {
        if (curve.LastTime > length) throw new ArgumentOutOfRangeException(nameof(curve), $"a key of {curve.Path} lies after the end of clip {name}");
        _curves.Add(curve);
        if (curve.KeyCount > 1) _movingCurves++;
        return this;
    }

    public override string ToString() => name;
}
