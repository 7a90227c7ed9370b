/*
 * Checks what a ray cast through a physics world reports: which collider it meets first, where and
 * how far off, and how layer masks, length limits, triggers and disabled colliders change the
 * answer. The tests build a small scene, cast along an axis or from a camera, and compare the hit
 * with distances worked out from box sizes. Several share the two-box scene from TwoBoxes, but
 * each call makes a new one that its test disposes. None steps the scene before casting, so
 * queries have to reflect objects as they stand at that moment.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// A constant because the InlineData attributes below build their masks from it, and attribute
    /// arguments must be known at compile time.
    /// </summary>
    private const int NearLayer = 29;

    /// <summary>
    /// Runs once, before the first instance of the class is made, so the name is defined by the
    /// time a test looks it up.
    /// </summary>
    static RaycastTests() => Layers.Define(NearLayer, "rayTestNear");

    /// <summary>Two unit boxes in front of the origin along +z, the near one on its own layer.</summary>
    private static PhysicsScene TwoBoxes()
    {
        var s = new PhysicsScene();
        // The far box is made first, so hits returned in creation order would fail the
        // nearest-first test.
        s.Box("far", new Vector3(0, 0, 10), Vector3.One);
        s.Box("near", new Vector3(0, 0, 5), Vector3.One).layer = NearLayer;
        return s;
    }

    [Fact]
    public void TheNearestBoxIsHitWithPointNormalAndDistance()
    {
        using var s = TwoBoxes();
        Assert.True(s.World.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("near", hit.gameObject.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Same(hit.collider.gameObject, hit.gameObject);
    }

    /// <summary>
    /// The near faces lie at 4.5 and 9.5. A length of 4 therefore stops short of both boxes, while
    /// 9.6 and 9.4 fall on either side of the far face once the near layer is masked out. A null
    /// name means no hit is expected.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastLayers, float.PositiveInfinity, "near")]
    [InlineData(~(1 << NearLayer), float.PositiveInfinity, "far")]
    [InlineData(1 << NearLayer, float.PositiveInfinity, "near")]
    [InlineData(1 << 3, float.PositiveInfinity, null)]
    [InlineData(Layers.AllLayers, 4f, null)]
    [InlineData(~(1 << NearLayer), 9.6f, "far")]
    [InlineData(~(1 << NearLayer), 9.4f, null)]
    public void MasksAndLengthsDecideWhatIsHit(int mask, float length, string? expected)
    {
        using var s = TwoBoxes();
        var got = s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, length, mask);
        Assert.Equal(expected is not null, got);
        if (expected is not null) Assert.Equal(expected, hit.gameObject.name);
    }

    [Fact]
    public void AMaskMadeFromALayerNameSelectsThatLayer()
    {
        using var s = TwoBoxes();
        Assert.Equal(NearLayer, Layers.NameToLayer("rayTestNear"));
        Assert.Equal(-1, Layers.NameToLayer("noSuchLayer"));
        // Coming from z = 20 the ray would reach the far box first, at 10.5, so only the mask can
        // make it report the near one.
        Assert.True(s.World.Raycast(new Vector3(0, 0, 20), -Vector3.UnitZ, out var hit, 100f, Layers.GetMask("rayTestNear")));
        Assert.Equal("near", hit.gameObject.name);
    }

    [Fact]
    public void RayCastAllReturnsEveryBoxNearestFirst()
    {
        using var s = TwoBoxes();
        var hits = s.World.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(["near", "far"], hits.Select(h => h.gameObject.name));
        Assert.Equal([4.5f, 9.5f], hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void ABoxTurnsWithItsObject()
    {
        using var s = new PhysicsScene();
        var box = s.Box("turned", new Vector3(0, 0, 5), Vector3.One);
        box.transform.rotation = Rotations.FromEuler(new Vector3(0, 45, 0));
        Assert.True(s.World.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The corner of a unit box turned 45° sits half a diagonal in front of its centre.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.distance, 3);
    }

    [Fact]
    public void RaysSeeMovesScalingSwitchingOffAndTriggersAsAsked()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector3(0, 0, 5), Vector3.One);
        box.transform.position = new Vector3(0, 0, 8);
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.distance, 3);

        // Scaled to a depth of 3, the box reaches 1.5 in front of its centre: 8 - 1.5 = 6.5.
        box.transform.localScale = new Vector3(1, 1, 3);
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.distance, 3);

        var collider = box.GetComponent<BoxCollider>()!;
        collider.isTrigger = true;
        // Triggers are hit unless the caller passes hitTriggers: false.
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, hitTriggers: false));

        collider.enabled = false;
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void ARayThatStartsInsideABoxPassesOutOfIt()
    {
        using var s = new PhysicsScene();
        s.Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        s.Box("ahead", new Vector3(0, 0, 5), Vector3.One);
        // The ray starts at the centre of the first box, which must not be reported although it
        // encloses the origin.
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.gameObject.name);
    }

    [Fact]
    public void ATapPicksTheObjectUnderThePointer()
    {
        using var s = new PhysicsScene();
        var camObj = s.Scene.CreateObject("cam");
        camObj.transform.position = new Vector3(0, 10, -10);
        camObj.transform.LookAt(Vector3.Zero);
        var cam = camObj.AddComponent<Camera>();
        s.Box("robot", Vector3.Zero, Vector3.One, tag: "robot");
        // Projecting the robot's centre to the screen and back gives a ray through that centre,
        // whatever the screen size.
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(Vector3.Zero));
        Assert.True(s.World.Raycast(ray, out var hit, 100f));
        Assert.Equal("robot", hit.gameObject.tag);
    }
}
