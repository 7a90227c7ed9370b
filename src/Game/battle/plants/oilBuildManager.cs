using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Plants;

/// <summary>
/// The oil plant: every stroke of its pump, an event of the plant's own animation, pays the plant's owner what the
/// owner's level yields; the player's deliveries also count coins and show a floating number.
/// </summary>
public sealed class oilBuildManager : CoinPlant
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameObject? oil3dImg;
    public changeBuildEnum changeBuild;

    protected override PlantResource Resource => PlantResource.Oil;
    protected override GameObject? NumberTemplate => oil3dImg;
    protected override int PlantSide { get => (int)changeBuild; set => changeBuild = (changeBuildEnum)value; }
}
