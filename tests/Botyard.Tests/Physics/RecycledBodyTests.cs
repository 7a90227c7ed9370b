using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Tests.Core;

namespace Botyard.Tests.Physics;

/// <summary>
/// A recycled shell takes its place in the physics library again with the shapes of its last life, numbered as new
/// shapes would be: the library meets and orders pairs by those numbers, so a battle plays the same either way.
/// Each host numbers on its own (see PhysicsNumberingTests), so these run beside the other tests.
/// </summary>
public class RecycledBodyTests
{
    private static GameObject Shell()
    {
        var shell = new GameObject("shell");
        shell.AddComponent<SphereCollider>().radius = 0.15f;
        var body = shell.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return shell;
    }

    /// <summary>Two shells fired and gone, a third one fired: the library's numbers of the third, and of a fixed body made after it.</summary>
    private static (ulong body, ulong shape, ulong inner, ulong after, bool sameShape, bool sameBody) ThirdShell(bool recycled)
    {
        var template = Shell();
        using var host = CoreFixture.HostWith(_ => { });
        if (recycled) host.Objects.Recycle(template);
        var first = Behaviour.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        host.Step(0.02f);
        var firstShape = first.GetComponent<SphereCollider>()!.Shape;
        var firstBody = first.GetComponent<SphereCollider>()!.Body;
        Behaviour.Destroy(first);
        host.Step(0.02f);
        var second = Behaviour.Instantiate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        host.Step(0.02f);
        var collider = second.GetComponent<SphereCollider>()!;
        var shape = (PaddedShape)collider.Shape!;
        var wall = host.ActiveScene!.CreateObject("wall");
        wall.AddComponent<BoxCollider>();
        host.Step(0.02f);
        return (collider.Body!.RigidBodyId, shape.ShapeId, shape.Inner.ShapeId, wall.GetComponent<BoxCollider>()!.Body!.RigidBodyId,
            ReferenceEquals(firstShape, shape), ReferenceEquals(firstBody, collider.Body));
    }

    [Fact]
    public void AShellBuiltAgainKeepsItsShapesAndTheLibrarysNumbersOfANewOne()
    {
        var fresh = ThirdShell(recycled: false);
        var again = ThirdShell(recycled: true);

        Assert.False(fresh.sameShape);
        Assert.True(again.sameShape);
        // The library's body outlives its collider either way: the library cannot take a removed one back.
        Assert.True(fresh.sameBody && again.sameBody);
        Assert.Equal((fresh.body, fresh.shape, fresh.inner, fresh.after), (again.body, again.shape, again.inner, again.after));
        // The inner ball is numbered before the padding around it, and the body after both, as constructors would.
        Assert.Equal(fresh.inner + 1, fresh.shape);
        Assert.Equal(fresh.shape + 1, fresh.body);
    }

    [Fact]
    public void ABodyLeftBehindIsMetByNothingAndComesBackWhereItsNextColliderIs()
    {
        using var s = new PhysicsScene();
        var shell = Behaviour.Instantiate(Shell(), new Vector3(5f, 1f, 0f), Quaternion.Identity);
        var ball = s.Ball("ball", new Vector3(5f, 3f, 0f), 0.3f);
        ball.AddComponent<Rigidbody>();
        var journal = PhysicsScene.Listen(ball);
        s.Step();
        var body = shell.GetComponent<SphereCollider>()!.Body;
        Behaviour.Destroy(shell);
        s.Step();

        // Nothing is left where the shell was: no ray, no overlap, nothing for the falling ball to land on.
        Assert.All(s.World.RaycastAll(new Vector3(5f, 10f, 0f), -Vector3.UnitY, 20f), h => Assert.Equal("ball", h.collider.name));
        Assert.Empty(s.World.OverlapSphere(new Vector3(5f, 1f, 0f), 0.5f));
        s.Step(60);
        Assert.True(ball.transform.position.Y < 0f, "the ball fell through where the shell had been");
        Assert.Empty(journal.Lines);

        // A wall made elsewhere takes the body, and is found there alone.
        var wall = s.Box("wall", new Vector3(-5f, 1f, 0f), new Vector3(1f, 2f, 1f));
        s.Step();
        Assert.Same(body, wall.GetComponent<BoxCollider>()!.Body);
        Assert.True(s.World.Raycast(new Vector3(-5f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("wall", hit.collider.name);
        Assert.InRange(hit.point.Y, 1.95f, 2.05f);
        Assert.False(s.World.Raycast(new Vector3(5f, 2f, 0f), -Vector3.UnitY, out _, 4f));
    }

    [Fact]
    public void AShellWhoseSizeChangedGetsNewShapes()
    {
        var template = Shell();
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template);
        var first = Behaviour.Instantiate(template);
        host.Step(0.02f);
        var collider = first.GetComponent<SphereCollider>()!;
        collider.radius = 2f;
        var grown = collider.Shape;
        Behaviour.Destroy(first);
        host.Step(0.02f);

        // Back to the template's radius: the kept shape was made for another size.
        var second = Behaviour.Instantiate(template);
        host.Step(0.02f);
        Assert.Same(first, second);
        var shape = (PaddedShape)collider.Shape!;
        Assert.NotSame(grown, shape);
        Assert.Equal(0.15f, ((Jitter2.Collision.Shapes.SphereShape)shape.Inner).Radius, 5);
    }
}
