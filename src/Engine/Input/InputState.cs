using System.Numerics;

namespace Botyard.Engine.Input;

/// <summary>
/// What the player does, sampled once a frame. A backend (the window, or a test script) reports
/// presses, releases and moves as they happen; <see cref="BeginFrame"/> turns them into this frame's
/// pressed/released edges, so a press and release between two frames still count as a tap.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _pressedEvent = new bool[ButtonCount];
    private readonly bool[] _releasedEvent = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keyDownEvents = new();
    private readonly HashSet<Key> _keyUpEvents = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly List<Touch> _touches = new();
    private Vector2 _pendingPosition;

    /// <summary>Pointer position in pixels, (0, 0) at the top left.</summary>
    public Vector2 pointerPosition { get; private set; }
    public float scrollDelta { get; private set; }
    private float _pendingScroll;

    // ---- Reported by the backend or a test ----

    public void MovePointer(Vector2 position) => _pendingPosition = position;

    public void PressPointer(Vector2 position, int button = 0)
    {
        _pendingPosition = position;
        if (_held[button] && !_releasedEvent[button]) return;
        _held[button] = true;
        _pressedEvent[button] = true;
    }

    public void ReleasePointer(Vector2 position, int button = 0)
    {
        _pendingPosition = position;
        _held[button] = false;
        _releasedEvent[button] = true;
    }

    public void ReleasePointer(int button = 0) => ReleasePointer(_pendingPosition, button);

    public void Scroll(float delta) => _pendingScroll += delta;

    public void PressKey(Key key)
    {
        if (_keysHeld.Add(key)) _keyDownEvents.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (_keysHeld.Remove(key)) _keyUpEvents.Add(key);
    }

    /// <summary>A named axis from −1 to 1 ("Horizontal", "Vertical"), set by a joystick or keys.</summary>
    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Turns what was reported since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        pointerPosition = _pendingPosition;
        scrollDelta = _pendingScroll;
        _pendingScroll = 0f;
        for (var b = 0; b < ButtonCount; b++)
        {
            _pressed[b] = _pressedEvent[b];
            _released[b] = _releasedEvent[b];
            _pressedEvent[b] = _releasedEvent[b] = false;
        }
        _keysDown.Clear();
        _keysDown.UnionWith(_keyDownEvents);
        _keysUp.Clear();
        _keysUp.UnionWith(_keyUpEvents);
        _keyDownEvents.Clear();
        _keyUpEvents.Clear();
    }

    // ---- Read by game code ----

    public bool GetPointerDown(int button = 0) => _pressed[button];
    public bool GetPointerUp(int button = 0) => _released[button];
    public bool GetPointer(int button = 0) => _held[button] || _pressed[button] && !_released[button];

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);
    public bool GetKey(Key key) => _keysHeld.Contains(key) || _keysDown.Contains(key);

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
}
