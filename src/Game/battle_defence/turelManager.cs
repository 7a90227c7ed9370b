using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence;

/// <summary>A turret at a flag: fights robots of other sides that come into its range.</summary>
public sealed class turelManager : Behaviour
{
    public flag? flagGO;

    public void targetSet(GameObject robot) { }

    public void targetClear(GameObject robot) { }

    public void takingDamage(int damageVal) { }

    public void hpShow() { }
}
