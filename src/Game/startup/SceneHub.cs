using Botyard.Engine;
using Botyard.Game.State;

namespace Botyard.Game.Startup;

/// <summary>
/// Every scene change of the game: the target's name is stored, then the loading scene opens and
/// loads it. Stored first, so a program stopped on the way still knows where it was going.
/// </summary>
public static class SceneHub
{
    public static void GoTo(string sceneName)
    {
        new SaveLoadData().saveSceneName(sceneName);
        GameHost.Current.Scenes.LoadScene(PreloadManager.SceneName);
    }
}
