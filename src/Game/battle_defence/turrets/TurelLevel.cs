using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// The level a turret kind fights at for the side of its flag: 0 on a free flag, the player's
/// researched level on his, the opponent controller's on an enemy side's.
/// </summary>
public static class TurelLevel
{
    /// <summary>Kind 1, 2 or 3; null when the side has no level for it (no controller, or no such side).</summary>
    public static int? Of(int kind, flag.changeFlagEnum side, EnemyAIManager? enemy1, EnemyAIManager? enemy2, EnemyAIManager? enemy3) => side switch
    {
        flag.changeFlagEnum.free => 0,
        flag.changeFlagEnum.my => kind switch { 1 => Global.turel1Lvl, 2 => Global.turel2Lvl, 3 => Global.turel3Lvl, _ => null },
        flag.changeFlagEnum.enemy1 => OfController(kind, enemy1),
        flag.changeFlagEnum.enemy2 => OfController(kind, enemy2),
        flag.changeFlagEnum.enemy3 => OfController(kind, enemy3),
        _ => null,
    };

    /// <summary>The attack of the kind at the side's level, or null: no damage is dealt then.</summary>
    public static int? Attak(int kind, flag? flagObj, EnemyAIManager? enemy1, EnemyAIManager? enemy2, EnemyAIManager? enemy3)
    {
        if (flagObj is null) return null;
        return Of(kind, flagObj.changeFlag, enemy1, enemy2, enemy3) is { } level ? Global.turelAttak(kind, level) : null;
    }

    /// <summary>
    /// Hit points at creation. A side without a level for the kind (an enemy without its controller,
    /// a player's kind not yet researched) builds it at level 0, so a turret never starts dead.
    /// </summary>
    public static int Hp(int kind, flag.changeFlagEnum side, EnemyAIManager? enemy1, EnemyAIManager? enemy2, EnemyAIManager? enemy3)
    {
        var level = Of(kind, side, enemy1, enemy2, enemy3) ?? 0;
        return Global.turelHp(kind, level) ?? Global.turelHp(kind, 0) ?? 0;
    }

    private static int? OfController(int kind, EnemyAIManager? manager)
    {
        if (manager is null || !manager.IsAlive()) return null;
        return kind switch { 1 => manager.turel1Lvl, 2 => manager.turel2Lvl, 3 => manager.turel3Lvl, _ => null };
    }
}
