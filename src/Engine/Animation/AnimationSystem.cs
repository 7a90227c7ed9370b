using Botyard.Engine.Core;

namespace Botyard.Engine.Animation;

/// <summary>Advances every animator once a frame and fires clip events.</summary>
public sealed class AnimationSystem
{
    private readonly GameHost _host;

    internal AnimationSystem(GameHost host) => _host = host;

    public void Step(float dt)
    {
    }
}
