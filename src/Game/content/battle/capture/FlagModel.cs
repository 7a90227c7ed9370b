using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The capture flag "flag": a pole with a cloth on a small plinth, a progress ring flat on the ground
/// around it, and under the ring the body robots touch (tagged "flag", a child of the object that
/// carries the <see cref="flag"/> component). Origin at the pole's foot on the ground.
/// A scene that gives a flag an owner sets both its <c>changeFlag</c> and that side's progress to 8:
/// the flag passes its side on before it looks at the progress, so progress alone would hand its
/// buildings "free" for the first frame.
/// </summary>
public static class FlagModel
{
    public const string TemplateName = "flag";
    public const string BodyName = "flagBody";
    public const string RingName = "progressRing";
    public const string ClothName = "flagCloth";

    /// <summary>The square robots stand on to capture, and its thickness around the ground.</summary>
    public const float BodySize = 3f;
    public const float BodyHeight = 0.35f;
    public const float BodyCentreY = -0.025f;

    public const float PoleHeight = 3.2f;

    public static GameObject Build()
    {
        var m = Root(TemplateName);
        var f = m.AddComponent<flag>();

        var body = Empty(m, BodyName, Vector3.Zero);
        body.tag = "flag";
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector3(BodySize, BodyHeight, BodySize);
        box.center = new Vector3(0f, BodyCentreY, 0f);

        // Unturned, the ring's number reads the right way up from the battle camera, south of it looking north (+z).
        var ring = Shape(m, RingName, Primitive.Plane, new Color(1f, 1f, 1f, 0.99f),
            new Vector3(0f, 0.03f, 0f), new Vector3(BodySize / 10f, 1f, BodySize / 10f), lit: false);
        var ringLook = ring.GetComponent<MeshRenderer>()!.material;
        ringLook.texture = FlagAtlases.Ring;
        ringLook.textureScale = FlagAtlases.RingScale;
        ringLook.textureOffset = flag.RingAtlas["free"];

        // A small foot, so that it leaves the ring's number in view.
        Disc(m, "plinth", Concrete, new Vector3(0f, 0.08f, 0f), 0.36f, 0.16f);
        Disc(m, "plinthRim", DarkMetal, new Vector3(0f, 0.17f, 0f), 0.26f, 0.04f);
        Disc(m, "pole", LightMetal, new Vector3(0f, PoleHeight / 2f, 0f), 0.08f, PoleHeight);
        Ball(m, "poleTop", Brass, new Vector3(0f, PoleHeight + 0.04f, 0f), 0.16f);

        // The cloth hangs from a hinge on the pole, so that it can sway about it.
        var hinge = Empty(m, "clothHinge", new Vector3(0.04f, PoleHeight - 0.35f, 0f));
        var cloth = Block(hinge, ClothName, Color.white, new Vector3(0.48f, 0f, 0f), new Vector3(0.9f, 0.6f, 0.03f));
        var clothLook = cloth.GetComponent<MeshRenderer>()!.material;
        clothLook.texture = FlagAtlases.Cloth;
        clothLook.textureScale = FlagAtlases.ClothScale;
        clothLook.textureOffset = flag.ClothAtlas["free"];

        f.mainObj = ring;
        f.flagObj = cloth;
        m.AddComponent<Animator>().controller = Sway.Value;
        return m;
    }

    private static readonly Lazy<AnimatorController> Sway = new(() => new AnimatorController("flagSway")
        .State("sway", new AnimationClip("flagSway", 3f, loop: true)
            .Euler("clothHinge", (0f, new Vector3(0f, -12f, 0f)), (1.5f, new Vector3(0f, 12f, 0f)), (3f, new Vector3(0f, -12f, 0f)))));
}
