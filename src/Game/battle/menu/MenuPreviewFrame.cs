using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Battle.Menu;

/// <summary>
/// Keeps the 3D preview stage lined up with the window's frame: the stage rides on the main camera at
/// a fixed depth, centred on the frame and sized to it, and the window's <see cref="SceneView"/> draws
/// it there, in the window's place among the layers. The stage turns the robot slowly.
/// </summary>
public sealed class MenuPreviewFrame : Behaviour
{
    /// <summary>The frame the stage fills.</summary>
    public RectTransform? frame;

    /// <summary>The stage: backdrop and turntable, one unit = the frame's height.</summary>
    public GameObject? rig;

    /// <summary>What turns (the parent of the preview models).</summary>
    public Transform? turntable;

    /// <summary>How far in front of the camera the robot stands.</summary>
    public float depth = 3f;

    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 30f;

    /// <summary>The backdrop, stretched to the frame's proportions.</summary>
    public Transform? backdrop;

    /// <summary>How far behind the robot the backdrop stands, in frame heights.</summary>
    public float backdropDistance = 0.45f;

    /// <summary>Degrees per screen pixel when the player drags the robot round.</summary>
    public float dragTurn = 0.5f;

    private float _angle = 200f;
    private bool _dragging;
    private float _dragLastX;
    private float _scaleLaidOut = float.NaN;

    protected override void OnEnable() => rig?.SetActive(false);

    protected override void OnDisable() => rig?.SetActive(false);

    protected override void OnDestroy()
    {
        // Once it rides the camera the stage is no longer below the window.
        if (rig.IsAlive() && rig!.transform.parent is { } p && !p.IsChildOf(transform)) Destroy(rig);
    }

    protected override void LateUpdate()
    {
        if (rig is null || frame is null) return;
        var cam = Camera.FindMain(gameObject.Scene);
        var host = GameHost.Current;
        var screen = host.Screen;
        // The open and close effects resize the window after this frame's layout; the stage must
        // match the frame as it will be drawn, or the world shows round the backdrop.
        var scaleNow = transform.localScale.X;
        if (scaleNow != _scaleLaidOut) host.Ui.Layout();
        _scaleLaidOut = scaleNow;
        var r = frame.rect;
        if (cam is null || !frame.isPlaced || r.width < 2f || r.height < 2f || screen.height <= 0)
        {
            rig.SetActive(false);
            return;
        }
        if (rig.transform.parent != cam.transform) rig.transform.SetParent(cam.transform, false);

        var center = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        var nx = 2f * center.X / screen.width - 1f;
        var ny = 1f - 2f * center.Y / screen.height;
        var halfHeight = cam.orthographic ? cam.orthographicSize : MathF.Tan(cam.fieldOfView * MathF.PI / 360f) * depth;
        var aspect = (float)screen.width / screen.height;
        var worldPerPixel = 2f * halfHeight / screen.height;

        var t = rig.transform;
        var slopeX = nx * halfHeight * aspect / depth;
        var slopeY = ny * halfHeight / depth;
        t.localPosition = new Vector3(slopeX * depth, slopeY * depth, depth);
        t.localRotation = Quaternion.Identity;
        var size = r.height * worldPerPixel;
        t.localScale = new Vector3(size, size, size);
        if (backdrop is not null)
        {
            // The backdrop stands farther back on the same line of sight, grown so it still fills the frame.
            var grow = cam.orthographic ? 1f : (depth + backdropDistance * size) / depth;
            var along = cam.orthographic ? 0f : backdropDistance;
            backdrop.localPosition = new Vector3(slopeX * along, slopeY * along, backdropDistance);
            backdrop.localScale = new Vector3(r.width / r.height * 1.04f * grow, 1.04f * grow, 0.01f);
        }

        _angle = (_angle + Turn(r) + 360f) % 360f;
        if (turntable is not null) turntable.localRotation = Rotations.AngleAxis(_angle, Vector3.UnitY);
        rig.SetActive(true);
    }

    // A drag that starts on the frame turns the robot by hand; otherwise it turns on its own.
    private float Turn(UiRect frameRect)
    {
        var input = GameHost.Current.Input;
        var at = input.pointerPosition;
        if (input.GetPointerDown() && frameRect.Contains(at))
        {
            _dragging = true;
            _dragLastX = at.X;
        }
        if (_dragging && input.GetPointer())
        {
            var dx = at.X - _dragLastX;
            _dragLastX = at.X;
            return -dx * dragTurn;
        }
        _dragging = false;
        return turnSpeed * Time.deltaTime;
    }
}
