using System.Numerics;
using System.Text;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>
/// The physics library numbers bodies and shapes from one counter for the whole process, and orders pairs and
/// contacts by those numbers. A world lends it a counter of its own while it makes bodies; these tests show that
/// nothing else a world does draws a number, and that a world plays the same while another works on another thread.
/// </summary>
public class PhysicsNumberingTests
{
    /// <summary>
    /// A small pile: balls dropped onto each other and onto a box, a trigger they fall through, a kinematic bar
    /// sweeping them, a character walking into them; every few frames one more ball, one is destroyed, rays and
    /// overlaps asked. <paramref name="meanwhile"/> runs in the middle of every frame and between frames.
    /// </summary>
    private static string Play(Action? meanwhile = null)
    {
        using var s = new PhysicsScene();
        s.Ground();
        s.Box("block", new Vector3(0.3f, 0.5f, 0.2f), new Vector3(1f, 1f, 1f));
        var trigger = s.Box("gate", new Vector3(0f, 2f, 0f), new Vector3(3f, 0.5f, 3f));
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        PhysicsScene.Listen(trigger);
        var bar = s.Box("bar", new Vector3(-4f, 0.5f, 0f), new Vector3(0.3f, 1f, 4f));
        bar.AddComponent<Rigidbody>().isKinematic = true;
        var hero = s.Scene.CreateObject("hero");
        hero.transform.position = new Vector3(3f, 0f, 3f);
        var walker = hero.AddComponent<CharacterController>();
        walker.center = new Vector3(0f, 1f, 0f);
        if (meanwhile is not null) hero.AddComponent<Midframe>().Call = meanwhile;

        var balls = new List<GameObject>();
        void Drop(int i)
        {
            var ball = s.Ball($"ball{i}", new Vector3(0.13f * (i % 5), 3f + 0.9f * i, 0.11f * (i % 3)), 0.3f + 0.02f * (i % 4));
            ball.AddComponent<Rigidbody>().mass = 1f + 0.1f * i;
            PhysicsScene.Listen(ball);
            balls.Add(ball);
        }
        for (var i = 0; i < 8; i++) Drop(i);

        var hits = new StringBuilder();
        for (var frame = 0; frame < 150; frame++)
        {
            meanwhile?.Invoke();
            if (frame % 15 == 7) Drop(balls.Count);
            if (frame == 60) Behaviour.Destroy(balls[2]);
            bar.transform.position = new Vector3(-4f + frame * 0.04f, 0.5f, 0f);
            walker.Move(new Vector3(-0.03f, -0.1f, -0.03f));
            s.Step();
            if (frame % 10 == 0)
            {
                hits.Append(s.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit) ? hit.collider.name : "-");
                hits.Append(s.World.OverlapSphere(Vector3.Zero, 1.5f).Length).Append(' ');
            }
        }

