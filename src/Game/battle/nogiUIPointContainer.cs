using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>On a legs preview model: the spot where the body model sits.</summary>
public sealed class nogiUIPointContainer : Behaviour
{
    public GameObject? point1;
}
