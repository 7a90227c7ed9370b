using Botyard.Engine.Core;

namespace Botyard.Game.Base;

/// <summary>Marks a turret base of the base scene: which turret kind stands on it once that kind is built.</summary>
public sealed class turelBaseLobby : Behaviour
{
    public enum changeEnum { turel1 = 0, turel2 = 1, turel3 = 2 }

    public changeEnum change;
}
