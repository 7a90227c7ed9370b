using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop;

/// <summary>
/// A button of the base that plays a rewarded video for coins or diamonds. It wakes once the advertising
/// service has a video ready and pays on the first frame after the video was watched to its end.
/// </summary>
public sealed class RewardedVideoBtnClick : Behaviour, IRewardedVideoListener
{
    public enum isTypeEnum { none = 0, coins = 1, diamond = 2 }

    public const int MinCoins = 50, MaxCoinsExcluded = 150;
    public const int MinDiamonds = 1, MaxDiamondsExcluded = 15;

    public SaveLoadData? saveLoad;
    public GameObject? rewardedWindow;
    public Button? btn;
    public bool isRewardedFinish;
    public isTypeEnum isType;

    private bool _listening;

    private static IAdvertising Adverts => GameHost.Current.Sdks.Advertising;

    protected override void Start()
    {
        saveLoad = SaveLoadData.Of(gameObject);
        // Buttons made apart from the window (a template of their own) find it in the scene, hidden or not.
        rewardedWindow ??= gameObject.Scene?.FindObjectOfType<RewardedWindow>(includeInactive: true)?.gameObject;
        rewardedWindow?.SetActive(false);
        btn = GetComponent<Button>();
        if (btn is not null) btn.interactable = false;
    }

    protected override void Update()
    {
        // Once a video has been ready the button stays awake; a show that finds none does nothing.
        if (btn is not null && Adverts.IsLoaded(AdKinds.RewardedVideo)) btn.interactable = true;
        if (!isRewardedFinish) return;

        rewardedWindow?.SetActive(true);
        var window = rewardedWindow?.GetComponent<RewardedWindow>();
        var save = saveLoad ??= SaveLoadData.Of(gameObject);
        if (isType == isTypeEnum.coins)
        {
            var n = GameRandom.Range(MinCoins, MaxCoinsExcluded);
            window?.Show(RewardedWindow.RewardTypeEnum.coins, n);
            Global.money += n;
            save.saveGameMainParameters();
        }
        if (isType == isTypeEnum.diamond)
        {
            var n = GameRandom.Range(MinDiamonds, MaxDiamondsExcluded);
            window?.Show(RewardedWindow.RewardTypeEnum.diamond, n);
            Global.diamond += n;
            save.saveGameMainParameters();
        }
        isRewardedFinish = false;
    }

    public void rewardBtnClickMoney() => Play(isTypeEnum.coins);

    public void rewardBtnClickDiamond() => Play(isTypeEnum.diamond);

    private void Play(isTypeEnum type)
    {
        if (btn is null || !btn.interactable) return;
        isType = type;
        Adverts.SetRewardedVideoListener(this);
        _listening = true;
        Adverts.Show(AdKinds.RewardedVideo);
    }

    public void onRewardedVideoFinished(double amount, string name) => isRewardedFinish = true;

    public void onRewardedVideoLoaded(bool precache) { }
    public void onRewardedVideoFailedToLoad() { }
    public void onRewardedVideoShowFailed() { }
    public void onRewardedVideoShown() { }
    public void onRewardedVideoClosed(bool finished) { }
    public void onRewardedVideoExpired() { }
    public void onRewardedVideoClicked() { }

    // A video still playing when the base closes must not pay into a button that is gone.
    protected override void OnDestroy()
    {
        if (_listening) Adverts.SetRewardedVideoListener(null);
    }
}
