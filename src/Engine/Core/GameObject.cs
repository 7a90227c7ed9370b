namespace Botyard.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, a transform, components and children.
/// An object made with the constructor is detached (a template); it joins a scene when it is created
/// through a scene, copied into one, or parented under an object of one.
/// </summary>
public sealed class GameObject : GameObjectHead
{
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
    }

    // What the per-frame code reads of an object besides its head, declared first so that it lies right after the head.
    public Transform transform { get; }
    private readonly List<Component> _components = new();

    /// <summary>Bumped whenever a component comes or goes: what is worked out from the list holds until it moves.</summary>
    internal int ComponentChanges;
    /// <summary>The behaviours here that hear some physics call, in component order, as of <see cref="PhysicsListenersAt"/> changes.</summary>
    internal Behaviour[]? PhysicsListeners;
    internal int PhysicsListenersAt = -1;
    private string _tag = "Untagged";

    public string name { get; set; }
    public int layer { get; set; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Position in scene order (set when the object joins a scene); finds return objects in this order.</summary>
    public long SceneOrder { get; internal set; }

    /// <summary>The scene whose list of top-level objects holds this object, so that the list is never searched to find out.</summary>
    internal Scene? ListedAsRootIn { get; set; }

    /// <summary>How many timed destroys wait for this object or one of its components.</summary>
    internal int DelayedDestroys { get; set; }

    /// <summary>
    /// How many lives this object has had before the current one: a recycled copy (see ObjectManager.Recycle) comes
    /// back as the same object. Code that keeps an object across frames and must not follow it into a new life keeps
    /// this number with it and treats a different one as the old object gone.
    /// </summary>
    public int Life { get; internal set; }

    /// <summary>The recycler this copy goes back to when it is destroyed (set on the root of a recycled copy only).</summary>
    internal Recycler? Recycler { get; set; }

    /// <summary>Template → this copy, kept for a recycled copy so that it can be reset without building it again.</summary>
    internal CopyMap? Copies { get; set; }

    /// <summary>Takes the template's own settings back (a recycled copy's node, out of any scene).</summary>
    internal void ResetTo(GameObject template)
    {
        name = template.name;
        layer = template.layer;
        _tag = template._tag;
        _activeSelf = template._activeSelf;
        var parent = transform.parent;
        _activeInHierarchy = _activeSelf && (parent is null || parent.gameObject._activeInHierarchy);
        IsDestroyed = false;
        IsDestroying = false;
        transform.RestampTree();
    }

    public string tag
    {
        get => _tag;
        set
        {
            var old = _tag;
            _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
            if (old != _tag) Scene?.OnTagChanged(this, old);
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    public ListView<Component> Components => new(_components);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent is null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        Scene?.Lifecycle.OnActiveChanged(this, now);
        foreach (var c in _components) c.OnActiveChanged(now);
        foreach (var child in transform.Children) child.gameObject.RefreshActiveInHierarchy();
    }

    internal void OnParentChanged()
    {
        var parentScene = transform.parent?.gameObject.Scene;
        if (Scene is null)
        {
            parentScene?.Adopt(this);
        }
        else
        {
            Scene.OnRootChanged(this, transform.parent is null);
        }
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        ComponentChanges++;
        Scene?.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentChanges++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene is not null) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => name;
}

public static class ObjectLife
{
    /// <summary>Not null and not destroyed: what game code tests for "the target is still there".</summary>
    public static bool IsAlive(this GameObject? obj) => obj is not null && !obj.IsDestroyed && !obj.IsDestroying;

    public static bool IsAlive(this Component? component) =>
        component is not null && !component.IsDestroyed && component.gameObject.IsAlive();
}
