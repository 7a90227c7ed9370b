namespace Botyard.Game.State;

/// <summary>
/// The level tables by level number, for code that holds a level rather than a field name.
/// A level the table does not list gives null: callers handle only the listed levels.
/// </summary>
public static partial class Global
{
    /// <summary>Main-building income per step of each of the four resources.</summary>
    public static int? mainBuildIncome(int level) => level switch
    {
        0 => MBLvl0_addAdamantiy,
        1 => MBLvl1_addAdamantiy,
        2 => MBLvl2_addAdamantiy,
        3 => MBLvl3_addAdamantiy,
        4 => MBLvl4_addAdamantiy,
        5 => MBLvl5_addAdamantiy,
        _ => null,
    };

    /// <summary>Adamantium plant income per step.</summary>
    public static int? adamantiyBuildIncome(int level) => level switch
    {
        0 => ABLvl0_addAdamantiy,
        1 => ABLvl1_addAdamantiy,
        2 => ABLvl2_addAdamantiy,
        3 => ABLvl3_addAdamantiy,
        4 => ABLvl4_addAdamantiy,
        5 => ABLvl5_addAdamantiy,
        _ => null,
    };

    /// <summary>Microchip plant income per step.</summary>
    public static int? microchipBuildIncome(int level) => level switch
    {
        0 => MCHBLvl0_addMicrochip,
        1 => MCHBLvl1_addMicrochip,
        2 => MCHBLvl2_addMicrochip,
        3 => MCHBLvl3_addMicrochip,
        4 => MCHBLvl4_addMicrochip,
        5 => MCHBLvl5_addMicrochip,
        _ => null,
    };

    /// <summary>Oil plant income per step.</summary>
    public static int? oilBuildIncome(int level) => level switch
    {
        0 => OBLvl0_addOil,
        1 => OBLvl1_addOil,
        2 => OBLvl2_addOil,
        3 => OBLvl3_addOil,
        4 => OBLvl4_addOil,
        5 => OBLvl5_addOil,
        _ => null,
    };

    /// <summary>Plasma plant income per step.</summary>
    public static int? plasmaBuildIncome(int level) => level switch
    {
        0 => PlBLvl0_addPlasma,
        1 => PlBLvl1_addPlasma,
        2 => PlBLvl2_addPlasma,
        3 => PlBLvl3_addPlasma,
        4 => PlBLvl4_addPlasma,
        5 => PlBLvl5_addPlasma,
        _ => null,
    };

    /// <summary>Turret attack of kind 1 … 3 at level 0 … 5, with the active bonus of the battle in progress.</summary>
    public static int? turelAttak(int kind, int level) => (kind, level) switch
    {
        (1, 0) => turel1_Lvl0Attak,
        (1, 1) => turel1_Lvl1Attak,
        (1, 2) => turel1_Lvl2Attak,
        (1, 3) => turel1_Lvl3Attak,
        (1, 4) => turel1_Lvl4Attak,
        (1, 5) => turel1_Lvl5Attak,
        (2, 0) => turel2_Lvl0Attak,
        (2, 1) => turel2_Lvl1Attak,
        (2, 2) => turel2_Lvl2Attak,
        (2, 3) => turel2_Lvl3Attak,
        (2, 4) => turel2_Lvl4Attak,
        (2, 5) => turel2_Lvl5Attak,
        (3, 0) => turel3_Lvl0Attak,
        (3, 1) => turel3_Lvl1Attak,
        (3, 2) => turel3_Lvl2Attak,
        (3, 3) => turel3_Lvl3Attak,
        (3, 4) => turel3_Lvl4Attak,
        (3, 5) => turel3_Lvl5Attak,
        _ => null,
    };

    /// <summary>Turret hit points of kind 1 … 3 at level 0 … 5, with the active bonus of the battle in progress.</summary>
    public static int? turelHp(int kind, int level) => (kind, level) switch
    {
        (1, 0) => turel1_Lvl0Hp,
        (1, 1) => turel1_Lvl1Hp,
        (1, 2) => turel1_Lvl2Hp,
        (1, 3) => turel1_Lvl3Hp,
        (1, 4) => turel1_Lvl4Hp,
        (1, 5) => turel1_Lvl5Hp,
        (2, 0) => turel2_Lvl0Hp,
        (2, 1) => turel2_Lvl1Hp,
        (2, 2) => turel2_Lvl2Hp,
        (2, 3) => turel2_Lvl3Hp,
        (2, 4) => turel2_Lvl4Hp,
        (2, 5) => turel2_Lvl5Hp,
        (3, 0) => turel3_Lvl0Hp,
        (3, 1) => turel3_Lvl1Hp,
        (3, 2) => turel3_Lvl2Hp,
        (3, 3) => turel3_Lvl3Hp,
        (3, 4) => turel3_Lvl4Hp,
        (3, 5) => turel3_Lvl5Hp,
        _ => null,
    };
}
