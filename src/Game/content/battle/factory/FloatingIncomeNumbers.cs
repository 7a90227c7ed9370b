using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Factory;

/// <summary>
/// The rising numbers a player factory shows at each income: a chip in the resource's colour with
/// the amount beside it, for the world-space layer Canvas3d. The label itself rises, fades and goes.
/// </summary>
public static class FloatingIncomeNumbers
{
    public const string Adamantiy = "adamantiy3dImg";
    public const string Oil = "oil3dImg";
    public const string Microchip = "microchip3dImg";
    public const string Plasma = "plasma3dImg";

    // The resource colours of the battle screen's counters.
    public static readonly Color AdamantiyColor = new(0.55f, 0.85f, 0.95f);
    public static readonly Color OilColor = new(0.25f, 0.22f, 0.2f);
    public static readonly Color MicrochipColor = new(0.35f, 0.85f, 0.35f);
    public static readonly Color PlasmaColor = new(0.85f, 0.35f, 0.95f);

    public static void RegisterAll()
    {
        Templates.RegisterRecycled(Adamantiy, () => Build(Adamantiy, AdamantiyColor));
        Templates.RegisterRecycled(Oil, () => Build(Oil, OilColor));
        Templates.RegisterRecycled(Microchip, () => Build(Microchip, MicrochipColor));
        Templates.RegisterRecycled(Plasma, () => Build(Plasma, PlasmaColor));
    }

    public static GameObject Build(string name, Color color)
    {
        var root = new GameObject(name);
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(26, 26);
        var chip = root.AddComponent<Image>();
        chip.color = color;
        chip.raycastTarget = false;
        // The first child is the number (rotateUI3dToCam writes its value there).
        var label = UiFactory.CreateText(root.transform, "txt", "0", 22, Color.white, TextAnchor.MiddleLeft, new Vector2(60, 26));
        label.raycastTarget = false;
        label.rectTransform.anchoredPosition = new Vector2(46, 0);
        root.AddComponent<rotateUI3dToCam>().changeBuild = rotateUI3dToCam.changeBuildEnum.notLobby;
        return root;
    }
}
