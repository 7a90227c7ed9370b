using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The controller of a solo mission: counts the crystals still to take, the coins and experience
/// gathered, opens the portal once every crystal is taken and hands the outcome to the end window.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string ObjectName = "GameManager";

    public int missionNumber;
    public Text? coinsColectedTxt;
    public int coinsCollected;
    public int expCollected;
    public GameObject? activatorPortal;
    public GameObject? endBatleGameMenu;
    public GameObject[] crystals = [];
    public int crystalsCounter;
    public SaveLoadData? saveLoad;

    private int? _shownCoins;

    protected override void Awake()
    {
        // Every component of the scene starts from the stored game: the hero takes its stats from the
        // player level and from the taken skills, so both are loaded before any Start, also after a restart.
        saveLoad = SaveLoadData.Of(gameObject);
        saveLoad.loadHeroState();
        Global.isTouchBlocked = false;
    }

    protected override void Start()
    {
        var ads = GameHost.Current.Sdks.Advertising;
        if (ads.IsLoaded(AdKinds.Interstitial)) ads.Show(AdKinds.Interstitial);
        endBatleGameMenu?.SetActive(false);
        activatorPortal?.SetActive(false);
        crystals = gameObject.Scene?.FindAllWithTag("crystal").ToArray() ?? [];
        crystalsCounter = crystals.Length;
    }

    protected override void Update()
    {
        if (coinsColectedTxt is not null && _shownCoins != coinsCollected)
        {
            _shownCoins = coinsCollected;
            coinsColectedTxt.text = SoloTexts.Counter(coinsCollected);
        }
        if (crystalsCounter <= 0 && activatorPortal is { activeSelf: false }) activatorPortal.SetActive(true);
    }

    /// <summary>A crystal was taken; the count never goes below zero.</summary>
    public void crystalHarvested()
    {
        if (crystalsCounter > 0) crystalsCounter -= 1;
    }

    public void winGame()
    {
        var menu = ShowEndWindow();
        if (menu is null) return;
        menu.isSoloMission = true;
        menu.isWin = true;
        menu.missionNumber = missionNumber;
        menu.currentState = endBattleGameMenu.currentStateEnum.win;
        menu.money = coinsCollected;
        menu.exp = expCollected;
    }

    public void loseGame()
    {
        var menu = ShowEndWindow();
        if (menu is null) return;
        menu.isWin = false;
        menu.isSoloMission = true;
        menu.missionNumber = missionNumber;
        menu.currentState = endBattleGameMenu.currentStateEnum.lose;
    }

    private endBattleGameMenu? ShowEndWindow()
    {
        if (!endBatleGameMenu.IsAlive()) return null;
        endBatleGameMenu!.SetActive(true);
        Global.isTouchBlocked = true;
        return endBatleGameMenu.GetComponent<endBattleGameMenu>();
    }

    protected override void OnApplicationQuit() => (saveLoad ??= SaveLoadData.Of(gameObject)).saveSceneName(PreloadManager.DefaultScene);
}
