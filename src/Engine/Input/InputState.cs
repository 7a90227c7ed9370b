using System.Numerics;
using Botyard.Engine.Replay;

namespace Botyard.Engine.Input;

/// <summary>
/// What the player does, sampled once a frame. A backend (the window, or a test script) reports
/// presses, releases and moves as they happen; <see cref="BeginFrame"/> takes them in the order they
/// came and turns them into this frame's pressed/released edges. A button or key gives at most one
/// edge a frame: a second one (the release of a click shorter than a frame, say) waits for the next
/// frame, so every reader sees the press and then the release, at any frame rate.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    private enum Kind { Move, Press, Release, KeyDown, KeyUp }

    private readonly record struct Reported(Kind kind, Vector2 position, int button, Key key);

    private readonly List<Reported> _reported = new();
    private readonly List<Reported> _carried = new();
    private readonly List<Reported> _merged = new();
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    private readonly bool[] _pointerUsed = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly HashSet<Key> _keysUsed = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly List<Touch> _touches = new();
    private readonly List<InputAnswerer> _answerers = new();
    private readonly List<InputAnswerer> _answering = new();
    private float _pendingScroll;
    private bool _scrollUsed;
    private float _scrollDelta;
    private bool _edgeThisFrame;

    /// <summary>Pointer position in pixels, (0, 0) at the top left.</summary>
    public Vector2 pointerPosition { get; private set; }
    public float scrollDelta => _scrollUsed ? 0f : _scrollDelta;

    // ---- Reported by the backend or a test ----

    /// <summary>While set, what the backend reports is not heard (a battle being caught up with plays its recorded input only).</summary>
    internal bool Muted { get; set; }

    /// <summary>Forgets what was reported since the last frame, and what the recording took down of it.</summary>
    internal void DiscardReported()
    {
        _reported.Clear();
        _pendingScroll = 0f;
        Tape?.Clear();
    }

    /// <summary>Where a recording takes every reported call down, in order; null when nothing records.</summary>
    internal InputTape? Tape { get; set; }

    public void MovePointer(Vector2 position)
    {
        if (Muted) return;
        Tape?.Pointer(InputEventKind.Move, position, 0);
        _reported.Add(new Reported(Kind.Move, position, 0, Key.None));
    }

    public void PressPointer(Vector2 position, int button = 0)
    {
        if (Muted) return;
        Tape?.Pointer(InputEventKind.Press, position, button);
        _reported.Add(new Reported(Kind.Press, position, button, Key.None));
    }

    public void ReleasePointer(Vector2 position, int button = 0)
    {
        if (Muted) return;
        Tape?.Pointer(InputEventKind.Release, position, button);
        _reported.Add(new Reported(Kind.Release, position, button, Key.None));
    }

    /// <summary>A release where the pointer last was.</summary>
    public void ReleasePointer(int button = 0) => ReleasePointer(LastReportedPosition(), button);

    public void Scroll(float delta)
    {
        if (Muted) return;
        Tape?.Scroll(delta);
        _pendingScroll += delta;
    }

    public void PressKey(Key key)
    {
        if (Muted) return;
        Tape?.Key(InputEventKind.KeyDown, key);
        _reported.Add(new Reported(Kind.KeyDown, default, 0, key));
    }

    public void ReleaseKey(Key key)
    {
        if (Muted) return;
        Tape?.Key(InputEventKind.KeyUp, key);
        _reported.Add(new Reported(Kind.KeyUp, default, 0, key));
    }

    /// <summary>A named axis from −1 to 1 ("Horizontal", "Vertical"), set by a joystick or keys.</summary>
    public void SetAxis(string name, float value)
    {
        if (Muted) return;
        value = Math.Clamp(value, -1f, 1f);
        // Backends set their axes every frame; only a change is worth a record.
        if (Tape is not null && !(_axes.TryGetValue(name, out var was) && was.Equals(value))) Tape.Axis(name, value);
        _axes[name] = value;
    }

    public void SetTouches(IEnumerable<Touch> touches)
    {
        if (Muted) return;
        _touches.Clear();
        _touches.AddRange(touches);
        Tape?.Touches(_touches);
    }

    /// <summary>Turns what was reported since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_pointerUsed);
        _keysDown.Clear();
        _keysUp.Clear();
        _keysUsed.Clear();
        _scrollUsed = false;
        _edgeThisFrame = false;
        _scrollDelta = _pendingScroll;
        _pendingScroll = 0f;

        // What waited from the last frame comes first, then what came since.
        List<Reported> queue;
        if (_carried.Count == 0) queue = _reported;
        else
        {
            queue = _merged;
            queue.Clear();
            queue.AddRange(_carried);
            queue.AddRange(_reported);
        }
        var stop = queue.Count;
        for (var i = 0; i < queue.Count; i++)
        {
            if (!Take(queue[i]))
            {
                stop = i;
                break;
            }
        }
        _carried.Clear();
        for (var i = stop; i < queue.Count; i++) _carried.Add(queue[i]);
        _reported.Clear();
        _merged.Clear();
    }

    /// <summary>Applies one reported event; false when it would be a second edge this frame and must wait.</summary>
    private bool Take(Reported e)
    {
        switch (e.kind)
        {
            case Kind.Move:
                // A click's edge keeps the frame's pointer where the click was; later moves are the next frame's.
                if (_edgeThisFrame) return false;
                pointerPosition = e.position;
                return true;
            case Kind.Press:
                if (e.button is < 0 or >= ButtonCount) return true;
                if (_pressed[e.button] || _released[e.button]) return false;
                pointerPosition = e.position;
                if (_held[e.button]) return true;
                _held[e.button] = true;
                _pressed[e.button] = true;
                _edgeThisFrame = true;
                return true;
            case Kind.Release:
                if (e.button is < 0 or >= ButtonCount) return true;
                if (_pressed[e.button] || _released[e.button]) return false;
                pointerPosition = e.position;
                if (!_held[e.button]) return true;
                _held[e.button] = false;
                _released[e.button] = true;
                _edgeThisFrame = true;
                return true;
            case Kind.KeyDown:
                if (_keysDown.Contains(e.key) || _keysUp.Contains(e.key)) return false;
                if (_keysHeld.Add(e.key)) _keysDown.Add(e.key);
                return true;
            case Kind.KeyUp:
                if (_keysDown.Contains(e.key) || _keysUp.Contains(e.key)) return false;
                if (_keysHeld.Remove(e.key)) _keysUp.Add(e.key);
                return true;
        }
        return true;
    }

    private Vector2 LastReportedPosition()
    {
        for (var i = _reported.Count - 1; i >= 0; i--)
            if (_reported[i].kind is Kind.Move or Kind.Press or Kind.Release) return _reported[i].position;
        for (var i = _carried.Count - 1; i >= 0; i--)
            if (_carried[i].kind is Kind.Move or Kind.Press or Kind.Release) return _carried[i].position;
        return pointerPosition;
    }

    // ---- Used up by whatever answers them first ----

    /// <summary>The key has been answered (a dialog closed by Escape): nothing else sees it this frame.</summary>
    public void UseKey(Key key) => _keysUsed.Add(key);

    /// <summary>The button's press or release this frame has been answered: nothing else sees it.</summary>
    public void UsePointer(int button = 0) => _pointerUsed[button] = true;

    /// <summary>The wheel's turn this frame has been answered (a list scrolled): the camera does not zoom.</summary>
    public void UseScroll() => _scrollUsed = true;

    internal void AddAnswerer(InputAnswerer answerer)
    {
        if (!_answerers.Contains(answerer)) _answerers.Add(answerer);
    }

    internal void RemoveAnswerer(InputAnswerer answerer) => _answerers.Remove(answerer);

    /// <summary>
    /// Lets the windows, prompts and menus that are open answer this frame's input before any
    /// behaviour's Update: the highest order first, and among equals the one opened last.
    /// </summary>
    internal void RunAnswerers(Action<InputAnswerer, Exception> onError)
    {
        _answerers.RemoveAll(a => a.IsDestroyed);
        if (_answerers.Count == 0) return;
        _answering.Clear();
        _answering.AddRange(_answerers);
        // Highest order first; among equals the one added last. An insertion sort keeps that order
        // (List.Sort would not) and there are only ever a handful.
        _answering.Reverse();
        for (var i = 1; i < _answering.Count; i++)
        {
            var item = _answering[i];
            var j = i - 1;
            for (; j >= 0 && _answering[j].answerOrder < item.answerOrder; j--) _answering[j + 1] = _answering[j];
            _answering[j + 1] = item;
        }
        foreach (var answerer in _answering)
        {
            if (!answerer.isActiveAndEnabled) continue;
            try
            {
                answerer.AnswerInput(this);
            }
            catch (Exception e)
            {
                onError(answerer, e);
            }
        }
        _answering.Clear();
    }

    // ---- Read by game code ----

    public bool GetPointerDown(int button = 0) => _pressed[button] && !_pointerUsed[button];
    public bool GetPointerUp(int button = 0) => _released[button] && !_pointerUsed[button];
    public bool GetPointer(int button = 0) => _held[button] && !_pointerUsed[button];

    public bool GetKeyDown(Key key) => _keysDown.Contains(key) && !_keysUsed.Contains(key);
    public bool GetKeyUp(Key key) => _keysUp.Contains(key) && !_keysUsed.Contains(key);
    /// <summary>Held: also true in the frame the key went down, even if it went up before the next.</summary>
    public bool GetKey(Key key) => (_keysHeld.Contains(key) || _keysDown.Contains(key)) && !_keysUsed.Contains(key);

    /// <summary>Every key that went down this frame and is not used up, in the order of <see cref="Key"/>.</summary>
    public IEnumerable<Key> keysDown => _keysDown.Where(k => !_keysUsed.Contains(k)).Order();

    /// <summary>Uses up every key of this frame: a window that takes the whole keyboard (choosing a key to bind).</summary>
    public void UseAllKeys() => _keysUsed.UnionWith(_keysDown.Concat(_keysUp).Concat(_keysHeld));

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    // ---- Replays ----

    /// <summary>Writes what carries over from one frame to the next (held buttons and keys, axes, the pointer, waiting events).</summary>
    internal void WriteSnapshot(ByteWriter w)
    {
        w.Vector2(pointerPosition);
        for (var b = 0; b < ButtonCount; b++) w.Bool(_held[b]);
        var keys = _keysHeld.OrderBy(k => k).ToList();
        w.Count(keys.Count);
        foreach (var k in keys) w.Int((int)k);
        var axes = _axes.OrderBy(a => a.Key, StringComparer.Ordinal).ToList();
        w.Count(axes.Count);
        foreach (var (name, value) in axes)
        {
            w.Text(name);
            w.Float(value);
        }
        w.Count(_touches.Count);
        foreach (var t in _touches) InputTape.WriteTouch(w, t);
        w.Float(_pendingScroll);
        var waiting = _carried.Concat(_reported).ToList();
        w.Count(waiting.Count);
        foreach (var e in waiting)
        {
            w.Byte((byte)e.kind);
            w.Vector2(e.position);
            w.Int(e.button);
            w.Int((int)e.key);
        }
    }

    /// <summary>Puts back what <see cref="WriteSnapshot"/> wrote.</summary>
    internal void ReadSnapshot(ByteReader r)
    {
        pointerPosition = r.Vector2();
        for (var b = 0; b < ButtonCount; b++) _held[b] = r.Bool();
        _keysHeld.Clear();
        for (int i = 0, n = r.Count(); i < n; i++) _keysHeld.Add((Key)r.Int());
        _axes.Clear();
        for (int i = 0, n = r.Count(); i < n; i++) _axes[r.Text()] = r.Float();
        _touches.Clear();
        for (int i = 0, n = r.Count(); i < n; i++) _touches.Add(InputTape.ReadTouch(r));
        _pendingScroll = r.Float();
        _carried.Clear();
        _reported.Clear();
        for (int i = 0, n = r.Count(); i < n; i++)
            _carried.Add(new Reported((Kind)r.Byte(), r.Vector2(), r.Int(), (Key)r.Int()));
    }
}
