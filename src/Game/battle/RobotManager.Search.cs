using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle;

public sealed partial class RobotManager
{
    /// <summary>How far a robot looks for something to fight.</summary>
    public const float SearchRadius = 15f;

    /// <summary>A wait holds no state of its own, so every robot's search shares this one.</summary>
    private static readonly WaitSeconds SearchInterval = new(1f);

    /// <summary>Once a second: every hostile robot, then every hostile turret, within reach becomes the target in turn.</summary>
    public IEnumerator findVrag() => (_search ??= new RepeatingRoutine(SearchInterval.Seconds, SearchPass)).Begin();

    /// <summary>This robot's own search routine, started again in every life of a recycled robot.</summary>
    [OwnedByCopy] private RepeatingRoutine? _search;

    // Every copy searches on its own, with a search made as it is built (a robot built in the middle of a battle takes
    // nothing in its first life); a recycled one keeps its search, which starts over each life.
    protected override void OnCopied(CopyMap map) => _search = new RepeatingRoutine(SearchInterval.Seconds, SearchPass);

    protected override void OnReused(Component template, CopyMap map) { }

    /// <summary>
    /// One pass of the search: the last hostile object in list order within reach wins, so turrets beat robots. The lists
    /// are read from their ends and the first one found is that last one; a robot already busy looks at nothing.
    /// </summary>
    public void SearchPass()
    {
        var scene = gameObject.Scene;
        if (scene is null || isAttak || isMove) return;
        var position = transform.position;
        if ((LastInReach(scene, "turel", position) ?? LastInReach(scene, "robot", position)) is not { } vrag) return;
        navAgent?.SetDestination(vrag.transform.position);
        targetVrag = vrag;
        isMove = true;
    }

    /// <summary>The last live, shown, hostile object with the tag in scene order that is within reach of <paramref name="position"/>.</summary>
    private GameObject? LastInReach(Scene scene, string tag, Vector3 position)
    {
        var tagged = scene.TaggedView(tag);
        for (var i = tagged.Count - 1; i >= 0; i--)
        {
            var o = tagged[i];
            if (o.activeInHierarchy && o.IsAlive() && Vector3.Distance(o.transform.position, position) < SearchRadius && IsHostile(o)) return o;
        }
        return null;
    }

    /// <summary>Robots of every other side; turrets on a flag of another side than ours (an enemy4 flag's turret fights no robot).</summary>
    public bool IsHostile(GameObject other)
    {
        if (other == gameObject) return false;
        if (other.CompareTag("robot"))
            return other.GetComponent<RobotManager>() is { } robot && robot.changeRobot != changeRobot;
        if (other.CompareTag("turel"))
            return TurretFlagSide(other) is { } side && side != flag.changeFlagEnum.enemy4 && side != flagSide;
        return false;
    }

    /// <summary>The side of the flag a turret fights for, or null when it has none.</summary>
    private static flag.changeFlagEnum? TurretFlagSide(GameObject turret) =>
        turret.GetComponent<turelManager>()?.flagGO is { } f && f.IsAlive() ? f.changeFlag : null;

    /// <summary>Attack reach of a body against a robot or a turret; null where the body has no entry.</summary>
    public static float? AttackRange(string teloName, string targetTag) => (teloName, targetTag) switch
    {
        ("telo1", "robot") => 2f,
        ("telo1", "turel") => 4f,
        ("telo2", "robot") => 6f,
        ("telo2", "turel") => 8f,
        ("telo3", "robot") => 8f,
        ("telo3", "turel") => 10f,
        _ => null,
    };

    private void CheckAttackRange()
    {
        if (!targetVrag.IsAlive())
        {
            targetVrag = null;
            isAttak = false;
            return;
        }
        if (AttackRange(teloName, targetVrag!.tag) is not { } reach) return;
        var targetPosition = targetVrag.transform.position;
        if (Vector3.Distance(targetPosition, transform.position) < reach)
        {
            transform.LookAt(targetPosition, Vector3.UnitY);
            isAttak = true;
        }
        else
        {
            isAttak = false;
        }
    }
}
