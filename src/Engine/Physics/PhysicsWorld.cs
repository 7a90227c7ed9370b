using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>The physics of one host: colliders, bodies, triggers and contacts, stepped at a fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly GameHost _host;

    internal PhysicsWorld(GameHost host) => _host = host;

    /// <summary>One fixed step; trigger and contact calls happen here.</summary>
    public void Step(float dt)
    {
    }
}
