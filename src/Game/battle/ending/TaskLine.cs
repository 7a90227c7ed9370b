using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Ending;

namespace Botyard.Game.Battle.Ending;

/// <summary>
/// "QuestManager": the quest tracker with its task line, a strip under the battle screen's
/// resource counters at the top left. The strip hides while the mission has no task text.
/// </summary>
public static class TaskLine
{
    public const string TemplateName = QuestManager.ObjectName;
    public static readonly Vector2 Size = new(600, 60);
    public static readonly Vector2 Position = new(12, 66);

    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        var quest = root.AddComponent<QuestManager>();

        var canvas = UiFactory.CreateCanvas(null, "questCanvas", sortingOrder: 2);
        canvas.transform.SetParent(root.transform, false);

        var strip = UiFactory.CreatePanel(canvas.transform, "taskPanel", EndingLook.Task);
        strip.rectTransform.Place(Vector2.Zero, Position, Size);
        strip.raycastTarget = false;
        var accent = UiFactory.CreatePanel(strip.transform, "accent", EndingLook.TaskAccent);
        accent.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(6, Size.Y));
        accent.raycastTarget = false;

        var text = UiFactory.CreateText(strip.transform, "tasksTxt", "", 20, EndingLook.TextMain, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(18, 4, 12, 4);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = 20;
        quest.tasksTxt = EndingLook.Outlined(text);

        var hider = strip.gameObject.AddComponent<HideWhenEmpty>();
        hider.text = text;
        hider.face = strip;
        hider.accent = accent;
        return root;
    }
}

/// <summary>Shows the task strip only while it has something to say.</summary>
public sealed class HideWhenEmpty : Behaviour
{
    public Text? text;
    public Image? face;
    public Image? accent;

    protected override void LateUpdate()
    {
        var shown = text is not null && text.text.Length > 0;
        if (face is not null) face.enabled = shown;
        if (accent is not null) accent.enabled = shown;
    }
}
