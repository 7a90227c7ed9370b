using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Shop.Cards;
using Botyard.Game.State;

namespace Botyard.Game.Content.Map;

/// <summary>
/// A row of the card menu: the card's face in its class colour with its type icon on it, the class
/// caption, what it strengthens, its effect, the copies owned and the apply button.
/// </summary>
public static class CardRow
{
    public const string TemplateName = "cardItemInMapScene";
    public const float Height = 112;

    public static GameObject Build()
    {
        var row = new GameObject(TemplateName);
        var rt = row.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(0, Height);
        var face = row.AddComponent<Image>();
        face.color = MapLook.Row;
        face.raycastTarget = false;
        var item = row.AddComponent<CardItemInMapScene>();
        var body = row.transform;

        var card = UiFactory.CreateImage(body, "cardImg", MapIcons.CardFace(0), new Vector2(MapIcons.CardWidth, MapIcons.CardHeight));
        card.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(MapIcons.CardWidth, MapIcons.CardHeight));
        card.raycastTarget = false;
        item.cardImg = card;
        var icon = UiFactory.CreateImage(card.transform, "cardIconImg", null, new Vector2(MapIcons.IconSize, MapIcons.IconSize));
        icon.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(MapIcons.IconSize, MapIcons.IconSize));
        icon.raycastTarget = false;
        item.cardIconImg = icon;

        item.cardClassTxt = Place(MapLook.Label(body, "cardClassTxt", "", 22, EndingLook.TextMain), 104, 12, 260, 30);
        item.cardTypeTxt = Place(MapLook.Label(body, "cardTypeTxt", "", 26, EndingLook.TextMain), 104, 42, 300, 34);
        item.itemCountCardTxt = Place(MapLook.Label(body, "itemCountCardTxt", "", 18, EndingLook.TextSoft), 104, 78, 300, 24);
        var effect = Place(MapLook.Label(body, "cardEffectTxt", "", 40, new Color(0.55f, 1f, 0.55f), TextAnchor.MiddleCenter), 420, 0, 150, Height);
        item.cardEffectTxt = effect;

        var apply = MapLook.LabelledButton(body, "ApplyBtn", Language.cardUse, item.ClickApplyBtn, MapLook.Start, 22, out var applyText);
        apply.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(250, 64));
        item.ApplyBtnTxt = applyText;

        item.cardImgRegular = MapIcons.CardFace(1);
        item.cardImgImproved = MapIcons.CardFace(2);
        item.cardImgUnique = MapIcons.CardFace(3);
        item.cardImgEpic = MapIcons.CardFace(4);
        item.cardImgLegendary = MapIcons.CardFace(5);
        item.turelDefenceImg = MapIcons.TypeIcon(0);
        item.turelAttakImg = MapIcons.TypeIcon(1);
        item.robotDefenceImg = MapIcons.TypeIcon(2);
        item.robotAttakImg = MapIcons.TypeIcon(3);
        item.robotSpeedImg = MapIcons.TypeIcon(4);
        item.resurceBonusImg = MapIcons.TypeIcon(5);
        return row;
    }

    private static Text Place(Text text, float x, float y, float width, float height)
    {
        text.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return text;
    }
}
