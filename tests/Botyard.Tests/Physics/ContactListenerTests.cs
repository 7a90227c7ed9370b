using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>Who hears a contact follows the object's components as they come and go, while the bodies keep touching.</summary>
public class ContactListenerTests
{
    [Fact]
    public void ABehaviourAddedToATouchingBodyHearsTheNextStepAndOneDestroyedHearsNoMore()
    {
        using var s = new PhysicsScene();
        var bodies = new GameObject[2];
        for (var side = 0; side < 2; side++)
        {
            bodies[side] = s.Scene.CreateObject($"robot{side}");
            bodies[side].transform.position = new Vector3(side * 0.8f, 1f, 0f);
            bodies[side].AddComponent<CapsuleCollider>();
            bodies[side].AddComponent<Rigidbody>().isKinematic = true;
        }
        // The first step they touch is an entry; every one after it a stay.
        var first = bodies[0].AddComponent<ContactCounter>();
        s.Step(3);
        Assert.Equal(2, first.Stays);

        var late = bodies[0].AddComponent<ContactCounter>();
        s.Step(2);
        Assert.Equal((4, 2), (first.Stays, late.Stays));

        // Destroyed, it still hears the step of its last frame and none after.
        Behaviour.Destroy(first);
        s.Step(3);
        Assert.Equal((5, 5), (first.Stays, late.Stays));
    }
}
