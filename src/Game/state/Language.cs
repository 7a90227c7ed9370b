/*
 * Holds the game's central text table and the language choice that the other parts of this partial
 * class share. A caller asks for a text by method; the method passes a Russian and an English
 * wording to Pick, which reads lang through IsRussian and returns one of them. Texts that carry
 * numbers format them with N first. Lookups by number (missionName, questDiscript, helpers) choose
 * a case before the language; the first two hand numbers they do not list to laterMissionName and
 * laterMissionQuest. Nothing is cached, so lang can change at any time, but strings already handed
 * out keep their old language.
 */
using Botyard.Engine.Core;

namespace Botyard.Game.State;

/// <summary>
/// Every text the game shows, in Russian or English. <see cref="lang"/> "rus" (exactly) gives Russian,
/// anything else, unset included, gives English.
/// </summary>
public static partial class Language
{
    /// <summary>
    /// The one piece of state behind the language choice. Assigning it raises no notification, so a
    /// screen that is already showing text must ask for its strings again to switch language.
    /// </summary>
    public static string? lang;

    /// <summary>
    /// Computed on every read rather than stored, so it cannot fall out of step with lang. The
    /// static Equals accepts null, which makes an unset lang plain false instead of an exception;
    /// "RUS" and "ru" are false too, because the comparison is ordinal.
    /// </summary>
    private static bool IsRussian => string.Equals(lang, "rus", StringComparison.Ordinal);

    /// <summary>
    /// Both arguments are evaluated before the call, so a text with numbers is built in both
    /// languages and one result is thrown away. Keep the arguments free of side effects. Being
    /// private does not hide it from the other parts of the class, which rely on it as well.
    /// </summary>
    private static string Pick(string russian, string english) => IsRussian ? russian : english;

    /// <summary>
    /// These texts are methods rather than static fields because a field would be filled once, when
    /// the class is initialised, and would then ignore later changes of lang.
    /// </summary>
    public static string mainBuildName() => Pick("завод роботов", "factory of robots");
    public static string exitMissionTxt() => Pick("Вы действительно хотите покинуть миссию?", "Do you really want to leave the mission?");
    public static string skillTxt() => Pick("Умения", "Skill");
    public static string adamantiyBuildName() => Pick("добыча адамантия", "mining adamantium");
    public static string microchipBuildName() => Pick("производство микрочипов", "microchip production");
    public static string oilBuildName() => Pick("нефтеперерабатывающий завод", "Refinery");
    public static string teloName() => Pick("тело", "body");
    public static string nogiName() => Pick("ноги", "foot");
    public static string golovaName() => Pick("голова", "head");
    public static string mapTxt() => Pick("Карта", "Map");
    public static string studyTxt() => Pick("изучить", "study");
    public static string studyNeededTxt() => Pick("необходимо изучить", "study needed");
    public static string plasmaBuildName() => Pick("плазменный завод", "plasma plant");
    public static string upgradeTxt() => Pick("Улучшить", "Upgrade");
    public static string productivityTxt() => Pick("Производительность", "Productivity");
    /// <summary>
    /// Worded for buildings; maxLvlTxt is the same message without naming what has reached its
    /// limit.
    /// </summary>
    public static string maxLvlBuildTxt() => Pick("достигнут максимальный уровень постройки", "reached the maximum level of construction");
    public static string maxLvlTxt() => Pick("достигнут максимальный уровень", "reached the maximum level");
    public static string haracteristicTxt() => Pick("Характеристика", "Characteristic");
    /// <summary>
    /// The three turret names are separate methods with no lookup by turret number, so the caller
    /// decides which one fits.
    /// </summary>
    public static string turel1Name() => Pick("пушка", "gun");
    public static string turel2Name() => Pick("лазер", "laser");
    public static string turel3Name() => Pick("ракетница", "rocket launcher");
    public static string buildingNeededTxt() => Pick("необходима постройка", "building needed");
    public static string toBuildTxt() => Pick("Построить", "Build");
    public static string startTxt() => Pick("Начать", "Start");
    /// <summary>
    /// Just the word, without a number; complete titles such as "Mission 2: Crater Valley" come
    /// from missionName.
    /// </summary>
    public static string missionTxt() => Pick("Миссия", "Mission");
    public static string baseTxt() => Pick("База", "Base");
    public static string winTxt() => Pick("ПОБЕДА", "VICTORY");
    public static string loseTxt() => Pick("ТЫ ПРОИГРАЛ", "YOU LOSE");
    public static string returnToBaseTxt() => Pick("Вернуться на базу", "Return to base");
    /// <summary>
    /// Only the request itself; the button texts that answer it are estimateYesTxt and
    /// estimateNoTxt.
    /// </summary>
    public static string estimateTxt() => Pick("Оцените нас пожалуйста!", "Rate us please");
    /// <summary>
    /// The five card class names have no lookup from a class to its label here, unlike
    /// shopItemTypeTxt for item types. A new class therefore needs a method of its own and a caller
    /// that selects it.
    /// </summary>
    public static string shopCardClassRegularTxt() => Pick("Обычная", "Regular");
    public static string shopCardClassImprovedTxt() => Pick("Улучшенная", "Improved");
    public static string shopCardClassUniqueTxt() => Pick("Уникальная", "Unique");
    public static string shopCardClassEpicTxt() => Pick("Эпическая", "Epic");
    public static string shopCardClassLegendaryTxt() => Pick("Легендарная", "Legendary");
    /// <summary>Ends with ": "; the caller appends the number of cards left to apply.</summary>
    public static string cardMoreUse() => Pick("можно использовать еще карт: ", "You can use more cards: ");
    public static string cardUse() => Pick("Использовать карту", "Use card");
    /// <summary>
    /// Text only, without an address, so the code that opens the policy has to know its location
    /// itself.
    /// </summary>
    public static string myPolicyTxt() => Pick("Прочитайте нашу Политику конфиденциальности", "Read our Privacy Policy");
    public static string IAgreeTxt() => Pick("Я согласен", "I agree");
    public static string GDPRPolicyTxt() => Pick("Оповещение о согласии на сбор данных", "Data Acceptance Notice");

