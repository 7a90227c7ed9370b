using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Services;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Quests;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Buildings;
using Botyard.Game.State;

namespace Botyard.Game.Content.Battle.Ending;

/// <summary>
/// A look at the end of a battle: the player's factory with the tutorial's marker over it, the task
/// line and the leave button, and the end window of a won first mission on top.
/// </summary>
public static class EndPreview
{
    public const string Name = "EndPreview";

    public static void Build(Scene scene)
    {
        // Opened on its own, without the loading scene that picks the language.
        Language.lang ??= GameHost.Current.App.SystemLanguage == DeviceLanguage.Russian ? "rus" : "eng";

        PreviewSet.Camera(scene, 50f, new Vector3(2f, 20f, -22f), new Vector3(2f, 1f, 4f));
        PreviewSet.Sun(scene, 0.95f);
        PreviewSet.Ground(scene, new Vector3(6f, 1f, 6f), new Color(0.36f, 0.44f, 0.3f), "material");

        var factory = scene.Instantiate(Templates.Get(FactoryModel.TemplateName), new Vector3(-13f, 0f, 4f), Quaternion.Identity);
        factory.name = "myFactory";
        ModelKit.SetSideColor(factory, new Color(0.2f, 0.45f, 1f));

        var guide = scene.Instantiate(Templates.Get(LessonMarker.GuideTemplateName), Vector3.Zero, Quaternion.Identity);
        var lessons = guide.GetComponent<LessonGameHalper>()!;
        lessons.pointsCameraInNumLesson = Enumerable.Repeat(Vector3.Zero, 5).ToList();
        lessons.objInNumLesson = [factory];

        var quests = scene.Instantiate(Templates.Get(TaskLine.TemplateName), Vector3.Zero, Quaternion.Identity);
        quests.name = QuestManager.ObjectName;
        var quest = quests.GetComponent<QuestManager>()!;
        quest.missionNumber = 1;
        quest.missionItemCounterInCurrentQuest = [3, 3, 1, 1, 1];
        quest.lessonHlp = lessons;

        scene.Instantiate(Templates.Get(LeaveMissionButton.TemplateName), Vector3.Zero, Quaternion.Identity);

        var window = scene.Instantiate(Templates.Get(EndWindow.TemplateName), Vector3.Zero, Quaternion.Identity);
        var menu = window.GetComponent<endBattleGameMenu>()!;
        menu.currentState = endBattleGameMenu.currentStateEnum.win;
        menu.isWin = true;
        menu.missionNumber = 1;
        menu.money = 163;
        menu.exp = 120;
        window.AddComponent<ShowEveryButton>();
    }

    /// <summary>Here only: both optional buttons and a second star, whatever the save and the SDKs say.</summary>
    private sealed class ShowEveryButton : Behaviour
    {
        private bool _done;

        protected override void Update()
        {
            if (_done || GetComponent<endBattleGameMenu>() is not { } menu) return;
            _done = true;
            menu.rewardedBtn?.SetActive(true);
            menu.snBtn?.SetActive(true);
            menu.starsCountPlPr = Math.Max(menu.starsCountPlPr, 1);
        }
    }
}
