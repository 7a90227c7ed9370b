using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>A panel that a screen button of the base opens over it; its close button hides it and gives the camera back.</summary>
public sealed class LobbyPanel : Behaviour
{
    public void close()
    {
        gameObject.SetActive(false);
        Global.isCameraMoveBlocked = false;
    }
}
