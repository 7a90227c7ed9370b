/*
 * Registers the assembly window's templates; building the window looks up the models and rows by
 * name, so they need registering too.
 */
namespace Botyard.Game.Content.Battle.Menu;

/// <summary>The assembly menu's templates.</summary>
public static class MenuTemplates
{
    public static void Register()
    {
        PreviewModels.Register();
        MenuItems.Register();
        Templates.Register(RobotBuildMenuWindow.Name, () => RobotBuildMenuWindow.Build());
        Templates.Register(CanvasWindowTemplate.Name, CanvasWindowTemplate.Build);
    }
}
