namespace Botyard.Engine.Services;

/// <summary>
/// A question a service stand-in puts to the player (sign in? share? buy?). The UI layer shows it
/// and calls <see cref="Answer"/> with the index of the chosen button; tests answer it directly.
/// By convention the last choice is the one that declines, so Escape can map to it.
/// </summary>
public sealed class ServicePrompt
{
    private readonly Action<int> _onAnswer;
    private readonly Action<ServicePrompt> _remove;

    internal ServicePrompt(string text, IReadOnlyList<string> choices, Action<int> onAnswer, Action<ServicePrompt> remove)
    {
        if (choices.Count == 0) throw new ArgumentException("a prompt needs at least one choice", nameof(choices));
        Text = text;
        Choices = choices;
        _onAnswer = onAnswer;
        _remove = remove;
    }

    public string Text { get; }

    public IReadOnlyList<string> Choices { get; }

    public int DeclineChoice => Choices.Count - 1;

    public bool IsAnswered => Choice != null;

    public int? Choice { get; private set; }

    /// <summary>Answers once; later answers are ignored, as a second click on a closing dialog is.</summary>
    public void Answer(int choice)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(choice);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(choice, Choices.Count);
        if (IsAnswered) return;
        Choice = choice;
        // Off the queue first: the answer may well ask the next question.
        _remove(this);
        _onAnswer(choice);
    }
}
