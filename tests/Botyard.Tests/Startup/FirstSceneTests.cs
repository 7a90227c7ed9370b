using Botyard.Engine.Services;
using Botyard.Game.Content.Base;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Tests.Startup;

/// <summary>
/// A run that opens another scene than the loading scene first (<c>--scene Lobby</c>) gets the
/// language and the platform's services the loading scene would have set up, and a run that opens
/// the loading scene gets each of them once.
/// </summary>
[Collection("GlobalState")]
public class FirstSceneTests
{
    [Fact]
    public void ARunThatOpensTheBaseFirstStartsTheServices_AndItsFreeVideosLightUp()
    {
        using var f = new StartupFixture(DeviceLanguage.Russian);
        f.Stored();
        PlatformStart.OpenFirstScene(f.Host, "Lobby");
        f.Step(3);

        Assert.Equal("Lobby", f.ActiveScene);
        Assert.Equal((1, true, 131), (f.Scripted.Advertising.InitialiseCount, f.Scripted.Advertising.Consent, f.Scripted.Advertising.KindsMask));
        Assert.Equal((1, 1), (f.Scripted.SocialNetwork.InitialiseCount, f.Scripted.SocialNetwork.ActivationCount));
        Assert.True(Global.isSocnetActive);
        foreach (var name in new[] { RewardedButtons.MoneyButton, RewardedButtons.DiamondButton })
        {
            var free = f.ButtonNamed(name);
            Assert.True(free.interactable, name);
            Assert.Equal("Бесплатно", ButtonLabels.LabelOf(free).text);
        }
    }

    [Fact]
    public void WithoutTheConsentOfAnEarlierRunTheAdvertsStartWithoutIt()
    {
        using var f = new StartupFixture();
        f.Stored(consent: false);
        PlatformStart.OpenFirstScene(f.Host, "Map");
        f.Step();
        Assert.Equal((1, false), (f.Scripted.Advertising.InitialiseCount, f.Scripted.Advertising.Consent));
    }

    [Fact]
    public void ARunThatOpensTheLoadingSceneStartsEachServiceOnce()
    {
        using var f = new StartupFixture();
        f.Stored();
        PlatformStart.OpenFirstScene(f.Host, PreloadManager.SceneName);
        Assert.True(f.StepUntilScene("Lobby", 40));
        f.Step(2);

        Assert.Equal(1, f.Scripted.Advertising.InitialiseCount);
        Assert.Equal((1, 1), (f.Scripted.SocialNetwork.InitialiseCount, f.Scripted.SocialNetwork.ActivationCount));
        Assert.True(f.ButtonNamed(RewardedButtons.MoneyButton).interactable);
    }
}
