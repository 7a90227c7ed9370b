using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Content.Solo;
using Botyard.Game.soloMissions;

namespace Botyard.Tests.Solo;

/// <summary>The solo camera keeps the hero in sight: it moves in before a wall, but never into the hero.</summary>
[Collection("GlobalState")]
public class SoloCameraTests
{
    private static float LookDistance(SoloFixture f)
    {
        var look = f.Hero.transform.position + new Vector3(0f, CameraMove.LookHeight, 0f);
        return Vector3.Distance(Camera.main!.transform.position, look);
    }

    [Theory]
    [InlineData(-1.6f, false)]  // the hero's back against a cliff: no room in front of it
    [InlineData(-4f, false)]    // a cliff a step behind
    [InlineData(-8f, true)]     // a cliff where the camera would stand: it stops in front of it
    public void WithAWallBehindTheHeroTheCameraComesCloserButStaysOutOfTheHero(float wallZ, bool roomInFront)
    {
        using var f = new SoloFixture();
        f.Add(SoloScenery.Cliff, new Vector3(0f, 0f, wallZ));
        f.Seconds(6f);
        var distance = LookDistance(f);
        Assert.True(distance >= CameraMove.NearestDistance - 0.01f, $"the camera is {distance:0.00} from the hero's head");
        Assert.True(distance < Vector3.Distance(HeroModel.CamPointAt, new Vector3(0f, CameraMove.LookHeight, 0f)), "the camera did not move in");
        // On the line it looked along, above the hero's head: nothing at the hero's height comes between.
        var camera = Camera.main!.transform.position;
        Assert.True(camera.Y > CameraMove.LookHeight + 1f, $"the camera came down to {camera.Y:0.00}");
        var wallFace = wallZ + 1.25f;
        if (roomInFront) Assert.True(camera.Z > wallFace, $"the camera at z {camera.Z:0.00} is in the wall whose face is at {wallFace}");
    }

    [Fact]
    public void WithTheHeroJustPastThePortalTheCameraComesInFrontOfTheRingInsteadOfStandingInIt()
    {
        using var f = new SoloFixture();
        // The fixture's portal stands at z 25; the hero nine steps past it, where its camera point is over the ring.
        f.Hero.transform.position = new Vector3(0f, 0f, 25f - HeroModel.CamPointAt.Z);
        f.Seconds(6f);
        var camera = Camera.main!.transform.position;
        Assert.True(camera.Z > 25f + 1.5f, $"the camera at z {camera.Z:0.00} stands in the portal's ring");
        Assert.True(LookDistance(f) >= CameraMove.NearestDistance - 0.01f);
    }

    [Fact]
    public void InTheOpenTheCameraFollowsFromItsPoint()
    {
        using var f = new SoloFixture();
        f.Seconds(6f);
        Assert.True(Vector3.Distance(Camera.main!.transform.position, HeroModel.CamPointAt) < 0.5f);
    }
}
