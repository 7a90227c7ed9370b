using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle;

public sealed partial class RobotManager
{
    /// <summary>Inside a turret's range: tell a turret of another side that we are here.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("turel")) return;
        var turret = other.GetComponent<turelManager>();
        if (turret is null) return;
        turelMngr = turret;
        if (TurretFlagSide(other.gameObject) != flagSide) turret.targetSet(gameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("turel")) return;
        other.GetComponent<turelManager>()?.targetClear(gameObject);
        turelMngr = null;
    }

    /// <summary>Standing on a flag's body pushes its capture; touching anything else means we are off it.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag("flag"))
        {
            isCapture = false;
            return;
        }
        isCapture = true;
        var touched = other.transform.parent?.gameObject.GetComponent<flag>();
        if (touched is null) return;
        // The side's name as the flag knows it, without making a string every step ("my", "enemy1" …, as the enum reads).
        touched.collisionFlag(Sides.Name(BattleSide));
        if (changeRobot == changeRobotEnum.my || touched.changeFlag != flagSide) return;
        isFree = true;
        SideManager()?.refindBuildsList();
    }

    /// <summary>Stepping off a flag ends the capture even when the robot touches nothing else (it never rests on the ground).</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.CompareTag("flag")) isCapture = false;
    }

    /// <summary>The opponent controller of this robot's side; none for the player's robots.</summary>
    private EnemyAIManager? SideManager() => Sides.ControllerOf(BattleSide, enemy1Manager, enemy2Manager, enemy3Manager);

    protected override void OnDestroy()
    {
        if (SideManager() is { } manager) manager.robots.Remove(gameObject);
        if (turelMngr.IsAlive()) turelMngr!.targetClear(gameObject);
        LeaveSelection();
        if (isQuitting) return;
        // A scene being closed takes its robots with it: no wreck is left to burn in the next one.
        if (destroyPS is not null && gameObject.Scene is { IsActive: true })
        {
            // Made loose at once: the robot is going, so the burst is never its child.
            var burst = Instantiate(destroyPS, transform.position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
            burst.transform.localScale *= 0.5f;
        }
        Destroy(marker);
        // The bar fades out in 100 frames; it would otherwise stay on the layer for the rest of the battle.
        Destroy(hpIndicator, BarLingerSeconds);
    }

    /// <summary>How long a destroyed robot's bar stays to finish its fade.</summary>
    public const float BarLingerSeconds = 2f;

    protected override void OnApplicationQuit() => isQuitting = true;
}
