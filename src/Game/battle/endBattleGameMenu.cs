using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>
/// The end-of-battle window: outcome, reward, stars, the way back to the base. The mission's
/// controller fills the fields and shows it; the window reads them every frame, so it always
/// shows the latest values, and stores them once, when the player goes back to the base.
/// </summary>
public sealed partial class endBattleGameMenu : Behaviour
{
    public enum currentStateEnum { win = 0, lose = 1 }

    public const int ShareDiamonds = 5;

    public GameObject? snBtn;
    public GameObject? window;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public Text? currentStateTxt;
    public Text? moneyTxt;
    public Text? expTxt;
    public Text? endBtnTxt;
    public int exp;
    public int money;
    public int missionNumber;
    public bool isSoloMission;
    public GameObject? rewardedBtn;
    public currentStateEnum currentState;
    public bool isWin;
    public Color greenColor = new(0.517186f, 1f, 0.02352941f, 1f);
    public Color redColor = new(1f, 0.1357474f, 0.02352941f, 1f);
    public SaveLoadData? saveLoad;
    public int starsCount;
    public int starsCountPlPr;
    public bool isSNLogin;
    public bool isEndBtnClick;

    // Made on waking: a copy of the window must not share its template's doublings.
    private DoubledReward _reward = new();
    private bool _sharePaid;
    private bool _listening;
    private int _starsReadFor;
    private int? _shownMoney;
    private int? _shownExp;

    private SaveLoadData Save => saveLoad ??= SaveLoadData.Of(gameObject);

    protected override void Awake()
    {
        _reward = new DoubledReward();
        saveLoad = SaveLoadData.Of(gameObject);
    }

    protected override void Start()
    {
        rewardedBtn?.SetActive(false);
        readStoredStars();
        star1?.SetActive(false);
        star2?.SetActive(false);
        star3?.SetActive(false);
        var store = GameHost.Current.Settings;
        isSNLogin = store.HasKey("isSNLogin") && store.GetInt("isSNLogin") == 1;
        snBtn?.SetActive(isSNLogin);
    }

    protected override void Update()
    {
        // The battle has reached its end window: its replay is finished, nothing to resume.
        GameHost.Current.Replays.MarkFinished();
        // Once a video is ready the button stays: the player may double again and again.
        if (rewardedBtn is { activeSelf: false } && GameHost.Current.Sdks.Advertising.IsLoaded(AdKinds.RewardedVideo))
            rewardedBtn.SetActive(true);

        // A window that started before its controller named the mission reads that mission's stars now.
        if (missionNumber != _starsReadFor) readStoredStars();
        _reward.Keep(ref money, ref exp);
        starsCount = StarsAfterThisPlay();

        var won = currentState == currentStateEnum.win;
        if (currentStateTxt is not null)
        {
            currentStateTxt.color = won ? greenColor : redColor;
            currentStateTxt.text = won ? Language.winTxt() : Language.loseTxt();
        }
        var paysNothing = !won && isSoloMission;
        ShowNumber(moneyTxt, paysNothing ? 0 : money, ref _shownMoney);
        ShowNumber(expTxt, paysNothing ? 0 : exp, ref _shownExp);

        // Stars only ever appear here; a star once shown stays.
        if (starsCount >= 1) star1?.SetActive(true);
        if (starsCount >= 2) star2?.SetActive(true);
        if (starsCount >= 3) star3?.SetActive(true);

        if (endBtnTxt is not null) endBtnTxt.text = Language.returnToBaseTxt();
    }

    private void readStoredStars()
    {
        _starsReadFor = missionNumber;
        starsCountPlPr = Save.getStarsCountInMission(missionNumber);
    }

    private int StarsAfterThisPlay() => Math.Min(starsCountPlPr + (isWin ? 1 : 0), StarTotal.MaxMissionStars);

    private static void ShowNumber(Text? label, int value, ref int? shown)
    {
        if (label is null || shown == value) return;
        shown = value;
        label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The return button: stores the reward the first time, goes back to the base every time.</summary>
    public void endBtnClick()
    {
        if (!isEndBtnClick) storeReward();
        isEndBtnClick = true;
        SceneHub.GoTo(PreloadManager.DefaultScene);
    }

    private void storeReward()
    {
        // A lost solo mission pays nothing.
        if (isSoloMission && !isWin) return;

        if (missionNumber != _starsReadFor) readStoredStars();
        _reward.Keep(ref money, ref exp);
        starsCount = StarsAfterThisPlay();
        var save = Save;
        if (isSoloMission)
        {
            GameLog.Write("SAVE WIN SOLO MISSION");
            Global.money = DoubledReward.Sum(save.getMoney(), money);
        }
        else
        {
            // From the stored values: what the state gained during the battle is replaced.
            Global.money = DoubledReward.Sum(save.getMoney(), money);
            Global.exp = DoubledReward.Sum(save.getExp(), exp);
        }
        save.saveEndBattleGame(Global.money, Global.exp, missionNumber, starsCount);

        if (StarTotal.Grows(isWin, starsCountPlPr))
        {
            Global.starsCount += 1;
            save.saveGameMainParameters();
        }
    }

    /// <summary>The double-reward button: every video watched to the end doubles coins and experience.</summary>
    public void x2RewardedBtnClick()
    {
        var ads = GameHost.Current.Sdks.Advertising;
        ads.SetRewardedVideoListener(this);
        _listening = true;
        ads.Show(AdKinds.RewardedVideo);
    }

    /// <summary>The share button: the game's store page with the mission's title.</summary>
    public void SNbtnClick()
    {
        var host = GameHost.Current;
        host.Sdks.SocialNetwork.ShareLink(host.ServiceSettings.StorePageUrl, Language.SNShare1(missionNumber), "", ShareCallback);
    }

    public void ShareCallback(ShareResult result)
    {
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            GameLog.Write("ShareLink Error: " + result.Error);
            return;
        }
        if (!string.IsNullOrEmpty(result.PostId))
        {
            GameLog.Write(result.PostId);
            return;
        }
        // Two shares sent before the first answer came back still pay once.
        if (_sharePaid) return;
        _sharePaid = true;
        if (snBtn.IsAlive()) snBtn!.SetActive(false);
        Global.diamond += ShareDiamonds;
        Save.saveGameMainParameters();
        GameLog.Write("ShareLink success!");
    }
}
