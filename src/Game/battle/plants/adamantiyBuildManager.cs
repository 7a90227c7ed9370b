using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Plants;

/// <summary>
/// The adamantium plant: every landing of its transport pays the plant's owner what the owner's
/// level yields; the player's deliveries also count coins and show a floating number.
/// </summary>
public sealed class adamantiyBuildManager : CoinPlant
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameObject? adamantiy3dImg;
    public changeBuildEnum changeBuild;

    protected override PlantResource Resource => PlantResource.Adamantiy;
    protected override GameObject? NumberTemplate => adamantiy3dImg;
    protected override int PlantSide { get => (int)changeBuild; set => changeBuild = (changeBuildEnum)value; }
}
