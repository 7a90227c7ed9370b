using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Base;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Base;

/// <summary>
/// A part building of the base ("teloUpgradeBuild", "nogiUpgradeBuild", "golovaUpgradeBuild"): a
/// hall whose pick volume covers it from outside, and inside, on two shelves along the back wall,
/// its kind's eight parts on turning stands. The camera flies in to the point <see cref="CameraPoint"/>
/// and looks along +z at the shelves. The interior walls that stop rays while the camera is inside
/// ("upgradeBuildBlock") and the 3D exit button ("exitUpgradeBuild") are objects of their own.
/// </summary>
public static class PartBuildingModel
{
    public const string BlockTemplate = "upgradeBuildBlock";
    public const string ExitTemplate = "exitUpgradeBuild";

    public const float HalfSize = 6.8f;
    public const float WallHeight = 11.5f;

    /// <summary>Where the camera stands inside, in the building's space; the scene puts each building so.</summary>
    public static readonly Vector3 CameraPoint = new(0f, 7f, -5f);

    /// <summary>Where the exit button stands: low at the right, below the upgrade window, where the screen buttons were.</summary>
    public static readonly Vector3 ExitPoint = new(4.6f, 5.2f, 4f);

    // Two shelves of four, to the left of the view: the upgrade window covers the right.
    private static readonly float[] ShelfX = [-5.8f, -4.0f, -2.2f, -0.4f];
    // Both rows inside the view from the camera point (it looks a little up, so the lower row sat below the frame).
    private static readonly float[] ShelfY = [9.8f, 6.8f];
    private const float ShelfZ = 4f;
    private const float PartScale = 1.45f;

    private static readonly Material Silhouette = new(new Color(0.16f, 0.22f, 0.32f)) { name = "partNotStudied" };

    public static void RegisterAll()
    {
        Templates.Register("teloUpgradeBuild", () => Build("teloUpgradeBuild", "telo", 0, new Color(0.25f, 0.45f, 0.85f)));
        Templates.Register("nogiUpgradeBuild", () => Build("nogiUpgradeBuild", "nogi", 8, new Color(0.3f, 0.7f, 0.35f)));
        Templates.Register("golovaUpgradeBuild", () => Build("golovaUpgradeBuild", "golova", 16, new Color(0.9f, 0.55f, 0.2f)));
        Templates.Register(BlockTemplate, BuildBlock);
        Templates.Register(ExitTemplate, BuildExit);
    }

    private static GameObject Build(string tag, string kind, int firstPart, Color accent)
    {
        var m = Root(tag);
        m.tag = tag;
        var pick = m.AddComponent<BoxCollider>();
        pick.center = new Vector3(0f, WallHeight / 2f, 0f);
        pick.size = new Vector3(2 * HalfSize, WallHeight + 0.6f, 2 * HalfSize);

        Hall(m, accent);
        // The kind's first part, large, over the door: what the building makes is seen from afar.
        var emblem = BaseModels.PartModel(kind + "1");
        emblem.name = "emblem";
        emblem.transform.SetParent(m.transform, false);
        emblem.transform.localPosition = new Vector3(0f, WallHeight + (kind == "nogi" ? 0.3f : -0.2f), -2f);
        emblem.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        emblem.transform.localScale = new Vector3(2.6f);

        for (var i = 0; i < 8; i++)
        {
            var x = ShelfX[i % 4];
            var y = ShelfY[i / 4];
            Stand(m, new Vector3(x, y, ShelfZ), firstPart + i);
        }
        return m;
    }

