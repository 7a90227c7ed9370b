using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The portal: a stone ring on a dais with a socket for each crystal ("crystalSlot1" …), dark until
/// its activator ("activatorPortal", shown once every crystal is taken) fills it with a turning glow.
/// The hero walks through the glow to leave the level.
/// </summary>
public static class PortalModel
{
    public const string TemplateName = "soloPortal";
    public const string ActivatorName = "activatorPortal";
    public const string SlotName = "crystalSlot";
    public const int Slots = 8;
    public const float RingRadius = 2.4f;
    public const float RingHeight = 3f;

    public static readonly Color Stone = new(0.45f, 0.44f, 0.5f);
    public static readonly Color StoneDark = new(0.3f, 0.29f, 0.35f);
    public static readonly Color Socket = new(0.15f, 0.15f, 0.2f);
    public static readonly Color Swirl = new(0.35f, 0.9f, 1f);
    public static readonly Color SwirlInner = new(0.85f, 0.6f, 1f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    /// <summary>
    /// The ring as the camera sees it, on the layer it keeps in front of: with the hero past the
    /// portal, the camera following behind would stand in the ring and see nothing but stone. Only the
    /// camera's rays meet it; the hero walks through the ring as before.
    /// </summary>
    private static void CameraStop(GameObject root)
    {
        var stop = Empty(root, "cameraStop", new Vector3(0f, RingHeight, 0f));
        stop.layer = SoloLayers.AutoCamHit;
        var box = stop.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(RingRadius * 2f + 1.6f, RingRadius * 2f + 2.4f, 1.6f);
    }

    public static GameObject Build()
    {
        var root = Root(TemplateName);
        Disc(root, "dais", StoneDark, new Vector3(0f, 0.15f, 0f), 6.4f, 0.3f);
        Disc(root, "step", Stone, new Vector3(0f, 0.35f, 0f), 5.4f, 0.1f);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            var at = new Vector3(MathF.Sin(a) * RingRadius, RingHeight + MathF.Cos(a) * RingRadius, 0f);
            if (at.Y < 0.4f) continue;
            Block(root, "ring", i % 2 == 0 ? Stone : StoneDark, at, new Vector3(1f, 0.7f, 0.8f), new Vector3(0f, 0f, -a * 180f / MathF.PI));
        }
        for (var i = 0; i < Slots; i++)
        {
            // Sockets along the ring's upper arc, facing the way the hero comes from.
            var a = (-0.75f + 1.5f * i / (Slots - 1)) * MathF.PI / 2f * 1.6f;
            var at = new Vector3(MathF.Sin(a) * RingRadius, RingHeight + MathF.Cos(a) * RingRadius, -0.55f);
            Disc(root, "socket", Socket, at, 0.45f, 0.1f).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
            // A taken crystal is put here, its gem in the socket.
            Empty(root, SlotName + (i + 1), at - new Vector3(0f, SoloPickups.GemHeight, 0.2f));
        }
        // The ring's two feet stop the hero; the opening between them is where the activator waits.
        Solids.Block(root, new Vector3(-RingRadius - 0.3f, 1.5f, 0f), new Vector3(1f, 3f, 1f));
        Solids.Block(root, new Vector3(RingRadius + 0.3f, 1.5f, 0f), new Vector3(1f, 3f, 1f));
        CameraStop(root);
        Activator(root);
        return root;
    }

    private static void Activator(GameObject root)
    {
        var a = Empty(root, ActivatorName, new Vector3(0f, 0f, 0f));
        a.tag = ActivatorName;
        var swirl = Empty(a, "swirl", new Vector3(0f, RingHeight, 0f));
        CylinderAlongZ(swirl, "glow", Swirl, Vector3.Zero, RingRadius * 1.7f, 0.08f, lit: false);
        CylinderAlongZ(swirl, "inner", SwirlInner, new Vector3(0f, 0f, -0.03f), RingRadius * 1.0f, 0.1f, lit: false);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f;
            Block(swirl, "arm", new Color(0.9f, 1f, 1f), Vector3.Zero, new Vector3(0.18f, RingRadius * 1.5f, 0.12f), new Vector3(0f, 0f, angle), lit: false);
        }
        Disc(a, "floorGlow", Swirl, new Vector3(0f, 0.42f, 0f), 4.6f, 0.02f, lit: false);
        var trigger = a.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1.5f, 0f);
        trigger.size = new Vector3(RingRadius * 1.6f, 3f, 1.6f);
        var clip = new AnimationClip("portalSwirl", 2f, loop: true)
            .Euler("swirl", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, -180f)), (2f, new Vector3(0f, 0f, -360f)))
            .Scale("swirl", (0f, Vector3.One), (1f, new Vector3(1.06f, 1.06f, 1f)), (2f, Vector3.One));
        a.AddComponent<Animator>().controller = new AnimatorController("portalOpen").State("open", clip);
    }
}
