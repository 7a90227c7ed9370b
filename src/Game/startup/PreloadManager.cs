using System.Collections;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Startup;

/// <summary>
/// The controller of "Preloader", the first scene and the hub of every scene change: picks the text
/// language, asks once for consent, starts the advertising and social-network SDKs and loads the
/// stored scene in the background under a loading screen.
/// </summary>
public class PreloadManager : Behaviour
{
    public const string SceneName = "Preloader";
    public const string DefaultScene = "Lobby";

    /// <summary>Interstitial and rewarded video, in the advertising SDK's numbering.</summary>
    public const int AdKindsMask = PlatformStart.AdKindsMask;

    /// <summary>The first tip counter; above <see cref="TipFrames"/> so the first loading frame draws a tip at once.</summary>
    public const int FirstTipCount = 150;

    public const int TipFrames = 131;

    public string myPrivaceUrl = "";
    public GameObject? GDPR_panel;
    public Text? myPolicyTxtUrl;
    public Text? myPolicyTxt;
    public Toggle? myPolicyToggle;
    public Text? gdprPolicyTxtUrl;
    public Text? gdprPolicyTxt;
    public Toggle? gdprPolicyToggle;
    public Button? startGameBtn;
    public Image? prgrsImg;
    public SaveLoadData saveLoad = new();
    public Text? helpersTxt;
    public Text? missionTxt;
    public string language = "";
    public string sceneName = "";

    private static GameHost Host => GameHost.Current;
    private static ISettingsStore Store => Host.Settings;

    // A second visit to the hub: the SDK is up already, only the activation is news.
    protected override void Awake() => PlatformStart.ConnectSocialNetwork(Host, InitCallback, OnHideGame);

    public void InitCallback() => PlatformStart.OnSocialNetworkReady(Host);

    /// <summary>The game pauses while the social network's own screens cover it.</summary>
    public void OnHideGame(bool isGameShown) => PlatformStart.PauseWhileHidden(isGameShown);

    protected override void Start()
    {
        // Another program holds the save: wait for it (the store retries, the notice says so) rather
        // than start a fresh game over the player's progress.
        if (Store.Health == StoreHealth.Locked)
        {
            StartRoutine(StartOnceTheStoreIsFree());
            return;
        }
        Begin();
    }

    private IEnumerator StartOnceTheStoreIsFree()
    {
        while (Store.Health == StoreHealth.Locked) yield return null;
        Begin();
    }

    private void Begin()
    {
        language = Host.App.SystemLanguage;
        Language.lang = language == DeviceLanguage.Russian ? "rus" : "eng";
        sceneName = Store.HasKey("sceneName") ? Store.GetString("sceneName") : DefaultScene;
        if (helpersTxt is not null) helpersTxt.text = Language.helpers(0);
        if (prgrsImg is not null) prgrsImg.fillAmount = 0f;

        if (!Store.HasKey("result_gdpr") || Store.GetInt("result_gdpr") == 0)
        {
            GDPR_panel?.SetActive(true);
            return;
        }
        GDPR_panel?.SetActive(false);
        googlePlayActivate();
    }

    // The consent panel is redrawn every frame, so a language change shows at once.
    protected override void Update()
    {
        if (myPolicyTxtUrl is not null) myPolicyTxtUrl.text = Language.myPolicyTxt();
        if (myPolicyTxt is not null) myPolicyTxt.text = Language.IAgreeTxt();
        if (gdprPolicyTxtUrl is not null) gdprPolicyTxtUrl.text = Language.GDPRPolicyTxt();
        if (gdprPolicyTxt is not null) gdprPolicyTxt.text = Language.IAgreeTxt();
        if (startGameBtn is not null) startGameBtn.interactable = myPolicyToggle is { isOn: true } && gdprPolicyToggle is { isOn: true };
    }

    public void startCorutineAsyncLoad()
    {
        if (startGameBtn is not { interactable: true }) return;
        GDPR_panel?.SetActive(false);
        // Flushed by the scene-name write as soon as the load begins.
        Store.SetInt("result_gdpr", 1);
        googlePlayActivate();
    }

    /// <summary>The last policy link the system could not open (no browser): the panel shows it, to be opened by hand.</summary>
    public string? linkNotOpened;

    public void myPolicyUrlClick() => OpenLink(myPrivaceUrl);

    private void OpenLink(string url) => linkNotOpened = Host.App.OpenUrl(url) ? null : url;

    public void myPolicyAgreeClick()
    {
        if (myPolicyToggle is not null) myPolicyToggle.isOn = true;
    }

    public void gdprPolicyUrlClick() => OpenLink(Host.ServiceSettings.AdPrivacyPolicyUrl);

    public void gdprPolicyAgreeClick()
    {
        if (gdprPolicyToggle is not null) gdprPolicyToggle.isOn = true;
    }

    public void googlePlayActivate() => vexloActivate();

    public void vexloActivate()
    {
        // Reached only once the player has consented.
        PlatformStart.StartAdvertising(Host, consent: true);
        SNLogin();
    }

    /// <summary>The social-network login is offered in the base, not here: this step only starts the load.</summary>
    public void SNLogin() => StartRoutine(asyncLoad(sceneName));

    public IEnumerator asyncLoad(string name)
    {
        name = KnownSceneOrDefault(name);
        var label = LoadingLabel.For(name);
        if (label is not null && missionTxt is not null) missionTxt.text = label;

        var load = Host.Scenes.LoadSceneAsync(name);
        // From here on a restart goes to the base, whatever is being entered.
        saveLoad.saveSceneName(DefaultScene);

        var helpersCount = FirstTipCount;
        while (!load.isDone)
        {
            helpersCount++;
            if (helpersCount >= TipFrames)
            {
                helpersCount = 0;
                if (helpersTxt is not null) helpersTxt.text = Language.helpers(0);
            }
            // The scene manager reports 0.9 once the scene is built; only its activation is left.
            if (prgrsImg is not null) prgrsImg.fillAmount = load.progress / 0.9f;
            yield return null;
        }
    }

    public IEnumerator gpAuth()
    {
        while (true)
        {
            Host.Sdks.GameServices.Authenticate(success =>
            {
                if (!success) return;
                Global.isGooglePlayActivate = true;
                vexloActivate();
            });
            if (Global.isGooglePlayActivate)
            {
                yield return null;
                yield break;
            }
            yield return new WaitSeconds(10f);
        }
    }

    // A stored name from an older or damaged save must not stop the game at its first scene.
    private static string KnownSceneOrDefault(string name)
    {
        if (Host.Scenes.Has(name)) return name;
        GameLog.Write($"Preloader: there is no scene named \"{name}\"; opening \"{DefaultScene}\" instead.");
        return DefaultScene;
    }
}
