using Botyard.Engine.Core;

namespace Botyard.Engine.Navigation;

/// <summary>The walkable surface of the active scene and the agents that walk it.</summary>
public sealed class NavigationWorld
{
    private readonly GameHost _host;

    internal NavigationWorld(GameHost host) => _host = host;

    /// <summary>Moves every agent by one frame.</summary>
    public void Step(float dt)
    {
    }
}
