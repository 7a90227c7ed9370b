using Botyard.Engine.Core;
using Botyard.Game.BattleDefence.Turrets;

namespace Botyard.Game.BattleDefence;

/// <summary>The idle turning of a turret that never fights (a model on show).</summary>
public sealed class turelRotateAxesY : Behaviour
{
    public Routine? freeAnimRoutine;

    /// <summary>Its own look-around, begun again each time the last one ended.</summary>
    private TurelIdleTurn? _idleTurn;

    protected override void Update()
    {
        if (freeAnimRoutine is not { IsDone: false }) freeAnimRoutine = StartRoutine((_idleTurn ??= new TurelIdleTurn()).Begin(transform));
    }

    protected override void OnCopied(CopyMap map) => _idleTurn = null;
}
