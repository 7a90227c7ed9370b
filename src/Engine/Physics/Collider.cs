using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>A shape that other colliders and rays can hit; a trigger only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
}
