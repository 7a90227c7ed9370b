/*
 * Takes the quest tracker through the tutorial's five tasks and through missions with a single
 * task. Tests change the world with QuestFixture (robots released, the plant captured, turrets
 * built, robots selected) and then read the task number, the remaining count and the task text. A
 * release is counted at once and a selection on the next frame, while the plant and the turrets
 * are looked at about once a second, which is why many waits are 1.05 or 2.1 seconds.
 */
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Quests;

[Collection("GlobalState")]
public class QuestTutorialTests
{
    [Fact]
    public void TheThirdPlayerRobotReleasedMovesToTaskTwoAndTheLineThenShowsIt()
    {
        using var f = new QuestFixture(items: [3, 3, 1, 1, 1]);
        Assert.Equal(Language.questDiscript(1, 1, 3), f.Quest.tasksTxt!.text);

        f.Release();
        f.Step();
        Assert.Equal(Language.questDiscript(1, 1, 2), f.Quest.tasksTxt.text);
        f.Release();
        // The second release leaves one of three still to do. The third one finishes the task, and
        // the count starts again from the second entry of the list, also 3.
        Assert.Equal(1, f.Quest.currentQuest);
        f.Release();
        f.Step();

        Assert.Equal(2, f.Quest.currentQuest);
        Assert.Equal(3, f.Quest.currentMissionItemCounter);
        Assert.Equal(Language.questDiscript(1, 2, 3), f.Quest.tasksTxt.text);
        Assert.Equal(1, f.Guide.currentLesson);
        Assert.Equal(3, f.Log.Count(l => l == "MY ROBOT CREATE in QuestManager"));
    }

    [Fact]
    public void RobotsOfTheOpponentAndRobotsStillOnALiftDoNotCountAsOrdered()
    {
        using var f = new QuestFixture(items: [2, 3, 1, 1, 1]);
        f.Release(RobotManager.changeRobotEnum.enemy1);
        f.Release(RobotManager.changeRobotEnum.enemy2);
        f.OnLift();
        // This release makes the tracker react once more while a robot is on the lift, so a wrong
        // count of that robot would show in the next check. The log has three lines, one for each
        // release and none for the lift.
        f.Release(RobotManager.changeRobotEnum.enemy1);
        Assert.Equal((1, 2), (f.Quest.currentQuest, f.Quest.currentMissionItemCounter));
        Assert.Equal(3, f.Log.Count(l => l == "MY ROBOT CREATE in QuestManager"));

        f.Release();
        f.Release();
        Assert.Equal(2, f.Quest.currentQuest);
    }

    [Fact]
    public void TasksAdvanceInOrderAConditionMetEarlyWaitsForItsTurn()
    {
        using var f = new QuestFixture(items: [1, 2, 1, 1, 1]);
        // The plant is the player's and a turret stands there before the tutorial gets to them.
        f.CapturePlant();
        f.PlantPoint.isTurelCreated = true;
        Global.myRobotsSelectCount = 2;
        // Two passes of the watch go by with tasks 2 to 4 already met, yet task 1 still holds.
        f.Seconds(2.1f);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.my, f.Plant.changeBuild);
        Assert.Equal(1, f.Quest.currentQuest);

        f.Release();
        f.Step();
        Assert.Equal(3, f.Quest.currentQuest); // task 2 was already done
        // Set to true so that the check below can see them cleared when the tasks move on.
        Global.isRobotSelect = true;
        Global.isCameraMoveBlocked = true;

