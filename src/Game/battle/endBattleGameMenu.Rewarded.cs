using Botyard.Engine;
using Botyard.Engine.Services;

namespace Botyard.Game.Battle;

/// <summary>The advertising SDK's rewarded-video notifications: only a finished video counts.</summary>
public sealed partial class endBattleGameMenu : IRewardedVideoListener
{
    public void onRewardedVideoFinished(double amount, string name) => _reward.Double(ref money, ref exp);

    public void onRewardedVideoLoaded(bool precache) { }
    public void onRewardedVideoFailedToLoad() { }
    public void onRewardedVideoShowFailed() { }
    public void onRewardedVideoShown() { }
    public void onRewardedVideoClosed(bool finished) { }
    public void onRewardedVideoExpired() { }
    public void onRewardedVideoClicked() { }

    // A video still playing when the mission closes must not call into a window that is gone.
    protected override void OnDestroy()
    {
        if (_listening) GameHost.Current.Sdks.Advertising.SetRewardedVideoListener(null);
    }
}
