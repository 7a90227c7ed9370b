using Botyard.Engine.Core;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Content.Startup;

/// <summary>
/// The advertising SDK's two sample scenes that the one-step loader opens: its consent page and its
/// demo. They belong to the SDK, not the game, so each is a plain page with a way back to the base.
/// </summary>
public static class SdkSamplePages
{
    public static void BuildConsent(Scene scene) => Build(scene, "GDPR", "Vexlo advertising SDK: consent sample");

    public static void BuildDemo(Scene scene) => Build(scene, "Vexlo demo", "Vexlo advertising SDK: demo sample");

    private static void Build(Scene scene, string title, string subtitle)
    {
        var root = StandInPage.Create(scene, title, subtitle);
        StandInPage.BottomButton(root, "ReturnToBaseBtn", Language.returnToBaseTxt, () => SceneHub.GoTo(PreloadManager.DefaultScene));
    }
}
