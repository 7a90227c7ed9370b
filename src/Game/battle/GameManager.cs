using System.Collections;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>The controller of a battle mission: start state, taps on the world, the outcome check.</summary>
public sealed class GameManager : Behaviour
{
    /// <summary>A held pointer that strays further than this (pixels) from its press is a camera drag, not a tap.</summary>
    public const float DragPixels = 10f;

    /// <summary>Seconds between two counts of the sides.</summary>
    public const float OutcomeCheckSeconds = 2f;
    private static readonly WaitSeconds OutcomeCheckWait = new(OutcomeCheckSeconds);

    public int roundExp;
    public int roundMoney;
    public int currentMissionNumber;
    public int startSceneAdamantiy;
    public int startSceneMicrochip;
    public int startSceneOil;
    public int startScenePlasma;
    public soundManager? sndMngr;
    public SaveLoadData? saveLoad;
    public GameObject? endGameMenu;
    public canvasWindowManager? CanvasWindow;
    public List<GameObject> vragObjList = new();
    public List<GameObject> myObjList = new();
    public GameObject? selectRobotCountBtnObj;
    public bool isMouseDown0;
    public Vector2 mouseStartPos;
    /// <summary>The pointer's gesture has strayed past <see cref="DragPixels"/> since its press, even if it came back: robots take its release for no order.</summary>
    public bool isPointerDrag;

    private static IAdvertising Ads => GameHost.Current.Sdks.Advertising;

    protected override void Awake()
    {
        Global.isTouchBlocked = false;
        // Every component of the scene starts from the stored game, so the store is taken here, before any
        // Start: its creation loads the game.
        saveLoad = SaveLoadData.Of(gameObject);
        Global.isRobotBuildMenuActive = false;
        // Battle resources always come from the mission, never from an earlier battle.
        Global.adamantiy = startSceneAdamantiy;
        Global.microchip = startSceneMicrochip;
        Global.oil = startSceneOil;
        Global.plasma = startScenePlasma;
        Global.isCameraMoveBlocked = false;
        Global.isCameraMove = false;
        // A selection belongs to the battle it was made in.
        Global.isRobotSelect = false;
        Global.myRobotsSelectCount = 0;
        Global.myRobotSelectObj = null;
    }

    protected override void Start()
    {
        ShowInterstitialIfLoaded();
        var scene = gameObject.Scene;
        selectRobotCountBtnObj = scene?.Find("robotSelectCountBtn");
        sndMngr = scene?.Find("soundManager")?.GetComponent<soundManager>();
        roundExp = currentMissionNumber == 0 ? 0 : GameRandom.Range(1, 100) + 20 * currentMissionNumber;
        endGameMenu?.SetActive(false);
        CanvasWindow = scene?.Find("CanvasWindow")?.GetComponent<canvasWindowManager>();
        Global.isRobotSelect = false;
        StartRoutine(findMyAndVragObj());
        UseUpCards();
    }

    /// <summary>The cards applied on the map become this battle's bonuses, and are gone from the store whatever the outcome.</summary>
    private void UseUpCards()
    {
        var store = saveLoad ??= SaveLoadData.Of(gameObject);
        store.loadCardApplyEffect();
        Global.TurelAttakBonus = Global.cardTurelAttakBonus;
        Global.TurelDefenceBonus = Global.cardTurelDefenceBonus;
        Global.RobotAttakBonus = Global.cardRobotAttakBonus;
        Global.RobotDefenceBonus = Global.cardRobotDefenceBonus;
        Global.RobotSpeedBonus = Global.cardRobotSpeedBonus;
        Global.ResurceBonus = Global.cardResurceBonus;
        store.resetCardApplyEffect();
        store.loadCardApplyEffect();
    }

    protected override void Update()
    {
        if (selectRobotCountBtnObj.IsAlive())
        {
            var show = Global.myRobotsSelectCount > 0;
            if (selectRobotCountBtnObj!.activeSelf != show) selectRobotCountBtnObj.SetActive(show);
        }

        var input = GameHost.Current.Input;
        Global.isCameraMove = false;
        if (isMouseDown0 && !Global.isTouchBlocked && Vector2.Distance(mouseStartPos, input.pointerPosition) > DragPixels)
            Global.isCameraMove = true;
        // Kept from the press through the frame of the release: robots ignore the release of any drag.
        if (Global.isCameraMove) isPointerDrag = true;
        if (input.GetPointerUp(0)) isMouseDown0 = false;

        if (input.GetPointerDown(0))
        {
            mouseStartPos = input.pointerPosition;
            isMouseDown0 = true;
            isPointerDrag = false;
            if (Global.isCameraMove || Global.isTouchBlocked) return;
            if (CastPointer(out _)) Global.IsPointerOverUI = IsPointerOverUI();
        }
        else if (input.GetPointerUp(0))
        {
            isMouseDown0 = false;
            if (Global.isCameraMove || Global.isTouchBlocked) return;
            if (!CastPointer(out var hit) || Global.IsPointerOverUI) return;
            Tap(hit.gameObject);
        }
    }

