using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Menu;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// How the campaign player fights a battle after the tutorial, with taps only: keeps its factory
/// busy with robots of its best researched parts (the cheapest ones when those are not affordable),
/// builds a turret at one of its flags now and then while a robot's price stays in reserve, and sends
/// its robots in waves of <see cref="Wave"/> at the nearest flag that is not its own; once every flag
/// is its own, at the nearest hostile robot. The balance simulator's scripted player plays the same way.
/// </summary>
internal static class CampaignBattle
{
    public const int Wave = 5;
    public const float LookSeconds = 8f;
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

            var factory = battle.Factories.FirstOrDefault(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my);
            if (factory is not null && factory.robotsCreateQueue < 2 && !Global.isRobotBuildMenuActive)
            {
                var best = Affords(BestRobot());
                if (best || Affords(FirstRobot()))
                {
                    moves.CancelSelection();
                    moves.OrderRobots(most: 2, best: best);
                }
            }

            if (p.GameTime >= nextTurret && battle.PlatformsAtMyFlags.FirstOrDefault(pt => pt.transform.childCount == 0) is { } platform
                && Affords(Turret1() + BestRobot()))
            {
                moves.CancelSelection();
                moves.BuildTurret(platform);
                nextTurret = p.GameTime + TurretEverySeconds;
            }

            var mine = battle.MyRobots;
            if (mine.Count >= Wave) attacking = true;
            else if (mine.Count <= 1) attacking = false;
            if (attacking && Target(battle, mine) is { } goal)
            {
                moves.CancelSelection();
                moves.SelectAll();
                moves.SendTo(goal);
            }
            p.Wait(LookSeconds);
        }
    }

    private static Vector3? Target(Battlefield battle, List<RobotManager> mine)
    {
        var centre = mine.Aggregate(Vector3.Zero, (s, r) => s + r.transform.position) / mine.Count;
        var flags = battle.Flags.Where(f => f.changeFlag != flag.changeFlagEnum.my).Select(f => f.transform.position).ToList();
        var goals = flags.Count > 0 ? flags : battle.EnemyRobots.Select(r => r.transform.position).ToList();
        return goals.Count == 0 ? null : goals.MinBy(g => (g - centre).LengthSquared());
    }

    private static PartCost BestRobot() =>
        Cost(Best(MenuPartInfo.nogiNames)) + Cost(Best(MenuPartInfo.teloNames)) + Cost(Best(MenuPartInfo.golovaNames));

    private static PartCost FirstRobot() => Cost("nogi1") + Cost("telo1") + Cost("golova1");

    private static string Best(string[] names) => names.LastOrDefault(MenuPartInfo.IsStudied) ?? names[0];

    private static PartCost Cost(string part) => MenuPartInfo.Cost(part)!.Value;

    private static PartCost Turret1() => new(Global.turel1CoastAdamantiy, Global.turel1CoastOil, Global.turel1CoastMicrochip, Global.turel1CoastPlasma);

    private static bool Affords(PartCost c) =>
        Global.adamantiy >= c.adamantiy && Global.microchip >= c.microchip && Global.oil >= c.oil && Global.plasma >= c.plasma;
}
