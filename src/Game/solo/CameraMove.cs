using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The solo camera: follows the hero from its "camPoint" at a pitch of 30 degrees, and moves in
/// toward the hero when a wall stands between them or right behind the camera, never nearer than
/// <see cref="NearestDistance"/>.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public const float Pitch = 30f;
    public const float LookHeight = 2f;
    public const float BehindCheck = 2f;
    public const float CloseRate = 5f;
    public const float FollowRate = 3f;
    /// <summary>The closest the camera comes to the point it looks over: nearer, it would stand inside the hero.</summary>
    public const float NearestDistance = 3.5f;

    public int autoCamHitMask;
    public GameObject? targetObj;
    public Vector3 targetPoint;
    public Vector3 currentDistance;
    public GameObject? camPoint;

    protected override void Start()
    {
        autoCamHitMask = SoloLayers.AutoCamHitMask;
        var scene = gameObject.Scene;
        targetObj = scene?.FindWithTag("Player");
        camPoint = scene?.FindWithTag("camPoint");
        currentDistance = transform.position;
    }

    protected override void Update()
    {
        if (!targetObj.IsAlive()) return;
        var dt = Time.deltaTime;
        var hero = targetObj!.transform;
        targetPoint = hero.position + new Vector3(0f, LookHeight, 0f);

        var toCamera = transform.position - targetPoint;
        var distance = toCamera.Length();
        var direction = distance > 1e-4f ? toCamera / distance : Vector3.Zero;
        Vector3 goal;
        float rate;
        if (distance > 1e-4f && GamePhysics.Raycast(targetPoint, direction, distance, autoCamHitMask))
            (goal, rate) = (targetPoint, CloseRate);
        else if (distance > 1e-4f && GamePhysics.Raycast(transform.position, direction, BehindCheck, autoCamHitMask))
            (goal, rate) = (targetPoint, CloseRate);
        else
            (goal, rate) = (camPoint is not null ? camPoint.transform.position : transform.position, FollowRate);

        currentDistance = Vector3.Lerp(currentDistance, goal, dt * rate);
        transform.position = KeptOutOfTheHero(Vector3.Lerp(transform.position, currentDistance, dt * FollowRate));
        var euler = hero.eulerAngles;
        var wanted = Rotations.FromEuler(Pitch, euler.Y, euler.Z);
        transform.rotation = Quaternion.Slerp(transform.rotation, wanted, 2f * dt);
    }

    // Moving in toward the hero stops short of it: with the hero's back to a wall the camera would
    // otherwise end inside the hero's body. Seen from a wall's inside, the wall does not hide the hero.
    private Vector3 KeptOutOfTheHero(Vector3 position)
    {
        var away = position - targetPoint;
        var distance = away.Length();
        if (distance >= NearestDistance) return position;
        var direction = distance > 1e-4f ? away / distance : -transform.forward;
        return targetPoint + direction * NearestDistance;
    }
}
