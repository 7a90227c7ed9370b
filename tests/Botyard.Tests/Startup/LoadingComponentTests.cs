/*
 * Checks the loading component, which chooses between two SDK pages by the stored consent, and the
 * button that leads from each page back to the base.
 */
using Botyard.Game.Startup;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public class LoadingComponentTests
{
    /// <summary>
    /// A null case leaves the key unwritten and must act like 0, while 7 shows that consent is not
    /// limited to the value 1.
    /// </summary>
    [Theory]
    [InlineData(null, "GDPR")]
    [InlineData(0, "GDPR")]
    [InlineData(1, "VexloDemo")]
    [InlineData(7, "VexloDemo")]
    public void ItOpensTheSdkDemoAfterConsentAndItsConsentPageBefore(int? consent, string expected)
    {
        using var f = new StartupFixture();
        if (consent is { } c) f.Store.SetInt("result_gdpr", c);
        f.Host.Scenes.Register("Loader", scene => scene.CreateObject("loading").AddComponent<loading>());
        f.Host.Scenes.LoadSceneNow("Loader");
        f.Step();

        Assert.Equal(expected, f.ActiveScene);
    }

    [Theory]
    [InlineData("GDPR")]
    [InlineData("VexloDemo")]
    public void TheSdkPagesLeadBackToTheBase(string page)
    {
        using var f = new StartupFixture();
        f.Stored();
        f.Host.Scenes.LoadSceneNow(page);
        f.Step();
        f.Tap(f.ButtonNamed("ReturnToBaseBtn"));
        Assert.True(f.StepUntilScene("Lobby", 40));
    }
}
