/*
 * Ties the name of each map template to the static method that builds it, so that other code can
 * ask Templates for an object by name.
 */
namespace Botyard.Game.Content.Map;

/// <summary>The templates of the planet map: space, suns, planets, their marks, and the map's screens.</summary>
public static class MapTemplates
{
    /// <summary>
    /// Passes the build methods themselves, not their results. Each name is the constant declared
    /// beside its builder, so a changed name needs no edit here.
    /// </summary>
    public static void RegisterAll()
    {
        Templates.Register(MapSpace.CameraName, MapSpace.Camera);
        Templates.Register(MapSpace.SkyName, MapSpace.Sky);
        Templates.Register(MapSpace.RouteName, MapSpace.Route);
        Templates.Register(SunModel.TemplateName, SunModel.Build);
        Templates.Register(PlanetModel.TemplateName, PlanetModel.Build);
        Templates.Register(MapMarks.OpenName, MapMarks.Open);
        Templates.Register(MapMarks.ClosedName, MapMarks.Closed);
        Templates.Register(MapMarks.LayerName, MapMarks.Layer);
        Templates.Register(MapHud.TemplateName, MapHud.Build);
        Templates.Register(MissionWindow.TemplateName, MissionWindow.Build);
        Templates.Register(CardMenuWindow.TemplateName, CardMenuWindow.Build);
        Templates.Register(CardRow.TemplateName, CardRow.Build);
    }
}
