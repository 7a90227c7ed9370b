using System.Numerics;

namespace Botyard.Engine.Core;

/// <summary>
/// Template copies and destruction. Destroys take effect at the end of the frame (or after a delay
/// of game time), so everything that runs in the frame still sees the object.
/// </summary>
public sealed class ObjectManager
{
    private readonly GameHost _host;
    private readonly List<(object target, float at)> _delayed = new();
    private List<object> _pending = new();
    private List<object> _destroyingNow = new();
    private readonly Dictionary<GameObject, Recycler> _recyclers = new();

    internal ObjectManager(GameHost host) => _host = host;

    /// <summary>
    /// Copies a template (or a live object) with its children and components into the active scene.
    /// References inside the template point inside the copy. The copy wakes at once (its Awake runs
    /// before this returns) and starts on the next frame.
    /// </summary>
    public GameObject Copy(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, Scene? into = null)
    {
        _recyclers.TryGetValue(template, out var recycler);
        var copy = recycler?.Take(_host.Time.frameCount);
        var fresh = copy is null && recycler is not null;
        var from = fresh ? BeginFresh() : -1L;
        try
        {
            copy ??= Build(template, recycler);
            Place(copy, template, parent, position, rotation, into);
        }
        finally
        {
            if (fresh)
            {
                FreshCopies++;
                EndFresh(from);
            }
        }
        if (fresh) BuildAhead(template, recycler!);
        return copy;
    }

    /// <summary>
    /// Spare copies built together with one that had to be built from scratch, for a kind that builds ahead (see
    /// <see cref="Recycle"/>). Built copies take no number and draw nothing until they join a scene, so when and how
    /// many are built never changes the game.
    /// </summary>
    private void BuildAhead(GameObject template, Recycler recycler)
    {
        var ahead = recycler.Ahead;
        if (ahead == 0) return;
        var from = BeginFresh();
        try
        {
            for (var i = 0; i < ahead; i++)
            {
                recycler.PutAside(Build(template, recycler));
                FreshCopies++;
                CopiesBuiltAhead++;
            }
        }
        finally
        {
            AheadCopyBytes += EndFresh(from);
        }
    }

    /// <summary>
    /// Starts counting the bytes of fresh copies being built: where the count starts, or −1 inside another fresh copy,
    /// as copies built while a fresh one wakes count as copies, and their bytes as the outer one's.
    /// </summary>
    private long BeginFresh() => _freshDepth++ == 0 ? GC.GetAllocatedBytesForCurrentThread() : -1L;

    /// <summary>Ends what <see cref="BeginFresh"/> began, adds its bytes to <see cref="FreshCopyBytes"/> and returns them.</summary>
    private long EndFresh(long from)
    {
        _freshDepth--;
        if (from < 0) return 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - from;
        FreshCopyBytes += bytes;
        return bytes;
    }

    /// <summary>
    /// Copies of recycled templates built from scratch because no spare was ready: more of them alive at once than
    /// ever before in this host (a battle growing, or a new peak), not the churn of steady frames; and the spares built
    /// ahead with them. For benches.
    /// </summary>
    public int FreshCopies { get; private set; }

    /// <summary>Of the <see cref="FreshCopies"/>, those built ahead as spares, not because one was needed then.</summary>
    public int CopiesBuiltAhead { get; private set; }

    /// <summary>Of the <see cref="FreshCopyBytes"/>, those the copies built ahead took.</summary>
    public long AheadCopyBytes { get; private set; }

    /// <summary>Bytes the fresh copies took on the frame's thread, placing and waking them included.</summary>
    public long FreshCopyBytes { get; private set; }

    private int _freshDepth;

    private void Place(GameObject copy, GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, Scene? into)
    {
        var t = copy.transform;
        t.localPosition = template.transform.localPosition;
        t.localRotation = template.transform.localRotation;
        t.localScale = template.transform.localScale;
        if (position is not null) t.localPosition = position.Value;
        if (rotation is not null) t.localRotation = rotation.Value;

        if (parent is not null)
        {
            // A given position and rotation are world values; the pose is settled before the copy wakes.
            if (position is not null) t.localPosition = parent.InverseTransformPoint(position.Value);
            if (rotation is not null) t.localRotation = Quaternion.Inverse(parent.rotation) * rotation.Value;
            t.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            var scene = into ?? _host.Scenes.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
            scene.Adopt(copy);
        }
    }

    private GameObject Build(GameObject template, Recycler? recycler)
    {
        var map = new CopyMap();
        var copy = CloneTree(template, map);
        // Every reference points inside the copy before any component's OnCopied looks at one.
        Settle(template, copy, map, remap: true);
        Settle(template, copy, map, remap: false);
        if (recycler is not null)
        {
            copy.Recycler = recycler;
            copy.Copies = map;
            recycler.Built();
            // Its bodies wait parked for its colliders from now on, whichever life of it comes when.
            _host.Physics.ParkBodiesFor(copy);
        }
        return copy;
    }

