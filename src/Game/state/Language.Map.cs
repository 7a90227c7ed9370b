namespace Botyard.Game.State;

/// <summary>The texts of the planet map, its mission window and its card menu.</summary>
public static partial class Language
{
    /// <summary>The names of the battles after the fifth; the empty text for any other mission.</summary>
    private static string laterMissionName(int missionNumber) => missionNumber switch
    {
        6 => Pick("Миссия 6: Два фронта", "Mission 6: Two Fronts"),
        7 => Pick("Миссия 7: Ничейная долина", "Mission 7: No One's Valley"),
        8 => Pick("Миссия 8: Три армии", "Mission 8: Three Armies"),
        9 => Pick("Миссия 9: Ледяное поле", "Mission 9: The Frozen Field"),
        10 => Pick("Миссия 10: Последняя битва", "Mission 10: The Last Battle"),
        _ => "",
    };

    /// <summary>The map's own words, kept apart from the table of the game's shared texts.</summary>
    public static class MapTexts
    {
        public static string mapBackTxt() => Pick("Назад к звёздам", "Back to the stars");
        public static string mapHintTxt() => Pick("Нажмите на звезду, чтобы подлететь к ней, и на планету, чтобы открыть её миссию",
            "Tap a star to fly to it, and a planet to open its mission");
        public static string mapCardsTxt() => Pick("Карты", "Cards");
        public static string mapCardMenuTitleTxt() => Pick("Карты улучшений", "Upgrade cards");
        public static string mapNoCardsTxt() => Pick("У вас пока нет карт. Их можно купить в магазине на базе.",
            "You have no cards yet. Buy them in the shop at the base.");
        public static string mapPendingBonusTxt() => Pick("В следующем бою:", "Next battle:");
        public static string mapCloseTxt() => Pick("Закрыть", "Close");

        /// <summary>The short name of a planet's mission, as the map's pointer label shows it.</summary>
        public static string planetTipTxt(int missionNumber) => missionNumber switch
        {
            0 => Pick("Скоро", "Coming soon"),
            1001 or 1002 => Pick("Боевая операция ", "Battle operation ") + N(missionNumber - 1000),
            _ => Pick("Миссия ", "Mission ") + N(missionNumber),
        };

        /// <summary>Why a planet is closed: the mission before it has no star yet.</summary>
        public static string planetClosedTipTxt(int missionNumber) =>
            Pick("Закрыто: получите звезду в миссии ", "Closed: earn a star in mission ") + N(missionNumber - 1);

        /// <summary>What a card type strengthens, in the shop's own words; the empty text for a number that is no type.</summary>
        public static string cardBonusName(int cardType) => cardType is >= 0 and <= 5 ? shopItemTypeTxt(cardType) : "";
    }
}
