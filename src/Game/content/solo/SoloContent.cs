namespace Botyard.Game.Content.Solo;

/// <summary>The templates of the solo missions: the hero, its foes, what it picks up, the portal and the levels' scenery.</summary>
public static class SoloContent
{
    public static void RegisterAll()
    {
        SoloScenery.RegisterAll();
        SoloEffects.RegisterAll();
        SoloPickups.RegisterAll();
        PortalModel.RegisterAll();
        PandoraBoxModel.RegisterAll();
        HeroModel.RegisterAll();
        MonsterModel.RegisterAll();
        SoloTurretModel.RegisterAll();
        SoloHud.RegisterAll();
        SoloControllers.RegisterAll();
    }
}
