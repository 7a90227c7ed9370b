using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Map;

namespace Botyard.Game.Content.Map;

/// <summary>
/// A planet of the map, a ball of diameter 1 (the layout scales it) picked through its sphere
/// volume. The root is turned so that its forward axis, the one a planet spins about, points up:
/// the spin turns the globe about its poles and leaves the rings lying flat.
/// </summary>
public static class PlanetModel
{
    public const string TemplateName = "mapPlanet";
    public const string BodyName = "body";
    public const string RingsName = "rings";
    private const int RingSegments = 44;

    public static GameObject Build()
    {
        var root = ModelKit.Root(TemplateName);
        root.tag = "planet";
        root.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        root.AddComponent<SphereCollider>().radius = 0.5f;
        root.AddComponent<PlanetMove>();
        root.AddComponent<planetName>();
        var marks = root.AddComponent<planetManager>();
        marks.missionOpenImg = Templates.Get(MapMarks.OpenName);
        marks.missionCloseImg = Templates.Get(MapMarks.ClosedName);

        // The body's own up (the poles of its picture) along the root's forward.
        var body = ModelKit.Shape(root, BodyName, Primitive.Sphere, Color.white, Vector3.Zero, Vector3.One, new Vector3(90f, 0f, 0f));
        body.GetComponent<MeshRenderer>()!.material.name = "planet";

        var rings = ModelKit.Empty(root, RingsName, Vector3.Zero, new Vector3(90f, 0f, 0f));
        foreach (var (radius, width) in new[] { (0.82f, 0.16f), (1.02f, 0.1f) })
            for (var i = 0; i < RingSegments; i++)
            {
                var angle = i * 360f / RingSegments;
                var rad = angle * MathF.PI / 180f;
                var length = 2f * MathF.PI * radius / RingSegments * 1.08f;
                ModelKit.Block(rings, "ring", new Color(0.8f, 0.75f, 0.62f), new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * radius,
                    new Vector3(width, 0.012f, length), new Vector3(0f, angle + 90f, 0f));
            }
        rings.SetActive(false);
        root.AddComponent<PlanetLook>();
        return root;
    }
}
