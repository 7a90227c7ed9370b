using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The floating numbers a player's plant shows at each delivery, for the world-space layer: a chip in
/// the resource's colour (the battle screen's counter colours) with the amount beside it, carrying
/// <see cref="rotateUI3dToCam"/>, which makes it rise and fade.
/// </summary>
public static class PlantNumbers
{
    public const string Adamantiy = "adamantiyPlantNumber";
    public const string Microchip = "microchipPlantNumber";
    public const string Oil = "oilPlantNumber";
    public const string Plasma = "plasmaPlantNumber";

    public static readonly Color AdamantiyColor = new(0.55f, 0.85f, 0.95f);
    public static readonly Color MicrochipColor = new(0.35f, 0.85f, 0.35f);
    public static readonly Color OilColor = new(0.25f, 0.22f, 0.2f);
    public static readonly Color PlasmaColor = new(0.85f, 0.35f, 0.95f);

    public static void RegisterAll()
    {
        Templates.RegisterRecycled(Adamantiy, () => Build(Adamantiy, AdamantiyColor));
        Templates.RegisterRecycled(Microchip, () => Build(Microchip, MicrochipColor));
        Templates.RegisterRecycled(Oil, () => Build(Oil, OilColor));
        Templates.RegisterRecycled(Plasma, () => Build(Plasma, PlasmaColor));
    }

    public static GameObject Build(string name, Color resource)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(26, 26);
        var chip = root.AddComponent<Image>();
        chip.color = resource;
        chip.raycastTarget = false;
        // The text comes first: the label shows its value in its first child.
        var text = UiFactory.CreateText(root.transform, "txt", "+0", 22, Color.white, TextAnchor.MiddleLeft, new Vector2(60, 26));
        text.raycastTarget = false;
        text.rectTransform.anchoredPosition = new Vector2(46, 0);
        root.AddComponent<rotateUI3dToCam>().changeBuild = rotateUI3dToCam.changeBuildEnum.notLobby;
        root.AddComponent<PlantNumberLabel>();
        return root;
    }
}
