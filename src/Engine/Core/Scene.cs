namespace Botyard.Engine.Core;

/// <summary>
/// The objects of one loaded scene, in scene order, with the indexes that finds use.
/// A scene under construction (a background load) is not yet active: its objects wait for
/// activation before any of them wakes.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    private long _nextOrder;

    internal Scene(string name, GameHost host)
    {
        this.name = name;
        Host = host;
        Lifecycle = host.Lifecycle;
    }

    public string name { get; }
    public GameHost Host { get; }
    public bool IsActive { get; internal set; }
    internal Lifecycle Lifecycle { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Makes a new object in this scene, under <paramref name="parent"/> when one is given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is not null) obj.transform.SetParent(parent, false);
        else Adopt(obj);
        return obj;
    }

    /// <summary>Copies a template into this scene (scene builders use it while the scene is still loading).</summary>
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3? position = null, System.Numerics.Quaternion? rotation = null, Transform? parent = null) =>
        Host.Objects.Copy(template, parent, position, rotation, this);

    /// <summary>Brings a detached object (and its children) into this scene as a root or under its parent.</summary>
    internal void Adopt(GameObject obj)
    {
        if (obj.transform.parent is null) AddRoot(obj);
        Join(obj);
        if (IsActive) Lifecycle.WakeTree(obj);
    }

    private void Join(GameObject obj)
    {
        if (obj.Scene == this) return;
        obj.Scene = this;
        obj.SceneOrder = ++_nextOrder;
        IndexTag(obj);
        // A scene still loading attaches its components when it activates.
        if (IsActive) foreach (var c in obj.Components) OnComponentAdded(c, wake: false);
        foreach (var child in obj.transform.Children) Join(child.gameObject);
    }

    /// <summary>Wakes every object of a scene that has just become active, in scene order.</summary>
    internal void Activate()
    {
        IsActive = true;
        foreach (var obj in AllObjects().ToList())
            foreach (var c in obj.Components.ToArray())
                OnComponentAdded(c, wake: false);
        foreach (var root in _roots.ToArray()) Lifecycle.WakeTree(root);
    }

    internal void OnRootChanged(GameObject obj, bool isRoot)
    {
        if (isRoot) AddRoot(obj);
        else RemoveRoot(obj);
    }

    private void AddRoot(GameObject obj)
    {
        if (obj.ListedAsRootIn == this) return;
        if (obj.ListedAsRootIn is null) obj.ListedAsRootIn = this;
        // Listed by another scene too (objects do not move between scenes today): this list is searched as before.
        else if (_roots.Contains(obj)) return;
        _roots.Add(obj);
    }

    /// <summary>Takes an object off the top-level list, searching from the end, where objects made and re-parented in the same frame stand.</summary>
    private void RemoveRoot(GameObject obj)
    {
        if (obj.ListedAsRootIn is null) return;
        var i = _roots.LastIndexOf(obj);
        if (i >= 0) _roots.RemoveAt(i);
        if (obj.ListedAsRootIn == this) obj.ListedAsRootIn = null;
    }

    internal void OnComponentAdded(Component c)
    {
        if (IsActive) OnComponentAdded(c, wake: true);
    }

    private void OnComponentAdded(Component c, bool wake)
    {
        c.OnAttached();
        if (c is Behaviour b) Lifecycle.Register(b, wake);
    }

    internal void OnTagChanged(GameObject obj, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        IndexTag(obj);
    }

    private void IndexTag(GameObject obj)
    {
        if (obj.tag == "Untagged") return;
        if (!_byTag.TryGetValue(obj.tag, out var list)) _byTag[obj.tag] = list = new List<GameObject>();
        // Keep scene order: new objects almost always go at the end.
        var i = list.Count;
        while (i > 0 && list[i - 1].SceneOrder > obj.SceneOrder) i--;
        list.Insert(i, obj);
    }

    internal void Forget(GameObject obj)
    {
        RemoveRoot(obj);
        ForgetTag(obj);
    }

    internal void ForgetTag(GameObject obj)
    {
        if (_byTag.TryGetValue(obj.tag, out var list)) list.Remove(obj);
    }

    /// <summary>The first active object with the tag, in scene order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.activeInHierarchy && o.IsAlive()) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in scene order.</summary>
    public List<GameObject> FindAllWithTag(string tag) => FindAllWithTag(tag, new List<GameObject>());

    /// <summary>Every active object with the tag, in scene order, in place of what <paramref name="into"/> held: a scan repeated all battle long reuses one list.</summary>
    public List<GameObject> FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.activeInHierarchy && o.IsAlive()) into.Add(o);
        return into;
    }

    /// <summary>Every object with the tag (also hidden ones), in scene order, without allocating.</summary>
    public ListView<GameObject> TaggedView(string tag) =>
        _byTag.TryGetValue(tag, out var list) ? new(list) : default;

    /// <summary>The first active object of this name, depth first in scene order; "a/b" finds a path.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var first = name[..name.IndexOf('/')];
            foreach (var r in _roots)
                if (r.name == first && r.activeInHierarchy)
                {
                    var t = r.transform.Find(name[(first.Length + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        // Root by root, so a name found early never waits for every root of a big battle to be lined up first.
        for (var i = 0; i < _roots.Count; i++)
            if (FindBelow(_roots[i].transform, name) is { } found) return found;
        return null;
    }

    /// <summary>The first active live object of this name at or below <paramref name="t"/>, depth first, as <see cref="AllObjects"/> walks.</summary>
    private static GameObject? FindBelow(Transform t, string name)
    {
        var o = t.gameObject;
        if (o.IsDestroyed) return null;
        if (o.name == name && o.activeInHierarchy && o.IsAlive()) return o;
        for (var i = 0; i < t.childCount; i++)
            if (FindBelow(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>The first component of the type on an active object, in scene order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // The walk holds every root at once: in a big battle that is thousands, so the stack is kept for the next
        // walk (one per walk in progress, as walks may nest) instead of growing anew for every search by name.
        var stack = _spareWalks.TryPop(out var spare) ? spare : new Stack<Transform>();
        try
        {
            for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (t.gameObject.IsDestroyed) continue;
                yield return t.gameObject;
                for (var i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
            }
        }
        finally
        {
            stack.Clear();
            _spareWalks.Push(stack);
        }
    }

    private readonly Stack<Stack<Transform>> _spareWalks = new();

    public int ObjectCount
    {
        get
        {
            var n = 0;
            foreach (var _ in AllObjects()) n++;
            return n;
        }
    }
}
