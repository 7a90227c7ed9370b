/*
 * Fills a flat map with robots, turret triggers, walls and crates in numbers scaled from the robot
 * count, then steps a fresh host through a warm-up and a measured stretch. Physics time and pair
 * counts are summed after each step, while a clock around the whole loop gives the frame time.
 * BenchWalker moves each robot in Update, so the set of touching pairs keeps changing. Layout and
 * headings are drawn from the host's seeded random source, which makes the order of creation part
 * of the workload.
 */
using System.Diagnostics;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Bench;

/// <summary>
/// Robots (kinematic boxes and capsules) walking over a 200×200 map among turret ranges (sphere triggers), walls
/// and a few falling crates: milliseconds per physics step and per frame, and how they grow with the
/// number of robots.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>
    /// At 0.02 s a frame this is 6 simulated seconds, in which crates dropped from up to 10 units
    /// can fall before measuring starts; the measured part lasts 5 seconds.
    /// </summary>
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 250;
    private const float Frame = 0.02f;

    public static void Run()
    {
        // One unprinted round first, so that every printed one runs fully compiled code.
        Measure(300, print: false);
        Console.WriteLine("physics: robots | colliders | pairs/step | ms/physics step | ms/frame | KB alloc/frame");
        foreach (var robots in new[] { 100, 300, 1000 }) Measure(robots);
    }

    private static void Measure(int robots, bool print = true)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 7 });
        // The builder draws from the host's own generator, so Seed fixes the layout for a given
        // robot count.
        host.Scenes.Register("bench", scene => Build(scene, robots, host.Random));
        host.Scenes.LoadSceneNow("bench");
        host.RunFrames(WarmFrames, Frame);

        double physics = 0, pairs = 0;
        // Counts this thread's allocations only; work done on other threads would not show in the
        // KB column.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            host.Step(Frame);
            physics += host.Physics.LastStepMilliseconds;
            pairs += host.Physics.PairCount;
        }
        var frameMs = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        var kb = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / MeasuredFrames;
        if (print) Console.WriteLine($"physics: {robots,6} | {host.Physics.ColliderCount,9} | {pairs / MeasuredFrames,10:F0} | {physics / MeasuredFrames,15:F3} | {frameMs,8:F3} | {kb,8:F1}");
    }

    /// <summary>
    /// Integer division sets the mix: 100 robots bring 10 turrets, 10 walls and 5 crates, which
    /// with the ground makes 126 colliders; 1000 robots make 1251.
    /// </summary>
    private static void Build(Scene scene, int robots, SeededRandom random)
    {
        var ground = scene.CreateObject("ground");
        // The box is 1 thick, so its centre at -0.5 puts the top at y = 0. Walls 2 high at y = 1
        // and robots 1 high at y = 0.5 then rest on it.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        for (var i = 0; i < robots / 10; i++)
        {
            var turret = scene.CreateObject("turret");
            turret.tag = "turel";
            turret.transform.position = RandomPoint(random, 0f);
            var range = turret.AddComponent<SphereCollider>();
            range.radius = 6f;
            range.isTrigger = true;

            var wall = scene.CreateObject("wall");
            wall.transform.position = RandomPoint(random, 1f);
            wall.transform.eulerAngles = new Vector3(0, random.Range(0f, 180f), 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(8, 2, 1);
        }

        for (var i = 0; i < robots / 20; i++)
        {
            var crate = scene.CreateObject("crate");
            // The height is drawn before x and z, because arguments are evaluated before
            // RandomPoint runs.
            crate.transform.position = RandomPoint(random, random.Range(2f, 10f));
            crate.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
            crate.AddComponent<Rigidbody>();
        }

        for (var i = 0; i < robots; i++)
        {
            var robot = scene.CreateObject("robot");
            robot.tag = "robot";
            robot.transform.position = RandomPoint(random, 0.5f);
            // Half the robots are boxes, half capsules, as the part kinds differ.
            if (i % 2 == 0) robot.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1, 0.8f);
            else
            {
                var capsule = robot.AddComponent<CapsuleCollider>();
                capsule.radius = 0.4f;
                capsule.height = 1f;
            }
            // Kinematic, so that BenchWalker's writes to the transform drive the robot and not
            // gravity or contacts.
            robot.AddComponent<Rigidbody>().isKinematic = true;
            var walker = robot.AddComponent<BenchWalker>();
            var angle = random.Range(0f, MathF.Tau);
            // Cosine and sine form a unit vector, so each robot walks at 3 units per second
            // whatever its angle.
            walker.Velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 3f;
        }
    }

    /// <summary>
    /// Points stay within ±95, inside the ±98 limit where walkers turn, so no robot starts beyond
    /// it.
    /// </summary>
    private static Vector3 RandomPoint(SeededRandom random, float y) =>
        new(random.Range(-95f, 95f), y, random.Range(-95f, 95f));
}

/// <summary>Walks straight and turns back at the map's edge; counts the physics calls it hears.</summary>
internal sealed class BenchWalker : Behaviour
{
    /// <summary>
    /// Must stay a field: Update assigns Velocity.X and Velocity.Z directly, which C# does not
    /// allow on a struct returned by a property.
    /// </summary>
    public Vector3 Velocity;
    public int Calls;

    protected override void Update()
    {
        var p = transform.position + Velocity * Time.deltaTime;
        // Tests the position about to be taken, which is still applied. At 3 units per second
        // along x, 97.97 becomes 98.03 and flips the sign; the next equal step returns to 97.97,
        // so it does not flip again.
        if (MathF.Abs(p.X) > 98f) Velocity.X = -Velocity.X;
        if (MathF.Abs(p.Z) > 98f) Velocity.Z = -Velocity.Z;
        transform.position = p;
    }

    protected override void OnTriggerStay(Collider other) => Calls++;
    protected override void OnCollisionStay(Collision collision) => Calls++;
}
