/*
 * Build fills the scene it is given in one pass: camera and sun first, then the ground and shapes,
 * then the counter with its interface. Shape makes each visible object with a material of its own,
 * which Build then turns, scales or textures. Motion comes from components that run after Build
 * returns: DemoMover on one sphere and DemoScroller on the strip. AddInterface joins the button to
 * DemoCounter and the counter's event back to the caption.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Demo;

/// <summary>
/// A small scene that shows what the renderer does: lit shapes of every kind on a ground, a
/// textured box, a shape that moves, and a counter that an interface button can press.
/// Blue stands on the left (−x), red on the right (+x), so a mirrored picture is easy to spot.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>().fieldOfView = 55f;
        camera.transform.position = new Vector3(0f, 5f, -9f);
        camera.transform.LookAt(new Vector3(0f, 0.6f, 1.5f));

        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.intensity = 0.9f;
        sun.transform.eulerAngles = new Vector3(50f, -35f, 0f);

        var ground = Shape(scene, "Ground", Primitive.Plane, new Color(0.42f, 0.55f, 0.36f), Vector3.Zero);
        ground.transform.localScale = new Vector3(3f, 1f, 3f);

        Shape(scene, "Blue Box", Primitive.Box, new Color(0.2f, 0.4f, 0.9f), new Vector3(-4.5f, 0.5f, 1f))
            .transform.eulerAngles = new Vector3(0f, 30f, 0f);
        Shape(scene, "Green Sphere", Primitive.Sphere, new Color(0.25f, 0.8f, 0.35f), new Vector3(-2.5f, 0.6f, 0f))
            .transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        Shape(scene, "Yellow Cylinder", Primitive.Cylinder, new Color(0.95f, 0.8f, 0.2f), new Vector3(-0.8f, 1f, 2f));
        Shape(scene, "Orange Cone", Primitive.Cone, new Color(1f, 0.55f, 0.15f), new Vector3(0.8f, 0.5f, 0f));
        Shape(scene, "Purple Capsule", Primitive.Capsule, new Color(0.65f, 0.35f, 0.85f), new Vector3(2.5f, 1f, 1.5f));
        // The position is the box's centre, so a height of 2 needs y at 1 for the tower to stand
        // on the ground.
        Shape(scene, "Red Tower", Primitive.Box, new Color(0.9f, 0.2f, 0.2f), new Vector3(4.5f, 1f, 1f))
            .transform.localScale = new Vector3(1f, 2f, 1f);

        var crate = Shape(scene, "Checker Crate", Primitive.Box, Color.white, new Vector3(0f, 0.5f, -2.5f));
        crate.GetComponent<MeshRenderer>()!.material.texture = DemoTextures.Checker();
        crate.transform.eulerAngles = new Vector3(0f, 20f, 0f);

        var strip = Shape(scene, "Scrolling Strip", Primitive.Box, Color.white, new Vector3(3.5f, 0.25f, -2f));
        strip.transform.localScale = new Vector3(2.5f, 0.5f, 0.5f);
        var stripMaterial = strip.GetComponent<MeshRenderer>()!.material;
        stripMaterial.texture = DemoTextures.Stripes();
        // Two repeats of the stripes run along the strip. DemoScroller later changes only the
        // offset of this material, so the scale set here stays.
        stripMaterial.textureScale = new Vector2(2f, 1f);
        strip.AddComponent<DemoScroller>();

        var mover = Shape(scene, "Mover", Primitive.Sphere, new Color(0.95f, 0.95f, 0.95f), new Vector3(0f, 2.5f, 1f));
        mover.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        // DemoMover takes its centre from the object's position when it starts, so the sphere must
        // already be in place; a position set later is overwritten on the next frame.
        mover.AddComponent<DemoMover>();

        var counter = scene.CreateObject("Counter").AddComponent<DemoCounter>();
        AddInterface(scene, counter);
    }

    /// <summary>A caption and a button that counts its presses into it, top left.</summary>
    private static void AddInterface(Scene scene, DemoCounter counter)
    {
        var canvas = UiFactory.CreateCanvas(scene, "DemoCanvas");
        // The label is read once here because LabelChanged fires only on a press; without it the
        // caption would have no text from the counter until the first click.
        var caption = UiFactory.CreateText(canvas.transform, "Caption", counter.label, 24, alignment: TextAnchor.MiddleLeft, size: new Vector2(360, 40));
        caption.gameObject.rectTransform.Place(Vector2.Zero, new Vector2(24, 24), new Vector2(360, 40));
        var button = UiFactory.CreateButton(canvas.transform, "PressButton", "Press / Нажми", counter.Press, new Vector2(200, 48));
        // The caption spans 24 to 64 down the canvas, so 76 leaves a gap of 12 between the two.
        button.gameObject.rectTransform.Place(Vector2.Zero, new Vector2(24, 76), new Vector2(200, 48));
        // Press raises the count before it sends the label, so the first click shows "Pressed 1
        // times".
        counter.LabelChanged += text => caption.text = text;
    }

    private static GameObject Shape(Scene scene, string name, Primitive primitive, Color color, Vector3 position)
    {
        var o = scene.CreateObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        // A new material for each shape keeps the texture and offset changes made in Build and
        // DemoScroller from reaching the other shapes.
        r.material = new Material(color) { name = name };
        o.transform.position = position;
        return o;
    }
}
