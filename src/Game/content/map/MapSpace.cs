using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.BattleDefence;
using Botyard.Game.Map;

namespace Botyard.Game.Content.Map;

/// <summary>
/// What the map is seen in: a camera looking straight down on the plane of the star systems, a
/// field of distant stars far beneath it, and the light the planets are lit by.
/// </summary>
public static class MapSpace
{
    public const string CameraName = "mapCamera";
    public const string SkyName = "mapSky";
    public const string RouteName = "mapRoute";
    public static readonly Color Night = new(0.012f, 0.014f, 0.03f);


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
        // After the pan, so each frame's drag and glide end within the journey's limits.
        go.AddComponent<MapPanLimits>();
        return go;
    }

    /// <summary>The dotted way between the suns; the layout names them in the campaign's order.</summary>
    public static GameObject Route()
    {
        var root = new GameObject(RouteName);
        root.AddComponent<JourneyRoute>();
        return root;
    }

    /// <summary>The star field under the map and a light from above, a little from the side.</summary>
    public static GameObject Sky()
    {
        var root = new GameObject(SkyName);
        root.AddComponent<StarField>();
        var sun = ModelKit.Empty(root, "light", Vector3.Zero, new Vector3(65f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.ambient = 0.35f;
        return root;
    }
}

/// <summary>
/// Distant stars far beneath the map, scattered when the scene starts: small glowing cubes in a
/// few tints, which the renderer draws together. The seed keeps every run's sky the same.
/// </summary>
public sealed class StarField : Behaviour
{
    public int count = 1100;
    public float depth = -900f;
    public float spread = 2600f;
    public int seed = 2417;

    private static readonly Color[] Tints =
    [
        new(0.95f, 0.95f, 1f), new(0.7f, 0.8f, 1f), new(1f, 0.88f, 0.7f), new(0.55f, 0.55f, 0.7f), new(0.8f, 0.7f, 1f),
    ];

    protected override void Start()
    {
        var scene = gameObject.Scene;
        if (scene is null) return;
        var random = new Random(seed);
        var materials = Tints.Select(t => new Material(t) { name = "star", lit = false }).ToArray();
        for (var i = 0; i < count; i++)
        {
            var star = scene.CreateObject("star", transform);
            var x = ((float)random.NextDouble() * 2f - 1f) * spread;
            var z = ((float)random.NextDouble() * 2f - 1f) * spread;
            star.transform.position = new Vector3(x, depth, z);
            // Most stars are faint specks, a few are bright.
            var size = random.Next(12) == 0 ? 5.5f + 2f * (float)random.NextDouble() : 2.5f + 2.5f * (float)random.NextDouble();
            star.transform.localScale = new Vector3(size);
            star.transform.localEulerAngles = new Vector3(0f, random.Next(90), 0f);
            var r = star.AddComponent<MeshRenderer>();
            r.primitive = Primitive.Box;
            r.material = materials[random.Next(materials.Length)];
        }
    }
}
