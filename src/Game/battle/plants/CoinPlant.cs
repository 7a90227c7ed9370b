using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Plants;

/// <summary>A resource plant whose deliveries to the player also count coins of the round: half of each.</summary>
public abstract class CoinPlant : ResourcePlant
{
    public GameManager? gameManager;

    protected override void Start()
    {
        gameManager = gameObject.Scene?.Find("GameManager")?.GetComponent<GameManager>();
        base.Start();
    }

    protected override void OnPlayerDelivery(int amount)
    {
        if (gameManager.IsAlive()) gameManager!.roundMoney += amount / 2;
    }
}
