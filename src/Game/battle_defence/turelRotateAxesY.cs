using System.Collections;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence.Turrets;

namespace Botyard.Game.BattleDefence;

/// <summary>The idle turning of a turret that never fights (a model on show).</summary>
public sealed class turelRotateAxesY : Behaviour
{
    public Routine? freeAnimRoutine;

    protected override void Update()
    {
        if (freeAnimRoutine is not { IsDone: false }) freeAnimRoutine = StartRoutine(IdleTurn());
    }

    private IEnumerator IdleTurn()
    {
        yield return TurelIdleTurn.Run(transform);
        freeAnimRoutine = null;
    }
}
