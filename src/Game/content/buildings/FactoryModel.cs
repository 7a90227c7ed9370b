using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Buildings;

/// <summary>
/// The robot factory: a hall with a roof, a chimney and a wide door, and in front of the door a
/// lift whose platform sinks into the basement, waits while a robot is put together on it, and
/// brings the robot up. Origin at the hall's centre on the ground, door facing +z.
/// Points for the game: "lift" (it carries the animator, so the lift's event receiver goes on it too),
/// "lift/liftPlatform", "pointCreateRobot" on the platform, "lift/liftZone" (the centre of the lift's
/// trigger volume), "targetPoint", "uiPoint", "flagPoint".
/// </summary>
public static class FactoryModel
{
    public const string TemplateName = "robotFactory";
    public const string LiftName = "lift";
    public const string PlatformName = "liftPlatform";
    public const string CreatePointName = "pointCreateRobot";
    public const string LiftZoneName = "liftZone";

    /// <summary>The lift's bool: a cycle starts when it turns on and another follows while it stays on.</summary>
    public const string LiftParameter = "isLiftOn";
    public const string IdleState = "idle";
    public const string CycleState = "liftCycle";

    /// <summary>One lift cycle, and so the time to build one robot.</summary>
    public const float BuildSeconds = 4f;
    /// <summary>The platform is down here, then the robot is built on it.</summary>
    public const float ReachBottomAt = 1.2f;
    public const float LiftDownAt = 1.3f;
    /// <summary>The platform starts up carrying the robot.</summary>
    public const float LiftUpMoveAt = 2f;
    /// <summary>The platform is back at the top a moment before the robot is released.</summary>
    public const float ReachTopAt = 3.9f;
    public const float LiftUpAt = BuildSeconds;

    /// <summary>Platform heights in the lift's space: flush with the rim on top, deep enough to hide a 2-unit robot below.</summary>
    public const float PlatformTopY = 0.06f;
    public const float PlatformBottomY = -2.4f;

    /// <summary>
    /// The lift's trigger volume: a box this size, its base on the platform at the top, centred on
    /// "liftZone". A robot standing anywhere on the platform is inside it; one stepped off is not.
    /// </summary>
    public const float LiftZoneWidth = 2.2f;
    public const float LiftZoneHeight = 2f;
    public const float LiftZoneDepth = 2.2f;

    /// <summary>The hall's box, centred on the origin, for the building's collider and the navigation obstacle.</summary>
    public const float HallWidth = 7.3f;
    public const float HallDepth = 5.3f;
    public const float HallHeight = 3.5f;

    /// <summary>The lift's place in front of the door, in the factory's space.</summary>
    public static readonly Vector3 LiftPosition = new(0f, 0f, 3.9f);

