namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>Every turret template: effects and projectiles first, as the turrets and platforms name them.</summary>
public static class TurelContent
{
    public static void RegisterAll()
    {
        TurelEffects.RegisterAll();
        TurelBar.RegisterAll();
        ProjectileTemplates.RegisterAll();
        TurelTemplates.RegisterAll();
        TurelPlatform.RegisterAll();
        TurelCreateMenuTemplate.RegisterAll();
    }
}
