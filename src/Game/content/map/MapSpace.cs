using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Map;

/// <summary>
/// What the map is seen in: a camera looking straight down on the plane of the star systems, a
/// field of distant stars far beneath it, and the light the planets are lit by.
/// </summary>
public static class MapSpace
{
    public const string CameraName = "mapCamera";
    public const string SkyName = "mapSky";
    public static readonly Color Night = new(0.012f, 0.014f, 0.03f);

    private const int SkyTexture = 512;
    private const float SkyDepth = -900f;

    public static GameObject Camera()
    {
        var go = new GameObject(CameraName) { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 4000f;
        cam.backgroundColor = Night;
        go.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        // Drags pan the overview about as far as the finger goes.
        var pan = go.AddComponent<MoveCamTestMode>();
        pan.touchSpeed = 60f;
        pan.speed = 6f;
        return go;
    }

    /// <summary>The star field under the map and a light from above, a little from the side.</summary>
    public static GameObject Sky()
    {
        var root = new GameObject(SkyName);
        var field = ModelKit.Empty(root, "stars", new Vector3(0f, SkyDepth, 0f));
        field.transform.localScale = new Vector3(600f, 1f, 600f);
        var r = field.AddComponent<MeshRenderer>();
        r.primitive = Primitive.Plane;
        r.material = new Material(Color.white, StarTexture.Value) { name = "stars", lit = false, textureScale = new Vector2(5f, 5f) };

        var sun = ModelKit.Empty(root, "light", Vector3.Zero, new Vector3(65f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.ambient = 0.35f;
        return root;
    }

    private static readonly Lazy<Texture2D> StarTexture = new(PaintStars);

    // Scattered stars of a few sizes and tints over a faint haze; the seed keeps every run's sky the same.
    private static Texture2D PaintStars()
    {
        var t = new Texture2D(SkyTexture, SkyTexture, "mapStars");
        var random = new Random(2417);
        for (var y = 0; y < SkyTexture; y++)
            for (var x = 0; x < SkyTexture; x++)
            {
                var haze = 0.5f + 0.5f * MathF.Sin(x * 0.013f + MathF.Sin(y * 0.021f) * 2f) * MathF.Cos(y * 0.017f - x * 0.004f);
                t.SetPixel(x, y, Raster.Mix(Night, new Color(0.07f, 0.05f, 0.13f), haze * haze * 0.8f));
            }
        for (var i = 0; i < 900; i++)
        {
            var x = random.Next(SkyTexture);
            var y = random.Next(SkyTexture);
            var bright = 0.35f + 0.65f * (float)random.NextDouble();
            var tint = random.Next(4) switch
            {
                0 => new Color(0.75f, 0.85f, 1f),
                1 => new Color(1f, 0.9f, 0.75f),
                _ => Color.white,
            };
            var star = Raster.Shade(tint, bright);
            t.SetPixel(x, y, star);
            if (random.Next(9) == 0)
            {
                // A brighter star: a small cross around it.
                var glow = Raster.Shade(tint, bright * 0.45f);
                t.SetPixel((x + 1) % SkyTexture, y, glow);
                t.SetPixel((x + SkyTexture - 1) % SkyTexture, y, glow);
                t.SetPixel(x, (y + 1) % SkyTexture, glow);
                t.SetPixel(x, (y + SkyTexture - 1) % SkyTexture, glow);
            }
        }
        t.Apply();
        return t;
    }
}
