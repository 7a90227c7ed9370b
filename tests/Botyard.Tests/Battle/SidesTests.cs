/*
 * Checks that the conversions in Sides between a Side and its name, flag, factory, robot, plant
 * number and opponent agree with one table. The theory takes the table row by row and converts
 * each value there and back, while two facts cover names that are no side and the casts of the
 * plant enums. No scene or shared state is involved, so the tests can run in any order.
 */
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using FlagSide = Botyard.Game.Battle.flag.changeFlagEnum;
using FactorySide = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;
using OpponentSide = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;

namespace Botyard.Tests.Battle;

/// <summary>Every side numbering against the one table, written out by hand from the objects' enums.</summary>
public class SidesTests
{
    // side, name, flag, factory, robot, plant number, opponent
    public static TheoryData<Side, string, FlagSide, FactorySide?, RobotSide?, int?, OpponentSide?> Table() => new()
    {
        { Side.Free, "free", FlagSide.free, FactorySide.free, null, 4, null },
        { Side.My, "my", FlagSide.my, FactorySide.my, RobotSide.my, 0, null },
        { Side.Enemy1, "enemy1", FlagSide.enemy1, FactorySide.enemy1, RobotSide.enemy1, 1, OpponentSide.enemy1 },
        { Side.Enemy2, "enemy2", FlagSide.enemy2, FactorySide.enemy2, RobotSide.enemy2, 2, OpponentSide.enemy2 },
        { Side.Enemy3, "enemy3", FlagSide.enemy3, FactorySide.enemy3, RobotSide.enemy3, 3, OpponentSide.enemy3 },
        { Side.Enemy4, "enemy4", FlagSide.enemy4, null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryNumberingConvertsBothWays(Side side, string name, FlagSide flag, FactorySide? factory, RobotSide? robot, int? plant, OpponentSide? opponent)
    {
        // Comparing tuples checks both directions in one assertion: for My, Name must give "my"
        // and Parse("my") must give Side.My.
        Assert.Equal((name, side), (Sides.Name(side), Sides.Parse(name)));
        Assert.Equal((flag, side), (Sides.ToFlag(side), Sides.Of(flag)));
        Assert.Equal(factory, Sides.ToFactory(side));
        // A null cell means the side has no counterpart in that numbering. The forward conversion
        // must then return null, and there is nothing to convert back.
        if (factory is { } f) Assert.Equal(side, Sides.Of(f));
        Assert.Equal(robot, Sides.ToRobot(side));
        if (robot is { } r) Assert.Equal(side, Sides.Of(r));
        Assert.Equal(plant, Sides.ToPlant(side));
        // The pattern tests for null, not zero, so My with plant number 0 still gets its way back
        // checked.
        if (plant is { } p) Assert.Equal(side, Sides.OfPlant(p));
        Assert.Equal(opponent, Sides.ToOpponent(side));
        if (opponent is { } o) Assert.Equal(side, Sides.Of(o));
    }

    [Fact]
    public void ANameThatIsNoSideIsNone()
    {
        // An unknown name and the empty one give null rather than an exception or Free, so callers
        // must handle null.
        Assert.Null(Sides.Parse("neutral"));
        Assert.Null(Sides.Parse(""));
    }

    [Fact]
    public void APlantNumberedAsEachPlantEnumSaysHasThatSide()
    {
        // OfPlant takes a bare int, so these casts only work while the plant enums keep the
        // table's order, such as enemy2 at 2 and free at 4.
        Assert.Equal(Side.Enemy2, Sides.OfPlant((int)oilBuildManager.changeBuildEnum.enemy2));
        Assert.Equal(Side.Free, Sides.OfPlant((int)plasmaBuildManager.changeBuildEnum.free));
        Assert.Equal(Side.My, Sides.OfPlant((int)adamantiyBuildManager.changeBuildEnum.my));
        Assert.Equal(Side.Enemy3, Sides.OfPlant((int)microchipBuildManager.changeBuildEnum.enemy3));
    }
}
