/*
 * Polls the side of the turret component on the same object in LateUpdate and repaints the model's
 * side-colour parts through ModelKit only when that side differs from the one last painted.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>Paints a turret's stripes in the colour of its flag's side whenever the side changes.</summary>
public sealed class TurelSidePaint : Behaviour
{
    /// <summary>
    /// Null until the first paint, so the first comparison differs from whatever side the turret
    /// has and a turret that never changes hands is still painted once.
    /// </summary>
    private flag.changeFlagEnum? _painted;
    private turelManager? _turret;

    protected override void Start() => _turret = GetComponent<turelManager>();

    public static Color ColorOf(flag.changeFlagEnum side) => side switch
    {
        flag.changeFlagEnum.my => new Color(0.2f, 0.45f, 1f),
        flag.changeFlagEnum.enemy1 => new Color(0.95f, 0.2f, 0.2f),
        flag.changeFlagEnum.enemy2 => new Color(0.95f, 0.8f, 0.15f),
        flag.changeFlagEnum.enemy3 => new Color(0.7f, 0.3f, 0.9f),
        _ => new Color(0.6f, 0.6f, 0.6f),
    };

    protected override void LateUpdate()
    {
        if (_turret is null) return;
        var side = _turret.side;
        if (_painted == side) return;
        _painted = side;
        ModelKit.SetSideColor(gameObject, ColorOf(side));
    }
}
