using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The construction point of a turret platform: a tap opens the construction menu.</summary>
public sealed class pointCreateTurel : Behaviour
{
    public void click() { }
}
