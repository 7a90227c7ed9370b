using System.Collections;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.Content;

namespace Botyard.Game.Battle.Robots;

/// <summary>
/// A robot that stands on the map when the battle begins: put together from its three part templates
/// where this marker stands, given its side, and let loose as a factory would release it.
/// </summary>
public sealed class StandingRobot : Behaviour
{
    public const string TemplateName = "standingRobot";

    public string nogiName = "nogi1";
    public string teloName = "telo1";
    public string golovaName = "golova1";
    public RobotManager.changeRobotEnum side = RobotManager.changeRobotEnum.enemy1;
    public int priorityNav = 50;

    /// <summary>The robot made, once the scene has woken.</summary>
    public GameObject? robot;

    public static void Register() => Templates.Register(TemplateName, () =>
    {
        var marker = new GameObject(TemplateName);
        marker.AddComponent<StandingRobot>();
        return marker;
    });

    // Made while the scene wakes, so the battle's first count of the sides already sees it.
    protected override void Awake()
    {
        var legs = Templates.Find("robot" + Capital(nogiName));
        if (legs is null)
        {
            GameLog.Write($"standing robot {gameObject.name}: no legs template \"robot{Capital(nogiName)}\", nothing stands here");
            return;
        }
        robot = Instantiate(legs, transform.position, transform.rotation);
        robot.name = gameObject.name;
        var body = Attach(Templates.Find("robot" + Capital(teloName)), robot);
        if (body is not null) Attach(Templates.Find("robot" + Capital(golovaName)), body);
        if (robot.GetComponent<RobotManager>() is not { } manager) return;
        manager.changeRobot = side;
        manager.nogiName = nogiName;
        manager.teloName = teloName;
        manager.golovaName = golovaName;
        manager.priorityNav = priorityNav;
    }

    protected override void Start()
    {
        if (robot.IsAlive()) StartRoutine(Release());
    }

    /// <summary>After the robot's own first frame, which keeps its agent off until a release.</summary>
    private IEnumerator Release()
    {
        yield return WaitFrame.Instance;
        if (robot.IsAlive()) robot!.GetComponent<RobotManager>()?.onNavAgent();
    }

    private static GameObject? Attach(GameObject? template, GameObject below)
    {
        var pivot = below.transform.FindDeep(RobotBuildManager.PivotName);
        if (template is null || pivot is null) return null;
        var part = Instantiate(template, pivot);
        part.transform.localPosition = System.Numerics.Vector3.Zero;
        part.transform.localRotation = System.Numerics.Quaternion.Identity;
        return part;
    }

    private static string Capital(string part) => part.Length == 0 ? part : char.ToUpperInvariant(part[0]) + part[1..];
}
