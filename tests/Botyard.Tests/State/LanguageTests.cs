/*
 * Pins the texts that Language returns in Russian and in English. Each check sets the static
 * Language.lang first and then compares whole strings, since the language is read from that shared
 * field and not passed in. Texts without parameters are called by name through reflection, which
 * lets one table drive both the wording check and the check that no text is missing from the
 * tables. Texts that depend on a number, mission, quest or tip are called directly, with numbers
 * outside the known ones expected to give an empty string.
 */
using Botyard.Game.State;

namespace Botyard.Tests.State;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests change the static
/// Language.lang, so running beside another class that uses the same global state could switch the
/// language between setting it and reading a text.
/// </summary>
[Collection("GlobalState")]
public sealed class LanguageTests : StateFixture
{
    /// <summary>
    /// Finds a public method of Language by name and calls it without a target or arguments, so it
    /// fits static methods without parameters. A name that does not exist makes GetMethod return
    /// null, and the row then fails with a NullReferenceException instead of a text mismatch.
    /// </summary>
    private static string Text(string method) => (string)typeof(Language).GetMethod(method)!.Invoke(null, null)!;

    /// <summary>
    /// Each row holds a method name, its Russian text and its English text. The names are plain
    /// strings, so renaming a method in Language does not break the build but fails its row here. A
    /// new text without parameters needs a row in this table or in one of the subsystem tables that
    /// are joined to it below.
    /// </summary>
    public static TheoryData<string, string, string> PlainTexts => new()
    {
        { "mainBuildName", "завод роботов", "factory of robots" },
        { "exitMissionTxt", "Вы действительно хотите покинуть миссию?", "Do you really want to leave the mission?" },
        { "skillTxt", "Умения", "Skill" },
        { "adamantiyBuildName", "добыча адамантия", "mining adamantium" },
        { "microchipBuildName", "производство микрочипов", "microchip production" },
        { "oilBuildName", "нефтеперерабатывающий завод", "Refinery" },
        { "teloName", "тело", "body" },
        { "nogiName", "ноги", "foot" },
        { "golovaName", "голова", "head" },
        { "mapTxt", "Карта", "Map" },
        { "studyTxt", "изучить", "study" },
        { "studyNeededTxt", "необходимо изучить", "study needed" },
        { "plasmaBuildName", "плазменный завод", "plasma plant" },
        { "upgradeTxt", "Улучшить", "Upgrade" },
        { "productivityTxt", "Производительность", "Productivity" },
        { "maxLvlBuildTxt", "достигнут максимальный уровень постройки", "reached the maximum level of construction" },
        { "maxLvlTxt", "достигнут максимальный уровень", "reached the maximum level" },
        { "haracteristicTxt", "Характеристика", "Characteristic" },
        { "turel1Name", "пушка", "gun" },
        { "turel2Name", "лазер", "laser" },
        { "turel3Name", "ракетница", "rocket launcher" },
        { "buildingNeededTxt", "необходима постройка", "building needed" },
        { "toBuildTxt", "Построить", "Build" },
        { "startTxt", "Начать", "Start" },
        { "missionTxt", "Миссия", "Mission" },
        { "baseTxt", "База", "Base" },
        { "winTxt", "ПОБЕДА", "VICTORY" },
        { "loseTxt", "ТЫ ПРОИГРАЛ", "YOU LOSE" },
        { "returnToBaseTxt", "Вернуться на базу", "Return to base" },
        { "estimateTxt", "Оцените нас пожалуйста!", "Rate us please" },
        { "shopCardClassRegularTxt", "Обычная", "Regular" },
        { "shopCardClassImprovedTxt", "Улучшенная", "Improved" },
        { "shopCardClassUniqueTxt", "Уникальная", "Unique" },
        { "shopCardClassEpicTxt", "Эпическая", "Epic" },
        { "shopCardClassLegendaryTxt", "Легендарная", "Legendary" },
        { "cardMoreUse", "можно использовать еще карт: ", "You can use more cards: " },
        { "cardUse", "Использовать карту", "Use card" },
        { "myPolicyTxt", "Прочитайте нашу Политику конфиденциальности", "Read our Privacy Policy" },
        { "IAgreeTxt", "Я согласен", "I agree" },
        { "GDPRPolicyTxt", "Оповещение о согласии на сбор данных", "Data Acceptance Notice" },
        // The base's own (Language.Base.cs).
        { "shopTxt", "Магазин", "Shop" },
        { "snLoginTxt", "Войти", "Log in" },
        { "rewardedVideoTxt", "Бесплатно", "Free" },
        { "heroTxt", "Герой", "Hero" },
    };

