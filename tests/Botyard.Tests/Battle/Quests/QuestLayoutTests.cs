/*
 * Checks the wiring that the other quest tests take for granted: the references inside the prefab
 * templates, and the path from a mission's JSON through the layout parser and builder to a running
 * tracker and guide. It makes its own hosts instead of using QuestFixture, because the layout data
 * itself is under test here.
 */
using System.Numerics;
using System.Text;
using Botyard.Engine;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Quests;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Layout;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Quests;

/// <summary>A mission's data file sets up the end window, the leave button, the tracker and the guide.</summary>
[Collection("GlobalState")]
public class QuestLayoutTests
{
    [Fact]
    public void EveryPartOfTheTemplatesIsWired()
    {
        using var host = new GameHost(); // templates live in a host
        Global.ResetToInitialValues();
        var menu = Templates.Get("endGameMenu").GetComponent<endBattleGameMenu>()!;
        // Assert.All goes through the whole list before it fails, so one run names every missing
        // reference and not just the first.
        Assert.All(new object?[] { menu.snBtn, menu.window, menu.star1, menu.star2, menu.star3, menu.currentStateTxt,
            menu.moneyTxt, menu.expTxt, menu.endBtnTxt, menu.rewardedBtn }, Assert.NotNull);
        var leave = Templates.Get("returnToBaseBtn").GetComponent<returnToBaseBtn>()!;
        Assert.NotNull(leave.returnToBaseTxt);
        Assert.NotNull(leave.exitGamePanel);
        Assert.NotNull(Templates.Get("QuestManager").GetComponent<QuestManager>()!.tasksTxt);
        Assert.Equal("QuestManager", Templates.Get("QuestManager").name);
        // The guide must hold the registered marker template itself; an equal copy would fail
        // here.
        Assert.Same(Templates.Get("lessonMarker"), Templates.Get("lessonGuide").GetComponent<LessonGameHalper>()!.lessonMarkerObj);
    }

    [Fact]
    public void ATutorialLayoutReachesTheTrackerAndTheGuide()
    {
        Global.ResetToInitialValues();
        // A value starting with @ refers to another object of the layout by its name, so renaming
        // an object means changing its references too.
        var json = """
        { "scene": "L", "objects": [
          { "template": "empty", "name": "myFactory", "position": [-20, 0, -20] },
          { "template": "empty", "name": "enemyFactory", "position": [20, 0, 20] },
          { "template": "lessonGuide", "name": "lessonGuide",
            "set": { "LessonGameHalper.pointsCameraInNumLesson": [[-20, 20, -40], [-20, 20, -40]],
                     "LessonGameHalper.objInNumLesson": ["@myFactory", "@enemyFactory"] } },
          { "template": "QuestManager", "name": "QuestManager",
            "set": { "QuestManager.missionNumber": 1, "QuestManager.missionItemCounterInCurrentQuest": [3, 3, 1, 1, 1],
                     "QuestManager.lessonHlp": "@lessonGuide" } },
          { "template": "returnToBaseBtn", "name": "returnToBaseBtn" },
          { "template": "endGameMenu", "name": "endGameMenu" }
        ] }
        """;
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        var layout = SceneLayouts.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), "test");
        var problems = new List<string>();
        // The builder reports problems through the callback, so they are collected here and
        // checked after the run.
        host.Scenes.Register("L", scene => LayoutBuilder.Build(scene, layout, p => problems.AddRange(p)));
        var scene = host.Scenes.LoadSceneNow("L");
        // 70 frames are about 1.17 seconds, enough to pass the first second, after which the guide
        // shows its marker.
        host.RunFrames(70, 1f / 60f);

        Assert.Empty(problems);
        var quest = scene.Find("QuestManager")!.GetComponent<QuestManager>()!;
        Assert.Equal(Language.questDiscript(1, 1, 3), quest.tasksTxt!.text);
        var guide = quest.lessonHlp!;
        // Two lessons come from the two entries in the guide's lists, although the mission has
        // five item counts.
        Assert.Equal(2, guide.lessonAllCounter);
        // The marker takes the factory's position, not the camera point (-20, 20, -40) of the same
        // lesson.
        Assert.Equal(new Vector3(-20, 0, -20), guide.marker!.transform.position);
        Assert.True(guide.marker.activeSelf);
    }
}
