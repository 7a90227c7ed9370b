using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.Battle.Hud;

/// <summary>
/// The side a battle object belongs to, as the side's name ("my", "enemy1", … or "free"): whatever
/// component of it has a side says so, so a new kind of building shows its owner on the minimap by
/// implementing <see cref="IHasSide"/>, without the minimap knowing it.
/// </summary>
public static class SideOf
{
    public static string? Name(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is IHasSide sided && !c.IsDestroyed) return Sides.Name(sided.BattleSide);
        return null;
    }
}
