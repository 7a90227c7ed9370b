namespace Botyard.Engine.Services;

/// <summary>The questions of all service stand-ins, oldest first; the UI layer shows <see cref="Current"/>.</summary>
public sealed class ServicePromptQueue
{
    private readonly List<ServicePrompt> _pending = new();

    public ServicePrompt? Current => _pending.Count > 0 ? _pending[0] : null;

    public IReadOnlyList<ServicePrompt> Pending => _pending;

    public ServicePrompt Ask(string text, IReadOnlyList<string> choices, Action<int> onAnswer)
    {
        var prompt = new ServicePrompt(text, choices, onAnswer, p => _pending.Remove(p));
        _pending.Add(prompt);
        return prompt;
    }
}
