/*
 * Taps a sun on the map, lets the camera fly down to it and back up, and checks the selection, the
 * camera block and the sun's collider at both ends.
 */
using System.Numerics;
using Botyard.Engine.Input;
using Botyard.Engine.Physics;
using Botyard.Game.Map;
using Botyard.Game.State;

namespace Botyard.Tests.Map;

[Collection("GlobalState")]
public class MapFlightTests
{
    [Fact]
    public void ATapOnASunFliesDownOverItAndTheBackButtonFliesStraightUp()
    {
        using var f = new MapFixture().Saved().Open();
        // Read before the tap, because this is where the flight back has to end.
        var start = f.Camera.position;
        var sun = f.Named("sun2");
        f.Tap(sun);
        Assert.Equal(2, f.Map.SunSelectNum);
        Assert.True(f.Named("backBtn").activeSelf);
        Assert.False(sun.GetComponent<SphereCollider>()!.enabled);
        Assert.True(Global.isCameraMoveBlocked);
        f.Run(8f);
        Assert.True(Vector3.Distance(f.Camera.position, sun.transform.position + new Vector3(0, 260, 0)) < 0.1f);

        // Nudged aside while over the sun, the flight up still ends on the overview the player left.
        f.Camera.position += new Vector3(30, 0, -12);
        f.Click("backBtn");
        Assert.Equal(0, f.Map.SunSelectNum);
        f.Run(8f);
        Assert.True(Vector3.Distance(start, f.Camera.position) < 0.1f, $"the overview ended at {f.Camera.position}, not at {start}");
        Assert.True(sun.GetComponent<SphereCollider>()!.enabled);
        Assert.False(Global.isCameraMoveBlocked);
    }
}
