/*
 * Checks the formulas in Global for part stats, bombs, upgrade prices, hero stats and experience.
 * Stat and Price write a level into the static state, call the formula by its name through
 * reflection and return the result, so a renamed member fails at run time and not at compile time.
 * Linear rules are swept over levels -1 to 5, and rows worked by hand pin single values, including
 * stats that do not follow the common rule. The shared collection keeps tests that write the same
 * static fields from overlapping.
 */
using Botyard.Game.State;

namespace Botyard.Tests.State;

[Collection("GlobalState")]
public sealed class FormulaTests : StateFixture
{
    /// <summary>
    /// Large enough that a stat picking up the wrong bonus would miss its expected value.
    /// </summary>
    private const int Unrelated = 1000;

    /// <summary>Sets the part's level and only the bonus its stat uses; the two other bonuses get a large value that must not show.</summary>
    private static int Stat(string method, int level, int bonus, bool isNextLevel)
    {
        // Cuts the name after its first digit, so "nogi1Defence" gives "nogi1" and the level goes
        // into nogi1Lvl.
        var part = method[..(method.IndexOfAny("0123456789".ToCharArray()) + 1)];
        typeof(Global).GetField(part + "Lvl")!.SetValue(null, level);
        // All three bonuses are written on every call, so nothing is left over from an earlier
        // one. For a Bomb method none of the endings match, and all three become 1000 whatever
        // bonus was passed.
        Global.RobotAttakBonus = method.EndsWith("Attak") ? bonus : Unrelated;
        Global.RobotDefenceBonus = method.EndsWith("Defence") ? bonus : Unrelated;
        Global.RobotSpeedBonus = method.EndsWith("Speed") ? bonus : Unrelated;
        return (int)typeof(Global).GetMethod(method)!.Invoke(null, [isNextLevel])!;
    }

    /// <summary>
    /// Needs no bonus setup: the price is read from the part's level alone.
    /// </summary>
    private static int Price(string part, int level)
    {
        typeof(Global).GetField(part + "Lvl")!.SetValue(null, level);
        return (int)typeof(Global).GetMethod(part + "UpgradeCoast")!.Invoke(null, null)!;
    }

    /// <summary>
    /// nogi1Defence at level 3 is 20 × 3 + 40 = 100, one full hundred, so a bonus of 10 makes 110;
    /// at level 2 the 80 earns nothing. nogi1Attak and telo3Defence break the common rule and are
    /// pinned only here: nogi1Attak at level 0 with bonus 10 gives 55, not 5.
    /// </summary>
    [Theory]
    [InlineData("nogi1Defence", 2, 10, false, 80)]
    [InlineData("nogi1Defence", 3, 10, false, 110)]
    [InlineData("nogi1Attak", 0, 10, false, 55)]
    [InlineData("nogi1Attak", -1, 10, false, 53)]
    [InlineData("nogi1Attak", 5, 10, false, 65)]
    [InlineData("nogi1Attak", 5, 10, true, 17)]
    [InlineData("telo1Attak", 0, 10, false, 5)]
    [InlineData("telo3Defence", 0, 10, false, 175)]
    [InlineData("telo3Defence", 0, 10, true, 282)]
    [InlineData("telo3Defence", -1, 10, true, 185)]
    [InlineData("telo3Defence", 5, 10, false, 610)]
    [InlineData("telo3Defence", 5, 10, true, 757)]
    [InlineData("telo4Defence", 5, 10, false, 805)]
    [InlineData("telo4Defence", 5, 10, true, 840)]
    [InlineData("golova3Defence", 5, 50, false, 205)]
    [InlineData("golova3Defence", 5, 50, true, 177)]
    [InlineData("nogi2Defence", 1, 150, false, 255)]
    [InlineData("nogi3Defence", -1, 10, false, 50)]
    [InlineData("nogi3Defence", -1, 10, true, 100)]
    [InlineData("telo2Defence", -1, 10, false, 68)]
    [InlineData("golova2Attak", -1, 0, false, 1)]
    public void PartStatsWorkedByHand(string method, int level, int bonus, bool isNextLevel, int expected) =>
        Assert.Equal(expected, Stat(method, level, bonus, isNextLevel));

