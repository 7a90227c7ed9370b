/*
 * Carries out a press of the upgrade button. The item held in upgradeChangeItem, and for parts
 * also itemSelect, decides which of three purchase methods runs; both are set by the window and
 * tap code beforehand. Each method checks that the level still has a next step, takes the coins
 * from Global.money, raises the level and refills the window's columns. The price tables answer
 * int.MaxValue for a step that does not exist, and the base's list of offers reads the same
 * tables.
 */
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>
/// What the upgrade window's button buys: one level of a building or plant, the construction or a
/// level of a turret kind, the research or a level of a part. Coins only; the game is saved on every
/// path, also when nothing was bought.
/// </summary>
public sealed partial class LobbyManager
{
    public void upgradeBtnClick()
    {
        switch (upgradeChangeItem)
        {
            // The ranges go by the declared order of the enum: a new member put between these
            // bounds would be bought as a building, turret or part.
            case >= upgradeChangeItemEnum.mainBuild and <= upgradeChangeItemEnum.plasmaBuild:
                BuyBuildingStep(upgradeChangeItem);
                break;
            case >= upgradeChangeItemEnum.turel1 and <= upgradeChangeItemEnum.turel3:
                BuyTurelStep(upgradeChangeItem);
                break;
            case >= upgradeChangeItemEnum.teloUpgradeBuild and <= upgradeChangeItemEnum.golovaUpgradeBuild:
                BuyPartStep();
                break;
        }
        (saveLoadData ??= SaveLoadData.Of(gameObject)).saveGameMainParameters();
    }

    /// <summary>
    /// Takes the coins and answers true, or leaves them alone and answers false; money equal to the
    /// price is enough. Call it last among the checks, since true means the coins are gone.
    /// </summary>
    private static bool Pay(int price)
    {
        if (Global.money < price) return false;
        Global.money -= price;
        return true;
    }

    private void BuyBuildingStep(upgradeChangeItemEnum item)
    {
        var level = LevelOf(item);
        // The level test stands before Pay, so at the top level no coins are taken. At level 4 the
        // step to 5 is priced and bought; at level 5 the method returns at once.
        if (level is < 0 or > 4 || !Pay(BuildingCoast(item, level + 1))) return;
        SetLevel(item, level + 1);
        // The columns are refilled here; title, price and button follow from RefreshWindow.
        FillColumns(item, level + 1);
    }

    private void BuyTurelStep(upgradeChangeItemEnum item)
    {
        // TurelKind answers null for anything but the three turrets, so this method must be called
        // with one of them.
        var kind = TurelKind(item)!.Value;
        var level = LevelOf(item);
        // Turrets start one level lower than buildings: −1 is not built, so the first purchase
        // pays TurelCoast(kind, 0) and sets level 0.
        if (level is < -1 or > 4 || !Pay(TurelCoast(kind, level + 1))) return;
        SetLevel(item, level + 1);
        FillColumns(item, level + 1);
        if (level != -1) return;
        // Built: the kind can be placed in battle, and its model stands on its bases at once.
        var change = (turelBaseLobby.changeEnum)(kind - 1);
        switch (kind)
        {
            case 1: Global.turel1Study = true; break;
            case 2: Global.turel2Study = true; break;
            default: Global.turel3Study = true; break;
        }
        // The value passed is the kind less one, so changeEnum must number turel1 to turel3 from 0
        // to 2.
        PlaceTurelModels(change);
    }

    private void BuyPartStep()
    {
        var part = (int)itemSelect - 1;
        // A part left selected from another building, or one that is not sold, is refused here:
        // part 8 is a leg and passes in the leg building alone.
        if (!IsInBuilding(part, upgradeChangeItem) || UpgradablePart.Of(part) is not { } upgradable) return;
        // Price and level are read before anything changes, because coast goes by the part's
        // current level.
        var price = upgradable.coast();
        var level = upgradable.level();
        if (Global.money < price || level > 4) return;
        // Research and the first level come as one step: from −1 the flag is set and the level
        // becomes 0. On later levels setting the flag again changes nothing.
        upgradable.study();
        Global.money -= price;
        upgradable.setLevel(level + 1);
        // RefreshWindow passes parts by, so ShowPart must renew title, price and button as well as
        // the columns.
        ShowPart(upgradable);
    }

    /// <summary>Parts are bought in their own building: bodies in the body building, and so on.</summary>
    private static bool IsInBuilding(int part, upgradeChangeItemEnum building) => building switch
    {
        upgradeChangeItemEnum.teloUpgradeBuild => part is >= 0 and <= 7,
        upgradeChangeItemEnum.nogiUpgradeBuild => part is >= 8 and <= 15,
        upgradeChangeItemEnum.golovaUpgradeBuild => part is >= 16 and <= 23,
        _ => false,
    };

    /// <summary>
    /// An item outside these eight is ignored without an error. LevelOf must read the same fields,
    /// or a paid level would not show.
    /// </summary>
    private static void SetLevel(upgradeChangeItemEnum item, int level)
    {
        switch (item)
        {
            case upgradeChangeItemEnum.mainBuild: Global.mainBuildLvl = level; break;
            case upgradeChangeItemEnum.adamantiyBuild: Global.adamantiyBuildLvl = level; break;
            case upgradeChangeItemEnum.microchipBuild: Global.microchipBuildLvl = level; break;
            case upgradeChangeItemEnum.oilBuild: Global.oilBuildLvl = level; break;
            case upgradeChangeItemEnum.plasmaBuild: Global.plasmaBuildLvl = level; break;
            case upgradeChangeItemEnum.turel1: Global.turel1Lvl = level; break;
            case upgradeChangeItemEnum.turel2: Global.turel2Lvl = level; break;
            case upgradeChangeItemEnum.turel3: Global.turel3Lvl = level; break;
        }
    }

