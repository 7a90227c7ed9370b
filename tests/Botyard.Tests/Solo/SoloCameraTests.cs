using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Content.Solo;
using Botyard.Game.soloMissions;

namespace Botyard.Tests.Solo;

/// <summary>
/// The solo camera keeps the hero in sight the way a third-person camera should: a wall between
/// them pulls it in along its line of sight (not down to the hero's head), it never stands inside
/// a wall or the hero, and it never jumps.
/// </summary>
[Collection("GlobalState")]
public class SoloCameraTests
{
    /// <summary>The camera point's slope from over the hero's head: 4.5 up for 9 back.</summary>
    private const float Slope = 4.5f / 9f;

    private static Vector3 Look(SoloFixture f) => f.Hero.transform.position + new Vector3(0f, CameraMove.LookHeight, 0f);

    private static Vector3 CameraAt => Camera.main!.transform.position;

    /// <summary>Nothing that stops the camera is around it (as far as its near plane reaches), and nothing stands between it and the hero's head.</summary>
    private static void AssertClearView(SoloFixture f, string when)
    {
        var camera = CameraAt;
        var inside = GamePhysics.OverlapSphere(camera, 0.3f, SoloLayers.AutoCamHitMask);
        Assert.True(inside.Length == 0, $"{when}: the camera at {camera} is inside {string.Join(", ", inside.Select(c => c.gameObject.name))}");
        var toHero = Look(f) - camera;
        Assert.False(GamePhysics.Raycast(camera, Vector3.Normalize(toHero), toHero.Length(), SoloLayers.AutoCamHitMask),
            $"{when}: a wall stands between the camera at {camera} and the hero");
    }

    [Theory]
    [InlineData(SoloScenery.Cliff, -1.6f, false)]       // the hero's back against a cliff 6 high
    [InlineData(SoloScenery.Cliff, -4f, false)]         // a cliff a step behind
    [InlineData(SoloScenery.Cliff, -8f, true)]          // a cliff where the camera would stand
    [InlineData(SoloScenery.CrystalColumn, -8f, true)]  // a column in the way
    [InlineData(SoloScenery.CaveWall, -3f, false)]      // a cave wall 7 high close behind
    public void WithAWallBehindTheHeroTheCameraStaysOutOfItAndKeepsTheHeroInSight(string wall, float wallZ, bool alongItsLine)
    {
        using var f = new SoloFixture();
        f.Add(wall, new Vector3(0f, 0f, wallZ));
        f.Seconds(6f);
        AssertClearView(f, "settled");
        var camera = CameraAt;
        var distance = Vector3.Distance(camera, Look(f));
        Assert.True(distance >= CameraMove.NearestDistance - 0.01f, $"the camera is {distance:0.00} from the hero's head");
        Assert.True(camera.Y > CameraMove.LookHeight + 1f, $"the camera came down to {camera.Y:0.00}");
        if (alongItsLine)
        {
            // Pulled in along its line of sight: nearer, but as steep as before and still straight behind.
            Assert.True(distance < Vector3.Distance(HeroModel.CamPointAt, new Vector3(0f, CameraMove.LookHeight, 0f)) - 0.5f, "the camera did not move in");
            Assert.Equal(Slope, (camera.Y - CameraMove.LookHeight) / -camera.Z, 2);
            Assert.Equal(0f, camera.X, 2);
            Assert.Equal(30f, Camera.main!.transform.eulerAngles.X, 0);
        }
        else
        {
            // No room behind: the camera rises over the hero and looks down more steeply, or swings
            // round beside it; never in front of it.
            Assert.True(camera.Z < 0.05f, $"the camera at z {camera.Z:0.00} is in front of the hero");
            var steeper = Camera.main!.transform.eulerAngles.X > 35f;
            var beside = MathF.Abs(camera.X) > 2f;
            Assert.True(steeper || beside, $"the camera at {camera} looks down at only {Camera.main!.transform.eulerAngles.X:0}°");
        }
    }

