using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The floating numbers a player's plant shows at each delivery: a dark pill on the world-space
/// layer with the amount and a dot in the resource's colour, carrying <see cref="rotateUI3dToCam"/>.
/// </summary>
public static class PlantNumbers
{
    public const string Adamantiy = "adamantiyPlantNumber";
    public const string Microchip = "microchipPlantNumber";
    public const string Oil = "oilPlantNumber";
    public const string Plasma = "plasmaPlantNumber";

    public static readonly Color AdamantiyColor = new(0.55f, 0.85f, 0.95f);
    public static readonly Color MicrochipColor = new(0.4f, 0.95f, 0.45f);
    public static readonly Color OilColor = new(0.95f, 0.6f, 0.2f);
    public static readonly Color PlasmaColor = new(0.95f, 0.4f, 0.95f);

    public static void RegisterAll()
    {
        Templates.Register(Adamantiy, () => Build(Adamantiy, AdamantiyColor));
        Templates.Register(Microchip, () => Build(Microchip, MicrochipColor));
        Templates.Register(Oil, () => Build(Oil, OilColor));
        Templates.Register(Plasma, () => Build(Plasma, PlasmaColor));
    }

    public static GameObject Build(string name, Color resource)
    {
        var root = new GameObject(name);
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(78, 30);
        root.AddComponent<Image>().color = new Color(0.08f, 0.09f, 0.11f, 0.75f);
        // The text comes first: the label shows its value in its first child.
        var text = UiFactory.CreateText(root.transform, "value", "+0", 22, resource, TextAnchor.MiddleLeft, new Vector2(50, 30));
        text.rectTransform.anchoredPosition = new Vector2(12, 0);
        var dot = UiFactory.CreateImage(root.transform, "icon", null, new Vector2(16, 16), resource);
        dot.rectTransform.anchoredPosition = new Vector2(-24, 0);
        root.AddComponent<rotateUI3dToCam>().changeBuild = rotateUI3dToCam.changeBuildEnum.notLobby;
        root.AddComponent<PlantNumberLabel>();
        return root;
    }
}
