using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The solo camera: follows the hero from its "camPoint" at a pitch of 30 degrees, on a boom from
/// a point over the hero's head. When a wall or rock comes between, the camera slides in along the
/// boom to stand just in front of it, at once, so it never shows the inside of a wall, and eases
/// back out once the way is clear. Where even that would put it into the hero (its back to a
/// cliff), the boom tilts up over the hero instead, and the camera looks down the steeper way.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public const float Pitch = 30f;
    public const float LookHeight = 2f;
    public const float FollowRate = 3f;
    /// <summary>How fast the boom lengthens again once the wall is behind it (per second, as a share of what is left).</summary>
    public const float ReturnRate = 2.5f;
    public const float TiltRate = 6f;
    /// <summary>The room beyond <see cref="NearestDistance"/> that a lower tilt needs before the boom comes back down to it.</summary>
    public const float TiltBackMargin = 0.75f;
    /// <summary>The closest the camera comes to the point it looks over: nearer, it would stand inside the hero.</summary>
    public const float NearestDistance = 3.5f;
    /// <summary>How far the camera keeps from what it stops at, so its near plane stays out of the wall.</summary>
    public const float WallGap = 0.4f;
    /// <summary>The spacing at which the way out along the boom is felt for walls.</summary>
    public const float SweepStep = 0.4f;
    /// <summary>The room the camera keeps all round for its near plane.</summary>
    public const float NearPlaneRoom = 0.32f;
    /// <summary>How far past the camera a wall is looked for that a slanting boom could still come too near.</summary>
    public const float SlantReach = 3f;
    /// <summary>Nearer than this the camera would rather rise over the wall than come in further.</summary>
    public const float ComfortDistance = 6f;
    /// <summary>The tilts the boom tries, upward from its own slope, when a wall leaves it too little room.</summary>
    public static readonly float[] Tilts = [0f, 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f];

    public int autoCamHitMask;
    public GameObject? targetObj;
    public Vector3 targetPoint;
    /// <summary>Where the camera would stand with nothing in the way, following the camera point with a little lag.</summary>
    public Vector3 currentDistance;
    public GameObject? camPoint;

    private float _boom = -1f;
    private float _tilt;
    private float _tiltGoal;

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

        var wanted = camPoint is not null ? camPoint.transform.position : currentDistance;
        currentDistance = Vector3.Lerp(currentDistance, wanted, Math.Clamp(dt * FollowRate, 0f, 1f));
        var offset = currentDistance - targetPoint;
        var length = offset.Length();
        if (length < 1e-4f) return;
        var along = offset / length;

        // The least tilt that leaves the camera a comfortable room off the hero, or failing that the
        // one with the most; the boom turns to it smoothly. A lower tilt than the present one must
        // leave a little more room, so the boom does not rock between two.
        var tiltGoal = _tiltGoal;
        var most = -1f;
        foreach (var tilt in Tilts)
        {
            var tilted = Tilted(along, tilt);
            var room = Clear(tilted, Room(tilted, Shortened(length, tilt)));
            var need = MathF.Min(ComfortDistance + (tilt < _tiltGoal ? TiltBackMargin : 0f), Shortened(length, tilt));
            if (room >= need)
            {
                tiltGoal = tilt;
                break;
            }
            if (room > most) (most, tiltGoal) = (room, tilt);
        }
        _tiltGoal = tiltGoal;
        _tilt += (tiltGoal - _tilt) * Math.Clamp(dt * TiltRate, 0f, 1f);
        var direction = Tilted(along, _tilt);

        // In at once to what the boom can reach now, out again slowly.
        var reach = Room(direction, Shortened(length, _tilt));
        if (_boom < 0f || reach < _boom) _boom = reach;
        else _boom += (reach - _boom) * Math.Clamp(dt * ReturnRate, 0f, 1f);
        _boom = Clear(direction, _boom);
        transform.position = targetPoint + direction * _boom;

        var euler = hero.eulerAngles;
        var look = Rotations.FromEuler(MathF.Min(Pitch + _tilt, 89f), euler.Y, euler.Z);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, 2f * dt);
    }

    /// <summary>
    /// How far along <paramref name="direction"/> from over the hero's head the camera can stand, up
    /// to <paramref name="length"/>: short of the first wall on the way by the gap, kept square to the
    /// wall, so a boom that meets it at a slant stops further back.
    /// </summary>
    private float Room(Vector3 direction, float length)
    {
        if (!GamePhysics.Raycast(targetPoint, direction, out var hit, length + SlantReach, autoCamHitMask)) return length;
        var slant = MathF.Max(MathF.Abs(Vector3.Dot(direction, Vector3.Normalize(hit.normal))), 1e-3f);
        return Math.Clamp(hit.distance - WallGap / slant, 0f, length);
    }

    /// <summary>
    /// The boom shortened to where the camera, slid out along it from over the hero's head, first
    /// lacks room for its near plane: a ray finds the wall ahead, not one the boom runs alongside
    /// or an edge it passes close over.
    /// </summary>
    private float Clear(Vector3 direction, float boom)
    {
        for (var d = SweepStep; d < boom; d += SweepStep)
            if (Crowded(direction, d)) return d - SweepStep;
        return Crowded(direction, boom) ? MathF.Max(0f, boom - SweepStep) : boom;
    }

    private bool Crowded(Vector3 direction, float boom) =>
        GamePhysics.OverlapSphere(targetPoint + direction * boom, NearPlaneRoom, autoCamHitMask).Length > 0;

    /// <summary>A tilted boom is shorter, so the camera looks down on the hero from close by rather than from far beyond the wall.</summary>
    private static float Shortened(float length, float tilt)
    {
        var shortest = MathF.Min(length, ComfortDistance + 1f);
        return length - (length - shortest) * Math.Clamp(tilt / 30f, 0f, 1f);
    }

    /// <summary>The boom turned up toward the vertical by <paramref name="degrees"/>, keeping its heading.</summary>
    private static Vector3 Tilted(Vector3 along, float degrees)
    {
        if (degrees <= 0f) return along;
        var flat = new Vector3(along.X, 0f, along.Z);
        var flatLength = flat.Length();
        if (flatLength < 1e-4f) return along;
        var heading = flat / flatLength;
        var slope = MathF.Atan2(along.Y, flatLength);
        var raised = MathF.Min(slope + degrees * MathF.PI / 180f, MathF.PI / 2f);
        return heading * MathF.Cos(raised) + Vector3.UnitY * MathF.Sin(raised);
    }
}
