using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content;

/// <summary>
/// Building blocks for the models made of primitives: a shared palette, shapes placed under a
/// parent, empty points, and the "sideColor" group that takes the owner's colour. Group objects
/// stay unscaled so that rotated shapes under them never shear; only the leaf shapes are scaled.
/// </summary>
public static class ModelKit
{
    /// <summary>The child whose renderers show the side a model belongs to.</summary>
    public const string SideColorName = "sideColor";

    public static readonly Color Steel = new(0.62f, 0.65f, 0.69f);
    public static readonly Color LightMetal = new(0.80f, 0.81f, 0.84f);
    public static readonly Color Gunmetal = new(0.32f, 0.34f, 0.38f);
    public static readonly Color DarkMetal = new(0.20f, 0.21f, 0.24f);
    public static readonly Color Rubber = new(0.11f, 0.11f, 0.12f);
    public static readonly Color Brass = new(0.80f, 0.64f, 0.32f);
    public static readonly Color Hazard = new(0.95f, 0.75f, 0.15f);
    public static readonly Color Concrete = new(0.66f, 0.64f, 0.60f);
    public static readonly Color Brick = new(0.62f, 0.36f, 0.28f);
    public static readonly Color RoofTar = new(0.27f, 0.28f, 0.30f);
    public static readonly Color Shadow = new(0.06f, 0.06f, 0.07f);
    /// <summary>Lenses, visors and barrels' tips glow on their own.</summary>
    public static readonly Color CyanGlow = new(0.35f, 0.95f, 1f);
    public static readonly Color RedGlow = new(1f, 0.22f, 0.18f);
    public static readonly Color AmberGlow = new(1f, 0.70f, 0.20f);
    public static readonly Color GreenGlow = new(0.45f, 1f, 0.40f);
    /// <summary>The side colour before the game sets one: a pale neutral, so an unowned model does not look like anyone's.</summary>
    public static readonly Color SideNeutral = new(0.88f, 0.88f, 0.86f);

    /// <summary>A detached model root (a template, never in a scene).</summary>
    public static GameObject Root(string name) => new(name);

    /// <summary>An empty child: a pivot, a point or a group.</summary>
    public static GameObject Empty(GameObject parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent.transform, worldPositionStays: false);
        o.transform.localPosition = localPosition;
        if (localEuler != default) o.transform.localEulerAngles = localEuler;
        return o;
    }

    /// <summary>A primitive shape under <paramref name="parent"/>; unlit shapes glow in their own colour.</summary>
    public static GameObject Shape(GameObject parent, string name, Primitive primitive, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default, bool lit = true)
    {
        var o = Empty(parent, name, localPosition, localEuler);
        o.transform.localScale = localScale;
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.material = new Material(color) { name = name, lit = lit };
        return o;
    }

    /// <summary>
    /// A cylinder lying along x (axles, wheels seen from the side) or along z (barrels, pipes
    /// pointing forward). <paramref name="length"/> is its full length, <paramref name="diameter"/> its width.
    /// </summary>
    public static GameObject CylinderAlongX(GameObject parent, string name, Color color, Vector3 at, float diameter, float length, bool lit = true) =>
        Shape(parent, name, Primitive.Cylinder, color, at, new Vector3(diameter, length / 2f, diameter), new Vector3(0f, 0f, 90f), lit);

    public static GameObject CylinderAlongZ(GameObject parent, string name, Color color, Vector3 at, float diameter, float length, bool lit = true) =>
        Shape(parent, name, Primitive.Cylinder, color, at, new Vector3(diameter, length / 2f, diameter), new Vector3(90f, 0f, 0f), lit);

    /// <summary>An upright cylinder: <paramref name="height"/> is its full height.</summary>
    public static GameObject Disc(GameObject parent, string name, Color color, Vector3 at, float diameter, float height, bool lit = true) =>
        Shape(parent, name, Primitive.Cylinder, color, at, new Vector3(diameter, height / 2f, diameter), default, lit);

    public static GameObject Ball(GameObject parent, string name, Color color, Vector3 at, float diameter, bool lit = true) =>
        Shape(parent, name, Primitive.Sphere, color, at, new Vector3(diameter), default, lit);

    public static GameObject Block(GameObject parent, string name, Color color, Vector3 at, Vector3 size, Vector3 euler = default, bool lit = true) =>
        Shape(parent, name, Primitive.Box, color, at, size, euler, lit);

    /// <summary>
    /// A thin box from <paramref name="from"/> to <paramref name="to"/> (struts, spider legs), of the
    /// given square thickness.
    /// </summary>
    public static GameObject Strut(GameObject parent, string name, Color color, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var o = Empty(parent, name, (from + to) / 2f);
        o.transform.localRotation = Rotations.LookRotation(along / length, MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY);
        o.transform.localScale = new Vector3(thickness, thickness, length);
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = Primitive.Box;
        r.material = new Material(color) { name = name };
        return o;
    }

    /// <summary>The model's "sideColor" group; add its stripes with <see cref="SideShape"/>.</summary>
    public static GameObject SideGroup(GameObject model) =>
        model.transform.Find(SideColorName)?.gameObject ?? Empty(model, SideColorName, Vector3.Zero);

    /// <summary>A stripe or panel in the side's colour, placed in the model's own coordinates.</summary>
    public static GameObject SideShape(GameObject model, Primitive primitive, Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default) =>
        Shape(SideGroup(model), "stripe", primitive, SideNeutral, localPosition, localScale, localEuler);

    /// <summary>Paints every "sideColor" renderer of a model (and of parts attached to it) in one colour.</summary>
    public static void SetSideColor(GameObject model, Color color) => PaintSide(model.transform, color, inGroup: false);

    // A walk of the tree itself: every robot and turret is painted as it starts, so this must not allocate.
    private static void PaintSide(Transform t, Color color, bool inGroup)
    {
        inGroup |= t.name == SideColorName;
        if (inGroup)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer r) r.material.color = color;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) PaintSide(children[i], color, inGroup);
    }

    /// <summary>Every descendant (and the object itself) with that name, depth first.</summary>
    public static IEnumerable<Transform> FindAll(Transform root, string name)
    {
        if (root.name == name) yield return root;
        foreach (var child in root.Children)
            foreach (var t in FindAll(child, name))
                yield return t;
    }
}
