using Botyard.Engine.Core;

namespace Botyard.Game;

/// <summary>Every scene of the game, registered by name with the host's scene manager.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
    }
}
