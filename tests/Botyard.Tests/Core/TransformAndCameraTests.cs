/*
 * Checks the maths that scenes rest on: Euler angles, parent and child transforms, transform
 * versions, LookAt, camera rays and seeded random draws. Most transform tests build loose objects
 * without a host, set local or world values and compare the derived ones through Near. The camera
 * test needs a host, because it looks up the main camera and uses screen pixels.
 */
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

public class TransformAndCameraTests
{
    /// <summary>
    /// Compares by distance, since rotations through floats seldom give exact values. The message
    /// shows both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns +z to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesFollowTheGameConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = new GameObject();
        o.transform.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.transform.forward);
    }

    /// <summary>
    /// Near compares the numbers and not the rotations, so 350 must be read back as 350 and not as
    /// the equal turn -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var o = new GameObject();
        o.transform.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), o.transform.eulerAngles, 0.05f);
    }

    [Fact]
    public void ChildrenFollowTheirParentsPositionRotationAndScale()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 2);
        parent.transform.position = new Vector3(1, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, 2) is scaled to (0, 0, 4), turned by the 90° yaw to (4, 0, 0)
        // and moved by (1, 0, 0), which gives (5, 0, 0).
        Near(new Vector3(5, 0, 0), child.transform.position);
        // Detaching keeps the place in the world, so the parent's scale of 2 has to move into the
        // child's own local scale.
        child.transform.SetParent(null);
        Near(new Vector3(5, 0, 0), child.transform.position);
        Near(new Vector3(2, 2, 2), child.transform.localScale);
    }

    [Fact]
    public void AVersionMovesOnEveryChangeUpTheChainAndNeverComesBack()
    {
        var root = new GameObject("root");
        var rich = new GameObject("rich");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        // Gives rich a longer history of writes than root. A version worked out only from the
        // current chain could then fall back to an old value when mid moves between the two.
        for (var i = 0; i < 5; i++) rich.transform.position = new Vector3(i, 0, 0);
        var seen = new HashSet<int> { leaf.transform.Version };

        void Changed(Action change)
        {
            change();
            // Add returns false for a value already in the set, so each version is checked against
            // all recorded before it, not just the last.
            Assert.True(seen.Add(leaf.transform.Version), "the leaf's version came back to a value it had");
        }

        Changed(() => root.transform.position = new Vector3(1, 0, 0));
        Changed(() => mid.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0));
        Changed(() => leaf.transform.localScale = new Vector3(2, 2, 2));
        // Under a parent whose chain has seen more writes, and back under one that has seen fewer.
        Changed(() => mid.transform.SetParent(rich.transform));
        Changed(() => mid.transform.SetParent(root.transform));
        Changed(() => mid.transform.SetParent(null));

        // What is no longer above, and reading, leave it alone.
        var before = leaf.transform.Version;
        _ = leaf.transform.position;
        root.transform.position = new Vector3(2, 0, 0);
        Assert.Equal(before, leaf.transform.Version);
        // Root was written while mid was detached, and joining it again must still give a version
        // not seen before.
        Changed(() => mid.transform.SetParent(root.transform));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetKeepingUpUp()
    {
        var o = new GameObject();
        o.transform.position = new Vector3(0, 10, -10);
        o.transform.LookAt(Vector3.Zero);
        // The target is 10 below and 10 ahead, so the direction is (0, -10, 10) brought to length
        // one.
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), o.transform.forward);
        Assert.True(o.transform.up.Y > 0);
        Near(Vector3.UnitX, o.transform.right);
    }

    [Fact]
    public void AScreenRayThroughAKnownCameraHitsWhatTheCameraShowsThere()
    {
        Camera? cam = null;
        using var host = CoreFixture.HostWith(scene =>
        {
            var o = scene.CreateObject("cam");
            o.tag = "MainCamera";
            cam = o.AddComponent<Camera>();
            cam.fieldOfView = 90f;
            o.transform.position = new Vector3(0, 0, -10);
        });
        Assert.Same(cam, Camera.main);
        // (640, 360) is the centre of a 1280 by 720 screen, the size the pixel numbers in this
        // test depend on.
        var centre = cam!.ScreenPointToRay(new Vector2(640, 360));
        Near(Vector3.UnitZ, centre.direction);
        // With a 90° view, the top edge of the window is 45° up.
        var top = cam.ScreenPointToRay(new Vector2(640, 0));
        // Screen y grows downwards, so y = 0 is the top edge.
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), top.direction);
        // +x is on the right of the screen.
        var p = cam.WorldToScreenPoint(new Vector3(3, 2, 0));
        Assert.True(p.X > 640 && p.Y < 360 && p.Z > 0);
        var back = cam.ScreenPointToRay(new Vector2(p.X, p.Y));
        // Seen from the camera at z = -10, the point (3, 2, 0) lies at (3, 2, 10). The ray through
        // its pixel must point there, so the two conversions undo each other.
        Near(Vector3.Normalize(new Vector3(3, 2, 10)), back.direction);
    }

    [Fact]
    public void SeededRandomDrawsFollowTheBoundsRules()
    {
        var r = new SeededRandom(7);
        // The upper bound is left out for whole numbers: Range(1, 4) gives 1, 2 or 3. The fixed
        // seed makes the draws the same on each run.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(1, 4)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, ints);
        // An empty range gives back its lower bound.
        Assert.Equal(5, r.Range(5, 5));
        var reals = Enumerable.Range(0, 2000).Select(_ => r.Range(2f, 3f)).ToList();
        Assert.All(reals, v => Assert.InRange(v, 2f, 3f));
        Assert.Equal(new SeededRandom(3).Range(0, 1000), new SeededRandom(3).Range(0, 1000));
    }
}
