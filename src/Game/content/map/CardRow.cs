/*
 * Builds the template row that the card menu copies for its cards. Build creates the face, texts
 * and button and stores them in CardItemInMapScene, together with the pictures for the card
 * classes and types. The texts start empty and the icon without a picture, so the row shows no
 * card until that component fills it.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Shop;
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
    public const float IconSize = 56;
    /// <summary>
    /// Leaves 4 above and below the card in a row 112 high.
    /// </summary>
    private static readonly Vector2 CardSize = new(78, 104);

    public static GameObject Build()
    {
        var row = new GameObject(TemplateName);
        var rt = row.AddComponent<RectTransform>();
        // Only the height is set here; the width stays 0 for the list to decide.
        rt.sizeDelta = new Vector2(0, Height);
        var face = row.AddComponent<Image>();
        face.color = MapLook.Row;
        face.raycastTarget = false;
        var item = row.AddComponent<CardItemInMapScene>();
        var body = row.transform;

        // The shop's card, a little smaller: the same face and icon for the same class and type.
        var card = UiFactory.CreateImage(body, "cardImg", ShopPictures.Card(0), CardSize);
        card.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), CardSize);
        card.raycastTarget = false;
        item.cardImg = card;
        var icon = UiFactory.CreateImage(card.transform, "cardIconImg", null, new Vector2(IconSize, IconSize));
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -5), new Vector2(IconSize, IconSize));
        icon.raycastTarget = false;
        item.cardIconImg = icon;

        // The texts start at 104, which is the card's left edge 14 plus its width 78 and a space
        // of 12. The three lines follow each other at 12, 42 and 78.
        item.cardClassTxt = Place(MapLook.Label(body, "cardClassTxt", "", 22, EndingLook.TextMain), 104, 12, 260, 30);
        item.cardTypeTxt = Place(MapLook.Label(body, "cardTypeTxt", "", 26, EndingLook.TextMain), 104, 42, 300, 34);
        item.itemCountCardTxt = Place(MapLook.Label(body, "itemCountCardTxt", "", 18, EndingLook.TextSoft), 104, 78, 300, 24);
        // Uses the full row height so that the centred text sits in the middle. It spans 420 to
        // 570; in a row 836 wide the apply button also begins at 836 - 16 - 250 = 570, so widening
        // either makes them overlap.
        var effect = Place(MapLook.Label(body, "cardEffectTxt", "", 40, new Color(0.55f, 1f, 0.55f), TextAnchor.MiddleCenter), 420, 0, 150, Height);
        item.cardEffectTxt = effect;

        var apply = MapLook.LabelledButton(body, "ApplyBtn", Language.cardUse, item.ClickApplyBtn, MapLook.Start, 22, out var applyText);
        apply.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(250, 64));
        item.ApplyBtnTxt = applyText;

        // Picture 0 is the face the row starts with; 1 to 5 belong to the classes in this order.
        // The type pictures below count from 0.
        item.cardImgRegular = ShopPictures.Card(1);
        item.cardImgImproved = ShopPictures.Card(2);
        item.cardImgUnique = ShopPictures.Card(3);
        item.cardImgEpic = ShopPictures.Card(4);
        item.cardImgLegendary = ShopPictures.Card(5);
        item.turelDefenceImg = ShopPictures.Type(0);
        item.turelAttakImg = ShopPictures.Type(1);
        item.robotDefenceImg = ShopPictures.Type(2);
        item.robotAttakImg = ShopPictures.Type(3);
        item.robotSpeedImg = ShopPictures.Type(4);
        item.resurceBonusImg = ShopPictures.Type(5);
        return row;
    }

    private static Text Place(Text text, float x, float y, float width, float height)
    {
        // Measures from the row's top left corner and returns the same text, so a label can be
        // created, placed and stored in one statement.
        text.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return text;
    }
}
