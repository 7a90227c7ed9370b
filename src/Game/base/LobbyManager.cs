using System.Globalization;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>
/// The base's controller: its start, the picking of buildings, plants, turret bases and parts by a
/// tap, the camera's flights into a part building and out, the screen buttons, the upgrade window
/// (<c>LobbyManager.Window.cs</c>) and what its button buys (<c>LobbyManager.Purchase.cs</c>).
/// </summary>
public sealed partial class LobbyManager : Behaviour
{
    public enum upgradeChangeItemEnum
    {
        free = 0, mainBuild = 1, adamantiyBuild = 2, microchipBuild = 3, oilBuild = 4, plasmaBuild = 5,
        turel1 = 6, turel2 = 7, turel3 = 8, teloUpgradeBuild = 9, nogiUpgradeBuild = 10, golovaUpgradeBuild = 11,
    }

    public enum itemSelectEnum
    {
        free = 0,
        telo1 = 1, telo2 = 2, telo3 = 3, telo4 = 4, telo5 = 5, telo6 = 6, telo7 = 7, telo8 = 8,
        nogi1 = 9, nogi2 = 10, nogi3 = 11, nogi4 = 12, nogi5 = 13, nogi6 = 14, nogi7 = 15, nogi8 = 16,
        golova1 = 17, golova2 = 18, golova3 = 19, golova4 = 20, golova5 = 21, golova6 = 22, golova7 = 23, golova8 = 24,
    }

    /// <summary>A held pointer that strays further than this (pixels) from its press is a camera drag, not a tap.</summary>
    public const float DragPixels = 10f;

    /// <summary>Frames after a window closes in which a release is not a tap: the close tap's own release.</summary>
    public const int ClickGuardFrames = 15;

    public GameObject? heroStatePanel;
    public Text? heroStateBtnTxt;
    public GameObject? shopPanel;
    public GameObject? SNbtn;
    public GameObject? estimatePanel;
    public GameObject[] lvlImgObjects = [];
    public GameObject? moneyPanel;
    public Text? mapBtnTxt;
    public Text? heroyHpTxt;
    public Text? heroyDamageTxt;
    public Text? heroySpeedTxt;
    public GameObject? mapBtn;
    public GameObject? heroStateBtn;
    public GameObject? shopBtn;
    public Vector3 cameraStartPosition;
    public Vector3 cameraStartRotation;
    public GameObject? teloUpgradeBuildBlockCollider;
    public BoxCollider? teloUpgradeBuildBoxCollider;
    public GameObject? exitTeloBtn3dObj;
    public Vector3 cameraTeloBuildPosition = new(51.94f, 7.07f, 17f);
    public Vector3 cameraTeloBuildRotation = new(-9.5f, 0.01f, 0.01f);
    public GameObject? nogiUpgradeBuildBlockCollider;
    public BoxCollider? nogiUpgradeBuildBoxCollider;
    public GameObject? exitNogiBtn3dObj;
    public Vector3 cameraNogiBuildPosition = new(67.8f, 6.8f, 45.24f);
    public Vector3 cameraNogiBuildRotation = new(-9.866f, 65.2f, 1.128f);
    public GameObject? golovaUpgradeBuildBlockCollider;
    public BoxCollider? golovaUpgradeBuildBoxCollider;
    public GameObject? exitGolovaBtn3dObj;
    public Vector3 cameraGolovaBuildPosition = new(66.4f, 7.3f, 31.9f);
    public Vector3 cameraGolovaBuildRotation = new(-7.711f, 153.084f, -0.604f);
    public GameObject? upgradeWindow;
    public Text? itemNameTxt;
    public Text? upgradeBtnTxt;
    public Text? upgradeMenuCoastUpgradeTxt;
    public Button? upgradeMenuUpgradeBtn;
    public GameObject? turel1Obj;
    public GameObject? turel2Obj;
    public GameObject? turel3Obj;
    public Transform? rawRenderPointCreate;
    public GameObject? mainBuildRenderRawObj;
    public GameObject? adamantiyBuildRenderRawObj;
    public GameObject? microchipBuildRenderRawObj;
    public GameObject? oilBuildRenderRawObj;
    public GameObject? plasmaBuildRenderRawObj;
    public GameObject? turel1RenderRawObj;
    public GameObject? turel2RenderRawObj;
    public GameObject? turel3RenderRawObj;
    /// <summary>Preview templates of the 24 parts, in the base's part order (telo1 … golova8).</summary>
    public GameObject?[] partRenderRawObj = new GameObject?[24];
    public Transform? contentLeftWindow_UpgradeMenu;
    public Transform? contentRightWindow_UpgradeMenu;
    public GameObject? info1TxtUpgradeMenu;
    public GameObject? adamantiyImgUpgradeMenu;
    public GameObject? microchipImgUpgradeMenu;
    public GameObject? oilImgUpgradeMenu;
    public GameObject? plasmaImgUpgradeMenu;
    public GameObject? attakImgUpgradeMenu;
    public GameObject? defenceImgUpgradeMenu;
    public GameObject? speedImgUpgradeMenu;
    public GameObject? bombImgUpgradeMenu;
    public string language = "";
    public upgradeChangeItemEnum upgradeChangeItem = upgradeChangeItemEnum.free;
    public SaveLoadData? saveLoadData;
    public int clickTimer;
    public bool isMouseDown0;
    public Vector2 mouseStartPos;
    public itemSelectEnum itemSelect = itemSelectEnum.free;

    private static GameHost Host => GameHost.Current;
    private static ISettingsStore Store => Host.Settings;

