using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Tests.State;

/// <summary>
/// A host over a journaling store, with <see cref="Global"/> and the language put back to their
/// start-of-run values before each test.
/// </summary>
public abstract class StateFixture : IDisposable
{
    internal readonly JournalingStore Store = new();
    internal readonly GameHost Host;
    private int _scenes;

    protected StateFixture()
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        Host = new GameHost(new GameHostOptions { Settings = Store, RethrowErrors = true });
    }

    /// <summary>The lines the game wrote, without the engine's scene-load lines.</summary>
    internal IEnumerable<string> LogLines => Host.Log.Lines.Where(l => !l.StartsWith("scene ", StringComparison.Ordinal));

    /// <summary>A save store added to a scene object, which runs its creation step.</summary>
    internal SaveLoadData AddSaveStoreToScene()
    {
        SaveLoadData? made = null;
        var name = "Scene" + ++_scenes;
        Host.Scenes.Register(name, scene => made = scene.CreateObject("GameManager").AddComponent<SaveLoadData>());
        Host.Scenes.LoadSceneNow(name);
        return made!;
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
        GC.SuppressFinalize(this);
    }
}
