using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Map;
using Botyard.Game.Platform;
using Botyard.Game.Shop.Cards;
using Botyard.Game.State;

using Botyard.Game.Content.Shop;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The map's screen layer, carrying the map controller: the title, the return to the base, the
/// card menu button, the bonuses waiting for the next battle, and the back button that flies up
/// from a sun. The mission window and the card menu are scene objects the layout connects.
/// </summary>
public static class MapHud
{
    public const string TemplateName = "mapHud";

    public static GameObject Build()
    {
        var canvas = WholeCanvas.Create(null, TemplateName);
        var root = canvas.gameObject;
        var map = root.AddComponent<MapManager>();
        var body = root.transform;

        var title = MapLook.Label(body, "title", Language.mapTxt(), 40, StartupLook.Accent, TextAnchor.MiddleCenter);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(420, 56));
        LocalizedLabel.On(title, Language.mapTxt);

        var home = MapLook.LabelledButton(body, "backLobbyBtn", Language.returnToBaseTxt, map.backLobbyBtnClick, EndingLook.Return, 24, out var homeText);
        home.rectTransform.Place(Vector2.Zero, new Vector2(20, 12), new Vector2(280, 56));
        Icon(home.transform, EndingIcons.Exit, homeText);

        var cards = MapLook.LabelledButton(body, "cardsBtn", Language.MapTexts.mapCardsTxt, null, MapLook.Button, 26, out var cardsText);
        // Left of the settings gear, which every scene has at the top right.
        cards.rectTransform.Place(new Vector2(1f, 0f), new Vector2(Comforts.GearAt.X - Comforts.GearSize - 16, 12), new Vector2(200, 56));
        Icon(cards.transform, ShopPictures.Card(3), cardsText);
        var opener = cards.gameObject.AddComponent<cardMenuOpenBtn>();
        cards.onClick.AddListener(opener.clickCardMenuOpen);

        var back = MapLook.LabelledButton(body, "backBtn", Language.MapTexts.mapBackTxt, map.backBtnClick, MapLook.Button, 28, out _);
        back.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(360, 64));
        map.backBtnObj = back.gameObject;

        // Over the overview, a word on how to travel; at a sun the back button takes its place.
        var hint = MapLook.Label(body, "hintTxt", Language.MapTexts.mapHintTxt(), 22, EndingLook.TextSoft, TextAnchor.MiddleCenter);
        hint.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(900, 40));
        LocalizedLabel.On(hint, Language.MapTexts.mapHintTxt);
        hint.gameObject.AddComponent<ShownWhileHidden>().other = back.gameObject;

        PendingBonuses.Build(body);
        Tooltip(root, body);
        return root;
    }

    private static void Tooltip(GameObject root, Transform body)
    {
        var box = UiFactory.CreatePanel(body, "planetTip", new Color(0.05f, 0.06f, 0.09f, 0.9f));
        box.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(440, 64));
        box.raycastTarget = false;
        var text = MapLook.Label(box.transform, "planetTipTxt", "", 20, EndingLook.TextMain);
        text.rectTransform.Stretch(12, 4, 8, 4);
        var tip = root.AddComponent<PlanetTooltip>();
        tip.box = box.rectTransform;
        tip.label = text;
        box.gameObject.SetActive(false);
    }

    // An icon at the left of a button, its label moved over to make room.
    private static void Icon(Transform button, Sprite sprite, Text label)
    {
        var image = UiFactory.CreateImage(button, "icon", sprite, new Vector2(30, 40));
        image.preserveAspect = true;
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(30, 40));
        image.raycastTarget = false;
        label.rectTransform.Stretch(48, 2, 8, 2);
    }
}

/// <summary>Shows its object exactly while another one is hidden.</summary>
public sealed class ShownWhileHidden : Behaviour
{
    public GameObject? other;

    protected override void LateUpdate()
    {
        if (other is null) return;
        var shown = !other.activeSelf;
        foreach (var child in transform.Children) if (child.gameObject.activeSelf != shown) child.gameObject.SetActive(shown);
        if (GetComponent<Text>() is { } text && text.enabled != shown) text.enabled = shown;
    }
}
