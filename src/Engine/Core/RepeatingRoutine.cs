using System.Collections;

namespace Botyard.Engine.Core;

/// <summary>
/// A routine that waits and then calls, over and over, for as long as it runs: the shape of a search once a second.
/// Its owner keeps one and starts it again in each life (a recycled robot), so the routine itself never puts anything
/// on the heap, where an iterator method would make a new enumerator every time.
/// </summary>
public sealed class RepeatingRoutine(float seconds, Action call) : IEnumerator
{
    private readonly WaitSeconds _wait = WaitSeconds.Of(seconds);
    private bool _waited;

    /// <summary>Starts over from a first wait; hand the result to StartRoutine.</summary>
    public RepeatingRoutine Begin()
    {
        _waited = false;
        return this;
    }

    public object Current => _wait;

    public bool MoveNext()
    {
        if (_waited) call();
        _waited = true;
        return true;
    }

    public void Reset() => _waited = false;
}
