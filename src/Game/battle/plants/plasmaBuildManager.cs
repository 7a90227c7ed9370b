using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>
/// The plasma plant: every discharge of its reactor, an event of the plant's own animation, pays the plant's owner what the
/// owner's level yields; the player's deliveries also count coins and show a floating number.
/// </summary>
public sealed class plasmaBuildManager : ResourcePlant
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameManager? gameManager;
    public GameObject? plasma3dImg;
    public changeBuildEnum changeBuild;

    protected override PlantResource Resource => PlantResource.Plasma;
    protected override GameObject? NumberTemplate => plasma3dImg;
    protected override int PlantSide { get => (int)changeBuild; set => changeBuild = (changeBuildEnum)value; }

    protected override void Start()
    {
        gameManager = gameObject.Scene?.Find("GameManager")?.GetComponent<GameManager>();
        base.Start();
    }

    /// <summary>Half of each delivery of the player's counts as coins of the round.</summary>
    protected override void OnPlayerDelivery(int amount)
    {
        if (gameManager.IsAlive()) gameManager!.roundMoney += amount / 2;
    }
}
