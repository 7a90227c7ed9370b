/*
 * Runs the start-up scene against scripted advertising, social network and game services and
 * checks what they were asked to do. Tests set the scripted results first, open the preloader,
 * step frames, then read call counts and the flags in Global. Storing consent lets start-up run on
 * to the lobby without a click; tests that skip it stay at the preloader unless they start another
 * way in. The shared collection keeps these classes from running in parallel, since Global is
 * static.
 */
using Botyard.Engine.Services;
using Botyard.Game.Startup;
using Botyard.Game.State;
using Botyard.Game.Platform;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public class StartupServicesTests
{
    [Fact]
    public void AdvertisingStartsWithTheKeyInterstitialAndRewardedVideoAndConsent()
    {
        using var f = new StartupFixture();
        f.Stored();
        f.OpenPreloader();
        f.Step();

        var ads = f.Scripted.Advertising;
        Assert.Equal(1, ads.InitialiseCount);
        Assert.Equal("7d459bb883c2ad6125fdc5fe81593d40c3ff23124d115ede", ads.AppKey);
        Assert.Equal(131, ads.KindsMask);
        Assert.True(ads.Consent);
        Assert.True(ads.IsLoaded(AdKinds.Interstitial));
        Assert.True(ads.IsLoaded(AdKinds.RewardedVideo));
    }

    [Fact]
    public void TheApplicationKeyIsASetting()
    {
        const string key = "00112233445566778899aabbccddeeff0011223344556677";
        // Copies the defaults with only the key changed, so the key seen by the advertising
        // service must have come from the settings.
        using var f = new StartupFixture(settings: GameServiceSettings.Defaults with { AdApplicationKey = key });
        f.Stored();
        f.OpenPreloader();
        f.Step();
        Assert.Equal(key, f.Scripted.Advertising.AppKey);
    }

    [Fact]
    public void EveryPassThroughTheHubInitialisesAdvertisingAgain()
    {
        using var f = new StartupFixture();
        f.Stored();
        f.OpenPreloader();
        Assert.True(f.StepUntilScene("Lobby", 40));
        // Going to a scene through the hub passes the preloader again, which accounts for the
        // second initialisation counted below.
        SceneHub.GoTo("Mission2");
        Assert.True(f.StepUntilScene("Mission2"));

        Assert.Equal(2, f.Scripted.Advertising.InitialiseCount);
        Assert.False(Global.isVexloActive);
    }

    [Fact]
    public void TheSocialNetworkStartsOnceAndHearsOfEachVisit()
    {
        using var f = new StartupFixture();
        f.Stored();
        f.OpenPreloader();
        var social = f.Scripted.SocialNetwork;
        // Checked before any frame is stepped: the social network is set up while the preloader
        // wakes.
        Assert.Equal(1, social.InitialiseCount);
        Assert.Equal(1, social.ActivationCount);
        Assert.True(Global.isSocnetActive);

        Assert.True(f.StepUntilScene("Lobby", 40));
        SceneHub.GoTo("Lobby");
        f.Step();
        // One frame after asking for the lobby the preloader is active again, so the activation
        // count rises to 2 while initialisation stays at 1.
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.Equal(1, social.InitialiseCount);
        Assert.Equal(2, social.ActivationCount);
    }

    [Fact]
    public void ASocialNetworkThatFailsIsLoggedAndTheGameGoesOn()
    {
        using var f = new StartupFixture();
        // Must be set before the preloader opens, because the initialisation happens during that
        // call.
        f.Scripted.SocialNetwork.InitialiseSucceeds = false;
        f.Stored();
        f.OpenPreloader();

        Assert.Contains("Failed to Initialize the Socnet SDK", f.Host.Log.Lines);
        Assert.False(Global.isSocnetActive);
        Assert.Equal(0, f.Scripted.SocialNetwork.ActivationCount);
        Assert.True(f.StepUntilScene("Lobby", 40));
    }

    [Fact]
    public void TheGamePausesWhileTheSocialNetworkHidesIt()
    {
        using var f = new StartupFixture();
        f.OpenPreloader();
        var onHideGame = f.Scripted.SocialNetwork.OnHideGame!;

        // The argument tells whether the game is shown: false stops time, true restores it to
        // normal speed.
        onHideGame(false);
        Assert.Equal(0f, f.Host.Time.timeScale);
        onHideGame(true);
        Assert.Equal(1f, f.Host.Time.timeScale);
    }

    [Fact]
    public void GameServicesSignInStartsAdvertisingAndTheLoad()
    {
        using var f = new StartupFixture();
        var manager = f.OpenPreloader();
        f.Step();
        // The consent panel waits; the sign-in routine is another way in.
        var routine = manager.StartRoutine(manager.gpAuth());

        // No frame has passed since the routine started, so sign-in and the advertising start both
        // happen in its first stretch.
        Assert.Equal(1, f.Scripted.GameServices.AuthenticateCount);
        Assert.True(Global.isGooglePlayActivate);
        Assert.Equal(1, f.Scripted.Advertising.InitialiseCount);
        f.Step();
        Assert.True(routine.IsDone);
        Assert.True(f.StepUntilScene("Lobby", 40));
    }

    [Fact]
    public void AFailedSignInIsTriedAgainEveryTenSeconds()
    {
        using var f = new StartupFixture();
        f.Scripted.GameServices.SignInSucceeds = false;
        var manager = f.OpenPreloader();
        f.Step();
        manager.StartRoutine(manager.gpAuth());
        // At 9.9 seconds only the first attempt has been made; the next 0.2 seconds cross the
        // ten-second mark and bring the second.
        f.Host.Run(9.9f, StartupFixture.Frame);
        Assert.Equal(1, f.Scripted.GameServices.AuthenticateCount);
        f.Host.Run(0.2f, StartupFixture.Frame);
        Assert.Equal(2, f.Scripted.GameServices.AuthenticateCount);
        Assert.False(Global.isGooglePlayActivate);
        // While sign-in keeps failing, neither advertising nor the scene load begins.
        Assert.Equal(0, f.Scripted.Advertising.InitialiseCount);
        Assert.Equal("Preloader", f.ActiveScene);
    }
}
