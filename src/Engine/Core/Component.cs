namespace Botyard.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="GameObject"/>.
/// Subsystems (physics, navigation, animation, rendering) learn about their components through
/// <see cref="OnAttached"/> and <see cref="OnDetached"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>A field-for-field clone, not yet attached; template copies remap its references after.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.IsDestroyed = false;
        if (copy is Behaviour b) b.ResetLifecycle();
        return copy;
    }

    /// <summary>Called once the component belongs to an object in a scene.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object is destroyed.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>
    /// Called on the copy after a template copy: <paramref name="map"/> turns references into the
    /// template into references into the copy. Fields of object and component types, arrays and lists
    /// of them are already remapped; override for anything else.
    /// </summary>
    protected internal virtual void OnCopied(CopyMap map) { }

    /// <summary>
    /// Called instead of <see cref="OnCopied"/> when a recycled copy comes out again: its fields are the
    /// template's once more (references remapped), except those marked <see cref="OwnedByCopyAttribute"/>, which
    /// the component resets here. Left alone, it does what <see cref="OnCopied"/> does.
    /// </summary>
    protected internal virtual void OnReused(Component template, CopyMap map) => OnCopied(map);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}
