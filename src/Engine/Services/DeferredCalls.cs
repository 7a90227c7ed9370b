namespace Botyard.Engine.Services;

/// <summary>
/// Answers that a stand-in gives on the next frame rather than inside the call, as real SDKs answer
/// later on the main thread; the game must not rely on being called back before the call returns.
/// </summary>
internal sealed class DeferredCalls
{
    private List<Action> _queued = new();

    public void Add(Action call) => _queued.Add(call);

    /// <summary>Runs what was queued before this call; what those queue runs next time.</summary>
    public void Run()
    {
        if (_queued.Count == 0) return;
        var due = _queued;
        _queued = new List<Action>();
        foreach (var call in due) call();
    }
}
