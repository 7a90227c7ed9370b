using Botyard.Engine.Core;
using Botyard.Game.Content.Demo;
using Botyard.Game.Content.Layout;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.Startup;

namespace Botyard.Game;

/// <summary>
/// Every scene of the game, registered by name with the host's scene manager. Each scene gets the
/// SDK overlays, so an advert or a question of the desktop stand-ins shows whatever scene is open.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        // A replay set that the host already has is kept; the wrappers below ask it, at build
        // time, which scenes it records.
        scenes.Host.Replays.Game ??= new Replays.BattleReplays();
        foreach (var name in SceneLayouts.Names)
        {
            var layoutName = name;
            // Load runs inside the lambda, so a layout is read when its scene is built and not at
            // registration.
            Register(scenes, layoutName, scene => LayoutBuilder.Build(scene, SceneLayouts.Load(layoutName)));
        }
        Register(scenes, DemoScene.Name, DemoScene.Build);
        Register(scenes, Content.Battle.Turrets.TurretPreview.Name, Content.Battle.Turrets.TurretPreview.Build);
        Register(scenes, Content.Battle.Capture.CapturePreview.Name, Content.Battle.Capture.CapturePreview.Build);
        Register(scenes, Content.Battle.Hud.HudPreview.Name, Content.Battle.Hud.HudPreview.Build);
        Register(scenes, ModelGallery.Name, ModelGallery.Build);
        Register(scenes, Content.Battle.Ending.EndPreview.Name, Content.Battle.Ending.EndPreview.Build);
        Register(scenes, Content.Battle.Menu.MenuPreviewScene.Name, Content.Battle.Menu.MenuPreviewScene.Build);
        Register(scenes, Content.Shop.ShopPreview.Name, Content.Shop.ShopPreview.Build);
        Register(scenes, PreloadManager.SceneName, PreloaderScene.Build);
        Register(scenes, loading.ConsentScene, SdkSamplePages.BuildConsent);
        Register(scenes, loading.DemoScene, SdkSamplePages.BuildDemo);

        // Stand-ins last: a real scene registered above keeps its name.
        foreach (var mission in MissionStandIn.Names)
            if (!scenes.Has(mission)) Register(scenes, mission, MissionStandIn.Build);
    }

    private static void Register(SceneManager scenes, string name, Action<Scene> build) =>
        scenes.Register(name, scene =>
        {
            build(scene);
            Comforts.AddTo(scene);
            ServiceOverlays.AddTo(scene);
            StoreNotice.AddTo(scene);
            if (scene.name == Replays.ResumeOffer.SceneName) Replays.ResumeOffer.AddTo(scene);
            if (scene.Host.Replays.Game?.Records(scene.name) == true) Replays.CatchUpLabel.AddTo(scene);
        });

    private static void Register(SceneManager scenes, string name, SceneBuilder build) =>
        scenes.Register(name, scene => WithOverlays(build, scene));

    /// <summary>
    /// An iterator: nothing runs until the caller steps through it, and the overlays are added
    /// after the last progress value, so the caller must run it to the end.
    /// </summary>
    private static IEnumerable<float> WithOverlays(SceneBuilder build, Scene scene)
    {
        foreach (var progress in build(scene)) yield return progress;
        Comforts.AddTo(scene);
        ServiceOverlays.AddTo(scene);
        StoreNotice.AddTo(scene);
        if (scene.name == Replays.ResumeOffer.SceneName) Replays.ResumeOffer.AddTo(scene);
        if (scene.Host.Replays.Game?.Records(scene.name) == true) Replays.CatchUpLabel.AddTo(scene);
    }
}
