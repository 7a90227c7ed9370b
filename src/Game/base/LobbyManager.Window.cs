/*
 * Builds what the upgrade window shows for the object being bought. A picked building, plant or
 * turret goes through FillFor, which fills the columns and preview and stores the item in
 * upgradeChangeItem; RefreshWindow then keeps caption, title, price and button in step with that
 * item. A part goes through upgradeBuildItemClick and ShowPart, which set all of these at once and
 * keep the choice in itemSelect. Columns are emptied and rebuilt from templates on every fill, by
 * way of Fill, FillColumn and AddLine. The purchase code reads both selection fields and refills
 * the window through the same methods.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>
/// The upgrade window: its two columns (the current level and the next), its title, price and
/// button, filled when an object is picked and refreshed every frame for buildings, plants and turrets.
/// </summary>
public sealed partial class LobbyManager
{
    /// <summary>The price shown at the top level: there is no next step to pay for.</summary>
    public static readonly string InfinityPrice = float.PositiveInfinity.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each line comes as a flag and a value; when the flag is false the line is left out and its
    /// value is not shown. The left column holds the current level.
    /// </summary>
    public void upgradeMenuUpdateLeftWindow(bool isInfo1Txt, string info1Txt, bool isAdamantiyImg, int adamantiyValue,
        bool isMicrochipImg, int microchipValue, bool isOilImg, int oilValue, bool isPlasmaImg, int plasmaValue,
        bool isAttakImg, int attakValue, bool isDefenceImg, int defenceValue, bool isSpeedImg, int speedValue,
        bool isBombImg, int bombValue) =>
        FillColumn(contentLeftWindow_UpgradeMenu, isInfo1Txt, info1Txt, isAdamantiyImg, adamantiyValue, isMicrochipImg, microchipValue,
            isOilImg, oilValue, isPlasmaImg, plasmaValue, isAttakImg, attakValue, isDefenceImg, defenceValue, isSpeedImg, speedValue, isBombImg, bombValue);

    public void upgradeMenuUpdateRightWindow(bool isInfo1Txt, string info1Txt, bool isAdamantiyImg, int adamantiyValue,
        bool isMicrochipImg, int microchipValue, bool isOilImg, int oilValue, bool isPlasmaImg, int plasmaValue,
        bool isAttakImg, int attakValue, bool isDefenceImg, int defenceValue, bool isSpeedImg, int speedValue,
        bool isBombImg, int bombValue) =>
        FillColumn(contentRightWindow_UpgradeMenu, isInfo1Txt, info1Txt, isAdamantiyImg, adamantiyValue, isMicrochipImg, microchipValue,
            isOilImg, oilValue, isPlasmaImg, plasmaValue, isAttakImg, attakValue, isDefenceImg, defenceValue, isSpeedImg, speedValue, isBombImg, bombValue);

    /// <summary>
    /// Empties the column, then adds the heading and the lines whose flags are set. Without a
    /// column nothing happens; without a heading template the lines still come.
    /// </summary>
    private void FillColumn(Transform? column, bool isInfo1Txt, string info1Txt, bool isAdamantiyImg, int adamantiyValue,
        bool isMicrochipImg, int microchipValue, bool isOilImg, int oilValue, bool isPlasmaImg, int plasmaValue,
        bool isAttakImg, int attakValue, bool isDefenceImg, int defenceValue, bool isSpeedImg, int speedValue,
        bool isBombImg, int bombValue)
    {
        if (column is null) return;
        // Runs from the last child to the first: each one leaves the column, so counting up would
        // skip every second line.
        for (var i = column.childCount - 1; i >= 0; i--)
        {
            var line = column.GetChild(i).gameObject;
            // Gone from the column at once, so the lines added next are the only ones it lays out.
            line.transform.SetParent(null, false);
            Destroy(line);
        }
        if (isInfo1Txt && info1TxtUpgradeMenu is not null)
        {
            var heading = Instantiate(info1TxtUpgradeMenu, column);
            if (heading.GetComponent<Text>() is { } text) text.text = info1Txt;
        }
        // The calls' order is the order in which the lines are added: four resources, then four
        // stats.
        AddLine(column, isAdamantiyImg, adamantiyImgUpgradeMenu, adamantiyValue);
        AddLine(column, isMicrochipImg, microchipImgUpgradeMenu, microchipValue);
        AddLine(column, isOilImg, oilImgUpgradeMenu, oilValue);
        AddLine(column, isPlasmaImg, plasmaImgUpgradeMenu, plasmaValue);
        AddLine(column, isAttakImg, attakImgUpgradeMenu, attakValue);
        AddLine(column, isDefenceImg, defenceImgUpgradeMenu, defenceValue);
        AddLine(column, isSpeedImg, speedImgUpgradeMenu, speedValue);
        AddLine(column, isBombImg, bombImgUpgradeMenu, bombValue);
    }

    private static void AddLine(Transform column, bool shown, GameObject? template, int value)
    {
        if (!shown || template is null) return;
        var line = Instantiate(template, column);
        // The number goes into the Text of the template's first child; a template without one is
        // still added, with no number written.
        if (line.transform.childCount > 0 && line.transform.GetChild(0).gameObject.GetComponent<Text>() is { } text)
            text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the lines that the fills are made of ----

    public static string ProductionHeading(int level) => Language.productivityTxt() + " lvl" + N(level) + ":";
    /// <summary>
    /// Level 3 gives the translated word followed by " lvl3:"; the level number goes in without a
    /// space.
    /// </summary>
    public static string CharacteristicsHeading(int level) => Language.haracteristicTxt() + " lvl" + N(level) + ":";
    public static string BuildingNeededHeading() => Language.buildingNeededTxt() + ":";

    private enum Column { Left, Right }

    /// <summary>
    /// Turns named optional values into the flag and value pairs of FillColumn. A null leaves a
    /// line out, while 0 shows it with a zero, so callers turn a missing figure into 0 when the
    /// line must stay.
    /// </summary>
    private void Fill(Column side, bool isHeading, string heading, int? adamantiy = null, int? microchip = null, int? oil = null, int? plasma = null,
        int? attak = null, int? defence = null, int? speed = null, int? bomb = null)
    {
        var column = side == Column.Left ? contentLeftWindow_UpgradeMenu : contentRightWindow_UpgradeMenu;
        FillColumn(column, isHeading, heading, adamantiy is not null, adamantiy ?? 0, microchip is not null, microchip ?? 0,
            oil is not null, oil ?? 0, plasma is not null, plasma ?? 0, attak is not null, attak ?? 0,
            defence is not null, defence ?? 0, speed is not null, speed ?? 0, bomb is not null, bomb ?? 0);
    }

    /// <summary>
    /// No values are passed, so the eight value lines are left out and the text stands alone.
    /// </summary>
    private void TextOnly(Column side, string text) => Fill(side, true, text);

    /// <summary>A building's or plant's production of one level in a column.</summary>
    private void Production(Column side, upgradeChangeItemEnum item, int level)
    {
        var heading = ProductionHeading(level);
        switch (item)
        {
            case upgradeChangeItemEnum.mainBuild:
                Fill(side, true, heading, adamantiy: MainBuildIncome(level, Res.Adamantiy), microchip: MainBuildIncome(level, Res.Microchip),
                    oil: MainBuildIncome(level, Res.Oil), plasma: MainBuildIncome(level, Res.Plasma));
                break;
            // The fallback to 0 keeps the line when the table has no figure for the level; a bare
            // null would remove it.
            case upgradeChangeItemEnum.adamantiyBuild: Fill(side, true, heading, adamantiy: Global.adamantiyBuildIncome(level) ?? 0); break;
            case upgradeChangeItemEnum.microchipBuild: Fill(side, true, heading, microchip: Global.microchipBuildIncome(level) ?? 0); break;
            case upgradeChangeItemEnum.oilBuild: Fill(side, true, heading, oil: Global.oilBuildIncome(level) ?? 0); break;
            case upgradeChangeItemEnum.plasmaBuild: Fill(side, true, heading, plasma: Global.plasmaBuildIncome(level) ?? 0); break;
        }
    }

    /// <summary>A turret kind's attack and defence of one level in a column.</summary>
    private void TurelStats(Column side, int kind, int level) =>
        Fill(side, true, CharacteristicsHeading(level), attak: Global.turelAttak(kind, level) ?? 0, defence: Global.turelHp(kind, level) ?? 0);

    /// <summary>A part's four stats at its current level (or the next) in a column.</summary>
    private void PartStats(Column side, UpgradablePart part, int headingLevel, bool isNextLevel) =>
        Fill(side, true, CharacteristicsHeading(headingLevel), attak: part.attak(isNextLevel), defence: part.defence(isNextLevel),
            speed: part.speed(isNextLevel), bomb: part.bomb(isNextLevel));

    /// <summary>Both columns of a building, plant or turret at level <paramref name="level"/>; a purchase fills them the same way.</summary>
    private void FillColumns(upgradeChangeItemEnum item, int level)
    {
        if (TurelKind(item) is { } kind)
        {
            // Not built yet: the left column says that building is needed, with attack and defence
            // at 0, and the right one shows level 0, which the construction gives.
            if (level == -1)
            {
                Fill(Column.Left, true, BuildingNeededHeading(), attak: 0, defence: 0);
                TurelStats(Column.Right, kind, 0);
            }
            else if (level is >= 0 and <= 5)
            {
                // At level 3 the left column shows 3 and the right 4; at 5 there is no next level,
                // so the right one holds a message.
                TurelStats(Column.Left, kind, level);
                if (level < 5) TurelStats(Column.Right, kind, level + 1);
                else TextOnly(Column.Right, Language.maxLvlBuildTxt());
            }
            return;
        }
        // A level outside the range leaves the columns with what they held before.
        if (level is < 0 or > 5) return;
        Production(Column.Left, item, level);
        if (level < 5) Production(Column.Right, item, level + 1);
        else TextOnly(Column.Right, Language.maxLvlBuildTxt());
    }

    /// <summary>The window filled for a picked building, plant or turret, and its preview put up.</summary>
    private void FillFor(upgradeChangeItemEnum item)
    {
        // Caption, title and price are not set here; RefreshWindow writes them from
        // upgradeChangeItem.
        FillColumns(item, LevelOf(item));
        ShowPreview(item switch
        {
            upgradeChangeItemEnum.mainBuild => mainBuildRenderRawObj,
            upgradeChangeItemEnum.adamantiyBuild => adamantiyBuildRenderRawObj,
            upgradeChangeItemEnum.microchipBuild => microchipBuildRenderRawObj,
            upgradeChangeItemEnum.oilBuild => oilBuildRenderRawObj,
            upgradeChangeItemEnum.plasmaBuild => plasmaBuildRenderRawObj,
            upgradeChangeItemEnum.turel1 => turel1RenderRawObj,
            upgradeChangeItemEnum.turel2 => turel2RenderRawObj,
            upgradeChangeItemEnum.turel3 => turel3RenderRawObj,
            _ => null,
        });
        // From here on RefreshWindow shows this item and upgradeBtnClick buys it.
        upgradeChangeItem = item;
    }

    /// <summary>
    /// Clears the old preview before putting up the new one, so that they do not pile up; a null
    /// template just clears.
    /// </summary>
    private void ShowPreview(GameObject? template)
    {
        if (rawRenderPointCreate is null) return;
        for (var i = rawRenderPointCreate.childCount - 1; i >= 0; i--)
        {
            var old = rawRenderPointCreate.GetChild(i).gameObject;
            old.transform.SetParent(null, false);
            Destroy(old);
        }
        if (template is not null) Instantiate(template, rawRenderPointCreate);
    }

    // ---- every frame ----

    private void RefreshWindow()
    {
        var item = upgradeChangeItem;
        // Part buildings are left out because ShowPart has already written a part's texts and
        // button, and this would overwrite them. The test relies on the part buildings standing
        // after buildings and turrets in the enum.
        if (item is upgradeChangeItemEnum.free or >= upgradeChangeItemEnum.teloUpgradeBuild) return;
        var level = LevelOf(item);
        if (TurelKind(item) is { } kind)
        {
            var name = TurelName(kind);
            SetCaption(level == -1 ? Language.toBuildTxt() : Language.upgradeTxt());
            // An unbuilt turret is named without a level, so −1 does not reach the title.
            SetTitle(level == -1 ? name : name + " Lvl " + N(level));
            // The price is that of the next step: −1 asks for TurelCoast(kind, 0), the
            // construction, and 4 asks for level 5.
            if (level is >= -1 and <= 4) ShowPrice(TurelCoast(kind, level + 1));
            else if (level == 5) ShowTopLevel();
            return;
        }
        SetCaption(Language.upgradeTxt());
        SetTitle(BuildingName(item) + " Lvl " + N(level));
        if (level is >= 0 and <= 4) ShowPrice(BuildingCoast(item, level + 1));
        else if (level == 5) ShowTopLevel();
    }

    private void ShowPrice(int price)
    {
        if (upgradeMenuCoastUpgradeTxt is not null) upgradeMenuCoastUpgradeTxt.text = N(price);
        // The same comparison as in Pay, so the button is enabled when the coins suffice, an exact
        // match included.
        if (upgradeMenuUpgradeBtn is not null) upgradeMenuUpgradeBtn.interactable = Global.money >= price;
    }

    private void ShowTopLevel()
    {
        if (upgradeMenuCoastUpgradeTxt is not null) upgradeMenuCoastUpgradeTxt.text = InfinityPrice;
        // Switched off outright, as the button may still be on from the level before.
        if (upgradeMenuUpgradeBtn is not null) upgradeMenuUpgradeBtn.interactable = false;
    }

    private void SetCaption(string caption)
    {
        if (upgradeBtnTxt is not null) upgradeBtnTxt.text = caption;
    }

    private void SetTitle(string title)
    {
        if (itemNameTxt is not null) itemNameTxt.text = title;
    }

    // ---- parts ----

    /// <summary>Picks a part inside a part building; only the parts that the base sells answer.</summary>
    public void upgradeBuildItemClick(upgradeBuildItemName.nameEnum name)
    {
        // Cleared first, so picking a part that is not sold leaves no earlier part selected for
        // BuyPartStep.
        itemSelect = itemSelectEnum.free;
        if (UpgradablePart.Of((int)name) is not { } part) return;
        // itemSelect counts from one and the part order from zero: part 8 is stored as 9, and
        // BuyPartStep takes the one off again.
        itemSelect = (itemSelectEnum)((int)name + 1);
        ShowPart(part);
        // A part past the end of the preview list gets null, which clears the old preview.
        ShowPreview(partRenderRawObj.ElementAtOrDefault((int)name));
    }

    /// <summary>Title, columns, price and button of a part at its level; a purchase shows it the same way.</summary>
    private void ShowPart(UpgradablePart part)
    {
        var level = part.level();
        SetCaption(Language.upgradeTxt());
        // A part that is not researched has level −1, and its title ends after "Lvl" without a
        // number.
        SetTitle(part.kindName() + " Lvl " + (level < 0 ? "" : N(level)));
        var price = part.coast();
        if (level == 5)
        {
            PartStats(Column.Left, part, 5, isNextLevel: false);
            TextOnly(Column.Right, Language.maxLvlTxt());
            // The return keeps ShowPrice below from putting a price back and perhaps enabling the
            // button.
            ShowTopLevel();
            return;
        }
        if (level == -1)
        {
            // Research leads to level 0, so the left column asks for it and the right one shows
            // the stats to come under a level 0 heading.
            TextOnly(Column.Left, Language.studyNeededTxt());
            PartStats(Column.Right, part, 0, isNextLevel: true);
            SetCaption(Language.studyTxt());
        }
        else
        {
            // The heading level and isNextLevel must agree: at level 2 the left column is headed 2
            // with the current stats, the right one 3 with the next.
            PartStats(Column.Left, part, level, isNextLevel: false);
            PartStats(Column.Right, part, level + 1, isNextLevel: true);
        }
        ShowPrice(price);
    }

    // ---- the tables by object ----

    private enum Res { Adamantiy, Microchip, Oil, Plasma }

    /// <summary>
    /// A level outside 0 to 5 gives 0, so the line stays and shows a zero.
    /// </summary>
    private static int MainBuildIncome(int level, Res resource) => (level, resource) switch
    {
        (0, Res.Adamantiy) => Global.MBLvl0_addAdamantiy, (0, Res.Microchip) => Global.MBLvl0_addMicrochip, (0, Res.Oil) => Global.MBLvl0_addOil, (0, Res.Plasma) => Global.MBLvl0_addPlasma,
        (1, Res.Adamantiy) => Global.MBLvl1_addAdamantiy, (1, Res.Microchip) => Global.MBLvl1_addMicrochip, (1, Res.Oil) => Global.MBLvl1_addOil, (1, Res.Plasma) => Global.MBLvl1_addPlasma,
        (2, Res.Adamantiy) => Global.MBLvl2_addAdamantiy, (2, Res.Microchip) => Global.MBLvl2_addMicrochip, (2, Res.Oil) => Global.MBLvl2_addOil, (2, Res.Plasma) => Global.MBLvl2_addPlasma,
        (3, Res.Adamantiy) => Global.MBLvl3_addAdamantiy, (3, Res.Microchip) => Global.MBLvl3_addMicrochip, (3, Res.Oil) => Global.MBLvl3_addOil, (3, Res.Plasma) => Global.MBLvl3_addPlasma,
        (4, Res.Adamantiy) => Global.MBLvl4_addAdamantiy, (4, Res.Microchip) => Global.MBLvl4_addMicrochip, (4, Res.Oil) => Global.MBLvl4_addOil, (4, Res.Plasma) => Global.MBLvl4_addPlasma,
        (5, Res.Adamantiy) => Global.MBLvl5_addAdamantiy, (5, Res.Microchip) => Global.MBLvl5_addMicrochip, (5, Res.Oil) => Global.MBLvl5_addOil, (5, Res.Plasma) => Global.MBLvl5_addPlasma,
        _ => 0,
    };

    /// <summary>
    /// A null means the item is no turret; FillColumns and RefreshWindow branch on it, and the
    /// number is the kind that the price and stat tables go by.
    /// </summary>
    private static int? TurelKind(upgradeChangeItemEnum item) => item switch
    {
        upgradeChangeItemEnum.turel1 => 1,
        upgradeChangeItemEnum.turel2 => 2,
        upgradeChangeItemEnum.turel3 => 3,
        _ => null,
    };

    /// <summary>The level of a building, plant or turret kind (−1: a turret kind not built).</summary>
    public static int LevelOf(upgradeChangeItemEnum item) => item switch
    {
        upgradeChangeItemEnum.mainBuild => Global.mainBuildLvl,
        upgradeChangeItemEnum.adamantiyBuild => Global.adamantiyBuildLvl,
        upgradeChangeItemEnum.microchipBuild => Global.microchipBuildLvl,
        upgradeChangeItemEnum.oilBuild => Global.oilBuildLvl,
        upgradeChangeItemEnum.plasmaBuild => Global.plasmaBuildLvl,
        upgradeChangeItemEnum.turel1 => Global.turel1Lvl,
        upgradeChangeItemEnum.turel2 => Global.turel2Lvl,
        upgradeChangeItemEnum.turel3 => Global.turel3Lvl,
        _ => 0,
    };

    /// <summary>
    /// The last arm takes every item not named above, so turrets and part buildings must be turned
    /// away before the call, as RefreshWindow does.
    /// </summary>
    private static string BuildingName(upgradeChangeItemEnum item) => item switch
    {
        upgradeChangeItemEnum.mainBuild => Language.mainBuildName(),
        upgradeChangeItemEnum.adamantiyBuild => Language.adamantiyBuildName(),
        upgradeChangeItemEnum.microchipBuild => Language.microchipBuildName(),
        upgradeChangeItemEnum.oilBuild => Language.oilBuildName(),
        _ => Language.plasmaBuildName(),
    };

    private static string TurelName(int kind) => kind switch
    {
        1 => Language.turel1Name(),
        2 => Language.turel2Name(),
        _ => Language.turel3Name(),
    };

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
