using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>What the hero runs into to take: the mission's crystals, coins out of boxes and health potions.</summary>
public static class SoloPickups
{
    public const string CrystalName = "crystal";
    public const string CoinName = "coin";
    public const string PotionName = "hpPot";

    /// <summary>How high the crystal's gem floats over its root; a socket holds a taken crystal that much lower.</summary>
    public const float GemHeight = 1.4f;

    public static readonly Color CrystalBlue = new(0.4f, 0.85f, 1f);
    public static readonly Color CrystalCore = new(0.85f, 0.98f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color PotionRed = new(1f, 0.2f, 0.3f);
    public static readonly Color Glass = new(0.85f, 0.9f, 0.95f);

    public static void RegisterAll()
    {
        Templates.Register(CrystalName, BuildCrystal);
        Templates.Register(CoinName, BuildCoin);
        Templates.Register(PotionName, BuildPotion);
    }

    /// <summary>A glowing crystal floating over a small plinth, turning slowly; the hero takes it by running into it.</summary>
    public static GameObject BuildCrystal()
    {
        var root = Root(CrystalName);
        root.tag = CrystalName;
        var gem = Empty(root, "gem", new Vector3(0f, GemHeight, 0f));
        // Evenly scaled, so the turned cone under it does not shear.
        gem.transform.localScale = new Vector3(1.6f);
        Shape(gem, "upper", Primitive.Cone, CrystalBlue, new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.35f, 0.6f), lit: false);
        Shape(gem, "lower", Primitive.Cone, CrystalBlue, new Vector3(0f, -0.35f, 0f), new Vector3(0.6f, 0.35f, 0.6f), new Vector3(180f, 0f, 0f), lit: false);
        Ball(gem, "core", CrystalCore, Vector3.Zero, 0.3f, lit: false);
        Disc(root, "glow", new Color(0.3f, 0.6f, 0.8f), new Vector3(0f, 0.02f, 0f), 1.6f, 0.02f, lit: false);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1.2f, 0f);
        box.size = new Vector3(1.2f, 2.4f, 1.2f);
        root.AddComponent<Crystal>()._collider = box;
        Spin(root, "gem", 4f, 0.15f);
        return root;
    }

    /// <summary>A gold coin standing on its edge; it jumps out of a box and spins.</summary>
    public static GameObject BuildCoin()
    {
        var root = Root(CoinName);
        root.tag = CoinName;
        CylinderAlongZ(root, "face", Gold, Vector3.Zero, 0.5f, 0.08f, lit: false);
        CylinderAlongZ(root, "mark", new Color(0.85f, 0.6f, 0.1f), Vector3.Zero, 0.3f, 0.1f, lit: false);
        root.AddComponent<SphereCollider>().radius = 0.3f;
        root.AddComponent<Rigidbody>();
        root.AddComponent<Coins>();
        return root;
    }

    /// <summary>A red potion in a round flask with a cork.</summary>
    public static GameObject BuildPotion()
    {
        var root = Root(PotionName);
        root.tag = PotionName;
        Ball(root, "flask", Glass, new Vector3(0f, 0.25f, 0f), 0.5f);
        Ball(root, "potion", PotionRed, new Vector3(0f, 0.22f, 0f), 0.42f, lit: false);
        Disc(root, "neck", Glass, new Vector3(0f, 0.55f, 0f), 0.16f, 0.2f);
        Disc(root, "cork", Wood, new Vector3(0f, 0.68f, 0f), 0.18f, 0.1f);
        var ball = root.AddComponent<SphereCollider>();
        ball.center = new Vector3(0f, 0.3f, 0f);
        ball.radius = 0.3f;
        root.AddComponent<Rigidbody>();
        return root;
    }

    public static readonly Color Wood = new(0.55f, 0.38f, 0.2f);

    /// <summary>A part that turns about its vertical axis and bobs, for things that wait to be taken.</summary>
    public static void Spin(GameObject root, string path, float seconds, float bob)
    {
        var at = root.transform.Find(path)!.localPosition;
        var clip = new AnimationClip(root.name + "Spin", seconds, loop: true)
            .Euler(path, (0f, Vector3.Zero), (seconds / 2f, new Vector3(0f, 180f, 0f)), (seconds, new Vector3(0f, 360f, 0f)))
            .Position(path, (0f, at), (seconds / 2f, at + new Vector3(0f, bob, 0f)), (seconds, at));
        var controller = new AnimatorController(root.name + "Idle").State("spin", clip);
        root.AddComponent<Animator>().controller = controller;
    }
}
