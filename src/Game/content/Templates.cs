using Botyard.Engine.Core;

namespace Botyard.Game.Content;

/// <summary>
/// Object templates by name (robot parts, buildings, turrets, effects). Each is built in code once,
/// on first use, and copied from then on.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new();
    private static readonly Dictionary<string, GameObject> Built = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Registers a builder; a later registration of the same name replaces it (tests swap in their
    /// own), except while the game's catalogue registers, where two contents claiming one name is a bug.
    /// </summary>
    public static void Register(string name, Func<GameObject> build)
    {
        lock (Gate)
        {
            if (_cataloguing && Builders.ContainsKey(name))
                throw new InvalidOperationException($"two templates are registered as \"{name}\"");
            Builders[name] = build;
            Built.Remove(name);
        }
    }

    public static bool Has(string name)
    {
        EnsureRegistered();
        lock (Gate) return Builders.ContainsKey(name);
    }

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            EnsureRegistered();
            lock (Gate) return Builders.Keys.ToArray();
        }
    }

    /// <summary>The template itself (detached; copy it, never put it in a scene).</summary>
    public static GameObject Get(string name)
    {
        EnsureRegistered();
        lock (Gate)
        {
            if (Built.TryGetValue(name, out var t)) return t;
            if (!Builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no template named \"{name}\"");
            t = build();
            t.name = name;
            Built[name] = t;
            return t;
        }
    }

    /// <summary>The template if it exists, else null.</summary>
    public static GameObject? Find(string name) => Has(name) ? Get(name) : null;

    private static bool _registered;
    private static bool _cataloguing;

    private static void EnsureRegistered()
    {
        // Registration finishes inside the lock, so a test on another thread never sees a half-filled
        // catalogue (the lock is re-entrant: Register takes it again on this thread).
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            _cataloguing = true;
            try { TemplateCatalogue.RegisterAll(); }
            finally { _cataloguing = false; }
        }
    }
}
