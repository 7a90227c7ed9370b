namespace Botyard.Engine.Services;

/// <summary>
/// The advertising SDK's rewarded-video notifications, under the SDK's own names. A video watched to
/// the end reports shown, finished, then closed(true); one closed early reports shown, then closed(false).
/// </summary>
public interface IRewardedVideoListener
{
    void onRewardedVideoLoaded(bool precache);
    void onRewardedVideoFailedToLoad();
    void onRewardedVideoShowFailed();
    void onRewardedVideoShown();
    void onRewardedVideoFinished(double amount, string name);
    void onRewardedVideoClosed(bool finished);
    void onRewardedVideoExpired();
    void onRewardedVideoClicked();
}
