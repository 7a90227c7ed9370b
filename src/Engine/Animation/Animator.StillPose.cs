using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>
/// The pose of a still clip (every curve a single key, so the same pose at every time) that stands applied on the
/// animator's parts. Until one of the parts is written, the tree changes or the clip gains a curve, applying the clip
/// again would change nothing, so the animator leaves the parts alone: most robots stand, or hold their weapon at rest.
/// A part already watched by another animator is not taken over; such a pose is applied every frame as before.
/// </summary>
public sealed partial class Animator : ITransformWatcher
{
    private AnimationClip? _stillClip;
    /// <summary>The binding whose parts the still clip was applied to.</summary>
    private Binding? _stillBinding;
    private int _stillCurves;
    private long _stillTreeStamp;
    private bool _stillStands;

    /// <summary>True while <paramref name="clip"/> stands applied as it was, in a tree stamped <paramref name="treeStamp"/>.</summary>
    private bool StillStands(AnimationClip clip, long treeStamp) =>
        _stillStands && _stillClip == clip && _stillTreeStamp == treeStamp && _stillCurves == clip.CurveList.Count;

    /// <summary>The still clip has just been applied to all its parts: watch them from now on.</summary>
    private void StillApplied(AnimationClip clip, long treeStamp, Binding bound)
    {
        ReleaseStill();
        (_stillClip, _stillBinding) = (clip, bound);
        var parts = bound.Parts;
        var curves = clip.CurveList;
        for (var k = 0; k < curves.Count; k++)
        {
            var part = StillPart(curves[k], parts, k);
            if (part.Watcher is { } other && other != this)
            {
                ReleaseStill();
                return;
            }
            part.Watcher = this;
        }
        (_stillCurves, _stillTreeStamp, _stillStands) = (curves.Count, treeStamp, true);
    }

    /// <summary>Stops watching the parts: the animator plays something else, or has gone.</summary>
    private void ReleaseStill()
    {
        if (_stillClip is { } clip && _stillBinding?.Parts is { } parts)
        {
            var curves = clip.CurveList;
            for (var k = 0; k < curves.Count && k < parts.Length; k++)
                if (StillPart(curves[k], parts, k) is { } part && part.Watcher == this) part.Watcher = null;
        }
        (_stillClip, _stillBinding, _stillStands) = (null, null, false);
    }

    private Transform StillPart(TransformCurve curve, Transform?[] parts, int k) => curve.Path.Length == 0 ? transform : parts[k]!;

    void ITransformWatcher.Written() => _stillStands = false;
}
