using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Engine;
using Botyard.Game.Content.Battle.Hud;

namespace Botyard.Game.Battle.Hud;

/// <summary>One thing the minimap shows: where (in the ground picture's units, from its top left) and in what colour.</summary>
public readonly record struct MinimapMark(GameObject source, Vector2 position, Color color, bool isRobot);

/// <summary>
/// Draws the minimap a few times a second: the ground fitted into the panel's map area, every
/// building and robot as a dot in its side's colour, and the ground the main camera sees as a
/// dotted outline. Dots are pooled images under the ground picture, shown and hidden as needed.
/// </summary>
public sealed class MinimapPainter : Behaviour
{
    public const float RefreshSeconds = 0.25f;
    public const string RobotTag = "robot";
    public static readonly string[] BuildingTags = ["robotBuild", "adamantiyBuild", "microchipBuild", "oilBuild", "plasmaBuild", "turel"];

    /// <summary>The space the ground is fitted into (a fixed-size element).</summary>
    public RectTransform? area;
    /// <summary>The ground picture; dots are its children.</summary>
    public Image? ground;
    public float robotDotSize = 7f;
    public float buildingDotSize = 13f;
    public Color viewColor = new(1f, 1f, 1f, 0.9f);
    public int viewMarksPerEdge = 12;

    private static readonly Color RimColor = new(0.05f, 0.05f, 0.06f);

    private readonly List<MinimapMark> _marks = new();
    private readonly List<Image> _robotDots = new();
    private readonly List<Image> _buildingDots = new();
    private readonly List<Image> _buildingFills = new();
    private readonly List<Image> _viewDots = new();
    private readonly List<Vector2> _view = new();
    private MinimapBounds? _bounds;
    private float _scale = 1f;
    private float _untilRefresh;
    private int _refreshesWithoutGround;

    /// <summary>What the last refresh drew, buildings first, then robots, each in scene order.</summary>
    public IReadOnlyList<MinimapMark> Marks => _marks;

    /// <summary>The ground shown, as of the last refresh.</summary>
    public MinimapBounds bounds => _bounds ?? MinimapBounds.Fallback;

    /// <summary>The outline of what the camera sees, in the same units as the marks.</summary>
    public IReadOnlyList<Vector2> ViewOutline => _view;

    protected override void Update()
    {
        _untilRefresh -= Time.unscaledDeltaTime;
        if (_untilRefresh > 0f) return;
        _untilRefresh = RefreshSeconds;
        Refresh();
    }

    /// <summary>Redraws now; the ground is measured again when <paramref name="remeasure"/> (a scene whose ground moved).</summary>
    public void Refresh(bool remeasure = false)
    {
        var scene = gameObject.Scene;
        if (scene is null || ground is null || area is null) return;
        // A scene that had no ground yet is measured again, every few seconds, until it has one.
        var groundless = _bounds == MinimapBounds.Fallback && ++_refreshesWithoutGround % 8 == 0;
        if (remeasure || _bounds is null || groundless)
        {
            _bounds = MinimapBounds.Of(scene);
            if (MinimapGround.ColourOf(scene) is { } colour) ground.color = colour;
        }
        FitGround(_bounds.Value);

        _marks.Clear();
        foreach (var tag in BuildingTags)
            foreach (var o in scene.TaggedView(tag))
                if (o.activeInHierarchy && o.IsAlive()) _marks.Add(new MinimapMark(o, ToMap(o.transform.position), SidePalette.Of(SideOf.Name(o)), false));
        foreach (var o in scene.TaggedView(RobotTag))
            if (o.activeInHierarchy && o.IsAlive()) _marks.Add(new MinimapMark(o, ToMap(o.transform.position), SidePalette.Of(SideOf.Name(o)), true));

        int robots = 0, buildings = 0;
        foreach (var m in _marks)
        {
            if (m.isRobot)
            {
                var dot = Take(_robotDots, robots++, robotDotSize, true);
                dot.color = m.color;
                dot.rectTransform.anchoredPosition = m.position;
            }
            else
            {
                // A square in the side's colour with a dark rim, so buildings stand out from the robots around them.
                var rim = Take(_buildingDots, buildings, buildingDotSize, false);
                rim.color = RimColor;
                rim.rectTransform.anchoredPosition = m.position;
                FillOf(buildings++, rim).color = m.color;
            }
        }
        HideFrom(_robotDots, robots);
        HideFrom(_buildingDots, buildings);
        DrawView(scene);
    }

