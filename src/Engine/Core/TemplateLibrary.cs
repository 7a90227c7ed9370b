namespace Botyard.Engine.Core;

/// <summary>
/// The object templates of one host, by name: each is built on first use, once, and copied from then
/// on. Every host has its own library, so two hosts (two tests side by side, or a battle run twice)
/// never share a template, and a template a test swaps in stays in that test.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new();
    private readonly Dictionary<string, GameObject> _built = new();
    private bool _filled;
    private bool _filling;

    /// <summary>
    /// Registers a builder; a later registration of the same name replaces it (a test swaps in its
    /// own), except while the catalogue fills the library, where two builders claiming a name is a bug.
    /// </summary>
    public void Register(string name, Func<GameObject> build)
    {
        if (_filling && _builders.ContainsKey(name))
            throw new InvalidOperationException($"two templates are registered as \"{name}\"");
        _builders[name] = build;
        _built.Remove(name);
    }

    /// <summary>Runs <paramref name="catalogue"/> the first time only; its registrations come before any other.</summary>
    public void FillOnce(Action catalogue)
    {
        if (_filled) return;
        _filled = true;
        _filling = true;
        try { catalogue(); }
        finally { _filling = false; }
    }

    public bool Has(string name) => _builders.ContainsKey(name);

    public IReadOnlyCollection<string> Names => _builders.Keys.ToArray();

    /// <summary>The template itself (detached; copy it, never put it in a scene).</summary>
    public GameObject Get(string name)
    {
        if (_built.TryGetValue(name, out var t)) return t;
        if (!_builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no template named \"{name}\"");
        t = build();
        t.name = name;
        _built[name] = t;
        return t;
    }

    /// <summary>The template if one is registered by that name, else null.</summary>
    public GameObject? Find(string name) => Has(name) ? Get(name) : null;
}
