using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Listeners of a control (a button's click). A template's listeners carry over to its copies;
/// a listener that is a method of a component inside the template calls the copy's component.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one added or removed while calling takes effect next time.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l();
    }

    internal UiEvent CopyFor(CopyMap map)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add(UiEventCopy.Remap(l, map));
        return copy;
    }
}

/// <summary>Listeners of a control that reports a value (a toggle's on/off).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l(value);
    }

    internal UiEvent<T> CopyFor(CopyMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add(UiEventCopy.Remap(l, map));
        return copy;
    }
}

internal static class UiEventCopy
{
    public static TDelegate Remap<TDelegate>(TDelegate listener, CopyMap map) where TDelegate : Delegate
    {
        if (listener.Target is not Component c) return listener;
        var mapped = map.Map(c);
        return ReferenceEquals(mapped, c) ? listener : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }
}
