using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content;

/// <summary>What makes a model part of the battlefield rather than decoration: ground to walk on, boxes in the way.</summary>
public static class Solids
{
    /// <summary>One box that stops taps and shots, and the same box cut out of the walkable ground.</summary>
    public static BoxCollider Block(GameObject o, Vector3 center, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        var obstacle = o.AddComponent<NavObstacle>();
        obstacle.center = center;
        obstacle.size = size;
        return box;
    }

    /// <summary>A 10 × 10 field at scale 1 (a layout scales it): drawn, solid for taps and orders, walkable.</summary>
    public static GameObject Field(string name, Color color)
    {
        var g = ModelKit.Root(name);
        var plane = g.AddComponent<MeshRenderer>();
        plane.primitive = Primitive.Plane;
        plane.material = new Material(color) { name = "field" };
        var box = g.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -0.05f, 0f);
        box.size = new Vector3(10f, 0.1f, 10f);
        var surface = g.AddComponent<NavSurface>();
        surface.size = new Vector3(10f, 0f, 10f);
        return g;
    }

    /// <summary>An apron spans this many fields across: enough for the widest zoom at any border.</summary>
    public const float ApronScale = 5f;

    /// <summary>
    /// Land around a field, only to be seen: a camera panned to the field's border looks far past it
    /// and would otherwise show the sky in the screen's corners. No collider and no walkable surface,
    /// so taps and paths end at the field's edge; a little below the field, far enough for the depth
    /// buffer to keep the two apart.
    /// </summary>
    public static GameObject Apron(GameObject field, Color color) =>
        ModelKit.Shape(field, "apron", Primitive.Plane, color, new Vector3(0f, -0.05f, 0f), new Vector3(ApronScale, 1f, ApronScale));
}
