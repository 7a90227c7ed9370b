namespace Botyard.Game.State;

/// <summary>
/// The balance formulas: part stats at the current or the next level, coin prices of part upgrades,
/// the hero's stats and the experience curve. They read only fields of <see cref="Global"/>.
/// </summary>
public static partial class Global
{
    // Part stats. A stat is linear in the part's level; at the current level the active bonus adds
    // bonus × (value div 100), so it only counts once the value reaches 100. The next-level value,
    // shown in the upgrade window, carries no bonus.

    public static int nogi1Attak(bool isNextLevel) => isNextLevel
        ? 2 * (nogi1Lvl + 1) + 5
        // The bonus multiplier of these legs is 5 plus a level term, unlike every other attack.
        : 2 * nogi1Lvl + 5 + RobotAttakBonus * (5 + 2 * nogi1Lvl / 100);
    public static int nogi1Speed(bool isNextLevel) => LevelStat(isNextLevel, 2, 10, nogi1Lvl, RobotSpeedBonus);
    public static int nogi1Defence(bool isNextLevel) => LevelStat(isNextLevel, 20, 40, nogi1Lvl, RobotDefenceBonus);
    public static int nogi1Bomb(bool isNextLevel) => 0;

    public static int nogi2Attak(bool isNextLevel) => LevelStat(isNextLevel, 3, 7, nogi2Lvl, RobotAttakBonus);
    public static int nogi2Speed(bool isNextLevel) => LevelStat(isNextLevel, 2, 13, nogi2Lvl, RobotSpeedBonus);
    public static int nogi2Defence(bool isNextLevel) => LevelStat(isNextLevel, 35, 70, nogi2Lvl, RobotDefenceBonus);
    public static int nogi2Bomb(bool isNextLevel) => 0;

    public static int nogi3Attak(bool isNextLevel) => LevelStat(isNextLevel, 5, 10, nogi3Lvl, RobotAttakBonus);
    public static int nogi3Speed(bool isNextLevel) => LevelStat(isNextLevel, 3, 15, nogi3Lvl, RobotSpeedBonus);
    public static int nogi3Defence(bool isNextLevel) => LevelStat(isNextLevel, 50, 100, nogi3Lvl, RobotDefenceBonus);
    public static int nogi3Bomb(bool isNextLevel) => 0;

    public static int telo1Attak(bool isNextLevel) => LevelStat(isNextLevel, 2, 5, telo1Lvl, RobotAttakBonus);
    public static int telo1Speed(bool isNextLevel) => 0;
    public static int telo1Defence(bool isNextLevel) => LevelStat(isNextLevel, 40, 80, telo1Lvl, RobotDefenceBonus);
    public static int telo1Bomb(bool isNextLevel) => 0;

    public static int telo2Attak(bool isNextLevel) => LevelStat(isNextLevel, 5, 10, telo2Lvl, RobotAttakBonus);
    public static int telo2Speed(bool isNextLevel) => BonusTerm(RobotSpeedBonus, 0.02f) + 2;
    public static int telo2Defence(bool isNextLevel) => LevelStat(isNextLevel, 67, 135, telo2Lvl, RobotDefenceBonus);
    public static int telo2Bomb(bool isNextLevel) => 0;

    public static int telo3Attak(bool isNextLevel) => LevelStat(isNextLevel, 7, 15, telo3Lvl, RobotAttakBonus);
    public static int telo3Speed(bool isNextLevel) => BonusTerm(RobotSpeedBonus, 0.05f) + 5;
    // This body's bonus goes to the next-level value and not to the current one.
    public static int telo3Defence(bool isNextLevel) => isNextLevel
        ? BonusedStat(87 * telo3Lvl + 262, RobotDefenceBonus)
        : 87 * telo3Lvl + 175;
    public static int telo3Bomb(bool isNextLevel) => 0;

    public static int telo4Attak(bool isNextLevel) => LevelStat(isNextLevel, 9, 20, telo4Lvl, RobotAttakBonus);
    public static int telo4Speed(bool isNextLevel) => BonusTerm(RobotSpeedBonus, 0.07f) + 7;
    public static int telo4Defence(bool isNextLevel) => LevelStat(isNextLevel, 105, 210, telo4Lvl, RobotDefenceBonus);
    public static int telo4Bomb(bool isNextLevel) => 20;

    public static int golova1Attak(bool isNextLevel) => 1;
    public static int golova1Speed(bool isNextLevel) => BonusTerm(RobotSpeedBonus, 0.02f) + 2;
    public static int golova1Defence(bool isNextLevel) => LevelStat(isNextLevel, 7, 15, golova1Lvl, RobotDefenceBonus);
    public static int golova1Bomb(bool isNextLevel) => 0;

