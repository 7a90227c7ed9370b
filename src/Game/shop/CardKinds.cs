using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Shop;

/// <summary>
/// The card classes and types as the card list stores them, with each class's caption and colour;
/// shared by the shop and the card menu so both read and write the same texts.
/// </summary>
public static class CardKinds
{
    /// <summary>Stored texts of the classes 1 … 5; class 0 has none.</summary>
    public static readonly IReadOnlyList<string> ClassTexts = ["", "regular", "improved", "unique", "epic", "legendary"];

    /// <summary>Stored texts of the card types 0 … 5.</summary>
    public static readonly IReadOnlyList<string> TypeTexts = ["turelDefence", "turelAttak", "robotDefence", "robotAttak", "robotSpeed", "resurceBonus"];

    public static readonly IReadOnlyList<Color> ClassColors =
    [
        Color.white,
        new(0.02135991f, 0.4796463f, 0.9056604f, 1f),
        new(0.4580432f, 0.9058824f, 0.01960783f, 1f),
        new(0.9733329f, 1f, 0f, 1f),
        new(1f, 0.5440083f, 0f, 1f),
        new(1f, 0f, 0.9538097f, 1f),
    ];

    public static string ClassText(int cardClass) => cardClass is >= 1 and <= 5 ? ClassTexts[cardClass] : "";

    public static string TypeText(int cardType) => cardType is >= 0 and <= 5 ? TypeTexts[cardType] : "";

    /// <summary>The caption the player reads for a class; the empty text for class 0.</summary>
    public static string ClassCaption(int cardClass) => cardClass switch
    {
        1 => Language.shopCardClassRegularTxt(),
        2 => Language.shopCardClassImprovedTxt(),
        3 => Language.shopCardClassUniqueTxt(),
        4 => Language.shopCardClassEpicTxt(),
        5 => Language.shopCardClassLegendaryTxt(),
        _ => "",
    };

    /// <summary>
    /// The first card id, counting from 0 up to the number of cards − 1, whose record has the same
    /// type, class and value texts as <paramref name="card"/>; null when none has.
    /// </summary>
    public static int? FindSame(IReadOnlyDictionary<string, string> card)
    {
        for (var id = 0; id < Global.cardDictionary.Count; id++)
            if (Global.cardDictionary.TryGetValue(id, out var record) && IsSame(record, card)) return id;
        return null;
    }

    public static bool IsSame(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        a.GetValueOrDefault("cardType") == b.GetValueOrDefault("cardType")
        && a.GetValueOrDefault("cardClass") == b.GetValueOrDefault("cardClass")
        && a.GetValueOrDefault("cardValue") == b.GetValueOrDefault("cardValue");
}
