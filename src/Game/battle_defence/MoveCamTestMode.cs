using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.BattleDefence;

/// <summary>The battle camera: drag glide over the ground, arrow keys, map borders.</summary>
public sealed class MoveCamTestMode : Behaviour
{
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

    private Transform Cam => Camera.main?.transform ?? transform;

    private bool IsGliding => targetPosition != Vector3.Zero;

    /// <summary>True when the four borders are all set; a border left at 0 switches the rectangle off.</summary>
    public bool IsBounded => rightBorder != 0f && leftBorder != 0f && upBorder != 0f && downBorder != 0f;

    protected override void Start()
    {
        // No jump on the first frame: the delta starts from where the pointer already is.
        mouseCurrentPos = mouseLastPos = PointerUp();
    }

    protected override void Update()
    {
        if (Global.isCameraMoveBlocked) return;
        ReadKey(Key.Left, ref isLeftBtn);
        ReadKey(Key.Right, ref isRightBtn);
        ReadKey(Key.Up, ref isForwardBtn);
        ReadKey(Key.Down, ref isBackBtn);

        var cam = Cam;
        if (isLeftBtn) cam.position -= cam.right * speed;
        if (isRightBtn) cam.position += cam.right * speed;
        if (isForwardBtn) cam.position += Vector3.UnitZ * speed;
        if (isBackBtn) cam.position -= Vector3.UnitZ * speed;

        if (IsBounded) ClampToBorders(cam);
    }

    protected override void LateUpdate()
    {
        mouseCurrentPos = PointerUp();
        mouseDeltaPos = mouseCurrentPos - mouseLastPos;
        mouseLastPos = mouseCurrentPos;
        if (Global.isCameraMoveBlocked) return;

        var cam = Cam;
        if (Global.isCameraMove)
        {
            var p = cam.position;
            targetPosition = new Vector3(p.X - mouseDeltaPos.X * touchSpeed, p.Y, p.Z - mouseDeltaPos.Y * touchSpeed);
            cam.position = LerpUnclamped(p, targetPosition, Time.deltaTime);
        }
        else if (IsGliding)
        {
            cam.position = LerpUnclamped(cam.position, targetPosition, Time.deltaTime);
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
        GameLog.Write("camera target not null");
        var goal = new Vector3(point.X, transform.position.Y, point.Z - 20f);
        transform.position = LerpUnclamped(Cam.position, goal, Time.deltaTime);
    }

    private static void ReadKey(Key key, ref bool flag)
    {
        if (GameHost.Current.Input.GetKeyDown(key)) flag = true;
        if (GameHost.Current.Input.GetKeyUp(key)) flag = false;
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
