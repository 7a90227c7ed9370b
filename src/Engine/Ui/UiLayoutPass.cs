using System.Numerics;
using System.Runtime.CompilerServices;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>A graphic placed by the last layout, with what it inherits from above.</summary>
internal readonly record struct UiPlaced(Graphic Graphic, UiRect Rect, UiRect? Clip, float Scale, float Alpha, Selectable? Tinter);

/// <summary>A place that catches the pointer: the graphic's area and the control a click there goes to.</summary>
internal readonly record struct UiHitArea(Graphic Graphic, UiRect Area, GameObject? Target, ScrollRect? Scroll);

/// <summary>
/// Walks every canvas in draw order and places its elements for the current window: rectangles
/// from anchors, world positions through the main camera, list layouts, clipping, group alpha.
/// </summary>
internal sealed class UiLayoutPass
{
    public readonly List<UiPlaced> Placed = new();
    public readonly List<UiHitArea> Hits = new();
    public readonly List<ScrollRect> ScrollRects = new();
    private readonly Dictionary<Graphic, Selectable> _tinters = new();
    private readonly HashSet<Graphic> _hidden = new();

    private struct State
    {
        public UiRect ParentRect;
        public float Scale;
        public UiRect? Clip;
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public GameObject? Target;
        public ScrollRect? Scroll;
        public Canvas Canvas;
        public Camera? Camera;
        public bool ParentHasRect;
    }

    private ScreenSize _screen = new();
    /// <summary>The view of the camera of the world layer being placed.</summary>
    private ScreenProjection _projection;
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();

    public void Run(IReadOnlyList<Canvas> canvasesInOrder, ScreenSize screen, ITextMeasurer measurer)
    {
        _screen = screen;
        _measurer = measurer;
        Placed.Clear();
        Hits.Clear();
        ScrollRects.Clear();
        _tinters.Clear();
        _hidden.Clear();
        var full = new UiRect(0, 0, screen.width, screen.height);
        // By index: a foreach over the interface would box the list's enumerator every frame.
        for (var i = 0; i < canvasesInOrder.Count; i++)
        {
            var canvas = canvasesInOrder[i];
            var state = new State
            {
                ParentRect = full,
                Scale = canvas.scaleFactor,
                Alpha = 1f,
                Interactable = true,
                Blocks = canvas.receivesPointer,
                Canvas = canvas,
                Camera = canvas.isWorldSpace ? Camera.FindMain(canvas.gameObject.Scene) : null,
            };
            if (canvas.isWorldSpace && state.Camera is null) continue;
            // Nothing moves during the pass, so the camera's view is taken once for all the layer's elements.
            if (state.Camera is { } camera) _projection = camera.Projection();
            Visit(canvas.gameObject, state, full, isRoot: true);
        }
    }

