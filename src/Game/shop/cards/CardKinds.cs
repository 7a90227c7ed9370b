using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Shop.Cards;

/// <summary>
/// The stored texts, captions and caption colours of the card classes, and the stored texts and
/// pending bonuses of the card types. A class is only a card's look; its type decides its effect.
/// </summary>
public static class CardKinds
{
    /// <summary>Class texts by class number (0, none, has no text).</summary>
    public static readonly string[] ClassTexts = ["", "regular", "improved", "unique", "epic", "legendary"];

    /// <summary>Type texts by type number.</summary>
    public static readonly string[] TypeTexts = ["turelDefence", "turelAttak", "robotDefence", "robotAttak", "robotSpeed", "resurceBonus"];

    /// <summary>The class of a stored text; 0 for a text no class has.</summary>
    public static int ClassOf(string? text)
    {
        var i = Array.IndexOf(ClassTexts, text ?? "");
        return i > 0 ? i : 0;
    }

    /// <summary>The type of a stored text; 0 (turret defence) for a text no type has.</summary>
    public static int TypeOf(string? text) => Math.Max(0, Array.IndexOf(TypeTexts, text ?? ""));

    public static string ClassCaption(int cardClass) => cardClass switch
    {
        1 => Language.shopCardClassRegularTxt(),
        2 => Language.shopCardClassImprovedTxt(),
        3 => Language.shopCardClassUniqueTxt(),
        4 => Language.shopCardClassEpicTxt(),
        5 => Language.shopCardClassLegendaryTxt(),
        _ => "",
    };

    /// <summary>The caption colour of a class; null for none, which keeps the label's own.</summary>
    public static Color? ClassColor(int cardClass) => cardClass switch
    {
        1 => new Color(0.02135991f, 0.4796463f, 0.9056604f),
        2 => new Color(0.4580432f, 0.9058824f, 0.01960783f),
        3 => new Color(0.9733329f, 1f, 0f),
        4 => new Color(1f, 0.5440083f, 0f),
        5 => new Color(1f, 0f, 0.9538097f),
        _ => null,
    };

    /// <summary>Adds <paramref name="value"/> to the pending bonus that a card of <paramref name="cardType"/> raises.</summary>
    public static void AddPendingBonus(int cardType, int value)
    {
        switch (cardType)
        {
            case 0: Global.cardTurelDefenceBonus += value; break;
            case 1: Global.cardTurelAttakBonus += value; break;
            case 2: Global.cardRobotDefenceBonus += value; break;
            case 3: Global.cardRobotAttakBonus += value; break;
            case 4: Global.cardRobotSpeedBonus += value; break;
            case 5: Global.cardResurceBonus += value; break;
        }
    }

    /// <summary>
    /// The first card id, from 0 up, whose record has these type, class and value texts: a card is
    /// known by the three together. Null when the list has none.
    /// </summary>
    public static int? FindCard(string type, string cardClass, string value)
    {
        var cards = Global.cardDictionary;
        for (var id = 0; id < cards.Count; id++)
        {
            if (!cards.TryGetValue(id, out var record)) continue;
            if (Text(record, "cardType") == type && Text(record, "cardClass") == cardClass && Text(record, "cardValue") == value)
                return id;
        }
        return null;
    }

    private static string Text(Dictionary<string, string> record, string key) => record.TryGetValue(key, out var v) ? v : "";
}
