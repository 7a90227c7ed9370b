using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>
/// An animator's pose of a still clip (every curve a single key, so the same pose at every time) that stands applied
/// on its parts. Until one of the parts is written, the tree changes or the clip gains a curve, applying the clip again
/// would change nothing, so the animator need not touch the parts: most robots stand or hold their weapon at rest.
/// A part told to another animator's pose is not taken over; such a pose is applied every frame as before.
/// </summary>
internal sealed class StillPose : ITransformWatcher
{
    private readonly List<Transform> _parts = new();
    private AnimationClip? _clip;
    private int _curves;
    private long _treeStamp;
    private bool _standing;

    /// <summary>True while <paramref name="clip"/> stands applied as it was, in a tree stamped <paramref name="treeStamp"/>.</summary>
    public bool Stands(AnimationClip clip, long treeStamp) =>
        _standing && _clip == clip && _treeStamp == treeStamp && _curves == clip.CurveList.Count;

    /// <summary>The clip has just been applied to all its parts: watch them from now on.</summary>
    public void Applied(AnimationClip clip, long treeStamp, Transform animated, Transform?[] parts)
    {
        Release();
        var curves = clip.CurveList;
        for (var k = 0; k < curves.Count; k++)
        {
            var part = curves[k].Path.Length == 0 ? animated : parts[k]!;
            if (part.Watcher == this) continue;
            if (part.Watcher is not null)
            {
                Release();
                return;
            }
            part.Watcher = this;
            _parts.Add(part);
        }
        (_clip, _curves, _treeStamp, _standing) = (clip, curves.Count, treeStamp, true);
    }

    /// <summary>Stops watching: the animator plays something else, or has gone.</summary>
    public void Release()
    {
        foreach (var part in _parts)
            if (part.Watcher == this) part.Watcher = null;
        _parts.Clear();
        (_clip, _standing) = (null, false);
    }

    void ITransformWatcher.Written() => _standing = false;
}
