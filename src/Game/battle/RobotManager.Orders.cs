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

        Obey(hit.gameObject, hit.point, buildingsToFlags: false);
    }

    /// <summary>
    /// A right click's order, on the same path as a tap's: ground sends the robot there, a hostile
    /// robot or turret becomes its target, and a building or flag sends it to that flag to take it.
    /// </summary>
    public void orderAt(GameObject hitObject, Vector3 point) => Obey(hitObject, point, buildingsToFlags: true);

    /// <summary>Walks to a spot of the ground (a right click on the minimap).</summary>
    public void orderTo(Vector3 point) => WalkTo(point);

    private void Obey(GameObject hitObject, Vector3 point, bool buildingsToFlags)
    {
        // A building is often picked by a part of it (a factory's pick box): its parent's tag counts too,
        // so a tap on the player's own factory does not send the selection walking into its wall.
        if (!IsNotGround(hitObject) && hitObject.transform.parent?.gameObject is { } owner && IsNotGround(owner))
            hitObject = owner;
        if (!IsNotGround(hitObject))
        {
            WalkTo(point);
            return;
        }

        if (hitObject.CompareTag("robot") && hitObject.GetComponent<RobotManager>() is { changeRobot: not changeRobotEnum.my })
            targetVrag = hitObject;
        else if (hitObject.CompareTag("turel") && TurretFlagSide(hitObject) is { } side && side != flag.changeFlagEnum.my)
            targetVrag = hitObject;
        else if (buildingsToFlags && FlagOfBuilding(hitObject) is { } f)
            WalkTo(f.transform.position);
    }

    private void WalkTo(Vector3 point)
    {
        snd?.PlayOneShot(robotMoveClickSnd);
        navAgent?.SetDestination(point);
        isAttak = false;
        targetVrag = null;
        isMove = true;
        if (targetStepClick is not null) Instantiate(targetStepClick, point, Quaternion.Identity);
    }

    /// <summary>The flag whose building this is (a factory or a plant), found by the flag's references.</summary>
    private flag? FlagOfBuilding(GameObject building)
    {
        foreach (var f in gameObject.Scene?.FindObjectsOfType<flag>() ?? [])
        {
            GameObject?[] owned = [f.robotBuild?.gameObject, f.adamantiyBuild?.gameObject, f.microchipBuild?.gameObject, f.oilBuild?.gameObject, f.plasmaBuild?.gameObject];
            if (owned.Contains(building)) return f;
        }
        return null;
    }

    private static bool IsNotGround(GameObject o) => Array.IndexOf(NotGroundTags, o.tag) >= 0;
}