    private void FitGround(MinimapBounds b)
    {
        var room = area!.sizeDelta;
        _scale = MathF.Min(room.X / b.width, room.Y / b.depth);
        var rt = ground!.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(b.width * _scale, b.depth * _scale);
    }

    /// <summary>Ground (x, z) to the picture's units: x to the right, far (+z) at the top; kept inside the picture.</summary>
    public Vector2 ToMap(Vector3 world)
    {
        var b = bounds;
        var x = Math.Clamp(world.X, b.minX, b.maxX);
        var z = Math.Clamp(world.Z, b.minZ, b.maxZ);
        return new Vector2((x - b.minX) * _scale, (b.maxZ - z) * _scale);
    }

    /// <summary>The picture's units back to the ground (at height 0).</summary>
    public Vector3 ToWorld(Vector2 map)
    {
        var b = bounds;
        var s = MathF.Max(_scale, 1e-6f);
        return new Vector3(Math.Clamp(b.minX + map.X / s, b.minX, b.maxX), 0f, Math.Clamp(b.maxZ - map.Y / s, b.minZ, b.maxZ));
    }

    private void DrawView(Scene scene)
    {
        _view.Clear();
        var cam = Camera.FindMain(scene);
        var used = 0;
        if (cam is not null)
        {
            var screen = GameHost.Current.Screen;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = new Vector2(0, 0);
            corners[1] = new Vector2(screen.width, 0);
            corners[2] = new Vector2(screen.width, screen.height);
            corners[3] = new Vector2(0, screen.height);
            Span<Vector3> onGround = stackalloc Vector3[4];
            for (var i = 0; i < 4; i++) onGround[i] = GroundUnder(cam, corners[i]);
            for (var i = 0; i < 4; i++)
            {
                var a = onGround[i];
                var c = onGround[(i + 1) % 4];
                for (var k = 0; k < viewMarksPerEdge; k++)
                {
                    var p = ToMap(Vector3.Lerp(a, c, k / (float)viewMarksPerEdge));
                    _view.Add(p);
                    var dot = Take(_viewDots, used++, 3f, false);
                    dot.color = viewColor;
                    dot.rectTransform.anchoredPosition = p;
                }
            }
        }
        HideFrom(_viewDots, used);
    }

    // Where a screen corner's ray meets the ground; a ray above the horizon is cut off far away.
    private static Vector3 GroundUnder(Camera cam, Vector2 screenPoint)
    {
        var ray = cam.ScreenPointToRay(screenPoint);
        var d = Vector3.Normalize(ray.direction);
        const float far = 400f;
        if (d.Y < -1e-3f)
        {
            var t = MathF.Min(-ray.origin.Y / d.Y, far);
            return ray.origin + d * t;
        }
        var flat = new Vector3(d.X, 0f, d.Z);
        return ray.origin + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ) * far;
    }

    private Image Take(List<Image> pool, int index, float size, bool round)
    {
        if (index < pool.Count)
        {
            var existing = pool[index];
            if (!existing.gameObject.activeSelf) existing.gameObject.SetActive(true);
            return existing;
        }
        var dot = UiFactory.CreateImage(ground!.transform, round ? "robotDot" : "mark", round ? HudIcons.Dot : null, new Vector2(size, size));
        dot.raycastTarget = false;
        var rt = dot.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        pool.Add(dot);
        return dot;
    }

    private Image FillOf(int index, Image rim)
    {
        if (index < _buildingFills.Count) return _buildingFills[index];
        var fill = UiFactory.CreateImage(rim.transform, "fill", null, Vector2.Zero, Color.white);
        fill.rectTransform.Stretch(2, 2, 2, 2);
        fill.raycastTarget = false;
        _buildingFills.Add(fill);
        return fill;
    }

    private static void HideFrom(List<Image> pool, int used)
    {
        for (var i = used; i < pool.Count; i++)
            if (pool[i].gameObject.activeSelf) pool[i].gameObject.SetActive(false);
    }
}