    private static void Hall(GameObject m, Color accent)
    {
        var h = HalfSize;
        Block(m, "floor", DarkMetal, new Vector3(0f, 0.1f, 0f), new Vector3(2 * h, 0.2f, 2 * h));
        Block(m, "backWall", LightMetal, new Vector3(0f, WallHeight / 2f, h - 0.2f), new Vector3(2 * h, WallHeight, 0.4f));
        Block(m, "leftWall", LightMetal, new Vector3(-h + 0.2f, WallHeight / 2f, 0f), new Vector3(0.4f, WallHeight, 2 * h));
        Block(m, "rightWall", LightMetal, new Vector3(h - 0.2f, WallHeight / 2f, 0f), new Vector3(0.4f, WallHeight, 2 * h));
        // The front is a wall with a tall gate the camera glides through.
        Block(m, "frontLeft", LightMetal, new Vector3(-h / 2f - 1.5f, WallHeight / 2f, -h + 0.2f), new Vector3(h - 3f, WallHeight, 0.4f));
        Block(m, "frontRight", LightMetal, new Vector3(h / 2f + 1.5f, WallHeight / 2f, -h + 0.2f), new Vector3(h - 3f, WallHeight, 0.4f));
        Block(m, "gateLintel", LightMetal, new Vector3(0f, WallHeight - 1.2f, -h + 0.2f), new Vector3(6f, 2.4f, 0.4f));
        Block(m, "gate", Shadow, new Vector3(0f, (WallHeight - 2.4f) / 2f, -h + 0.1f), new Vector3(6f, WallHeight - 2.4f, 0.1f));
        Block(m, "roof", RoofTar, new Vector3(0f, WallHeight + 0.15f, 0f), new Vector3(2 * h + 0.4f, 0.3f, 2 * h + 0.4f));
        Block(m, "roofBand", accent, new Vector3(0f, WallHeight - 0.3f, -h - 0.03f), new Vector3(2 * h, 0.5f, 0.06f));
        Block(m, "innerBand", accent, new Vector3(0f, 3.2f, h - 0.42f), new Vector3(2 * h - 0.8f, 0.25f, 0.04f));
        foreach (var s in new[] { -1f, 1f })
        {
            Block(m, "pillar", Gunmetal, new Vector3(s * h, WallHeight / 2f, -h), new Vector3(0.7f, WallHeight + 0.2f, 0.7f));
            Block(m, "pillar", Gunmetal, new Vector3(s * h, WallHeight / 2f, h), new Vector3(0.7f, WallHeight + 0.2f, 0.7f));
            Ball(m, "lamp", AmberGlow, new Vector3(s * 3.4f, WallHeight - 1.2f, -h - 0.25f), 0.45f, lit: false);
            Block(m, "innerLamp", new Color(1f, 0.97f, 0.85f), new Vector3(s * 3f, WallHeight - 0.2f, 0f), new Vector3(1.6f, 0.12f, 5f), lit: false);
        }
        foreach (var y in ShelfY)
            Block(m, "shelf", Gunmetal, new Vector3(-3.1f, y - 0.55f, ShelfZ), new Vector3(7.6f, 0.25f, 2.2f));
    }

    /// <summary>A stand on a shelf with its part: pickable by its box once the part before it is researched.</summary>
    private static void Stand(GameObject m, Vector3 at, int part)
    {
        var name = PartResearch.Names[part];
        Disc(m, "stand", Steel, at + new Vector3(0f, -0.32f, 0f), 1.3f, 0.2f);
        var holder = Empty(m, name, at + new Vector3(0f, -0.2f, 0f), new Vector3(0f, 180f, 0f));
        var model = BaseModels.PartModel(name);
        model.transform.SetParent(holder.transform, false);
        model.transform.localScale = new Vector3(PartScale);
        var item = holder.AddComponent<upgradeBuildItemName>();
        item.name = (upgradeBuildItemName.nameEnum)part;
        var box = holder.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.5f, 1.6f, 1.5f);
        var look = holder.AddComponent<itemSetMatIfIsStudy>();
        look.change = (upgradeBuildItemName.nameEnum)part;
        look.notStudyMat = Silhouette;
        holder.AddComponent<randomRotateEffectUpgradeBuildTiski>();
    }

    /// <summary>The inner walls as solid volumes: from inside, a ray meets them before anything of the base outside.</summary>
    private static GameObject BuildBlock()
    {
        var m = Root(BlockTemplate);
        var h = HalfSize - 0.5f;
        Wall(m, new Vector3(0f, WallHeight / 2f, h), new Vector3(2 * h, WallHeight, 0.2f));
        Wall(m, new Vector3(-h, WallHeight / 2f, 0f), new Vector3(0.2f, WallHeight, 2 * h));
        Wall(m, new Vector3(h, WallHeight / 2f, 0f), new Vector3(0.2f, WallHeight, 2 * h));
        Wall(m, new Vector3(0f, WallHeight - 0.3f, 0f), new Vector3(2 * h, 0.2f, 2 * h));
        Wall(m, new Vector3(0f, 0.3f, 0f), new Vector3(2 * h, 0.2f, 2 * h));
        return m;
    }

    private static void Wall(GameObject m, Vector3 center, Vector3 size)
    {
        var box = m.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }

    /// <summary>A red gate sign with an arrow pointing out.</summary>
    private static GameObject BuildExit()
    {
        var m = Root(ExitTemplate);
        m.tag = ExitTemplate;
        Block(m, "plate", new Color(0.75f, 0.16f, 0.14f), Vector3.Zero, new Vector3(2.4f, 1f, 0.12f));
        Block(m, "rim", Hazard, new Vector3(0f, 0f, 0.02f), new Vector3(2.55f, 1.15f, 0.1f));
        Block(m, "arrowShaft", Color.white, new Vector3(0.25f, 0f, -0.08f), new Vector3(1.1f, 0.22f, 0.04f), lit: false);
        Block(m, "arrowHeadUp", Color.white, new Vector3(-0.38f, 0.13f, -0.08f), new Vector3(0.5f, 0.16f, 0.04f), new Vector3(0f, 0f, 40f), lit: false);
        Block(m, "arrowHeadDown", Color.white, new Vector3(-0.38f, -0.13f, -0.08f), new Vector3(0.5f, 0.16f, 0.04f), new Vector3(0f, 0f, -40f), lit: false);
        var box = m.AddComponent<BoxCollider>();
        box.size = new Vector3(2.6f, 1.2f, 0.4f);
        return m;
    }
}
