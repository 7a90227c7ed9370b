/*
 * Holds a part's prices and stats as immutable values whose operators work field by field. The
 * assembly menu adds up legs, body and head, uses Zero for a part without figures, and multiplies
 * the sum by the number of robots.
 */
namespace Botyard.Game.Battle.Menu;

/// <summary>The four battle-resource prices of a part.</summary>
public readonly record struct PartCost(int adamantiy, int oil, int microchip, int plasma)
{
    public static readonly PartCost Zero = new(0, 0, 0, 0);

    public static PartCost operator +(PartCost a, PartCost b) =>
        new(a.adamantiy + b.adamantiy, a.oil + b.oil, a.microchip + b.microchip, a.plasma + b.plasma);

    /// <summary>
    /// A price of 10 oil and 2 plasma times 3 gives 30 and 6; a count of 0 gives Zero.
    /// </summary>
    public static PartCost operator *(PartCost a, int count) =>
        new(a.adamantiy * count, a.oil * count, a.microchip * count, a.plasma * count);
}

/// <summary>A part's stats at its current level.</summary>
public readonly record struct PartStats(int attak, int defence, int speed, int bomb)
{
    public static readonly PartStats Zero = new(0, 0, 0, 0);

    public static PartStats operator +(PartStats a, PartStats b) =>
        new(a.attak + b.attak, a.defence + b.defence, a.speed + b.speed, a.bomb + b.bomb);

    public static PartStats operator *(PartStats a, int count) =>
        new(a.attak * count, a.defence * count, a.speed * count, a.bomb * count);
}
