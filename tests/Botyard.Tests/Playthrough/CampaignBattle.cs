using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Menu;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// How the campaign player fights a battle after the tutorial, with taps only: keeps its factories
/// busy with robots of its best researched parts (the cheapest ones when those are not affordable),
/// builds a turret at one of its flags now and then while a robot's price stays in reserve, and sends
/// its robots in waves of <see cref="Wave"/> (fewer once the stock pays for no more) at the nearest
/// flag that is not its own (back home first when its factory is attacked); once every factory is its
/// own, at the nearest hostile robot, since a side with neither factories nor robots has lost. The
/// balance simulator's scripted player plays much the same way.
/// </summary>
internal static class CampaignBattle
{
    public const int Wave = 8;
    /// <summary>A wave goes out smaller when the stock pays for no more robots and none are being built.</summary>
    public const int SmallWave = 3;
    public const float LookSeconds = 8f;
    /// <summary>A robot this near its goal is there.</summary>
    public const float AtGoal = 6f;
    /// <summary>Hostile robots this near a factory's flag of its own are an attack on it.</summary>
    public const float ThreatDistance = 12f;
    public const float TurretEverySeconds = 45f;
    /// <summary>A battle that lasts longer has stalled: no mission may take a player this long.</summary>
    public const float MostSeconds = 20 * 60f;

    /// <summary>Plays until the log's win line; fails on a loss or a stall, with what the field looked like.</summary>
    public static void PlayToTheWin(Player p, Battlefield battle, BattleMoves moves)
    {
        var start = p.GameTime;
        var attacking = false;
        var nextTurret = start + 20f;
        // The log holds the earlier battles too: only this battle's lines count.
        var mark = p.Log.Count;
        bool Logged(string line) => p.Log.Skip(mark).Contains(line);
        while (!Logged("YOU WIN!!!"))
        {
            Assert.False(Logged("YOU LOSE!"), $"{p.SceneName} was lost: {battle.Report()}");
            Assert.True(p.GameTime - start < MostSeconds, $"{p.SceneName} stalled for twenty minutes: {battle.Report()}");

            foreach (var factory in battle.Factories.ToList())
            {
                if (Logged("YOU WIN!!!")) return;
                moves.CancelSelection();
                if (factory.changeBuild != RobotBuildManager.changeBuildEnum.my || factory.robotsCreateQueue >= 2) continue;
                var best = Affords(BestRobot());
                if (best || Affords(FirstRobot())) moves.OrderRobots(most: 2, best: best, at: factory);
            }

            if (Logged("YOU WIN!!!")) return;
            if (p.GameTime >= nextTurret && battle.PlatformsAtMyFlags.FirstOrDefault(pt => pt.transform.childCount == 0) is { } platform
                && Affords(Turret1() + BestRobot()))
            {
                moves.CancelSelection();
                moves.BuildTurret(platform);
                nextTurret = p.GameTime + TurretEverySeconds;
            }

            var mine = battle.MyRobots;
            var drained = battle.Factories.Where(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my).All(f => f.robotsCreateQueue == 0) && !Affords(FirstRobot());
            if (mine.Count >= Wave || (mine.Count >= SmallWave && drained)) attacking = true;
            else if (mine.Count <= 1) attacking = false;
            // Robots already standing at the goal are left to take it: a building may hide them from the camera.
            if (attacking && Target(battle, mine) is { } goal && mine.Any(r => Vector3.Distance(r.transform.position, goal) > AtGoal))
            {
                moves.CancelSelection();
                // Every flag can be tapped from some view (FlagReachTests); only the end window, come up
                // during the taps, may cover it.
                if (moves.SelectAll(mustSelect: false) > 0 && !moves.TrySendTo(goal, Centre(mine)))
                    Assert.True(moves.BattleOver, $"the ground at ({goal.X:0}, {goal.Z:0}) cannot be tapped: {battle.Report()}");
            }
            p.Wait(LookSeconds);
        }
    }

    /// <summary>
    /// A factory of its own that hostile robots close in on; with every factory its own, the nearest
    /// hostile robot; with no factory left, the nearest factory's flag; else the nearest flag not its
    /// own; else the nearest hostile robot.
    /// </summary>
    private static Vector3? Target(Battlefield battle, List<RobotManager> mine)
    {
        var centre = Centre(mine);
        var flags = battle.Flags.ToList();
        var hostile = battle.EnemyRobots.Select(r => r.transform.position).ToList();
        var own = flags.Where(f => f.robotBuild is not null && f.changeFlag == flag.changeFlagEnum.my).ToList();
        var threatened = own.FirstOrDefault(f => hostile.Any(h => Vector3.Distance(h, f.transform.position) < ThreatDistance));
        if (threatened is not null) return threatened.transform.position;
        // The battle is won when the opponents have neither factories nor robots: with every factory
        // its own, the player hunts the robots left rather than plants they would take back.
        if (hostile.Count > 0 && battle.Factories.All(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my))
            return hostile.MinBy(h => (h - centre).LengthSquared());
        var wanted = (own.Count == 0 ? flags.Where(f => f.robotBuild is not null) : flags.Where(f => f.changeFlag != flag.changeFlagEnum.my))
            .Select(f => f.transform.position).ToList();
        var goals = wanted.Count > 0 ? wanted : hostile;
        return goals.Count == 0 ? null : goals.MinBy(g => (g - centre).LengthSquared());
    }

    private static Vector3 Centre(List<RobotManager> robots) => robots.Aggregate(Vector3.Zero, (s, r) => s + r.transform.position) / robots.Count;

    private static PartCost BestRobot() =>
        Cost(Best(MenuPartInfo.nogiNames)) + Cost(Best(MenuPartInfo.teloNames)) + Cost(Best(MenuPartInfo.golovaNames));

    private static PartCost FirstRobot() => Cost("nogi1") + Cost("telo1") + Cost("golova1");

    private static string Best(string[] names) => names.LastOrDefault(MenuPartInfo.IsStudied) ?? names[0];

    private static PartCost Cost(string part) => MenuPartInfo.Cost(part)!.Value;

    private static PartCost Turret1() => new(Global.turel1CoastAdamantiy, Global.turel1CoastOil, Global.turel1CoastMicrochip, Global.turel1CoastPlasma);

    private static bool Affords(PartCost c) =>
        Global.adamantiy >= c.adamantiy && Global.microchip >= c.microchip && Global.oil >= c.oil && Global.plasma >= c.plasma;
}
