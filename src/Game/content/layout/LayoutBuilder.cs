/*
 * Turns a SceneLayout into scene objects in two passes. Steps expands repeated entries, has Make
 * create and name each object, and then has Assign write the component values through FieldSetter,
 * when names of later objects can be resolved too. Both passes share _made for the order of work
 * and _byName for lookups. Whatever does not fit is added to Problems and the work goes on. Build
 * wraps this as a lazy sequence that logs and reports the problems at its end.
 */
using System.Numerics;
using System.Text.Json;
using Botyard.Engine.Core;
using Botyard.Engine;

namespace Botyard.Game.Content.Layout;

/// <summary>
/// Builds a scene from its layout: first every object (copied from its template), then the component
/// values, so that "@Name" references can point at any object of the scene. Yields progress so a
/// background load can spread the work over frames.
/// </summary>
public sealed class LayoutBuilder
{
    private const int ObjectsPerStep = 12;

    private readonly Scene _scene;
    private readonly SceneLayout _layout;
    /// <summary>
    /// Filled while objects are made; on a duplicate name the first object keeps the entry.
    /// </summary>
    private readonly Dictionary<string, GameObject> _byName = new();
    /// <summary>
    /// Holds just the objects that were really created, so an entry with an unknown template is
    /// absent from the second pass.
    /// </summary>
    private readonly List<(GameObject obj, LayoutObject entry)> _made = new();

    public LayoutBuilder(Scene scene, SceneLayout layout)
    {
        _scene = scene;
        _layout = layout;
    }

    /// <summary>What did not fit: unknown templates, components, fields or references. The lint test wants none.</summary>
    public List<string> Problems { get; } = new();

    public static IEnumerable<float> Build(Scene scene, SceneLayout layout, Action<List<string>>? report = null)
    {
        // As an iterator, this runs nothing until it is enumerated, and the log and report below
        // are reached only if the caller enumerates to the end. The report is called even when the
        // list is empty.
        var builder = new LayoutBuilder(scene, layout);
        foreach (var p in builder.Steps()) yield return p;
        if (builder.Problems.Count > 0)
        {
            foreach (var problem in builder.Problems) GameHost.Current.Log.Write($"layout {layout.scene}: {problem}");
        }
        report?.Invoke(builder.Problems);
    }

    public IEnumerable<float> Steps()
    {
        var entries = Expand(_layout.objects).ToList();
        // Each entry counts twice, once per pass. With 30 entries the total is 60, and the first
        // yield comes after 12 objects with 0.2.
        var total = Math.Max(1, entries.Count * 2);
        var done = 0;
        foreach (var entry in entries)
        {
            Make(entry);
            if (++done % ObjectsPerStep == 0) yield return done / (float)total;
        }
        foreach (var (obj, entry) in _made)
        {
            // Values are written before the object is switched off.
            if (entry.set is not null)
                foreach (var (key, value) in entry.set) Assign(obj, key, value);
            if (!entry.active) obj.SetActive(false);
            if (++done % ObjectsPerStep == 0) yield return done / (float)total;
        }
        // Closes the sequence at 1 even when skipped entries left the count short. The value 1 can
        // come twice, as with 6 entries, where the loop already yields 12 / 12.
        yield return 1f;
    }

    private static IEnumerable<LayoutObject> Expand(IEnumerable<LayoutObject> objects)
    {
        foreach (var o in objects)
        {
            // An entry without a repeat list passes unchanged, while an empty list yields no
            // object at all.
            if (o.repeat is null) { yield return o; continue; }
            var i = 0;
            foreach (var p in o.repeat)
            {
                // Counting starts at 1, so "lamp" with two positions gives "lamp1" and "lamp2".
                // The copies share one set dictionary, which must therefore stay unmodified.
                i++;
                yield return new LayoutObject
                {
                    template = o.template, name = $"{o.name ?? o.template}{i}", tag = o.tag, parent = o.parent,
                    position = p, rotation = o.rotation, scale = o.scale, active = o.active, set = o.set,
                };
            }
        }
    }

    private void Make(LayoutObject entry)
    {
        var template = Templates.Find(entry.template);
        if (template is null)
        {
            Problems.Add($"unknown template \"{entry.template}\"");
            return;
        }
        Transform? parent = null;
        if (entry.parent is not null)
        {
            // A parent has to stand earlier in the layout, under its final name ("lamp1", not
            // "lamp"). If it is not found, the object is still made, without a parent.
            if (_byName.TryGetValue(entry.parent, out var p)) parent = p.transform;
            else Problems.Add($"unknown parent \"{entry.parent}\" of {entry.name ?? entry.template}");
        }
        var obj = _scene.Instantiate(template, null, null, parent);
        obj.name = entry.name ?? entry.template;
        if (entry.tag is not null) obj.tag = entry.tag;
        // Set after parenting, as the values are relative to the parent. Whatever the entry omits
        // keeps the value from instantiation.
        if (entry.position is { } pos) obj.transform.localPosition = ToVector(pos);
        if (entry.rotation is { } rot) obj.transform.localEulerAngles = ToVector(rot);
        // One number scales evenly: [2] gives (2, 2, 2). Two numbers leave z at 0.
        if (entry.scale is { } sc) obj.transform.localScale = sc.Length == 1 ? new Vector3(sc[0]) : ToVector(sc);
        _byName.TryAdd(obj.name, obj);
        _made.Add((obj, entry));
    }

    private void Assign(GameObject obj, string key, JsonElement value)
    {
        var target = obj;
        // "arm/gun:Turret.range" splits into the child path "arm/gun", the component Turret and
        // the field range. Without a colon the search starts at the object itself.
        var colon = key.IndexOf(':');
        if (colon >= 0)
        {
            var child = obj.transform.Find(key[..colon]);
            if (child is null) { Problems.Add($"{obj.name}: no child \"{key[..colon]}\""); return; }
            target = child.gameObject;
            key = key[(colon + 1)..];
        }
        var dot = key.IndexOf('.');
        // Rejects a key with no dot and one that starts with a dot.
        if (dot <= 0) { Problems.Add($"{obj.name}: \"{key}\" is not Component.field"); return; }
        var typeName = key[..dot];
        var field = key[(dot + 1)..];
        // Compares the exact class name, so a base class name does not find a derived component.
        // The first match among the object and its children is used.
        var component = target.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(c => c.GetType().Name == typeName);
        if (component is null) { Problems.Add($"{obj.name}: no component {typeName}"); return; }
        var error = FieldSetter.Set(component, field, value, ResolveReference);
        if (error is not null) Problems.Add($"{obj.name}: {typeName}.{field}: {error}");
    }

    /// <summary>
    /// The layout's own objects come first; the scene is searched for names the layout did not
    /// make.
    /// </summary>
    private GameObject? ResolveReference(string name) =>
        _byName.TryGetValue(name, out var o) ? o : _scene.Find(name);

    /// <summary>
    /// Missing numbers become 0 and extra ones are ignored.
    /// </summary>
    internal static Vector3 ToVector(float[] v) => new(v.ElementAtOrDefault(0), v.ElementAtOrDefault(1), v.ElementAtOrDefault(2));
}
