using Botyard.Engine.Core;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Content.Startup;

/// <summary>
/// A mission scene until the real one is built: its name, a button back to the base through the
/// scene hub, and the quit step that sends the next start to the base.
/// </summary>
public static class MissionStandIn
{
    public static readonly IReadOnlyList<string> Names =
    [
        .. Enumerable.Range(1, LoadingLabel.BattleMissions).Select(LoadingLabel.BattleMission),
        "MissionSolo1",
        "MissionSolo2",
    ];

    public static void Build(Scene scene)
    {
        scene.CreateObject("GameManager").AddComponent<QuitToLobby>();
        var root = StandInPage.Create(scene, LoadingLabel.For(scene.name) ?? scene.name, scene.name);
        StandInPage.BottomButton(root, "ReturnToBaseBtn", Language.returnToBaseTxt, () => SceneHub.GoTo(PreloadManager.DefaultScene));
    }
}
