/*
 * Works out where each planet and its mark would appear at 36 points of the orbit instead of
 * waiting for them to get there, and compares that with the rectangles of the title and the back
 * button. The flight to the sun must be over first, because every screen position depends on where
 * the camera rests. Screen y grows downward, so "below the title" means a greater y and "above the
 * button" a smaller one.
 */
using System.Numerics;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Map;
using Botyard.Game.Map;

namespace Botyard.Tests.Map;

/// <summary>
/// Over a sun the whole system keeps between the map's title and the back button, wherever its
/// planets are on their orbits: no mark under the title, no planet under the button.
/// </summary>
[Collection("GlobalState")]
public class MapSunViewTests
{
    [Theory]
    [InlineData("sun1")]
    [InlineData("sun2")]
    [InlineData("sun3")]
    [InlineData("sun4")]
    public void EveryPlanetAndItsMarkStayClearOfTheTitleAndTheBackButtonAllRoundTheirOrbits(string sunName)
    {
        using var f = new MapFixture().Saved().Open();
        var sun = f.Named(sunName);
        f.Tap(sun);
        f.Run(8f);
        f.Host.Ui.Layout();
        var title = f.Map.transform.Find("title")!.gameObject.rectTransform.rect;
        var back = f.Named("backBtn").rectTransform.rect;
        var camera = f.Camera.position;

        var planets = f.Scene.FindObjectsOfType<PlanetMove>().Where(p => p.sun == sun.transform).ToList();
        Assert.NotEmpty(planets);
        foreach (var planet in planets)
        {
            var offset = planet.transform.position - sun.transform.position;
            // Only x and z enter the radius, so the sampled circle lies level with the sun.
            var orbit = new Vector2(offset.X, offset.Z).Length();
            var radius = planet.transform.localScale.X / 2f;
            for (var degrees = 0; degrees < 360; degrees += 10)
            {
                var rad = degrees * MathF.PI / 180f;
                var at = sun.transform.position + new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * orbit;
                var mark = at + planetManager.MarkOffset;
                // A mark looks smaller the further the camera is above it: at ReferenceDistance it
                // has its full Size, at twice that distance half.
                var markHalf = MapMarks.Size / 2f * MapMarks.ReferenceDistance / (camera.Y - mark.Y);
                var markTop = f.ScreenOf(mark).Y - markHalf;
                // Toward −z is down the screen, so the planet's lowest visible edge is one radius
                // that way.
                var planetBottom = f.ScreenOf(at - new Vector3(0f, 0f, radius)).Y;
                Assert.True(markTop > title.yMax, $"{planet.name} at {degrees}°: its mark reaches up to {markTop:0}, the title down to {title.yMax:0}");
                Assert.True(planetBottom < back.y, $"{planet.name} at {degrees}°: it reaches down to {planetBottom:0}, the back button up to {back.y:0}");
            }
        }
    }
}