    /// <summary>
    /// The number goes through N before joining the sentence: 4 gives "the 4th mission". The ending
    /// after the number is part of the fixed text and has to be kept when the sentence is reworded.
    /// </summary>
    public static string SNShare1(int missionNumber) =>
        Pick("Я прошел " + N(missionNumber) + "ю миссию! А ты сможешь?", "I completed the " + N(missionNumber) + "th mission!Can you do it ? ");

    /// <summary>
    /// The count is written in plain digits without group separators, so 1500 coins read "1500
    /// coins" on any machine. The three purchase texts differ only in the noun, and the caller
    /// picks the one that suits the item.
    /// </summary>
    public static string shopItemCountTxt(int count) => Pick("Купить " + N(count) + " карт", "Bay " + N(count) + " cards");
    public static string shopItemCountMoneyTxt(int count) => Pick("Купить " + N(count) + " монет", "Bay " + N(count) + " coins");
    public static string shopItemCountDiamondTxt(int count) => Pick("Купить " + N(count) + " изумрудов", "Bay " + N(count) + " emeralds");
    /// <summary>
    /// The number owned, not the number on sale; zero has no special wording and reads "you have 0
    /// cards".
    /// </summary>
    public static string shopCardHaveTxt(int count) => Pick("у вас " + N(count) + " карт", "you have " + N(count) + " cards");

