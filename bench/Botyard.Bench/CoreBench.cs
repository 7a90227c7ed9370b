/*
 * Fills a new scene for each case through a delegate, runs it for untimed warm-up frames, then
 * times 600 more and counts the bytes they allocate. Run names the cases and prints their rows
 * together at the end, while Measure gives each case its own host, so one case's objects don't
 * weigh on the next. Of the nested behaviours, one is empty and the other moves its object and
 * keeps a routine going.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Bench;

/// <summary>What a frame of the engine core costs with many objects: idle ones, and busy ones with an Update and a routine.</summary>
public static class CoreBench
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    private const float FrameTime = 1f / 60f;

    public static void Run()
    {
        var table = new BenchTable("scene", "objects", "ms/frame", "bytes/frame");
        Measure(table, "idle objects", 10_000, (scene, i) => scene.CreateObject($"idle{i}"));
        Measure(table, "idle behaviours", 10_000, (scene, i) => scene.CreateObject($"idle{i}").AddComponent<IdleBehaviour>());
        Measure(table, "idle children (10 deep)", 10_000, (scene, i) =>
        {
            // Relies on ascending creation order: n10 starts a new root, n11 looks up n10, and so
            // on to n19, the tenth level.
            var parent = i % 10 == 0 ? null : scene.Find($"n{i - 1}")?.transform;
            scene.CreateObject($"n{i}", parent);
        });
        Measure(table, "Update + routine", 1_000, (scene, i) =>
        {
            var o = scene.CreateObject($"busy{i}");
            // Rows of 40, one unit apart: object 85 stands at x 5, z 2.
            o.transform.position = new Vector3(i % 40, 0, i / 40);
            o.AddComponent<BusyBehaviour>();
        });
        table.Print();
    }

    private static void Measure(BenchTable table, string name, int count, Action<Scene, int> make)
    {
        using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        host.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < count; i++) make(scene, i);
        });
        host.Scenes.LoadSceneNow("Bench");
        host.RunFrames(WarmupFrames, FrameTime);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread's allocations only, and is read after the warm-up so that building
        // the scene stays out.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames, FrameTime);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Bytes are divided as integers, so a total under 600 shows as 0 per frame.
        table.Add(name, count, watch.Elapsed.TotalMilliseconds / MeasuredFrames, allocated / MeasuredFrames);
    }

    private sealed class IdleBehaviour : Behaviour { }

    /// <summary>Moves a little every frame and runs a routine that waits a frame, then a short time.</summary>
    private sealed class BusyBehaviour : Behaviour
    {
        private float _phase;
        public int ticks;

        protected override void Start() => StartRoutine(Tick());

        protected override void Update()
        {
            _phase += Time.deltaTime;
            transform.localPosition += new Vector3(MathF.Sin(_phase) * 0.001f, 0, 0);
        }

        private IEnumerator Tick()
        {
            // Made once and yielded again each round, so the loop creates no new wait objects.
            var wait = new WaitSeconds(0.25f);
            while (true)
            {
                ticks++;
                yield return WaitFrame.Instance;
                yield return wait;
            }
        }
    }
}
