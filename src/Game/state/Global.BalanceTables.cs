/*
 * Holds the numbers that tune the economy and the turrets: resource income, prices in battle
 * resources, coin prices of upgrades, and turret attack and hit points. Incomes and prices are
 * compile-time constants, looked up by a name that carries building, level and resource, so there
 * is no index and no range check. The turret stats are properties that do their sum on each read:
 * a fixed base plus what BonusTerm makes of TurelAttakBonus or TurelDefenceBonus. Those two
 * bonuses are the only changing state used here, so a stat must be read after they are set to
 * reflect them.
 */
namespace Botyard.Game.State;

/// <summary>The balance tables: constant incomes and prices, and the turret stats that follow the active turret bonuses.</summary>
public static partial class Global
{
    // Main-building income per step, the same for each resource, by level 0 … 5.
    public const int MBLvl0_addAdamantiy = 3;
    /// <summary>
    /// The four resources have separate constants, so a change to a level's income has to be made
    /// in all four to keep them equal. As constants they are also copied into the code that uses
    /// them: an assembly that refers to them shows a new value only after it is rebuilt.
    /// </summary>
    public const int MBLvl0_addOil = 3;
    public const int MBLvl0_addMicrochip = 3;
    public const int MBLvl0_addPlasma = 3;
    public const int MBLvl1_addAdamantiy = 4;
    public const int MBLvl1_addOil = 4;
    public const int MBLvl1_addMicrochip = 4;
    public const int MBLvl1_addPlasma = 4;
    public const int MBLvl2_addAdamantiy = 6;
    public const int MBLvl2_addOil = 6;
    public const int MBLvl2_addMicrochip = 6;
    public const int MBLvl2_addPlasma = 6;
    public const int MBLvl3_addAdamantiy = 9;
    public const int MBLvl3_addOil = 9;
    public const int MBLvl3_addMicrochip = 9;
    public const int MBLvl3_addPlasma = 9;
    public const int MBLvl4_addAdamantiy = 13;
    public const int MBLvl4_addOil = 13;
    public const int MBLvl4_addMicrochip = 13;
    public const int MBLvl4_addPlasma = 13;
    /// <summary>
    /// The last step is the largest, from 13 to 20 for each resource, so a main building at level 5
    /// yields 80 units per step over the four, against 12 at level 0.
    /// </summary>
    public const int MBLvl5_addAdamantiy = 20;
    public const int MBLvl5_addOil = 20;
    public const int MBLvl5_addMicrochip = 20;
    public const int MBLvl5_addPlasma = 20;

    // Resource-plant income per step by plant level 0 … 5.
    public const int ABLvl0_addAdamantiy = 3;
    /// <summary>
    /// Each plant table covers a single resource and starts at 3, the same as the main building at
    /// level 0; the tables part from level 1 on. This one climbs fastest: 3, 7, 12, 16, 20, 25.
    /// </summary>
    public const int ABLvl1_addAdamantiy = 7;
    public const int ABLvl2_addAdamantiy = 12;
    public const int ABLvl3_addAdamantiy = 16;
    public const int ABLvl4_addAdamantiy = 20;
    public const int ABLvl5_addAdamantiy = 25;

    public const int MCHBLvl0_addMicrochip = 3;
    public const int MCHBLvl1_addMicrochip = 5;
    public const int MCHBLvl2_addMicrochip = 7;
    public const int MCHBLvl3_addMicrochip = 11;
    /// <summary>
    /// Equal to the oil plant up to level 3 (3, 5, 7, 11), then one unit ahead of it at levels 4
    /// and 5: 16 and 21 against 15 and 20. The two tables are therefore not interchangeable.
    /// </summary>
    public const int MCHBLvl4_addMicrochip = 16;
    public const int MCHBLvl5_addMicrochip = 21;

    public const int OBLvl0_addOil = 3;
    public const int OBLvl1_addOil = 5;
    public const int OBLvl2_addOil = 7;
    public const int OBLvl3_addOil = 11;
    public const int OBLvl4_addOil = 15;
    public const int OBLvl5_addOil = 20;

