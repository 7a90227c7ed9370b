using System.Collections;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence.Quests;

/// <summary>
/// The tutorial guide of mission 1: a pointer marker on the object the player should tap next.
/// Lessons move on only when the quest tracker completes a task; a tap on the lesson's object
/// just takes the marker away for a moment.
/// </summary>
public sealed class LessonGameHalper : Behaviour
{
    public GameObject? lessonMarkerObj;
    public List<Vector3> pointsCameraInNumLesson = new();
    public List<GameObject> objInNumLesson = new();
    public int lessonAllCounter;
    public int currentLesson;
    public bool isWaitAction;
    public GameObject? marker;

    protected override void Start()
    {
        if (lessonMarkerObj is not null)
        {
            marker = Instantiate(lessonMarkerObj, Vector3.Zero, Quaternion.Identity);
            marker.SetActive(false);
        }
        lessonAllCounter = pointsCameraInNumLesson.Count;
        StartRoutine(lessonTimer());
    }

    /// <summary>The next lesson; the marker waits for the timer to show it there.</summary>
    public void questComplite()
    {
        currentLesson++;
        marker?.SetActive(false);
        isWaitAction = false;
    }

    /// <summary>The object the player should tap now, or none.</summary>
    public GameObject? currentLessonObj =>
        currentLesson >= 0 && currentLesson < lessonAllCounter && currentLesson < objInNumLesson.Count
        && objInNumLesson[currentLesson].IsAlive() ? objInNumLesson[currentLesson] : null;

    private IEnumerator lessonTimer()
    {
        var second = new WaitSeconds(1f);
        while (true)
        {
            yield return second;
            if (!isWaitAction && currentLesson < lessonAllCounter)
            {
                isWaitAction = true;
                if (currentLessonObj is { } target && marker is not null)
                {
                    marker.transform.position = target.transform.position;
                    marker.GetComponent<LessonPointer>()?.pointAt(target);
                    marker.SetActive(true);
                }
            }
            else isWaitAction = false;
        }
    }

    protected override void Update()
    {
        var host = GameHost.Current;
        if (!isWaitAction || !host.Input.GetPointerUp() || Global.isCameraMove) return;
        if (Global.IsPointerOverUI || host.Ui.PressBeganOverControl || host.Ui.IsPointerOverControl) return;
        if (Camera.main is not { } cam || currentLessonObj is not { } target) return;
        if (!host.Physics.Raycast(cam.ScreenPointToRay(host.Input.pointerPosition), out var hit)) return;
        if (!IsOrIsUnder(hit.transform, target.transform)) return;
        marker?.SetActive(false);
        isWaitAction = false;
    }

    // A tap on any part of the object counts, however deep its collider sits.
    private static bool IsOrIsUnder(Transform? t, Transform target)
    {
        for (; t is not null; t = t.parent)
            if (t == target) return true;
        return false;
    }
}
