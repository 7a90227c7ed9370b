using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// What the player can see of a running battle, found by what the objects are, not by their names,
/// so a layout that gains plants or platforms plays the same.
/// </summary>
internal sealed class Battlefield(Player player)
{
    /// <summary>Tags a selected robot does not walk onto: a tap on anything else is a tap on the ground.</summary>
    public static readonly string[] NotGround = ["robot", "robotBuild", "adamantiyBuild", "microchipBuild", "turel", "oilBuild", "plasmaBuild"];

    private Scene Scene => player.Scene;

    public GameManager Manager => Scene.Find("GameManager")!.GetComponent<GameManager>()!;

    public IEnumerable<RobotBuildManager> Factories => Scene.FindAllWithTag("robotBuild")
        .Select(o => o.GetComponent<RobotBuildManager>()).OfType<RobotBuildManager>();

    public RobotBuildManager MyFactory => Factories.First(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my);

    public RobotBuildManager EnemyFactory => Factories.First(f => f.changeBuild != RobotBuildManager.changeBuildEnum.my);

    public IEnumerable<flag> Flags => Scene.FindObjectsOfType<flag>();

    public flag? FlagOf(RobotBuildManager factory) => Flags.FirstOrDefault(f => f.robotBuild == factory);

    public flag? AdamantiumFlag => Flags.FirstOrDefault(f => f.adamantiyBuild is not null);

    /// <summary>The player's robots that have come off a lift: no parent, agent on.</summary>
    public List<RobotManager> MyRobots => Robots(r => r.changeRobot == RobotManager.changeRobotEnum.my);

    public List<RobotManager> EnemyRobots => Robots(r => r.changeRobot != RobotManager.changeRobotEnum.my);

    private List<RobotManager> Robots(Func<RobotManager, bool> side) => Scene.FindAllWithTag("robot")
        .Where(o => o.IsAlive() && o.transform.parent is null)
        .Select(o => o.GetComponent<RobotManager>()).OfType<RobotManager>()
        .Where(r => side(r) && r.GetComponent<NavMeshAgent>() is { enabled: true }).ToList();

    public List<pointCreateTurel> PlatformsAtMyFlags => Scene.FindAllWithTag("turelsPlatform")
        .Select(p => p.GetComponentInChildren<pointCreateTurel>()).OfType<pointCreateTurel>()
        .Where(p => p.flagGO is { changeFlag: flag.changeFlagEnum.my }).ToList();

    public bool IsGround(GameObject hit) => Array.IndexOf(NotGround, hit.tag) < 0;

    public (int adamantiy, int microchip, int oil, int plasma) Stock => (Global.adamantiy, Global.microchip, Global.oil, Global.plasma);

    /// <summary>A line for failure messages: time, stock, both sides.</summary>
    public string Report()
    {
        var mine = MyRobots.Select(r => $"{r.teloName}@{Flat(r)} hp{r.hp}");
        var theirs = EnemyRobots.Select(r => $"{r.teloName}@{Flat(r)} hp{r.hp}");
        var flags = Flags.Select(f => $"{Name(f)}:{f.changeFlag} my{f.myVal} e{f.enemy1Val}");
        return $"t={player.GameTime:0}s stock={Stock} mine=[{string.Join(", ", mine)}] theirs=[{string.Join(", ", theirs)}] flags=[{string.Join(", ", flags)}]";
    }

    /// <summary>A short line for the trace: stock, robots of each side, and who holds each flag.</summary>
    public string Summary()
    {
        var theirs = EnemyRobots.GroupBy(r => r.changeRobot).Select(g => $"{g.Key}:{g.Count()}");
        var flags = Flags.Select(f => $"{Name(f)}={f.changeFlag}");
        return $"stock={Stock} mine={MyRobots.Count} theirs=[{string.Join(" ", theirs)}] flags=[{string.Join(" ", flags)}]";
    }

    private static string Name(flag f) => f.robotBuild is not null ? f.robotBuild.gameObject.name : f.gameObject.name;

    private static string Flat(Component c) => $"({c.transform.position.X:0},{c.transform.position.Z:0})";
}
