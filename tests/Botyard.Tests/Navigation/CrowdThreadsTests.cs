using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using static Botyard.Tests.Navigation.NavFixture;

namespace Botyard.Tests.Navigation;

public class CrowdThreadsTests
{
    /// <summary>
    /// A crowd of 400 around a wall: two armies marching through each other, a group gathering at one point (so
    /// agents settle against those already there), and a block standing in the way that has to step aside.
    /// Mixed sizes and priorities, so pushes are shared unevenly. Returns every agent's position, velocity and
    /// facing after each frame, as bits.
    /// </summary>
    private static List<int[]> March(int threads, int frames)
    {
        using var host = Ground(60f, s => Wall(s, 0f, 6f, new Vector3(10f, 2f, 1f)));
        host.Navigation.Settings.CrowdThreads = threads;
        var agents = new List<NavMeshAgent>();
        for (var k = 0; k < 400; k++)
        {
            var row = k / 20;
            var column = k % 20;
            var group = k % 4;
            var at = group switch
            {
                0 => new Vector3(-20f + row * 0.4f, 0f, -10f + column * 1.1f),
                1 => new Vector3(20f - row * 0.4f, 0f, -10f + column * 1.1f),
                2 => new Vector3(-8f + column * 0.9f, 0f, 18f + row * 0.3f),
                _ => new Vector3(-5f + column * 0.55f, 0f, -2f + row * 0.3f),
            };
            var a = Agent(host, at, 10 + k % 7 * 13, "agent " + k);
            a.radius = 0.35f + k % 3 * 0.1f;
            a.speed = 3f + k % 5 * 0.25f;
            agents.Add(a);
            var goal = group switch
            {
                0 => new Vector3(20f, 0f, at.Z),
                1 => new Vector3(-20f, 0f, at.Z),
                2 => new Vector3(0f, 0f, 4.4f),
                _ => at,
            };
            if (group != 3) a.SetDestination(goal);
        }

        var seen = new List<int[]>();
        for (var f = 0; f < frames; f++)
        {
            host.Step(Frame);
            var bits = new int[agents.Count * 10];
            for (var k = 0; k < agents.Count; k++)
            {
                var t = agents[k].transform;
                var v = agents[k].velocity;
                ReadOnlySpan<float> values = [t.position.X, t.position.Y, t.position.Z, v.X, v.Z, t.rotation.X, t.rotation.Y, t.rotation.Z, t.rotation.W, agents[k].remainingDistance];
                for (var n = 0; n < values.Length; n++) bits[k * 10 + n] = BitConverter.SingleToInt32Bits(values[n]);
            }
            seen.Add(bits);
        }
        return seen;
    }

    [Fact]
    public void ACrowdSteeredOverSeveralThreadsMovesToTheLastBitAsOnOne()
    {
        const int frames = 420;
        var one = March(threads: 1, frames);
        var many = March(threads: 0, frames);
        for (var f = 0; f < frames; f++)
        {
            if (one[f].AsSpan().SequenceEqual(many[f])) continue;
            var at = 0;
            while (one[f][at] == many[f][at]) at++;
            Assert.Fail($"frame {f}: agent {at / 10}, value {at % 10} differs");
        }
    }
}
