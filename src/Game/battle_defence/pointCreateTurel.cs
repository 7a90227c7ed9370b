using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence;

/// <summary>The construction point of a turret platform: a tap opens the construction menu.</summary>
public sealed class pointCreateTurel : Behaviour
{
    public flag? flagGO;
    public bool isTurelCreated;

    public void click() { }
}
