using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The tutorial's first lessons cost three robots and a turret; Mission1's start stock pays for all
/// four within the first minute, so a new player never waits on a lesson.
/// </summary>
[Collection("GlobalState")]
public class Mission1PacingTests(ITestOutputHelper output)
{
    [Fact]
    public void ThreeRobotsAndATurretAreOrderedAndPaidWithinTheFirstMinute()
    {
        using var p = new Player { Trace = output.WriteLine };
        p.EnterMission("Mission1");
        var start = p.GameTime;
        var battle = new Battlefield(p);
        var moves = new BattleMoves(p, battle);

        Assert.Equal(3, moves.OrderRobots(most: 3));
        var platform = battle.PlatformsAtMyFlags.First(pt => pt.transform.childCount == 0);
        moves.BuildTurret(platform);

        // 600 − 3 × 140 − 150, 450 − 3 × 95 − 150, 600 − 3 × 92 − 100, 700 − 3 × 95 − 100, and what the factory paid meanwhile.
        var (a, m, o, pl) = battle.Stock;
        Assert.True(a >= 30 && m >= 15 && o >= 224 && pl >= 315, $"stock {battle.Stock}");
        Assert.True(p.GameTime - start < 60f, $"the orders took {p.GameTime - start:0} s");
    }
}