    /// <summary>The ray from the main camera through the pointer (or the first finger), against every layer.</summary>
    private static bool CastPointer(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.main;
        if (camera is null) return false;
        var input = GameHost.Current.Input;
        var screen = input.touchCount > 0 ? input.GetTouch(0).position : input.pointerPosition;
        // Every layer, but not trigger volumes: a turret's range would swallow every tap inside it.
        return GameHost.Current.Physics.Raycast(camera.ScreenPointToRay(screen), out hit, float.PositiveInfinity, Layers.AllLayers, hitTriggers: false);
    }

    /// <summary>Each test stands on its own: one object could answer several.</summary>
    private void Tap(GameObject h)
    {
        var parent = h.transform.parent?.gameObject;
        if (parent is not null && parent.CompareTag("robotBuild") &&
            parent.GetComponent<RobotBuildManager>() is { changeBuild: RobotBuildManager.changeBuildEnum.my } factory)
        {
            Global.isTouchBlocked = true;
            sndMngr?.playSndBtnClick();
            if (CanvasWindow.IsAlive())
            {
                CanvasWindow!.activateDeactivateWindow("robotBuildMenu", true);
                Global.isRobotBuildMenuActive = true;
                var menu = CanvasWindow.robotBuildMenu?.GetComponent<robotBuildMenuManager>();
                if (menu is not null) menu.robotBuild = factory;
            }
        }
        if (h.CompareTag("robot"))
        {
            sndMngr?.playSndRobotSelectClick();
            h.GetComponent<RobotManager>()?.clickSelect();
        }
        if (h.CompareTag("turel"))
        {
            sndMngr?.playSndBtnClick();
            h.GetComponent<turelManager>()?.hpShow();
        }
        if (h.CompareTag("turelsPlatform"))
        {
            sndMngr?.playSndBtnClick();
            h.GetComponentInChildren<pointCreateTurel>()?.click();
        }
    }

    /// <summary>Whether the pointer, or a finger that has just touched down, is over the interface.</summary>
    public bool IsPointerOverUI()
    {
        var host = GameHost.Current;
        if (host.Ui.IsPointerOverControl) return true;
        if (host.Input.touchCount > 0)
        {
            var touch = host.Input.GetTouch(0);
            if (touch.phase == Engine.Input.TouchPhase.Began) return host.Ui.IsOverControl(touch.position);
        }
        return false;
    }

    /// <summary>The outcome check: counts both sides now and every two seconds until the battle is won.</summary>
    public IEnumerator findMyAndVragObj()
    {
        while (true)
        {
            // The lists are filled anew in place: a big battle counts a thousand robots every two seconds.
            vragObjList.Clear();
            myObjList.Clear();
            var scene = gameObject.Scene;
            if (scene is not null)
            {
                foreach (var obj in scene.TaggedView("robot"))
                {
                    if (!obj.activeInHierarchy || !obj.IsAlive() || obj.GetComponent<RobotManager>() is not { } robot) continue;
                    (robot.changeRobot == RobotManager.changeRobotEnum.my ? myObjList : vragObjList).Add(obj);
                }
                foreach (var obj in scene.TaggedView("robotBuild"))
                {
                    if (!obj.activeInHierarchy || !obj.IsAlive() || obj.GetComponent<RobotBuildManager>() is not { } factory) continue;
                    (factory.changeBuild == RobotBuildManager.changeBuildEnum.my ? myObjList : vragObjList).Add(obj);
                }
            }
            if (myObjList.Count == 0) gameLose();
            if (vragObjList.Count == 0)
            {
                gameWin();
                yield break;
            }
            yield return OutcomeCheckWait;
        }
    }

    public void gameLose()
    {
        GameLog.Write("YOU LOSE!");
        var menu = ShowEndMenu();
        if (menu is not null)
        {
            menu.currentState = endBattleGameMenu.currentStateEnum.lose;
            menu.exp = 0;
            menu.money = roundMoney / 10;
            menu.missionNumber = currentMissionNumber;
            menu.isWin = false;
        }
        ShowInterstitialIfLoaded();
    }

    public void gameWin()
    {
        GameLog.Write("YOU WIN!!!");
        var menu = ShowEndMenu();
        var bonus = GameRandom.Range(1, 100);
        if (menu is null) return;
        menu.currentState = endBattleGameMenu.currentStateEnum.win;
        menu.exp = roundExp;
        menu.money = bonus + roundMoney / 10 + 50 * currentMissionNumber;
        menu.missionNumber = currentMissionNumber;
        menu.isWin = true;
    }

    private endBattleGameMenu? ShowEndMenu()
    {
        if (!endGameMenu.IsAlive()) return null;
        endGameMenu!.SetActive(true);
        return endGameMenu.GetComponent<endBattleGameMenu>();
    }

    private static void ShowInterstitialIfLoaded()
    {
        if (Ads.IsLoaded(AdKinds.Interstitial)) Ads.Show(AdKinds.Interstitial);
    }

    protected override void OnApplicationQuit() => (saveLoad ??= SaveLoadData.Of(gameObject)).saveSceneName("Lobby");
}
