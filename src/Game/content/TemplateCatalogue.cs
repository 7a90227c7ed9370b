namespace Botyard.Game.Content;

/// <summary>Every template of the game; each content file registers its own.</summary>
internal static class TemplateCatalogue
{
    public static void RegisterAll()
    {
        Templates.Register("empty", () => new Botyard.Engine.Core.GameObject("empty"));
        Robots.RobotPartModels.RegisterAll();
        Buildings.FactoryModel.RegisterAll();
        Battle.Robots.RobotContent.RegisterAll();
        Battle.Hud.HudTemplates.RegisterAll();
    }
}
