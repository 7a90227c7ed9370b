/*
 * Covers the choice of the data folder, the quit request, and the desktop services with their
 * local SDKs. The tests supply the surroundings: environment values come from a dictionary, opened
 * links go into a list, and LocalServiceSdks moves on when Tick is called. A sign-in request is
 * therefore answered in the following Tick and not inside the call.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game.Platform;

namespace Botyard.Tests.Services;

public sealed class PlatformServicesTests
{
    /// <summary>
    /// An option is taken as it stands, while the XDG and home paths get a botyard folder appended.
    /// The relative XDG value is passed over in favour of the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/home/p", "/tmp/mine")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/botyard")]
    [InlineData("", "/xdg", "/home/p", "/xdg/botyard")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/botyard")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/botyard")]
    public void TheDataFolderComesFromTheOptionThenXdgThenHome(string? option, string xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void QuitIsRequestedOnce()
    {
        var services = new ScriptedApplicationServices();
        var raised = 0;
        services.QuitRequested += () => raised++;
        services.Quit();
        services.Quit();
        Assert.True(services.IsQuitRequested);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void TheDesktopServicesUseTheLanguageAndTheLinkOpener()
    {
        using var log = new Log();
        var started = new List<string>();
        // The first argument of the start info is the link, so the list shows what would be
        // opened; the file link is refused before it gets that far.
        var services = new DesktopApplicationServices(new DeviceLanguage("ru"), new LinkOpener(log, i => started.Add(i.ArgumentList[0])));

        Assert.Equal("Russian", services.SystemLanguage);
        Assert.True(services.OpenUrl("https://botyard.example/store"));
        Assert.False(services.OpenUrl("file:///etc/passwd"));
        Assert.Equal(["https://botyard.example/store"], started);
        if (OperatingSystem.IsLinux()) Assert.Equal("Linux", services.PlatformName);
        Assert.Equal(OperatingSystem.IsMacOS(), services.IsApplePlatform);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDesktopGameServicesAnswerOnTheNextFrame(bool signIn)
    {
        var sdks = new LocalServiceSdks(GameServiceSettings.Defaults with { GameServicesSignIn = signIn }, new Log(), DeviceLanguage.English);
        // Null means no answer yet, which a plain bool could not tell from a refused sign-in.
        bool? answer = null;
        sdks.GameServices.Authenticate(ok => answer = ok);
        Assert.Null(answer);

        sdks.Tick(0.02f);
        Assert.Equal(signIn, answer);
        Assert.Equal(signIn, sdks.GameServices.IsAuthenticated);
    }

    [Fact]
    public void OneTickOfTheDesktopSdksAdvancesEveryStandIn()
    {
        // The load time equals the length of the single tick below, so that one tick is enough.
        var sdks = new LocalServiceSdks(GameServiceSettings.Defaults with { AdLoadSeconds = 0.5f }, new Log(), DeviceLanguage.English);
        var socialReady = false;
        var purchases = new RecordingPurchaseListener();
        sdks.Advertising.Initialise(sdks.Settings.AdApplicationKey, 131, consent: true);
        sdks.SocialNetwork.Initialise(() => socialReady = true, null);
        sdks.Purchases.Initialise([new ProductDefinition("money_1000", ProductType.Consumable)], purchases);

        sdks.Tick(0.5f);
        Assert.True(sdks.Advertising.IsLoaded(AdKinds.RewardedVideo));
        Assert.True(socialReady);
        Assert.Equal(["initialized"], purchases.Events);
        // The definition carries no store ids, so the store-specific id is the product id itself.
        Assert.Equal("money_1000", purchases.Controller!.WithId("money_1000")!.StoreSpecificId);
    }
}
