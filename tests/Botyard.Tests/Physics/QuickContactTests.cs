using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Botyard.Tests.Physics;

/// <summary>The quick touch tests for boxes, balls and capsules agree with the library's general convex search.</summary>
public class QuickContactTests
{
    // This test's own numbering of the library's objects: drawn from the shared counter, its shapes would shift the
    // numbers of a host's bodies made at that moment on another thread (see JitterIds).
    private ulong _ids;

    private T Numbered<T>(Func<T> make)
    {
        JitterIds.Enter(_ids);
        try
        {
            return make();
        }
        finally
        {
            _ids = JitterIds.Exit();
        }
    }

    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "ball")]
    [InlineData("ball", "box")]
    [InlineData("ball", "ball")]
    [InlineData("moved box", "box")]
    [InlineData("box", "capsule")]
    [InlineData("capsule", "box")]
    [InlineData("capsule", "ball")]
    [InlineData("ball", "capsule")]
    [InlineData("capsule", "capsule")]
    [InlineData("upright capsule", "upright capsule")]
    [InlineData("upright capsule", "capsule")]
    public void QuickAndGeneralTestsAgreeOnTouching(string kindA, string kindB)
    {
        using var world = Numbered(() => new World());
        var random = new Random(4242);
        const float margin = 0.01f;
        var compared = 0;
        for (var i = 0; i < 400; i++)
        {
            var a = Numbered(() => Make(world, kindA, random));
            var b = Numbered(() => Make(world, kindB, random));
            var sa = (RigidBodyShape)a.Shapes[0];
            var sb = (RigidBodyShape)b.Shapes[0];

            var quick = QuickContact.Touching(sa, sb, margin, out _, out var normal);
            Assert.NotNull(quick);
            Assert.True(NarrowPhase.Collision(sa, sb, a.Orientation, b.Orientation, a.Position, b.Position,
                out _, out _, out var generalNormal, out var penetration));

            // Pairs right at the edge of the margin may fall either way.
            if (MathF.Abs(penetration + margin) > 1e-3f)
            {
                Assert.Equal(penetration > -margin, quick.Value);
                compared++;
                // Shallow contacts of round shapes have one clear normal; deep ones are a matter of choice.
                if (penetration is > 0.02f and < 0.15f && (kindA is "ball" or "capsule" || kindB is "ball" or "capsule"))
                    Assert.True(Vector3.Dot(normal, generalNormal.ToNumericsForTest()) > 0.7f, $"normals differ at pair {i}");
            }
            world.Remove(a);
            world.Remove(b);
        }
        Assert.True(compared > 300);
    }

    private static RigidBody Make(World world, string kind, Random random)
    {
        var body = world.CreateRigidBody();
        RigidBodyShape shape = kind switch
        {
            "ball" => new SphereShape(0.2f + (float)random.NextDouble()),
            "capsule" or "upright capsule" => new CapsuleShape(0.2f + 0.6f * (float)random.NextDouble(), 2f * (float)random.NextDouble()),
            _ => new BoxShape(0.2f + 2f * (float)random.NextDouble(), 0.2f + 2f * (float)random.NextDouble(), 0.2f + 2f * (float)random.NextDouble()),
        };
        if (kind == "moved box") shape = new TransformedShape(shape, new Jitter2.LinearMath.JVector(0.3f, -0.2f, 0.5f));
        body.AddShape(new PaddedShape(shape, 0.01f));
        body.Position = new Jitter2.LinearMath.JVector(R(random, 2.5f), R(random, 2.5f), R(random, 2.5f));
        // Robots stand upright: their capsules are parallel, the case where the nearest points are not unique.
        var q = kind == "upright capsule" ? Quaternion.Identity : Rotations.FromEuler(new Vector3(R(random, 180f), R(random, 180f), R(random, 180f)));
        body.Orientation = new Jitter2.LinearMath.JQuaternion(q.X, q.Y, q.Z, q.W);
        body.MotionType = MotionType.Static;
        return body;
    }

    private static float R(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}

internal static class JitterVectorsForTests
{
    public static Vector3 ToNumericsForTest(this Jitter2.LinearMath.JVector v) => new(v.X, v.Y, v.Z);
}
