/*
 * Sorts the hero's contacts by tag: pick-ups arrive as character controller hits, the portal as a
 * trigger. Pick-ups change hp or the mission's tallies, while the portal reports the win and then
 * ends the hero's control through StopMoving.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>What the hero runs into: crystals, coins and potions; and the portal it walks through.</summary>
public sealed partial class heroyManager : IControllerColliderHitHandler
{
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var other = hit.gameObject;
        if (!other.IsAlive()) return;
        if (other.CompareTag("crystal"))
        {
            other.GetComponent<Crystal>()?.harvest();
            audioSource?.PlayOneShot(CrystallCollectSnd);
        }
        else if (other.CompareTag("coin"))
        {
            Destroy(other);
            if (gameManager is not null) gameManager.coinsCollected += GameRandom.Range(1, 5);
            audioSource?.PlayOneShot(coinsCollectSnd);
        }
        else if (other.CompareTag("hpPot") && hp < maxHp)
        {
            // At full health a potion stays where it lies.
            Destroy(other);
            // Healing is capped: 50 of 60 plus 30 gives 60, not 80.
            hp = Math.Min(maxHp, hp + PotionHealing);
            audioSource?.PlayOneShot(hpPotCollectSnd);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A hero that has already lost cannot also win by touching the portal.
        if (!other.gameObject.CompareTag("activatorPortal") || isDead) return;
        GameLog.Write("Enter portal");
        gameManager?.winGame();
        StopMoving(PortalState);
    }
}
