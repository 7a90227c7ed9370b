/*
 * Checks the routine that puts a turret on an empty platform of the side's own flag and pays for
 * it. Defending prepares a controller that owns a plant, holds exactly the price of one turret or
 * one plasma less, and has the routine already started. The tests then step frames and watch
 * lastTurelPoint for a build and defenceCreateCorutine for the end of the routine. Expected times
 * follow one rule: a scan takes 2 s plus 0.02 s for each turret point in the scene.
 */
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Flag = Botyard.Game.Battle.flag.changeFlagEnum;
using Side = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;
using Task = Botyard.Game.BattleDefence.EnemyAIManager.currentTaskCreateEnum;

namespace Botyard.Tests.Battle.Opponent;

[Collection("GlobalState")]
public class EnemyAIDefenceTests
{
    /// <summary>
    /// The exact price of one turret, so a stock of zeros after a build shows that it was paid once
    /// and in full.
    /// </summary>
    private static readonly (int, int, int, int) Turel1 =
        (Global.turel1CoastAdamantiy, Global.turel1CoastMicrochip, Global.turel1CoastOil, Global.turel1CoastPlasma);

    /// <summary>A side that owns a plant, with its defence task running from the first moment.</summary>
    private static EnemyAIManager Defending(EnemyAIFixture f, Side side, int turelMaxItemSelect, bool affords = true)
    {
        var ai = f.Opponent(side);
        (ai.adamantiy, ai.microchip, ai.oil, ai.plasma) = affords ? Turel1 : (Turel1.Item1, Turel1.Item2, Turel1.Item3, Turel1.Item4 - 1);
        ai.turelMaxItemSelect = turelMaxItemSelect;
        // The plant number is the side's value plus one, so enemy1 (0) owns plant side 1. Without
        // a building or robot the controller would leave after its first frame.
        f.Plant("oilBuild", (int)side + 1);
        // The task is set and started by hand before any frame has run, so the scan times in the
        // tests count from zero.
        ai.currentTaskCreate = Task.defenceCreate;
        ai.defenceCreate();
        return ai;
    }

    /// <summary>
    /// Flag numbers are shifted by two against the sides: enemy1 (0) is flag value 2, enemy3 (2) is
    /// 4.
    /// </summary>
    private static Flag FlagOf(Side side) => (Flag)((int)side + 2);

    private static (int, int, int, int) Stock(EnemyAIManager ai) => (ai.adamantiy, ai.microchip, ai.oil, ai.plasma);

    /// <summary>Steps until the side has built, up to a time; gives the time of the build or none.</summary>
    private static float? BuildTime(EnemyAIFixture f, EnemyAIManager ai, float until)
    {
        // The limit is a point in scene time, not a duration, so a later caller has to add f.Now.
        // The result is the time after the frame in which the build showed up, up to one frame
        // late.
        while (f.Now < until)
        {
            f.RunFrames(1);
            if (ai.lastTurelPoint is not null) return f.Now;
        }
        return null;
    }