    /// <param name="worldPosition">where the object is, when the caller has just read it: nothing moves during the pass</param>
    /// <param name="st">what the element inherits: passed by reference, as it is large and read only</param>
    private void Visit(GameObject obj, in State st, UiRect? forced, bool isRoot = false, Vector3? worldPosition = null)
    {
        // Objects being destroyed this frame are already gone for the interface (a list refilled in one frame).
        if (obj.IsDestroyed || obj.IsDestroying) return;
        if (!obj.activeSelf) { MarkUnplaced(obj); return; }
        var components = obj.Components;
        // One look at the components for all that placing needs, as GetComponent would find each: the first one not destroyed.
        RectTransform? rt = null;
        LayoutGroup? list = null;
        FitToText? fitter = null;
        RectMask? mask = null;
        var alpha = st.Alpha;
        var interactable = st.Interactable;
        var blocks = st.Blocks;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case CanvasGroup g:
                    alpha *= Math.Clamp(g.alpha, 0f, 1f);
                    interactable &= g.interactable;
                    blocks &= g.blocksRaycasts;
                    break;
                case RectTransform r when rt is null && !r.IsDestroyed: rt = r; break;
                case LayoutGroup l when list is null && !l.IsDestroyed: list = l; break;
                case FitToText t when fitter is null && !t.IsDestroyed: fitter = t; break;
                case RectMask m when mask is null && !m.IsDestroyed: mask = m; break;
            }
        }
        var scale = st.Scale;
        if (!isRoot)
        {
            var s = MathF.Abs(obj.transform.localScale.X);
            if (s <= 0f) { MarkUnplaced(obj); return; }
            scale *= s;
        }

        UiRect rect;
        if (forced is { } f)
        {
            rect = f;
        }
        else if (rt is null)
        {
            rect = st.ParentRect;
        }
        else if (st.Canvas.isWorldSpace && !st.ParentHasRect)
        {
            // A world element: its pivot sits where the camera sees its object.
            var cam = st.Camera!;
            var p = _projection.Project(worldPosition ?? obj.transform.position);
            if (p.Z <= cam.nearClipPlane) { MarkUnplaced(obj); return; }
            if (st.Canvas.worldSizing == WorldCanvasSizing.WorldUnits)
                scale = MathF.Abs(obj.transform.lossyScale.X) * PixelsPerWorldUnit(cam, p.Z);
            else if (st.Canvas.referenceDistance > 0) scale *= st.Canvas.referenceDistance / p.Z;
            var at = new Vector2(p.X, p.Y);
            if (fitter is { enabled: true } fit) fit.Apply(rt, rt.ResolveAt(at, scale).width, scale, 0f, _measurer);
            if (list is not null) FitTextRows(list, rt.ResolveAt(at, scale), scale);
            list?.Fit();
            rect = rt.ResolveAt(at, scale);
        }
        else
        {
            if (fitter is { enabled: true } fit)
                fit.Apply(rt, rt.Resolve(st.ParentRect, scale).width, scale, (rt.anchorMax.Y - rt.anchorMin.Y) * st.ParentRect.height, _measurer);
            if (list is not null) FitTextRows(list, rt.Resolve(st.ParentRect, scale), scale);
            list?.Fit();
            rect = rt.Resolve(st.ParentRect, scale);
        }
        if (rt is not null)
        {
            rt.rect = rect;
            rt.scale = scale;
            rt.isPlaced = true;
        }

        var target = st.Target;
        var scroll = st.Scroll;
        var childAlpha = 1f;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Selectable s when s.enabled && !s.IsDestroyed:
                    s.GroupAllows = interactable;
                    if (s.ResolveTarget() is { } tg) _tinters[tg] = s;
                    if (s is Toggle { isOn: false, graphic: { } mark }) _hidden.Add(mark);
                    if (!s.IsInteractable() && s.dimChildrenWhenDisabled) childAlpha = s.colors.disabledColor.a;
                    target = obj;
                    break;
                case IPointerClickHandler when components[i] is not Behaviour { enabled: false }:
                    target = obj;
                    break;
                case ScrollRect sr when sr.enabled:
                    scroll = sr;
                    ScrollRects.Add(sr);
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.enabled || g.IsDestroyed || (_hidden.Count > 0 && _hidden.Contains(g))) continue;
            Selectable? tinter = null;
            if (_tinters.Count > 0) _tinters.TryGetValue(g, out tinter);
            Placed.Add(new UiPlaced(g, rect, st.Clip, scale, alpha, tinter));
            if (g.raycastTarget && blocks)
            {
                var area = st.Clip is { } c ? rect.Intersect(c) : rect;
                if (!area.IsEmpty) Hits.Add(new UiHitArea(g, area, target, scroll));
            }
        }

        // Most elements (every bar over a robot) have nothing below them to pass anything on to.
        if (obj.transform.childCount == 0) return;

        var clip = st.Clip;
        if (mask is { enabled: true }) clip = clip is { } c0 ? c0.Intersect(rect) : rect;

        var next = st;
        next.ParentRect = rect;
        next.Scale = scale;
        next.Clip = clip;
        next.Alpha = alpha * childAlpha;
        next.Interactable = interactable;
        next.Blocks = blocks;
        next.Target = target;
        next.Scroll = scroll;
        // Below a placed world element everything is anchored to it, through plain grouping objects too.
        next.ParentHasRect = !(isRoot && st.Canvas.isWorldSpace) && (rt is not null || st.ParentHasRect);

        var children = obj.transform.Children;
        if (list is not null)
        {
            var cursor = 0f;
            var index = 0;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].gameObject;
                if (child.IsDestroyed || child.IsDestroying) continue;
                if (!child.activeSelf) { MarkUnplaced(child); continue; }
                child.GetComponent<LayoutGroup>()?.Fit();
                var childRect = list.ChildRect(rect, scale, child.GetComponent<RectTransform>(), index++, ref cursor);
                Visit(child, next, childRect);
            }
        }
        else if (isRoot && st.Canvas.isWorldSpace && st.Camera is { } cam)
        {
            // Nearer elements over farther ones, so the bar of the unit in front is never covered; equal depths keep
            // their order. Each key is the depth, farthest first, then the index: one sort of plain numbers.
            var n = children.Count;
            if (_byDepth.Length < n) _byDepth = new long[Math.Max(n, 2 * _byDepth.Length)];
            var eye = cam.transform.position;
            var forward = cam.transform.forward;
            // The keys are put in the order of the last frame, which they mostly keep: sorting them again is then
            // little more than one look along them. The keys are all different, so any order they start in sorts the same.
            // The children are read in their own order, which is the order they lie in memory far more than the
            // order of depth is.
            var order = _lastDepthOrder.GetValue(st.Canvas, static _ => new DepthOrder());
            if (order.Count != n) order.Follow(children);
            if (_positions.Length < n) _positions = new Vector3[_byDepth.Length];
            for (var i = 0; i < n; i++)
            {
                var position = _positions[i] = children[i].position;
                _byDepth[order.Places[i]] = ((long)FarthestFirst(Vector3.Dot(position - eye, forward)) << 32) | (uint)i;
            }
            LiveComponentsReadAhead = ElementReadAhead.Read(children, n);
            // Only a canvas root sorts, so the visits below never touch these keys.
            DepthOrder.Sort(_byDepth.AsSpan(0, n));
            for (var k = 0; k < n; k++)
            {
                var i = (int)(_byDepth[k] & 0xFFFFFFFF);
                order.Put(i, k);
                Visit(children[i].gameObject, next, null, worldPosition: _positions[i]);
            }
        }
        else
        {
            for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, next, null);
        }
    }

    private long[] _byDepth = Array.Empty<long>();
    /// <summary>What the last read ahead of a world layer counted (see <see cref="ElementReadAhead"/>).</summary>
    internal int LiveComponentsReadAhead { get; private set; }
    /// <summary>The world positions of a world layer's elements, by child, as its depth keys were taken from them.</summary>
    private Vector3[] _positions = Array.Empty<Vector3>();
    /// <summary>The order each world layer's elements were drawn in last, by canvas (dropped with the canvas).</summary>
    private readonly ConditionalWeakTable<Canvas, DepthOrder> _lastDepthOrder = new();

    /// <summary>A number that is smaller the farther <paramref name="depth"/> is, ordered as the floats are (−0 as 0, not a number nearest).</summary>
    private static int FarthestFirst(float depth)
    {
        if (float.IsNaN(depth)) depth = float.NegativeInfinity;
        var bits = BitConverter.SingleToInt32Bits(depth + 0f);
        return ~(bits >= 0 ? bits : bits ^ 0x7FFFFFFF);
    }

    /// <summary>Rows that size to their text learn their height before the group lines them up.</summary>
    private void FitTextRows(LayoutGroup group, UiRect groupRect, float scale)
    {
        var children = group.transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutGroup.IsLaidOut(children[i])) continue;
            var child = children[i].gameObject;
            var cursor = 0f;
            if (child.GetComponent<FitToText>() is { enabled: true } fit && child.GetComponent<RectTransform>() is { } rt)
                fit.Apply(rt, group.ChildRect(groupRect, scale, rt, index, ref cursor).width, scale, 0f, _measurer);
            index++;
        }
    }

    /// <summary>Screen pixels that one world unit spans at a distance in front of the camera.</summary>
    private float PixelsPerWorldUnit(Camera cam, float distance)
    {
        if (cam.orthographic) return _screen.height / (2f * MathF.Max(1e-6f, cam.orthographicSize));
        return _screen.height / (2f * distance * MathF.Tan(cam.fieldOfView * MathF.PI / 360f));
    }

    private static void MarkUnplaced(GameObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rt) rt.isPlaced = false;
        foreach (var child in obj.transform.Children) MarkUnplaced(child.gameObject);
    }
}
