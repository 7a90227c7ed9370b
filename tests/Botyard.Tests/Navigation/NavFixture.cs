using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Tests.Core;

namespace Botyard.Tests.Navigation;

/// <summary>Flat grounds, walls and agents for the navigation tests.</summary>
internal static class NavFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>A host whose scene is a square of ground <paramref name="size"/> wide centred on the origin, plus what <paramref name="more"/> adds.</summary>
    public static GameHost Ground(float size = 30f, Action<Scene>? more = null) =>
        CoreFixture.HostWith(scene =>
        {
            Surface(scene, Vector3.Zero, new Vector3(size, 0f, size));
            more?.Invoke(scene);
        });

    public static NavSurface Surface(Scene scene, Vector3 at, Vector3 size)
    {
        var go = scene.CreateObject("ground");
        go.transform.position = at;
        var s = go.AddComponent<NavSurface>();
        s.size = size;
        return s;
    }

    /// <summary>A box standing on the ground with its centre at (x, size.Y/2, z).</summary>
    public static NavObstacle Wall(Scene scene, float x, float z, Vector3 size, float yawDegrees = 0f)
    {
        var go = scene.CreateObject("wall");
        go.transform.position = new Vector3(x, size.Y * 0.5f, z);
        go.transform.rotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        var o = go.AddComponent<NavObstacle>();
        o.size = size;
        return o;
    }

    public static NavMeshAgent Agent(GameHost host, Vector3 at, int priority = 50, string name = "agent")
    {
        var go = host.ActiveScene!.CreateObject(name);
        go.transform.position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.avoidancePriority = priority;
        return a;
    }

    /// <summary>Steps frames until the test holds or the time runs out; returns whether it held.</summary>
    public static bool RunUntil(GameHost host, Func<bool> done, float seconds)
    {
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
            if (done()) return true;
        }
        return false;
    }

    /// <summary>Arrived: a path was found and the agent has stopped at its end.</summary>
    public static bool Arrived(NavMeshAgent a) =>
        !a.pathPending && a.hasPath && a.remainingDistance <= a.stoppingDistance + 0.05f && a.velocity.LengthSquared() < 1e-4f;

    public static Vector2 Xz(Vector3 v) => new(v.X, v.Z);
}
