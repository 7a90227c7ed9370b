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

    protected override void OnCopied(CopyMap map)
    {
        _turelPoints = new List<GameObject>();
        _robotRoutines = new List<ProductionRoutine>();
        _defenceRoutines = new List<ProductionRoutine>();
    }
}
