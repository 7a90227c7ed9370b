using System.Numerics;
using Botyard.Engine.Animation;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// The turrets' attack animations. Each attack clip loops while "isAttak" is on and calls
/// <see cref="VolleyEvent"/> once per pass, so a clip's length is its turret's rate of fire; the
/// laser's clip also calls <see cref="StopEvent"/> to put its beam out between volleys.
/// </summary>
public static class TurelAnimations
{
    public const string AttackParameter = AttackControllers.AttackParameter;
    public const string VolleyEvent = "attak";
    public const string StopEvent = "stopAttak";
    public const string IdleState = AttackControllers.IdleState;
    public const string AttackState = AttackControllers.AttackState;

    public const float GunSeconds = 0.9f;
    public const float GunVolleyAt = 0.1f;
    public const float LaserSeconds = 1.3f;
    public const float LaserVolleyAt = 0.2f;
    public const float LaserStopAt = 0.75f;
    public const float RocketSeconds = 3f;
    public const float RocketVolleyAt = 0.3f;

    private static readonly Lazy<AnimatorController> GunController = new(() => Make("turel1", GunClip()));
    private static readonly Lazy<AnimatorController> LaserController = new(() => Make("turel2", LaserClip()));
    private static readonly Lazy<AnimatorController> RocketController = new(() => Make("turel3", RocketClip()));

    /// <summary>The controller of kind 1, 2 or 3, shared by every turret of that kind.</summary>
    public static AnimatorController Controller(int kind) => kind switch
    {
        1 => GunController.Value,
        2 => LaserController.Value,
        3 => RocketController.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), $"turret kinds are 1 to 3, not {kind}"),
    };

    private static AnimatorController Make(string kind, AnimationClip attack) => AttackControllers.Make(kind, attack);

    /// <summary>All three barrels kick back at the shot and run out again.</summary>
    public static AnimationClip GunClip()
    {
        var clip = new AnimationClip("turel1Attak", GunSeconds, loop: true).Event(GunVolleyAt, VolleyEvent);
        for (var i = 0; i < TurelModels.GunMuzzles.Length; i++)
        {
            var rest = new Vector3(TurelModels.GunMuzzles[i].X, TurelModels.GunMuzzles[i].Y, 0.55f);
            var back = rest - new Vector3(0f, 0f, 0.22f);
            clip.Position($"{TurelModels.BarrelsName}/barrel{i + 1}", (0f, rest), (GunVolleyAt, rest), (GunVolleyAt + 0.04f, back), (0.6f, rest), (GunSeconds, rest));
        }
        return clip;
    }

    /// <summary>The lens swells while the beam burns and the coil turns.</summary>
    public static AnimationClip LaserClip()
    {
        var lens = new Vector3(0.22f);
        return new AnimationClip("turel2Attak", LaserSeconds, loop: true)
            .Scale("head/lens", (0f, lens), (LaserVolleyAt, lens * 1.6f), (LaserStopAt, lens * 1.4f), (LaserSeconds, lens))
            .Euler("head/coil", (0f, Vector3.Zero), (LaserSeconds, new Vector3(0f, 0f, 360f)))
            .Event(LaserVolleyAt, VolleyEvent)
            .Event(LaserStopAt, StopEvent);
    }

    /// <summary>The launcher jolts back as its four rockets leave, then settles for the reload.</summary>
    public static AnimationClip RocketClip()
    {
        var rest = TurelModels.LauncherPosition;
        var back = rest + new Vector3(0f, -0.05f, -0.15f);
        return new AnimationClip("turel3Attak", RocketSeconds, loop: true)
            .Position(TurelModels.LauncherName, (0f, rest), (RocketVolleyAt, rest), (RocketVolleyAt + 0.06f, back), (1.2f, rest), (RocketSeconds, rest))
            .Event(RocketVolleyAt, VolleyEvent);
    }
}
