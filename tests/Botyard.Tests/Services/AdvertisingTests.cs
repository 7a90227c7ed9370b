/*
 * Steps LocalAdvertising by hand with Tick and checks when adverts load, what Show answers and
 * which notifications reach a rewarded-video listener. Each test gets its own instance with short
 * times: 2 seconds to load, 3 to reload, 3 for a rewarded video and 1 for an interstitial, which
 * are 8, 12, 12 and 4 frames of a quarter second. Tests of showing go through InitialiseAndLoad
 * first, then Show, Frames and Close or WatchToEnd. The last test runs ScriptedAdvertising, which
 * needs no ticks.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game.Platform;

namespace Botyard.Tests.Services;

public sealed class AdvertisingTests
{
    // A quarter second is exact in binary, so frame counts below are exact.
    private const float Frame = 0.25f;
    private const int MaskOfBoth = AdKinds.Interstitial + AdKinds.RewardedVideo;

    private readonly Log _log = new();
    private readonly RecordingAdListener _listener = new();
    private readonly LocalAdvertising _ads;

    public AdvertisingTests()
    {
        _ads = new LocalAdvertising(GameServiceSettings.Defaults with { AdLoadSeconds = 2, AdReloadSeconds = 3, RewardedVideoSeconds = 3, InterstitialSeconds = 1 }, _log);
        _ads.SetRewardedVideoListener(_listener);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _ads.Tick(Frame);
    }

    /// <summary>
    /// Leaves both kinds loaded: 8 frames of 0.25 make up the 2 second load time. The events are
    /// cleared so that the first "loaded" stays out of the lists the tests compare.
    /// </summary>
    private void InitialiseAndLoad()
    {
        _ads.Initialise(GameServiceSettings.Defaults.AdApplicationKey, MaskOfBoth, consent: true);
        Frames(8);
        _listener.Events.Clear();
    }

    [Fact]
    public void AdvertsAreReadyTwoSecondsOfFramesAfterInitialising()
    {
        Assert.False(_ads.IsLoaded(AdKinds.RewardedVideo));
        _ads.Initialise(GameServiceSettings.Defaults.AdApplicationKey, MaskOfBoth, consent: true);
        Frames(7);
        Assert.False(_ads.IsLoaded(AdKinds.Interstitial));
        Assert.False(_ads.IsLoaded(AdKinds.RewardedVideo));

        Frames(1);
        Assert.True(_ads.IsLoaded(AdKinds.Interstitial));
        Assert.True(_ads.IsLoaded(AdKinds.RewardedVideo));
        // Both kinds became ready in that frame, yet there is one entry, since the listener hears
        // of rewarded videos and not of interstitials.
        Assert.Equal(["loaded"], _listener.Events);
    }

    [Fact]
    public void OnlyTheKindsOfTheMaskLoad()
    {
        _ads.Initialise(GameServiceSettings.Defaults.AdApplicationKey, AdKinds.Interstitial, consent: false);
        Frames(20);
        Assert.True(_ads.IsLoaded(AdKinds.Interstitial));
        Assert.False(_ads.IsLoaded(AdKinds.RewardedVideo));
        Assert.False(_ads.Show(AdKinds.RewardedVideo));
    }

    /// <summary>
    /// The second key has 16 digits; the third has the full 48 characters but starts with zz, which
    /// is not hexadecimal. The single log line shows that the refusal is reported once, not again
    /// on each of the 20 ticks.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7d3f91c0b6e24a58")]
    [InlineData("zz3f91c0b6e24a58f0c7d19e1c5a62c48f07e1d9a3c5b6f2")]
    public void AKeyThatIsNotFortyEightHexDigitsLoadsNothing(string key)
    {
        _ads.Initialise(key, MaskOfBoth, consent: true);
        Frames(20);
        Assert.False(_ads.IsLoaded(AdKinds.RewardedVideo));
        Assert.Contains("application key", Assert.Single(_log.Lines));
    }

    [Fact]
    public void ARewardedVideoSatThroughReportsShownFinishedClosedTrue()
    {
        InitialiseAndLoad();
        Assert.True(_ads.Show(AdKinds.RewardedVideo));
        Assert.Equal(["shown"], _listener.Events);
        Assert.False(_ads.IsLoaded(AdKinds.RewardedVideo));

        // 4 frames use 1 of the 3 seconds, and the 8 further down bring the countdown to exactly
        // 0.
        Frames(4);
        var ad = Assert.IsType<AdShowing>(_ads.Current);
        Assert.True(ad.IsRewardedVideo);
        Assert.Equal(2f, ad.SecondsLeft);
        Assert.False(ad.IsFinished);

        // The reward is reported when the time runs out, while the advert stays up; Close then
        // reports True because the video had finished.
        Frames(8);
        Assert.True(ad.IsFinished);
        Assert.Equal(0f, ad.SecondsLeft);
        Assert.Equal(["shown", "finished(1,reward)"], _listener.Events);

        _ads.Close();
        Assert.Null(_ads.Current);
        Assert.Equal(["shown", "finished(1,reward)", "closed(True)"], _listener.Events);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyReportsShownClosedFalse()
    {
        InitialiseAndLoad();
        _ads.Show(AdKinds.RewardedVideo);
        Frames(4);
        _ads.Close();
        // 20 frames are 5 seconds, past the 3 second reload, so the list ends with "loaded". No
        // finished entry comes, since the countdown does not go on after Close.
        Frames(20);
        Assert.Equal(["shown", "closed(False)", "loaded"], _listener.Events);
    }

    [Fact]
    public void WatchToEndFinishesAndCloses()
    {
        InitialiseAndLoad();
        _ads.Show(AdKinds.RewardedVideo);
        _ads.WatchToEnd();
        Assert.Null(_ads.Current);
        Assert.Equal(["shown", "finished(1,reward)", "closed(True)"], _listener.Events);
    }

    [Fact]
    public void AShownAdvertIsReadyAgainAfterTheReloadTime()
    {
        InitialiseAndLoad();
        _ads.Show(AdKinds.Interstitial);
        // A rewarded video is loaded here, but the interstitial still on screen makes Show answer
        // false.
        Assert.False(_ads.Show(AdKinds.RewardedVideo));
        _ads.Close();
        Frames(11);
        Assert.False(_ads.IsLoaded(AdKinds.Interstitial));
        Frames(1);
        Assert.True(_ads.IsLoaded(AdKinds.Interstitial));
        Assert.Empty(_listener.Events);
    }

    [Fact]
    public void ARewardedVideoOnceShownNeedsTheReloadTimeBeforeTheNextCanPlay()
    {
        InitialiseAndLoad();
        Assert.True(_ads.Show(AdKinds.RewardedVideo));
        _ads.WatchToEnd();
        Assert.False(_ads.Show(AdKinds.RewardedVideo));
        // 11 frames are 2.75 seconds; the twelfth completes the 3 second reload.
        Frames(11);
        Assert.False(_ads.IsLoaded(AdKinds.RewardedVideo));
        Frames(1);
        Assert.True(_ads.Show(AdKinds.RewardedVideo));
        Assert.Equal(["shown", "finished(1,reward)", "closed(True)", "loaded", "shown"], _listener.Events);
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnceItsCountdownEndsARewardedVideoAtAnyTime()
    {
        InitialiseAndLoad();
        _ads.Show(AdKinds.Interstitial);
        Assert.False(_ads.Current!.CanClose);
        Frames(3);
        Assert.False(_ads.Current.CanClose);
        Frames(1);
        Assert.True(_ads.Current.CanClose);
        _ads.Close();
        _ads.Show(AdKinds.RewardedVideo);
        Assert.True(_ads.Current!.CanClose);
        Assert.Equal(2, _ads.Current.Number);
    }

    [Fact]
    public void InitialisingAgainKeepsALoadedAdvert()
    {
        InitialiseAndLoad();
        // No frame passes after the second Initialise, so a restarted load would leave the video
        // not ready.
        _ads.Initialise(GameServiceSettings.Defaults.AdApplicationKey, MaskOfBoth, consent: true);
        Assert.True(_ads.IsLoaded(AdKinds.RewardedVideo));
    }

    [Theory]
    [InlineData(true, new[] { "shown", "finished(1,reward)", "closed(True)" })]
    [InlineData(false, new[] { "shown", "closed(False)" })]
    public void TheScriptedAdvertisingPlaysOutInsideTheShow(bool watchToEnd, string[] expected)
    {
        var ads = new ScriptedAdvertising { WatchRewardedToEnd = watchToEnd };
        ads.SetRewardedVideoListener(_listener);
        // Show answers false before Initialise and leaves no event, as the expected lists start
        // with "shown".
        Assert.False(ads.Show(AdKinds.RewardedVideo));

        ads.Initialise("key", MaskOfBoth, consent: true);
        Assert.True(ads.Show(AdKinds.RewardedVideo));
        Assert.Equal(expected, _listener.Events);
        Assert.Equal([AdKinds.RewardedVideo], ads.Shown);
        Assert.Equal(MaskOfBoth, ads.KindsMask);
    }
}
