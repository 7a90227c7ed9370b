using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.BattleDefence.Panning;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// The battle camera: drag glide over the ground, keys and the window's edge, the wheel's zoom,
/// map borders. It runs on real time, so a paused game can still be looked over.
/// </summary>
public sealed class MoveCamTestMode : Behaviour
{
    /// <summary>Key panning at full speed covers <see cref="speed"/> × this many units a second.</summary>
    public const float KeySpeedPerSecond = 30f;
    /// <summary>Pixels from the window's edge where the pointer pans the camera.</summary>
    public const float EdgeBand = 8f;
    /// <summary>Each notch of the wheel brings the camera this share of its height closer (or further).</summary>
    public const float ZoomStep = 0.12f;
    public const float KeyZoomNotchesPerSecond = 5f;

    public float speed = 2f;
    public float touchSpeed = 0.5f;
    public bool isLeftBtn;
    public bool isRightBtn;
    public bool isForwardBtn;
    public bool isBackBtn;
    public float rightBorder;
    public float leftBorder;
    public float upBorder;
    public float downBorder;
    /// <summary>Pointer pixels with y growing upward (from the window's bottom), so a finger moving up the screen has a positive delta.</summary>
    public Vector2 mouseCurrentPos;
    public Vector2 mouseLastPos;
    public Vector2 mouseDeltaPos;
    public Vector3 targetPosition;
    /// <summary>The heights the wheel zooms between; zoom is off while either is 0.</summary>
    public float minHeight;
    public float maxHeight;

    private readonly PanGlide _pan = new();
    private GroundEdge? _ground;
    private bool _groundMeasured;

    private Transform Cam => Botyard.Engine.Core.Camera.main?.transform ?? transform;

    private bool IsGliding => targetPosition != Vector3.Zero;

    /// <summary>True when the four borders are all set; a border left at 0 switches the rectangle off.</summary>
    public bool IsBounded => rightBorder != 0f && leftBorder != 0f && upBorder != 0f && downBorder != 0f;

    /// <summary>Key and edge panning's speed now, in units a second on the ground.</summary>
    public Vector2 panVelocity => _pan.velocity;

    protected override void Start()
    {
        // No jump on the first frame: the delta starts from where the pointer already is.
        mouseCurrentPos = mouseLastPos = PointerUp();
    }

    protected override void Update()
    {
        if (Global.isCameraMoveBlocked)
        {
            _pan.Stop();
            return;
        }
        ReadKey(GameAction.PanLeft, ref isLeftBtn);
        ReadKey(GameAction.PanRight, ref isRightBtn);
        ReadKey(GameAction.PanUp, ref isForwardBtn);
        ReadKey(GameAction.PanDown, ref isBackBtn);

        var cam = Cam;
        var push = new Vector2((isRightBtn ? 1f : 0f) - (isLeftBtn ? 1f : 0f), (isForwardBtn ? 1f : 0f) - (isBackBtn ? 1f : 0f));
        if (push == Vector2.Zero) push = EdgePush();
        var host = GameHost.Current;
        var move = _pan.Step(push, speed * KeySpeedPerSecond * host.PlayerSettings.panSpeed, Time.unscaledDeltaTime);
        if (move != Vector2.Zero) PanBy(cam, move);

        var zoomKeys = (Controls.Held(GameAction.ZoomIn) ? 1f : 0f) - (Controls.Held(GameAction.ZoomOut) ? 1f : 0f);
        Zoom(cam, host.Input.scrollDelta + zoomKeys * KeyZoomNotchesPerSecond * Time.unscaledDeltaTime);

        if (IsBounded) ClampToBorders(cam);
    }

    protected override void LateUpdate()
    {
        mouseCurrentPos = PointerUp();
        mouseDeltaPos = mouseCurrentPos - mouseLastPos;
        mouseLastPos = mouseCurrentPos;
        if (Global.isCameraMoveBlocked) return;

        var cam = Cam;
        // Real time, not game time: a paused or sped-up battle drags the same.
        var dt = Time.unscaledDeltaTime;
        if (Global.isCameraMove)
        {
            var p = cam.position;
            targetPosition = new Vector3(p.X - mouseDeltaPos.X * touchSpeed, p.Y, p.Z - mouseDeltaPos.Y * touchSpeed);
            cam.position = LerpUnclamped(p, targetPosition, dt);
        }
        else if (IsGliding)
        {
            cam.position = LerpUnclamped(cam.position, targetPosition, dt);
            if (Vector3.Distance(cam.position, targetPosition) < 0.1f) targetPosition = Vector3.Zero;
        }
    }

    /// <summary>One step toward an object, seen from 20 units toward −z; for interface events.</summary>
    public void cameraMoveToTarget(GameObject? point)
    {
        if (point is null || !point.IsAlive()) return;
        cameraMoveToTarget(point.transform.position);
    }

