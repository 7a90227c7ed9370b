using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The solo camera: follows the hero from its "camPoint" at a pitch of 30 degrees, on a boom from
/// a point over the hero's head. When a wall or rock comes between, the camera slides in along the
/// boom to stand just in front of it, at once, so it never shows the inside of a wall, and eases
/// back out once the way is clear. Where even that would put it into the hero (its back to a
/// cliff), the boom tilts up a little, then swings round beside the hero to look along the wall,
/// and only where neither leaves room does it rise right up over the hero: looking straight down,
/// an even floor reads as sky and the wall tops by the lens as the ground.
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
    /// <summary>How fast the boom swings round to its side (per second, as a share of what is left).</summary>
    public const float SwingRate = 4f;
    /// <summary>A swing this near its goal (degrees) is done, and the boom may come down at its side.</summary>
    public const float SwingDone = 2f;
    /// <summary>How far ahead (degrees) a swing feels whether its way round the hero is open.</summary>
    public const float SwingLookAhead = 30f;
    /// <summary>From this tilt on the boom stands straight up over the hero, whatever its slope was.</summary>
    public const float OverTheTop = 70f;
    /// <summary>
    /// The turns the boom tries, in this order, when a wall leaves it too little room: a swing round
    /// the hero (either way, degrees) and a tilt upward from its own slope. Up a little first, then
    /// round beside the hero, and right up over it last.
    /// </summary>
    public static readonly (float swing, float tilt)[] Turns =
    [
        (0f, 0f), (0f, 10f), (0f, 20f), (0f, 30f), (0f, 40f),
        (30f, 0f), (30f, 20f), (30f, 40f),
        (60f, 0f), (60f, 20f), (60f, 40f),
        (90f, 0f), (90f, 20f), (90f, 40f),
        (0f, 50f), (0f, 60f), (0f, 70f), (0f, 80f), (0f, 90f),
    ];

    public int autoCamHitMask;
    public GameObject? targetObj;
    public Vector3 targetPoint;
    /// <summary>Where the camera would stand with nothing in the way, following the camera point with a little lag.</summary>
    public Vector3 currentDistance;
    public GameObject? camPoint;

    private float _boom = -1f;
    private float _tilt;
    private float _swing;
    // The turn the boom is heading for: its place in Turns, and which way round it swings.
    private int _goal;
    private float _side = 1f;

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

        // The first turn that leaves the camera a comfortable room off the hero, or failing that the
        // one with the most; the boom turns to it smoothly. A turn before the present one must leave
        // a little more room, and a swing tries its present side first, so the boom does not rock
        // between two.
        var goal = _goal;
        var side = _side;
        var most = -1f;
        for (var i = 0; i < Turns.Length; i++)
        {
            var (swing, tilt) = Turns[i];
            var span = Shortened(length, tilt);
            var need = MathF.Min(ComfortDistance + (i < _goal ? TiltBackMargin : 0f), span);
            var found = false;
            for (var way = 0; way < (swing > 0f ? 2 : 1); way++)
            {
                var sign = way == 0 ? _side : -_side;
                var turned = Tilted(Swung(along, sign * swing), tilt);
                var free = Room(turned, span);
                // Feeling the way out only shortens it: a turn that is already too short is passed.
                if (free < need && free <= most) continue;
                var room = Clear(turned, free);
                if (room >= need)
                {
                    (goal, side, found) = (i, sign, true);
                    break;
                }
                if (room > most) (most, goal, side) = (room, i, sign);
            }
            if (found) break;
        }
        _goal = goal;
        if (Turns[goal].swing > 0f) _side = side;
        var swingGoal = _side * Turns[goal].swing;
        var tiltGoal = Turns[goal].tilt;
        var swingRate = SwingRate;
        if (MathF.Abs(swingGoal - _swing) > SwingDone)
        {
            // Round the hero at this height where the way round is open, and not lower till it is
            // done; where it is not, over the top: a boom standing straight up turns freely.
            var ahead = Tilted(Swung(along, _swing + Math.Clamp(swingGoal - _swing, -SwingLookAhead, SwingLookAhead)), _tilt);
            tiltGoal = MathF.Max(tiltGoal, _tilt);
            if (Clear(ahead, Room(ahead, Shortened(length, _tilt))) < NearestDistance)
            {
                tiltGoal = 90f;
                if (_tilt < OverTheTop) swingRate = 0f;
            }
        }
        _tilt += (tiltGoal - _tilt) * Math.Clamp(dt * TiltRate, 0f, 1f);
        _swing += (swingGoal - _swing) * Math.Clamp(dt * swingRate, 0f, 1f);
        var direction = Tilted(Swung(along, _swing), _tilt);

        // In at once to what the boom can reach now, out again slowly.
        var reach = Room(direction, Shortened(length, _tilt));
        if (_boom < 0f || reach < _boom) _boom = reach;
        else _boom += (reach - _boom) * Math.Clamp(dt * ReturnRate, 0f, 1f);
        _boom = Clear(direction, _boom);
        transform.position = targetPoint + direction * _boom;

        var euler = hero.eulerAngles;
        var look = Rotations.FromEuler(MathF.Min(Pitch + _tilt, 89f), euler.Y + _swing, euler.Z);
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

    /// <summary>The boom swung round the vertical through the hero by <paramref name="degrees"/>, as a heading turns.</summary>
    private static Vector3 Swung(Vector3 along, float degrees) =>
        degrees == 0f ? along : Vector3.Transform(along, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));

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
