using System.Numerics;
using Botyard.Game.State;

namespace Botyard.Tests.Map;

/// <summary>
/// Pans of the overview stop where the star systems would start to leave the view. In the 1280×720
/// screen, 520 over the suns with a 60° view, the camera sees 300.2 up and 533.7 across from its
/// middle; the suns (x −390 … 405, z −115 … 140) with their planets' reach of 100 may pull back from
/// the screen's edge by 0.35 of that: x stays within −143.1 … 158.1 and z within −19.9 … 44.9.
/// </summary>
[Collection("GlobalState")]
public class MapPanLimitTests
{
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>A long, slow drag of the pointer by <paramref name="by"/> pixels, then time for the glide to settle.</summary>
    private static void Drag(MapFixture f, Vector2 by)
    {
        f.Host.Input.PressPointer(Middle);
        f.Step();
        for (var i = 1; i <= 20; i++)
        {
            f.Host.Input.MovePointer(Middle + by * i / 20f);
            f.Step();
        }
        f.Host.Input.ReleasePointer(Middle + by);
        f.Step();
        f.Run(3f);
    }

    [Theory]
    [InlineData(600f, 0f, -143.1f, 'x')]
    [InlineData(-600f, 0f, 158.1f, 'x')]
    [InlineData(0f, 340f, 44.9f, 'z')]
    [InlineData(0f, -340f, -19.9f, 'z')]
    public void DragsAsFarAsAPlayerLikesStopWhereTheJourneyWouldLeaveTheView(float dx, float dy, float limit, char axis)
    {
        using var f = new MapFixture().Saved().Open();
        for (var i = 0; i < 6; i++) Drag(f, new Vector2(dx, dy));
        var at = f.Camera.position;
        Assert.Equal(limit, axis == 'x' ? at.X : at.Z, 0);
        Assert.Equal(520f, at.Y, 1);

        // At the limit three of the four suns are still on the screen.
        var seen = new[] { "sun1", "sun2", "sun3", "sun4" }.Count(name =>
        {
            var p = f.ScreenOf(f.Named(name).transform.position);
            return p.X is >= 0 and <= 1280 && p.Y is >= 0 and <= 720;
        });
        Assert.True(seen >= 3, $"only {seen} suns are on the screen at {at}");

        // Further drags the same way move nothing; one back comes away from the limit.
        Drag(f, new Vector2(dx, dy));
        Assert.Equal(at, f.Camera.position);
        Drag(f, new Vector2(-dx, -dy) / 6f);
        Assert.NotEqual(at, f.Camera.position);
    }

    [Fact]
    public void TheFlightUpFromASunReturnsToTheOverviewThePlayerPannedTo()
    {
        using var f = new MapFixture().Saved().Open();
        for (var i = 0; i < 6; i++) Drag(f, new Vector2(-600f, 0f));
        var panned = f.Camera.position;
        Assert.Equal(158.1f, panned.X, 0);

        f.Tap(f.Named("sun4"));
        f.Run(8f);
        Assert.True(Global.isCameraMoveBlocked);
        // Over the red giant the camera stands past the overview's limit: flights are not held by it.
        Assert.Equal(405f, f.Camera.position.X, 0);
        f.Click("backBtn");
        f.Run(8f);
        Assert.True(Vector3.Distance(panned, f.Camera.position) < 0.1f, $"the flight up ended at {f.Camera.position}, not at {panned}");
        Assert.False(Global.isCameraMoveBlocked);
    }
}
