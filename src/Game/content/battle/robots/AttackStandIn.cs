/*
 * Builds one looping attack controller per body number on first request and keeps it for later
 * calls. Its clip moves the node at gunMount/gun, so that path must match the nodes PartLooks
 * creates.
 */
using System.Numerics;
using Botyard.Engine.Animation;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>A body's attack: the gun kicks back once a loop, with the sound just before the blow.</summary>
internal static class AttackStandIn
{
    private static readonly AnimatorController?[] Controllers = new AnimatorController?[8];

    public static AnimatorController Controller(int teloNumber)
    {
        // The lock stops two threads building the same slot; a number outside 1 to 8 throws.
        lock (Controllers)
        {
            var length = teloNumber switch { 1 => 0.9f, 2 => 0.8f, 3 => 1.4f, _ => 1f };
            // Body 1 loops in 0.9, giving the sound at 0.305, blow at 0.405, full kick at 0.455.
            var blowAt = length * 0.45f;
            return Controllers[teloNumber - 1] ??= new AnimatorController($"telo{teloNumber}Attak")
                .Bool("isAttak")
                .State("idle", null)
                .State("attak", new AnimationClip($"telo{teloNumber}Attak", length, loop: true)
                    .Position("gunMount/gun", (0f, Vector3.Zero), (blowAt, Vector3.Zero), (blowAt + 0.05f, new Vector3(0f, 0f, -0.1f)), (length, Vector3.Zero))
                    .Event(blowAt - 0.1f, "sndStartAttak")
                    .Event(blowAt, "attak"))
                .Transition("idle", "attak", AnimatorCondition.If("isAttak"))
                .Transition("attak", "idle", AnimatorCondition.IfNot("isAttak"));
        }
    }
}
