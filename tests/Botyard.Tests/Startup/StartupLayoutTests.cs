/*
 * Drives the preloader through its consent panel and then its loading screen at several window
 * sizes and measures the text on both. AssertLegible does the measuring for either stage: it lays
 * out the UI, then compares the box and text of the labels it is given with the window. The window
 * size is set before the preloader opens.
 */
using Botyard.Engine.Ui;
using Botyard.Engine.Services;

namespace Botyard.Tests.Startup;

/// <summary>The start-up screens fit and stay legible in a small window, in both languages.</summary>
[Collection("GlobalState")]
public class StartupLayoutTests
{
    [Theory]
    [InlineData(DeviceLanguage.English, 1280, 720)]
    [InlineData(DeviceLanguage.Russian, 1280, 720)]
    [InlineData(DeviceLanguage.English, 800, 480)]
    [InlineData(DeviceLanguage.Russian, 800, 480)]
    [InlineData(DeviceLanguage.Russian, 600, 800)]
    public void TheConsentPanelAndTheLoadingScreenFitTheWindow(string language, int width, int height)
    {
        // Nothing is stored beforehand, so no consent is on record and the consent panel stays up
        // to be measured.
        using var f = new StartupFixture(language);
        f.Host.Screen.width = width;
        f.Host.Screen.height = height;
        // A forty-frame build keeps the loading screen up while it is measured after a single
        // step.
        f.SlowScene("Lobby", 40);
        var manager = f.OpenPreloader();
        f.Step();
        AssertLegible(f, [manager.myPolicyTxtUrl!, manager.myPolicyTxt!, manager.gdprPolicyTxtUrl!, manager.gdprPolicyTxt!,
            ButtonLabel(manager.startGameBtn!)]);

        manager.myPolicyAgreeClick();
        manager.gdprPolicyAgreeClick();
        f.Step();
        manager.startCorutineAsyncLoad();
        manager.helpersTxt!.text = Game.State.Language.helpers(6);
        f.Step();
        AssertLegible(f, [manager.missionTxt!, manager.helpersTxt]);
    }

    private static Text ButtonLabel(Button b) => Game.Platform.ButtonLabels.LabelOf(b);

    private static void AssertLegible(StartupFixture f, Text[] texts)
    {
        // Rectangles are read only after this pass, which places them for the current window size.
        f.Host.Ui.Layout();
        var screen = new UiRect(0, 0, f.Host.Screen.width, f.Host.Screen.height);
        foreach (var t in texts)
        {
            var rt = t.rectTransform;
            Assert.True(rt.isPlaced, $"{t.name} is not placed");
            Assert.True(screen.Contains(rt.rect.center) && rt.rect.x >= -0.5f && rt.rect.xMax <= screen.width + 0.5f,
                $"{t.name} at {rt.rect} leaves the {screen.width}x{screen.height} window");
            // Measures the text inside its own box; the half pixel allowed below absorbs rounding.
            var layout = t.Layout(rt.rect.width, rt.rect.height, rt.scale, f.Host.Ui.TextMeasurer);
            Assert.True(layout.width <= rt.rect.width + 0.5f, $"{t.name} \"{t.text}\" runs past its box");
            Assert.True(layout.height <= rt.rect.height + 0.5f, $"{t.name} \"{t.text}\" runs below its box");
            // Stops text from passing merely because it is tiny enough to fit.
            Assert.True(layout.fontSize >= 11f, $"{t.name} is {layout.fontSize} px, too small to read");
        }
    }
}
