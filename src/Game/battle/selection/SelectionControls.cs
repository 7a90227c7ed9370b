using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.Battle.Hud;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>
/// The mouse and keyboard's ways to command robots, on top of the taps: a box drawn with the box key
/// held selects the player's robots inside it (with the add key held it adds to the selection);
/// groups stored and recalled by digits (the same digit twice quickly brings the camera to the
/// group); a right click orders the selection, on the ground, a target, a building's flag, or the
/// minimap. A plain drag still pans and a plain tap still selects and orders.
/// </summary>
public sealed class SelectionControls : Behaviour
{
    /// <summary>Seconds between two presses of one digit that centre the camera on the group.</summary>
    public const float DoublePressSeconds = 0.4f;
    /// <summary>A box smaller than this many pixels across is a tap, not a box.</summary>
    public const float MinBoxPixels = 10f;

    public Image? box;
    /// <summary>The minimap's painter, for a right click on the minimap.</summary>
    public MinimapPainter? minimap;

    /// <summary>Each robot with the life it had when stored: a destroyed robot built again later is not in the group.</summary>
    private readonly Dictionary<int, List<(RobotManager robot, int life)>> _groups = new();
    private Vector2? _boxStart;
    private bool _cameraBlockedBefore;
    private bool _cameraFreedNextFrame;
    // The add key as it was while the box was drawn: a key let go together with the button still adds.
    private bool _boxAdds;
    private (int group, float at) _lastGroupPress = (0, float.NegativeInfinity);

    public bool isDrawingBox => _boxStart is not null;

    private GameHost Host => gameObject.Scene?.Host ?? GameHost.Current;

    /// <summary>The robots of group <paramref name="number"/> still alive.</summary>
    public IReadOnlyList<RobotManager> Group(int number) =>
        _groups.TryGetValue(number, out var g)
            ? g.Where(m => m.robot.IsAlive() && m.robot.gameObject.Life == m.life && !m.robot.gameObject.IsDestroying && m.robot.hp > 0).Select(m => m.robot).ToList()
            : [];

    protected override void Update()
    {
        var scene = gameObject.Scene;
        if (scene is null) return;
        BoxSelection(scene);
        Groups(scene);
        RightClick(scene);
    }

    // ---- the box ----

    private void BoxSelection(Scene scene)
    {
        var input = Host.Input;
        if (_cameraFreedNextFrame)
        {
            _cameraFreedNextFrame = false;
            Global.isCameraMoveBlocked = _cameraBlockedBefore;
        }
        if (_boxStart is null)
        {
            if (input.GetPointerDown(0) && Controls.Held(GameAction.BoxSelect) && !Global.isTouchBlocked && !Host.Ui.IsPointerOverControl)
            {
                _boxStart = input.pointerPosition;
                _boxAdds = Controls.Held(GameAction.SelectionAdd);
                // The drag draws the box: the camera stays where it is.
                _cameraBlockedBefore = Global.isCameraMoveBlocked;
                Global.isCameraMoveBlocked = true;
            }
            return;
        }

        var (min, max) = Corners(_boxStart.Value, input.pointerPosition);
        ShowBox(min, max);
        if (input.GetPointer(0) && !input.GetPointerUp(0))
        {
            _boxAdds = Controls.Held(GameAction.SelectionAdd);
            return;
        }

        _boxStart = null;
        // The release frame is still the box's: the camera would pan by the pointer's last step.
        _cameraFreedNextFrame = true;
        ShowBox(null, null);
        if (max.X - min.X < MinBoxPixels && max.Y - min.Y < MinBoxPixels) return;
        var inside = InBox(scene, min, max);
        RobotSelection.Select(scene, inside, add: _boxAdds || Controls.Held(GameAction.SelectionAdd));
    }

    /// <summary>The player's robots whose screen points fall inside the rectangle (pixels, y down).</summary>
    public static List<RobotManager> InBox(Scene scene, Vector2 min, Vector2 max)
    {
        var cam = Botyard.Engine.Core.Camera.main;
        if (cam is null) return [];
        return RobotSelection.Mine(scene).Where(r =>
        {
            var p = cam.WorldToScreenPoint(r.transform.position);
            return p.Z > 0f && p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
        }).ToList();
    }

