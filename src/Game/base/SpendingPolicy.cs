namespace Botyard.Game.Base;

/// <summary>
/// How a thrifty player spends the base's coins between missions. The steps on sale rank in one
/// order: the main building, the plants, the construction of the turret kinds, then the parts in
/// research order (each kind's next part researched before any part gains a level; levels go to
/// the best parts first, the ones the robots are built of), and last the turrets' levels. The first
/// step in that order the coins pay for is bought; but when a step before it would be paid for
/// after the next mission's reward, the player keeps the coins that step needs then and spends only
/// what lies above them further down the list.
/// </summary>
public static class SpendingPolicy
{
    /// <summary>Every step on sale now, in the order the player wants them.</summary>
    public static IEnumerable<BaseOffer> Ranked() => BaseOffers.Now().OrderBy(Rank).ThenBy(Tiebreak);

    /// <summary>
    /// The step to buy now with <paramref name="money"/> coins, expecting <paramref name="nextReward"/>
    /// from the next mission, or null. The coins kept for the step being saved for (<see cref="Reserve"/>)
    /// are not spent; what lies above them may go to the steps further down the order.
    /// </summary>
    public static BaseOffer? Next(int money, int nextReward)
    {
        var spendable = money - Reserve(money, nextReward);
        foreach (var step in Ranked())
            if (step.price <= spendable) return step;
        return null;
    }

    /// <summary>The step being saved for: the first in the order that the coins do not pay for yet but will with the next reward.</summary>
    public static BaseOffer? SavingFor(int money, int nextReward)
    {
        foreach (var step in Ranked())
        {
            if (step.price <= money) return null;
            if (step.price <= money + nextReward) return step;
        }
        return null;
    }

    /// <summary>The coins to keep now so that the next reward completes the price of the step being saved for.</summary>
    public static int Reserve(int money, int nextReward) =>
        SavingFor(money, nextReward) is { } goal ? Math.Max(0, goal.price - nextReward) : 0;

    private static int Rank(BaseOffer step)
    {
        if (step.part >= 0) return step.level == 0 ? 3 : 4;
        var building = Array.IndexOf(BaseOffers.Buildings, step.item);
        if (building == 0) return 0;
        if (building > 0) return 1;
        return step.level == 0 ? 2 : 5;
    }

    /// <summary>Within a rank: the building order; parts by tier then kind (research), or lowest level and best tier first (levels).</summary>
    private static int Tiebreak(BaseOffer step)
    {
        if (step.part < 0)
        {
            var building = Array.IndexOf(BaseOffers.Buildings, step.item);
            return building >= 0 ? building : Array.IndexOf(BaseOffers.Turels, step.item) + 10 * step.level;
        }
        var tier = step.part % 8;
        var kind = step.part / 8;
        return step.level == 0 ? tier * 3 + kind : step.level * 100 - tier * 3 + kind;
    }
}
