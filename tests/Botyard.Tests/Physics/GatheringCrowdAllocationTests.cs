using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>
/// A battle's robots gather and spread again, touching more of each other than in any step before now and then, while
/// their number holds: the lists that keep a step's touching pairs have room for such a crowd from the start.
/// </summary>
[Collection(AllocationCounting.Name)]
public class GatheringCrowdAllocationTests
{
    [Fact]
    public void RobotsCrowdingTogetherAsNeverBeforeAllocateNothing()
    {
        using var s = new PhysicsScene();
        var robots = new List<GameObject>();
        var counters = new List<ContactCounter>();
        for (var i = 0; i < 40; i++)
        {
            var robot = s.Ball($"robot{i}", Spread(i), 0.5f);
            robot.AddComponent<Rigidbody>().isKinematic = true;
            counters.Add(robot.AddComponent<ContactCounter>());
            robots.Add(robot);
        }
        // A first skirmish: the robots walk up to a partner and back, each touching one other at most.
        for (var step = 0; step < 20; step++)
        {
            for (var i = 0; i < robots.Count; i++)
                robots[i].transform.position = Spread(i) + new Vector3(i % 2 == 0 ? 2.2f : -2.2f, 0f, 0f) * MathF.Sin(step * MathF.PI / 20f);
            s.Step();
        }
        Assert.True(counters.Sum(c => c.Stays) > 0, "the partners never met");
        var fewest = s.World.PairCount;

        var allocated = ThreadBytes.Of(() =>
        {
            // Step by step into a tight block of eight by five, a little more than a robot apart, then closer still.
            for (var step = 1; step <= 40; step++)
            {
                var t = step / 40f;
                for (var i = 0; i < robots.Count; i++)
                    robots[i].transform.position = Vector3.Lerp(Spread(i), new Vector3(i % 8 * 0.6f, 0f, i / 8 * 0.6f), t);
                s.Step();
            }
        });

        // In the block each robot touches the ones beside it, across and along the diagonals: well over one pair each.
        Assert.True(s.World.PairCount > robots.Count, $"{s.World.PairCount} touching pairs");
        Assert.Equal(0, fewest);
        Assert.Equal(0, allocated);
    }

    private static Vector3 Spread(int i) => new(i % 8 * 5f, 0f, i / 8 * 5f);
}