    /// <summary>
    /// The slowest of the four plant tables, ending at 15 where the others reach 20 or more.
    /// </summary>
    public const int PlBLvl0_addPlasma = 3;
    public const int PlBLvl1_addPlasma = 4;
    public const int PlBLvl2_addPlasma = 6;
    public const int PlBLvl3_addPlasma = 8;
    public const int PlBLvl4_addPlasma = 11;
    public const int PlBLvl5_addPlasma = 15;

    // Part prices in battle resources: Adamantiy, Oil, Microchip, Plasma.
    public const int nogi1CoastAdamantiy = 45;
    /// <summary>
    /// Oil is the dearest resource in each nogi set and Microchip the cheapest. A price is the four
    /// constants of one number taken together; set 1 comes to 45 + 65 + 15 + 50 = 175 units.
    /// </summary>
    public const int nogi1CoastOil = 65;
    public const int nogi1CoastMicrochip = 15;
    public const int nogi1CoastPlasma = 50;
    public const int nogi2CoastAdamantiy = 85;
    public const int nogi2CoastOil = 105;
    public const int nogi2CoastMicrochip = 20;
    public const int nogi2CoastPlasma = 50;
    public const int nogi3CoastAdamantiy = 110;
    public const int nogi3CoastOil = 150;
    public const int nogi3CoastMicrochip = 45;
    public const int nogi3CoastPlasma = 75;
    public const int nogi4CoastAdamantiy = 135;
    public const int nogi4CoastOil = 195;
    public const int nogi4CoastMicrochip = 50;
    public const int nogi4CoastPlasma = 80;
    public const int nogi5CoastAdamantiy = 165;
    public const int nogi5CoastOil = 270;
    public const int nogi5CoastMicrochip = 70;
    public const int nogi5CoastPlasma = 105;
    public const int nogi6CoastAdamantiy = 200;
    public const int nogi6CoastOil = 350;
    public const int nogi6CoastMicrochip = 90;
    public const int nogi6CoastPlasma = 115;
    public const int nogi7CoastAdamantiy = 240;
    public const int nogi7CoastOil = 390;
    public const int nogi7CoastMicrochip = 115;
    public const int nogi7CoastPlasma = 135;
    public const int nogi8CoastAdamantiy = 300;
    public const int nogi8CoastOil = 450;
    /// <summary>
    /// Falls to 90 from 115 in set 7, while the other three resources rise. Code that compares sets
    /// must not assume that a higher number costs more of every resource.
    /// </summary>
    public const int nogi8CoastMicrochip = 90;
    public const int nogi8CoastPlasma = 150;
    /// <summary>
    /// Here the weight lies on Adamantiy, the dearest resource in each telo set. Set 1 totals 175
    /// units like nogi set 1, but spread differently, so the two drain different stocks.
    /// </summary>
    public const int telo1CoastAdamantiy = 85;
    public const int telo1CoastOil = 25;
    public const int telo1CoastMicrochip = 25;
    public const int telo1CoastPlasma = 40;
    public const int telo2CoastAdamantiy = 140;
    public const int telo2CoastOil = 35;
    public const int telo2CoastMicrochip = 35;
    public const int telo2CoastPlasma = 50;
    public const int telo3CoastAdamantiy = 190;
    public const int telo3CoastOil = 45;
    public const int telo3CoastMicrochip = 45;
    public const int telo3CoastPlasma = 65;
    public const int telo4CoastAdamantiy = 250;
    public const int telo4CoastOil = 50;
    public const int telo4CoastMicrochip = 55;
    public const int telo4CoastPlasma = 80;
    public const int telo5CoastAdamantiy = 310;
    public const int telo5CoastOil = 55;
    public const int telo5CoastMicrochip = 75;
    public const int telo5CoastPlasma = 105;
    public const int telo6CoastAdamantiy = 385;
    public const int telo6CoastOil = 65;
    public const int telo6CoastMicrochip = 90;
    public const int telo6CoastPlasma = 130;
    public const int telo7CoastAdamantiy = 425;
    public const int telo7CoastOil = 75;
    public const int telo7CoastMicrochip = 115;
    public const int telo7CoastPlasma = 165;
    public const int telo8CoastAdamantiy = 500;
    public const int telo8CoastOil = 90;
    public const int telo8CoastMicrochip = 140;
    public const int telo8CoastPlasma = 200;
    /// <summary>
    /// Microchip carries the golova price, and the sets are cheaper overall than nogi or telo of
    /// the same number. One part of each group from set 1 takes 140 Adamantiy, 92 Oil, 95 Microchip
    /// and 95 Plasma.
    /// </summary>
    public const int golova1CoastAdamantiy = 10;
    public const int golova1CoastOil = 2;
    public const int golova1CoastMicrochip = 55;
    public const int golova1CoastPlasma = 5;
    public const int golova2CoastAdamantiy = 15;
    public const int golova2CoastOil = 5;
    public const int golova2CoastMicrochip = 75;
    public const int golova2CoastPlasma = 18;
    public const int golova3CoastAdamantiy = 25;
    public const int golova3CoastOil = 10;
    public const int golova3CoastMicrochip = 100;
    public const int golova3CoastPlasma = 30;
    public const int golova4CoastAdamantiy = 35;
    public const int golova4CoastOil = 15;
    public const int golova4CoastMicrochip = 145;
    public const int golova4CoastPlasma = 45;
    public const int golova5CoastAdamantiy = 35;
    public const int golova5CoastOil = 25;
    public const int golova5CoastMicrochip = 180;
    public const int golova5CoastPlasma = 50;
    public const int golova6CoastAdamantiy = 40;
    public const int golova6CoastOil = 35;
    public const int golova6CoastMicrochip = 205;
    public const int golova6CoastPlasma = 55;
    public const int golova7CoastAdamantiy = 50;
    public const int golova7CoastOil = 45;
    public const int golova7CoastMicrochip = 250;
    public const int golova7CoastPlasma = 85;
    public const int golova8CoastAdamantiy = 60;
    public const int golova8CoastOil = 65;
    public const int golova8CoastMicrochip = 310;
    public const int golova8CoastPlasma = 115;

