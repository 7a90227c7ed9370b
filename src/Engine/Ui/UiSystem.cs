using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Lays out the canvases and turns pointer input into hover, press and click on controls. A click is
/// a press and a release over the same control; of overlapping elements the one drawn last (later in
/// the hierarchy, or on a canvas with a higher sorting order) gets the pointer. Each frame the painter
/// asks for <see cref="BuildDrawCommands"/> after game code has run.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<SceneView> _sceneViews = new();
    private readonly List<Canvas> _ordered = new();
    private readonly UiLayoutPass _pass = new();
    private readonly List<UiDrawCommand> _commands = new();
    private long _nextOrder;

    private Selectable? _hovered;
    private Selectable? _pressedSelectable;
    private GameObject? _pressTarget;
    private ScrollRect? _dragScroll;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastDragPosition;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>Measures text for wrapping and alignment; the desktop replaces it with the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>How far (pixels) the pointer must move after a press before a scroll list drags instead of clicking.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>
    /// True when the pointer is over an interface element that catches it (a control, a panel, a
    /// label), or the first touch has just begun over one.
    /// </summary>
    public bool IsPointerOverControl { get; private set; }

    /// <summary>True when the last press began over an interface element.</summary>
    public bool PressBeganOverControl { get; private set; }

    /// <summary>The control under the pointer (the object with a button, toggle or click handler), if any.</summary>
    public GameObject? HoveredControl { get; private set; }

    /// <summary>Told about every click that reached a control, after its own handlers (click sounds).</summary>
    public event Action<GameObject>? Clicked;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_nextOrder;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Every view that shows 3D objects inside the interface; what they show is left out of the world's drawing.</summary>
    public IReadOnlyList<SceneView> SceneViews => _sceneViews;

    internal void Register(SceneView view)
    {
        if (!_sceneViews.Contains(view)) _sceneViews.Add(view);
    }

    internal void Unregister(SceneView view) => _sceneViews.Remove(view);

    /// <summary>Places every element for the current window; rects are then readable on each RectTransform.</summary>
    public void Layout()
    {
        _ordered.Clear();
        foreach (var c in _canvases)
            if (c.isActiveAndEnabled && IsTopCanvas(c)) _ordered.Add(c);
        // World layers under screen ones, then by sorting order, then first made first.
        _ordered.Sort((a, b) =>
        {
            var w = (a.isWorldSpace ? 0 : 1).CompareTo(b.isWorldSpace ? 0 : 1);
            if (w != 0) return w;
            var s = a.sortingOrder.CompareTo(b.sortingOrder);
            return s != 0 ? s : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
        });
        _pass.Run(_ordered, _host.Screen, TextMeasurer);
        var moved = false;
        foreach (var sr in _pass.ScrollRects) moved |= sr.Settle();
        if (moved) _pass.Run(_ordered, _host.Screen, TextMeasurer);
    }

    /// <summary>True when an interface element that catches the pointer is at this screen point (as of the last layout).</summary>
    public bool IsOverControl(Vector2 screenPoint) => HitAt(screenPoint) is not null;

    /// <summary>Runs once a frame after input is sampled: hover, press, drag, wheel and click.</summary>
    public void Update()
    {
        Layout();

        var input = _host.Input;
        var pointer = input.pointerPosition;
        var hit = HitAt(pointer);
        // A finger that has just touched down counts too, where a touch screen reports one.
        IsPointerOverControl = hit is not null
            || input.touchCount > 0 && input.GetTouch(0) is { phase: Botyard.Engine.Input.TouchPhase.Began } touch && IsOverControl(touch.position);
        var hoverTarget = hit?.Target;
        HoveredControl = hoverTarget;
        SetHovered(hoverTarget?.GetComponent<Selectable>());

        if (input.GetPointerDown())
        {
            PressBeganOverControl = hit is not null;
            _pressTarget = hoverTarget is not null && AcceptsClicks(hoverTarget) ? hoverTarget : null;
            _pressedSelectable = _pressTarget?.GetComponent<Selectable>();
            _dragScroll = hit?.Scroll;
            _dragging = false;
            _pressPosition = _lastDragPosition = pointer;
        }

        if (_dragScroll is not null && input.GetPointer())
        {
            if (!_dragging && Vector2.Distance(pointer, _pressPosition) > DragThreshold)
            {
                // The gesture is a drag: the press no longer counts as a click.
                _dragging = true;
                _pressTarget = null;
                _pressedSelectable = null;
                _dragScroll.ScrollBy(pointer - _pressPosition);
                _lastDragPosition = pointer;
            }
            else if (_dragging)
            {
                _dragScroll.ScrollBy(pointer - _lastDragPosition);
                _lastDragPosition = pointer;
            }
        }

        UpdatePressedLook(input.GetPointer());

        if (input.GetPointerUp())
        {
            var target = _pressTarget;
            _pressTarget = null;
            _pressedSelectable = null;
            _dragScroll = null;
            _dragging = false;
            if (target is not null && target == hoverTarget && target.IsAlive() && target.activeInHierarchy) Click(target);
            UpdatePressedLook(false);
        }

        if (input.scrollDelta != 0 && hit is not null)
        {
            if (hit.Value.Scroll is { } wheelScroll) wheelScroll.Wheel(input.scrollDelta);
            // A wheel over the interface is the interface's: the camera beneath does not zoom.
            input.UseScroll();
        }
    }

    /// <summary>Lays out again and lists what to paint this frame, in order.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawCommands()
    {
        Layout();
        _commands.Clear();
        var context = new UiEmitContext(_commands, TextMeasurer);
        foreach (var p in _pass.Placed)
        {
            var tint = p.Tinter?.currentTint ?? Color.white;
            var color = p.Graphic.color * tint;
            color = color with { a = color.a * p.Alpha };
            if (color.a <= 0f) continue;
            if (p.Clip is { } clip && p.Graphic is not Text && !clip.Overlaps(p.Rect)) continue;
            if (p.Graphic.GetComponent<Shadow>() is { enabled: true } shadow) EmitShadow(context, p, shadow, color.a);
            p.Graphic.Emit(context, p.Rect, color, p.Scale, p.Clip);
        }
        return _commands;
    }

    private static void EmitShadow(UiEmitContext context, UiPlaced p, Shadow shadow, float alpha)
    {
        var color = shadow.effectColor with { a = shadow.effectColor.a * alpha };
        if (color.a <= 0f) return;
        var d = shadow.effectDistance * p.Scale;
        if (!shadow.outline)
        {
            p.Graphic.Emit(context, p.Rect.Offset(d), color, p.Scale, p.Clip);
            return;
        }
        foreach (var o in new[] { new Vector2(d.X, d.Y), new Vector2(-d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, -d.Y) })
            p.Graphic.Emit(context, p.Rect.Offset(o), color, p.Scale, p.Clip);
    }

    private UiHitArea? HitAt(Vector2 point)
    {
        var hits = _pass.Hits;
        for (var i = hits.Count - 1; i >= 0; i--)
            if (hits[i].Area.Contains(point)) return hits[i];
        return null;
    }

    private static bool AcceptsClicks(GameObject target)
    {
        foreach (var c in target.Components)
        {
            if (c is Selectable s && s.IsInteractable()) return true;
            if (c is IPointerClickHandler and not Selectable && c is not Behaviour { isActiveAndEnabled: false }) return true;
        }
        return false;
    }

    private void Click(GameObject target)
    {
        try
        {
            foreach (var c in target.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (c is Selectable s) { if (s.IsInteractable()) s.Click(); }
                else if (c is IPointerClickHandler h && c is not Behaviour { isActiveAndEnabled: false }) h.OnPointerClick();
            }
            Clicked?.Invoke(target);
        }
        catch (Exception e) when (!_host.RethrowErrors)
        {
            _host.Log.Write($"error in a click on {target.name}: {e.GetType().Name}: {e.Message}");
        }
    }

    private void SetHovered(Selectable? s)
    {
        if (_hovered == s) return;
        if (_hovered is not null) _hovered.isHovered = false;
        _hovered = s;
        if (s is not null) s.isHovered = true;
    }

    private Selectable? _lookPressed;

    private void UpdatePressedLook(bool held)
    {
        var now = held ? _pressedSelectable : null;
        if (_lookPressed == now) return;
        if (_lookPressed is not null) _lookPressed.isPressed = false;
        _lookPressed = now;
        if (now is not null) now.isPressed = true;
    }

    private static bool IsTopCanvas(Canvas c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }
}
