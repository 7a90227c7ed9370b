/*
 * Tests one animator parameter, with bools and triggers held as floats like the rest. The
 * factories fix kind, name and threshold; AnimatorController uses ParameterType to declare the
 * parameter or refuse a type clash, and Holds compares a given value.
 */
namespace Botyard.Engine.Animation;

public enum AnimatorParameterType { Bool, Float, Trigger }

public enum AnimatorConditionKind { BoolEquals, FloatGreater, FloatLess, Trigger }

/// <summary>One test of a transition on a parameter of the animator.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold)
{
    public static AnimatorCondition Bool(string parameter, bool value) => new(AnimatorConditionKind.BoolEquals, parameter, value ? 1f : 0f);
    public static AnimatorCondition If(string parameter) => Bool(parameter, true);
    public static AnimatorCondition IfNot(string parameter) => Bool(parameter, false);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(AnimatorConditionKind.FloatGreater, parameter, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(AnimatorConditionKind.FloatLess, parameter, threshold);
    /// <summary>Holds once after SetTrigger; taking the transition uses the trigger up.</summary>
    public static AnimatorCondition Trigger(string parameter) => new(AnimatorConditionKind.Trigger, parameter, 0f);

    /// <summary>
    /// Both float kinds take the default arm, as would a new kind, which Holds would instead test
    /// as nonzero.
    /// </summary>
    public AnimatorParameterType ParameterType => Kind switch
    {
        AnimatorConditionKind.BoolEquals => AnimatorParameterType.Bool,
        AnimatorConditionKind.Trigger => AnimatorParameterType.Trigger,
        _ => AnimatorParameterType.Float,
    };

    /// <summary>
    /// Float tests are strict: at threshold 0.5 a value of 0.5 passes neither Greater nor Less.
    /// Bools compare as zero or nonzero, so 2 matches 1. A trigger is only read here, not reset.
    /// </summary>
    internal bool Holds(float value) => Kind switch
    {
        AnimatorConditionKind.BoolEquals => (value != 0f) == (Threshold != 0f),
        AnimatorConditionKind.FloatGreater => value > Threshold,
        AnimatorConditionKind.FloatLess => value < Threshold,
        _ => value != 0f,
    };
}
