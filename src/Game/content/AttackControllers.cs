using Botyard.Engine.Animation;

namespace Botyard.Game.Content;

/// <summary>
/// The controller every attacking model uses (robot bodies, turret heads): an "idle" state and an
/// "attak" state that loops while the bool "isAttak" is on.
/// </summary>
public static class AttackControllers
{
    public const string AttackParameter = "isAttak";
    public const string IdleState = "idle";
    public const string AttackState = "attak";

    public static AnimatorController Make(string name, AnimationClip attack) => new AnimatorController(name + "Attak")
        .Bool(AttackParameter)
        .State(IdleState, Rest(name, attack))
        .State(AttackState, attack)
        .Transition(IdleState, AttackState, AnimatorCondition.If(AttackParameter))
        .Transition(AttackState, IdleState, AnimatorCondition.IfNot(AttackParameter));

    /// <summary>Holds every part the attack moves at the pose the attack starts from, so a cut-short attack leaves nothing askew.</summary>
    private static AnimationClip Rest(string name, AnimationClip attack)
    {
        var rest = new AnimationClip(name + "Idle", 1f, loop: true);
        foreach (var curve in attack.Curves)
        {
            _ = curve.Property switch
            {
                CurveProperty.Position => rest.Position(curve.Path, (0f, curve.SampleVector(0f))),
                CurveProperty.Scale => rest.Scale(curve.Path, (0f, curve.SampleVector(0f))),
                CurveProperty.EulerRotation => rest.Euler(curve.Path, (0f, curve.SampleVector(0f))),
                _ => rest.Rotation(curve.Path, (0f, curve.SampleRotation(0f))),
            };
        }
        return rest;
    }
}
