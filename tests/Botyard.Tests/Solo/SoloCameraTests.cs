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
    [InlineData(-1.6f)]  // the hero's back against a cliff
    [InlineData(-4f)]    // a cliff a few steps behind
    public void WithAWallBehindTheHeroTheCameraComesCloserButStaysOutOfTheHero(float wallZ)
    {
        using var f = new SoloFixture();
        f.Add(SoloScenery.Cliff, new Vector3(0f, 0f, wallZ));
        f.Seconds(6f);
        var distance = LookDistance(f);
        Assert.True(distance >= CameraMove.NearestDistance - 0.01f, $"the camera is {distance:0.00} from the hero's head");
        Assert.True(distance < Vector3.Distance(HeroModel.CamPointAt, new Vector3(0f, CameraMove.LookHeight, 0f)), "the camera did not move in");
    }

    [Fact]
    public void InTheOpenTheCameraFollowsFromItsPoint()
    {
        using var f = new SoloFixture();
        f.Seconds(6f);
        Assert.True(Vector3.Distance(Camera.main!.transform.position, HeroModel.CamPointAt) < 0.5f);
    }
}
