/*
 * Checks how the controller chooses what its robots should capture, which robots it sends and how
 * often. Target choices read the lists filled by refindBuildsList, so tests call it after placing
 * buildings instead of running frames. The random order is tested by calling stateSwitchRobotsTask
 * directly, and its timing by running the scene and watching for the "Robots count" line in the
 * log.
 */
using Botyard.Game.BattleDefence;
using F = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using Side = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;

namespace Botyard.Tests.Battle.Opponent;

[Collection("GlobalState")]
public class EnemyAIOrderTests
{
    private const int PlantFree = 4;
    private static readonly string[] PlantTags = { "adamantiyBuild", "microchipBuild", "oilBuild", "plasmaBuild" };

    /// <summary>
    /// The lowest stock must be lowest alone: 100, 40, 50, 200 gives microchip, while 5, 5, 9, 9
    /// and four zeros are ties and give null. A negative stock counts as lower than zero.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 50, 200, null)]
    [InlineData(0, 0, 0, 0, null)]
    [InlineData(5, 5, 9, 9, null)]
    [InlineData(10, 50, 50, 200, "adamantiyBuild")]
    [InlineData(100, 40, 50, 200, "microchipBuild")]
    [InlineData(100, 50, 40, 200, "oilBuild")]
    [InlineData(100, 50, 60, 20, "plasmaBuild")]
    [InlineData(-5, 0, 0, 0, "adamantiyBuild")]
    public void TheHarvestOrderGoesForTheOneStrictlyScarcestResource(int adamantiy, int microchip, int oil, int plasma, string? expected)
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        // A capturable factory is in the target list too and must not be returned as a harvest
        // target, even on a tie.
        f.Factory(F.free);
        foreach (var tag in PlantTags) f.Plant(tag, PlantFree);
        ai.refindBuildsList();
        (ai.adamantiy, ai.microchip, ai.oil, ai.plasma) = (adamantiy, microchip, oil, plasma);

        Assert.Equal(expected, ai.harvestTarget()?.tag);
    }

    [Fact]
    public void TheHarvestOrderTakesTheFirstWantedPlantOfItsKindAndNeverAnOwnOne()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy2);
        // The side's own plant comes first in the scene, but it belongs to buildsList, so the
        // enemy1 plant after it is the first wanted one.
        f.Plant("oilBuild", 2);
        var first = f.Plant("oilBuild", 1);
        f.Plant("oilBuild", PlantFree);
        ai.refindBuildsList();
        (ai.adamantiy, ai.microchip, ai.oil, ai.plasma) = (50, 50, 10, 50);

        Assert.Same(first, ai.harvestTarget());
    }

    [Fact]
    public void TheMainBuildingOrderTakesTheFirstWantedFactoryOrNothing()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy3);
        foreach (var tag in PlantTags) f.Plant(tag, PlantFree);
        ai.refindBuildsList();
        Assert.Null(ai.mainBuildTarget());

        // The side's own factory is skipped although it was made first; the next one in scene
        // order is taken, whoever holds it.
        f.Factory(F.enemy3);
        var first = f.Factory(F.my).gameObject;
        f.Factory(F.enemy1);
        ai.refindBuildsList();
        Assert.Same(first, ai.mainBuildTarget());
    }

    [Fact]
    public void OnlyRobotsWithoutAnOrderAreSent()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        f.Robot(ai);
        f.Robot(ai, free: false);
        f.Robot(ai);

        // The result is the number of robots sent: two of three, as the capturing one is left out.
        Assert.Equal(2, ai.sendFreeRobots(new System.Numerics.Vector3(3, 0, 3)));
    }

    [Fact]
    public void AnOrderLogsTheRobotCountAndWithoutRobotsLogsNothing()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        var seen = new HashSet<EnemyAIManager.currentRobotsTaskEnum>();
        // Without robots an order is still drawn and stored, only the log line is missing; twenty
        // draws must show both kinds.
        for (var i = 0; i < 20; i++)
        {
            ai.stateSwitchRobotsTask();
            seen.Add(ai.currentRobotTask);
        }
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.StartsWith("Robots count"));
        Assert.Equal(new[] { EnemyAIManager.currentRobotsTaskEnum.captureHarvestBuild, EnemyAIManager.currentRobotsTaskEnum.captureMainBuild },
            seen.OrderBy(t => t));

        f.Robot(ai);
        f.Robot(ai);
        ai.stateSwitchRobotsTask();
        Assert.Equal("Robots count: 2", f.Host.Log.Lines[^1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2024)]
    public void OrdersComeEvery20To59WholeSeconds(int seed)
    {
        // The timer runs by itself here, since the test never calls the order method.
        var f = new EnemyAIFixture(seed);
        var ai = f.Opponent(Side.enemy1);
        // A busy robot keeps the side in the battle; without a factory no robot task ends with an order of its own.
        f.Robot(ai, free: false);
        var times = new List<float>();
        var logged = 0;
        // 1200 s at 0.02 s make about 60,000 frames, checked one by one so that an order's time is
        // known to within a frame.
        while (f.Now < 1200f)
        {
            f.RunFrames(1);
            var count = f.Host.Log.Lines.Count(l => l.StartsWith("Robots count: "));
            if (count > logged) times.Add(f.Now);
            logged = count;
        }

        // The first order's own time goes in front as the gap from the start: times 25, 70, 100
        // give gaps 25, 45, 30.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Prepend(times[0]).ToList();
        // Even with the longest gap of 59 s, 1200 s have room for 20 orders.
        Assert.True(gaps.Count >= 20, $"only {gaps.Count} orders");
        foreach (var gap in gaps)
        {
            // An order is noticed only after its frame, so a gap may be off by a little; one and a
            // half frames, 0.03 s, are allowed.
            Assert.InRange(gap, 20f - EnemyAIFixture.Frame * 1.5f, 59f + EnemyAIFixture.Frame * 1.5f);
            Assert.True(MathF.Abs(gap - MathF.Round(gap)) < EnemyAIFixture.Frame * 1.5f, $"gap {gap} is not whole seconds");
        }
        // The limits of 20 and 59 alone would also pass for a constant gap, so both a short and a
        // long one must occur.
        Assert.True(gaps.Min() < 30f && gaps.Max() > 49f, $"gaps {gaps.Min()} … {gaps.Max()} do not spread");
    }
}
