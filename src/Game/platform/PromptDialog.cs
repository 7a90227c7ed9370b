using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>
/// A small dialog for the question a desktop SDK stand-in is asking (sign in, share, buy): its text
/// and one button per choice. The back key picks the declining choice, as it closes a dialog, and
/// is used up by it: the scene beneath does not also take it as its own back key.
/// </summary>
public sealed class PromptDialog : InputAnswerer
{
    /// <summary>Above every window of the game, as the dialog is drawn above them.</summary>
    public override int answerOrder => 100;

    public ServicePromptQueue? prompts;
    public GameObject? panel;
    public Text? questionTxt;
    public Transform? choicesRow;

    private static readonly Vector2 ChoiceSize = new(250, 68);
    private const float ChoiceGap = 28;

    private ServicePrompt? _shown;
    private readonly List<Button> _choices = new();

    /// <summary>The choice buttons of the question on screen, in order.</summary>
    public IReadOnlyList<Button> choiceButtons => _choices;

    protected override void Update()
    {
        var prompt = prompts?.Current;
        if (!ReferenceEquals(prompt, _shown)) Show(prompt);
    }

    protected override void AnswerInput(InputState input)
    {
        if (prompts?.Current is not { } prompt || !Controls.Down(GameAction.Back)) return;
        Controls.Use(GameAction.Back);
        prompt.Answer(prompt.DeclineChoice);
    }

    private void Show(ServicePrompt? prompt)
    {
        _shown = prompt;
        foreach (var b in _choices) Destroy(b.gameObject);
        _choices.Clear();
        panel?.SetActive(prompt is not null);
        if (prompt is null || choicesRow is null) return;
        if (questionTxt is not null) questionTxt.text = prompt.Text;
        var width = prompt.Choices.Count * ChoiceSize.X + (prompt.Choices.Count - 1) * ChoiceGap;
        for (var i = 0; i < prompt.Choices.Count; i++)
        {
            var choice = i;
            var last = i == prompt.DeclineChoice && prompt.Choices.Count > 1;
            var button = UiFactory.CreateButton(choicesRow, "Choice" + i, prompt.Choices[i], () => prompt.Answer(choice), ChoiceSize,
                last ? new Color(0.38f, 0.4f, 0.46f) : UiFactory.ButtonColor);
            ButtonLabels.Sized(button, 30);
            button.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-width / 2 + ChoiceSize.X / 2 + i * (ChoiceSize.X + ChoiceGap), 0), ChoiceSize);
            _choices.Add(button);
        }
    }

    public static PromptDialog Build(Transform canvas, ServicePromptQueue prompts)
    {
        var holder = UiFactory.CreateElement(canvas, "PromptDialog");
        holder.Stretch();
        var dialog = holder.gameObject.AddComponent<PromptDialog>();
        dialog.prompts = prompts;

        var panel = UiFactory.CreatePanel(holder.transform, "Panel", new Color(0, 0, 0, 0.6f));
        dialog.panel = panel.gameObject;
        var window = UiFactory.CreateImage(panel.transform, "Window", null, new Vector2(820, 360), UiFactory.PanelColor with { a = 1f });
        window.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 360));
        var accent = UiFactory.CreatePanel(window.transform, "AccentLine", UiFactory.ButtonColor);
        accent.rectTransform.StretchTop(6);
        accent.raycastTarget = false;
        var question = UiFactory.CreateText(window.transform, "Question", "", 30, UiFactory.TextColor);
        question.rectTransform.Stretch(40, 30, 40, 130);
        question.resizeTextForBestFit = true;
        question.resizeTextMinSize = 16;
        question.resizeTextMaxSize = 30;
        question.raycastTarget = false;
        dialog.questionTxt = question;
        var row = UiFactory.CreateElement(window.transform, "Choices");
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(760, ChoiceSize.Y));
        dialog.choicesRow = row.transform;
        panel.gameObject.SetActive(false);
        return dialog;
    }
}