    [Theory]
    [InlineData(SoloScenery.Cliff, -1.6f)]     // the hero's back against a cliff 6 high
    [InlineData(SoloScenery.CaveWall, -1.8f)]  // against a cave wall 7 high
    public void WithItsBackToAWallTheCameraLooksAlongItFromBesideTheHeroNotStraightDownOnIt(string wall, float wallZ)
    {
        using var f = new SoloFixture();
        f.Add(wall, new Vector3(0f, 0f, wallZ));
        f.Seconds(6f);
        AssertClearView(f, "settled");
        var camera = Camera.main!;
        // Straight over the hero it would look down at 89°, the floor ahead out of sight; beside the
        // hero it looks at it from the boom's own slope, across the wall's foot.
        Assert.True(camera.transform.eulerAngles.X < 45f, $"the camera looks down at {camera.transform.eulerAngles.X:0}°");
        Assert.True(MathF.Abs(camera.transform.position.X) > 5f, $"the camera at {camera.transform.position} is not beside the hero");
        Assert.True(camera.transform.position.Y < 8f, $"the camera stands {camera.transform.position.Y:0.0} high");
        var head = camera.WorldToScreenPoint(Look(f));
        Assert.True(head.Z > 0f && head.X is > 320f and < 960f && head.Y is > 180f and < 540f, $"the hero's head is at {head} on the screen");
    }

    [Fact]
    public void BackingIntoACliffTheCameraSlidesInWithoutEnteringItOrJumping()
    {
        using var f = new SoloFixture();
        f.Add(SoloScenery.Cliff, new Vector3(0f, 0f, -12f));
        f.Seconds(3f);
        f.Axes(0f, -1f);
        var last = CameraAt;
        var biggest = 0f;
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 240; frame++)
        {
            f.Step();
            AssertClearView(f, $"frame {frame}");
            nearest = MathF.Min(nearest, Vector3.Distance(CameraAt, Look(f)));
            biggest = MathF.Max(biggest, Vector3.Distance(last, CameraAt));
            last = CameraAt;
        }
        // The hero walked up to the cliff (its face at z −10.75), and the camera never leapt: it came
        // in at most a tenth of its boom in a frame (where its line of sight first grazed the cliff's top).
        Assert.True(f.Hero.transform.position.Z < -9f, $"the hero stopped at z {f.Hero.transform.position.Z:0.00}");
        Assert.True(biggest < 1f, $"the camera jumped {biggest:0.00} in one frame");
        // Nor, turning away from the cliff, did it pass through the hero (1.9 high, 0.45 round) under
        // the point over its head.
        Assert.True(nearest > 1.5f, $"the camera came within {nearest:0.00} of the point over the hero's head");
        f.Axes(0f, 0f);
        f.Seconds(4f);
        AssertClearView(f, "at rest");
        Assert.True(Vector3.Distance(CameraAt, Look(f)) >= CameraMove.NearestDistance - 0.01f);
    }

    [Fact]
    public void WithTheHeroJustPastThePortalTheCameraComesInFrontOfTheRingInsteadOfStandingInIt()
    {
        using var f = new SoloFixture();
        // The fixture's portal stands at z 25; the hero nine steps past it, where its camera point is over the ring.
        f.Hero.transform.position = new Vector3(0f, 0f, 25f - HeroModel.CamPointAt.Z);
        f.Seconds(6f);
        // The ring's camera stop reaches 0.8 to either side of it.
        Assert.True(CameraAt.Z > 25.8f + 0.3f, $"the camera at z {CameraAt.Z:0.00} stands in the portal's ring");
        AssertClearView(f, "past the portal");
        Assert.True(Vector3.Distance(CameraAt, Look(f)) >= CameraMove.NearestDistance - 0.01f);
    }

    [Fact]
    public void InTheOpenTheCameraFollowsFromItsPoint()
    {
        using var f = new SoloFixture();
        f.Seconds(6f);
        Assert.True(Vector3.Distance(CameraAt, HeroModel.CamPointAt) < 0.5f);
        Assert.Equal(30f, Camera.main!.transform.eulerAngles.X, 0);
    }
}
