namespace Botyard.Game.Content.Base;

/// <summary>Every template of the base scene.</summary>
public static class BaseTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(LobbyHud.TemplateName, LobbyHud.Build);
        Templates.Register(LevelSign.TemplateName, LevelSign.Build);
        Templates.Register(RewardedButtons.TemplateName, RewardedButtons.Build);
        BaseModels.RegisterAll();
        PartBuildingModel.RegisterAll();
    }
}
