/*
 * Checks how a CharacterController moves a hero through a physics scene: sliding, falling,
 * landing, reporting what it touches and passing through triggers. Tests move the hero and step
 * the scene in turn, then compare its position with the boxes' faces and read the journal of
 * calls. Move takes a distance for that call, while SimpleMove takes a speed, adds gravity and
 * relies on the frame time.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A hero standing on the ground: a capsule of radius 0.5 and height 2 whose feet are at the object's position.</summary>
    private static (PhysicsScene s, GameObject hero, CharacterController cc, Journal log) Hero(Vector3 at)
    {
        // The caller owns the returned scene and has to dispose it, which each test does through
        // its own using variable because a deconstructed one can't carry using.
        var s = new PhysicsScene();
        s.Ground();
        var hero = s.Scene.CreateObject("mainHero");
        hero.tag = "Player";
        hero.transform.position = at;
        var cc = hero.AddComponent<CharacterController>();
        // Half the height of 2, which lifts the capsule so that its feet and not its middle are at
        // the object's position.
        cc.center = new Vector3(0, 1, 0);
        return (s, hero, cc, PhysicsScene.Listen(hero));
    }

    [Fact]
    public void WalkingIntoAWallAtAnAngleSlidesAlongIt()
    {
        var (s, hero, cc, log) = Hero(Vector3.Zero);
        using var _s = s;
        s.Box("wall", new Vector3(0, 1, 2), new Vector3(20, 2, 1), tag: "wall");

        // Sixty moves of 0.1 ask for 6 units along both axes. The wall takes the z part once the
        // hero reaches z = 1, but x must still come to nearly the full 6.
        for (var i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.1f, 0, 0.1f));
            s.Step();
        }

        var p = hero.transform.position;
        // The wall's face is at z = 1.5, the capsule's radius 0.5.
        Assert.Equal(1f, p.Z, 1);
        Assert.True(p.X > 5.9f, $"it slid along the wall to x = {p.X}");
        Assert.Equal(0f, p.Y, 2);
        Assert.Contains("Hit:wall:wall", log.Lines);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void SimpleMoveAddsGravityAndLandsOnTheGround()
    {
        var (s, hero, cc, _) = Hero(new Vector3(0, 3, 0));
        using var _s = s;
        var grounded = false;
        for (var i = 0; i < 120; i++)
        {
            // Only the last answer is kept: the hero starts 3 up, so early calls are made in the
            // air and the final one must report the ground.
            grounded = cc.SimpleMove(new Vector3(1, 0, 0));
            s.Step(1);
        }
        Assert.True(grounded);
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, hero.transform.position.Y, 2);
        // Falling must not cost any sideways travel: 120 steps at speed 1 cover 120 step times.
        Assert.Equal(120 * PhysicsScene.StepTime, hero.transform.position.X, 1);
    }

    [Fact]
    public void RunningIntoPickUpsReportsTheirObjectsAndTags()
    {
        var (s, _, cc, log) = Hero(Vector3.Zero);
        using var _s = s;
        s.Box("crystal1", new Vector3(0, 0.5f, 2), new Vector3(0.5f, 1, 0.5f), tag: "crystal");
        var heard = new List<string>();
        // The same hits are listened to twice, through the controller's event here and through the
        // journal on the hero's object.
        cc.ColliderHit += hit => heard.Add(hit.tag);

        for (var i = 0; i < 30; i++)
        {
            cc.SimpleMove(new Vector3(0, 0, 3));
            s.Step();
        }
        Assert.Contains("Hit:crystal1:crystal", log.Lines);
        Assert.Contains("crystal", heard);
        // The hero stands on the ground while it walks, so the floor is reported as a hit as well
        // as the crystal.
        Assert.Contains("ground", heard);
        // The box's near face is at z = 1.75, and less the radius of 0.5 the hero stops at about
        // 1.25.
        Assert.True(cc.transform.position.Z < 1.3f, "the crystal's box stopped it");
    }

    [Fact]
    public void ASwitchedOffControllerNeitherMovesNorCollides()
    {
        var (s, hero, cc, log) = Hero(Vector3.Zero);
        using var _s = s;
        cc.enabled = false;
        cc.Move(new Vector3(3, 0, 0));
        Assert.False(cc.SimpleMove(new Vector3(3, 0, 0)));
        Assert.Equal(Vector3.Zero, hero.transform.position);
        // The ray runs at chest height straight through the hero's place, so a miss shows that the
        // capsule has left the world.
        Assert.False(s.World.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out _));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WalkingIntoAPortalTriggerEntersIt()
    {
        var (s, _, cc, log) = Hero(Vector3.Zero);
        using var _s = s;
        var portal = s.Box("portal", new Vector3(0, 1, 3), new Vector3(2, 2, 1), tag: "activatorPortal");
        portal.GetComponent<BoxCollider>()!.isTrigger = true;
        for (var i = 0; i < 40; i++)
        {
            cc.SimpleMove(new Vector3(0, 0, 5));
            s.Step();
        }
        // The hero overlaps the portal over many steps, but entering counts once.
        Assert.Equal(1, log.Count("TriggerEnter:portal"));
        // The portal spans z = 2.5 to 3.5, so a solid box would have held the hero at about z = 2.
        Assert.True(cc.transform.position.Z > 3f, "a trigger does not stop it");
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Collision"));
    }
}

public class CharacterControllerOwnVolumeTests
{
    [Fact]
    public void TheHerosOwnHitBoxDoesNotBlockIt()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var hero = s.Scene.CreateObject("mainHero");
        var cc = hero.AddComponent<CharacterController>();
        cc.center = new Vector3(0, 1, 0);
        // This box and the child's box below both overlap the capsule from the start, so if either
        // counted as an obstacle the hero would be stuck or pushed aside.
        hero.AddComponent<BoxCollider>().center = new Vector3(0, 1, 0);
        var body = s.Scene.CreateObject("body", hero.transform);
        body.AddComponent<BoxCollider>().size = new Vector3(1, 2, 1);
        body.transform.localPosition = new Vector3(0, 1, 0);
        s.Step(); // a frame has run, so the frame time is set

        for (var i = 0; i < 20; i++)
        {
            cc.SimpleMove(new Vector3(2, 0, 0));
            s.Step();
        }
        // Full speed for all 20 steps, with nothing lost to the hero's own boxes.
        Assert.Equal(20 * 2 * PhysicsScene.StepTime, hero.transform.position.X, 2);
    }
}
