/*
 * Follows the tutorial guide from the player's side: when its marker appears, what a tap does to
 * it, and how it moves on as tasks are done. The tests run QuestFixture in steps a little longer
 * than a second, because the guide switches its waiting state once a second. A finished task in
 * the tracker is what moves the guide to its next lesson.
 */
using System.Numerics;
using Botyard.Game.BattleDefence.Quests;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Quests;

[Collection("GlobalState")]
public class QuestLessonTests
{
    [Fact]
    public void AfterASecondTheMarkerStandsOnTheFirstLessonsObject()
    {
        using var f = new QuestFixture();
        Assert.Equal(5, f.Guide.lessonAllCounter);
        Assert.False(f.Guide.marker!.activeSelf);
        Assert.Null(f.Guide.marker.transform.parent);

        f.Seconds(1.05f);

        Assert.True(f.Guide.isWaitAction);
        Assert.True(f.Guide.marker.activeSelf);
        Assert.Equal(QuestFixture.FactoryAt, f.Guide.marker.transform.position);
        var pointer = f.Guide.marker.GetComponent<LessonPointer>()!;
        Assert.True(pointer.worldArrow!.activeSelf);
        // A world object gets the arrow in the scene; the screen layer is kept for lessons about
        // buttons.
        Assert.False(pointer.screenLayer!.activeSelf);
    }

    [Fact]
    public void ATapOnTheLessonObjectWhileWaitingTakesTheMarkerAwayButKeepsTheLesson()
    {
        using var f = new QuestFixture();
        f.Seconds(1.05f);
        Assert.True(f.Guide.isWaitAction);

        // The collider sits two levels under the factory's root.
        f.TapWorld(QuestFixture.FactoryAt + new Vector3(0, 3, 0));

        Assert.False(f.Guide.isWaitAction);
        Assert.False(f.Guide.marker!.activeSelf);
        // The tap only hides the marker. The lesson number changes when the tracker finishes the
        // task.
        Assert.Equal(0, f.Guide.currentLesson);
    }

    [Fact]
    public void TapsThatAreNotOnTheObjectOrNotWhileWaitingOrADragHaveNoEffect()
    {
        using var f = new QuestFixture();
        // Not waiting yet.
        f.TapWorld(QuestFixture.FactoryAt + new Vector3(0, 3, 0));
        Assert.False(f.Guide.isWaitAction);
        f.Seconds(1.05f);
        Assert.True(f.Guide.isWaitAction);

        // The three taps take six frames, 0.1 seconds, so the guide is still in its waiting
        // second; past it they would be ignored for the wrong reason.
        f.TapWorld(new Vector3(10, 3, 0)); // the enemy factory
        Assert.True(f.Guide.marker!.activeSelf);

        Global.isCameraMove = true;
        f.TapWorld(QuestFixture.FactoryAt + new Vector3(0, 3, 0));
        Assert.True(f.Guide.marker.activeSelf);
        // Cleared again so that the last case tests the pointer over the UI alone.
        Global.isCameraMove = false;

        Global.IsPointerOverUI = true;
        f.TapWorld(QuestFixture.FactoryAt + new Vector3(0, 3, 0));
        Assert.True(f.Guide.marker.activeSelf);
    }

    [Fact]
    public void WhileALessonIsOpenTheWaitingStateTurnsEveryOtherSecondAndTheMarkerStays()
    {
        using var f = new QuestFixture();
        var states = new List<bool>();
        // The half second shifts the samples to about 1.5, 2.5, 3.5 and 4.5 seconds, midway
        // between the switches, so a frame more or less cannot change the result.
        f.Seconds(0.5f);
        for (var i = 0; i < 4; i++)
        {
            f.Seconds(1f);
            states.Add(f.Guide.isWaitAction);
        }
        Assert.Equal(new[] { true, false, true, false }, states);
        Assert.True(f.Guide.marker!.activeSelf);
    }

    [Fact]
    public void EachDoneTaskMovesTheMarkerToTheNextObjectAButtonGetsAnArrowOnTheScreen()
    {
        // With a count of 1 for each task, a single release or selected robot finishes one.
        using var f = new QuestFixture(items: [1, 1, 1, 1, 1]);
        f.Seconds(1.05f);
        f.Release();
        Assert.Equal(1, f.Guide.currentLesson);
        Assert.False(f.Guide.marker!.activeSelf);

        f.Seconds(1.05f);
        var pointer = f.Guide.marker.GetComponent<LessonPointer>()!;
        Assert.True(f.Guide.marker.activeSelf);
        Assert.False(pointer.worldArrow!.activeSelf);
        Assert.True(pointer.screenLayer!.activeSelf);
        f.Step();
        // Lays out the UI now, so both rectangles read below are current.
        f.Host.Ui.Layout();
        var button = f.SelectButton.GetComponent<Engine.Ui.RectTransform>()!.rect;
        var arrow = pointer.screenArrow!.rect;
        Assert.InRange(arrow.center.X, button.center.X - 1, button.center.X + 1);
        Assert.True(arrow.yMax <= button.y, "the arrow stands over the button");

        Global.myRobotsSelectCount = 1;
        f.Seconds(1.05f);
        Assert.Equal(2, f.Guide.currentLesson);
        f.Seconds(1.05f);
        Assert.True(pointer.worldArrow.activeSelf);
        Assert.Equal(f.Plant.transform.position, f.Guide.marker.transform.position);
    }
}
