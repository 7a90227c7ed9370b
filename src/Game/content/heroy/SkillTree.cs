using Botyard.Game.Base.Heroy;

namespace Botyard.Game.Content.Heroy;

/// <summary>
/// The shape of the hero-skill tree: three branches of ten skills each, the same shape in every branch.
/// A skill sits in a row (0 at the top) and a column (−1 left, 0 middle, 1 right of its branch), shows
/// its value as its label, and needs the skills listed as its predecessors.
/// </summary>
public static class SkillTree
{
    public sealed record Skill(int Slot, int Row, int Column, string Label, int[] Before);

    public static readonly IReadOnlyList<heroyStateBtn.stateTypeEnum> Branches =
        [heroyStateBtn.stateTypeEnum.hp, heroyStateBtn.stateTypeEnum.speed, heroyStateBtn.stateTypeEnum.damage];

    public const int Rows = 7;

    // A trunk that forks twice and joins again, with the biggest skill at its end: 2 % … 15 %, 69 % in all.
    public static readonly IReadOnlyList<Skill> Skills =
    [
        new(0, 0, 0, "+2%", []),
        new(1, 1, -1, "+3%", [0]),
        new(2, 1, 1, "+3%", [0]),
        new(3, 2, -1, "+4%", [1]),
        new(4, 2, 1, "+5%", [2]),
        new(5, 3, 0, "+6%", [3, 4]),
        new(6, 4, -1, "+8%", [5]),
        new(7, 4, 1, "+8%", [5]),
        new(8, 5, 0, "+10%", [6, 7]),
        new(9, 6, 0, "+15%", [8]),
    ];
}
