using Botyard.Engine.Core;

namespace Botyard.Game.Map;

/// <summary>A star system of the map: its number, and (on its object) the tag "sun" and a sphere pick volume.</summary>
public sealed class SunManager : Behaviour
{
    public int sunSelectNum;
}
