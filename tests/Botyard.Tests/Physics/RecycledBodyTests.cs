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
    private static (ulong body, ulong shape, ulong inner, ulong after, bool sameShape) ThirdShell(bool recycled)
    {
        var template = Shell();
        using var host = CoreFixture.HostWith(_ => { });
        if (recycled) host.Objects.Recycle(template);
        var first = Behaviour.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        host.Step(0.02f);
        var firstShape = first.GetComponent<SphereCollider>()!.Shape;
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
            ReferenceEquals(firstShape, shape));
    }

    [Fact]
    public void AShellBuiltAgainKeepsItsShapesAndTheLibrarysNumbersOfANewOne()
    {
        var fresh = ThirdShell(recycled: false);
        var again = ThirdShell(recycled: true);

        Assert.False(fresh.sameShape);
        Assert.True(again.sameShape);
        Assert.Equal((fresh.body, fresh.shape, fresh.inner, fresh.after), (again.body, again.shape, again.inner, again.after));
        // The inner ball is numbered before the padding around it, and the body after both, as constructors would.
        Assert.Equal(fresh.inner + 1, fresh.shape);
        Assert.Equal(fresh.shape + 1, fresh.body);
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
