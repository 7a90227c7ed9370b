/*
 * Assembles a part's model from coloured primitives under one root named after its kind and
 * number. Build picks the shapes by kind, and Shape and Stripe both go through Point, which makes
 * a child node at a local offset. Legs and body also get a pivot just above their box, where the
 * next part is attached; the head ends the chain and has none.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>
/// The visual model of a robot part. Stand-in shapes: a block of legs, a body with a gun, a ball
/// of a head, each with a "sideColor" stripe and the "pointPivot1" where the next part sits.
/// </summary>
internal static class PartLooks
{
    public const string PivotName = "pointPivot1";

    public static GameObject Build(string kind, int number)
    {
        // Higher numbers are lighter: number 1 gives 0.5 and number 8 gives 0.85.
        var shade = 0.45f + 0.05f * number;
        var metal = new Color(shade, shade, shade + 0.04f);
        var m = new GameObject(kind + number);
        switch (kind)
        {
            case "nogi":
                Shape(m, "legs", Primitive.Box, metal, new Vector3(0f, 0.28f, 0f), new Vector3(0.6f, 0.56f, 0.4f));
                Stripe(m, new Vector3(0f, 0.3f, 0.205f), new Vector3(0.5f, 0.08f, 0.02f));
                Point(m, PivotName, new Vector3(0f, 0.58f, 0f));
                break;
            case "telo":
                Shape(m, "body", Primitive.Box, metal, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.5f));
                var mount = Point(m, "gunMount", new Vector3(0.25f, 0.3f, 0.2f));
                // The attack clip sets this node's local position, so the barrel hangs below it as
                // a child and keeps its own offset of 0.2 while the gun kicks.
                var gun = Point(mount, "gun", Vector3.Zero);
                Shape(gun, "barrel", Primitive.Box, new Color(0.2f, 0.2f, 0.24f), new Vector3(0f, 0f, 0.2f), new Vector3(0.1f, 0.1f, 0.45f));
                Stripe(m, new Vector3(0f, 0.3f, 0.255f), new Vector3(0.3f, 0.1f, 0.02f));
                Point(m, PivotName, new Vector3(0f, 0.52f, 0f));
                break;
            // Every kind other than nogi and telo ends up here as a head.
            default:
                Shape(m, "head", Primitive.Sphere, metal, new Vector3(0f, 0.18f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
                Stripe(m, new Vector3(0f, 0.2f, 0.17f), new Vector3(0.2f, 0.06f, 0.04f));
                break;
        }
        return m;
    }

    private static GameObject Point(GameObject parent, string name, Vector3 at)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = at;
        return o;
    }

    private static void Stripe(GameObject model, Vector3 at, Vector3 size)
    {
        // The first stripe creates the group and later ones reuse it, so a model has a single side
        // colour node however many stripes it gets.
        var group = model.transform.Find(RobotSidePaint.SideColorName)?.gameObject ?? Point(model, RobotSidePaint.SideColorName, Vector3.Zero);
        Shape(group, "stripe", Primitive.Box, new Color(0.88f, 0.88f, 0.86f), at, size);
    }

    private static void Shape(GameObject parent, string name, Primitive primitive, Color color, Vector3 at, Vector3 scale)
    {
        var o = Point(parent, name, at);
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.material = new Material(color) { name = name };
    }
}
