namespace Botyard.Engine.Core;

/// <summary>Builds a scene's objects; yields progress values from 0 to 1 so a background load can spread over frames.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>A background scene load: progress moves to 0.9 while the scene is built, then it activates and is done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, Scene scene, IEnumerator<float> steps)
    {
        SceneName = name;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName { get; }
    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }
    internal bool Built { get; set; }

    /// <summary>0 to 0.9 while building (0.9: built, waiting to activate), 1 when done.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
}

/// <summary>
/// Scenes by name from a registry of builders. Loading replaces the active scene at the end of a
/// frame: every object of the old scene is destroyed (its OnDestroy runs) and the new one wakes.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, SceneBuilder> _builders = new();
    private string? _pendingLoad;
    private SceneLoad? _background;

    internal SceneManager(GameHost host) => _host = host;

    /// <summary>The host these scenes run in.</summary>
    public GameHost Host => _host;

    public Scene? ActiveScene { get; private set; }

    public IEnumerable<string> SceneNames => _builders.Keys;

    public bool Has(string name) => _builders.ContainsKey(name);

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public void Register(string name, Action<Scene> build) => _builders[name] = scene =>
    {
        build(scene);
        return Array.Empty<float>();
    };

    /// <summary>Loads at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        RequireKnown(name);
        _pendingLoad = name;
    }

    /// <summary>Loads now, replacing the active scene; for hosts starting up and for tests.</summary>
    public Scene LoadSceneNow(string name)
    {
        RequireKnown(name);
        // The scene's builders and Awake calls are game code: they reach this host as the current one.
        _host.MakeCurrent();
        var scene = new Scene(name, _host);
        foreach (var _ in _builders[name](scene)) { }
        Switch(scene);
        return scene;
    }

    /// <summary>Builds the scene over the next frames; it replaces the active scene when built.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        RequireKnown(name);
        var scene = new Scene(name, _host);
        _background = new SceneLoad(name, scene, _builders[name](scene).GetEnumerator());
        return _background;
    }

    internal void EndFrame()
    {
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            _background = null;
            LoadSceneNow(name);
            return;
        }
        if (_background is null) return;
        var load = _background;
        if (load.Built)
        {
            _background = null;
            Switch(load.Scene);
            load.progress = 1f;
            load.isDone = true;
            return;
        }
        // One building step per frame keeps frames short and lets the progress bar move.
        if (load.Steps.MoveNext())
        {
            load.progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
        }
        else
        {
            load.Built = true;
            load.progress = 0.9f;
        }
    }

    private void Switch(Scene next)
    {
        var old = ActiveScene;
        if (old is not null)
        {
            old.IsActive = false;
            foreach (var root in old.RootObjects.ToArray()) _host.Objects.DestroyImmediate(root);
            _host.Objects.ClearDelayed();
        }
        ActiveScene = next;
        // A new scene starts from an empty physics world, whatever the scenes before it left in its lists.
        _host.Physics.RestartIfEmpty();
        _host.Replays.OnSceneActivating(next);
        next.Activate();
        _host.Log.Write($"scene {next.name} loaded");
    }

    private void RequireKnown(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
    }
}