    // Turret prices in battle resources; note Microchip before Oil, unlike the parts.
    public const int turel1CoastAdamantiy = 150;
    /// <summary>
    /// The names, not the position, tell the resources apart: all are plain ints, so swapping
    /// Microchip and Oil in an argument list still compiles. With turel1 the swap would exchange
    /// 150 and 100.
    /// </summary>
    public const int turel1CoastMicrochip = 150;
    public const int turel1CoastOil = 100;
    public const int turel1CoastPlasma = 100;
    public const int turel2CoastAdamantiy = 250;
    public const int turel2CoastMicrochip = 150;
    public const int turel2CoastOil = 150;
    public const int turel2CoastPlasma = 200;
    /// <summary>
    /// Price depends on the turret's type alone, not on its level. Oil and Microchip are both 400
    /// here, so a mix-up of the two would not show with this turret.
    /// </summary>
    public const int turel3CoastAdamantiy = 300;
    public const int turel3CoastMicrochip = 400;
    public const int turel3CoastOil = 400;
    public const int turel3CoastPlasma = 350;

    // Turret stats by level: a base raised by the active bonus times a single-precision factor, floored.
    public static int turel1_Lvl0Attak => 3 + BonusTerm(TurelAttakBonus, 0.03f);
    /// <summary>
    /// The factor is a hundredth of the base, so the bonus acts as a percentage, and the floor
    /// makes attack grow in whole points. With 5 and 0.05, a bonus of 19 gives 0.95, floored to 0,
    /// and attack stays 5; a bonus of 20 gives 6.
    /// </summary>
    public static int turel1_Lvl1Attak => 5 + BonusTerm(TurelAttakBonus, 0.05f);
    public static int turel1_Lvl2Attak => 8 + BonusTerm(TurelAttakBonus, 0.08f);
    public static int turel1_Lvl3Attak => 10 + BonusTerm(TurelAttakBonus, 0.1f);
    public static int turel1_Lvl4Attak => 13 + BonusTerm(TurelAttakBonus, 0.13f);
    public static int turel1_Lvl5Attak => 18 + BonusTerm(TurelAttakBonus, 0.18f);
    /// <summary>
    /// Hit points follow the defence bonus, not the attack bonus. A bonus of 15 gives 15 × 1.3 =
    /// 19.5, floored to 19, so the result is 149. When changing a base, change its factor too, or
    /// the bonus stops being a percentage of it.
    /// </summary>
    public static int turel1_Lvl0Hp => 130 + BonusTerm(TurelDefenceBonus, 1.3f);
    public static int turel1_Lvl1Hp => 170 + BonusTerm(TurelDefenceBonus, 1.7f);
    public static int turel1_Lvl2Hp => 230 + BonusTerm(TurelDefenceBonus, 2.3f);
    public static int turel1_Lvl3Hp => 300 + BonusTerm(TurelDefenceBonus, 3.0f);
    public static int turel1_Lvl4Hp => 380 + BonusTerm(TurelDefenceBonus, 3.8f);
    public static int turel1_Lvl5Hp => 450 + BonusTerm(TurelDefenceBonus, 4.5f);

