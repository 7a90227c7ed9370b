using Botyard.Engine.Core;
using Botyard.Game.Content.Demo;
using Botyard.Game.Content.Layout;

namespace Botyard.Game;

/// <summary>Every scene of the game, registered by name with the host's scene manager.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var name in SceneLayouts.Names)
        {
            var layoutName = name;
            scenes.Register(layoutName, scene => LayoutBuilder.Build(scene, SceneLayouts.Load(layoutName)));
        }
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(Content.Battle.Turrets.TurretPreview.Name, Content.Battle.Turrets.TurretPreview.Build);
        scenes.Register(ModelGallery.Name, ModelGallery.Build);
    }
}