    /// <summary>
    /// Holds the slope k and the value c at level 0 for stats that follow k × level + c. nogi1Attak
    /// and telo3Defence are left out because they do not.
    /// </summary>
    public static TheoryData<string, int, int> RegularStats => new()
    {
        { "nogi1Speed", 2, 10 }, { "nogi1Defence", 20, 40 },
        { "nogi2Attak", 3, 7 }, { "nogi2Speed", 2, 13 }, { "nogi2Defence", 35, 70 },
        { "nogi3Attak", 5, 10 }, { "nogi3Speed", 3, 15 }, { "nogi3Defence", 50, 100 },
        { "telo1Attak", 2, 5 }, { "telo1Defence", 40, 80 },
        { "telo2Attak", 5, 10 }, { "telo2Defence", 67, 135 },
        { "telo3Attak", 7, 15 },
        { "telo4Attak", 9, 20 }, { "telo4Defence", 105, 210 },
        { "golova1Defence", 7, 15 },
        { "golova2Attak", 1, 2 }, { "golova2Defence", 17, 35 },
        { "golova3Attak", 2, 4 }, { "golova3Defence", 22, 45 },
    };

    [Theory]
    [MemberData(nameof(RegularStats))]
    public void ARegularStatAddsTheBonusOncePerFullHundredAtTheCurrentLevelOnly(string method, int k, int c)
    {
        foreach (var bonus in new[] { 0, 10, 150 })
            for (var level = -1; level <= 5; level++)
            {
                // Integer division counts the full hundreds. For nogi2Defence at level 1, a is
                // 105, so a bonus of 150 is added once and gives 255; the next-level figure is the
                // bare 140.
                var a = k * level + c;
                Assert.Equal(a + bonus * (a / 100), Stat(method, level, bonus, false));
                Assert.Equal(k * (level + 1) + c, Stat(method, level, bonus, true));
            }
    }

    [Theory]
    // ⌊B × f⌋ + b, whatever the level and the argument.
    [InlineData("telo2Speed", 2, 2, 3, 4, 5)]
    [InlineData("golova1Speed", 2, 2, 3, 4, 5)]
    [InlineData("golova2Speed", 2, 2, 3, 4, 5)]
    [InlineData("golova3Speed", 2, 2, 3, 4, 5)]
    [InlineData("telo3Speed", 5, 7, 7, 10, 12)]
    [InlineData("telo4Speed", 7, 10, 10, 14, 17)]
    [InlineData("telo1Speed", 0, 0, 0, 0, 0)]
    [InlineData("golova1Attak", 1, 1, 1, 1, 1)]
    [InlineData("telo4Bomb", 20, 20, 20, 20, 20)]
    [InlineData("golova3Bomb", 30, 30, 30, 30, 30)]
    [InlineData("nogi1Bomb", 0, 0, 0, 0, 0)]
    [InlineData("telo3Bomb", 0, 0, 0, 0, 0)]
    [InlineData("golova2Bomb", 0, 0, 0, 0, 0)]
    public void Level_free_stats(string method, int atBonus0, int at49, int at50, int at100, int at150)
    {
        // 49 and 50 straddle a rounding step: telo2Speed gains 0.98, cut to 0, at 49 and exactly 1
        // at 50.
        var bonuses = new[] { 0, 49, 50, 100, 150 };
        var expected = new[] { atBonus0, at49, at50, at100, at150 };
        for (var i = 0; i < bonuses.Length; i++)
            for (var level = -1; level <= 5; level++)
            {
                Assert.Equal(expected[i], Stat(method, level, bonuses[i], false));
                Assert.Equal(expected[i], Stat(method, level, bonuses[i], true));
            }
    }

    [Fact]
    public void BombIsZeroForEveryPartButTelo4AndGolova3()
    {
        var parts = new[] { "nogi1", "nogi2", "nogi3", "telo1", "telo2", "telo3", "telo4", "golova1", "golova2", "golova3" };
        // The results keep the order of the parts, so 20 must stand seventh, for telo4, and 30
        // tenth, for golova3.
        var bombs = parts.Select(p => Stat(p + "Bomb", 3, 0, false));
        Assert.Equal([0, 0, 0, 0, 0, 0, 20, 0, 0, 30], bombs);
        // GetMethod returns null for a missing name: nogi4 and telo5 have upgrade prices but not
        // these stat methods.
        Assert.Null(typeof(Global).GetMethod("nogi4Attak"));
        Assert.Null(typeof(Global).GetMethod("telo5Defence"));
    }