    /// <summary>Where released robots walk to, well clear of the lift.</summary>
    public static readonly Vector3 TargetPointPosition = new(0f, 0f, 9f);
    public static readonly Vector3 UiPointPosition = new(0f, 6.5f, 0f);
    public static readonly Vector3 FlagPointPosition = new(5.5f, 0f, 2.5f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    /// <summary>A fresh detached factory; its lift already carries an animator with <see cref="LiftController"/>.</summary>
    public static GameObject Build()
    {
        var m = Root(TemplateName);
        Hall(m);
        Roof(m);
        Door(m);
        Lift(m);
        Empty(m, "targetPoint", TargetPointPosition);
        Empty(m, "uiPoint", UiPointPosition);
        Empty(m, "flagPoint", FlagPointPosition);
        return m;
    }

    private static void Hall(GameObject m)
    {
        Block(m, "plinth", DarkMetal, new(0f, 0.1f, 0f), new(7.3f, 0.2f, 5.3f));
        Block(m, "hall", Concrete, new(0f, 1.7f, 0f), new(7f, 3.2f, 5f));
        foreach (var s in new[] { -1f, 1f })
        {
            Block(m, "window", new Color(0.45f, 0.65f, 0.8f), new(s * 2.55f, 2f, 2.51f), new(1.1f, 0.8f, 0.04f));
            Block(m, "sill", Steel, new(s * 2.55f, 1.57f, 2.56f), new(1.2f, 0.08f, 0.1f));
            for (var i = -1; i <= 1; i++)
                Block(m, "sideWindow", new Color(0.45f, 0.65f, 0.8f), new(s * 3.51f, 2.1f, i * 1.5f), new(0.04f, 0.7f, 0.9f));
            CylinderAlongZ(m, "pipe", Gunmetal, new(s * 3.62f, 0.7f, 0f), 0.22f, 5f);
            Block(m, "pillar", Brick, new(s * 3.5f, 1.7f, 2.5f), new(0.3f, 3.2f, 0.3f));
            Block(m, "pillar", Brick, new(s * 3.5f, 1.7f, -2.5f), new(0.3f, 3.2f, 0.3f));
        }
    }

    private static void Roof(GameObject m)
    {
        Block(m, "roof", RoofTar, new(0f, 3.4f, 0f), new(7.4f, 0.2f, 5.4f));
        SideShape(m, Primitive.Box, new(0f, 3.3f, 2.71f), new(7.4f, 0.14f, 0.02f));
        Block(m, "controlRoom", Steel, new(-1.9f, 4f, -1f), new(2.6f, 1f, 2.2f));
        Block(m, "controlRoof", RoofTar, new(-1.9f, 4.55f, -1f), new(2.8f, 0.1f, 2.4f));
        Block(m, "controlWindow", new Color(0.45f, 0.65f, 0.8f), new(-1.9f, 4.05f, 0.11f), new(2.2f, 0.45f, 0.04f));
        Disc(m, "chimney", Brick, new(2.6f, 4.6f, -1.6f), 0.8f, 2.6f);
        Disc(m, "chimneyCap", DarkMetal, new(2.6f, 5.95f, -1.6f), 0.95f, 0.15f);
        Disc(m, "chimneyBand", Hazard, new(2.6f, 5.5f, -1.6f), 0.84f, 0.18f);
        Ball(m, "smoke", new Color(0.72f, 0.72f, 0.74f), new(2.7f, 6.4f, -1.7f), 0.7f);
        Ball(m, "smoke", new Color(0.8f, 0.8f, 0.82f), new(2.95f, 6.95f, -1.9f), 0.5f);
        Disc(m, "fan", DarkMetal, new(1f, 3.55f, -1.2f), 1.1f, 0.1f);
        Block(m, "fanBlade", Gunmetal, new(1f, 3.62f, -1.2f), new(1f, 0.03f, 0.14f), new(0f, 30f, 0f));
        Block(m, "fanBlade", Gunmetal, new(1f, 3.62f, -1.2f), new(1f, 0.03f, 0.14f), new(0f, -60f, 0f));
        // The sign over the door: a cog on a board in the owner's colour.
        Block(m, "signBoard", Gunmetal, new(0f, 4f, 2.45f), new(2.4f, 0.9f, 0.12f));
        SideShape(m, Primitive.Box, new(0f, 4f, 2.52f), new(2.2f, 0.7f, 0.02f));
        Shape(m, "cog", Primitive.Cylinder, LightMetal, new(0f, 4f, 2.55f), new(0.5f, 0.03f, 0.5f), new(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
            Block(m, "cogTooth", LightMetal, new(0f, 4f, 2.55f), new(0.68f, 0.13f, 0.05f), new(0f, 0f, i * 45f));
        Shape(m, "cogHole", Primitive.Cylinder, Gunmetal, new(0f, 4f, 2.58f), new(0.16f, 0.02f, 0.16f), new(90f, 0f, 0f));
    }

    private static void Door(GameObject m)
    {
        Block(m, "doorway", Shadow, new(0f, 1.45f, 2.51f), new(3f, 2.7f, 0.04f));
        Block(m, "shutter", Gunmetal, new(0f, 2.62f, 2.55f), new(3f, 0.36f, 0.06f));
        foreach (var s in new[] { -1f, 1f })
            Block(m, "doorPost", Steel, new(s * 1.65f, 1.5f, 2.6f), new(0.3f, 2.8f, 0.2f));
        Block(m, "lintel", Steel, new(0f, 3f, 2.6f), new(3.6f, 0.3f, 0.2f));
        SideShape(m, Primitive.Box, new(0f, 3f, 2.71f), new(3.4f, 0.12f, 0.02f));
        // A ramp from the door down to the lift.
        Block(m, "apron", Concrete, new(0f, 0.03f, 2.75f), new(3f, 0.06f, 0.3f));
    }

    private static void Lift(GameObject m)
    {
        var lift = Empty(m, LiftName, LiftPosition);
        // The rim stays; the pit shows dark while the platform is down.
        Block(lift, "pit", Shadow, new(0f, 0.01f, 0f), new(2.2f, 0.02f, 2.2f));
        foreach (var s in new[] { -1f, 1f })
        {
            Block(lift, "rim", Hazard, new(0f, 0.03f, s * 1.2f), new(2.6f, 0.06f, 0.2f));
            Block(lift, "rim", Hazard, new(s * 1.2f, 0.03f, 0f), new(0.2f, 0.06f, 2.2f));
            Block(lift, "gantryPost", Steel, new(s * 1.45f, 1.6f, 0f), new(0.22f, 3.2f, 0.22f));
            Ball(lift, "warningLight", AmberGlow, new(s * 1f, 3.05f, 0.1f), 0.18f, lit: false);
        }
        Block(lift, "gantryBeam", Gunmetal, new(0f, 3.25f, 0f), new(3.2f, 0.26f, 0.3f));
        SideShape(m, Primitive.Box, LiftPosition + new Vector3(0f, 3.25f, 0.155f), new(3f, 0.1f, 0.02f));

        var platform = Empty(lift, PlatformName, new Vector3(0f, PlatformTopY, 0f));
        Block(platform, "deck", Steel, new(0f, -0.08f, 0f), new(2.1f, 0.16f, 2.1f));
        Disc(platform, "mark", Hazard, new(0f, 0.005f, 0f), 1.3f, 0.01f);
        Disc(platform, "markInner", Steel, new(0f, 0.008f, 0f), 1.1f, 0.01f);
        Disc(platform, "piston", Gunmetal, new(0f, -1.4f, 0f), 0.45f, 2.5f);
        Empty(platform, CreatePointName, Vector3.Zero);

        Empty(lift, LiftZoneName, new Vector3(0f, PlatformTopY + LiftZoneHeight / 2f, 0f));
        lift.AddComponent<Animator>().controller = LiftController();
    }

    private static readonly Lazy<AnimatorController> Controller = new(MakeController);

    /// <summary>
    /// Idle at the top until "isLiftOn"; then a whole cycle, which never stops halfway: at its end
    /// the lift goes on with the next cycle if the bool is still on, and rests at the top if not.
    /// </summary>
    public static AnimatorController LiftController() => Controller.Value;

    private static AnimatorController MakeController() => new AnimatorController("robotFactoryLift")
        .Bool(LiftParameter)
        .State(IdleState, null)
        .State(CycleState, LiftClip(), next: IdleState)
        .Transition(IdleState, CycleState, AnimatorCondition.If(LiftParameter));

    /// <summary>Down with the empty platform, the robot built at the bottom, up with it, released at the top.</summary>
    public static AnimationClip LiftClip()
    {
        var top = new Vector3(0f, PlatformTopY, 0f);
        var bottom = new Vector3(0f, PlatformBottomY, 0f);
        return new AnimationClip("liftCycle", BuildSeconds)
            .Position(PlatformName, (0f, top), (ReachBottomAt, bottom), (LiftUpMoveAt, bottom), (ReachTopAt, top), (BuildSeconds, top))
            .Event(LiftDownAt, "liftDown")
            .Event(LiftUpMoveAt, "liftUpMove")
            .Event(LiftUpAt, "liftUp");
    }
}