    [Theory]
    [MemberData(nameof(PlainTexts))]
    public void EveryTextInBothLanguages(string method, string russian, string english)
    {
        Language.lang = "rus";
        Assert.Equal(russian, Text(method));
        // Russian needs exactly "rus". A null, an empty string, other casing, a trailing space or
        // a longer word all give English, so the comparison must stay case-sensitive and
        // untrimmed, and English must stay the fallback instead of a second exact match.
        foreach (var other in new[] { null, "eng", "RUS", "Rus", "rus ", "", "russian" })
        {
            Language.lang = other;
            Assert.Equal(english, Text(method));
        }
    }

    [Fact]
    public void TheClassGivesExactlyTheTextsOfTheTable()
    {
        // Without a flag for inherited members, reflection returns the public static methods that
        // Language itself declares. The filter then keeps those that return a string and take no
        // parameters, so missionName or helpers stay out. A public static string property would
        // show up as its "get_" accessor and would need a row too.
        var methods = typeof(Language).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string) && m.GetParameters().Length == 0)
            .Select(m => m.Name);
        // Texts that subsystems add in files of their own are listed by their own tests.
        var listed = PlainTexts.Concat(Shop.ShopLanguageTests.Texts).Concat(Solo.SoloLanguageTests.Texts).Concat(Startup.ConsentLanguageTests.Texts)
            .Concat(Comforts.ComfortLanguageTests.Texts).Concat(Replay.ReplayLanguageTests.Texts);
        // Both sides are sorted because reflection promises no order. Duplicates are kept, so the
        // check fails when a method has no row, when a row has no method, and when two tables list
        // the same name.
        Assert.Equal(listed.Select(row => (string)row[0]).Order(), methods.Order());
    }

    /// <summary>
    /// The number goes in as bare digits: -12 keeps its minus sign and 1500 gets no thousands
    /// separator. The words around it do not change with the number. The English share text ends in
    /// a space, which is part of the expected string.
    /// </summary>
    [Theory]
    [InlineData("rus", 3, "Я прошел 3ю миссию! А ты сможешь?", "Купить 3 карт", "Купить 3 монет", "Купить 3 изумрудов", "у вас 3 карт")]
    [InlineData("eng", 3, "I completed the 3th mission!Can you do it ? ", "Bay 3 cards", "Bay 3 coins", "Bay 3 emeralds", "you have 3 cards")]
    [InlineData("eng", -12, "I completed the -12th mission!Can you do it ? ", "Bay -12 cards", "Bay -12 coins", "Bay -12 emeralds", "you have -12 cards")]
    [InlineData("rus", 1500, "Я прошел 1500ю миссию! А ты сможешь?", "Купить 1500 карт", "Купить 1500 монет", "Купить 1500 изумрудов", "у вас 1500 карт")]
    public void TextsWithANumberJoinItInPlainDecimal(string lang, int n, string share, string cards, string coins, string emeralds, string have)
    {
        Language.lang = lang;
        // The five texts are compared as one list, so the order of the calls must match the order
        // of the expected parameters: share, cards, coins, emeralds, have.
        Assert.Equal(
            [share, cards, coins, emeralds, have],
            [Language.SNShare1(n), Language.shopItemCountTxt(n), Language.shopItemCountMoneyTxt(n), Language.shopItemCountDiamondTxt(n), Language.shopCardHaveTxt(n)]);
    }

    /// <summary>
    /// Mission 0 has a text of its own, the "next update" notice, and is not treated as unknown.
    /// Battle operations are numbered from 1001, so 1001 reads as operation 1 and 1002 as operation
    /// 2. The next number, 1003, and the negative -1 give an empty string instead of throwing.
    /// </summary>
    public static TheoryData<int, string, string> MissionNames => new()
    {
        { 0, "Появится в ближайшем обновлении", "Will appear in the next update" },
        { 1, "Миссия 1: Учебный полигон", "Mission 1: Training Ground" },
        { 2, "Миссия 2: Долина кратеров", "Mission 2: Crater Valley" },
        { 3, "Миссия 3: Встреча с новым противником", "Mission 3: Meeting a new adversary" },
        { 4, "Миссия 4: Другой мир", "Mission 4: Another World" },
        { 5, "Миссия 5: Снежные холмы", "Mission 5: Snow Hills" },
        { 1001, "Боевая операция 1: \n Найди и собери все кристаллы, чтобы открыть портал. \n Это одиночная миссия.", "Battle operation 1: \n Find and collect all crystals to open the portal. \n This is a solo mission." },
        { 1002, "Боевая операция 2: \n Найди и собери все кристаллы, чтобы открыть портал. \n Это одиночная миссия.", "Battle operation 2: \n Find and collect all crystals to open the portal. \n This is a solo mission." },
        { 6, "Миссия 6: Два фронта", "Mission 6: Two Fronts" },
        { 10, "Миссия 10: Последняя битва", "Mission 10: The Last Battle" },
        { 1003, "", "" },
        { -1, "", "" },
    };

    [Theory]
    [MemberData(nameof(MissionNames))]
    public void MissionTitles(int mission, string russian, string english)
    {
        // The mission number stays the same while the language changes between the two calls,
        // which shows that the title is worked out on each call and not kept from the first one.
        Language.lang = "rus";
        Assert.Equal(russian, Language.missionName(mission));
        Language.lang = "eng";
        Assert.Equal(english, Language.missionName(mission));
    }

    /// <summary>
    /// Quests count from 1 within a mission, and an unknown mission or quest gives an empty text.
    /// The count appears in the wording of mission 1, quest 1 alone: there 4 becomes "4 robots",
    /// while the 9 passed for mission 5 leaves no trace. Missions 2 and 5 open with the same text
    /// as quest 5 of mission 1, and missions 6 to 10 have a text of their own for quest 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, "Закажите на заводе роботов 4 роботов", "Order 4 robots at the robot factory")]
    [InlineData(1, 2, 0, "Выберите созданных роботов", "Choose created robots")]
    [InlineData(1, 3, 0, "Захватите завод по добыче адамантия, направив роботов на площадку с флагом возле него", "Capture the adamantium mining plant by sending robots to the site with the flag near it")]
    [InlineData(1, 4, 0, "Постройте защитную башню. Она будет защищать ваше строение от врага", "Build a defensive tower. It will protect your building from the enemy")]
    [InlineData(1, 5, 0, "Захватите завод по производству роботов у вашего противника", "Capture a robot factory from your opponent")]
    [InlineData(2, 1, 0, "Захватите завод по производству роботов у вашего противника", "Capture a robot factory from your opponent")]
    [InlineData(5, 1, 9, "Захватите завод по производству роботов у вашего противника", "Capture a robot factory from your opponent")]
    [InlineData(1, 6, 0, "", "")]
    [InlineData(1, 0, 0, "", "")]
    [InlineData(2, 2, 0, "", "")]
    [InlineData(6, 1, 0, "Захватите все три завода роботов двух противников: два на востоке и один на северо-западе", "Capture all three robot factories of your two opponents: two in the east and one in the north-west")]
    [InlineData(7, 1, 0, "Захватите свободный завод роботов в долине, а затем все заводы обоих противников", "Capture the free robot factory in the valley, then every factory of both opponents")]
    [InlineData(8, 1, 0, "Захватите заводы роботов трёх противников на севере, востоке и западе", "Capture the robot factories of all three opponents in the north, east and west")]
    [InlineData(9, 1, 0, "Удержите свой угол от ближнего противника и захватите все заводы роботов на ледяном поле", "Hold your corner against the nearest opponent and capture every robot factory on the frozen field")]
    [InlineData(10, 1, 0, "Последняя битва: захватите свободный завод к востоку от своего, а затем все пять заводов противников", "The last battle: take the free factory east of yours, then all five enemy robot factories")]
    [InlineData(6, 2, 0, "", "")]
    [InlineData(11, 1, 0, "", "")]
    [InlineData(0, 1, 0, "", "")]
    public void QuestTexts(int mission, int quest, int count, string russian, string english)
    {
        Language.lang = "rus";
        Assert.Equal(russian, Language.questDiscript(mission, quest, count));
        Language.lang = "eng";
        Assert.Equal(english, Language.questDiscript(mission, quest, count));
    }

    /// <summary>
    /// Tips 1 to 10 can be asked for by number, and 11 and -1 give an empty text. Zero is left out
    /// of this table because it draws a tip at random, which is checked separately below.
    /// </summary>
    public static TheoryData<int, string, string> Tips => new()
    {
        { 1, "Проходите миссию несколько раз чтоб заработать все звезды.", "Complete the mission several times to earn all the stars." },
        { 2, "За успешное прохождение миссии вы получите дополнительные очки опыта и монеты.", "For successful completion of the mission you will receive additional experience points and coins." },
        { 3, "Чем больше ресурсов добудите в течении миссии, тем больше монет получите по ее окончании.", "The more resources you get during the mission, the more coins you will receive at the end of the mission." },
        { 4, "Роботы сами идут в атаку, если противник попадает в их поле зрения", "Robots themselves go on the attack, if the enemy gets into their field of vision" },
        { 5, "Используйте карты улучшений характеристик, если не можете пройти миссию с первого раза", "Use performance enhancement cards if you cannot complete the mission the first time." },
        { 6, "Улучшенные роботы гораздо сильнее, но количество ресурсов для их производства останется прежним", "Improved robots are much stronger, but the amount of resources for their production will remain the same." },
        { 7, "Звезды нужны чтобы улучшить характеристики вашего Героя", "Stars are needed to improve the characteristics of your Hero" },
        { 8, "подсказка 8", "helper 8" },
        { 9, "подсказка 9", "helper 9" },
        { 10, "подсказка 10", "helper 10" },
        { 11, "", "" },
        { -1, "", "" },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void LoadingTips(int number, string russian, string english)
    {
        Language.lang = "rus";
        Assert.Equal(russian, Language.helpers(number));
        Language.lang = "eng";
        Assert.Equal(english, Language.helpers(number));
    }

    [Fact]
    public void TipZeroDrawsOneOfTheFirstSix()
    {
        // The language is fixed before both sets are built, because the draws are recognised by
        // their text and a set in another language would share nothing with them.
        Language.lang = "eng";
        var firstSix = Enumerable.Range(1, 6).Select(Language.helpers).ToHashSet();

        // If the draw is even, the chance that 300 draws miss one of the six tips is about 6 ×
        // (5/6)^300, or roughly 1 in 10^23, so a failure here points to the range of the draw and
        // not to bad luck.
        var drawn = Enumerable.Range(0, 300).Select(_ => Language.helpers(0)).ToHashSet();

        // Equal sets check both ends of the range: a missing tip would show a range that is too
        // short, and one of tips 8 to 10 or an empty text would show one that is too long.
        Assert.Equal(firstSix, drawn);
    }
}