        var state = new StringBuilder(hits.ToString()).Append('\n');
        foreach (var ball in balls)
        {
            if (ball.IsDestroyed) continue;
            var c = ball.GetComponent<SphereCollider>()!;
            state.Append($"{ball.name} {c.Body!.RigidBodyId} {c.Shape!.ShapeId} {Exact(ball.transform.position)} {Exact(ball.transform.rotation)} ")
                .AppendJoin(',', ball.GetComponent<Journal>()!.Lines).Append('\n');
        }
        state.Append($"hero {Exact(hero.transform.position)} ").AppendJoin(',', trigger.GetComponent<Journal>()!.Lines);
        return state.ToString();
    }

    private static string Exact(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static string Exact(Quaternion q) => Exact(new Vector3(q.X, q.Y, q.Z)) + $"{BitConverter.SingleToInt32Bits(q.W):x8}";

    /// <summary>Calls back in the middle of its host's frame, between the scripts' updates and the physics step.</summary>
    private sealed class Midframe : Behaviour
    {
        public Action Call = () => { };

        protected internal override void Update() => Call();
    }

    [Fact]
    public void StepsRaysOverlapsMovesAndRemovalsDrawNoNumberFromTheLibrary()
    {
        // Held open around whole frames, the lending window shows what they draw: the counter must stay where it was
        // set (any body made in them would open a window of its own and leave the world's count there instead).
        const ulong Untouched = 1_000_000;
        using var warm = new PhysicsScene();
        warm.Ground();
        warm.World.OverlapSphere(Vector3.Zero, 1f); // the query ball is made once, in a window of its own
        var balls = Enumerable.Range(0, 6).Select(i =>
        {
            var ball = warm.Ball($"ball{i}", new Vector3(0.1f * i, 1f + 0.8f * i, 0f));
            ball.AddComponent<Rigidbody>();
            return ball;
        }).ToList();
        var hero = warm.Scene.CreateObject("hero");
        var walker = hero.AddComponent<CharacterController>();
        walker.center = new Vector3(0f, 1f, 0f);
        // A fixed crate and a kinematic shell, whose bodies are kept for later colliders when they go.
        var crate = warm.Box("crate", new Vector3(4f, 0.5f, 0f), Vector3.One);
        var shell = warm.Ball("shell", new Vector3(-4f, 2f, 0f), 0.2f);
        shell.AddComponent<Rigidbody>().isKinematic = true;
        warm.Step();

        JitterIds.Enter(Untouched);
        ulong after;
        try
        {
            for (var frame = 0; frame < 90; frame++)
            {
                if (frame == 40) Behaviour.Destroy(balls[1]);
                if (frame == 45) { Behaviour.Destroy(crate); Behaviour.Destroy(shell); }
                if (frame == 50) balls[3].GetComponent<Rigidbody>()!.mass = 4f;
                if (frame == 55) balls[4].transform.position = new Vector3(2f, 3f, 0f);
                walker.Move(new Vector3(0.05f, -0.1f, 0f));
                warm.Step();
                warm.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _);
                warm.World.OverlapSphere(Vector3.Zero, 2f);
            }
        }
        finally
        {
            after = JitterIds.Exit();
        }

        Assert.Equal(Untouched, after);
        Assert.True(balls[0].transform.position.Y < 0.6f, "the balls fell and touched");
    }

    [Fact]
    public void AWorldPlaysTheSameWhileAnotherThreadMakesBodiesAndSteps()
    {
        var alone = Play();

        // The other host works in lock step with this one, in the middle of its frames and between them, so each of
        // its bodies is numbered exactly between two of this world's calls, every run alike.
        using var go = new SemaphoreSlim(0);
        using var done = new SemaphoreSlim(0);
        var finished = false;
        Exception? failed = null;
        var other = new Thread(() =>
        {
            try
            {
                using var s = new PhysicsScene();
                s.Ground();
                var made = 0;
                var kept = new Queue<GameObject>();
                while (true)
                {
                    go.Wait();
                    if (Volatile.Read(ref finished)) return;
                    // Two bodies more every time, and the oldest two gone, so its world stays small.
                    var ball = s.Ball($"other{made}", new Vector3(made % 7, 1f + made % 5, 0f));
                    ball.AddComponent<Rigidbody>();
                    kept.Enqueue(ball);
                    kept.Enqueue(s.Box($"crate{made}", new Vector3(made % 3, 4f, 2f), Vector3.One));
                    if (kept.Count > 12) { Behaviour.Destroy(kept.Dequeue()); Behaviour.Destroy(kept.Dequeue()); }
                    made++;
                    s.Step();
                    s.World.OverlapSphere(Vector3.Zero, 3f);
                    done.Release();
                }
            }
            catch (Exception e)
            {
                failed = e;
                done.Release();
            }
        });
        other.Start();
        string meanwhile;
        try
        {
            meanwhile = Play(() =>
            {
                go.Release();
                done.Wait();
                if (failed is not null) throw new InvalidOperationException("the other host failed", failed);
            });
        }
        finally
        {
            Volatile.Write(ref finished, true);
            go.Release();
            other.Join();
        }

        Assert.Null(failed);
        Assert.Equal(alone, meanwhile);
        Assert.Contains("CollisionEnter:ball", meanwhile);
        Assert.Contains("TriggerEnter:ball", meanwhile);
    }
}
