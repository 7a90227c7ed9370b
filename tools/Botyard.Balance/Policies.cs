using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Menu;

namespace Botyard.Balance;

/// <summary>Who plays the player's side of a simulated battle.</summary>
public enum PolicyKind
{
    /// <summary>The campaign's scripted player: robots of its best parts, turrets at its flags, attacks in waves.</summary>
    scripted,
    /// <summary>Does nothing: how long the opponents take to beat an empty side.</summary>
    passive,
    /// <summary>The opponents' own controller, on the player's side.</summary>
    opponent,
}

/// <summary>Plays the player's side; asked once per <see cref="BattleRun.ThinkSeconds"/> of game time.</summary>
internal interface IBattlePolicy
{
    void Think(BattleView view, float time);
}

internal sealed class PassivePolicy : IBattlePolicy
{
    public void Think(BattleView view, float time) { }
}

/// <summary>
/// The scripted player: keeps every factory of its own busy with robots of its best researched parts
/// (the cheapest ones when those are not affordable), builds a turret of the first kind at one of its
/// flags while the stock keeps a robot's price in reserve, and sends its robots in waves of
/// <see cref="Wave"/> (fewer once the stock pays for no more) at the nearest flag that is not its own
/// (back home first when its factory is attacked); once every factory is its own, or every flag, at
/// the nearest hostile robot. Robots busy at their goal are left to take it and fight there. The campaign play-through's player (tests/Playthrough/CampaignBattle) plays the same way with taps.
/// </summary>
internal sealed class ScriptedPolicy : IBattlePolicy
{
    public const int Wave = 8;
    /// <summary>A wave goes out smaller when the stock pays for no more robots and none are being built.</summary>
    public const int SmallWave = 3;
    public const float TurretEverySeconds = 45f;
    public const float ResendSeconds = 8f;
    public const float ThreatDistance = 12f;
    /// <summary>A robot this near its goal is there.</summary>
    public const float AtGoal = 6f;

    private float _nextTurret = 20f;
    private float _nextSend;
    private bool _attacking;

    public void Think(BattleView view, float time)
    {
        var best = BestParts();
        foreach (var factory in view.MyFactories)
            if (factory.robotsCreateQueue < 2 && !view.OrderRobot(factory, best.nogi, best.telo, best.golova))
                view.OrderRobot(factory, "nogi1", "telo1", "golova1");

        if (time >= _nextTurret && view.FreePlatformsAtMyFlags.FirstOrDefault() is { } point)
        {
            // The first kind, as the campaign player's construction menu picks it.
            var reserve = BattleView.RobotCost(best.nogi, best.telo, best.golova);
            if (BattleView.Affords(BattleView.TurelCost(1) + reserve) && view.BuildTurret(point, 1))
                _nextTurret = time + TurretEverySeconds;
        }

        var mine = view.Robots(mine: true);
        var drained = view.MyFactories.All(f => f.robotsCreateQueue == 0) && !BattleView.Affords(BattleView.RobotCost("nogi1", "telo1", "golova1"));
        if (mine.Count >= Wave || (mine.Count >= SmallWave && drained)) _attacking = true;
        else if (mine.Count <= 1) _attacking = false;
        if (!_attacking || time < _nextSend) return;
        _nextSend = time + ResendSeconds;
        // Robots busy at the goal (fighting or taking the flag) are left to it: an order to walk breaks off a fight.
        if (Target(view, BattleView.Centre(mine)) is { } goal)
            BattleView.Send(mine.Where(r => r.isFree || Vector3.Distance(r.transform.position, goal) > AtGoal), goal);
    }