    private static (Vector2 min, Vector2 max) Corners(Vector2 a, Vector2 b) => (Vector2.Min(a, b), Vector2.Max(a, b));

    private void ShowBox(Vector2? min, Vector2? max)
    {
        if (box is null) return;
        box.gameObject.SetActive(min is not null);
        if (min is not { } lo || max is not { } hi) return;
        var rt = box.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.screenPosition = lo;
        rt.sizeDelta = (hi - lo) / MathF.Max(rt.scale, 1e-6f);
    }

    // ---- groups ----

    private void Groups(Scene scene)
    {
        if (Global.isTouchBlocked) return;
        for (var number = 1; number <= 9; number++)
        {
            if (!Controls.Down(GameAction.Group1 + (number - 1))) continue;
            if (Controls.Held(GameAction.GroupStore)) StoreGroup(scene, number);
            else if (Controls.Held(GameAction.GroupAdd)) AddToGroup(scene, number);
            else RecallGroup(scene, number);
        }
    }

    public void StoreGroup(Scene scene, int number) => _groups[number] = Members(RobotSelection.Selected(scene));

    private static List<(RobotManager robot, int life)> Members(IEnumerable<RobotManager> robots) =>
        robots.Select(r => (r, r.gameObject.Life)).ToList();

    public void AddToGroup(Scene scene, int number)
    {
        var group = Group(number).ToList();
        foreach (var robot in RobotSelection.Selected(scene))
            if (!group.Contains(robot)) group.Add(robot);
        _groups[number] = Members(group);
    }

    /// <summary>Selects the group; the same digit again within <see cref="DoublePressSeconds"/> brings the camera to it.</summary>
    public void RecallGroup(Scene scene, int number)
    {
        var group = Group(number);
        var now = Host.Time.unscaledTime;
        var twice = _lastGroupPress.group == number && now - _lastGroupPress.at <= DoublePressSeconds;
        _lastGroupPress = (number, now);
        if (group.Count == 0) return;
        RobotSelection.Select(scene, group, add: false);
        if (!twice) return;
        var centre = group.Aggregate(Vector3.Zero, (sum, r) => sum + r.transform.position) / group.Count;
        var cam = Botyard.Engine.Core.Camera.main;
        if (cam?.GetComponent<MoveCamTestMode>() is { } move) move.centreOn(centre);
    }

    // ---- the right click ----

    private void RightClick(Scene scene)
    {
        var input = Host.Input;
        if (!input.GetPointerDown(1) || Global.isTouchBlocked) return;
        var selected = RobotSelection.Selected(scene);
        if (selected.Count == 0) return;
        if (MinimapPoint(input.pointerPosition) is { } onMap)
        {
            foreach (var robot in selected) robot.orderTo(onMap);
            return;
        }
        if (Host.Ui.IsPointerOverControl) return;
        var cam = Botyard.Engine.Core.Camera.main;
        if (cam is null) return;
        if (!Host.Physics.Raycast(cam.ScreenPointToRay(input.pointerPosition), out var hit, RobotManager.OrderRayLength, Layers.DefaultRaycastLayers, hitTriggers: false)) return;
        foreach (var robot in selected) robot.orderAt(hit.gameObject, hit.point);
    }

    /// <summary>The spot of the battlefield under the pointer on the minimap's ground; null off the minimap.</summary>
    private Vector3? MinimapPoint(Vector2 pointer)
    {
        if (minimap?.ground is not { } ground || !ground.gameObject.activeInHierarchy || !ground.rectTransform.isPlaced) return null;
        var rt = ground.rectTransform;
        if (!rt.rect.Contains(pointer)) return null;
        return minimap.ToWorld((pointer - rt.rect.position) / MathF.Max(rt.scale, 1e-6f));
    }
}