    /// <summary>
    /// Computed afresh on each read, so a changed bonus shows at the next read; a caller that
    /// stores the number keeps the one from that moment.
    /// </summary>
    public static int turel2_Lvl0Attak => 5 + BonusTerm(TurelAttakBonus, 0.05f);
    public static int turel2_Lvl1Attak => 9 + BonusTerm(TurelAttakBonus, 0.09f);
    public static int turel2_Lvl2Attak => 15 + BonusTerm(TurelAttakBonus, 0.15f);
    public static int turel2_Lvl3Attak => 20 + BonusTerm(TurelAttakBonus, 0.2f);
    public static int turel2_Lvl4Attak => 27 + BonusTerm(TurelAttakBonus, 0.27f);
    public static int turel2_Lvl5Attak => 35 + BonusTerm(TurelAttakBonus, 0.35f);
    public static int turel2_Lvl0Hp => 180 + BonusTerm(TurelDefenceBonus, 1.8f);
    public static int turel2_Lvl1Hp => 230 + BonusTerm(TurelDefenceBonus, 2.3f);
    public static int turel2_Lvl2Hp => 290 + BonusTerm(TurelDefenceBonus, 2.9f);
    public static int turel2_Lvl3Hp => 370 + BonusTerm(TurelDefenceBonus, 3.7f);
    public static int turel2_Lvl4Hp => 460 + BonusTerm(TurelDefenceBonus, 4.6f);
    public static int turel2_Lvl5Hp => 580 + BonusTerm(TurelDefenceBonus, 5.8f);

    public static int turel3_Lvl0Attak => 6 + BonusTerm(TurelAttakBonus, 0.06f);
    public static int turel3_Lvl1Attak => 12 + BonusTerm(TurelAttakBonus, 0.12f);
    public static int turel3_Lvl2Attak => 17 + BonusTerm(TurelAttakBonus, 0.17f);
    public static int turel3_Lvl3Attak => 25 + BonusTerm(TurelAttakBonus, 0.25f);
    public static int turel3_Lvl4Attak => 35 + BonusTerm(TurelAttakBonus, 0.35f);
    /// <summary>
    /// With a factor of 0.5 each second bonus point adds one attack: a bonus of 3 gives 1.5,
    /// floored to 1, so 51.
    /// </summary>
    public static int turel3_Lvl5Attak => 50 + BonusTerm(TurelAttakBonus, 0.5f);
    public static int turel3_Lvl0Hp => 400 + BonusTerm(TurelDefenceBonus, 4.0f);
    public static int turel3_Lvl1Hp => 500 + BonusTerm(TurelDefenceBonus, 5.0f);
    public static int turel3_Lvl2Hp => 650 + BonusTerm(TurelDefenceBonus, 6.5f);
    public static int turel3_Lvl3Hp => 750 + BonusTerm(TurelDefenceBonus, 7.5f);
    public static int turel3_Lvl4Hp => 900 + BonusTerm(TurelDefenceBonus, 9.0f);
    /// <summary>
    /// A whole-number factor loses nothing to the floor: a bonus of 15 adds exactly 165, giving
    /// 1265.
    /// </summary>
    public static int turel3_Lvl5Hp => 1100 + BonusTerm(TurelDefenceBonus, 11.0f);

