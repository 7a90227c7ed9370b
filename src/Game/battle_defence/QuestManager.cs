using System.Collections;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Quests;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// The mission's quest tracker: the task line, and in mission 1 the tutorial's five tasks (order
/// robots, select them, capture the adamantium plant, build a turret, capture the enemy's factory),
/// each done task moving the tutorial guide to its next lesson.
/// </summary>
public sealed class QuestManager : Behaviour
{
    public const int TutorialMission = 1;
    public const string ObjectName = "QuestManager";

    public List<int> missionItemCounterInCurrentQuest = new();
    public LessonGameHalper? lessonHlp;
    public Text? tasksTxt;
    public int currentQuest = 1;
    public int missionNumber;
    public int currentMissionItemCounter;

    // Made on waking: a copy of the tracker must not share its template's robots.
    private PlayerRobotsReleased _released = new();
    private int _shownQuest;
    private int _shownCounter = int.MinValue;

    private bool IsTutorial => missionNumber == TutorialMission;

    protected override void Awake() => _released = new PlayerRobotsReleased();

    protected override void Start()
    {
        if (missionItemCounterInCurrentQuest.Count > 0) currentMissionItemCounter = missionItemCounterInCurrentQuest[0];
        _released.Remember(gameObject.Scene);
        StartRoutine(watch());
    }

    protected override void Update()
    {
        if (currentQuest <= missionItemCounterInCurrentQuest.Count) ShowTask();

        if (IsTutorial && currentQuest == 2 && missionItemCounterInCurrentQuest.Count >= 2
            && Global.myRobotsSelectCount >= missionItemCounterInCurrentQuest[1])
            advanceQuest();
    }

    private void ShowTask()
    {
        if (tasksTxt is null || (_shownQuest == currentQuest && _shownCounter == currentMissionItemCounter && _shownLang == Language.lang)) return;
        _shownQuest = currentQuest;
        _shownCounter = currentMissionItemCounter;
        _shownLang = Language.lang;
        tasksTxt.text = Language.questDiscript(missionNumber, currentQuest, currentMissionItemCounter);
    }

    private string? _shownLang;

    /// <summary>A factory released a robot. Only the player's own robots count for the ordering task.</summary>
    public void myRobotCreate()
    {
        GameLog.Debug("MY ROBOT CREATE in QuestManager");
        if (!IsTutorial || currentQuest != 1) return;
        // Every factory calls this, the opponents' too; the scene tells whose robot has just left a lift.
        currentMissionItemCounter -= _released.CountNew(gameObject.Scene);
        if (currentMissionItemCounter <= 0) advanceQuest();
    }

    private void advanceQuest()
    {
        lessonHlp?.questComplite();
        currentQuest++;
        var next = currentQuest - 1;
        currentMissionItemCounter = next < missionItemCounterInCurrentQuest.Count ? missionItemCounterInCurrentQuest[next] : 0;
    }

    private IEnumerator watch()
    {
        if (!IsTutorial) yield break;
        var second = new WaitSeconds(1f);
        while (true)
        {
            yield return second;
            var scene = gameObject.Scene;
            if (scene is null) yield break;

            if (currentQuest == 3 && scene.FindWithTag("adamantiyBuild")?.GetComponent<adamantiyBuildManager>() is
                { changeBuild: adamantiyBuildManager.changeBuildEnum.my })
            {
                advanceQuest();
                // The robots that took the plant are let go, so the next lesson starts with a free camera.
                Global.isCameraMoveBlocked = false;
                Global.isRobotSelect = false;
                Global.myRobotsSelectCount = 0;
                Global.myRobotSelectObj = null;
            }

            if (currentQuest == 4 && HasTurretAtAdamantiyPlant(scene)) advanceQuest();

            if (currentQuest == 5)
            {
                yield return new WaitSeconds(5f);
                lessonHlp?.questComplite();
                yield break;
            }
        }
    }

    private static bool HasTurretAtAdamantiyPlant(Scene scene)
    {
        foreach (var platform in scene.TaggedView("turelsPlatform"))
        {
            if (!platform.IsAlive() || !platform.activeInHierarchy) continue;
            var point = platform.GetComponentInChildren<pointCreateTurel>();
            if (point is { isTurelCreated: true, flagGO.adamantiyBuild: not null }) return true;
        }
        return false;
    }
}
