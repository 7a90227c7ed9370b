using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Startup;

/// <summary>
/// Starting the platform's services: the social network once per run (each later pass through the
/// loading scene only tells it of the visit), advertising on every pass, as its SDK expects. The
/// loading scene does it on its way to the stored scene; a run that opens another scene first
/// (<c>--scene Lobby</c>) does it here before that scene wakes, so its adverts load all the same.
/// </summary>
public static class PlatformStart
{
    /// <summary>Interstitial and rewarded video, in the advertising SDK's numbering.</summary>
    public const int AdKindsMask = AdKinds.Interstitial + AdKinds.RewardedVideo;

    /// <summary>Opens the run's first scene with the language and services in force, as the loading scene would leave them.</summary>
    public static void OpenFirstScene(GameHost host, string scene)
    {
        host.MakeCurrent();
        LanguageChoice.Restore(host);
        // The loading scene starts the services itself, after the consent it asks for.
        if (scene != PreloadManager.SceneName)
        {
            ConnectSocialNetwork(host);
            StartAdvertising(host, consent: host.Settings.GetInt("result_gdpr", 0) == 1);
        }
        host.Scenes.LoadSceneNow(scene);
    }

    /// <summary>Initialises the social network the first time; later, only tells it the game is shown again.</summary>
    public static void ConnectSocialNetwork(GameHost host, Action? onReady = null, Action<bool>? onHideGame = null)
    {
        var social = host.Sdks.SocialNetwork;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialise(onReady ?? (() => OnSocialNetworkReady(host)), onHideGame ?? PauseWhileHidden);
    }

    public static void OnSocialNetworkReady(GameHost host)
    {
        var social = host.Sdks.SocialNetwork;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            Global.isSocnetActive = true;
        }
        else
        {
            GameLog.Write("Failed to Initialize the Socnet SDK");
        }
    }

    /// <summary>The game pauses while the social network's own screens cover it.</summary>
    public static void PauseWhileHidden(bool isGameShown) => GameHost.Current.Time.timeScale = isGameShown ? 1f : 0f;

    public static void StartAdvertising(GameHost host, bool consent)
    {
        // Nothing sets the flag, so every pass through the hub initialises again, as the SDK expects.
        if (!Global.isVexloActive)
            host.Sdks.Advertising.Initialise(host.ServiceSettings.AdApplicationKey, AdKindsMask, consent);
    }
}
