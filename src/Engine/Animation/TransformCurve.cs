using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>Which part of a transform a curve drives.</summary>
public enum CurveProperty
{
    Position,
    /// <summary>Quaternion keys, slerped: always the short way round.</summary>
    Rotation,
    /// <summary>Euler keys in degrees, interpolated as angles (so 0 to 360 is a full turn), then turned into a rotation.</summary>
    EulerRotation,
    Scale,
}

/// <summary>
/// Keys of one local transform property of the animated object ("" as path) or of a descendant
/// ("lift/platform"), interpolated linearly; before the first key the first value holds, after the last the last.
/// </summary>
public sealed class TransformCurve
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;

    private TransformCurve(string path, CurveProperty property, float[] times, Vector3[] vectors, Quaternion[] rotations)
    {
        Path = path;
        Property = property;
        _times = times;
        _vectors = vectors;
        _rotations = rotations;
    }

    public string Path { get; }
    public CurveProperty Property { get; }
    public int KeyCount => _times.Length;
    public float FirstTime => _times[0];
    public float LastTime => _times[^1];

    internal static TransformCurve OfVectors(string path, CurveProperty property, (float time, Vector3 value)[] keys)
    {
        var sorted = Sorted(keys);
        return new TransformCurve(path, property, sorted.Select(k => k.time).ToArray(), sorted.Select(k => k.value).ToArray(), Array.Empty<Quaternion>());
    }

    internal static TransformCurve OfRotations(string path, (float time, Quaternion value)[] keys)
    {
        var sorted = Sorted(keys);
        return new TransformCurve(path, CurveProperty.Rotation, sorted.Select(k => k.time).ToArray(), Array.Empty<Vector3>(),
            sorted.Select(k => Quaternion.Normalize(k.value)).ToArray());
    }

    private static (float time, T value)[] Sorted<T>((float time, T value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.time) || k.time < 0f) throw new ArgumentOutOfRangeException(nameof(keys), $"key time {k.time} is not a time in the clip");
        // Stable, so two keys at one time make a jump in the given order.
        return keys.OrderBy(k => k.time).ToArray();
    }

    public Vector3 SampleVector(float time)
    {
        var (i, f) = Locate(time);
        return f <= 0f ? _vectors[i] : Vector3.Lerp(_vectors[i], _vectors[i + 1], f);
    }

    public Quaternion SampleRotation(float time)
    {
        if (Property == CurveProperty.EulerRotation) return Rotations.FromEuler(SampleVector(time));
        var (i, f) = Locate(time);
        return f <= 0f ? _rotations[i] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], f);
    }

    /// <summary>Writes the value at <paramref name="time"/>; an unchanged value is not written, so transform caches stay valid.</summary>
    internal void Apply(Transform target, float time)
    {
        switch (Property)
        {
            case CurveProperty.Position:
            {
                var v = SampleVector(time);
                if (target.localPosition != v) target.localPosition = v;
                break;
            }
            case CurveProperty.Scale:
            {
                var v = SampleVector(time);
                if (target.localScale != v) target.localScale = v;
                break;
            }
            default:
            {
                var q = SampleRotation(time);
                if (target.localRotation != q) target.localRotation = q;
                break;
            }
        }
    }

    /// <summary>The key at or before <paramref name="time"/> and the fraction toward the next one.</summary>
    private (int index, float fraction) Locate(float time)
    {
        var last = _times.Length - 1;
        if (time <= _times[0]) return (0, 0f);
        if (time >= _times[last]) return (last, 0f);
        var i = Array.BinarySearch(_times, time);
        if (i >= 0)
        {
            // Several keys at one time: the latest of them holds from that time on.
            while (i < last && _times[i + 1] == time) i++;
            return (i, 0f);
        }
        i = ~i - 1;
        var span = _times[i + 1] - _times[i];
        return (i, span <= 0f ? 0f : (time - _times[i]) / span);
    }
}