    /// <summary>The coin price of the step of a building or plant that ends at <paramref name="toLevel"/> (1 … 5).</summary>
    public static int BuildingCoast(upgradeChangeItemEnum item, int toLevel) => (item, toLevel) switch
    {
        (upgradeChangeItemEnum.mainBuild, 1) => Global.upgradeCoast_mainBuildToLvl1,
        (upgradeChangeItemEnum.mainBuild, 2) => Global.upgradeCoast_mainBuildToLvl2,
        (upgradeChangeItemEnum.mainBuild, 3) => Global.upgradeCoast_mainBuildToLvl3,
        (upgradeChangeItemEnum.mainBuild, 4) => Global.upgradeCoast_mainBuildToLvl4,
        (upgradeChangeItemEnum.mainBuild, 5) => Global.upgradeCoast_mainBuildToLvl5,
        (upgradeChangeItemEnum.adamantiyBuild, 1) => Global.upgradeCoast_adamantiyBuildToLvl1,
        (upgradeChangeItemEnum.adamantiyBuild, 2) => Global.upgradeCoast_adamantiyBuildToLvl2,
        (upgradeChangeItemEnum.adamantiyBuild, 3) => Global.upgradeCoast_adamantiyBuildToLvl3,
        (upgradeChangeItemEnum.adamantiyBuild, 4) => Global.upgradeCoast_adamantiyBuildToLvl4,
        (upgradeChangeItemEnum.adamantiyBuild, 5) => Global.upgradeCoast_adamantiyBuildToLvl5,
        (upgradeChangeItemEnum.microchipBuild, 1) => Global.upgradeCoast_microchipBuildToLvl1,
        (upgradeChangeItemEnum.microchipBuild, 2) => Global.upgradeCoast_microchipBuildToLvl2,
        (upgradeChangeItemEnum.microchipBuild, 3) => Global.upgradeCoast_microchipBuildToLvl3,
        (upgradeChangeItemEnum.microchipBuild, 4) => Global.upgradeCoast_microchipBuildToLvl4,
        (upgradeChangeItemEnum.microchipBuild, 5) => Global.upgradeCoast_microchipBuildToLvl5,
        (upgradeChangeItemEnum.oilBuild, 1) => Global.upgradeCoast_oilBuildToLvl1,
        (upgradeChangeItemEnum.oilBuild, 2) => Global.upgradeCoast_oilBuildToLvl2,
        (upgradeChangeItemEnum.oilBuild, 3) => Global.upgradeCoast_oilBuildToLvl3,
        (upgradeChangeItemEnum.oilBuild, 4) => Global.upgradeCoast_oilBuildToLvl4,
        (upgradeChangeItemEnum.oilBuild, 5) => Global.upgradeCoast_oilBuildToLvl5,
        (upgradeChangeItemEnum.plasmaBuild, 1) => Global.upgradeCoast_plasmaBuildToLvl1,
        (upgradeChangeItemEnum.plasmaBuild, 2) => Global.upgradeCoast_plasmaBuildToLvl2,
        (upgradeChangeItemEnum.plasmaBuild, 3) => Global.upgradeCoast_plasmaBuildToLvl3,
        (upgradeChangeItemEnum.plasmaBuild, 4) => Global.upgradeCoast_plasmaBuildToLvl4,
        (upgradeChangeItemEnum.plasmaBuild, 5) => Global.upgradeCoast_plasmaBuildToLvl5,
        _ => int.MaxValue,
    };

    /// <summary>The coin price of the turret step that ends at <paramref name="toLevel"/>; 0 is the construction.</summary>
    public static int TurelCoast(int kind, int toLevel) => (kind, toLevel) switch
    {
        (1, 0) => Global.upgradeCoast_turel1ToLvl0, (1, 1) => Global.upgradeCoast_turel1ToLvl1, (1, 2) => Global.upgradeCoast_turel1ToLvl2,
        (1, 3) => Global.upgradeCoast_turel1ToLvl3, (1, 4) => Global.upgradeCoast_turel1ToLvl4, (1, 5) => Global.upgradeCoast_turel1ToLvl5,
        (2, 0) => Global.upgradeCoast_turel2ToLvl0, (2, 1) => Global.upgradeCoast_turel2ToLvl1, (2, 2) => Global.upgradeCoast_turel2ToLvl2,
        (2, 3) => Global.upgradeCoast_turel2ToLvl3, (2, 4) => Global.upgradeCoast_turel2ToLvl4, (2, 5) => Global.upgradeCoast_turel2ToLvl5,
        (3, 0) => Global.upgradeCoast_turel3ToLvl0, (3, 1) => Global.upgradeCoast_turel3ToLvl1, (3, 2) => Global.upgradeCoast_turel3ToLvl2,
        (3, 3) => Global.upgradeCoast_turel3ToLvl3, (3, 4) => Global.upgradeCoast_turel3ToLvl4, (3, 5) => Global.upgradeCoast_turel3ToLvl5,
        _ => int.MaxValue,
    };
}
