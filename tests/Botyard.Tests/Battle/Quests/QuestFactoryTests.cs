/*
 * Runs a player's and an opponent's factory side by side with one quest tracker. Each builds two
 * robots, and the tracker's progress is read after each cycle.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Buildings;
using Botyard.Tests.Battle.Factory;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;

namespace Botyard.Tests.Battle.Quests;

/// <summary>The ordering task driven by working factories: every factory tells the tracker, only the player's robots count.</summary>
[Collection("GlobalState")]
public class QuestFactoryTests
{
    [Fact]
    public void RobotsLeavingThePlayersFactoryCompleteTheOrderTaskTheOpponentsDoNot()
    {
        using var f = new FactoryFixture();
        RobotBuildManager mine = null!, theirs = null!;
        QuestManager quest = null!;
        f.Load(s =>
        {
            FactoryFixture.Camera(s);
            // The tracker is created and named before the factories, and both must end up holding
            // this same one.
            var tracker = s.Instantiate(Templates.Get("QuestManager"), Vector3.Zero, Quaternion.Identity);
            tracker.name = QuestManager.ObjectName;
            quest = tracker.GetComponent<QuestManager>()!;
            quest.missionNumber = 1;
            // Robots needed per task: two for the first, three for the second.
            quest.missionItemCounterInCurrentQuest = [2, 3, 1, 1, 1];
            mine = FactoryFixture.Factory(s, "myFactory", Side.my, new Vector3(-15, 0, 0));
            theirs = FactoryFixture.Factory(s, "enemyFactory", Side.enemy1, new Vector3(15, 0, 0));
            FactoryFixture.StandInParts(mine);
            FactoryFixture.StandInParts(theirs);
        });
        Assert.Same(quest, mine.quest);
        Assert.Same(quest, theirs.quest);

        mine.createRobot("nogi1", "telo1", "golova1", 2);
        theirs.createRobot("nogi1", "telo1", "golova1", 2);
        f.Run(FactoryModel.BuildSeconds + 0.1f);
        // Two robots exist, but the player's alone lowers the counter from 2 to 1. Had both
        // counted, the first task would already be over.
        Assert.Equal((1, 1), (quest.currentQuest, quest.currentMissionItemCounter));

        // Both robots walk off their lifts (here: are carried off), so the next cycles start.
        mine.robot!.transform.position = new Vector3(0, 0, 10);
        theirs.robot!.transform.position = new Vector3(0, 0, 13);
        f.Run(0.05f);
        f.Run(FactoryModel.BuildSeconds + 0.1f);

        Assert.Equal(4, f.GameLines.Count(l => l == "MY ROBOT CREATE in QuestManager"));
        // The player's second robot brings the counter to zero, so task 2 starts with its own 3.
        // The four log lines show that the opponent's robots were reported as well.
        Assert.Equal((2, 3), (quest.currentQuest, quest.currentMissionItemCounter));
    }
}