        // One pass of the watch: task 3, then task 4 right after it.
        f.Seconds(1.05f);
        Assert.Equal(5, f.Quest.currentQuest);
        Assert.Equal(4, f.Guide.currentLesson);
        Assert.Equal(Language.questDiscript(1, 5, 1), f.Quest.tasksTxt!.text);
        Assert.Equal((false, false, 0), (Global.isRobotSelect, Global.isCameraMoveBlocked, Global.myRobotsSelectCount));
        Assert.Null(Global.myRobotSelectObj);
    }

    [Fact]
    public void ThePlantTaskWaitsUntilThePlayersRobotsHaveFilledThePlantsFlag()
    {
        using var f = new QuestFixture();
        f.ReachQuest(3);
        while (f.PlantFlag.myVal < flag.FullProgress - 1) f.PlantFlag.collisionFlag("my");
        // The loop above stops one short of full progress, and two passes of the watch must not
        // accept that: the plant is still free.
        f.Seconds(2.1f);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.free, f.Plant.changeBuild);
        Assert.Equal(3, f.Quest.currentQuest);

        while (f.PlantFlag.myVal < flag.FullProgress) f.PlantFlag.collisionFlag("my");
        f.Seconds(1.05f);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.my, f.Plant.changeBuild);
        Assert.Equal(4, f.Quest.currentQuest);
    }

    [Fact]
    public void OnlyATurretAtTheAdamantiumPlantCompletesTheTurretTaskAndTwoOfThemAdvanceOnce()
    {
        using var f = new QuestFixture();
        f.ReachQuest(4);
        // This platform's flag has no plant, so a turret there must not count, even after two
        // passes.
        f.OtherPoint.isTurelCreated = true;
        f.Seconds(2.1f);
        Assert.Equal(4, f.Quest.currentQuest);

        // A second platform at the plant's flag with a turret too: still one task.
        var second = f.Scene.CreateObject("secondPlatform");
        second.tag = "turelsPlatform";
        var point = f.Scene.CreateObject("pointCreateTurel", second.transform);
        var p = point.AddComponent<Game.BattleDefence.pointCreateTurel>();
        // Sharing the flag is what ties this platform to the plant. Both turrets are then found in
        // the same pass, and a step for each would take the tracker past task 5.
        p.flagGO = f.PlantPoint.flagGO;
        p.isTurelCreated = true;
        f.PlantPoint.isTurelCreated = true;
        f.Seconds(1.05f);

        Assert.Equal(5, f.Quest.currentQuest);
        Assert.Equal(Language.questDiscript(1, 5, 1), f.Quest.tasksTxt!.text);
    }

    [Fact]
    public void FiveSecondsIntoTheLastTaskTheGuideFinishesAndTheTaskStays()
    {
        using var f = new QuestFixture();
        f.ReachQuest(5);
        Assert.Equal(4, f.Guide.currentLesson);
        f.Seconds(4.5f);
        Assert.Equal(4, f.Guide.currentLesson);
        // The checks fall 4.5 and about 6.1 seconds after task 5 was reached, one on each side of
        // the guide's finish. Lesson 5 is one past the last index, 4, so no object is left to
        // mark.
        f.Seconds(1.6f);

        Assert.Equal(5, f.Guide.currentLesson);
        Assert.Equal(5, f.Quest.currentQuest);
        f.Seconds(3f);
        Assert.False(f.Guide.marker!.activeSelf);
        Assert.Equal(Language.questDiscript(1, 5, 1), f.Quest.tasksTxt!.text);
    }

    [Fact]
    public void AQuestBeyondTheListLeavesTheLastTextInPlace()
    {
        // The list has entries for two tasks only. The release finishes the first and the
        // selection the second, so the tracker stands on task 3 with no entry: the count is 0 and
        // the text of task 2 stays.
        using var f = new QuestFixture(items: [1, 1]);
        f.Release();
        Global.myRobotsSelectCount = 1;
        f.Step(2);
        Assert.Equal(3, f.Quest.currentQuest);
        Assert.Equal(Language.questDiscript(1, 2, 1), f.Quest.tasksTxt!.text);
        Assert.Equal(0, f.Quest.currentMissionItemCounter);
    }

    /// <summary>
    /// Everything that would advance the tutorial is done here, and the plant does change hands,
    /// but the task and its count must stay at 1.
    /// </summary>
    [Theory]
    [InlineData(2, null, "Capture a robot factory from your opponent")]
    [InlineData(5, "rus", "Захватите завод по производству роботов у вашего противника")]
    public void OtherMissionsOnlyShowTheirTask(int mission, string? lang, string text)
    {
        using var f = new QuestFixture(missionNumber: mission, items: [1], lang: lang);
        f.Release();
        f.CapturePlant();
        Global.myRobotsSelectCount = 5;
        f.Seconds(2.1f);

        Assert.Equal(adamantiyBuildManager.changeBuildEnum.my, f.Plant.changeBuild);
        Assert.Equal((1, 1), (f.Quest.currentQuest, f.Quest.currentMissionItemCounter));
        Assert.Equal(text, f.Quest.tasksTxt!.text);
    }

    [Fact]
    public void TheTaskStripHidesWhileTheMissionHasNoTaskText()
    {
        using var f = new QuestFixture(missionNumber: 11, items: [1]);
        // The strip is the image on the text's parent, and it is only disabled, so the object
        // itself stays active.
        var strip = f.Quest.tasksTxt!.transform.parent!.gameObject.GetComponent<Engine.Ui.Image>()!;
        Assert.Equal("", f.Quest.tasksTxt.text);
        Assert.False(strip.enabled);

        using var g = new QuestFixture();
        var shown = g.Quest.tasksTxt!.transform.parent!.gameObject.GetComponent<Engine.Ui.Image>()!;
        Assert.True(shown.enabled);
    }
}