    [Theory]
    [InlineData("nogi1", 350, 300)] [InlineData("nogi2", 550, 350)] [InlineData("nogi3", 850, 400)]
    [InlineData("nogi4", 1100, 500)] [InlineData("nogi5", 1400, 650)] [InlineData("nogi6", 1750, 800)]
    [InlineData("nogi7", 2250, 1000)] [InlineData("nogi8", 3750, 1400)]
    [InlineData("telo1", 300, 450)] [InlineData("telo2", 400, 600)] [InlineData("telo3", 500, 800)]
    [InlineData("telo4", 650, 1100)] [InlineData("telo5", 850, 1450)] [InlineData("telo6", 1150, 1900)]
    [InlineData("telo7", 1450, 2400)] [InlineData("telo8", 2500, 3500)]
    [InlineData("golova1", 325, 450)] [InlineData("golova2", 350, 550)] [InlineData("golova3", 400, 600)]
    [InlineData("golova4", 450, 700)] [InlineData("golova5", 500, 900)] [InlineData("golova6", 750, 1200)]
    [InlineData("golova7", 900, 1500)] [InlineData("golova8", 1100, 1900)]
    public void UpgradePriceIsTheAbsoluteLinearPriceAtEveryLevel(string part, int k, int c)
    {
        // The absolute value matters only for the nogi parts at level -1, where k exceeds c: nogi2
        // gives -550 + 350 = -200, so the price is 200.
        for (var level = -1; level <= 5; level++) Assert.Equal(Math.Abs(k * level + c), Price(part, level));
    }

    [Theory]
    [InlineData("nogi1", 0, 300)]
    [InlineData("nogi1", 4, 1700)]
    [InlineData("nogi2", -1, 200)]
    [InlineData("telo2", -1, 200)]
    [InlineData("golova2", -1, 200)]
    [InlineData("golova1", -1, 125)]
    [InlineData("nogi8", -1, 2350)]
    [InlineData("telo8", 5, 16000)]
    public void UpgradePricesWorkedByHand(string part, int level, int expected) => Assert.Equal(expected, Price(part, level));

    /// <summary>
    /// The rows fit 30 + 5 × lvl for health, 15 + 3 × lvl for attack and a flat 15 for speed, each
    /// raised by its percentage. At level 2 with 15 percent, health is 40 × 1.15 = 46.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 35f, 18f, 15f)]
    [InlineData(1, 10, 10, 20, 38.5f, 19.8f, 18f)]
    [InlineData(1, 37, 37, 7, 47.95f, 24.66f, 16.05f)]
    [InlineData(2, 15, 15, 33, 46f, 24.15f, 19.95f)]
    [InlineData(3, 10, 10, 0, 49.5f, 26.4f, 15f)]
    [InlineData(5, 37, 37, 0, 75.35f, 41.1f, 15f)]
    [InlineData(10, 10, 10, 0, 88f, 49.5f, 15f)]
    public void HeroStatsInSinglePrecision(int lvl, int hp, int damage, int speed, float expectedHp, float expectedAttak, float expectedSpeed)
    {
        Global.lvl = lvl;
        Global.heroStateAllHpPercent = hp;
        Global.heroStateAllDamagePercent = damage;
        Global.heroStateAllSpeedPercent = speed;

        // Compared without a tolerance, so changing the order of the float operations can break a
        // row.
        Assert.Equal(expectedHp, Global.mainHeroHp());
        Assert.Equal(expectedAttak, Global.mainHeroAttak());
        Assert.Equal(expectedSpeed, Global.mainHeroSpeed());
    }

    /// <summary>
    /// The rows fit 50 plus 5/3 for each level above the first, rounded down: level 5 gives 56.67,
    /// hence 56. Levels 4 and 10 land on whole numbers, where a small rounding error would show.
    /// </summary>
    [Theory]
    [InlineData(1, 50)] [InlineData(2, 51)] [InlineData(3, 53)] [InlineData(4, 55)] [InlineData(5, 56)]
    [InlineData(10, 65)] [InlineData(20, 81)] [InlineData(30, 98)]
    public void ExperienceForALevelFollowsTheSinglePrecisionCurve(int lvl, int expected)
    {
        Global.lvl = lvl;
        Assert.Equal(expected, Global.expMaxCalculate());
    }
}
