using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// How the campaign player fights a battle after the tutorial, as a mouse player would: it keeps its
/// factories' lifts busy with the strongest robots it can pay for (<see cref="CampaignArmy"/>), puts
/// turrets on the plants nearest its factories, and keeps its robots in one army that goes out in
/// waves of <see cref="Wave"/> (fewer once the stock pays for no more). It selects the army with
/// selection boxes and sends it with a right click on the minimap. The army goes for the nearest flag
/// not its own (a factory before a plant at a like distance) and stays on it until it is taken; it
/// turns back to a factory of its own that hostile robots close in on; once every factory is its own,
/// it hunts the hostile robots left, since a side with neither factories nor robots has lost. What it
/// cannot tap from one view it looks for from the views around it and tries again later
/// (<see cref="Reach"/>); with no flag in reach it fights the nearest hostile robots.
/// </summary>
internal static class CampaignBattle
{
    public const int Wave = 8;
    /// <summary>A wave goes out smaller when the stock pays for no more robots and none are being built.</summary>
    public const int SmallWave = 3;
    public const float LookSeconds = 8f;
    /// <summary>A robot this near its goal is there.</summary>
    public const float AtGoal = 6f;
    /// <summary>Hostile robots this near a flag of its own are an attack on it.</summary>
    public const float ThreatDistance = 12f;
    public const float TurretEverySeconds = 30f;
    /// <summary>How much nearer than it stands a factory not its own counts when the army picks its next flag.</summary>
    public const float FactoryPull = 20f;
    /// <summary>A battle that lasts longer has stalled: no mission may take a player this long.</summary>
    public const float MostSeconds = 20 * 60f;

    /// <summary>Plays until the log's win line; fails on a loss or a stall, with what the field looked like.</summary>
    public static void PlayToTheWin(Player p, Battlefield battle, BattleMoves moves)
    {
        var start = p.GameTime;
        var attacking = false;
        var nextTurret = start + 20f;
        var reach = new Reach(p);
        flag? goal = null;
        var nextStatus = start;
        // The log holds the earlier battles too: only this battle's lines count.
        var mark = p.Log.Count;
        bool Logged(string line) => p.Log.Skip(mark).Contains(line);
        while (!Logged("YOU WIN!!!"))
        {
            Assert.False(Logged("YOU LOSE!"), $"{p.SceneName} was lost: {battle.Report()}");
            Assert.True(p.GameTime - start < MostSeconds, $"{p.SceneName} stalled for twenty minutes: {battle.Report()}{reach.Report()}");

            if (p.GameTime >= nextStatus) { p.Say("status: " + battle.Summary()); nextStatus = p.GameTime + 60f; }
            if (!CampaignArmy.KeepFactoriesBusy(battle, moves, reach, Logged)) return;

            if (p.GameTime >= nextTurret && CampaignArmy.Affords(CampaignArmy.Turret1() + CampaignArmy.CheapestRobot()))
            {
                foreach (var platform in PlatformsToDefend(battle).Where(reach.MayTry).Take(2))
                {
                    moves.CancelSelection();
                    if (moves.TryBuildTurret(platform)) { reach.Tapped(platform); nextTurret = p.GameTime + TurretEverySeconds; break; }
                    reach.Missed(platform, $"the platform {platform.transform.parent!.gameObject.name}");
                    if (moves.BattleOver) return;
                }
            }

            var mine = battle.MyRobots;
            var drained = battle.Factories.Where(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my).All(f => f.robotsCreateQueue == 0)
                          && !CampaignArmy.Affords(CampaignArmy.CheapestRobot());
            if (mine.Count >= Wave || (mine.Count >= SmallWave && drained)) attacking = true;
            else if (mine.Count <= 1) attacking = false;
            if (attacking && mine.Count > 0) goal = Command(p, battle, moves, reach, mine, goal);
            if (moves.BattleOver) return;
            p.Wait(LookSeconds);
        }
    }

