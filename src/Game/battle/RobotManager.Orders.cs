using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Physics;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.Battle;

public sealed partial class RobotManager
{
    /// <summary>How far the order ray reaches from the camera.</summary>
    public const float OrderRayLength = 100f;

    /// <summary>Tags of what a tap does not walk onto: robots and buildings. Anything else counts as ground.</summary>
    private static readonly string[] NotGroundTags =
        ["robot", "robotBuild", "adamantiyBuild", "microchipBuild", "turel", "oilBuild", "plasmaBuild"];

    /// <summary>
    /// A selected robot hears the release of a tap: ground sends it there, a hostile robot or turret
    /// becomes its target. Every selected robot hears the same release, so a group moves together.
    /// </summary>
    private void ObeyRelease()
    {
        var camera = Camera.main;
        var physics = GameHost.Current.Physics;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(GameHost.Current.Input.pointerPosition);
        // Trigger volumes (turret ranges, the lift zone) are not what a player aims at.
        if (!physics.Raycast(ray, out var hit, OrderRayLength, Layers.DefaultRaycastLayers, hitTriggers: false)) return;
        if (Global.IsPointerOverUI) return;

        // A building is often picked by a part of it (a factory's pick box): its parent's tag counts too,
        // so a tap on the player's own factory does not send the selection walking into its wall.
        var hitObject = hit.gameObject;
        if (!IsNotGround(hitObject) && hitObject.transform.parent?.gameObject is { } owner && IsNotGround(owner))
            hitObject = owner;
        if (!IsNotGround(hitObject))
        {
            snd?.PlayOneShot(robotMoveClickSnd);
            navAgent?.SetDestination(hit.point);
            isAttak = false;
            targetVrag = null;
            isMove = true;
            if (targetStepClick is not null) Instantiate(targetStepClick, hit.point, Quaternion.Identity);
            return;
        }

        if (hitObject.CompareTag("robot") && hitObject.GetComponent<RobotManager>() is { changeRobot: not changeRobotEnum.my })
            targetVrag = hitObject;
        else if (hitObject.CompareTag("turel") && TurretFlagSide(hitObject) is { } side && side != flag.changeFlagEnum.my)
            targetVrag = hitObject;
    }

    private static bool IsNotGround(GameObject o) => Array.IndexOf(NotGroundTags, o.tag) >= 0;
}
