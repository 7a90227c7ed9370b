/*
 * Feeds the host's state to a StateHasher in numbered parts, so a mismatch can be named. Feed
 * resets the hasher, walks the active scene's object tree, adds random state and clock, then the
 * game's parts, and finishes. Recording and playback must feed the same values in the same order.
 */
using Botyard.Engine.Core;

namespace Botyard.Engine.Replay;

/// <summary>The engine's parts of the state hash: which objects live, where they stand, the random sequence, the clock.</summary>
internal static class EngineStateHash
{
    /// <summary>
    /// The position here is the number passed to Begin, so change both together.
    /// </summary>
    public static readonly IReadOnlyList<string> PartNames = ["objects alive", "transforms", "random state", "clock"];

    public static void Feed(GameHost host, StateHasher h, IReplayGame? game)
    {
        h.Reset();
        if (host.ActiveScene is { } scene)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) Walk(h, roots[i].transform);
        }
        h.Begin(2);
        h.Add(host.Random.Seed);
        h.Add(host.Random.Draws);
        h.Begin(3);
        h.Add(host.Time.time);
        h.Add(host.Time.frameCount);
        h.Add(host.Time.timeScale);
        if (game is not null)
        {
            // Shifts the game's numbering past the engine's four parts: its part 0 becomes part 4.
            h.Offset = PartNames.Count;
            game.Hash(h);
            h.Offset = 0;
        }
        h.Finish();
    }

    private static void Walk(StateHasher h, Transform t)
    {
        var o = t.gameObject;
        // Leaves out the object's whole subtree too.
        if (o.IsDestroyed) return;
        h.Begin(0);
        h.Add(o.name);
        h.Add(o.activeSelf);
        h.Add(t.childCount);
        h.Begin(1);
        h.Add(t.localPosition);
        h.Add(t.localRotation);
        h.Add(t.localScale);
        for (var i = 0; i < t.childCount; i++) Walk(h, t.GetChild(i));
    }
}
