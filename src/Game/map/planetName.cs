using Botyard.Engine.Core;

namespace Botyard.Game.Map;

/// <summary>The mission a planet stands for: 1 … 10 battles, 1001 and 1002 solo missions, 0 none.</summary>
public sealed class planetName : Behaviour
{
    public int planetNumber;
}
