/*
 * Registers builder methods under template names; each entry passes the method itself, not a built
 * object.
 */
namespace Botyard.Game.Content.Battle.Capture;

/// <summary>The capture flag, the four resource plants and what they make at run time.</summary>
public static class CaptureTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(FlagModel.TemplateName, FlagModel.Build);
        // The adamantium plant's builder fetches a number template by name, so these must be
        // registered before that plant is built.
        PlantNumbers.RegisterAll();
        Templates.Register(AdamantiyPlantModel.TemplateName, AdamantiyPlantModel.Build);
        Templates.Register(MicrochipPlantModel.TemplateName, MicrochipPlantModel.Build);
        Templates.Register(MicrochipPlantModel.LobbyTemplateName, MicrochipPlantModel.BuildLobby);
        Templates.Register(OilPlantModel.TemplateName, OilPlantModel.Build);
        Templates.Register(PlasmaPlantModel.TemplateName, PlasmaPlantModel.Build);
    }
}