    protected override void Awake()
    {
        Global.isTouchBlocked = false;
        // Every component of the scene starts from the stored game.
        saveLoadData ??= SaveLoadData.Of(gameObject);
        saveLoadData.LoadCard();
        // The hero's panel counts its taken skills from the first frame, not once the skill window opens.
        saveLoadData.loadHeroState();
    }

    protected override void Start()
    {
        var ads = Host.Sdks.Advertising;
        if (ads.IsLoaded(AdKinds.Interstitial)) ads.Show(AdKinds.Interstitial);

        if (!Store.HasKey("isSNLogin")) SNbtn?.SetActive(true);
        else if (Store.GetInt("isSNLogin") == 1) SNbtn?.SetActive(false);

        estimatePanel?.SetActive(false);
        Global.isCameraMoveBlocked = false;
        shopPanel?.SetActive(false);
        upgradeWindow?.SetActive(false);
        heroStatePanel?.SetActive(false);

        if (heroStateBtnTxt is not null) heroStateBtnTxt.text = Language.skillTxt();
        if (mapBtnTxt is not null) mapBtnTxt.text = Language.mapTxt();

        exitTeloBtn3dObj?.SetActive(false);
        exitNogiBtn3dObj?.SetActive(false);
        exitGolovaBtn3dObj?.SetActive(false);

        language = Host.App.SystemLanguage;
        Language.lang = language == DeviceLanguage.Russian ? "rus" : "eng";

        foreach (var kind in new[] { turelBaseLobby.changeEnum.turel1, turelBaseLobby.changeEnum.turel2, turelBaseLobby.changeEnum.turel3 })
            if (IsTurelStudied(kind)) PlaceTurelModels(kind);

        if (saveLoadData!.getStarsCountInMission(2) >= 1 && (!Store.HasKey("estimate") || Store.GetInt("estimate") == 0))
            estimatePanel?.SetActive(true);
    }

    protected override void Update()
    {
        if (clickTimer > 0) clickTimer--;
        else if (clickTimer < 0) clickTimer = 0;

        SetText(heroyHpTxt, (int)MathF.Floor(Global.mainHeroHp()));
        SetText(heroyDamageTxt, (int)MathF.Floor(Global.mainHeroAttak()));
        SetText(heroySpeedTxt, (int)MathF.Floor(Global.mainHeroSpeed()));

        if (moneyPanel is not null && moneyPanel.activeSelf == Global.isUpgradeBuildSelect) moneyPanel.SetActive(!Global.isUpgradeBuildSelect);

        var input = Host.Input;
        Global.isCameraMove = false;
        if (isMouseDown0 && !Global.isTouchBlocked && Vector2.Distance(mouseStartPos, input.pointerPosition) > DragPixels)
            Global.isCameraMove = true;
        if (input.GetPointerUp(0)) isMouseDown0 = false;

        var pressed = input.GetPointerDown(0);
        if (pressed)
        {
            mouseStartPos = input.pointerPosition;
            isMouseDown0 = true;
            if (!Global.isCameraMove && !Global.isTouchBlocked && CastPointer(out _)) Global.IsPointerOverUI = IsPointerOverUI();
        }
        // A quick mouse click can press and release within one frame: its release is still a tap.
        if (input.GetPointerUp(0) && !Global.isCameraMove && !Global.isTouchBlocked && clickTimer < 1)
        {
            if (pressed) isMouseDown0 = false;
            if (CastPointer(out var hit) && !Global.IsPointerOverUI) Dispatch(hit.gameObject);
        }

        // The back key, when no window above has taken it, leaves a part building.
        if (Global.isUpgradeBuildSelect && Controls.Down(GameAction.Back))
        {
            Controls.Use(GameAction.Back);
            LeaveUpgradeBuild();
        }

        RefreshWindow();
    }

    // ---- screen buttons ----

    /// <summary>To the map, through the loading scene, as every scene change goes.</summary>
    public void mapBtnClick() => SceneHub.GoTo(MapSceneName);

    public const string MapSceneName = "Map";

    public void shopOpenBtnClick()
    {
        shopPanel?.SetActive(true);
        Global.isCameraMoveBlocked = true;
    }

    public void shopCloseBtnClick()
    {
        shopPanel?.SetActive(false);
        Global.isCameraMoveBlocked = false;
    }

    public void heroStatePanelOpen()
    {
        heroStatePanel?.SetActive(true);
        Global.isCameraMoveBlocked = true;
    }

    public void closeUpgradeWindow()
    {
        clickTimer = ClickGuardFrames;
        Global.isTouchBlocked = false;
        GameLog.Write("close");
        upgradeWindow?.SetActive(false);
    }

    /// <summary>Whether the pointer, or a finger that has just touched down, is over the interface.</summary>
    public bool IsPointerOverUI()
    {
        if (Host.Ui.IsPointerOverControl) return true;
        if (Host.Input.touchCount > 0)
        {
            var touch = Host.Input.GetTouch(0);
            if (touch.phase == Engine.Input.TouchPhase.Began) return Host.Ui.IsOverControl(touch.position);
        }
        return false;
    }

    /// <summary>The ray from the main camera through the pointer (or the first finger); trigger volumes are not picked.</summary>
    private static bool CastPointer(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.main;
        if (camera is null) return false;
        var input = Host.Input;
        var screen = input.touchCount > 0 ? input.GetTouch(0).position : input.pointerPosition;
        return Host.Physics.Raycast(camera.ScreenPointToRay(screen), out hit, float.PositiveInfinity, Layers.AllLayers, hitTriggers: false);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
