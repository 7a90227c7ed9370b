/*
 * Pins the static state and the balance numbers of Global: which fields exist, what they start as,
 * and what the tables hold. Reflection finds the members by name, so the tests can walk whole
 * families of names built from a pattern and a level. Other tests call the lookups by number and
 * expect the same values, or null outside the tables. Base turret values come out only while the
 * turret bonuses are zero, and the shared collection keeps other users of this static state from
 * running alongside.
 */
using System.Reflection;
using Botyard.Game.State;

namespace Botyard.Tests.State;

[Collection("GlobalState")]
public sealed class GlobalTests : StateFixture
{
    /// <summary>
    /// Leaves out constants, so the balance numbers declared as const do not count as state.
    /// </summary>
    private static readonly FieldInfo[] StateFields = typeof(Global)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsLiteral)
        .ToArray();

    [Fact]
    public void BeforeAnyLoadEveryFieldHasItsStartOfRunValue()
    {
        // lvl 1, turrets not available, battle resources 1000, the rest zero, false or empty.
        var special = new Dictionary<string, object>
        {
            ["lvl"] = 1, ["turel1Lvl"] = -1, ["turel2Lvl"] = -1, ["turel3Lvl"] = -1,
            ["adamantiy"] = 1000, ["oil"] = 1000, ["microchip"] = 1000, ["plasma"] = 1000,
        };
        // Fields missing from the special list are expected to hold the default of their type, so
        // a new field with another start value must be added there.
        foreach (var field in StateFields)
        {
            var value = field.GetValue(null);
            object? expected = special.TryGetValue(field.Name, out var s) ? s : field.FieldType switch
            {
                var t when t == typeof(int) => 0,
                var t when t == typeof(bool) => false,
                var t when t == typeof(float) => 0f,
                _ => null,
            };
            // A dictionary may be empty or null at the start: an empty one passes here, a null one
            // matches the null default below.
            if (value is System.Collections.ICollection map) Assert.True(map.Count == 0, field.Name);
            else Assert.True(Equals(expected, value), $"{field.Name} is {value}");
        }
    }

    [Fact]
    public void EveryFieldOfTheStateIsDeclaredWithItsType()
    {
        // The list is compared in order as well as by name and type, so adding, moving or retyping
        // a public static field means changing it here too.
        var expected = new List<(string Name, Type Type)>
        {
            ("isGooglePlayActivate", typeof(bool)), ("isVexloActive", typeof(bool)), ("isSocnetActive", typeof(bool)),
            ("isFirstGame", typeof(bool)), ("diamond", typeof(int)), ("money", typeof(int)), ("exp", typeof(int)),
            ("lvl", typeof(int)), ("starsCount", typeof(int)), ("cardApply", typeof(int)),
            ("cardTurelAttakBonus", typeof(int)), ("cardTurelDefenceBonus", typeof(int)), ("cardRobotAttakBonus", typeof(int)),
            ("cardRobotDefenceBonus", typeof(int)), ("cardRobotSpeedBonus", typeof(int)), ("cardResurceBonus", typeof(int)),
            ("mainBuildLvl", typeof(int)), ("adamantiyBuildLvl", typeof(int)), ("microchipBuildLvl", typeof(int)),
            ("oilBuildLvl", typeof(int)), ("plasmaBuildLvl", typeof(int)),
            ("turel1Lvl", typeof(int)), ("turel2Lvl", typeof(int)), ("turel3Lvl", typeof(int)),
            ("turel1Study", typeof(bool)), ("turel2Study", typeof(bool)), ("turel3Study", typeof(bool)),
        };
        foreach (var part in new[] { "nogi", "telo", "golova" })
            for (var n = 1; n <= 8; n++) expected.Add(($"{part}{n}Study", typeof(bool)));
        // Levels run telo, nogi, golova, whereas the study flags above run nogi, telo, golova; the
        // comparison depends on this difference.
        foreach (var part in new[] { "telo", "nogi", "golova" })
            for (var n = 1; n <= 8; n++) expected.Add(($"{part}{n}Lvl", typeof(int)));
        expected.AddRange(new (string, Type)[]
        {
            ("IsPointerOverUI", typeof(bool)), ("heroStateAllHpPercent", typeof(float)),
            ("heroStateAllDamagePercent", typeof(float)), ("heroStateAllSpeedPercent", typeof(float)),
            ("TurelAttakBonus", typeof(int)), ("TurelDefenceBonus", typeof(int)), ("RobotAttakBonus", typeof(int)),
            ("RobotDefenceBonus", typeof(int)), ("RobotSpeedBonus", typeof(int)), ("ResurceBonus", typeof(int)),
            ("heroStateDictionary", typeof(Dictionary<string, Dictionary<int, int>>)),
            ("cardDictionary", typeof(Dictionary<int, Dictionary<string, string>>)),
            ("isTouchBlocked", typeof(bool)), ("isCameraMoveBlocked", typeof(bool)), ("isUpgradeBuildSelect", typeof(bool)),
            ("isRobotBuildMenuActive", typeof(bool)), ("isRobotSelect", typeof(bool)), ("isCameraMove", typeof(bool)),
            ("adamantiy", typeof(int)), ("oil", typeof(int)), ("microchip", typeof(int)), ("plasma", typeof(int)),
            ("myRobotsSelectCount", typeof(int)), ("myRobotSelectObj", typeof(Botyard.Engine.Core.GameObject)),
        });

        Assert.Equal(expected, StateFields.Select(f => (f.Name, f.FieldType)).ToList());
    }

    [Fact]
    public void BalanceTablesHoldEveryNamedValue()
    {
        // Looks for a field first and then a property, since some values, such as turret attack,
        // are computed properties. A name that is neither fails with that name in the message.
        int Value(string name) => (int)(typeof(Global).GetField(name)?.GetValue(null)
            ?? typeof(Global).GetProperty(name)?.GetValue(null)
            ?? throw new Xunit.Sdk.XunitException("missing " + name));

        // The {0} in a key is replaced by the position in the row, so "turel1_Lvl{0}Hp" checks
        // turel1_Lvl0Hp = 130 up to turel1_Lvl5Hp = 450. Turret attack includes the active bonus,
        // so these base figures need it to be zero.
        var tables = new Dictionary<string, int[]>
        {
            ["MBLvl{0}_addAdamantiy"] = [3, 4, 6, 9, 13, 20],
            ["MBLvl{0}_addOil"] = [3, 4, 6, 9, 13, 20],
            ["MBLvl{0}_addMicrochip"] = [3, 4, 6, 9, 13, 20],
            ["MBLvl{0}_addPlasma"] = [3, 4, 6, 9, 13, 20],
            ["ABLvl{0}_addAdamantiy"] = [3, 7, 12, 16, 20, 25],
            ["MCHBLvl{0}_addMicrochip"] = [3, 5, 7, 11, 16, 21],
            ["OBLvl{0}_addOil"] = [3, 5, 7, 11, 15, 20],
            ["PlBLvl{0}_addPlasma"] = [3, 4, 6, 8, 11, 15],
            ["turel1_Lvl{0}Attak"] = [3, 5, 8, 10, 13, 18],
            ["turel1_Lvl{0}Hp"] = [130, 170, 230, 300, 380, 450],
            ["turel2_Lvl{0}Attak"] = [5, 9, 15, 20, 27, 35],
            ["turel2_Lvl{0}Hp"] = [180, 230, 290, 370, 460, 580],
            ["turel3_Lvl{0}Attak"] = [6, 12, 17, 25, 35, 50],
            ["turel3_Lvl{0}Hp"] = [400, 500, 650, 750, 900, 1100],
            ["upgradeCoast_turel1ToLvl{0}"] = [2100, 10500, 47000, 95000, 230000, 650000],
            ["upgradeCoast_turel2ToLvl{0}"] = [3900, 12000, 60000, 145000, 270000, 750000],
            ["upgradeCoast_turel3ToLvl{0}"] = [4500, 14500, 75000, 170000, 300000, 850000],
        };
        // Passes the built name as the message, so a failure tells which entry is wrong.
        foreach (var (pattern, row) in tables)
            for (var lvl = 0; lvl < row.Length; lvl++)
                Assert.True(row[lvl] == Value(string.Format(pattern, lvl)), string.Format(pattern, lvl));

        // Building prices begin at level 1, so the first number of a row is the step to level 1.
        // Turrets start at -1 and therefore also have a price to level 0.
        var buildings = new Dictionary<string, int[]>
        {
            ["mainBuild"] = [5000, 18000, 45000, 160000, 450000],
            ["adamantiyBuild"] = [800, 6500, 17000, 65000, 150000],
            ["microchipBuild"] = [800, 6500, 17500, 70000, 155000],
            ["oilBuild"] = [850, 7500, 21000, 90000, 190000],
            ["plasmaBuild"] = [900, 8500, 25000, 105000, 220000],
        };
        foreach (var (building, row) in buildings)
        {
            // Confirms that no price to level 0 is declared, which is why the row is read with lvl
            // - 1.
            Assert.Null(typeof(Global).GetField($"upgradeCoast_{building}ToLvl0"));
            for (var lvl = 1; lvl <= 5; lvl++) Assert.Equal(row[lvl - 1], Value($"upgradeCoast_{building}ToLvl{lvl}"));
        }

        // Parts in Adamantiy, Oil, Microchip, Plasma; turrets in Adamantiy, Microchip, Oil, Plasma.
        var prices = new Dictionary<string, int[]>
        {
            ["nogi1"] = [45, 65, 15, 50], ["nogi2"] = [85, 105, 20, 50], ["nogi3"] = [110, 150, 45, 75],
            ["nogi4"] = [135, 195, 50, 80], ["nogi5"] = [165, 270, 70, 105], ["nogi6"] = [200, 350, 90, 115],
            ["nogi7"] = [240, 390, 115, 135], ["nogi8"] = [300, 450, 90, 150],
            ["telo1"] = [85, 25, 25, 40], ["telo2"] = [140, 35, 35, 50], ["telo3"] = [190, 45, 45, 65],
            ["telo4"] = [250, 50, 55, 80], ["telo5"] = [310, 55, 75, 105], ["telo6"] = [385, 65, 90, 130],
            ["telo7"] = [425, 75, 115, 165], ["telo8"] = [500, 90, 140, 200],
            ["golova1"] = [10, 2, 55, 5], ["golova2"] = [15, 5, 75, 18], ["golova3"] = [25, 10, 100, 30],
            ["golova4"] = [35, 15, 145, 45], ["golova5"] = [35, 25, 180, 50], ["golova6"] = [40, 35, 205, 55],
            ["golova7"] = [50, 45, 250, 85], ["golova8"] = [60, 65, 310, 115],
        };
        // Reads the four prices in the column order of the table, so the list of resource names
        // and the rows must change together.
        foreach (var (part, row) in prices)
            Assert.Equal(row, new[] { "Adamantiy", "Oil", "Microchip", "Plasma" }.Select(r => Value($"{part}Coast{r}")));
        var turrets = new Dictionary<string, int[]>
        {
            ["turel1"] = [150, 150, 100, 100], ["turel2"] = [250, 150, 150, 200], ["turel3"] = [300, 400, 400, 350],
        };
        // Microchip comes before Oil here, unlike for the parts: turel1 costs 150 Microchip and
        // 100 Oil.
        foreach (var (turret, row) in turrets)
            Assert.Equal(row, new[] { "Adamantiy", "Microchip", "Oil", "Plasma" }.Select(r => Value($"{turret}Coast{r}")));
    }

    /// <summary>
    /// The factor is a hundredth of the base value: turret 2 at level 5 has 580 health, and a bonus
    /// of 5 adds 5 × 5.8 = 29, giving 609.
    /// </summary>
    [Theory]
    // The bonus term is ⌊bonus × f⌋ with the product in single precision: 90 × 1.3f rounds to just
    // under 117, and 20 × 0.35f (a factor just under 0.35) rounds up to exactly 7.
    [InlineData(1, 5, 50, 0, 27, 450)]
    [InlineData(1, 0, 0, 90, 3, 246)]
    [InlineData(1, 0, 100, 170, 6, 350)]
    [InlineData(2, 5, 20, 5, 42, 609)]
    [InlineData(2, 0, 200, 0, 15, 180)]
    [InlineData(3, 5, 0, 10, 50, 1210)]
    [InlineData(3, 1, 25, 30, 15, 650)]
    public void Turret_stats_follow_the_active_turret_bonuses(int kind, int lvl, int attakBonus, int defenceBonus, int attak, int hp)
    {
        Global.TurelAttakBonus = attakBonus;
        Global.TurelDefenceBonus = defenceBonus;

        Assert.Equal(attak, Global.turelAttak(kind, lvl));
        Assert.Equal(hp, Global.turelHp(kind, lvl));
        // The named property must give the same boosted value as the lookup by number, not the
        // bare base.
        Assert.Equal(attak, (int)typeof(Global).GetProperty($"turel{kind}_Lvl{lvl}Attak")!.GetValue(null)!);
    }

    /// <summary>
    /// The valid levels are 0 to 5, so these two rows sit just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void ALevelOutsideTheTablesHasNoEntry(int lvl)
    {
        Assert.Null(Global.mainBuildIncome(lvl));
        Assert.Null(Global.plasmaBuildIncome(lvl));
        Assert.Null(Global.turelAttak(1, lvl));
        // Here the level is valid and the turret kind is not; the answer is null all the same.
        Assert.Null(Global.turelHp(4, 0));
    }

    /// <summary>
    /// Guards against the lookups by number drifting from the values checked by name above.
    /// </summary>
    [Fact]
    public void LevelTablesByNumberMatchTheNamedValues()
    {
        // Range(0, 6) yields levels 0 to 5, and a missing entry would throw at Value instead of
        // being skipped.
        Assert.Equal([3, 4, 6, 9, 13, 20], Enumerable.Range(0, 6).Select(l => Global.mainBuildIncome(l)!.Value));
        Assert.Equal([3, 7, 12, 16, 20, 25], Enumerable.Range(0, 6).Select(l => Global.adamantiyBuildIncome(l)!.Value));
        Assert.Equal([3, 5, 7, 11, 16, 21], Enumerable.Range(0, 6).Select(l => Global.microchipBuildIncome(l)!.Value));
        Assert.Equal([3, 5, 7, 11, 15, 20], Enumerable.Range(0, 6).Select(l => Global.oilBuildIncome(l)!.Value));
        Assert.Equal([3, 4, 6, 8, 11, 15], Enumerable.Range(0, 6).Select(l => Global.plasmaBuildIncome(l)!.Value));
        // Health of turret 3 equals its base row only because the defence bonus is zero here.
        Assert.Equal([400, 500, 650, 750, 900, 1100], Enumerable.Range(0, 6).Select(l => Global.turelHp(3, l)!.Value));
    }
}
