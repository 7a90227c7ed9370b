using System.Collections;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Opponent;

namespace Botyard.Game.BattleDefence;

/// <summary>The two production tasks: robots at the side's factory, a turret on one of its platforms.</summary>
public sealed partial class EnemyAIManager
{
    public const float RobotAttemptSeconds = 1f;
    public const float DefenceScanSeconds = 2f;
    public const float DefencePointSeconds = 0.02f;
    public const string TurelPointTag = "pointCreateTurel";

    /// <summary>The construction point of the side's last turret.</summary>
    internal GameObject? lastTurelPoint;

    /// <summary>Keeps trying once a second until the task's robots are paid for, then gives a new order.</summary>
    private IEnumerator robotCreateRoutine()
    {
        while (robotCreateCount > 0)
        {
            yield return WaitSeconds.Of(RobotAttemptSeconds);
            var (nogi, telo, golova) = drawParts();
            orderRobot(nogi, telo, golova);
        }
        yield return WaitFrame.Instance;
        currentTaskCreate = currentTaskCreateEnum.free;
        stateSwitchRobotsTask();
    }

    /// <summary>Legs, body and head numbers, each from 1 to the side's limit; drawn anew at every attempt.</summary>
    internal (int nogi, int telo, int golova) drawParts() =>
        (GameRandom.Range(1, nogiMaxItemSelect + 1), GameRandom.Range(1, teloMaxItemSelect + 1), GameRandom.Range(1, golovaMaxItemSelect + 1));

    /// <summary>One attempt with drawn part numbers: the parts ordered and paid at the side's first factory, or none.</summary>
    internal (string nogi, string telo, string golova)? orderRobot(int nogi, int telo, int golova)
    {
        if (ownFactory() is not { } factory) return null;
        nogi = OpponentParts.Buildable(factory, "nogi", nogi);
        telo = OpponentParts.Buildable(factory, "telo", telo);
        golova = OpponentParts.Buildable(factory, "golova", golova);
        // A factory lacking every part of a kind cannot make this robot at all; nothing is paid for it.
        if (nogi == 0 || telo == 0 || golova == 0) return null;
        var price = OpponentParts.Price(nogi, telo, golova);
        if (!Affords(price)) return null;
        var order = (OpponentParts.nogiNames[nogi], OpponentParts.teloNames[telo], OpponentParts.golovaNames[golova]);
        factory.createRobot(order.Item1, order.Item2, order.Item3, 1);
        robotCreateCount--;
        Pay(price);
        return order;
    }

    private RobotBuildManager? ownFactory()
    {
        foreach (var building in buildsList)
            if (building.IsAlive() && building.tag == OpponentSide.FactoryTag && OpponentSide.IsOwn(building, change) == true)
                return building.GetComponent<RobotBuildManager>();
        return null;
    }

    /// <summary>The turret points of the scan under way: one scan runs at a time (see defenceCreate), each fills it again.</summary>
    [OwnedByCopy] private List<GameObject> _turelPoints = new();

    protected override void OnCopied(CopyMap map) => _turelPoints = new List<GameObject>();

    /// <summary>
    /// Scans the turret points every two seconds for an empty one of the side's own flags and builds the
    /// first turret kind there; gives up when a scan finds no own empty point at all.
    /// </summary>
    private IEnumerator defenceCreateRoutine()
    {
        var isTurelPointFree = false;
        yield return WaitSeconds.Of(DefenceScanSeconds);
        while (true)
        {
            _turelPoints.Clear();
            var points = gameObject.Scene?.FindAllWithTag(TurelPointTag, _turelPoints) ?? _turelPoints;
            foreach (var point in points)
            {
                yield return WaitSeconds.Of(DefencePointSeconds);
                if (!point.IsAlive() || point.GetComponent<pointCreateTurel>() is not { } builder) continue;
                if (builder.flagGO is not { } pointFlag || !pointFlag.IsAlive() || pointFlag.changeFlag != OpponentSide.FlagValue(change)) continue;
                if (point.transform.childCount > 0) continue;
                isTurelPointFree = true;
                if (GameRandom.Range(1, turelMaxItemSelect) != 1) continue;
                if (!Affords(BattlePrice.Turel1)) continue;
                Pay(BattlePrice.Turel1);
                builder.createTurel(1);
                lastTurelPoint = point;
                currentTaskCreate = currentTaskCreateEnum.free;
                defenceCreateCorutine = null;
                yield return WaitFrame.Instance;
                yield break;
            }
            if (!isTurelPointFree)
            {
                currentTaskCreate = currentTaskCreateEnum.free;
                defenceCreateCorutine = null;
                yield return WaitFrame.Instance;
                yield break;
            }
            yield return WaitSeconds.Of(DefenceScanSeconds);
        }
    }
}
