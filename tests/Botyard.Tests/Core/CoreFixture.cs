/*
 * Builds the host that the tests run their scenes on, and a behaviour that logs its own lifecycle
 * calls. The scene is registered and loaded before the host is returned, so objects that the build
 * callback captured can be used at once.
 */
using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

/// <summary>A host with one scene built by the test.</summary>
internal static class CoreFixture
{
    public static GameHost HostWith(Action<Scene> build, string name = "T")
    {
        // Rethrowing makes an exception inside engine callbacks fail the test that caused it.
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        host.Scenes.Register(name, build);
        host.Scenes.LoadSceneNow(name);
        return host;
    }
}

/// <summary>Writes every lifecycle call to a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; tests assign one shared list to compare the order across
    /// objects.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void Start() => Journal.Add($"{Label}.Start@{Time.frameCount}");
    protected internal override void Update() => Journal.Add($"{Label}.Update@{Time.frameCount}");
    protected internal override void LateUpdate() => Journal.Add($"{Label}.Late@{Time.frameCount}");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
}