    /// <summary>Sends the army to the first goal it can reach with a click; returns the flag it keeps going for.</summary>
    private static flag? Command(Player p, Battlefield battle, BattleMoves moves, Reach reach, List<RobotManager> mine, flag? goal)
    {
        var centre = Centre(mine);
        var home = Home(battle);
        // A flag the army went for stays its goal until it is its own, unless a factory needs it.
        if (goal is not null && (!goal.IsAlive() || goal.changeFlag == flag.changeFlagEnum.my)) goal = null;
        var threatened = Threatened(battle).MinBy(f => Vector3.Distance(f.transform.position, centre));
        var candidates = new List<(Vector3 at, flag? flag)>();
        if (threatened is not null) candidates.Add((threatened.transform.position, threatened));
        var hostile = battle.EnemyRobots.Select(r => r.transform.position).OrderBy(h => Vector3.Distance(h, centre)).ToList();
        // The battle is won when the opponents have neither factories nor robots: with every factory
        // its own, the player hunts the robots left rather than plants they would take back.
        var hunting = hostile.Count > 0 && battle.Factories.All(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my);
        if (!hunting)
        {
            if (goal is not null) candidates.Add((goal.transform.position, goal));
            candidates.AddRange(Wanted(battle, home, centre).Select(f => (f.transform.position, (flag?)f)));
        }
        // When no flag can be tapped now, the hostile robots still can be fought.
        candidates.AddRange(hostile.Select(h => (h, (flag?)null)));

        var selected = false;
        foreach (var (at, target) in candidates)
        {
            if (target is not null && !reach.MayTry(target)) continue;
            // Robots already standing at the goal are left to take it.
            if (mine.All(r => Vector3.Distance(r.transform.position, at) <= AtGoal)) return target ?? goal;
            if (!selected)
            {
                moves.CancelSelection();
                if (moves.SelectArmy() == 0) return goal;
                selected = true;
            }
            if (moves.TrySendOnMinimap(at) || moves.TrySendTo(at, Centre(mine)))
            {
                if (target is not null) reach.Tapped(target);
                return target == threatened ? goal : target;
            }
            if (moves.BattleOver) return goal;
            if (target is not null) reach.Missed(target, $"the ground by the flag at ({at.X:0}, {at.Z:0})");
        }
        return goal;
    }

    /// <summary>Where its own factories stand; the army's place when it has none.</summary>
    private static List<Vector3> Home(Battlefield battle) =>
        battle.Flags.Where(f => f.robotBuild is not null && f.changeFlag == flag.changeFlagEnum.my).Select(f => f.transform.position).ToList();

    private static float FromHome(List<Vector3> home, Vector3 at) => home.Count == 0 ? 0f : home.Min(h => Vector3.Distance(h, at));

    /// <summary>Its own factories that hostile robots close in on.</summary>
    private static IEnumerable<flag> Threatened(Battlefield battle)
    {
        var hostile = battle.EnemyRobots.Select(r => r.transform.position).ToList();
        return battle.Flags.Where(f => f.changeFlag == flag.changeFlagEnum.my
                                       && hostile.Any(h => Vector3.Distance(h, f.transform.position) < ThreatDistance)
                                       && f.robotBuild is not null);
    }

    /// <summary>The flags not its own, nearest the army first (a factory as if <see cref="FactoryPull"/> nearer); with no factory of its own, the factories.</summary>
    private static IEnumerable<flag> Wanted(Battlefield battle, List<Vector3> home, Vector3 centre)
    {
        var flags = battle.Flags.ToList();
        if (home.Count == 0)
            return flags.Where(f => f.robotBuild is not null).OrderBy(f => Vector3.Distance(f.transform.position, centre));
        // A factory is worth a longer walk than a plant: it builds robots for whoever holds it, and a
        // side without factories is close to losing.
        return flags.Where(f => f.changeFlag != flag.changeFlagEnum.my)
            .OrderBy(f => Vector3.Distance(f.transform.position, centre) - (f.robotBuild is not null ? FactoryPull : 0f));
    }

    /// <summary>Free platforms at its own flags: the plants nearest its factories first, then its factories.</summary>
    private static IEnumerable<pointCreateTurel> PlatformsToDefend(Battlefield battle)
    {
        var home = Home(battle);
        return battle.PlatformsAtMyFlags.Where(pt => pt.transform.childCount == 0)
            .OrderBy(pt => pt.flagGO!.robotBuild is not null ? 1 : 0)
            .ThenBy(pt => FromHome(home, pt.flagGO!.transform.position));
    }

    public static Vector3 Centre(List<RobotManager> robots) => robots.Aggregate(Vector3.Zero, (s, r) => s + r.transform.position) / robots.Count;
}
