using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Plants;

/// <summary>
/// The microchip plant: every cycle of its machine pays the plant's owner what the owner's level
/// yields. It counts no coins. The copy standing in the base (<see cref="isLobby"/>) only runs for show.
/// </summary>
public sealed class microchipBuildManager : ResourcePlant
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameObject? microchip3dImg;
    public changeBuildEnum changeBuild;
    public bool isLobby;

    protected override PlantResource Resource => PlantResource.Microchip;
    protected override GameObject? NumberTemplate => microchip3dImg;
    protected override int PlantSide { get => (int)changeBuild; set => changeBuild = (changeBuildEnum)value; }

    protected override bool Delivers => !isLobby;
}
