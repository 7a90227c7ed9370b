/*
 * Builds the robots' effects in code from coloured primitives placed around an empty root. The
 * public methods lay out the shapes through Ball and Shape, and the timed ones finish with Burst,
 * which puts an EffectBurst with a life and an end scale on the root. The selection ring has no
 * EffectBurst, as it belongs to a robot and is switched on and off with it.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Robots;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Robots;

/// <summary>Effects of robots made of glowing shapes: hit sparks, the wreck burst, the move ring, the selection ring.</summary>
internal static class RobotEffects
{
    public static readonly Color Spark = new(1f, 0.85f, 0.3f);
    public static readonly Color Fire = new(1f, 0.45f, 0.12f);
    public static readonly Color Smoke = new(0.3f, 0.3f, 0.32f);
    public static readonly Color MoveRing = new(0.35f, 1f, 0.45f);
    public static readonly Color SelectRing = new(0.45f, 0.95f, 1f);

    /// <summary>A few sparks flying apart where a blow lands.</summary>
    public static GameObject DamageBurst()
    {
        var root = new GameObject("robotDamageEffect");
        Ball(root, Spark, Vector3.Zero, 0.35f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            // Six balls stand 60 degrees apart, alternating in colour, at heights of 0, 0.1 and
            // 0.2 in turn so that they don't lie in one flat ring.
            Ball(root, i % 2 == 0 ? Spark : Fire, new Vector3(MathF.Cos(a) * 0.35f, 0.1f * (i % 3), MathF.Sin(a) * 0.35f), 0.14f);
        }
        Burst(root, 0.35f, 2.2f);
        return root;
    }

    /// <summary>Fire, smoke and scrap blown apart when a robot is destroyed.</summary>
    public static GameObject DestroyBurst()
    {
        var root = new GameObject("robotDestroyEffect");
        Ball(root, Fire, Vector3.Zero, 1.2f);
        Ball(root, Spark, new Vector3(0f, 0.2f, 0f), 0.7f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            // The factor 0.8 applies to the height as well: the balls sit 0.8 out, at heights
            // 0.24, 0.36 and 0.48.
            var at = new Vector3(MathF.Cos(a), 0.3f + 0.15f * (i % 3), MathF.Sin(a)) * 0.8f;
            Ball(root, i % 2 == 0 ? Smoke : Fire, at, 0.45f);
            // Scrap lies on the same ray as its ball but 1.3 times as far, about 1.04 out, so it
            // shows beyond the fire. It is the only shape here drawn lit.
            Shape(root, Primitive.Box, new Color(0.4f, 0.4f, 0.44f), at * 1.3f, new Vector3(0.18f, 0.1f, 0.22f), lit: true);
        }
        Burst(root, 0.9f, 2.6f);
        return root;
    }

    /// <summary>A ring of dashes on the ground where the player sent robots; it closes in and goes.</summary>
    public static GameObject MoveMarker()
    {
        var root = new GameObject("robotMoveMarker");
        const int dashes = 12;
        for (var i = 0; i < dashes; i++)
        {
            var a = i * MathF.Tau / dashes;
            var dash = Shape(root, Primitive.Box, MoveRing, new Vector3(MathF.Cos(a) * 0.6f, 0.05f, MathF.Sin(a) * 0.6f),
                new Vector3(0.22f, 0.04f, 0.07f));
            // Turns each dash's long side along the circle. At angle 0 the dash sits on the X axis
            // and turns 90 degrees to lie along Z; at 90 degrees it sits on the Z axis and needs
            // no turn.
            dash.transform.localRotation = Rotations.FromEuler(0f, 90f - a * 180f / MathF.PI, 0f);
        }
        Shape(root, Primitive.Cylinder, MoveRing, new Vector3(0f, 0.03f, 0f), new Vector3(0.16f, 0.02f, 0.16f));
        // An end scale below 1 makes the ring shrink, where the two bursts use 2.2 and 2.6 to
        // grow.
        var burst = Burst(root, 0.8f, 0.35f);
        burst.spin = 180f;
        return root;
    }

    /// <summary>A flat ring under a selected robot: a glowing disc with a dark middle.</summary>
    public static GameObject SelectionRing()
    {
        var root = new GameObject("psSelect");
        Shape(root, Primitive.Cylinder, SelectRing, new Vector3(0f, 0.015f, 0f), new Vector3(1.3f, 0.01f, 1.3f));
        // Equally thick but 0.005 higher, the dark disc covers the middle of the bright one and
        // leaves only its rim showing.
        Shape(root, Primitive.Cylinder, new Color(0.08f, 0.2f, 0.25f), new Vector3(0f, 0.02f, 0f), new Vector3(1.05f, 0.01f, 1.05f));
        return root;
    }

    private static EffectBurst Burst(GameObject root, float life, float endScale)
    {
        var burst = root.AddComponent<EffectBurst>();
        burst.life = life;
        burst.endScale = endScale;
        return burst;
    }

    private static void Ball(GameObject parent, Color color, Vector3 at, float diameter) =>
        Shape(parent, Primitive.Sphere, color, at, new Vector3(diameter));

    /// <summary>
    /// Position and scale are local to the parent, and each shape gets its own material. The object
    /// is returned so that a caller can still turn it, as MoveMarker does.
    /// </summary>
    private static GameObject Shape(GameObject parent, Primitive primitive, Color color, Vector3 at, Vector3 scale, bool lit = false)
    {
        var o = new GameObject(primitive.ToString());
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = at;
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.material = new Material(color) { name = o.name, lit = lit };
        return o;
    }
}