    /// <summary>The title of a mission for the mission window; the empty text for a mission without one.</summary>
    public static string missionName(int missionNumber) => missionNumber switch
    {
        0 => Pick("Появится в ближайшем обновлении", "Will appear in the next update"),
        1 => Pick("Миссия 1: Учебный полигон", "Mission 1: Training Ground"),
        2 => Pick("Миссия 2: Долина кратеров", "Mission 2: Crater Valley"),
        3 => Pick("Миссия 3: Встреча с новым противником", "Mission 3: Meeting a new adversary"),
        4 => Pick("Миссия 4: Другой мир", "Mission 4: Another World"),
        5 => Pick("Миссия 5: Снежные холмы", "Mission 5: Snow Hills"),
        1001 => Pick("Боевая операция 1: \n Найди и собери все кристаллы, чтобы открыть портал. \n Это одиночная миссия.",
            "Battle operation 1: \n Find and collect all crystals to open the portal. \n This is a solo mission."),
        1002 => Pick("Боевая операция 2: \n Найди и собери все кристаллы, чтобы открыть портал. \n Это одиночная миссия.",
            "Battle operation 2: \n Find and collect all crystals to open the portal. \n This is a solo mission."),
        _ => laterMissionName(missionNumber),
    };

    /// <summary>The task of a tutorial quest; the empty text for a quest the mission does not have.</summary>
    public static string questDiscript(int missionNumber, int questNumber, int questItemCount) => (missionNumber, questNumber) switch
    {
        (1, 1) => Pick("Закажите на заводе роботов " + N(questItemCount) + " роботов", "Order " + N(questItemCount) + " robots at the robot factory"),
        (1, 2) => Pick("Выберите созданных роботов", "Choose created robots"),
        (1, 3) => Pick("Захватите завод по добыче адамантия, направив роботов на площадку с флагом возле него",
            "Capture the adamantium mining plant by sending robots to the site with the flag near it"),
        (1, 4) => Pick("Постройте защитную башню. Она будет защищать ваше строение от врага",
            "Build a defensive tower. It will protect your building from the enemy"),
        (1, 5) or (2, 1) or (3, 1) or (4, 1) or (5, 1) => Pick("Захватите завод по производству роботов у вашего противника",
            "Capture a robot factory from your opponent"),
        _ => laterMissionQuest(missionNumber, questNumber),
    };

    /// <summary>A loading-screen tip; 0 draws one of the first six at random, a number without a tip gives the empty text.</summary>
    public static string helpers(int helpersNum)
    {
        // The upper bound is exclusive, so the draw gives 1 to 6, and tips 7 to 10 appear only
        // when asked for by number. Writing the result back into the parameter lets one switch
        // serve both drawn and requested tips. Each call with 0 draws again, so a caller that must
        // keep the same tip on screen should hold on to the number or the string. Adding a tip to
        // the random set means raising the bound as well as adding a case.
        if (helpersNum == 0) helpersNum = GameRandom.Range(1, 7);
        // Zero has been replaced by now, so the empty default is reached only by negative numbers
        // and those above 10.
        return helpersNum switch
        {
            1 => Pick("Проходите миссию несколько раз чтоб заработать все звезды.",
                "Complete the mission several times to earn all the stars."),
            2 => Pick("За успешное прохождение миссии вы получите дополнительные очки опыта и монеты.",
                "For successful completion of the mission you will receive additional experience points and coins."),
            3 => Pick("Чем больше ресурсов добудите в течении миссии, тем больше монет получите по ее окончании.",
                "The more resources you get during the mission, the more coins you will receive at the end of the mission."),
            4 => Pick("Роботы сами идут в атаку, если противник попадает в их поле зрения",
                "Robots themselves go on the attack, if the enemy gets into their field of vision"),
            5 => Pick("Используйте карты улучшений характеристик, если не можете пройти миссию с первого раза",
                "Use performance enhancement cards if you cannot complete the mission the first time."),
            6 => Pick("Улучшенные роботы гораздо сильнее, но количество ресурсов для их производства останется прежним",
                "Improved robots are much stronger, but the amount of resources for their production will remain the same."),
            7 => Pick("Звезды нужны чтобы улучшить характеристики вашего Героя",
                "Stars are needed to improve the characteristics of your Hero"),
            8 => Pick("подсказка 8", "helper 8"),
            9 => Pick("подсказка 9", "helper 9"),
            10 => Pick("подсказка 10", "helper 10"),
            _ => "",
        };
    }

    // Numbers join the texts in plain decimal, whatever the machine's culture.
    private static string N(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
