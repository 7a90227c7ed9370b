using System.Numerics;
using Botyard.Engine.Navigation;

namespace Botyard.Tests.Navigation;

/// <summary>The ring search for the nearest few, and the search of all within a radius, find exactly what a scan of every position finds.</summary>
public class AgentHashTests
{
    [Theory]
    [InlineData(400, 1.5f)]   // a dense crowd: the search stops after a ring or two
    [InlineData(40, 1.5f)]    // a sparse one: it runs out to the radius
    [InlineData(400, 4f)]     // buckets bigger than the gaps
    public void TheNearestFewAreThoseAFullScanFinds(int count, float bucket)
    {
        var random = new Random(77);
        var positions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Some on the area's edges and corners, some on one spot, the rest anywhere inside.
            positions[i] = (i % 10) switch
            {
                0 => new Vector2(0f, R(random, 20f)),
                1 => new Vector2(20f, 20f),
                2 => positions[Math.Max(0, i - 1)],
                _ => new Vector2(R(random, 20f), R(random, 20f)),
            };
        }
        var hash = new AgentHash();
        hash.Build(positions, 0f, 0f, 20f, 20f, bucket);
        var found = new List<int>();
        var nearest = new int[12];
        var (bestD, bestI) = (new float[12], new int[12]);
        for (var q = 0; q < 300; q++)
        {
            var self = random.Next(count);
            var at = q % 3 == 0 ? positions[self] : new Vector2(R(random, 20f), R(random, 20f));
            var radius = 0.5f + R(random, 9f);
            var k = 1 + random.Next(12);
            var n = hash.Nearest(at, radius, k, self, nearest, bestD, bestI);

            var expected = Enumerable.Range(0, count)
                .Where(i => i != self && Vector2.DistanceSquared(positions[i], at) <= radius * radius)
                .OrderBy(i => Vector2.DistanceSquared(positions[i], at)).ThenBy(i => i)
                .Take(k).ToList();
            Assert.Equal(expected, nearest[..n]);

            // Every position within the radius, the point's own too, in index order.
            hash.Query(at, radius, found);
            Assert.Equal(Enumerable.Range(0, count).Where(i => Vector2.DistanceSquared(positions[i], at) <= radius * radius), found);
        }
    }

    private static float R(Random random, float range) => (float)random.NextDouble() * range;
}
