/*
 * Builds the state machine that slides the minimap panel, and keeps one controller for each slide
 * distance. The states form a ring, shown, hiding, hidden, showing, in which the slides end by
 * themselves and the two resting states wait for the bool.
 */
using System.Numerics;
using Botyard.Engine.Animation;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The minimap panel's slide in and out, driven by the bool "isShow" (starts shown).</summary>
public static class MinimapAnimation
{
    public const string ShowParameter = "isShow";
    public const string Shown = "shown";
    public const string Hidden = "hidden";
    public const string Showing = "showing";
    public const string Hiding = "hiding";
    public const float SlideSeconds = 0.35f;

    /// <summary>
    /// Keyed by the exact float, and callers with the same distance share one controller object, so
    /// changing it would affect them all.
    /// </summary>
    private static readonly Dictionary<float, AnimatorController> Made = new();
    private static readonly object Gate = new();

    /// <summary>The controller for a panel that hides by moving <paramref name="distance"/> canvas units to the right.</summary>
    public static AnimatorController Controller(float distance)
    {
        lock (Gate)
        {
            if (!Made.TryGetValue(distance, out var c)) Made[distance] = c = Make(distance);
            return c;
        }
    }

    private static AnimatorController Make(float distance)
    {
        var away = new Vector3(distance, 0f, 0f);
        // The bool starts true to match the default state; if it began false, the panel would
        // slide away at once. Only the resting states test it, so a change made during a slide
        // takes effect when that slide ends.
        return new AnimatorController("minimap")
            .Bool(ShowParameter, true)
            .State(Shown, new AnimationClip("minimapShown", 0.1f).Position("", (0f, Vector3.Zero)))
            .State(Hiding, new AnimationClip("minimapHide", SlideSeconds).Position("", (0f, Vector3.Zero), (SlideSeconds, away)))
            .State(Hidden, new AnimationClip("minimapHidden", 0.1f).Position("", (0f, away)))
            .State(Showing, new AnimationClip("minimapShow", SlideSeconds).Position("", (0f, away), (SlideSeconds, Vector3.Zero)))
            .OnEnd(Hiding, Hidden)
            .OnEnd(Showing, Shown)
            .Transition(Shown, Hiding, AnimatorCondition.IfNot(ShowParameter))
            .Transition(Hidden, Showing, AnimatorCondition.If(ShowParameter))
            .Default(Shown);
    }
}
