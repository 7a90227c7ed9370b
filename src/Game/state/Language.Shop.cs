/*
 * Supplies the labels for the shop, hero skills, video rewards and rating panel, each chosen by
 * Pick when it is called. Most are fixed phrases without amounts, so a caller that shows a price
 * or quantity adds it itself. Only shopItemTypeTxt maps a number to a name, and a type outside 0
 * to 11 gives the empty text.
 */
namespace Botyard.Game.State;

// The texts of the shop, the hero skills, the video rewards and the rate-us panel.
public static partial class Language
{
    /// <summary>
    /// The two tabs follow the split in shopItemTypeTxt: types 0 to 5 are cards, 6 to 11 are coins
    /// and emeralds.
    /// </summary>
    public static string shopCardsTabTxt() => Pick("Карты улучшений", "Upgrade cards");
    public static string shopCurrencyTabTxt() => Pick("Монеты и изумруды", "Coins and emeralds");
    public static string shopCardsHintTxt() => Pick("Карты применяются на карте планет перед миссией", "Cards are applied on the planet map before a mission");
    public static string shopCurrencyHintTxt() => Pick("Покупка подтверждается в окне магазина", "Each purchase is confirmed in the store's window");
    /// <summary>What a shop item sells, by its type: the six card types, then coins (6 … 8) and emeralds (9 … 11).</summary>
    public static string shopItemTypeTxt(int type) => type switch
    {
        0 => Pick("Защита башен", "Turret defence"),
        1 => Pick("Атака башен", "Turret attack"),
        2 => Pick("Защита роботов", "Robot defence"),
        3 => Pick("Атака роботов", "Robot attack"),
        4 => Pick("Скорость роботов", "Robot speed"),
        5 => Pick("Добыча ресурсов", "Resource income"),
        6 or 7 or 8 => Pick("Монеты", "Coins"),
        9 or 10 or 11 => Pick("Изумруды", "Emeralds"),
        _ => "",
    };

    public static string closeTxt() => Pick("Закрыть", "Close");

    public static string heroSkillsTitleTxt() => Pick("Умения героя", "Hero skills");
    public static string heroSkillsHintTxt() => Pick("Каждое умение стоит одну звезду. Звезды дают за миссии.",
        "Each skill costs one star. Stars are earned in missions.");
    /// <summary>
    /// These three are display words only. The save uses the untranslated keys "hp", "speed" and
    /// "damage", so rewording a label does not touch stored skills.
    /// </summary>
    public static string heroHpTxt() => Pick("Здоровье", "Health");
    public static string heroSpeedTxt() => Pick("Скорость", "Speed");
    public static string heroDamageTxt() => Pick("Урон", "Damage");

    public static string rewardTitleTxt() => Pick("Награда", "Reward");
    public static string rewardReceivedTxt() => Pick("Вы получили", "You received");
    public static string rewardTakeTxt() => Pick("Забрать", "Collect");
    public static string videoCoinsTxt() => Pick("Монеты за видео", "Coins for a video");
    public static string videoDiamondsTxt() => Pick("Изумруды за видео", "Emeralds for a video");

    /// <summary>
    /// The two answers to the request in estimateTxt.
    /// </summary>
    public static string estimateYesTxt() => Pick("Оценить", "Rate");
    public static string estimateNoTxt() => Pick("Не сейчас", "Not now");
}
