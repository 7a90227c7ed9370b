using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// Where the preview gets its part models. Simple stand-in shapes for now: legs about 1 high and a
/// body about 0.9 high, each with "pointPivot1" on top, and a head about 0.5 high.
/// </summary>
internal static class PartModelSource
{
    private static readonly Color Metal = new(0.62f, 0.65f, 0.7f);
    private static readonly Color Dark = new(0.25f, 0.27f, 0.31f);
    private static readonly Color Side = new(0.2f, 0.45f, 1f);

    public static GameObject Build(string part)
    {
        var root = new GameObject(part);
        var n = part[^1] - '0';
        if (part.StartsWith("nogi", StringComparison.Ordinal)) Legs(root.transform, n);
        else if (part.StartsWith("telo", StringComparison.Ordinal)) Body(root.transform, n);
        else Head(root.transform, n);
        return root;
    }

    private static void Legs(Transform t, int n)
    {
        var shape = n == 2 ? Primitive.Cylinder : Primitive.Box;
        Part(t, "hips", Primitive.Box, Dark, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 0.2f, 0.45f));
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            Part(t, "leg", shape, Metal, new Vector3(x, 0.45f, 0), shape == Primitive.Cylinder ? new Vector3(0.22f, 0.4f, 0.22f) : new Vector3(0.2f, 0.8f, 0.25f));
            Part(t, "foot", n == 3 ? Primitive.Sphere : Primitive.Box, Side, new Vector3(x, 0.06f, 0.06f), new Vector3(0.3f, 0.12f, 0.42f));
        }
        Point(t, 1.0f);
    }

    private static void Body(Transform t, int n)
    {
        var shape = n switch { 2 => Primitive.Cylinder, 3 => Primitive.Sphere, _ => Primitive.Box };
        Part(t, "torso", shape, Side, new Vector3(0, 0.45f, 0), shape == Primitive.Cylinder ? new Vector3(0.8f, 0.4f, 0.8f) : new Vector3(0.9f, 0.8f, 0.6f));
        Part(t, "armL", Primitive.Box, Metal, new Vector3(-0.55f, 0.5f, 0.1f), new Vector3(0.18f, 0.18f, 0.6f));
        Part(t, "armR", Primitive.Box, Metal, new Vector3(0.55f, 0.5f, 0.1f), new Vector3(0.18f, 0.18f, 0.6f));
        if (n >= 2) Part(t, "gun", Primitive.Cylinder, Dark, new Vector3(0.55f, 0.5f, 0.5f), new Vector3(0.1f, 0.25f, 0.1f))
            .transform.localRotation = Rotations.FromEuler(90, 0, 0);
        Point(t, 0.9f);
    }

    private static void Head(Transform t, int n)
    {
        var shape = n switch { 2 => Primitive.Sphere, 3 => Primitive.Cone, _ => Primitive.Box };
        Part(t, "head", shape, Metal, new Vector3(0, 0.22f, 0), new Vector3(0.42f, 0.4f, 0.42f));
        Part(t, "eye", Primitive.Box, new Color(1f, 0.85f, 0.3f), new Vector3(0, 0.26f, 0.2f), new Vector3(0.26f, 0.08f, 0.06f));
    }

    private static GameObject Part(Transform parent, string name, Primitive primitive, Color color, Vector3 at, Vector3 scale)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = at;
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.material = new Material(color) { name = name };
        return o;
    }

    private static void Point(Transform parent, float height)
    {
        var p = new GameObject("pointPivot1");
        p.transform.SetParent(parent, false);
        p.transform.localPosition = new Vector3(0, height, 0);
    }
}
