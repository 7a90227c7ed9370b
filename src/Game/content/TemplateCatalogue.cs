/*
 * Fills the running host's template library: Templates hands RegisterAll to FillOnce, which runs
 * it on the library's first use, and the calls below add each content group's builders by name.
 * While it runs, two groups claiming one name is an error, so a new group needs names of its own.
 */
namespace Botyard.Game.Content;

/// <summary>Every template of the game; each content file registers its own.</summary>
internal static class TemplateCatalogue
{
    public static void RegisterAll()
    {
        Templates.Register("empty", () => new Botyard.Engine.Core.GameObject("empty"));
        Robots.RobotPartModels.RegisterAll();
        Buildings.FactoryModel.RegisterAll();
        Battle.Factory.FactoryTemplate.RegisterAll();
        Battle.Field.BattleControllers.RegisterAll();
        Battle.Robots.RobotContent.RegisterAll();
        Battle.Menu.MenuTemplates.Register();
        Battle.Hud.HudTemplates.RegisterAll();
        Battle.Capture.CaptureTemplates.RegisterAll();
        Battle.Turrets.TurelContent.RegisterAll();
        Battle.Opponent.EnemyAITemplate.RegisterAll();
        Battle.Ending.EndingContent.RegisterAll();
        Missions.MissionTemplates.RegisterAll();
        Base.BaseTemplates.RegisterAll();
        Shop.ShopContent.RegisterAll();
        Solo.SoloContent.RegisterAll();
        Map.MapTemplates.RegisterAll();
    }
}
