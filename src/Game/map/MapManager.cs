using System.Collections;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Game.BattleDefence;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Map;

/// <summary>
/// The planet map: a tap on a sun flies the camera down over it, a tap on an open planet opens
/// its mission window, the back button (or Escape) flies straight up again, and Escape over the
/// overview quits. A drag of more than a few pixels pans the map instead of picking.
/// </summary>
public sealed class MapManager : Behaviour
{
    /// <summary>A held pointer that strays further than this (pixels) is a drag, not a tap; finer than the base's.</summary>
    public const float DragPixels = 5f;
    public const float FlightStepSeconds = 0.02f;
    public const float ArrivalDistance = 0.1f;
    public const string BaseScene = "Lobby";

    public int SunSelectNum;
    public GameObject? sunSelectObj;
    public GameObject? backBtnObj;
    public float cameraZoomValue = 150f;
    public float cameraFixedYPosition;
    public GameObject? mapPanel;
    public Vector3 cameraStartPosition;
    public SaveLoadData saveLoadData = new();
    public string language = DeviceLanguage.English;
    public bool isMouseDown0;
    public Vector2 mouseStartPos;
    /// <summary>The card menu, which the back key closes before anything else.</summary>
    public GameObject? cardMenuWindow;

    // One flight at a time: a new one (down to another sun, or up) takes over from the one under way.
    private Routine? _flight;
    // Where the player had the overview before flying down: the flight up returns there.
    private Vector3? _overview;

    private static GameHost Host => GameHost.Current;

    private static Transform? CameraTransform => Camera.main?.transform;

    protected override void Start()
    {
        cameraFixedYPosition = CameraTransform?.position.Y ?? 0f;
        language = Host.App.SystemLanguage;
        Language.lang = language == DeviceLanguage.Russian ? "rus" : "eng";
        backBtnObj?.SetActive(false);
        mapPanel?.SetActive(false);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (Controls.Down(GameAction.Back))
        {
            Controls.Use(GameAction.Back);
            Back();
        }

        // A press that began on the interface (the card list, a window) drags that, not the map.
        Global.isCameraMove = isMouseDown0 && !Host.Ui.PressBeganOverControl
            && Vector2.Distance(input.pointerPosition, mouseStartPos) > DragPixels;

        if (input.GetPointerDown(0))
        {
            mouseStartPos = input.pointerPosition;
            isMouseDown0 = true;
        }
        // Not "else": a click shorter than a frame brings its press and its release together.
        if (input.GetPointerUp(0))
        {
            isMouseDown0 = false;
            if (Global.isCameraMove) return;
            var camera = Camera.main;
            if (camera is null) return;
            if (!Host.Physics.Raycast(camera.ScreenPointToRay(input.pointerPosition), out var hit, float.PositiveInfinity, Layers.AllLayers)) return;
            if (Host.Ui.IsPointerOverControl) return;
            Pick(hit.collider.gameObject);
        }
    }

    /// <summary>Each test stands on its own, and neither asks whether a sun is selected.</summary>
    private void Pick(GameObject hit)
    {
        if (hit.CompareTag("sun") && hit.GetComponent<SunManager>() is { } sun)
        {
            backBtnObj?.SetActive(true);
            SunSelectNum = sun.sunSelectNum;
            // A sun picked while another is selected: the other can be picked again.
            if (sunSelectObj.IsAlive() && sunSelectObj != hit) SetPickVolume(sunSelectObj!, true);
            // Only a flight that starts from the overview marks the place to come back to.
            if (CameraTransform is { } cam) _overview ??= cam.position;
            sunSelectObj = hit;
            SetPickVolume(hit, false);
            Fly(cameraMoveToSun(hit.transform, new Vector3(0f, cameraZoomValue, 0f)));
        }
        if (hit.CompareTag("planet") && hit.GetComponent<planetName>() is { } planet
            && hit.GetComponent<planetManager>() is { isOpen: true })
        {
            mapPanel?.SetActive(true);
            if (mapPanel?.GetComponent<mapWindow>() is { } window)
            {
                window.planetNumber = planet.planetNumber;
                window.setMapSprite();
                window.starsSet();
            }
        }
    }

    /// <summary>
    /// The back key: an open card menu or mission window closes first, as a window does on the
    /// desktop; then the camera flies up from a sun; over the overview the game quits.
    /// </summary>
    private void Back()
    {
        if (cardMenuWindow is { activeSelf: true })
        {
            cardMenuWindow.SetActive(false);
            return;
        }
        if (mapPanel is { activeSelf: true })
        {
            mapPanel.SetActive(false);
            return;
        }
        if (SunSelectNum == 0) Host.App.Quit();
        else backBtnClick();
    }

    public void backBtnClick()
    {
        backBtnObj?.SetActive(false);
        SunSelectNum = 0;
        Fly(cameraMoveToStartPosition());
    }

    public void backLobbyBtnClick() => SceneHub.GoTo(BaseScene);

    /// <summary>Follows <paramref name="target"/> down until the camera stands at its offset from it.</summary>
    public IEnumerator cameraMoveToSun(Transform target, Vector3 distanceOut)
    {
        if (Global.isUpgradeBuildSelect) yield break;
        var cam = CameraTransform;
        if (cam is null) yield break;
        cameraStartPosition = cam.position;
        Global.isCameraMoveBlocked = true;
        var t = 0.01f;
        while (true)
        {
            yield return new WaitSeconds(FlightStepSeconds);
            // Taken anew at every step, so a moving target is followed.
            var goal = target.position + distanceOut;
            cam.position = Vector3.Lerp(cam.position, goal, Math.Clamp(t, 0f, 1f));
            if (Vector3.Distance(cam.position, goal) < ArrivalDistance) yield break;
            t += 0.01f;
        }
    }

    /// <summary>
    /// Up to the overview the player left (over where the camera is, if it never left one), within
    /// the map's pan limits; then the map is free again.
    /// </summary>
    public IEnumerator cameraMoveToStartPosition()
    {
        var cam = CameraTransform;
        if (cam is null) yield break;
        if (cam.gameObject.GetComponent<MoveCamTestMode>() is { } controller) controller.targetPosition = Vector3.Zero;
        Global.isCameraMoveBlocked = true;
        var p = _overview ?? cam.position;
        cameraStartPosition = new Vector3(p.X, cameraFixedYPosition, p.Z);
        if (cam.gameObject.GetComponent<MapPanLimits>() is { } limits) cameraStartPosition = limits.Clamp(cameraStartPosition);
        var t = 0.01f;
        while (true)
        {
            yield return new WaitSeconds(FlightStepSeconds);
            cam.position = Vector3.Lerp(cam.position, cameraStartPosition, Math.Clamp(t, 0f, 1f));
            if (Vector3.Distance(cam.position, cameraStartPosition) < ArrivalDistance)
            {
                if (sunSelectObj.IsAlive()) SetPickVolume(sunSelectObj!, true);
                sunSelectObj = null;
                _overview = null;
                Global.isCameraMoveBlocked = false;
                yield break;
            }
            t += 0.01f;
        }
    }

    private void Fly(IEnumerator flight)
    {
        StopRoutine(_flight);
        _flight = StartRoutine(flight);
    }

    private static void SetPickVolume(GameObject sun, bool on)
    {
        if (sun.GetComponent<SphereCollider>() is { } volume) volume.enabled = on;
    }
}