    /// <summary>One step toward a point, seen from 20 units toward −z; for interface events.</summary>
    public void cameraMoveToTarget(Vector3 point)
    {
        targetPosition = Vector3.Zero;
        Global.isCameraMove = false;
        GameLog.Debug("camera target not null");
        var goal = new Vector3(point.X, transform.position.Y, point.Z - 20f);
        transform.position = LerpUnclamped(Cam.position, goal, Time.unscaledDeltaTime);
    }

    /// <summary>Puts the camera straight over the view of <paramref name="point"/> (as it looks now), within the borders.</summary>
    public void centreOn(Vector3 point)
    {
        var cam = Cam;
        targetPosition = Vector3.Zero;
        _pan.Stop();
        var look = GroundEdge.LookPoint(cam) ?? new Vector2(cam.position.X, cam.position.Z);
        cam.position += new Vector3(point.X - look.X, 0f, point.Z - look.Y);
        if (IsBounded) ClampToBorders(cam);
    }

    // Held rather than pressed and released: a tap inside one frame still counts for that frame.
    private static void ReadKey(GameAction action, ref bool flag) => flag = Controls.Held(action);

    /// <summary>A pan that stops, axis by axis, where the spot the camera looks at would leave the ground.</summary>
    private void PanBy(Transform cam, Vector2 move)
    {
        var right = cam.right;
        var side = new Vector2(right.X, right.Z);
        if (side.LengthSquared() > 1e-6f) side = Vector2.Normalize(side);
        var delta = new Vector3(side.X * move.X, 0f, side.Y * move.X + move.Y);
        var ground = Ground();
        var look = GroundEdge.LookPoint(cam);
        if (ground is { } g && look is { } l)
        {
            var nx = Math.Clamp(l.X + delta.X, MathF.Min(g.minX, l.X), MathF.Max(g.maxX, l.X));
            var nz = Math.Clamp(l.Y + delta.Z, MathF.Min(g.minZ, l.Y), MathF.Max(g.maxZ, l.Y));
            if (nx != l.X + delta.X) _pan.StopX();
            if (nz != l.Y + delta.Z) _pan.StopZ();
            delta = new Vector3(nx - l.X, 0f, nz - l.Y);
        }
        cam.position += delta;
    }

    private GroundEdge? Ground()
    {
        if (!_groundMeasured && gameObject.Scene is { } scene)
        {
            _ground = GroundEdge.Of(scene);
            _groundMeasured = true;
        }
        return _ground;
    }

    /// <summary>The pointer against the window's edge, when the player has edge panning on.</summary>
    private Vector2 EdgePush()
    {
        var host = GameHost.Current;
        if (!host.PlayerSettings.EdgeScrollOn) return Vector2.Zero;
        var p = host.Input.pointerPosition;
        var (w, h) = (host.Screen.width, host.Screen.height);
        if (p.X < 0 || p.Y < 0 || p.X > w || p.Y > h) return Vector2.Zero;
        var x = p.X <= EdgeBand ? -1f : p.X >= w - 1 - EdgeBand ? 1f : 0f;
        var z = p.Y <= EdgeBand ? 1f : p.Y >= h - 1 - EdgeBand ? -1f : 0f;
        return new Vector2(x, z);
    }

    /// <summary>Toward or away from the spot the camera looks at, between the scene's heights.</summary>
    private void Zoom(Transform cam, float notches)
    {
        if (notches == 0f || minHeight <= 0f || maxHeight <= minHeight) return;
        var f = cam.forward;
        if (f.Y > -0.05f) return;
        var p = cam.position;
        var height = Math.Clamp(p.Y * (1f - ZoomStep * notches), minHeight, maxHeight);
        // Along the line of sight, so the spot in the middle of the screen stays put.
        var along = (p.Y - height) / -f.Y;
        cam.position = p + f * along;
        if (IsGliding) targetPosition += f * along;
    }

    private void ClampToBorders(Transform cam)
    {
        var p = cam.position;
        var gliding = IsGliding;
        if (p.X > rightBorder) { p.X = rightBorder; if (gliding) targetPosition.X = rightBorder; }
        if (p.X < leftBorder) { p.X = leftBorder; if (gliding) targetPosition.X = leftBorder; }
        if (p.Z > upBorder) { p.Z = upBorder; if (gliding) targetPosition.Z = upBorder; }
        if (p.Z < downBorder) { p.Z = downBorder; if (gliding) targetPosition.Z = downBorder; }
        if (p != cam.position) cam.position = p;
    }

    // The engine's pointer counts y downward from the top; the drag wants y upward.
    private Vector2 PointerUp()
    {
        var pointer = GameHost.Current.Input.pointerPosition;
        var height = GameHost.Current.Screen.height;
        return new Vector2(pointer.X, height - pointer.Y);
    }

    private static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
