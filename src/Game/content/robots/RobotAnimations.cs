using System.Numerics;
using Botyard.Engine.Animation;

namespace Botyard.Game.Content.Robots;

/// <summary>
/// The bodies' attack animations. Each attack clip loops while the bool "isAttak" is on and calls
/// <see cref="BlowEvent"/> at the moment the weapon hits (the body's animation receiver forwards it to
/// the robot); <see cref="SoundEvent"/> comes just before it. The idle state keeps the weapon at rest,
/// so an attack cut short never leaves a gun hanging back.
/// </summary>
public static class RobotAnimations
{
    public const string AttackParameter = AttackControllers.AttackParameter;
    public const string BlowEvent = "attak";
    public const string SoundEvent = "sndStartAttak";
    public const string IdleState = AttackControllers.IdleState;
    public const string AttackState = AttackControllers.AttackState;

    /// <summary>Seconds of one attack loop: the brawler punches fast, the laser charges longest.</summary>
    public const float Telo1AttackSeconds = 0.9f;
    public const float Telo2AttackSeconds = 0.8f;
    public const float Telo3AttackSeconds = 1.4f;
    public const float OtherAttackSeconds = 1.0f;

    /// <summary>Where in each clip the blow lands.</summary>
    public const float Telo1BlowAt = 0.42f;
    public const float Telo2BlowAt = 0.3f;
    public const float Telo3BlowAt = 0.75f;
    public const float OtherBlowAt = 0.45f;

    private const string Gun = RobotPartModels.GunPath;

    // One controller per body, shared by every copy; bodies 4 to 8 share one.
    private static readonly Lazy<AnimatorController> Other = new(() => Make("teloOther", Recoil()));
    private static readonly Lazy<AnimatorController>[] Controllers =
    {
        new(() => Make("telo1", Punch())), new(() => Make("telo2", TwinShot())), new(() => Make("telo3", LaserShot())),
        Other, Other, Other, Other, Other,
    };

    /// <summary>The controller of body "telo{n}"; bodies 4 to 8 share a plain recoil.</summary>
    public static AnimatorController AttackController(int teloNumber)
    {
        if (teloNumber is < 1 or > RobotPartModels.PartsPerKind)
            throw new ArgumentOutOfRangeException(nameof(teloNumber), $"bodies are numbered 1 to {RobotPartModels.PartsPerKind}, not {teloNumber}");
        return Controllers[teloNumber - 1].Value;
    }

    /// <summary>The attack clip played by body "telo{n}".</summary>
    public static AnimationClip AttackClip(int teloNumber) => teloNumber switch
    {
        1 => Punch(),
        2 => TwinShot(),
        3 => LaserShot(),
        _ => Recoil(),
    };

    private static AnimatorController Make(string body, AnimationClip attack) => AttackControllers.Make(body, attack);

    /// <summary>Draw the fist back and drive it forward.</summary>
    private static AnimationClip Punch() => new AnimationClip("telo1Attak", Telo1AttackSeconds, loop: true)
        .Position(Gun, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.03f, -0.12f)), (Telo1BlowAt, new Vector3(0f, -0.02f, 0.22f)),
            (0.6f, new Vector3(0f, -0.02f, 0.2f)), (Telo1AttackSeconds, Vector3.Zero))
        .Euler(Gun, (0f, Vector3.Zero), (0.3f, new Vector3(-25f, 0f, 0f)), (Telo1BlowAt, new Vector3(10f, 0f, 0f)),
            (0.6f, new Vector3(8f, 0f, 0f)), (Telo1AttackSeconds, Vector3.Zero))
        .Event(0.32f, SoundEvent)
        .Event(Telo1BlowAt, BlowEvent);

    /// <summary>Both pods kick back together with a flash at each muzzle.</summary>
    private static AnimationClip TwinShot()
    {
        var flash = new Vector3(0.16f);
        return new AnimationClip("telo2Attak", Telo2AttackSeconds, loop: true)
            .Position(Gun, (0f, Vector3.Zero), (Telo2BlowAt, Vector3.Zero), (Telo2BlowAt + 0.04f, new Vector3(0f, 0f, -0.1f)), (0.55f, Vector3.Zero))
            .Scale(Gun + "/flashL", (0f, Vector3.Zero), (Telo2BlowAt, Vector3.Zero), (Telo2BlowAt + 0.02f, flash), (Telo2BlowAt + 0.12f, Vector3.Zero))
            .Scale(Gun + "/flashR", (0f, Vector3.Zero), (Telo2BlowAt, Vector3.Zero), (Telo2BlowAt + 0.02f, flash), (Telo2BlowAt + 0.12f, Vector3.Zero))
            .Event(Telo2BlowAt, SoundEvent)
            .Event(Telo2BlowAt, BlowEvent);
    }

    /// <summary>The lens swells while the laser charges, then the barrel kicks and flashes.</summary>
    private static AnimationClip LaserShot()
    {
        var lens = new Vector3(0.08f);
        return new AnimationClip("telo3Attak", Telo3AttackSeconds, loop: true)
            .Position(Gun, (0f, Vector3.Zero), (Telo3BlowAt, new Vector3(0f, 0f, 0.02f)), (Telo3BlowAt + 0.05f, new Vector3(0f, 0f, -0.14f)),
                (1.2f, Vector3.Zero))
            .Scale(Gun + "/lens", (0f, lens), (Telo3BlowAt, lens * 1.9f), (Telo3BlowAt + 0.05f, lens), (Telo3AttackSeconds, lens))
            .Scale(Gun + "/flash", (0f, Vector3.Zero), (Telo3BlowAt, Vector3.Zero), (Telo3BlowAt + 0.03f, new Vector3(0.26f)),
                (Telo3BlowAt + 0.2f, Vector3.Zero))
            .Event(Telo3BlowAt - 0.35f, SoundEvent)
            .Event(Telo3BlowAt, BlowEvent);
    }

    /// <summary>A plain kick of the weapon for the bodies that never attack on their own.</summary>
    private static AnimationClip Recoil() => new AnimationClip("teloAttak", OtherAttackSeconds, loop: true)
        .Position(Gun, (0f, Vector3.Zero), (OtherBlowAt, Vector3.Zero), (OtherBlowAt + 0.05f, new Vector3(0f, 0f, -0.08f)), (0.85f, Vector3.Zero))
        .Event(OtherBlowAt, SoundEvent)
        .Event(OtherBlowAt, BlowEvent);
}
