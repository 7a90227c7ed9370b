using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Game.Content.Robots;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>
/// The legs' controller: standing, or walking while the float "speed" (the agent's squared speed)
/// is up. Walking bobs the "pointPivot1" point, so the body and head ride the stride.
/// </summary>
public static class LegsAnimation
{
    public const string SpeedParameter = "speed";
    /// <summary>Squared speed above which the legs walk; a robot creeping into place stays still.</summary>
    public const float WalkThreshold = 0.05f;
    public const float StrideSeconds = 0.5f;
    private const float Bob = 0.04f;

    /// <summary>A controller for legs whose pivot sits at <paramref name="pivotHeight"/>.</summary>
    public static AnimatorController Controller(string legsName, float pivotHeight)
    {
        var rest = new Vector3(0f, pivotHeight, 0f);
        var up = rest + new Vector3(0f, Bob, 0f);
        var stand = new AnimationClip(legsName + "Stand", 1f, loop: true)
            .Position(RobotPartModels.PivotName, (0f, rest));
        var walk = new AnimationClip(legsName + "Walk", StrideSeconds, loop: true)
            .Position(RobotPartModels.PivotName, (0f, rest), (StrideSeconds * 0.25f, up), (StrideSeconds * 0.5f, rest),
                (StrideSeconds * 0.75f, up), (StrideSeconds, rest))
            .Euler(RobotPartModels.PivotName, (0f, Vector3.Zero), (StrideSeconds * 0.25f, new Vector3(0f, 0f, 3f)),
                (StrideSeconds * 0.5f, Vector3.Zero), (StrideSeconds * 0.75f, new Vector3(0f, 0f, -3f)), (StrideSeconds, Vector3.Zero));
        return new AnimatorController(legsName + "Legs")
            .Float(SpeedParameter)
            .State("stand", stand)
            .State("walk", walk)
            .Transition("stand", "walk", AnimatorCondition.Greater(SpeedParameter, WalkThreshold))
            .Transition("walk", "stand", AnimatorCondition.Less(SpeedParameter, WalkThreshold));
    }

    /// <summary>The height of a legs model's pivot, as the model places it.</summary>
    public static float PivotHeight(GameObject legsModel) =>
        legsModel.transform.Find(RobotPartModels.PivotName)?.localPosition.Y ?? 0.5f;
}
