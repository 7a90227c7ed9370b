/*
 * Checks fixed texts from a table, then texts built from a scene name or a number, in Russian and
 * in English. The language is chosen by the static Language.lang, so each test sets it before
 * asking for a text, and Dispose clears it after each case. The collection keeps these tests from
 * running alongside others in it that use the same static.
 */
using Botyard.Game.State;

namespace Botyard.Tests.Replay;

/// <summary>The texts of resuming a battle and of the replay viewer, in both languages.</summary>
[Collection("GlobalState")]
public sealed class ReplayLanguageTests : IDisposable
{
    /// <summary>
    /// Columns follow the test's parameters: method, Russian, English. All are strings, so swapped
    /// texts would compile and fail only when run.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "resumeYes", "Да", "Yes" },
        { "resumeNo", "Нет", "No" },
        { "replayPaused", "Пауза", "Paused" },
        { "replayEnded", "Запись окончена", "End of the replay" },
        { "replayHelp", "Пробел — пауза · 1–5 — скорость 1×…16× · → — кадр вперёд · щелчок по шкале — перейти", "Space pause · 1–5 speed 1×…16× · → one frame · click the bar to jump" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryTextInBothLanguages(string method, string russian, string english)
    {
        State.BothLanguages.Assert(method, russian, english);
    }

    /// <summary>
    /// Mission10 shows that a number of two digits is kept whole, and MissionSolo2 that a solo
    /// scene gets its own wording around its number.
    /// </summary>
    [Theory]
    [InlineData("Mission1", "Продолжить бой в Миссии 1?", "Resume the battle in Mission 1?")]
    [InlineData("Mission10", "Продолжить бой в Миссии 10?", "Resume the battle in Mission 10?")]
    [InlineData("MissionSolo2", "Продолжить одиночную миссию 2?", "Resume the solo mission 2?")]
    public void TheResumeQuestionNamesTheMission(string scene, string russian, string english)
    {
        Language.lang = "rus";
        Assert.Equal(russian, Language.resumeBattleQuestion(scene));
        Language.lang = "eng";
        Assert.Equal(english, Language.resumeBattleQuestion(scene));
    }

    [Fact]
    public void TheViewersCountsJoinTheirNumbers()
    {
        // The language must be set before the tuple is built, because the three texts are made at
        // that moment.
        Language.lang = "rus";
        Assert.Equal(("совпадает (12 проверок)", "расходится с кадра 480", "Возвращаемся в бой… 45%"),
            (Language.replayMatches(12), Language.replayDiverges(480), Language.resumeCatchingUp(45)));
        Language.lang = "eng";
        Assert.Equal(("matches (12 checks)", "diverges at frame 480", "Back into the battle… 45%"),
            (Language.replayMatches(12), Language.replayDiverges(480), Language.resumeCatchingUp(45)));
    }

    /// <summary>
    /// xUnit makes a new instance for each case, so this runs after every one and no language leaks
    /// into the next test.
    /// </summary>
    public void Dispose() => Language.lang = null;
}
