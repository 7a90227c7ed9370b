/*
 * Wraps the running scene for the policies: its queries look up factories, flags, robots and free
 * platforms, and its orders queue robots, build turrets and send robots walking. The queries keep
 * no cache, so each enumeration reads the scene's current state. Robot and turret orders check the
 * price against the stock in Global, which is static and shared by the process, and deduct it
 * themselves; a refused order returns false and changes nothing, so a policy can try something
 * cheaper.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Menu;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Balance;

/// <summary>What a policy reads of a running battle and the orders it can give for the player's side.</summary>
internal sealed class BattleView(Scene scene)
{
    public Scene Scene => scene;

    /// <summary>
    /// Evaluated lazily: every enumeration searches the scene again. OfType drops the nulls left by
    /// tagged objects that lack the component.
    /// </summary>
    public IEnumerable<RobotBuildManager> Factories => scene.FindAllWithTag("robotBuild")
        .Select(o => o.GetComponent<RobotBuildManager>()).OfType<RobotBuildManager>();

    /// <summary>
    /// Ownership is read during enumeration, so a factory that changes hands moves in or out on the
    /// next pass.
    /// </summary>
    public IEnumerable<RobotBuildManager> MyFactories => Factories.Where(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my);

    public IEnumerable<flag> Flags => scene.FindObjectsOfType<flag>().Where(f => f.gameObject.IsAlive());

    /// <summary>Robots off their lifts, agent on; <paramref name="mine"/> picks the player's side or the others.</summary>
    public List<RobotManager> Robots(bool mine) => scene.FindAllWithTag("robot")
        .Where(o => o.IsAlive() && o.transform.parent is null)
        .Select(o => o.GetComponent<RobotManager>()).OfType<RobotManager>()
        .Where(r => (r.changeRobot == RobotManager.changeRobotEnum.my) == mine && r.GetComponent<NavMeshAgent>() is { enabled: true })
        .ToList();

    /// <summary>
    /// A platform counts as free while no object is parented to it.
    /// </summary>
    public List<pointCreateTurel> FreePlatformsAtMyFlags => scene.FindAllWithTag(EnemyAIManager.TurelPointTag)
        .Select(p => p.GetComponent<pointCreateTurel>()).OfType<pointCreateTurel>()
        .Where(p => p.flagGO is { changeFlag: flag.changeFlagEnum.my } && p.transform.childCount == 0).ToList();

    /// <summary>
    /// All four resources must cover the price; an exact match is enough and leaves zero.
    /// </summary>
    public static bool Affords(PartCost c) =>
        Global.adamantiy >= c.adamantiy && Global.microchip >= c.microchip && Global.oil >= c.oil && Global.plasma >= c.plasma;

    /// <summary>
    /// The names must be parts MenuPartInfo can price: a null cost throws here.
    /// </summary>
    public static PartCost RobotCost(string nogi, string telo, string golova) =>
        MenuPartInfo.Cost(nogi)!.Value + MenuPartInfo.Cost(telo)!.Value + MenuPartInfo.Cost(golova)!.Value;

    /// <summary>
    /// Any kind other than 1 or 2 gets the third turret's price.
    /// </summary>
    public static PartCost TurelCost(int kind) => kind switch
    {
        1 => new PartCost(Global.turel1CoastAdamantiy, Global.turel1CoastOil, Global.turel1CoastMicrochip, Global.turel1CoastPlasma),
        2 => new PartCost(Global.turel2CoastAdamantiy, Global.turel2CoastOil, Global.turel2CoastMicrochip, Global.turel2CoastPlasma),
        _ => new PartCost(Global.turel3CoastAdamantiy, Global.turel3CoastOil, Global.turel3CoastMicrochip, Global.turel3CoastPlasma),
    };

    /// <summary>
    /// Level 0 already counts as built; a studied kind with a negative level does not.
    /// </summary>
    public static bool TurelBuilt(int kind) => kind switch
    {
        1 => Global.turel1Study && Global.turel1Lvl >= 0,
        2 => Global.turel2Study && Global.turel2Lvl >= 0,
        _ => Global.turel3Study && Global.turel3Lvl >= 0,
    };

    /// <summary>
    /// Makes no check itself: callers must pass Affords first, or the stock could go below zero.
    /// </summary>
    private static void Pay(PartCost c)
    {
        Global.adamantiy -= c.adamantiy;
        Global.microchip -= c.microchip;
        Global.oil -= c.oil;
        Global.plasma -= c.plasma;
    }

    /// <summary>What the assembly menu's order button does: the robots queued at the factory, paid at once.</summary>
    public bool OrderRobot(RobotBuildManager factory, string nogi, string telo, string golova)
    {
        var cost = RobotCost(nogi, telo, golova);
        // A full queue refuses even an affordable robot. Whether the parts are researched is not
        // checked, so the caller picks them.
        if (!Affords(cost) || factory.robotsCreateQueue >= robotBuildMenuManager.queueSize) return false;
        factory.createRobot(nogi, telo, golova, 1);
        Pay(cost);
        return true;
    }

    /// <summary>What the construction menu's apply button does.</summary>
    public bool BuildTurret(pointCreateTurel point, int kind)
    {
        // Whether the platform is free is not checked here; the policies take theirs from
        // FreePlatformsAtMyFlags.
        var cost = TurelCost(kind);
        if (!TurelBuilt(kind) || !Affords(cost)) return false;
        Pay(cost);
        point.createTurel(kind);
        return true;
    }

    /// <summary>A tap on the ground with the robots selected: each walks to a spot near the point.</summary>
    public static void Send(IEnumerable<RobotManager> robots, Vector3 point)
    {
        foreach (var r in robots) r.researchPathFreeMove(point);
    }

    /// <summary>
    /// The mean of the positions; without robots it is the origin, as dividing by a zero count
    /// would give NaN.
    /// </summary>
    public static Vector3 Centre(IReadOnlyCollection<RobotManager> robots) =>
        robots.Count == 0 ? Vector3.Zero : robots.Aggregate(Vector3.Zero, (s, r) => s + r.transform.position) / robots.Count;
}
