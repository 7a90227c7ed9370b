using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>On a body preview model: the spot where the head model sits.</summary>
public sealed class teloUIPointContainer : Behaviour
{
    public GameObject? point1;
}
