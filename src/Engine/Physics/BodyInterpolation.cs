using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Engine.Physics;

/// <summary>
/// The bodies drawn between steps. Physics steps at 50 Hz while the display runs faster, so a body
/// drawn at its step pose judders; drawn between its last two step poses it glides, one step behind.
/// The transforms keep the step pose: only the drawing moves. Work per frame is per interpolating
/// body; finding the body above a renderer is a dictionary look-up per ancestor.
/// </summary>
public sealed class BodyInterpolation
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<Transform, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private PoseBlend[] _blends = new PoseBlend[16];
    // Bumped whenever a body comes or goes (slots move), so renderers know their cached body is stale.
    private int _generation = 1;

    internal BodyInterpolation() { }

    /// <summary>Bodies drawn between steps now.</summary>
    public int Count => _bodies.Count;

    /// <summary>Works out every interpolating body's drawn pose for a frame <paramref name="alpha"/> of the way into the next step.</summary>
    public void Blend(float alpha)
    {
        for (var i = 0; i < _bodies.Count; i++) _blends[i] = BlendOf(_bodies[i], alpha);
    }

    private static PoseBlend BlendOf(Rigidbody rb, float alpha)
    {
        var t = rb.transform;
        if (t.Version != rb.StepVersion)
        {
            // Moved by code (or its parent moved) since the step: drawn where it is, and the next
            // step starts from there, so a teleport does not smear across the map.
            var p = t.position;
            var q = t.rotation;
            rb.StepVersion = t.Version;
            rb.PreviousPosition = rb.CurrentPosition = p;
            rb.PreviousRotation = rb.CurrentRotation = q;
            return PoseBlend.None;
        }
        if (rb.PreviousPosition == rb.CurrentPosition && rb.PreviousRotation == rb.CurrentRotation) return PoseBlend.None;
        var (position, rotation) = PoseBlend.Between(rb.PreviousPosition, rb.PreviousRotation, rb.CurrentPosition, rb.CurrentRotation, alpha);
        return PoseBlend.From(rb.CurrentPosition, rb.CurrentRotation, position, rotation);
    }

    /// <summary>
    /// The local-to-world matrix to draw a renderer with. Which body carries it is kept on the
    /// renderer until its transform or the set of bodies changes (re-parenting changes the
    /// transform too), so still scenery skips the walk up its parents.
    /// </summary>
    public Matrix4x4 DrawMatrix(MeshRenderer r)
    {
        var t = r.transform;
        if (_bodies.Count == 0) return t.localToWorldMatrix;
        if (r.BlendVersion != t.Version || r.BlendGeneration != _generation)
        {
            r.BlendSlot = SlotAbove(t);
            r.BlendVersion = t.Version;
            r.BlendGeneration = _generation;
        }
        var m = t.localToWorldMatrix;
        return r.BlendSlot >= 0 ? m * _blends[r.BlendSlot].Matrix : m;
    }

    private int SlotAbove(Transform t)
    {
        for (var a = t; a is not null; a = a.parent)
            if (_slotOf.TryGetValue(a, out var slot)) return slot;
        return -1;
    }

    /// <summary>The move to draw <paramref name="t"/> with: that of the nearest interpolating body at or above it, as of the last <see cref="Blend"/>.</summary>
    public bool TryGetBlend(Transform t, out PoseBlend blend)
    {
        var slot = _bodies.Count > 0 ? SlotAbove(t) : -1;
        blend = slot >= 0 ? _blends[slot] : PoseBlend.None;
        return slot >= 0;
    }

    /// <summary>The local-to-world matrix to draw <paramref name="t"/> with.</summary>
    public Matrix4x4 DrawMatrix(Transform t)
    {
        var m = t.localToWorldMatrix;
        return TryGetBlend(t, out var blend) ? m * blend.Matrix : m;
    }

    /// <summary>Where <paramref name="rb"/> is drawn after the last <see cref="Blend"/>; its transform's pose when it is not interpolated.</summary>
    public (Vector3 position, Quaternion rotation) DrawnPose(Rigidbody rb)
    {
        var p = rb.transform.position;
        var q = rb.transform.rotation;
        if (!_slotOf.TryGetValue(rb.transform, out var slot)) return (p, q);
        return (_blends[slot].Apply(p), _blends[slot].Apply(q));
    }

    /// <summary>Whether <paramref name="rb"/> is drawn between steps.</summary>
    public bool Contains(Rigidbody rb) => rb.InterpolationSlot >= 0 && rb.InterpolationSlot < _bodies.Count && _bodies[rb.InterpolationSlot] == rb;

    /// <summary>Takes the body in or out as its setting and its place in the simulation say.</summary>
    internal void Refresh(Rigidbody rb)
    {
        var wanted = rb.interpolation == RigidbodyInterpolation.Interpolate && rb.Primary is { Motion: BodyMotion.Dynamic, Body: not null } && !rb.IsDestroyed;
        var present = Contains(rb);
        if (wanted && !present) Add(rb);
        else if (!wanted && present) Remove(rb);
    }

    private void Add(Rigidbody rb)
    {
        var t = rb.transform;
        rb.PreviousPosition = rb.CurrentPosition = t.position;
        rb.PreviousRotation = rb.CurrentRotation = t.rotation;
        rb.StepVersion = t.Version;
        rb.InterpolationSlot = _bodies.Count;
        _bodies.Add(rb);
        _generation++;
        // Keyed by transform: a body sits on its own object, and a renderer finds it by walking up.
        _slotOf[t] = rb.InterpolationSlot;
        if (_blends.Length < _bodies.Count) Array.Resize(ref _blends, _blends.Length * 2);
        _blends[rb.InterpolationSlot] = PoseBlend.None;
    }

    // Swap with the last one, as the render list does: a battle adds and drops bodies by the hundred.
    private void Remove(Rigidbody rb)
    {
        var i = rb.InterpolationSlot;
        var last = _bodies.Count - 1;
        _slotOf.Remove(rb.transform);
        if (i != last)
        {
            var moved = _bodies[last];
            _bodies[i] = moved;
            _blends[i] = _blends[last];
            moved.InterpolationSlot = i;
            _slotOf[moved.transform] = i;
        }
        _bodies.RemoveAt(last);
        rb.InterpolationSlot = -1;
        _generation++;
    }

    /// <summary>The step just moved the body from one pose to the next.</summary>
    internal static void Stepped(Rigidbody rb, Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, int version)
    {
        rb.PreviousPosition = fromPosition;
        rb.PreviousRotation = fromRotation;
        rb.CurrentPosition = toPosition;
        rb.CurrentRotation = toRotation;
        rb.StepVersion = version;
    }
}
