/*
 * Carries one template copy from registration to rewired references. The Add overloads first
 * record which template object and component became which copy, and RemapFields then walks a
 * clone's fields and sends each value through MapValue, which recurses into arrays, lists,
 * dictionaries and delegates. Register each pair before remapping, because a reference with no
 * pair is taken to point outside the template and is kept. FieldRestore enters through
 * MapReference instead, one field at a time, for recycled copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Botyard.Engine.Core;

/// <summary>
/// Template object → copy object, for one template copy. References that point inside the template
/// are turned into references inside the copy; references outside it stay as they are.
/// </summary>
public sealed class CopyMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private readonly Dictionary<GameObject, GameObject> _objects = new();
    private readonly Dictionary<Component, Component> _components = new();

    internal void Add(GameObject template, GameObject copy) => _objects[template] = copy;
    internal void Add(Component template, Component copy) => _components[template] = copy;

    public GameObject? Map(GameObject? o) => o is not null && _objects.TryGetValue(o, out var c) ? c : o;
    /// <summary>
    /// Goes through the owning object, so a transform is mapped by its object's pair and needs none
    /// of its own.
    /// </summary>
    public Transform? Map(Transform? t) => t is null ? null : Map(t.gameObject)!.transform;
    public T? Map<T>(T? component) where T : Component =>
        component is not null && _components.TryGetValue(component, out var c) ? (T)c : component;

    /// <summary>Rewrites the fields of a freshly cloned component.</summary>
    internal void RemapFields(Component copy)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var mapped = MapValue(value);
            // Arrays and generic collections come back as new instances even when no element
            // changed, so they are written back each time; an unmapped component returns itself
            // and costs no write.
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    /// <summary>One field's value of a recycled copy, mapped as <see cref="RemapFields"/> maps it.</summary>
    internal object? MapReference(object? value) => value is null ? null : MapValue(value);

    private object? MapValue(object value)
    {
        switch (value)
        {
            case GameObject g: return Map(g);
            case Transform t: return Map(t);
            case Component c: return _components.TryGetValue(c, out var cc) ? cc : c;
            case Delegate d: return MapDelegate(d);
            case string: return value;
            case Array a:
            {
                var copy = (Array)a.Clone();
                // The clone is shallow, which is enough for an int[]; a Transform[] still holds
                // the template's transforms until this loop replaces them.
                if (NeedsElementMapping(a.GetType().GetElementType()!))
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                // A list of the copy must not be shared with the template.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                var map = NeedsElementMapping(value.GetType().GetGenericArguments()[0]);
                foreach (var e in list) copy.Add(map && e is not null ? MapValue(e) : e);
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                // Keys are carried over unmapped; only the values are turned into the copy's.
                foreach (DictionaryEntry e in dict) copy[e.Key] = e.Value is null ? null : MapValue(e.Value);
                return copy;
            }
            default: return value;
        }
    }

    private Delegate MapDelegate(Delegate d)
    {
        // A multicast delegate has one target per handler, so each is rebound separately and
        // recombined in order. With one handler on a template component and one on an outside
        // object, the first is rebuilt against the copy and the second is reused.
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var p in parts)
        {
            var target = p.Target is Component c && _components.TryGetValue(c, out var mapped) ? mapped : p.Target;
            var rebuilt = ReferenceEquals(target, p.Target) ? p : Delegate.CreateDelegate(p.GetType(), target, p.Method);
            result = Delegate.Combine(result, rebuilt);
        }
        return result!;
    }

    /// <summary>
    /// An object slot may hold a reference of any kind, so it counts as needing a look.
    /// </summary>
    private static bool NeedsElementMapping(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
        typeof(Component).IsAssignableFrom(t) || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // DeclaredOnly at each level also finds private fields of base classes; stopping before
        // Component leaves the clone's owner and destroyed flag alone.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !f.IsInitOnly || IsMappableReadonly(f)) fields.Add(f);
        return fields.ToArray();
    });

    // Readonly collections are cloned too, so a copy never shares a list with its template.
    private static bool IsMappableReadonly(FieldInfo f) =>
        f.IsInitOnly && !f.FieldType.IsValueType && (typeof(IList).IsAssignableFrom(f.FieldType) || typeof(IDictionary).IsAssignableFrom(f.FieldType));
}
