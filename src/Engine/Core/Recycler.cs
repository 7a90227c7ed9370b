namespace Botyard.Engine.Core;

/// <summary>
/// The spare copies of one template (shells, sparks, bursts). A destroyed copy waits here, out of every scene and
/// dead to anyone still holding it, and the next copy of the template takes it back instead of building a new one:
/// its objects, transforms and component fields are put back to the template's, so it behaves exactly like a fresh
/// copy. Copies come out last in, first out, so a battle hands out the same objects in the same order every run.
/// A copy that others keep references to (a robot someone aims at) rests some frames before its next life, so that
/// every holder that looks each frame has seen it dead and let go; see <see cref="GameObject.Life"/> for the rest.
/// </summary>
internal sealed class Recycler
{
    private readonly List<(GameObject copy, int retiredAt)> _spare = new();
    private readonly int _restFrames;

    public Recycler(GameObject template, int restFrames, bool buildsAhead)
    {
        Template = template;
        _restFrames = restFrames;
        _buildsAhead = buildsAhead;
        Check(template);
    }

    private readonly bool _buildsAhead;

    /// <summary>Copies of a kind from which it builds a quarter more ahead, two or more; below them it keeps one spare in hand.</summary>
    public const int FewCopies = 8;

    /// <summary>The most copies built ahead at once, so that a big kind's new high never holds a frame up for long.</summary>
    public const int MostAhead = 16;

    /// <summary>
    /// How many copies to build ahead now that one had to be built from scratch, for a kind that builds ahead: a quarter
    /// of those built so far once it has a few, and one below that. A battle's numbers wander around their level and
    /// set a new high now and then by a little; with a quarter more in hand those highs find their copies waiting. A
    /// kind of one or two at a time wanders by one, and its spare is what the next one at once takes. A kind whose
    /// copies rest (the robots of one part combination, which the opponent builds now and then) keeps that spare from
    /// its first copy on: even one at a time needs a second when the next comes before the last has rested. A kind
    /// that takes its one copy back at once (a number floating over a plant) builds its spare with its second.
    /// </summary>
    public int Ahead =>
        !_buildsAhead ? 0
        : _built >= FewCopies ? Math.Min(_built / 4, MostAhead)
        : _built >= 2 || _restFrames > 0 ? 1
        : 0;

    /// <summary>A copy built ahead, never in a scene: it waits with the spares, ready for the next copy at once.</summary>
    public void PutAside(GameObject copy)
    {
        // Taking it counts a life: its first one is its life 0, as a copy built when needed has.
        copy.Life = -1;
        _spare.Insert(0, (copy, Ready));
    }

    /// <summary>When a copy built ahead retired, as far as resting goes: long enough ago for any rest.</summary>
    private const int Ready = int.MinValue / 2;

    public GameObject Template { get; }

    public int SpareCount => _spare.Count;

    public void Return(GameObject copy, int frame) => _spare.Add((copy, frame));

    /// <summary>
    /// A copy built from scratch makes room for itself among the spares, where it will come back: the list grows with
    /// the copies built, not when a battle's biggest wave of them ends.
    /// </summary>
    public void Built()
    {
        _built++;
        if (_spare.Capacity < _built) _spare.Capacity = Math.Max(_built, 2 * _spare.Capacity);
    }

    private int _built;

    /// <summary>Spares built ahead that have not lived yet: what the kind has built beyond its highest number so far.</summary>
    public int UnusedCount
    {
        get
        {
            var unused = 0;
            foreach (var (copy, _) in _spare)
                if (copy.Life < 0) unused++;
            return unused;
        }
    }

    /// <summary>Copies of the kind built so far, those built ahead among them.</summary>
    public int BuiltCount => _built;

    /// <summary>A spare copy reset to the template (detached, not yet in a scene), or null when none has rested enough.</summary>
    public GameObject? Take(int frame)
    {
        var i = _spare.Count - 1;
        while (i >= 0 && frame - _spare[i].retiredAt < _restFrames) i--;
        if (i < 0) return null;
        var copy = _spare[i].copy;
        _spare.RemoveAt(i);
        copy.Life++;
        var map = copy.Copies!;
        ResetNodes(Template, copy, map);
        ReuseComponents(Template, copy, map);
        return copy;
    }

    /// <summary>True while the copy still has the template's shape: the same children and components, none added or removed.</summary>
    public bool Fits(GameObject copy) => SameShape(Template, copy);

    private static bool SameShape(GameObject template, GameObject copy)
    {
        var tc = template.Components;
        var cc = copy.Components;
        if (tc.Count != cc.Count) return false;
        for (var i = 0; i < tc.Count; i++)
            if (cc[i].GetType() != tc[i].GetType()) return false;
        var tk = template.transform.Children;
        var ck = copy.transform.Children;
        if (tk.Count != ck.Count) return false;
        for (var i = 0; i < tk.Count; i++)
            if (ck[i].gameObject.Recycler is not null || !SameShape(tk[i].gameObject, ck[i].gameObject)) return false;
        return true;
    }

    // Every field first, then the components' own resets: a fresh copy remaps all its fields before any OnCopied.
    private static void ResetNodes(GameObject template, GameObject copy, CopyMap map)
    {
        copy.ResetTo(template);
        var t = copy.transform;
        var source = template.transform;
        t.localPosition = source.localPosition;
        t.localRotation = source.localRotation;
        t.localScale = source.localScale;
        var tc = template.Components;
        var cc = copy.Components;
        for (var i = 0; i < tc.Count; i++)
        {
            var c = cc[i];
            FieldRestore.Apply(c, tc[i], map);
            c.IsDestroyed = false;
            if (c is Behaviour b) b.ResetLifecycle();
        }
        var tk = source.Children;
        for (var i = 0; i < tk.Count; i++) ResetNodes(tk[i].gameObject, t.GetChild(i).gameObject, map);
    }

    private static void ReuseComponents(GameObject template, GameObject copy, CopyMap map)
    {
        var tc = template.Components;
        var cc = copy.Components;
        for (var i = 0; i < tc.Count; i++) cc[i].OnReused(tc[i], map);
        var tk = template.transform.Children;
        for (var i = 0; i < tk.Count; i++) ReuseComponents(tk[i].gameObject, copy.transform.GetChild(i).gameObject, map);
    }

    // A template that a reset could not bring back exactly is refused when it is marked, not when it is reused; the
    // copiers of its parts are made then too.
    private static void Check(GameObject template)
    {
        foreach (var c in template.Components)
        {
            if (c.IsDestroyed) throw new InvalidOperationException($"template \"{template.name}\" holds a destroyed {c.GetType().Name}");
            if (FieldRestore.Obstacle(c.GetType()) is { } why) throw new NotSupportedException($"template \"{template.name}\" cannot be recycled: {why}");
            FieldRestore.Prepare(c.GetType());
        }
        foreach (var child in template.transform.Children) Check(child.gameObject);
    }
}
