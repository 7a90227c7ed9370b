using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>Marks the minimap panel; the picture itself is drawn by the panel's painter.</summary>
public sealed class minimapManager : Behaviour
{
}