    [Theory]
    [InlineData(Side.enemy1)]
    [InlineData(Side.enemy2)]
    [InlineData(Side.enemy3)]
    public void WithALimitOfOneTheFirstOwnEmptyPlatformGetsTheTurretAtTheFirstScan(Side side)
    {
        var f = new EnemyAIFixture();
        var ai = Defending(f, side, turelMaxItemSelect: 1);
        var other = side == Side.enemy1 ? Flag.enemy2 : Flag.enemy1;
        // Foreign, free, my and occupied points come first, so taking simply the first point, or
        // the first own one, would fail.
        f.TurelPoint(f.Flag(other));
        f.TurelPoint(f.Flag(Flag.free));
        f.TurelPoint(f.Flag(Flag.my));
        var own = f.Flag(FlagOf(side));
        f.TurelPoint(own, occupied: true);
        var first = f.TurelPoint(own);
        f.TurelPoint(own);

        var at = BuildTime(f, ai, 3f);

        Assert.Same(first, ai.lastTurelPoint);
        // All six points cost time, even the one after the chosen platform: 2 + 6 * 0.02 = 2.12 s,
        // accepted from 2.11 to 2.16 s.
        Assert.InRange(at!.Value, 2f + 6 * 0.02f - EnemyAIFixture.Frame / 2, 2f + 6 * 0.02f + 2 * EnemyAIFixture.Frame);
        Assert.Equal((0, 0, 0, 0), Stock(ai));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void LimitsOfTwoAndBelowNeverHoldATurretBack(int turelMaxItemSelect)
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var f = new EnemyAIFixture(seed);
            var ai = Defending(f, Side.enemy1, turelMaxItemSelect);
            f.TurelPoint(f.Flag(Flag.enemy1));
            // With one point the first scan ends at 2.02 s and a second would end near 4.04 s, so
            // a limit of 2.2 s admits only the first.
            Assert.True(BuildTime(f, ai, 2.2f) is not null, $"seed {seed}: no turret at the first scan");
        }
    }

    [Fact]
    public void WithALimitOfThreeAnEmptyPlatformIsTakenAtHalfTheScans()
    {
        const int trials = 200;
        var firstScan = 0;
        var scans = new List<int>();
        for (var seed = 1; seed <= trials; seed++)
        {
            var f = new EnemyAIFixture(seed);
            var ai = Defending(f, Side.enemy2, turelMaxItemSelect: 3);
            f.TurelPoint(f.Flag(Flag.enemy2));
            // A minute holds about 29 scans of 2.02 s, so at a chance of one half a run without a
            // turret is practically ruled out.
            var at = BuildTime(f, ai, 60f);
            Assert.True(at is not null, $"seed {seed}: no turret within a minute");
            // Scans start 2 s apart plus 0.02 s for the one point.
            var scan = (int)MathF.Round((at!.Value - 2.02f) / 2.02f) + 1;
            // A build at 4.04 s gives round(2.02 / 2.02) + 1 = scan 2; the rounding absorbs the
            // frame delay.
            scans.Add(scan);
            if (scan == 1) firstScan++;
        }
        // Half of 200 is 100, and 76 to 124 are accepted. A quarter, 50, should build at the
        // second scan, where 30 to 70 pass.
        Assert.InRange(firstScan, trials * 0.38, trials * 0.62);
        Assert.Contains(2, scans);
        Assert.Contains(3, scans);
        // The mark is kept between scans: every later scan still tries.
        Assert.InRange(scans.Count(s => s == 2), trials * 0.15, trials * 0.35);
    }

    [Fact]
    public void WithoutAnOwnEmptyPlatformTheTaskEndsAfterOneScanAndNothingIsPaid()
    {
        var f = new EnemyAIFixture();
        var ai = Defending(f, Side.enemy3, turelMaxItemSelect: 1);
        f.TurelPoint(f.Flag(Flag.enemy4));
        f.TurelPoint(f.Flag(Flag.enemy3), occupied: true);
        f.TurelPoint(f.Flag(Flag.enemy2));

        float? ended = null;
        while (f.Now < 3f && ended is null)
        {
            f.RunFrames(1);
            if (ai.defenceCreateCorutine is null) ended = f.Now;
        }

        // Three points give 2.06 s, accepted from 2.05 to 2.10 s; the cleared routine field marks
        // the end of the task.
        Assert.InRange(ended!.Value, 2f + 3 * 0.02f - EnemyAIFixture.Frame / 2, 2f + 3 * 0.02f + 2 * EnemyAIFixture.Frame);
        f.Run(30f);
        Assert.Null(ai.lastTurelPoint);
        Assert.Equal(Turel1, Stock(ai));
    }

    [Fact]
    public void AnOwnEmptyPlatformItCannotAffordKeepsTheTaskScanningUntilTheStockIsThere()
    {
        var f = new EnemyAIFixture();
        var ai = Defending(f, Side.enemy1, turelMaxItemSelect: 1, affords: false);
        var point = f.TurelPoint(f.Flag(Flag.enemy1));

        f.Run(30f);
        Assert.Equal(Task.defenceCreate, ai.currentTaskCreate);
        Assert.NotNull(ai.defenceCreateCorutine);
        Assert.Null(ai.lastTurelPoint);

        // The side was one plasma short, so this makes the stock exactly the price.
        ai.plasma += 1;
        // The window is longer than one scan of 2.02 s, so it fits a whole scan wherever the
        // routine stands now.
        var at = BuildTime(f, ai, f.Now + 2.2f);

        Assert.NotNull(at);
        Assert.Same(point, ai.lastTurelPoint);
        Assert.Equal((0, 0, 0, 0), Stock(ai));
    }

    [Fact]
    public void ASecondCallWhileTheRoutineRunsStartsNoSecondOne()
    {
        var f = new EnemyAIFixture();
        // Being short of plasma keeps the routine from finishing with a build, so it is still
        // running at the second call.
        var ai = Defending(f, Side.enemy1, turelMaxItemSelect: 1, affords: false);
        f.TurelPoint(f.Flag(Flag.enemy1));
        var running = ai.defenceCreateCorutine;
        Assert.NotNull(running);
        ai.defenceCreate();
        Assert.Equal(running, ai.defenceCreateCorutine);
    }
}
