using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;

namespace Botyard.Game.Battle;

/// <summary>A random spot on the walkable ground near a point: how robots and monsters pick where to stroll.</summary>
public static class ReachablePoint
{
    /// <summary>Spots tried by one search.</summary>
    public const int Tries = 30;

    /// <summary>Up to 30 random spots in a ball of <paramref name="range"/> around the centre; the first one within 1 of the walkable ground wins.</summary>
    public static bool Near(Vector3 center, float range, out Vector3 result)
    {
        for (var i = 0; i < Tries; i++)
        {
            var candidate = center + InsideUnitSphere() * range;
            if (NavMesh.SamplePosition(candidate, out var hit, 1f, NavMesh.AllAreas))
            {
                result = hit.position;
                return true;
            }
        }
        result = Vector3.Zero;
        return false;
    }

    /// <summary>A uniformly random point inside the unit ball, from the game's seeded random.</summary>
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
