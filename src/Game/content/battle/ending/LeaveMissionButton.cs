/*
 * Builds the leave button and its confirmation panel on one canvas, both driven by the
 * returnToBaseBtn component on the root. The round button calls openExitWindow, and the panel's
 * two answers call yesBtnClick and noBtnClick on the same component. That component is therefore
 * added first and receives the finished panel last. The question text is handed to it as well,
 * while the warning and the answers get their wording through LocalizedLabel.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Battle.Ending;

/// <summary>
/// "returnToBaseBtn": the leave button at the top right of the battle screen and its confirmation
/// panel, which asks before the mission is left without reward.
/// </summary>
public static class LeaveMissionButton
{
    public const string TemplateName = "returnToBaseBtn";
    /// <summary>Above the battle screen and the assembly window, so the back key's question is always seen.</summary>
    public const int SortingOrder = 30;
    public const float ButtonSize = 56f;
    public const float Margin = 12f;
    /// <summary>
    /// The height of 280 is shared out by hand: question 22 to 118, warning 124 to 156, answers 194
    /// to 254.
    /// </summary>
    public static readonly Vector2 PanelSize = new(580, 280);

    public static GameObject Build()
    {
        var canvas = UiFactory.CreateCanvas(null, TemplateName, SortingOrder);
        var root = canvas.gameObject;
        var leave = root.AddComponent<returnToBaseBtn>();

        // The label is empty because the exit icon laid over the button takes its place.
        var button = UiFactory.CreateButton(root.transform, "exitBtn", "", leave.openExitWindow, new Vector2(ButtonSize, ButtonSize), EndingLook.Leave);
        // Anchored to the top right corner: x is negative to move inwards, y positive because
        // offsets grow downwards.
        button.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(ButtonSize, ButtonSize));
        var icon = UiFactory.CreateImage(button.transform, "icon", EndingIcons.Exit, new Vector2(40, 40));
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        // Keeps the icon from catching the tap meant for the button under it.
        icon.raycastTarget = false;

        leave.exitGamePanel = Panel(root.transform, leave);
        return root;
    }

    /// <summary>
    /// Returns the dim layer, not the box. The box is its child, so showing or hiding the returned
    /// object takes the dimming, question and answers along.
    /// </summary>
    private static GameObject Panel(Transform parent, returnToBaseBtn leave)
    {
        var panel = UiFactory.CreatePanel(parent, "exitGamePanel", EndingLook.Dim);
        var box = EndingLook.FramedPanel(panel.transform, "box", EndingLook.Window);
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);

        var question = UiFactory.CreateText(box.transform, "returnToBaseTxt", Language.exitMissionTxt(), 30, EndingLook.TextMain);
        question.rectTransform.StretchTop(96, top: 22, left: 28, right: 28);
        // Translations differ in length; the question shrinks from 30 to 16 before it outgrows its
        // strip.
        question.resizeTextForBestFit = true;
        question.resizeTextMinSize = 16;
        question.resizeTextMaxSize = 30;
        leave.returnToBaseTxt = EndingLook.Outlined(question);

        var warning = UiFactory.CreateText(box.transform, "warning", EndingLabels.RewardLost(), 19, EndingLook.TextSoft);
        warning.rectTransform.StretchTop(32, top: 124, left: 28, right: 28);
        warning.resizeTextForBestFit = true;
        warning.resizeTextMinSize = 12;
        warning.resizeTextMaxSize = 19;
        warning.raycastTarget = false;
        LocalizedLabel.On(warning, EndingLabels.RewardLost);

        PanelButton(box.transform, "yesBtn", EndingLabels.Yes, EndingLook.Leave, leave.yesBtnClick, -130);
        PanelButton(box.transform, "noBtn", EndingLabels.No, EndingLook.Stay, leave.noBtnClick, 130);
        return panel.gameObject;
    }

    /// <summary>
    /// The answers sit at -130 and 130 with a width of 230, which leaves 30 between them and 45 to
    /// each side of the panel.
    /// </summary>
    private static void PanelButton(Transform box, string name, Func<string> label, Color color, Action click, float x)
    {
        var button = UiFactory.CreateButton(box, name, label(), click, new Vector2(230, 60), color);
        button.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -26), new Vector2(230, 60));
        LocalizedLabel.On(EndingLook.Outlined(ButtonLabels.Sized(button, 26)), label);
    }
}