    public static int golova2Attak(bool isNextLevel) => LevelStat(isNextLevel, 1, 2, golova2Lvl, RobotAttakBonus);
    public static int golova2Speed(bool isNextLevel) => BonusTerm(RobotSpeedBonus, 0.02f) + 2;
    public static int golova2Defence(bool isNextLevel) => LevelStat(isNextLevel, 17, 35, golova2Lvl, RobotDefenceBonus);
    public static int golova2Bomb(bool isNextLevel) => 0;

    public static int golova3Attak(bool isNextLevel) => LevelStat(isNextLevel, 2, 4, golova3Lvl, RobotAttakBonus);
    public static int golova3Speed(bool isNextLevel) => BonusTerm(RobotSpeedBonus, 0.02f) + 2;
    public static int golova3Defence(bool isNextLevel) => LevelStat(isNextLevel, 22, 45, golova3Lvl, RobotDefenceBonus);
    public static int golova3Bomb(bool isNextLevel) => 30;

    // Coin price of the next upgrade of a part, |k × level + c|; at −1 (not researched) it is the research price.

    public static int nogi1UpgradeCoast() => UpgradeCoast(350, 300, nogi1Lvl);
    public static int nogi2UpgradeCoast() => UpgradeCoast(550, 350, nogi2Lvl);
    public static int nogi3UpgradeCoast() => UpgradeCoast(850, 400, nogi3Lvl);
    public static int nogi4UpgradeCoast() => UpgradeCoast(1100, 500, nogi4Lvl);
    public static int nogi5UpgradeCoast() => UpgradeCoast(1400, 650, nogi5Lvl);
    public static int nogi6UpgradeCoast() => UpgradeCoast(1750, 800, nogi6Lvl);
    public static int nogi7UpgradeCoast() => UpgradeCoast(2250, 1000, nogi7Lvl);
    public static int nogi8UpgradeCoast() => UpgradeCoast(3750, 1400, nogi8Lvl);

    public static int telo1UpgradeCoast() => UpgradeCoast(300, 450, telo1Lvl);
    public static int telo2UpgradeCoast() => UpgradeCoast(400, 600, telo2Lvl);
    public static int telo3UpgradeCoast() => UpgradeCoast(500, 800, telo3Lvl);
    public static int telo4UpgradeCoast() => UpgradeCoast(650, 1100, telo4Lvl);
    public static int telo5UpgradeCoast() => UpgradeCoast(850, 1450, telo5Lvl);
    public static int telo6UpgradeCoast() => UpgradeCoast(1150, 1900, telo6Lvl);
    public static int telo7UpgradeCoast() => UpgradeCoast(1450, 2400, telo7Lvl);
    public static int telo8UpgradeCoast() => UpgradeCoast(2500, 3500, telo8Lvl);

    public static int golova1UpgradeCoast() => UpgradeCoast(325, 450, golova1Lvl);
    public static int golova2UpgradeCoast() => UpgradeCoast(350, 550, golova2Lvl);
    public static int golova3UpgradeCoast() => UpgradeCoast(400, 600, golova3Lvl);
    public static int golova4UpgradeCoast() => UpgradeCoast(450, 700, golova4Lvl);
    public static int golova5UpgradeCoast() => UpgradeCoast(500, 900, golova5Lvl);
    public static int golova6UpgradeCoast() => UpgradeCoast(750, 1200, golova6Lvl);
    public static int golova7UpgradeCoast() => UpgradeCoast(900, 1500, golova7Lvl);
    public static int golova8UpgradeCoast() => UpgradeCoast(1100, 1900, golova8Lvl);

    // Hero stats in solo missions: a base that grows with the player level, raised by the bought
    // skill values of the category taken as a percentage of it. Single precision throughout; not rounded here.

    public static float mainHeroSpeed()
    {
        var raise = (float)(heroStateAllSpeedPercent * 0.15f);
        return (float)(raise + 15.0f);
    }

    public static float mainHeroHp()
    {
        var share = (float)((float)(lvl * 5.0f + 30.0f) / 100.0f);
        var raise = (float)(heroStateAllHpPercent * share);
        return (float)(raise + (5 * lvl + 30));
    }

    public static float mainHeroAttak()
    {
        var share = (float)((float)(lvl * 3.0f + 15.0f) / 100.0f);
        var raise = (float)(heroStateAllDamagePercent * share);
        return (float)(raise + (3 * lvl + 15));
    }

    /// <summary>Experience needed to complete the current player level.</summary>
    public static int expMaxCalculate()
    {
        // The single-precision quotient decides the result at some levels (level 10 gives exactly 65).
        var quotient = (float)((float)(2 * lvl - 2) / 1.2f);
        var sum = (float)(quotient + 50.0f);
        return (int)MathF.Floor(sum);
    }

    private static int LevelStat(bool isNextLevel, int k, int c, int level, int bonus) => isNextLevel
        ? k * (level + 1) + c
        : BonusedStat(k * level + c, bonus);

    private static int BonusedStat(int value, int bonus) => value + bonus * (value / 100);

    private static int UpgradeCoast(int k, int c, int level) => Math.Abs(k * level + c);
}
