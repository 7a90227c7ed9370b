using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>Removes its object a fixed time after it starts (effects, markers).</summary>
public sealed class RemoveObjTimer : Behaviour
{
    public float time;

    protected override void Start() => Destroy(gameObject, time);
}