    /// <summary>
    /// A factory of its own that hostile robots close in on; with every factory its own, the nearest
    /// hostile robot; with no factory left, the nearest factory's flag; else the nearest flag not its
    /// own; else the nearest hostile robot.
    /// </summary>
    private static Vector3? Target(BattleView view, Vector3 from)
    {
        var flags = view.Flags.ToList();
        var hostile = view.Robots(mine: false).Select(r => r.transform.position).ToList();
        var own = flags.Where(f => f.robotBuild is not null && f.changeFlag == flag.changeFlagEnum.my).ToList();
        var threatened = own.FirstOrDefault(f => hostile.Any(h => Vector3.Distance(h, f.transform.position) < ThreatDistance));
        if (threatened is not null) return threatened.transform.position;
        // The battle is won when the opponents have neither factories nor robots: with every factory
        // its own, the player hunts the robots left rather than plants they would take back.
        if (hostile.Count > 0 && view.Factories.All(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my))
            return hostile.MinBy(h => (h - from).LengthSquared());
        var wanted = (own.Count == 0 ? flags.Where(f => f.robotBuild is not null) : flags.Where(f => f.changeFlag != flag.changeFlagEnum.my))
            .Select(f => f.transform.position).ToList();
        var goals = wanted.Count > 0 ? wanted : hostile;
        return goals.Count == 0 ? null : goals.MinBy(p => (p - from).LengthSquared());
    }

    /// <summary>The highest researched part of each kind that a battle factory builds.</summary>
    public static (string nogi, string telo, string golova) BestParts() =>
        (Best(MenuPartInfo.nogiNames), Best(MenuPartInfo.teloNames), Best(MenuPartInfo.golovaNames));

    private static string Best(string[] names) => names.LastOrDefault(MenuPartInfo.IsStudied) ?? names[0];
}

/// <summary>
/// The opponents' controller, run for the player: one production task at a time (one or two robots of
/// parts drawn up to its best researched ones, or a first-kind turret at a free platform of its own),
/// and every 20 to 59 seconds an order for its idle robots: the plant of its scarcest resource or a factory.
/// </summary>
internal sealed class OpponentPolicy(int seed) : IBattlePolicy
{
    private readonly Random _random = new(seed);
    private int _robotsToMake;
    private bool _busy;
    private float _nextOrders = 20f;

    public void Think(BattleView view, float time)
    {
        if (!_busy)
        {
            _busy = true;
            if (_random.Next(1, 3) == 2)
            {
                if (view.FreePlatformsAtMyFlags.FirstOrDefault() is { } point) view.BuildTurret(point, 1);
                _busy = false;
            }
            else _robotsToMake = _random.Next(1, 3);
        }
        if (_busy && view.MyFactories.FirstOrDefault() is { } factory)
        {
            var (n, t, g) = (Draw(MenuPartInfo.nogiNames), Draw(MenuPartInfo.teloNames), Draw(MenuPartInfo.golovaNames));
            if (view.OrderRobot(factory, n, t, g) && --_robotsToMake <= 0)
            {
                _busy = false;
                SendIdle(view);
            }
        }
        if (time >= _nextOrders)
        {
            _nextOrders = time + _random.Next(20, 60);
            SendIdle(view);
        }
    }

    private string Draw(string[] names)
    {
        var open = names.Count(MenuPartInfo.IsStudied);
        return names[_random.Next(0, Math.Max(open, 1))];
    }

    private void SendIdle(BattleView view)
    {
        var idle = view.Robots(mine: true).Where(r => r.isFree).ToList();
        if (idle.Count == 0) return;
        var wanted = view.Flags.Where(f => f.changeFlag != flag.changeFlagEnum.my).ToList();
        var target = _random.Next(1, 3) == 1
            ? wanted.Where(f => f.robotBuild is null).OrderBy(f => Scarcity(f)).FirstOrDefault()
            : wanted.FirstOrDefault(f => f.robotBuild is not null);
        if (target is not null) BattleView.Send(idle, target.transform.position);
    }

    private static int Scarcity(flag f) =>
        f.adamantiyBuild is not null ? Botyard.Game.State.Global.adamantiy
        : f.microchipBuild is not null ? Botyard.Game.State.Global.microchip
        : f.oilBuild is not null ? Botyard.Game.State.Global.oil
        : Botyard.Game.State.Global.plasma;
}
