using Botyard.Engine.Services;

namespace Botyard.Game.Platform;

/// <summary>
/// The words of the SDK overlays. They are the stand-ins' own screens, so they speak the device
/// language, as the prompts of the stand-ins do, not the game's chosen one.
/// </summary>
public sealed record OverlayTexts(
    string Interstitial,
    string RewardedVideo,
    string Countdown,
    string CloseIn,
    string Watched,
    string Close,
    string CloseWithoutReward)
{
    public static readonly OverlayTexts English = new(
        "Advert",
        "Rewarded video",
        "Ends in {0} s",
        "Close in {0} s",
        "Watched to the end",
        "Close",
        "Close without the reward");

    public static readonly OverlayTexts Russian = new(
        "Реклама",
        "Видео с наградой",
        "До конца: {0} с",
        "Закрыть через {0} с",
        "Досмотрено до конца",
        "Закрыть",
        "Закрыть без награды");

    public static OverlayTexts For(string languageName) => languageName == DeviceLanguage.Russian ? Russian : English;

    public string KindName(int kind) => kind == AdKinds.RewardedVideo ? RewardedVideo : Interstitial;
}