    // Coin prices in the base of the step that ends at the level named; a turret's ToLvl0 makes it available.
    public const int upgradeCoast_mainBuildToLvl1 = 5000;
    /// <summary>
    /// Each price covers one step only, so the way from level 0 to level 2 costs 5000 + 18000 =
    /// 23000 coins, and all five steps 678000.
    /// </summary>
    public const int upgradeCoast_mainBuildToLvl2 = 18000;
    public const int upgradeCoast_mainBuildToLvl3 = 45000;
    public const int upgradeCoast_mainBuildToLvl4 = 160000;
    public const int upgradeCoast_mainBuildToLvl5 = 450000;
    public const int upgradeCoast_adamantiyBuildToLvl1 = 800;
    public const int upgradeCoast_adamantiyBuildToLvl2 = 6500;
    public const int upgradeCoast_adamantiyBuildToLvl3 = 17000;
    public const int upgradeCoast_adamantiyBuildToLvl4 = 65000;
    public const int upgradeCoast_adamantiyBuildToLvl5 = 150000;
    public const int upgradeCoast_microchipBuildToLvl1 = 800;
    public const int upgradeCoast_microchipBuildToLvl2 = 6500;
    public const int upgradeCoast_microchipBuildToLvl3 = 17500;
    public const int upgradeCoast_microchipBuildToLvl4 = 70000;
    public const int upgradeCoast_microchipBuildToLvl5 = 155000;
    public const int upgradeCoast_oilBuildToLvl1 = 850;
    public const int upgradeCoast_oilBuildToLvl2 = 7500;
    public const int upgradeCoast_oilBuildToLvl3 = 21000;
    public const int upgradeCoast_oilBuildToLvl4 = 90000;
    public const int upgradeCoast_oilBuildToLvl5 = 190000;
    public const int upgradeCoast_plasmaBuildToLvl1 = 900;
    public const int upgradeCoast_plasmaBuildToLvl2 = 8500;
    public const int upgradeCoast_plasmaBuildToLvl3 = 25000;
    public const int upgradeCoast_plasmaBuildToLvl4 = 105000;
    public const int upgradeCoast_plasmaBuildToLvl5 = 220000;
    /// <summary>
    /// Turrets have six steps where buildings have five, because availability is itself bought.
    /// Taking turel1 from unavailable to level 5 costs 1034600 coins in all.
    /// </summary>
    public const int upgradeCoast_turel1ToLvl0 = 2100;
    public const int upgradeCoast_turel1ToLvl1 = 10500;
    public const int upgradeCoast_turel1ToLvl2 = 47000;
    public const int upgradeCoast_turel1ToLvl3 = 95000;
    public const int upgradeCoast_turel1ToLvl4 = 230000;
    public const int upgradeCoast_turel1ToLvl5 = 650000;
    public const int upgradeCoast_turel2ToLvl0 = 3900;
    public const int upgradeCoast_turel2ToLvl1 = 12000;
    public const int upgradeCoast_turel2ToLvl2 = 60000;
    public const int upgradeCoast_turel2ToLvl3 = 145000;
    public const int upgradeCoast_turel2ToLvl4 = 270000;
    public const int upgradeCoast_turel2ToLvl5 = 750000;
    public const int upgradeCoast_turel3ToLvl0 = 4500;
    public const int upgradeCoast_turel3ToLvl1 = 14500;
    public const int upgradeCoast_turel3ToLvl2 = 75000;
    public const int upgradeCoast_turel3ToLvl3 = 170000;
    public const int upgradeCoast_turel3ToLvl4 = 300000;
    public const int upgradeCoast_turel3ToLvl5 = 850000;

    /// <summary>⌊bonus × factor⌋ with the product rounded to single precision first, as the stats are defined.</summary>
    private static int BonusTerm(int bonus, float factor)
    {
        // The cast matters when a factor is stored slightly below its decimal value. 0.03f is
        // about 0.0299999993, so 100 × 0.03f is just under 3; rounded to single precision it
        // becomes exactly 3, while a wider intermediate would be floored to 2.
        var product = (float)(bonus * factor);
        // Floor comes before the cast because the cast alone cuts toward zero: they agree for a
        // bonus of zero or more, but a bonus of -10 with factor 0.03 gives -1 here rather than 0.
        return (int)MathF.Floor(product);
    }
}
