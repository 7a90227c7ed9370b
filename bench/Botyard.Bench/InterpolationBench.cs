using System.Diagnostics;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;

namespace Botyard.Bench;

/// <summary>
/// What drawing bodies between their step poses costs a 144 Hz frame: blending every flying body's
/// pose, and finding the draw matrix of each renderer (two on each body, plus as many on still
/// scenery, which pay only the look-up), against the plain world matrices the renderer used before.
/// </summary>
internal static class InterpolationBench
{
    private const float Frame = 1f / 144f;
    private const int Frames = 400;
    private const int Repeats = 20;

    public static void Run()
    {
        Measure(100, print: null);
        var table = new BenchTable("bodies", "renderers", "µs blend/frame", "µs draw matrices/frame", "µs plain matrices/frame", "bytes alloc/frame");
        foreach (var bodies in new[] { 100, 1000 }) Measure(bodies, table);
        table.Print();
    }

    private static void Measure(int bodies, BenchTable? print)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        host.Scenes.Register("bench", scene => Build(scene, bodies, host.Random));
        host.Scenes.LoadSceneNow("bench");
        host.RunFrames(20, Frame);
        var renderers = RenderList.Of(host).Renderers;
        var poses = host.Physics.Interpolation;

        double blend = 0, drawn = 0, plain = 0;
        var sink = 0f;
        long allocated = 0;
        for (var f = 0; f < Frames; f++)
        {
            host.Step(Frame);
            var alpha = host.PhysicsAlpha;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            // One untimed pass after the step, so the timed loops all start with the objects in cache.
            for (var i = 0; i < renderers.Count; i++) sink += renderers[i].transform.localToWorldMatrix.M41;
            var t0 = Stopwatch.GetTimestamp();
            for (var r = 0; r < Repeats; r++)
                for (var i = 0; i < renderers.Count; i++) sink += renderers[i].transform.localToWorldMatrix.M41;
            var t1 = Stopwatch.GetTimestamp();
            for (var r = 0; r < Repeats; r++) poses.Blend(alpha);
            var t2 = Stopwatch.GetTimestamp();
            for (var r = 0; r < Repeats; r++)
                for (var i = 0; i < renderers.Count; i++) sink += poses.DrawMatrix(renderers[i]).M41;
            var t3 = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            plain += t1 - t0;
            blend += t2 - t1;
            drawn += t3 - t2;
        }
        if (float.IsNaN(sink)) Console.WriteLine("?");
        var perFrame = 1e6 / Stopwatch.Frequency / Frames / Repeats;
        print?.Add(bodies, renderers.Count, blend * perFrame, drawn * perFrame, plain * perFrame, (double)allocated / Frames);
    }

    private static void Build(Scene scene, int bodies, SeededRandom random)
    {
        for (var i = 0; i < bodies; i++)
        {
            // Spread over the map and flying without gravity, so each step moves and turns every one.
            var go = scene.CreateObject("crate");
            go.transform.position = new Vector3(random.Range(-100f, 100f), random.Range(5f, 50f), random.Range(-100f, 100f));
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            var rb = go.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.velocity = new Vector3(random.Range(-3f, 3f), random.Range(-1f, 1f), random.Range(-3f, 3f));
            rb.angularVelocity = new Vector3(random.Range(-2f, 2f), random.Range(-2f, 2f), 0f);
            go.AddComponent<MeshRenderer>();
            var lid = scene.CreateObject("lid");
            lid.transform.SetParent(go.transform, worldPositionStays: false);
            lid.transform.localPosition = new Vector3(0, 0.3f, 0);
            lid.AddComponent<MeshRenderer>();

            var rock = scene.CreateObject("rock");
            rock.transform.position = new Vector3(random.Range(-100f, 100f), 0f, random.Range(-100f, 100f));
            rock.AddComponent<MeshRenderer>();
            var moss = scene.CreateObject("moss");
            moss.transform.SetParent(rock.transform, worldPositionStays: false);
            moss.AddComponent<MeshRenderer>();
        }
    }
}