    /// <summary>
    /// From now on a destroyed copy of <paramref name="template"/> is kept and handed out again as its next copy,
    /// reset to the template, instead of being built anew: for effects and projectiles made by the hundred.
    /// Every component of the template must be one a reset restores exactly (see <see cref="OwnedByCopyAttribute"/>).
    /// A copy attached below another recycled copy (a robot's body on its legs) goes back to its own template's spares.
    /// <paramref name="restFrames"/> frames must pass between a copy's end and its next life: 2 lets one whole
    /// frame run in between, so that whatever looks at its targets each frame has seen this one dead.
    /// With <paramref name="buildAhead"/>, a kind that needs one more than ever before builds spares at the same time
    /// (a quarter more once it has a few, else one), so that a battle whose numbers wander around a level soon stops
    /// building any (see <see cref="Recycler.Ahead"/>).
    /// </summary>
    public GameObject Recycle(GameObject template, int restFrames = 0, bool buildAhead = false)
    {
        if (!_recyclers.ContainsKey(template)) _recyclers[template] = new Recycler(template, restFrames, buildAhead);
        return template;
    }

    /// <summary>Every recycled kind by its template's name, with the copies of it built so far (for benches).</summary>
    public IEnumerable<(string kind, int built)> CopiesBuiltByKind()
    {
        foreach (var r in _recyclers.Values) yield return (r.Template.name, r.BuiltCount);
    }

    /// <summary>Every recycled kind by its template's name, with its spares built ahead that have not lived yet (for benches).</summary>
    public IEnumerable<(string kind, int unused)> UnusedSparesByKind()
    {
        foreach (var r in _recyclers.Values) yield return (r.Template.name, r.UnusedCount);
    }

    /// <summary>How many destroyed copies of the template wait to be handed out again (0 for one that is not recycled).</summary>
    public int SpareCopies(GameObject template) => _recyclers.TryGetValue(template, out var r) ? r.SpareCount : 0;

