using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Startup;

/// <summary>A mission scene's quit step: the next start of the program opens the base.</summary>
public sealed class QuitToLobby : Behaviour
{
    protected override void OnApplicationQuit() => new SaveLoadData().saveSceneName(PreloadManager.DefaultScene);
}
