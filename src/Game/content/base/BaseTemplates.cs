namespace Botyard.Game.Content.Base;

/// <summary>Every template of the base scene.</summary>
public static class BaseTemplates
{
    /// <summary>The battle's camera, whose view keeps its width on narrow screens.</summary>
    public const string BaseCamera = "baseCamera";

    public static void RegisterAll()
    {
        Templates.Register(LobbyHud.TemplateName, LobbyHud.Build);
        Templates.Register(LevelSign.TemplateName, LevelSign.Build);
        Templates.Register(RewardedButtons.TemplateName, RewardedButtons.Build);
        Templates.Register(BaseCamera, () =>
        {
            var camera = Battle.Hud.BattleCamera.Build();
            camera.AddComponent<Botyard.Game.Base.KeepViewWidth>();
            return camera;
        });
        BaseModels.RegisterAll();
        PartBuildingModel.RegisterAll();
    }
}