    private static GameObject CloneTree(GameObject source, CopyMap map)
    {
        var copy = new GameObject(source.name) { layer = source.layer, tag = source.tag };
        if (!source.activeSelf) copy.SetActive(false);
        map.Add(source, copy);
        copy.transform.TakeRoomOf(source.transform);
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = c.CloneUnattached();
            map.Add(c, clone);
            copy.AddComponent(clone);
        }
        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CloneTree(child.gameObject, map);
            var ct = childCopy.transform;
            ct.SetParent(copy.transform, false);
            ct.localPosition = child.localPosition;
            ct.localRotation = child.localRotation;
            ct.localScale = child.localScale;
        }
        return copy;
    }

    /// <summary>Remaps the fields of (or calls OnCopied on) every component of a fresh copy, in template order.</summary>
    private static void Settle(GameObject template, GameObject copy, CopyMap map, bool remap)
    {
        // The copy left out what the template had destroyed, so its n-th part is the template's n-th living one.
        var components = template.Components;
        for (int i = 0, n = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed) continue;
            var c = copy.Components[n++];
            if (remap) map.RemapFields(c);
            else c.OnCopied(map);
        }
        var children = template.transform.Children;
        for (int i = 0, n = 0; i < children.Count; i++)
            if (!children[i].gameObject.IsDestroyed) Settle(children[i].gameObject, copy.transform.GetChild(n++).gameObject, map, remap);
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) { Delay(obj, obj, delay); return; }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        _pending.Add(obj);
    }

    public void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed) return;
        if (delay > 0f) { Delay(component, component.gameObject, delay); return; }
        _pending.Add(component);
    }

    private void Delay(object target, GameObject of, float delay)
    {
        _delayed.Add((target, _host.Time.time + delay));
        of.DelayedDestroys++;
    }

    /// <summary>Destroys at once (scene unload, tests); OnDestroy runs now.</summary>
    public void DestroyImmediate(GameObject obj) => DestroyNow(obj);

    internal void EndFrame()
    {
        if (_delayed.Count > 0)
        {
            // In order, closing the gaps in one pass: a destroy marked here only joins the pending ones.
            var now = _host.Time.time;
            var kept = 0;
            for (var i = 0; i < _delayed.Count; i++)
            {
                var entry = _delayed[i];
                if (entry.at > now)
                {
                    if (kept != i) _delayed[kept] = entry;
                    kept++;
                    continue;
                }
                TargetObject(entry.target)!.DelayedDestroys--;
                switch (entry.target)
                {
                    case GameObject g: Destroy(g); break;
                    case Component c: Destroy(c); break;
                }
            }
            _delayed.RemoveRange(kept, _delayed.Count - kept);
        }

        // OnDestroy may destroy more: keep going until nothing is pending.
        for (var guard = 0; _pending.Count > 0 && guard < 16; guard++)
        {
            (_destroyingNow, _pending) = (_pending, _destroyingNow);
            // The two take turns: each keeps the room the other has grown to, so that a frame of as many destroys as
            // ever finds room whichever turn it falls on.
            if (_pending.Capacity < _destroyingNow.Capacity) _pending.Capacity = _destroyingNow.Capacity;
            foreach (var target in _destroyingNow)
            {
                switch (target)
                {
                    case GameObject g: DestroyNow(g); break;
                    case Component c: DestroyComponentNow(c); break;
                }
            }
            _destroyingNow.Clear();
        }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Whether it still fits its template is known once the copies attached below it are set aside.
        if (obj.Recycler is { } recycler)
        {
            Retire(obj, recycler);
            return;
        }
        obj.IsDestroying = true;
        // Children first so that a parent's OnDestroy still sees a consistent tree above it.
        foreach (var child in obj.transform.Children.ToArray()) DestroyNow(child.gameObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        obj.transform.RestampTree();
        obj.transform.parent?.DetachChild(obj.transform);
        obj.Scene?.Forget(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        EndComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>What destroying a component tells the game and the subsystems; it stays on its object.</summary>
    private void EndComponent(Component c)
    {
        if (c is Behaviour b && c.gameObject.Scene is not null) _host.Lifecycle.Destroyed(b);
        if (c is Behaviour owner) _host.Routines.StopAll(owner);
        c.OnDetached();
        c.IsDestroyed = true;
    }

    /// <summary>
    /// Destroys a recycled copy as far as anyone can tell (OnDisable and OnDestroy run, routines stop, subsystems
    /// let go, holders see it dead) but keeps its objects and components together for its recycler.
    /// </summary>
    private void Retire(GameObject obj, Recycler recycler)
    {
        obj.IsDestroying = true;
        EndTree(obj);
        SetAside(obj, recycler);
    }

    /// <summary>Puts an ended copy (and first every recycled copy attached below it) back with its spares.</summary>
    private void SetAside(GameObject obj, Recycler recycler)
    {
        SetAsideAttached(obj);
        if (!recycler.Fits(obj))
        {
            // Its OnDestroy changed its shape: it is destroyed for good.
            obj.Recycler = null;
            DestroyNow(obj);
            return;
        }
        obj.Scene?.Forget(obj);
        LeaveScene(obj);
        obj.transform.SetParent(null, worldPositionStays: false);
        ForgetDestroysOf(obj);
        recycler.Return(obj, _host.Time.frameCount);
    }

    private void SetAsideAttached(GameObject obj)
    {
        var children = obj.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            if (child.Recycler is { } own) SetAside(child, own);
            else SetAsideAttached(child);
        }
    }

    private void EndTree(GameObject obj)
    {
        obj.IsDestroying = true;
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) EndTree(children[i].gameObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) EndComponent(components[i]);
    }

    private static void LeaveScene(GameObject obj)
    {
        if (obj.Scene is { } scene && obj.tag != "Untagged") scene.ForgetTag(obj);
        obj.Scene = null;
        obj.IsDestroyed = true;
        obj.transform.RestampTree();
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) LeaveScene(children[i].gameObject);
    }

    /// <summary>Drops the timed and pending destroys of a retired copy, which must not reach its next life.</summary>
    private void ForgetDestroysOf(GameObject root)
    {
        // The timed destroys of a whole battle would each be looked at for every copy set aside: only a tree that has some looks.
        if (HasDelayedDestroys(root))
            for (var i = _delayed.Count - 1; i >= 0; i--)
                if (Within(_delayed[i].target, root))
                {
                    TargetObject(_delayed[i].target)!.DelayedDestroys--;
                    _delayed.RemoveAt(i);
                }
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (Within(_pending[i], root)) _pending.RemoveAt(i);
    }

    private static bool HasDelayedDestroys(GameObject obj)
    {
        if (obj.DelayedDestroys > 0) return true;
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (HasDelayedDestroys(children[i].gameObject)) return true;
        return false;
    }

    private static GameObject? TargetObject(object target) => target switch { GameObject g => g, Component c => c.gameObject, _ => null };

    private static bool Within(object target, GameObject root)
    {
        var obj = TargetObject(target);
        for (var t = obj?.transform; t is not null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    /// <summary>Forgets delayed destroys of objects that are gone anyway (scene change).</summary>
    internal void ClearDelayed()
    {
        foreach (var (target, _) in _delayed) TargetObject(target)!.DelayedDestroys--;
        _delayed.Clear();
    }
}
